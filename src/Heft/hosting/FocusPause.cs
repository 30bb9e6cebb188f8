using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Hosting;

/// <summary>
/// Pauses the game while its window has lost the focus it had: no game time, no input, the music
/// paused, the "paused" veil up; focus back resumes it where it stood. A window that never had
/// focus (a virtual screen with no window manager) is never paused.
///
/// A pause is not a release. The window layer reports everything as let go when focus leaves,
/// and those releases are not passed on; afterwards it has forgotten the key or button, so a lift
/// held over the pause is carried: it ends at the player's next release, which is the real one
/// (asked of the X server) when the key is still down at the resume, else the release of the
/// next press.
/// </summary>
internal sealed class FocusPause : IDisposable
{
    private readonly PhysicalInput? physical = PhysicalInput.TryOpen();
    private bool hadFocus;
    private Carried space, mouse;
    /// <summary>The key the carried lift is held on (the player may have bound it elsewhere than Space).</summary>
    private KeyCode liftKey = KeyCode.Space;

    public bool paused { get; private set; }

    /// <summary>Before the frame's input: whether this frame is paused.</summary>
    public bool Update(Func<string> veilText)
    {
        var focused = IsWindowFocused();
        if (focused && !hadFocus)
        {
            hadFocus = true;
            Debug.Log("window: focused");
        }
        var pause = ShouldPause(hadFocus, focused, WindowChoices.pauseOnFocusLoss);
        if (pause && !paused) Begin(veilText());
        else if (!pause && paused) End();
        paused = pause;
        return paused;
    }

    /// <summary>Only a window that had the focus and lost it pauses, and only while the player wants that.</summary>
    public static bool ShouldPause(bool hadFocus, bool focused, bool wanted) => wanted && hadFocus && !focused;

    private void Begin(string veilText)
    {
        GameHold.focusLost = true;
        AudioSource.PauseAll();
        PauseVeil.Show(veilText);
        Debug.Log("window: focus lost, the game is paused");
    }

    private void End()
    {
        GameHold.focusLost = false;
        AudioSource.UnPauseAll();
        PauseVeil.Hide();
        liftKey = Bindings.liftKey;
        space = Carry(Engine.Core.Input.GetKey(liftKey), LiftKeyDown(), LiftKeyReallyDown());
        mouse = Carry(Engine.Core.Input.GetMouseButton(0), IsMouseButtonDown(MouseButton.Left), physical?.leftButtonDown);
        var held = Engine.Core.Input.GetKey(liftKey) || Engine.Core.Input.GetMouseButton(0);
        Debug.Log("window: focus back, the game resumes" + (held ? " with the lift still held" : ""));
    }

    private bool LiftKeyDown() => RaylibInput.KeyOf(liftKey) is { } key && IsKeyDown(key);

    // the X server is asked about the space bar only; a lift on another key ends at its next release
    private bool? LiftKeyReallyDown() => liftKey == KeyCode.Space ? physical?.spaceDown : null;

    private static Carried Carry(bool gameHolds, bool windowHolds, bool? reallyDown) =>
        !gameHolds || windowHolds ? Carried.No : reallyDown == true ? Carried.UntilReallyUp : Carried.UntilNextRelease;

    /// <summary>After the frame's input: ends a carried hold when the player lets go.</summary>
    public void FollowCarried()
    {
        if (space != Carried.No) space = Follow(space, RaylibInput.KeyOf(liftKey) is { } key && IsKeyPressed(key), LiftKeyReallyDown(), () => Engine.Core.Input.ReportKey(liftKey, false));
        if (mouse != Carried.No) mouse = Follow(mouse, IsMouseButtonPressed(MouseButton.Left), physical?.leftButtonDown, static () => Engine.Core.Input.ReportMouseButton(0, false));
    }

    private static Carried Follow(Carried state, bool pressedAgain, bool? reallyDown, Action release)
    {
        // A new press is the same lift going on; the window layer reports its release as usual.
        if (pressedAgain) return Carried.No;
        if (state == Carried.UntilReallyUp && reallyDown == false)
        {
            release();
            return Carried.No;
        }
        return state;
    }

    public void Dispose() => physical?.Dispose();

    private enum Carried { No, UntilReallyUp, UntilNextRelease }
}
