namespace Heft.Native;

/// <summary>
/// Where the window stood when the game last closed, in desktop.json: borderless fullscreen or
/// not, and its position and size as a window. Null fields: never placed (the opening size, centred).
/// </summary>
public sealed class WindowPlacement
{
    public bool fullscreen { get; set; }
    public int? x { get; set; }
    public int? y { get; set; }
    public int? width { get; set; }
    public int? height { get; set; }
}
