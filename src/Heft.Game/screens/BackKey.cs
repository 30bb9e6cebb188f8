namespace Heft.Game.Screens;

/// <summary>
/// The back key (Escape, a gamepad's start/menu button, or what the player bound back to) takes away what is on top first: the
/// panel or popup opened last closes as its own close button would. Only with none open does it
/// ask the native side to leave the game.
/// </summary>
public static class BackKey
{
    private static readonly List<ClosesOnBack> open = new();

    /// <summary>What the back key does this frame, if it went down and no key is being chosen
    /// (there it only cancels the choosing).</summary>
    public static void Read()
    {
        if (Bindings.BackDown && !KeyChoice.takesKeys) Press();
    }

    public static void Press()
    {
        if (Topmost() is { } panel)
        {
            Debug.Log($"back key: closes {panel.gameObject.name}");
            panel.close?.Invoke();
        }
        else QuorelAds.invokeAds(QuorelAds.VA_LEAVE_GAME, "");
    }

    /// <summary>The panel opened last that is still on screen and not already leaving, if any: a
    /// second press while a panel slides out goes to what lies under it.</summary>
    public static ClosesOnBack? Topmost()
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var panel = open[i];
            if (!Alive.Is(panel) || !panel.gameObject.activeInHierarchy) open.RemoveAt(i);
            else if (panel.GetComponent<BasePanel>() is not { leaving: true }) return panel;
        }
        return null;
    }

    internal static void Opened(ClosesOnBack panel)
    {
        open.Remove(panel);
        open.Add(panel);
    }

    internal static void Closed(ClosesOnBack panel) => open.Remove(panel);
}
