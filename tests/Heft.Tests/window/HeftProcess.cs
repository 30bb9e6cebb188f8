using System.Diagnostics;

namespace Heft.Tests.Window;

/// <summary>
/// Runs the built program the way a player or a script does: `dotnet Heft.dll ...` from the
/// copy the build puts beside the test assembly (with its assets). Window runs get an X server of
/// their own on Linux, so they need no desktop, never touch one, and never meet each other.
/// </summary>
internal static class HeftProcess
{
    /// <summary>A hang guard, not a speed check: a healthy run takes a few seconds.</summary>
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(3);

    public static string program => Path.Combine(AppContext.BaseDirectory, "Heft.dll");

    private static string dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Runs without a window system of its own: for --help, bad options, headless runs.</summary>
    public static ProcessResult Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null) =>
        Start(dotnet, [program, .. args], environment);

    /// <summary>Runs another program that the build puts beside the tests (a tool such as Heft.Balance.dll), the same way.</summary>
    public static ProcessResult RunProgram(string dll, IEnumerable<string> args) =>
        Start(dotnet, [Path.Combine(AppContext.BaseDirectory, dll), .. args], null);

    /// <summary>Runs with a window, under a private X server of its own on Linux.</summary>
    public static ProcessResult RunInWindow(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        if (!OperatingSystem.IsLinux()) return Run(args, environment);
        using var server = new XServer();
        return Run(args, env =>
        {
            env["DISPLAY"] = server.display;
            env.Remove("WAYLAND_DISPLAY");
            FewRasteriserThreads(env);
            environment?.Invoke(env);
        });
    }

    /// <summary>
    /// Runs a shell script under a private X server of its own (Linux only): the script starts the
    /// program itself (its path is in $HEFT_DLL, the dotnet host in $DOTNET) and plays it from
    /// outside, by real X input events.
    /// </summary>
    public static ProcessResult RunScriptUnderX(string script, Action<IDictionary<string, string?>>? environment = null)
    {
        using var server = new XServer();
        return Start("bash", [script], env =>
        {
            env["DISPLAY"] = server.display;
            env.Remove("WAYLAND_DISPLAY");
            FewRasteriserThreads(env);
            env["HEFT_DLL"] = program;
            env["DOTNET"] = dotnet;
            environment?.Invoke(env);
        });
    }

    /// <summary>
    /// The software renderer under Xvfb draws a frame with a thread per processor unless told
    /// otherwise. Many window runs go at once beside the tests that run in this process one at a
    /// time: with a couple of threads each they cost less in all and leave those tests a processor.
    /// A number the developer set stays.
    /// </summary>
    public static void FewRasteriserThreads(IDictionary<string, string?> env)
    {
        if (!env.ContainsKey("LP_NUM_THREADS")) env["LP_NUM_THREADS"] = "2";
    }

    public static bool OnPath(string name) => FindOnPath(name) is not null;

    private static ProcessResult Start(string file, IEnumerable<string> args, Action<IDictionary<string, string?>>? environment)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The developer's own switches must not change what the program prints.
        info.Environment.Remove("HEFT_DEBUG");
        info.Environment.Remove("HEFT_TIMING");
        // Window runs make no sound on a developer's speakers; the sound tests switch it back on.
        info.Environment["HEFT_MUTE"] = "1";
        environment?.Invoke(info.Environment);

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not end within {limit.TotalMinutes} minutes");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
