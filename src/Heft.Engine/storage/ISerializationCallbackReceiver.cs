namespace Heft.Engine.Storage;

/// <summary>
/// A record whose live form differs from its stored form (a dictionary kept as two lists, say)
/// fills its stored fields just before it is written and rebuilds itself just after it is read.
/// </summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();
    void OnAfterDeserialize();
}
