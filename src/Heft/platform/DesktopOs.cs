namespace Heft.Platform;

/// <summary>The desktop families whose conventions for per-user data differ.</summary>
public enum DesktopOs { Linux, MacOS, Windows }
