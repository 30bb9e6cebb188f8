namespace Heft.Native;

/// <summary>
/// The "controls" section of desktop.json: the keyboard key and the gamepad button of the lift
/// and of the back key, by name ("Space", "F", "LeftShift", "GamepadSouth", "GamepadStart"). A
/// name the game does not know, or one the rules refuse (the lift on Escape, a pad button as a
/// keyboard key), reads as that binding's default alone; Escape stays a back key whatever is here.
/// </summary>
public sealed class ControlSettings
{
    public string liftKey { get; set; } = Bindings.DefaultLiftKey.ToString();
    public string liftPad { get; set; } = Bindings.DefaultLiftPad.ToString();
    public string backKey { get; set; } = Bindings.DefaultBackKey.ToString();
    public string backPad { get; set; } = Bindings.DefaultBackPad.ToString();

    private static readonly string[] names = Enum.GetNames<KeyCode>();

    /// <summary>The key of that exact name; numbers and other spellings are not names.</summary>
    public static KeyCode? Named(string? name) =>
        name is not null && Array.IndexOf(names, name) is var i and >= 0 ? Enum.GetValues<KeyCode>()[i] : null;

    /// <summary>Hands the bindings to the game, each brought within the rules.</summary>
    public void Apply()
    {
        (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad) =
            Bindings.Valid(Named(liftKey), Named(liftPad), Named(backKey), Named(backPad));
        Take();
    }

    /// <summary>Takes the bindings as they stand in the game, to be written to the file.</summary>
    public void Take()
    {
        liftKey = Bindings.liftKey.ToString();
        liftPad = Bindings.liftPad.ToString();
        backKey = Bindings.backKey.ToString();
        backPad = Bindings.backPad.ToString();
    }
}
