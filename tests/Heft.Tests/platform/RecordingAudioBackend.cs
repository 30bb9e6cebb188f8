using Heft.Engine.Audio;
using Heft.Engine.Core;
using Heft.SoundGen.Wav;

namespace Heft.Tests.Platform;

/// <summary>
/// An audio backend that makes no sound and writes down what it was asked, as "Play click",
/// "Stop fail", "Volume BGM_InGame_1 0.25" (by the source's object name). Clips load from the
/// assets' WAV files, with their true lengths, unless <see cref="lengths"/> names them.
/// </summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> calls = new();
    /// <summary>Sources playing or paused: added by Play, removed by Stop.</summary>
    public readonly HashSet<AudioSource> sounding = new();
    /// <summary>Clip lengths by name that win over the files.</summary>
    public readonly Dictionary<string, float> lengths = new();
    private readonly Dictionary<string, AudioClip?> loaded = new();

    public static RecordingAudioBackend Install()
    {
        var backend = new RecordingAudioBackend();
        AudioSource.backend = backend;
        return backend;
    }

    public void Play(AudioSource source)
    {
        calls.Add("Play " + source.name);
        sounding.Add(source);
    }

    public void Stop(AudioSource source)
    {
        // the engine also tells a destroyed source to stop, playing or not
        if (sounding.Remove(source)) calls.Add("Stop " + source.name);
    }

    public void Pause(AudioSource source) => calls.Add("Pause " + source.name);
    public void Resume(AudioSource source) => calls.Add("Resume " + source.name);
    public void SetVolume(AudioSource source, float volume) => calls.Add($"Volume {source.name} {volume}");
    public void Update(AudioSource source) { }

    public AudioClip? Load(string resourcePath)
    {
        if (loaded.TryGetValue(resourcePath, out var known)) return known;
        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        var file = Assets.PathOf(resourcePath) + ".wav";
        AudioClip? clip = lengths.TryGetValue(name, out var seconds) ? new AudioClip(name, seconds)
            : File.Exists(file) ? new AudioClip(name, (float)WavReader.Read(file).Seconds)
            : null;
        return loaded[resourcePath] = clip;
    }

    public IEnumerable<string> Plays => calls.Where(c => c.StartsWith("Play ", StringComparison.Ordinal));
}
