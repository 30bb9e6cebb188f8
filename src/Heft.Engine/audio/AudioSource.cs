namespace Heft.Engine.Audio;

/// <summary>
/// A voice: clip, volume, loop, and play / stop / pause / resume. The engine keeps the state
/// (is it playing, where is it) from real time; the backend, if any, makes the sound.
/// </summary>
public sealed class AudioSource : Component
{
    public static IAudioBackend? backend;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    private float _volume = 1f;
    private bool playing, paused;
    private float position;

    /// <summary>Backend state for this voice.</summary>
    public object? voice;

    public float volume
    {
        get => _volume;
        set { _volume = Mathf.Clamp01(value); backend?.SetVolume(this, outputVolume); }
    }

    /// <summary>A voice of the music, turned by <see cref="musicVolume"/>; every other voice is an effect.</summary>
    public bool music;

    /// <summary>The player's volumes, 0..1, over each voice's own.</summary>
    public static float musicVolume { get; private set; } = 1f;
    public static float effectsVolume { get; private set; } = 1f;

    /// <summary>What the backend plays the voice at: its own volume under its group's.</summary>
    public float outputVolume => _volume * (music ? musicVolume : effectsVolume);

    /// <summary>Sets the player's volumes; voices already sounding change at once.</summary>
    public static void SetGroupVolumes(float musicShare, float effectsShare)
    {
        musicVolume = Mathf.Clamp01(musicShare);
        effectsVolume = Mathf.Clamp01(effectsShare);
        for (int i = 0; i < Runtime.roots.Count; i++) VolumeTree(Runtime.roots[i]);
    }

    private static void VolumeTree(GameObject o)
    {
        foreach (var c in o.components)
            if (c is AudioSource s) backend?.SetVolume(s, s.outputVolume);
        foreach (var child in o.transform.children) VolumeTree(child.gameObject);
    }

    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    /// <summary>Seconds into the clip.</summary>
    public float time => position;

    protected override void OnEnable() { if (playOnAwake) Play(); }
    protected override void OnDisable() => Stop();

    /// <summary>Plays the clip from its start (restarting it when already playing).</summary>
    public void Play()
    {
        if (clip is null) return;
        playing = true; paused = false; position = 0;
        backend?.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false; paused = false; position = 0;
        backend?.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        backend?.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        backend?.Resume(this);
    }

    internal override void SystemUpdate()
    {
        if (!playing || paused || clip is null) return;
        position += Time.unscaledDeltaTime;
        if (position >= clip.length)
        {
            if (loop) position = clip.length > 0 ? position % clip.length : 0;
            else { playing = false; position = 0; backend?.Stop(this); return; }
        }
        backend?.Update(this);
    }

    protected override void OnDestroy() => backend?.Stop(this);

    private static readonly List<AudioSource> pausedTogether = new();

    /// <summary>Pauses every source that plays (a window that lost focus falls silent), to be
    /// resumed together by <see cref="UnPauseAll"/>; sources the game paused itself stay paused.</summary>
    public static void PauseAll()
    {
        for (int i = 0; i < Runtime.roots.Count; i++) PauseTree(Runtime.roots[i]);
    }

    public static void UnPauseAll()
    {
        foreach (var s in pausedTogether)
            if (!s.destroyed) s.UnPause();
        pausedTogether.Clear();
    }

    private static void PauseTree(GameObject o)
    {
        foreach (var c in o.components)
            if (c is AudioSource { isPlaying: true } s)
            {
                s.Pause();
                pausedTogether.Add(s);
            }
        foreach (var child in o.transform.children) PauseTree(child.gameObject);
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        playing = paused = false; position = 0; voice = null;
    }
}
