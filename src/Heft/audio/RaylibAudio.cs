using static Raylib_cs.Raylib;

namespace Heft.Audio;

/// <summary>
/// The game's sound through raylib: clips from the assets folder (resource "music/click" is
/// music/click.wav), one <see cref="Voice"/> per playing <see cref="AudioSource"/>, so any
/// number of sources may play the same clip at once. Made by <see cref="Open"/>, which installs
/// it as the engine's backend; disposing it closes the device.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const string SilentLine = "sound: no audio device could be opened; the game runs silent";
    public const string Extension = ".wav";

    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly List<ClipSamples> loaded = new();
    private readonly HashSet<Voice> voices = new();

    private RaylibAudio() { }

    /// <summary>
    /// Opens the default audio device and installs the backend. Without a device the game goes
    /// on silent: one line in the debug log, no backend, and no audio calls after this one.
    /// </summary>
    public static RaylibAudio? Open(bool quietAlsa = true)
    {
        if (quietAlsa) AlsaQuiet.Install();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            Debug.Log(SilentLine);
            return null;
        }
        var audio = new RaylibAudio();
        AudioSource.backend = audio;
        return audio;
    }

    /// <summary>Bytes of samples held for the clips loaded so far.</summary>
    public long clipBytes => loaded.Sum(c => (long)c.bytes);

    public int voiceCount => voices.Count;

    public AudioClip? Load(string resourcePath)
    {
        if (clips.TryGetValue(resourcePath, out var known)) return known;
        AudioClip? clip = null;
        if (ClipSamples.Load(Assets.PathOf(resourcePath) + Extension) is { } samples)
        {
            loaded.Add(samples);
            clip = new AudioClip(resourcePath[(resourcePath.LastIndexOf('/') + 1)..], samples.length) { handle = samples };
        }
        clips[resourcePath] = clip;
        return clip;
    }

    public void Play(AudioSource source)
    {
        if (source.clip?.handle is not ClipSamples samples) return;
        var voice = source.voice as Voice;
        if (voice is not null && voice.samples != samples)
        {
            Release(source);
            voice = null;
        }
        if (voice is null)
        {
            voice = new Voice(samples);
            voices.Add(voice);
            source.voice = voice;
        }
        voice.Play(source.loop, source.outputVolume);
    }

    /// <summary>A stopped voice is let go: the engine also stops a source that ends or is destroyed.</summary>
    public void Stop(AudioSource source) => Release(source);

    public void Pause(AudioSource source) => (source.voice as Voice)?.Pause();

    public void Resume(AudioSource source) => (source.voice as Voice)?.Resume();

    public void SetVolume(AudioSource source, float volume) => (source.voice as Voice)?.SetVolume(volume);

    // The mixer pulls every voice itself: nothing to feed once a frame.
    public void Update(AudioSource source) { }

    private void Release(AudioSource source)
    {
        if (source.voice is not Voice voice) return;
        source.voice = null;
        voices.Remove(voice);
        voice.Dispose();
    }

    public void Dispose()
    {
        if (ReferenceEquals(AudioSource.backend, this)) AudioSource.backend = null;
        foreach (var voice in voices) voice.Dispose();
        voices.Clear();
        foreach (var samples in loaded) samples.Dispose();
        loaded.Clear();
        clips.Clear();
        CloseAudioDevice();
    }
}
