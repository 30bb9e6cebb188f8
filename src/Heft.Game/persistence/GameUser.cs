using System.Text.Json;

namespace Heft.Game.Persistence;

/// <summary>
/// One-time flags of this player (rating offered, one-time returns home done, promotion
/// entries clicked), kept as compact JSON under "useInfo" in the configuration store.
/// </summary>
public sealed class GameUser
{
    public bool alreadyRate;
    /// <summary>Carried in the stored record; nothing in the game sets or reads it.</summary>
    public bool isVip;
    public bool alreadyJumpToLevel2;
    public bool alreadyJumpToLevel3;
    public List<int> alreadyClickAds = new();
    public int version = InitScript.version;

    private static GameUser instance = new();

    public static GameUser Instance
    {
        get => instance;
        set => instance = value;
    }

    /// <summary>Loads the stored record; false when there was none (the player starts as new).
    /// A record that verifies but does not parse also starts the player as new.</summary>
    public static bool ReadFromLocal()
    {
        var text = Storage.ReadConfig(Storage.TypeInfos, "");
        if (text.Length > 0)
        {
            try
            {
                var stored = JsonRecord.FromJson<GameUser>(text);
                stored.alreadyClickAds ??= new();
                instance = stored;
                instance.CheckCompatible();
                return true;
            }
            catch (JsonException) { }
        }
        instance.CheckCompatible();
        return false;
    }

    public static void Save() => Storage.WriteConfig(Storage.TypeInfos, JsonRecord.ToJson(instance));

    /// <summary>Brings an older record to the current version; no field needs migrating yet.</summary>
    public void CheckCompatible()
    {
        if (version == InitScript.version) return;
        version = InitScript.version;
        Save();
    }
}
