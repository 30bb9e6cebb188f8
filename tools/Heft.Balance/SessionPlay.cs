namespace Heft.Balance;

/// <summary>
/// Plays one session in this process, as a fresh install would: the real game headless, its save
/// file in a folder of its own, the desktop's ad network ending every video at once, watched; a
/// bot (or a recorded input log) at the mouse. It watches the game's state and writes down every
/// run. A process plays one session: the game's state is process-wide, as on a phone.
/// </summary>
public sealed class SessionPlay
{
    public const float FrameTime = 1f / 60f;
    /// <summary>A run that lasts longer than this is stuck: ten minutes of game time.</summary>
    public const int MaxFramesPerRun = 36_000;
    /// <summary>The clock the ad pacing reads starts here (a fixed day), then follows game time.</summary>
    public const long ClockStart = 1_798_761_600;

    private readonly SessionPlan plan;
    private readonly BotEyes eyes = new();
    private readonly List<RunRecord> runs = new();
    private DesignerData data = null!;
    private int loads, observedLoads;

    // the run being played
    private bool open, resultSeen, offerShown;
    private int character, levelBefore, offers, steps, openedAtFrame;
    private bool won, tutorial;
    private long wealthBefore, rewardAtResult;

    public SessionPlay(SessionPlan plan) => this.plan = plan;

    /// <summary>
    /// Plays the session in <paramref name="dataDir"/>. With <paramref name="replay"/> no bot plays:
    /// the recorded events are handed to the engine at their frames, for <paramref name="replayFrames"/> frames.
    /// </summary>
    public (SessionRecord record, List<InputEvent> input) Play(string dataDir, IReadOnlyList<InputEvent>? replay = null, int replayFrames = 0)
    {
        Directory.CreateDirectory(dataDir);
        Application.persistentDataPath = dataDir;
        Debug.sink = static _ => { };
        var launch = new LaunchOptions { dataDir = dataDir, seed = plan.seed, fixedDt = FrameTime, headless = true, ads = "instant" };
        Native.DesktopNativeLayer.Install(launch);
        // Interstitials are paced by the clock: in a simulated session that clock is game time.
        QuorelAdsInstance.clock = static () => ClockStart + (long)Time.realtimeSinceStartup;
        Screen.SetSize(Hosting.WindowHost.Width, Hosting.WindowHost.Height);
        SceneManager.sceneLoaded += _ => loads++;

        var hands = new BotHands();
        var bot = replay is null ? new Bot(BotSkill.Named(plan.bot)!, eyes, hands, plan.seed ^ 0x5bd1e995, plan.reviveRate, plan.tripleRate) : null;
        // every run is kept in the session's folder, as the game keeps a player's
        using var recorder = PlayerReplays.Record(dataDir);
        GameBoot.Start(launch);
        data = DesignerData.Load();
        observedLoads = loads;

        int frame = 0, next = 0;
        long limit = replay is null ? (long)plan.runs * MaxFramesPerRun : replayFrames;
        while (frame < limit && (replay is not null || runs.Count < plan.runs) && !Application.quitRequested)
        {
            eyes.sceneLoads = loads;
            hands.frame = frame;
            if (bot is not null) bot.Act(FrameTime);
            else
                while (next < replay!.Count && replay[next].frame == frame) replay[next++].Deliver();
            Runtime.Step(recorder.BeforeStep(FrameTime));
            recorder.AfterStep();
            frame++;
            Observe(frame);
        }
        if (bot is not null && runs.Count < plan.runs)
            throw new BalanceFailure($"session {plan.bot} {plan.session} (seed {plan.seed}) got stuck after {runs.Count} runs, {frame} frames", BalanceFailure.Fatal);
        // the save the last run asked for is written on the next frame, as the game always does
        Runtime.Step(FrameTime);
        return (new SessionRecord { bot = plan.bot, session = plan.session, seed = plan.seed, frames = frame, runs = runs }, hands.log);
    }

    private void Observe(int frame)
    {
        if (loads != observedLoads)
        {
            if (open && resultSeen) Close(frame);
            open = false;
            observedLoads = loads;
            eyes.sceneLoads = loads;
        }
        if (eyes.Round is not { } round) return;
        if (!open)
        {
            if (round.phase == RunPhase.Idle) return;
            open = true;
            resultSeen = offerShown = won = false;
            offers = steps = 0;
            openedAtFrame = frame;
            character = GameValue.player_id;
            levelBefore = GameValue.levels[character];
            tutorial = !GameValue.new_help;
            wealthBefore = GameValue.gold + GameValue.add_gold;
            return;
        }
        var offer = eyes.reviveShown;
        if (offer && !offerShown) offers++;
        offerShown = offer;
        if (!resultSeen && eyes.resultShown)
        {
            resultSeen = true;
            won = round.win;
            steps = round.game_step;
            rewardAtResult = GameValue.add_gold;
        }
    }

    private void Close(int frame)
    {
        var wealth = GameValue.gold + GameValue.add_gold;
        var owned = new int[3];
        for (int c = 0; c < 3; c++) owned[c] = HighestOwned(GameValue.SkinOf(c));
        runs.Add(new RunRecord
        {
            run = runs.Count,
            character = character,
            levelBefore = levelBefore,
            levelAfter = GameValue.levels[character],
            tutorial = tutorial,
            expAfter = GameValue.exp_value_s[character],
            won = won,
            steps = steps,
            fails = offers,
            revives = won ? offers : Math.Max(offers - 1, 0),
            tripled = rewardAtResult > 0 && GameValue.add_gold == 3 * rewardAtResult,
            goldEarned = wealth - wealthBefore,
            goldAfter = wealth,
            nextPropPrice = NextPrice(character),
            propsOwned = owned,
            unlocked = Enumerable.Range(0, 3).Count(Role_button.IsUnlocked),
            frames = frame - openedAtFrame,
        });
    }

    private static int HighestOwned(List<int> states)
    {
        int best = 0;
        for (int i = 0; i < states.Count; i++) if (states[i] is PropState.Owned or PropState.InUse) best = i;
        return best;
    }

    private long NextPrice(int c)
    {
        var states = GameValue.SkinOf(c);
        var k = states.IndexOf(PropState.OnOffer);
        var props = data.props.First(p => p.character == c).props;
        return k >= 0 && k < props.Count ? props[k].gold : 0;
    }
}
