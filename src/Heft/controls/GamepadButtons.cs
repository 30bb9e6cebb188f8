using Raylib_cs;

namespace Heft.Controls;

/// <summary>
/// The first gamepad's buttons, each reported as its own key: the game reads them through the
/// player's bindings (by default the south face button lifts and answers a dialog's default
/// button, start/menu is the back key, the d-pad is the arrow keys). Buttons are compared with how they stood in the last
/// frame, so no press or release is lost however long a frame takes; a gamepad unplugged while
/// held lets go of what it held.
/// </summary>
internal sealed class GamepadButtons
{
    internal static readonly (GamepadButton button, KeyCode code)[] buttons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadSouth),
        (GamepadButton.RightFaceRight, KeyCode.GamepadEast),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadWest),
        (GamepadButton.RightFaceUp, KeyCode.GamepadNorth),
        (GamepadButton.LeftTrigger1, KeyCode.GamepadLeftShoulder1),
        (GamepadButton.RightTrigger1, KeyCode.GamepadRightShoulder1),
        (GamepadButton.LeftTrigger2, KeyCode.GamepadLeftShoulder2),
        (GamepadButton.RightTrigger2, KeyCode.GamepadRightShoulder2),
        (GamepadButton.MiddleLeft, KeyCode.GamepadSelect),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.LeftThumb, KeyCode.GamepadLeftStick),
        (GamepadButton.RightThumb, KeyCode.GamepadRightStick),
        (GamepadButton.LeftFaceUp, KeyCode.Up),
        (GamepadButton.LeftFaceDown, KeyCode.Down),
        (GamepadButton.LeftFaceLeft, KeyCode.Left),
        (GamepadButton.LeftFaceRight, KeyCode.Right),
    ];

    private readonly HashSet<KeyCode> down = new();

    /// <summary>Reports <paramref name="button"/> (one of <see cref="buttons"/>' codes) as down now or not.</summary>
    public void Report(KeyCode button, bool isDown)
    {
        if (isDown == down.Contains(button)) return;
        if (isDown) down.Add(button); else down.Remove(button);
        Input.ReportKey(button, isDown);
    }

    /// <summary>Takes <paramref name="button"/> as it stands without telling the game; true when it
    /// changed. A button pressed meanwhile is then let go later without a press the game never saw.</summary>
    public bool Follow(KeyCode button, bool isDown)
    {
        if (isDown == down.Contains(button)) return false;
        if (isDown) down.Add(button); else down.Remove(button);
        return true;
    }
}
