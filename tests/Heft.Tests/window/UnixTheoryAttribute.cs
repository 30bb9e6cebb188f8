namespace Heft.Tests.Window;

/// <summary>A theory about files only Linux and macOS have (named pipes): skipped elsewhere.</summary>
internal sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) Skip = "named pipes are a Unix file kind";
    }
}
