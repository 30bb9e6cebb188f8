namespace Heft.Game.Gameplay;

/// <summary>The two things a player may put on keys and buttons of their own choosing.</summary>
public enum ControlAction { Lift, Back }

/// <summary>What became of a key offered for an action.</summary>
public enum BindResult
{
    Bound,
    /// <summary>The key belongs to the other action; the player picks another (nothing is swapped,
    /// so Escape can never end up lifting).</summary>
    InUse,
    /// <summary>A key that already means something fixed (the arrows, the screenshot and recording
    /// keys, Escape for the lift), or a pad button offered as a keyboard key or the other way round.</summary>
    NotAllowed,
}

/// <summary>
/// The lift and the back key as the game reads them: each a keyboard key and a gamepad button the
/// player may rebind in the play options. The game asks for the action, never for a key, so a
/// rebinding is felt on the next frame everywhere. Escape always stays a back key, whatever else
/// back is bound to, so a player can always get out; the lift can never be Escape, and one key
/// never does both.
/// </summary>
public static class Bindings
{
    public const KeyCode DefaultLiftKey = KeyCode.Space;
    public const KeyCode DefaultLiftPad = KeyCode.GamepadSouth;
    public const KeyCode DefaultBackKey = KeyCode.Escape;
    public const KeyCode DefaultBackPad = KeyCode.GamepadStart;

    public static KeyCode liftKey = DefaultLiftKey;
    public static KeyCode liftPad = DefaultLiftPad;
    public static KeyCode backKey = DefaultBackKey;
    public static KeyCode backPad = DefaultBackPad;

    /// <summary>The lift went down in this frame (no bound key or button was held already).</summary>
    public static bool LiftDown =>
        Input.GetKeyDown(liftKey) && !WasHeld(liftPad) || Input.GetKeyDown(liftPad) && !WasHeld(liftKey);

    /// <summary>The lift was let go in this frame, and nothing else bound to it is still held.</summary>
    public static bool LiftUp =>
        Input.GetKeyUp(liftKey) && !Input.GetKey(liftPad) || Input.GetKeyUp(liftPad) && !Input.GetKey(liftKey);

    /// <summary>Any key or button bound to the lift is held.</summary>
    public static bool LiftHeld => Input.GetKey(liftKey) || Input.GetKey(liftPad);

    /// <summary>The back key went down in this frame: Escape, or what back is bound to.</summary>
    public static bool BackDown =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(backKey) || Input.GetKeyDown(backPad);

    /// <summary>Told when a binding changes through the game, so the desktop layer keeps it.</summary>
    public static Action? changed;

    // held before this frame: down now and not pressed in this frame
    private static bool WasHeld(KeyCode key) => Input.GetKey(key) && !Input.GetKeyDown(key);

    public static bool IsPad(KeyCode key) => key >= KeyCode.GamepadEast || key == KeyCode.GamepadSouth;

    /// <summary>Keys with a fixed meaning of their own: the arrows move along cards and buttons,
    /// F9 and F12 record and take screenshots.</summary>
    private static bool Fixed(KeyCode key) =>
        key is KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down or KeyCode.F9 or KeyCode.F12;

    public static KeyCode KeyOf(ControlAction action) => action == ControlAction.Lift ? liftKey : backKey;
    public static KeyCode PadOf(ControlAction action) => action == ControlAction.Lift ? liftPad : backPad;

    /// <summary>Whether <paramref name="key"/> may be <paramref name="action"/>'s keyboard key
    /// (<paramref name="pad"/> false) or its pad button, whatever the other action is bound to.</summary>
    public static bool Allowed(ControlAction action, KeyCode key, bool pad) =>
        IsPad(key) == pad && !Fixed(key) && !(action == ControlAction.Lift && key == KeyCode.Escape);

    /// <summary>Whether <paramref name="key"/> would clash with the other action as it is bound now.
    /// Escape counts as back's however back is bound.</summary>
    private static bool Taken(ControlAction action, KeyCode key) => action == ControlAction.Lift
        ? key == backKey || key == backPad || key == KeyCode.Escape
        : key == liftKey || key == liftPad;

    /// <summary>Puts <paramref name="key"/> (a keyboard key or a pad button) on <paramref name="action"/>
    /// if the rules allow it, and lets the desktop layer keep it.</summary>
    public static BindResult Bind(ControlAction action, KeyCode key)
    {
        var pad = IsPad(key);
        if (!Allowed(action, key, pad)) return BindResult.NotAllowed;
        if (Taken(action, key)) return BindResult.InUse;
        if (action == ControlAction.Lift)
        {
            if (pad) liftPad = key; else liftKey = key;
        }
        else if (pad) backPad = key;
        else backKey = key;
        changed?.Invoke();
        return BindResult.Bound;
    }

    /// <summary>Space and the south button lift, Escape and start go back.</summary>
    public static void ResetToDefaults()
    {
        liftKey = DefaultLiftKey;
        liftPad = DefaultLiftPad;
        backKey = DefaultBackKey;
        backPad = DefaultBackPad;
        changed?.Invoke();
    }

    /// <summary>
    /// Brings four bindings read from a file within the rules: each one out of its rules takes its
    /// default alone; when lift and back then share a key, back takes its default, and if the lift
    /// holds that, the lift takes its own.
    /// </summary>
    public static (KeyCode liftKey, KeyCode liftPad, KeyCode backKey, KeyCode backPad) Valid(KeyCode? liftKey, KeyCode? liftPad, KeyCode? backKey, KeyCode? backPad)
    {
        static KeyCode Pick(KeyCode? given, ControlAction action, bool pad, KeyCode fallback) =>
            given is { } key && Allowed(action, key, pad) ? key : fallback;
        var lk = Pick(liftKey, ControlAction.Lift, false, DefaultLiftKey);
        var lp = Pick(liftPad, ControlAction.Lift, true, DefaultLiftPad);
        var bk = Pick(backKey, ControlAction.Back, false, DefaultBackKey);
        var bp = Pick(backPad, ControlAction.Back, true, DefaultBackPad);
        if (bk == lk) bk = DefaultBackKey;
        if (bp == lp) bp = DefaultBackPad;
        if (bp == lp) lp = DefaultLiftPad;
        return (lk, lp, bk, bp);
    }
}
