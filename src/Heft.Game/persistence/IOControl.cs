using System.Text.Json;
using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// The save file. The first instance in the process runs the one-time start-up and brings
/// Player.json into <see cref="GameValue"/> (or writes a first one); every frame it writes the
/// file when someone asked for a save. Writes are atomic, so a crash leaves the old file or the
/// new one. A file that cannot be read is copied aside before anything may write over it, and
/// the game starts with the initial values.
/// </summary>
public sealed class IOControl : Component
{
    public const string FileName = "Player.json";

    /// <summary>The start-up has run in this process.</summary>
    public static bool alreadyInited = false;

    private static IOControl? first;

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
    /// one lives, a later copy removes itself.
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
        if (Alive.Is(first) && first != this)
        {
            // The first one already saves for the whole process; this object exists only to
            // carry a save component, so it goes.
            GameObject.Destroy(gameObject);
            return;
        }
        first = this;
        gameObject.DontDestroyOnLoad();
        Application.quitting += WritePendingSave;
        if (alreadyInited) return;
        alreadyInited = true;
        keptUnreadableFile = null;
        InitScript.InitAll();
        AtomicFile.RemoveLeftovers(savePath); // halves of writes that a crash cut short

        if (File.Exists(savePath))
        {
            if (!TryLoad()) return;
            Repair();
        }
        else
        {
            GameValue.vibration = false; // a fresh installation starts without vibration
            // Should the first write fail, it becomes a standing request, tried every frame.
            if (!TrySave()) GameValue.save = true;
        }
        Debug.Log("save file: " + savePath);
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
        // A failed write leaves the request standing, so it is tried again next frame.
        if (GameValue.save && TrySave()) GameValue.save = false;
    }

    private static bool TryLoad()
    {
        try
        {
            Load_data();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            keptUnreadableFile = UnreadableFile.KeepAside(savePath);
            return false;
        }
    }

    private static bool TrySave()
    {
        try
        {
            SaveDataToJson();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
        var data = JsonRecord.FromJson<Player_data>(File.ReadAllText(savePath));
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

    /// <summary>Writes the whole game state into Player.json, pretty-printed.</summary>
    public static void SaveDataToJson()
    {
        var data = new Player_data
        {
            player_level = GameValue.player_level,
            levels = GameValue.levels,
            gold = GameValue.gold,
            skin = GameValue.skin,
            skin_1 = GameValue.skin_1,
            skin_2 = GameValue.skin_2,
            exp_value = GameValue.exp_value,
            exp_value_s = GameValue.exp_value_s,
            muic = GameValue.muic,
            vibration = GameValue.vibration,
            new_help = GameValue.new_help,
        };
        AtomicFile.WriteAllText(savePath, JsonRecord.ToJson(data, prettyPrint: true));
    }
}
