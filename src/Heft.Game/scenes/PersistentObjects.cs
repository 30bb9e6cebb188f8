namespace Heft.Game.scenes;

/// <summary>What every scene builds first: the save file and the language must be in place before anything else wakes.</summary>
public static class PersistentObjects
{
    public static void Build()
    {
        IOControl.CreatePersistent();
        SaveNoticeBuilder.Build();
        BridgeObjects.Build();
    }
}
