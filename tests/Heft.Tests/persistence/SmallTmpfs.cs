using System.Diagnostics;

namespace Heft.Tests.Persistence;

/// <summary>
/// A small file system of its own (a tmpfs of a few dozen kilobytes) mounted on a fresh folder,
/// so that a test can fill it up or make it read-only the way a real disk does. Mounting needs
/// root on Linux: <see cref="WhyNot"/> says why it cannot be had here. Every instance has its own
/// mount point, so test processes running side by side never meet; it is unmounted and removed
/// when disposed, however the test ended.
/// </summary>
internal sealed class SmallTmpfs : IDisposable
{
    public const int SizeKb = 64;

    public string path { get; }
    private bool mounted;

    /// <summary>Null when a tmpfs can be mounted here; otherwise the reason it cannot.</summary>
    public static string? WhyNot =>
        !OperatingSystem.IsLinux() ? "a tmpfs is a Linux file system; this is another system"
        : !Environment.IsPrivilegedProcess ? "mounting a small tmpfs needs root (CI runs as root); run the tests as root to see full and read-only disks"
        : !System.IO.File.Exists("/bin/mount") && !System.IO.File.Exists("/usr/bin/mount") ? "the mount command is not installed"
        : null;

    public SmallTmpfs(int sizeKb = SizeKb)
    {
        path = Directory.CreateTempSubdirectory("heft-tmpfs-").FullName;
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={sizeKb}k,mode=0755", "tmpfs", path);
            mounted = true;
        }
        catch
        {
            Directory.Delete(path);
            throw;
        }
    }

    public string File(string name) => Path.Combine(path, name);

    /// <summary>Fills every free block with one file; <see cref="MakeRoom"/> removes it.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(File("filler"), FileMode.Create, FileAccess.Write);
        try
        {
            while (true)
            {
                filler.Write(chunk);
                filler.Flush();
            }
        }
        catch (IOException) { } // no space left on the device: full
    }

    public void MakeRoom() => System.IO.File.Delete(File("filler"));

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", path);

    public void MakeWritable() => Run("mount", "-o", "remount,rw", path);

    public void Dispose()
    {
        try
        {
            if (mounted) Run("umount", path);
        }
        finally
        {
            try { Directory.Delete(path, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {error}");
    }
}

/// <summary>A fact that needs a small tmpfs: skipped, with the reason, where one cannot be mounted.</summary>
internal sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (SmallTmpfs.WhyNot is { } reason) Skip = reason;
    }
}

/// <summary>A theory that needs a small tmpfs: skipped, with the reason, where one cannot be mounted.</summary>
internal sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute()
    {
        if (SmallTmpfs.WhyNot is { } reason) Skip = reason;
    }
}
