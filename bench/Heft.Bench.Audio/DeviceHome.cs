using System.Diagnostics;

namespace Heft.Bench.Audio;

/// <summary>
/// A temporary home folder whose ALSA configuration makes the default device a file (16-bit
/// stereo, 48 kHz, through ALSA's conversion) or a card that does not exist; this program
/// runs itself again inside it, since ALSA reads the configuration of the process's HOME.
/// ALSA's file device takes samples as fast as the mixer makes them; made <see cref="paced"/>,
/// the file is a pipe that this process drains at the speed a sound card plays, so the mixer
/// waits between buffers as it would on real hardware.
/// </summary>
internal sealed class DeviceHome : IDisposable
{
    public const int Rate = 48000;
    public readonly string path = Directory.CreateTempSubdirectory("heft-audio-bench-").FullName;
    public readonly bool paced;
    private volatile bool disposed;

    public string output => Path.Combine(path, "out.raw");

    public DeviceHome(bool withDevice, bool paced = false)
    {
        this.paced = paced;
        if (paced) Drain();
        File.WriteAllText(Path.Combine(path, ".asoundrc"), withDevice
            ? $$"""
              pcm.!default { type plug slave { pcm "tofile" format S16_LE rate {{Rate}} channels 2 } }
              pcm.tofile { type file slave.pcm "null" file "{{output}}" format "raw" }
              pcm.null { type null }
              """
            : "pcm.!default { type hw card 61 }\nctl.!default { type hw card 61 }\n");
    }

    /// <summary>Runs this program with <paramref name="args"/> in the home; returns what it printed.</summary>
    public string RunChild(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(DeviceHome).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = path;
        // on a desktop a sound server would be asked before ALSA: point it at nothing, so ALSA is used
        info.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(path, "no-sound-server");
        using var child = Process.Start(info)!;
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"child {string.Join(' ', args)} failed ({child.ExitCode}):\n{text}");
        return text;
    }

    private void Drain()
    {
        using (var mkfifo = Process.Start("mkfifo", output)) mkfifo.WaitForExit();
        var reader = new Thread(() =>
        {
            var buffer = new byte[Rate * 4 / 100];   // 10 ms of 16-bit stereo
            while (!disposed)
            {
                try { DrainOnce(buffer); }
                catch (IOException) when (disposed) { return; }   // the folder went while waiting for the next opening
            }
        }) { IsBackground = true };
        reader.Start();
    }

    /// <summary>One opening of the device, read at the rate it plays, to its close.</summary>
    private void DrainOnce(byte[] buffer)
    {
        using var pipe = new FileStream(output, FileMode.Open, FileAccess.Read);   // waits for the device to open it
        var clock = Stopwatch.StartNew();
        long taken = 0;
        int got;
        while ((got = pipe.Read(buffer, 0, buffer.Length)) > 0)
        {
            taken += got;
            var due = TimeSpan.FromSeconds(taken / (Rate * 4.0)) - clock.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
    }

    public void Dispose()
    {
        disposed = true;
        Directory.Delete(path, recursive: true);
    }
}
