using System.Text.Json;

namespace Heft.Game.Persistence;

/// <summary>
/// The save file. The first instance in the process runs the one-time start-up and brings
/// Player.json into <see cref="GameValue"/> (or writes a first one); every frame it writes the
/// file when someone asked for a save. Writes are atomic, so a crash leaves the old file or the
/// new one. A file that cannot be read is moved aside before anything may write over it, and the
/// game starts with the initial values; one that cannot even be moved is left alone and nothing
/// is saved in this process. A write that fails (a full or read-only disk) is tried again after
/// a pause that grows to <see cref="LongestRetrySeconds"/>, and at quit; one that finds the disk full
/// first drops the game's caches (<see cref="GameCaches"/>) and tries once more. The player hears of
/// each of these once, through <see cref="SaveTrouble"/>.
/// </summary>
public sealed class IOControl : Component
{
    public const string FileName = "Player.json";

    /// <summary>The start-up has run in this process.</summary>
    public static bool alreadyInited;

    /// <summary>Seconds before a failed write is tried again; the pause doubles after each failure up to the longest.</summary>
    public const float FirstRetrySeconds = 0.5f;
    public const float LongestRetrySeconds = 4f;

    private static IOControl? first;

    private static float retryPause;
    private static float nextAttempt;

    /// <summary>When the next try of a failing write is due, in <see cref="Time.realtimeSinceStartup"/> seconds.</summary>
    public static float nextAttemptAt => nextAttempt;

    /// <summary>The save file could be neither read nor moved aside: nothing writes over it in this process.</summary>
    public static bool savingBlocked { get; private set; }

    /// <summary>The copy of an unreadable save file made at start-up, if there was one.</summary>
    public static string? keptUnreadableFile { get; private set; }

    public static string savePath => Application.persistentDataPath + "/" + FileName;

    /// <summary>The saved part of the game state, one key per field, in this order.</summary>
    public sealed class Player_data
    {
        public int player_level;
        public List<int> levels = new();
        public long gold;
        public List<int> skin = new();
        public List<int> skin_1 = new();
        public List<int> skin_2 = new();
        public long exp_value;
        public List<long> exp_value_s = new();
        public bool muic;
        public bool vibration;
        public bool new_help;
    }

    /// <summary>
    /// The object that carries the save component (and the screenshot key) for the whole process,
    /// made and marked to survive scene loads. A scene may call this every time it loads: once
    /// one lives, it is the one answered.
    /// </summary>
    public static GameObject CreatePersistent()
    {
        if (Alive.Is(first)) return first!.gameObject;
        var obj = new GameObject(nameof(IOControl));
        obj.AddComponent<ScreenshotKey>();
        obj.AddComponent<IOControl>();
        return obj;
    }

    protected override void Awake()
    {
        // A later copy (the first scene loaded again, or a second component put on some object)
        // stays inert where it is: no start-up, no survival of its object, which may carry other
        // things. It still takes part in the per-frame save check.
        if (Alive.Is(first) && first != this) return;
        first = this;
        gameObject.DontDestroyOnLoad();
        Application.quitting += WritePendingSave;
        if (alreadyInited) return;
        alreadyInited = true;
        keptUnreadableFile = null;
        savingBlocked = false;
        retryPause = 0;
        nextAttempt = 0;
        SaveTrouble.Reset();
        InitScript.InitAll();
        TellAboutPreferences();
        AtomicFile.RemoveLeftovers(savePath); // halves of writes that a crash cut short

        if (File.Exists(savePath))
        {
            if (TryLoad())
            {
                Repair();
                BringIntoRange();
            }
        }
        else
        {
            GameValue.vibration = false; // a fresh installation starts without vibration
            // Should the first write fail, it becomes a standing request, tried again after a pause.
            GameValue.save = true;
            Attempt();
        }
        Debug.Log("save file: " + savePath);
        // after the save, so that trouble with the save is the first the player hears of
        PlayerStatistics.Load();
    }

    protected override void OnDestroy()
    {
        if (first != this) return;
        first = null;
        Application.quitting -= WritePendingSave;
    }

    /// <summary>A save asked for in the last frame (or still failing) is written before the process
    /// ends: the frame that would have written it never comes.</summary>
    private static void WritePendingSave()
    {
        if (GameValue.save && TrySave()) GameValue.save = false;
    }

    protected override void Update()
    {
        if (!GameValue.save || savingBlocked) return;
        // Shared by every instance: one attempt at most per frame, and none during the pause.
        if (Time.realtimeSinceStartup < nextAttempt) return;
        Attempt();
    }

    /// <summary>Writes a requested save now, pause or not: the hosts call it as the game closes.</summary>
    public static void SaveBeforeQuit()
    {
        if (GameValue.save && !savingBlocked && alreadyInited) Attempt();
    }

    private static void Attempt()
    {
        if (TrySave())
        {
            GameValue.save = false;
            if (retryPause > 0) Debug.Log("save file: written again after failed attempts");
            retryPause = 0;
            return;
        }
        // A full or read-only disk: the request stands, and is tried again after a pause.
        retryPause = retryPause <= 0 ? FirstRetrySeconds : MathF.Min(retryPause * 2, LongestRetrySeconds);
        nextAttempt = Time.realtimeSinceStartup + retryPause;
    }

    private static bool TryLoad()
    {
        try
        {
            Load_data();
            return true;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            keptUnreadableFile = KeepUnreadable(savePath, e, "save file");
            // Neither readable nor movable: writing would destroy what may be the player's
            // only copy, so this process plays on without saving.
            if (keptUnreadableFile is null) savingBlocked = true;
            return false;
        }
    }

    /// <summary>What reading one of our files may throw when the file is damaged or out of reach.</summary>
    public static bool IsUnreadable(Exception e) => e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException;

    /// <summary>
    /// A file of ours that <paramref name="e"/> kept from being read is moved aside, the log and the
    /// player are told, and the copy's path answered; null when it could not be moved either, and
    /// then nothing may write over it. <paramref name="what"/> opens the log lines.
    /// </summary>
    public static string? KeepUnreadable(string path, Exception e, string what)
    {
        Debug.Log($"{what}: cannot read '{path}': {OneLine(e.Message)}");
        var kept = UnreadableFile.KeepAside(path);
        if (kept is not null)
        {
            Debug.Log($"{what}: kept aside as '{kept}'");
            SaveTrouble.Tell(SaveTroubleKind.KeptAside, kept);
        }
        else
        {
            Debug.Log($"{what}: cannot move it aside either; nothing is saved over it");
            SaveTrouble.Tell(SaveTroubleKind.CannotReadOrMove, path);
        }
        return kept;
    }

    private static void TellAboutPreferences()
    {
        if (PlayerPrefs.keptUnreadableFile is { } kept) SaveTrouble.Tell(SaveTroubleKind.KeptAside, kept);
        if (PlayerPrefs.lockedFile is { } locked) SaveTrouble.Tell(SaveTroubleKind.CannotReadOrMove, locked);
        foreach (var report in SaveTrouble.hostFiles?.Invoke() ?? []) SaveTrouble.Tell(report.kind, report.path);
    }

    private static bool TrySave()
    {
        try
        {
            try
            {
                SaveDataToJson();
            }
            catch (IOException full) when (GameCaches.IsOutOfRoom(full) && GameCaches.DropAll(Application.persistentDataPath) > 0)
            {
                // the files kept only to start faster make room for the save
                Debug.Log("save file: the disk is full; the game's caches were dropped to make room");
                SaveDataToJson();
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!SaveTrouble.WasTold(SaveTroubleKind.CannotWrite))
                Debug.Log($"save file: cannot write '{savePath}': {OneLine(e.Message)}; trying again every few seconds");
            SaveTrouble.Tell(SaveTroubleKind.CannotWrite, savePath);
            return false;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>Values out of range (an edited or damaged file) are brought in, and the log says which.</summary>
    private static void BringIntoRange()
    {
        DesignerData data;
        try { data = DesignerData.Load(); }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            // Without the designer data there is no table to check against (and no level to
            // play); the scene that needs it says so itself.
            Debug.Log("save file: values not checked: " + OneLine(e.Message));
            return;
        }
        var counts = new int[3];
        foreach (var list in data.props)
            if (list.character is >= 0 and < 3) counts[list.character] = list.props.Count;
        var changes = SaveRanges.Apply(data.progression.upgrade_exp.Length - 1, counts);
        if (changes.Count == 0) return;
        const int listed = 12;
        var text = string.Join(", ", changes.Take(listed)) + (changes.Count > listed ? $" and {changes.Count - listed} more" : "");
        Debug.Log($"save file: brought into range: {text}");
    }

    /// <summary>Older files have shorter lists and kept the first character's progress only in the
    /// single fields; bring them up to the present shape.</summary>
    private static void Repair()
    {
        while (GameValue.skin.Count < 47) GameValue.skin.Add(0);
        // exp_value_s grows with levels, entry for entry: the two lists were always written together.
        while (GameValue.levels.Count < 10)
        {
            GameValue.levels.Add(0);
            GameValue.exp_value_s.Add(0);
        }
        // We never write a file whose exp_value_s is shorter than levels; should one turn up, it
        // still gets the ten entries every screen indexes into.
        while (GameValue.exp_value_s.Count < 10) GameValue.exp_value_s.Add(0);
        if (GameValue.levels[0] == 0) GameValue.levels[0] = GameValue.player_level;
        if (GameValue.exp_value_s[0] == 0) GameValue.exp_value_s[0] = GameValue.exp_value;
    }

    /// <summary>Reads Player.json into the game state; the loaded lists replace the game's own.</summary>
    public static void Load_data()
    {
        if (!File.Exists(savePath)) return;
        var data = JsonRecord.FromJson<Player_data>(StrictText.ReadAllText(savePath));
        GameValue.player_level = data.player_level;
        GameValue.levels = data.levels ?? new();
        GameValue.gold = data.gold;
        GameValue.skin = data.skin ?? new();
        GameValue.exp_value = data.exp_value;
        GameValue.exp_value_s = data.exp_value_s ?? new();
        GameValue.muic = data.muic;
        GameValue.vibration = data.vibration;
        GameValue.new_help = data.new_help;
        if (data.skin_1 is { Count: > 0 }) GameValue.skin_1 = data.skin_1;
        if (data.skin_2 is { Count: > 0 }) GameValue.skin_2 = data.skin_2;
    }

    /// <summary>Writes the whole game state into Player.json, pretty-printed, and the statistics into theirs.</summary>
    public static void SaveDataToJson()
    {
        AtomicFile.WriteAllBytes(savePath, JsonRecord.ToUtf8(Record(), prettyPrint: true));
        // the player's statistics go with every save, under the same retries and notices
        PlayerStatistics.Write();
    }

    /// <summary>The whole game state as the save file holds it.</summary>
    public static string SaveText(bool prettyPrint = false) => JsonRecord.ToJson(Record(), prettyPrint);

    // One record, filled anew for each save: it only points at the game state's own lists.
    private static readonly Player_data saved = new();

    private static Player_data Record()
    {
        saved.player_level = GameValue.player_level;
        saved.levels = GameValue.levels;
        saved.gold = GameValue.gold;
        saved.skin = GameValue.skin;
        saved.skin_1 = GameValue.skin_1;
        saved.skin_2 = GameValue.skin_2;
        saved.exp_value = GameValue.exp_value;
        saved.exp_value_s = GameValue.exp_value_s;
        saved.muic = GameValue.muic;
        saved.vibration = GameValue.vibration;
        saved.new_help = GameValue.new_help;
        return saved;
    }
}
