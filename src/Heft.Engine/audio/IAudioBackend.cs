namespace Heft.Engine.Audio;

/// <summary>What makes the sound of an <see cref="AudioSource"/>. Without one the game runs silent.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    /// <summary>Called once a frame for a playing source: keeps streams fed.</summary>
    void Update(AudioSource source);
    AudioClip? Load(string resourcePath);
}
