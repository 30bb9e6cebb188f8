namespace Heft.Game.Screens;

/// <summary>
/// Rebinding in the play options: a press on a binding's row waits for the next key or pad
/// button and puts it on that action (a key on its keyboard side, a button on its pad side). The
/// back key (Escape always among it) or a click cancels, so the wait can always be left; a key the
/// other action holds is refused and the wait goes on; keys with a fixed meaning are passed over.
/// </summary>
public sealed class KeyChoice : Component
{
    /// <summary>Told when a wait begins or ends, or a key is refused: the rows show it.</summary>
    public Action? shown;

    /// <summary>The action waiting for a key, if one is.</summary>
    public ControlAction? waiting { get; private set; }

    /// <summary>Whether the last key offered while waiting was the other action's.</summary>
    public bool refused { get; private set; }

    private static readonly KeyCode[] keys = Enum.GetValues<KeyCode>();
    private static int endedFrame = -1;
    private static KeyChoice? current;
    private int startedFrame;

    /// <summary>Whether keys go to a wait now, or a wait ended in this frame: the back key then
    /// cancels only the wait, never closes the page or asks to leave as well.</summary>
    public static bool takesKeys => Alive.Is(current) && current!.waiting is not null || endedFrame == Time.frameCount;

    public void Begin(ControlAction action)
    {
        waiting = action;
        refused = false;
        startedFrame = Time.frameCount;
        current = this;
        Debug.Log($"settings: press a key for {action}");
        shown?.Invoke();
    }

    public void Cancel()
    {
        if (waiting is null) return;
        Debug.Log($"settings: {waiting} keeps {KeyNames.Binding(waiting.Value)}");
        End();
    }

    /// <summary>The wait that the press of the click now going on cancelled: that click's own
    /// button must not start it again as it is let go.</summary>
    public ControlAction? cancelledByClick { get; private set; }

    /// <summary>Whether the click now ending is the one that cancelled <paramref name="action"/>'s wait.</summary>
    public bool CancelledByThisClick(ControlAction action)
    {
        var was = cancelledByClick == action;
        cancelledByClick = null;
        return was;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)) cancelledByClick = null;
        if (waiting is not { } action || Time.frameCount == startedFrame) return;
        if (Input.GetMouseButtonDown(0)) cancelledByClick = action;
        if (Bindings.BackDown || Input.GetMouseButtonDown(0))
        {
            Cancel();
            return;
        }
        foreach (var key in keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            switch (Bindings.Bind(action, key))
            {
                case BindResult.Bound:
                    Debug.Log($"settings: {action} on {KeyNames.Binding(action)}");
                    End();
                    return;
                case BindResult.InUse:
                    refused = true;
                    shown?.Invoke();
                    return;
            }
        }
    }

    protected override void OnDisable() => Cancel();

    private void End()
    {
        waiting = null;
        refused = false;
        endedFrame = Time.frameCount;
        shown?.Invoke();
    }
}
