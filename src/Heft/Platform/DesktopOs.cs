namespace Heft.Platform;

/// <summary>The desktop families whose conventions for per-user data differ.</summary>
internal enum DesktopOs { Linux, MacOS, Windows }
