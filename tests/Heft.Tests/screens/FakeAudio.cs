using Heft.Engine.Audio;

namespace Heft.Tests.Screens;

/// <summary>An audio backend that hands out ten-second clips and makes no sound, so sources really play.</summary>
internal sealed class FakeAudio : IAudioBackend, IDisposable
{
    public FakeAudio() => AudioSource.backend = this;

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void Update(AudioSource source) { }
    public AudioClip? Load(string resourcePath) => new(resourcePath, 10f);

    public void Dispose() => AudioSource.backend = null;
}
