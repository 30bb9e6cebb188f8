using Heft.Engine.Audio;
using Heft.Engine.Core;
using Heft.Game.Platform;
using Heft.SoundGen.Wav;

namespace Heft.Tests.Platform;

/// <summary>
/// A fresh process for the sound manager: its own data folder, a recording backend, the
/// manager's switches and records at their first values, and a fixed frame time.
/// </summary>
internal sealed class AudioSystemRig : IDisposable
{
    public readonly Persistence.GameProcess process = new();
    public readonly RecordingAudioBackend backend = RecordingAudioBackend.Install();
    private string? assetsCopy;

    public AudioSystemRig(float frameTime)
    {
        AudioSystem.isMusic = true;
        AudioSystem.isSound = true;
        AudioSystem.allMusic = new();
        AudioSystem.lastPlayTime = 0;
        AudioSystem.instance = new AudioSystem();
        Time.fixedFrameTime = frameTime;
    }

    public AudioSystem manager => AudioSystem.instance;

    /// <summary>An assets folder of its own whose music folder holds just these files (".wav" ones are short real sounds).</summary>
    public void UseMusicFolder(params string[] files)
    {
        assetsCopy = Directory.CreateTempSubdirectory("heft-assets-").FullName;
        foreach (var file in files)
        {
            var path = Path.Combine(assetsCopy, "music", file.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (file.EndsWith(".wav", StringComparison.Ordinal))
                WavWriter.Write(path, new PcmClip(8000, 1, new short[8000]));
            else File.WriteAllText(path, "not a sound");
        }
        Assets.root = assetsCopy;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have gone.</summary>
    public void Run(float seconds)
    {
        int frames = (int)Math.Round(seconds / Time.fixedFrameTime);
        for (int i = 0; i < frames; i++) Runtime.Step(Time.fixedFrameTime);
    }

    public void Dispose()
    {
        AudioSource.backend = null;
        process.Dispose();
        AudioSystem.instance = new AudioSystem();
        AudioSystem.allMusic = new();
        if (assetsCopy is not null) Directory.Delete(assetsCopy, recursive: true);
    }
}
