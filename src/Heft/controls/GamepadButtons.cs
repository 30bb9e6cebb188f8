using Heft.Engine;

namespace Heft.Controls;

/// <summary>
/// The first gamepad, as the game's keys: the south face button charges and releases a lift as
/// the space bar does (and presses the focused button between runs), the start/menu button is the
/// back key, the d-pad is the arrow keys. Buttons are compared with how they stood in the last frame, so no press or release is
/// lost however long a frame takes; a gamepad unplugged while held lets go of what it held.
/// </summary>
internal sealed class GamepadButtons
{
    private bool south, start;
    private readonly bool[] pad = new bool[4];
    private static readonly KeyCode[] arrows = [KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right];

    /// <param name="southDown">Whether the south face button is down now.</param>
    /// <param name="startDown">Whether the start/menu button is down now.</param>
    /// <param name="dpad">The d-pad's up, down, left and right, whether each is down now.</param>
    public void Report(bool southDown, bool startDown, ReadOnlySpan<bool> dpad = default)
    {
        for (int i = 0; i < pad.Length; i++)
        {
            var down = i < dpad.Length && dpad[i];
            if (down == pad[i]) continue;
            pad[i] = down;
            Input.ReportKey(arrows[i], down);
        }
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
