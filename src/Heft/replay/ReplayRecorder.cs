using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// Keeps each run as it is played: from the frame its level is built to the frame its result
/// screen opens. As the level is built it notes the seed the level drew its random numbers from,
/// the character, the level and the save; every frame the game steps it notes the frame's
/// length and the presses, releases, keys and held-button moves the host reported for it. Frames
/// in which the game is held (a dialog, an ad, a window without focus) pass no game time and take
/// no input, so they are left out: the run is what the game itself saw.
/// The host calls <see cref="BeforeStep"/> and <see cref="AfterStep"/> around every frame.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    /// <summary>Longer than this (half an hour at 60 frames a second) a level is left, not a run: it is not kept.</summary>
    public const int MaxFrames = 108_000;

    private readonly Action<RunReplay> keep;
    private readonly string version, designerData;
    private readonly Action? atLevelLoad;
    private readonly List<InputEvent> pending = new(), events = new();
    private readonly List<int> ticks = new();
    private bool recording, inStep, builtInStep;
    private int seed, character, level, frame, stepTicks;
    private float fixedDt, carriedExp, roundedOff;
    private long carriedGold;
    private string save = "";
    private bool toggleLift;
    private int gameSpeed = 100;
    private Native.ControlSettings controls = new();
    private Vector2 lastPointer;
    private Player_ctrl? round;

    /// <param name="keep">Given each run as its result screen opens.</param>
    /// <param name="atLevelLoad">Called as each level has been built, before its first frame (a replay puts its run's state in place).</param>
    public ReplayRecorder(Action<RunReplay> keep, string version, string designerData, Action? atLevelLoad = null)
    {
        this.atLevelLoad = atLevelLoad;
        this.keep = keep;
        this.version = version;
        this.designerData = designerData;
        Input.reported += OnReported;
        GameScenes.levelBuilding += OnLevelBuilding;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    public void Dispose()
    {
        Input.reported -= OnReported;
        GameScenes.levelBuilding -= OnLevelBuilding;
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Whether the level's result screen is open.</summary>
    public bool resultShown => Alive.Is(round) && round!.over_Ui.gameObject.activeInHierarchy;

    /// <summary>Whether a run is being kept now.</summary>
    public bool isRecording => recording;

    /// <summary>While held the recorder sees nothing: the run the home screen shows in the player's
    /// place is not the player's. A run being kept when the hold began is dropped.</summary>
    public bool held
    {
        get => isHeld;
        set
        {
            isHeld = value;
            recording = false;
            round = null;
            pending.Clear();
        }
    }
    private bool isHeld;

    /// <summary>
    /// Before the host steps the game: returns the frame time to step it with, the measured one in
    /// whole ticks of <see cref="FrameTimes"/>, so that what is kept is exactly what was played;
    /// what a frame rounds off is added to the next.
    /// </summary>
    public float BeforeStep(float seconds)
    {
        if (isHeld) return FrameTimes.Seconds(FrameTimes.Ticks(seconds));
        inStep = true;
        var wanted = Math.Min(Math.Max(float.IsFinite(seconds) ? seconds : 0f, 0f), Time.maximumDeltaTime) + roundedOff;
        stepTicks = FrameTimes.Ticks(wanted);
        roundedOff = Math.Clamp(wanted - FrameTimes.Seconds(stepTicks), -0.5f / FrameTimes.TicksPerSecond, 0.5f / FrameTimes.TicksPerSecond);
        if (recording && (Input.GetMouseButton(0) || pending.Exists(e => e.key == InputEvent.Mouse && e.pressed)))
        {
            // a drag (the shop strip) is kept a frame at a time, to the pixel
            var at = Input.reportedMousePosition;
            if (Vector2.DistanceSquared(at, lastPointer) >= 1f && !pending.Exists(e => e.key == InputEvent.Mouse))
            {
                pending.Add(new InputEvent(0, false, MathF.Round(at.X), MathF.Round(at.Y), InputEvent.Move));
                lastPointer = at;
            }
        }
        return FrameTimes.Seconds(stepTicks);
    }

    public void AfterStep()
    {
        if (isHeld) return;
        inStep = false;
        if (builtInStep || !recording || Runtime.gameHeld)
        {
            // the frame that built the level belongs to the scene before it
            builtInStep = false;
            pending.Clear();
            return;
        }
        foreach (var e in pending) events.Add(e with { frame = frame });
        pending.Clear();
        if (Time.fixedFrameTime <= 0) ticks.Add(stepTicks);
        frame++;
        if (resultShown) Finish();
        else if (frame >= MaxFrames) recording = false;
    }

    private void OnReported(int key, bool pressed, Vector2 at)
    {
        // the screenshot and recording keys touch files, not the game
        if (isHeld || !recording || key is (int)KeyCode.F9 or (int)KeyCode.F12) return;
        pending.Add(new InputEvent(0, pressed, at.X, at.Y, key));
        lastPointer = at;
    }

    private void OnLevelBuilding()
    {
        if (isHeld) return;
        seed = GameScenes.levelSeed;
        recording = true;
        builtInStep = inStep;
        frame = 0;
        events.Clear();
        ticks.Clear();
        fixedDt = Time.fixedFrameTime;
    }

    private void OnSceneLoaded(int index)
    {
        if (isHeld) return;
        if (index != GameScenes.Level)
        {
            recording = false;
            round = null;
            return;
        }
        atLevelLoad?.Invoke();
        // the save has been read by now, on a first start too
        character = GameValue.player_id;
        level = GameValue.levels.Count > character ? GameValue.levels[character] : 0;
        save = Game.Persistence.IOControl.SaveText();
        // the last run's reward, paid as the level opens, is not in the save yet
        carriedGold = GameValue.add_gold;
        carriedExp = GameValue.add_exp;
        // the play options change how the same hand plays, and are set only between runs
        toggleLift = PlayAssist.toggleLift;
        gameSpeed = PlayAssist.gameSpeed;
        controls = new Native.ControlSettings();
        controls.Take();
        round = GameObject.FindObjectOfType<Player_ctrl>();
    }

    private void Finish()
    {
        recording = false;
        var r = round!;
        var end = new RunEnd(r.win, r.game_step, r.ring_bar.max_energy_value, GameValue.add_gold, frame);
        keep(new RunReplay
        {
            version = version,
            designerData = designerData,
            seed = seed,
            character = character,
            prop = Math.Max(0, GameValue.SkinOf(character).IndexOf(2)),
            level = level,
            save = save,
            carriedGold = carriedGold,
            carriedExp = carriedExp,
            toggleLift = toggleLift,
            gameSpeed = gameSpeed,
            controls = controls,
            fixedDt = fixedDt,
            frameTimes = fixedDt > 0 ? "" : FrameTimes.Encode(ticks),
            frames = frame,
            events = new List<InputEvent>(events),
            end = end,
        });
    }
}
