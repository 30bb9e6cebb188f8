using Heft.Tests.Window;

namespace Heft.Tests.Audio;

/// <summary>
/// A home folder for one run of the program whose ALSA configuration decides what the default
/// sound device is: a file device (every mixed sample lands in <see cref="output"/> as 16-bit
/// stereo at 48 kHz, through ALSA's own conversion), or a sound card that does not exist.
/// The file device is not paced: it takes samples as fast as the mixer makes them, some
/// hundred megabytes a second, so runs are kept to a few frames and the folder goes afterwards.
/// </summary>
internal sealed class SoundDeviceHome : IDisposable
{
    public const int Rate = 48000;
    private readonly TempFolder folder = new();

    private SoundDeviceHome(string asoundrc) => File.WriteAllText(folder[".asoundrc"], asoundrc);

    public static SoundDeviceHome FileDevice()
    {
        var home = new SoundDeviceHome("");
        File.WriteAllText(home.folder[".asoundrc"], $$"""
            pcm.!default { type plug slave { pcm "tofile" format S16_LE rate {{Rate}} channels 2 } }
            pcm.tofile { type file slave.pcm "null" file "{{home.output}}" format "raw" }
            pcm.null { type null }
            """);
        return home;
    }

    public static SoundDeviceHome NoDevice() => new("pcm.!default { type hw card 61 }\nctl.!default { type hw card 61 }\n");

    public string output => folder["out.raw"];
    public string data => folder["data"];
    public string log => File.ReadAllText(Path.Combine(data, "heft.log"));

    public ProcessResult RunInWindow(params string[] args) => HeftProcess.RunInWindow([.. args, "--data-dir", data], Use);

    public ProcessResult Run(params string[] args) => HeftProcess.Run([.. args, "--data-dir", data], Use);

    private void Use(IDictionary<string, string?> env)
    {
        env.Remove("HEFT_MUTE");
        env["HOME"] = folder.path;
        // on a desktop a sound server would be asked before ALSA: point it at nothing, so ALSA is used
        env["PULSE_SERVER"] = "unix:" + folder["no-sound-server"];
    }

    public void Dispose() => folder.Dispose();
}
