namespace Heft.Engine.Audio;

/// <summary>A sound by name; the audio backend holds its samples.</summary>
public sealed class AudioClip(string name, float length)
{
    public string name { get; } = name;
    /// <summary>Seconds.</summary>
    public float length { get; } = length;
    /// <summary>The backend's own handle for the samples.</summary>
    public object? handle;
    public override string ToString() => name;
}
