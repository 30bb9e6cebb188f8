using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Audio;

/// <summary>
/// One sounding copy of a clip: a raylib audio stream that the mixer itself pulls frames from,
/// on its own thread, through <see cref="SampleFeed"/>. Nothing has to feed it once a frame, so
/// a slow game frame never leaves a gap, and a loop wraps inside the mixer's buffer.
/// </summary>
internal sealed unsafe class Voice : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Pull(void* buffer, uint frames);

    public readonly ClipSamples samples;
    private AudioStream stream;
    // raylib holds a pointer to this delegate: it lives as long as the stream
    private readonly Pull pull;
    // moved by the mixer's thread while the stream plays; set here only while it is stopped
    private long cursor;
    private bool loop;

    public Voice(ClipSamples samples)
    {
        this.samples = samples;
        stream = LoadAudioStream((uint)samples.sampleRate, 16, (uint)samples.channels);
        pull = Fill;
        SetAudioStreamCallback(stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(pull));
    }

    /// <summary>From the first frame, restarting when already playing.</summary>
    public void Play(bool loop, float volume)
    {
        // raylib stops the stream under the mixer's lock, so the mixer is out of Fill from here until it plays again
        StopAudioStream(stream);
        cursor = 0;
        this.loop = loop;
        SetAudioStreamVolume(stream, volume);
        PlayAudioStream(stream);
    }

    public void Pause() => PauseAudioStream(stream);
    public void Resume() => ResumeAudioStream(stream);
    public void SetVolume(float volume) => SetAudioStreamVolume(stream, volume);

    private void Fill(void* buffer, uint frames) =>
        SampleFeed.Fill(samples.data, samples.frameBytes, ref cursor, new Span<byte>(buffer, (int)frames * samples.frameBytes), loop);

    public void Dispose()
    {
        if (stream.Buffer == IntPtr.Zero) return;
        UnloadAudioStream(stream);
        stream = default;
        GC.KeepAlive(pull);
    }
}
