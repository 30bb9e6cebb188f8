namespace Heft.Game.Screens;

/// <summary>
/// Keys and pad buttons as a player reads them: letters, digits and F keys as they are printed on
/// the keys, the words in the player's language. Pad buttons go by the letters most pads print
/// (A south, B east, X west, Y north) and the shoulders' usual short names.
/// </summary>
public static class KeyNames
{
    public static string Of(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        >= KeyCode.Digit0 and <= KeyCode.Digit9 => ((char)('0' + (key - KeyCode.Digit0))).ToString(),
        >= KeyCode.F1 and <= KeyCode.F8 => "F" + (1 + (key - KeyCode.F1)),
        KeyCode.F9 => "F9",
        KeyCode.F10 => "F10",
        KeyCode.F12 => "F12",
        KeyCode.Left => "←",
        KeyCode.Right => "→",
        KeyCode.Up => "↑",
        KeyCode.Down => "↓",
        KeyCode.GamepadSouth => "A",
        KeyCode.GamepadEast => "B",
        KeyCode.GamepadWest => "X",
        KeyCode.GamepadNorth => "Y",
        KeyCode.GamepadLeftShoulder1 => "LB",
        KeyCode.GamepadRightShoulder1 => "RB",
        KeyCode.GamepadLeftShoulder2 => "LT",
        KeyCode.GamepadRightShoulder2 => "RT",
        KeyCode.GamepadLeftStick => "L3",
        KeyCode.GamepadRightStick => "R3",
        _ => Word(key),
    };

    /// <summary>A key with a name that is a word, looked up as "txtKey" and its code name.</summary>
    private static string Word(KeyCode key) => key switch
    {
        KeyCode.Space => Localization.getLocalString("txtKeySpace", "Space"),
        KeyCode.Return => Localization.getLocalString("txtKeyReturn", "Enter"),
        KeyCode.Escape => Localization.getLocalString("txtKeyEscape", "Esc"),
        KeyCode.Tab => Localization.getLocalString("txtKeyTab", "Tab"),
        KeyCode.Backspace => Localization.getLocalString("txtKeyBackspace", "Backspace"),
        KeyCode.Insert => Localization.getLocalString("txtKeyInsert", "Insert"),
        KeyCode.Delete => Localization.getLocalString("txtKeyDelete", "Delete"),
        KeyCode.Home => Localization.getLocalString("txtKeyHome", "Home"),
        KeyCode.End => Localization.getLocalString("txtKeyEnd", "End"),
        KeyCode.PageUp => Localization.getLocalString("txtKeyPageUp", "Page Up"),
        KeyCode.PageDown => Localization.getLocalString("txtKeyPageDown", "Page Down"),
        KeyCode.LeftShift => Localization.getLocalString("txtKeyLeftShift", "Left Shift"),
        KeyCode.RightShift => Localization.getLocalString("txtKeyRightShift", "Right Shift"),
        KeyCode.LeftControl => Localization.getLocalString("txtKeyLeftControl", "Left Ctrl"),
        KeyCode.RightControl => Localization.getLocalString("txtKeyRightControl", "Right Ctrl"),
        KeyCode.LeftAlt => Localization.getLocalString("txtKeyLeftAlt", "Left Alt"),
        KeyCode.RightAlt => Localization.getLocalString("txtKeyRightAlt", "Right Alt"),
        KeyCode.GamepadSelect => Localization.getLocalString("txtPadSelect", "Select"),
        KeyCode.GamepadStart => Localization.getLocalString("txtPadStart", "Start"),
        _ => key.ToString(),
    };

    /// <summary>An action's keyboard key and pad button, as its row shows them.</summary>
    public static string Binding(ControlAction action) =>
        Of(Bindings.KeyOf(action)) + " / " + Of(Bindings.PadOf(action));
}
