namespace Heft.Controls;

/// <summary>
/// The first gamepad, as the game's keys: the south face button charges and releases a lift as
/// the space bar does (and answers a dialog's default button), the start/menu button is the back
/// key. Buttons are compared with how they stood in the last frame, so no press or release is
/// lost however long a frame takes; a gamepad unplugged while held lets go of what it held.
/// </summary>
internal sealed class GamepadButtons
{
    private bool south, start;

    /// <param name="southDown">Whether the south face button is down now.</param>
    /// <param name="startDown">Whether the start/menu button is down now.</param>
    public void Report(bool southDown, bool startDown)
    {
        if (southDown != south)
        {
            south = southDown;
            Input.ReportKey(KeyCode.Space, south);
            Input.ReportKey(KeyCode.GamepadSouth, south);
        }
        if (startDown != start)
        {
            start = startDown;
            Input.ReportKey(KeyCode.Escape, start);
        }
    }
}
