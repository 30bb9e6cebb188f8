namespace Heft.Tests.Window;

/// <summary>A fact about files only Linux and macOS have (named pipes): skipped elsewhere.</summary>
internal sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) Skip = "named pipes are a Unix file kind";
    }
}
