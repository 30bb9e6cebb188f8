/*
 * Locates the repository root, then runs the dotnet command line once for each program and returns
 * the paths of the two launchers. Both go through the same private Make with the same arguments,
 * so only project and output folder differ. A failed build throws, which ends the bench before
 * anything is measured.
 */
using System.Diagnostics;

namespace Heft.Bench.Desktop;

/// <summary>Builds the game and the bare window into folders of the bench's own, the same way.</summary>
internal static class Targets
{
    public static string FindRepo()
    {
        // Climbs from the folder the bench runs in, so the current directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Heft.sln"))) return dir.FullName;
        throw new InvalidOperationException("Heft.sln not found above " + AppContext.BaseDirectory);
    }

    public static (string game, string bare) Make(string repo, BuildMode mode)
    {
        // Each mode has its own folder, such as targets/publish, so outputs of --build and
        // --publish never mix.
        var root = Path.Combine(repo, "bench", "Heft.Bench.Desktop", "bin", "targets", mode.ToString().ToLowerInvariant());
        var game = Make(repo, Path.Combine("src", "Heft", "Heft.csproj"), Path.Combine(root, "game"), mode);
        var bare = Make(repo, Path.Combine("bench", "Heft.Bench.BareWindow", "Heft.Bench.BareWindow.csproj"), Path.Combine(root, "bare"), mode);
        // The launchers carry no .exe extension, as on Linux.
        return (Path.Combine(game, "Heft"), Path.Combine(bare, "Heft.Bench.BareWindow"));
    }

    private static string Make(string repo, string project, string output, BuildMode mode)
    {
        string[] args = mode == BuildMode.Build
            ? ["build", project, "-c", "Release", "-o", output, "-nologo", "-v", "q"]
            // the game's project sets these for a release itself; given here, the bare window is made alike
            : ["publish", project, "-c", "Release", "-r", "linux-x64", "-p:SelfContained=true", "-p:PublishSingleFile=true",
               "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "q"];
        // Output is not redirected, so dotnet's messages reach the console and no pipe can fill up
        // while WaitForExit blocks.
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = repo, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        Console.Error.WriteLine("bench: dotnet " + string.Join(' ', args));
        using var p = Process.Start(info)!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"dotnet {string.Join(' ', args)} failed ({p.ExitCode})");
        return output;
    }
}
