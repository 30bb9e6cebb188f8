namespace Heft.Game.Gameplay;

/// <summary>
/// The bot's part at the end of a run, kept apart from its lifting: on the revive offer it asks
/// for the video at most once per run (when a seeded choice says so) and otherwise declines as
/// soon as it may; on the result screen it waits until the pour is done ("next"), sometimes
/// takes the video for the threefold reward, and otherwise goes on. It never presses anything
/// while a video it asked for is still pending.
/// </summary>
public sealed class AutoplayEnding
{
    /// <summary>How often the bot takes a video: on the revive offer, and on the result screen.</summary>
    public const double ReviveVideoChance = 0.6;
    public const double ResultVideoChance = 0.35;

    // One sequence of choices for the whole process, from the game's seed, so a seeded session
    // makes the same choices every time without shifting the game's own random numbers.
    private static Random? choices;
    private static int? choicesSeed;

    private bool reviveTried;
    private bool resultDecided;

    private static Random Choices()
    {
        var seed = GameBoot.options.seed ?? 0;
        if (choices is null || choicesSeed != seed) { choices = new Random(seed); choicesSeed = seed; }
        return choices;
    }

    private static bool VideoPending => QuorelAdsInstance.instance?.mCallBack is not null;

    /// <summary>One decision on the revive offer; the wait before the bot looks again.</summary>
    public float OnRevival(Revival offer)
    {
        if (VideoPending || offer.isPaused) return 0.25f;
        if (!reviveTried)
        {
            reviveTried = true;
            if (Choices().NextDouble() < ReviveVideoChance)
            {
                offer.Revival_button();
                return 0.5f;
            }
        }
        if (offer.no_button.activeSelf)
        {
            offer.Closs_button();
            return 0.5f;
        }
        return 0.2f;
    }

    /// <summary>One decision on the result screen; the wait before the bot looks again.</summary>
    public float OnResult(Over_ui over)
    {
        if (VideoPending) return 0.25f;
        if (over.GetComponent<Animator>() is { } screen && !screen.GetBool("next")) return 0.2f;
        if (!resultDecided)
        {
            resultDecided = true;
            // a moment to look at the result before anything is pressed
            if (Choices().NextDouble() < ResultVideoChance)
            {
                over.Ads_button();
                return 0.8f;
            }
            return 1.2f;
        }
        over.Next_button();
        return 1f;
    }
}
