using System.Numerics;

namespace Heft.Balance;

/// <summary>
/// A simulated player. Each frame it looks at the game through <see cref="BotEyes"/> and acts
/// through <see cref="BotHands"/> only, as a person at the mouse would: it clicks the buttons it
/// sees, holds the button to charge, and lets go when the pointer reaches the spot it aims at,
/// give or take its timing spread. Its own random numbers (timing, video choices) come from its
/// own seeded generator, so they never shift the game's.
/// </summary>
public sealed class Bot
{
    /// <summary>Where the hand holds to charge: over the lifter, where nothing catches clicks.</summary>
    public static readonly Vector2 HoldPointCanvas = new(0, -420);

    public const string StartButton = "txtStart_button";
    public const string ReviveButton = "txtRevive_button";
    public const string DeclineButton = "txtNoThanks_button";
    public const string NextButton = "txtNext_button";
    public const string TripleButton = "txtWatchVideo_button";

    private readonly BotSkill skill;
    private readonly BotEyes eyes;
    private readonly BotHands hands;
    private readonly Random rng;
    private readonly double reviveRate, tripleRate;

    private double wait;
    private Vector2? clicking;
    private float lastAngle = float.NaN;
    private double releaseOffset;
    private float? target;
    private int startedInLoad = -1, decidedResultInLoad = -1, lastOfferSeen = -1;
    private bool reviveWanted, tripleWanted, offerOpen;
    private int offers;

    public Bot(BotSkill skill, BotEyes eyes, BotHands hands, int seed, double reviveRate, double tripleRate)
    {
        this.skill = skill;
        this.eyes = eyes;
        this.hands = hands;
        this.reviveRate = reviveRate;
        this.tripleRate = tripleRate;
        rng = new Random(seed);
    }

    /// <summary>One look and at most one movement of the hand, before the frame of <paramref name="dt"/> seconds is played.</summary>
    public void Act(double dt)
    {
        if (clicking is { } at)
        {
            hands.Release(at);
            clicking = null;
            return;
        }
        if (wait > 0 && !hands.held) { wait -= dt; return; }
        // a panel that pops up over a screen (the rating request, a notice) is put away first
        foreach (var dismiss in Dismissals)
            if (!hands.held && Click(dismiss)) return;

        var round = eyes.Round;
        if (round is null) { Home(); return; }

        bool offerShown = eyes.reviveShown;
        if (offerShown && !offerOpen) offers++;
        offerOpen = offerShown;

        if (eyes.resultShown) { LetGoIfHeld(); Result(); return; }
        if (offerShown) { LetGoIfHeld(); Offer(); return; }
        if (startedInLoad != eyes.sceneLoads)
        {
            if (round.phase != RunPhase.Idle) return;
            // the coins of the last reward fly in first (they land within three seconds); then the shop, then the run
            if (GameValue.add_gold > 0 && eyes.secondsInScene < CoinsLandWithin) return;
            if (Buy()) return;
            if (Click(StartButton)) startedInLoad = eyes.sceneLoads;
            return;
        }
        if (round.phase != RunPhase.Charging) { LetGoIfHeld(); return; }
        Lift();
    }

    /// <summary>The start screen pays the last reward in within this many seconds of the scene's start.</summary>
    public const double CoinsLandWithin = 3.5;

    /// <summary>Buttons of panels that can come up over a screen, and put them away.</summary>
    public static readonly string[] Dismissals = ["txtRateLater_button", "txtOk_button"];

    /// <summary>Buys the next prop of the strip when its buy button shows (it does when the gold is enough).</summary>
    private bool Buy()
    {
        var next = GameValue.SkinOf(GameValue.player_id).IndexOf(PropState.OnOffer);
        return next >= 0 && Click($"shop_{next}/buyable/buy_button");
    }

    /// <summary>At home: plays the newest character whose card can be started, as a player who has just unlocked one would.</summary>
    private void Home()
    {
        for (int c = 2; c >= 0; c--)
            if (Click($"role_{c}/button")) return;
    }

    private void Lift()
    {
        if (!hands.held)
        {
            hands.Press(Screen.FromCanvas(HoldPointCanvas));
            releaseOffset = Normal() * skill.releaseSpreadSeconds;
            lastAngle = float.NaN;
            target = null;
            return;
        }
        if (eyes.hintSaysRelease)
        {
            // the tutorial stops the clock and says "now": a player lets go once it has read that
            if (wait <= 0) wait = skill.reactionSeconds;
            wait -= 1.0 / 60;
            if (wait <= 0) LetGo();
            return;
        }
        var a = eyes.PointerAngle();
        if (a >= 360) return; // at rest: the charge has not moved it yet
        var previous = lastAngle;
        lastAngle = a;
        if (float.IsNaN(previous)) return;
        var step = a - previous; // degrees per frame
        if (step <= 0) return;
        target ??= Target(a);
        if (target is not { } t) return; // nothing left ahead: the hold runs into its limit
        // the spot actually let go at: early or late by the spread, at the speed the pointer has now
        var aim = t + releaseOffset * step * 60;
        // let go now if this frame is nearer the spot than the next one will be
        if (a + step * 0.5f >= aim) LetGo();
    }

    /// <summary>Roughly how fast the pointer sweeps through the zones, in degrees a second; it sets how
    /// much room around the gold zone a player wants before chasing it.</summary>
    public const float ZoneSweepSpeed = 70;

    /// <summary>
    /// Where to aim: the middle of the widest coloured stretch ahead of the pointer. A player who
    /// chases the gold zone aims at it instead when a miss by its usual spread would still land in
    /// the ordinary zone around it.
    /// </summary>
    private float? Target(float from)
    {
        var set = eyes.Zones;
        var stretches = new List<(int start, int end)>();
        for (int i = 0; i < set.pos.Count; i++) stretches.Add((set.pos[i], set.pos[i] + set.value[i]));
        for (int i = 0; i < set.Special_Event_pos.Count; i++) stretches.Add((set.Special_Event_pos[i], set.Special_Event_pos[i] + set.Special_Event_value[i]));
        stretches.Sort();
        var merged = new List<(int start, int end)>();
        foreach (var (s, e) in stretches)
        {
            if (merged.Count > 0 && s <= merged[^1].end) merged[^1] = (merged[^1].start, Math.Max(merged[^1].end, e));
            else merged.Add((s, e));
        }
        if (skill.chasesSpecialZone)
        {
            var margin = (float)(1.5 * skill.releaseSpreadSeconds * ZoneSweepSpeed);
            for (int i = 0; i < set.Special_Event_pos.Count; i++)
            {
                float s = set.Special_Event_pos[i], e = s + set.Special_Event_value[i];
                if (s > from + 2 && merged.Any(m => m.start <= s - margin && m.end >= e + margin)) return (s + e) * 0.5f;
            }
        }
        float? best = null;
        float bestWidth = -1;
        foreach (var (s, e) in merged)
        {
            float mid = (s + e) * 0.5f;
            if (mid > from + 2 && e - s > bestWidth) { bestWidth = e - s; best = mid; }
        }
        return best;
    }

    private void Offer()
    {
        if (lastOfferSeen != offers)
        {
            lastOfferSeen = offers;
            reviveWanted = rng.NextDouble() < reviveRate;
            wait = skill.reactionSeconds;
            return;
        }
        if (reviveWanted) Click(ReviveButton);
        else Click(DeclineButton);
    }

    private void Result()
    {
        if (decidedResultInLoad != eyes.sceneLoads)
        {
            decidedResultInLoad = eyes.sceneLoads;
            tripleWanted = rng.NextDouble() < tripleRate;
            wait = skill.reactionSeconds;
            return;
        }
        if (tripleWanted && Click(TripleButton)) return;
        Click(NextButton);
    }

    /// <summary>Presses a button it can see; the release follows on the next frame, over the same spot.</summary>
    private bool Click(string button)
    {
        if (!eyes.ButtonAt(button, out var at)) return false;
        hands.Press(at);
        clicking = at;
        wait = skill.reactionSeconds;
        return true;
    }

    private void LetGoIfHeld()
    {
        if (hands.held) LetGo();
    }

    private void LetGo()
    {
        hands.Release(Screen.FromCanvas(HoldPointCanvas));
        wait = 0.2;
    }

    /// <summary>A standard normal number (Box-Muller), from the bot's own generator.</summary>
    private double Normal()
    {
        var u1 = 1.0 - rng.NextDouble();
        var u2 = rng.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2);
    }
}
