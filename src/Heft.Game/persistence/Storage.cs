namespace Heft.Game.Persistence;

/// <summary>
/// The configuration store: small settings kept in the preferences store beside a salted check
/// value. A value whose check does not match (edited by hand, written with another salt, or
/// missing) reads as the caller's default.
/// </summary>
public static class Storage
{
    public const string TypeInfos = "useInfo";
    public const string TypeMusic = "music";
    public const string TypeSound = "sound";
    public const string TypeLocalization = "localization";
    public const string TypeVersion = "version";
    public const string CurVersion = "1.0";
    public const string TypeRefuseNotification = "refusenotification";
    public const string TypeGameData = "gameData";

    /// <summary>The salt mixed into every check value. After <see cref="Init"/> it is the fixed salt twice.</summary>
    public static string iemi = ConfigSalt.Resolve();

    /// <summary>The fixed salt, 17 characters unless configured otherwise.</summary>
    public static string fixedSalt => ConfigSalt.Resolve();

    public static void Init(string text)
    {
        iemi = text + fixedSalt;
        if (!string.Equals(ReadConfig(TypeVersion, "null"), CurVersion, StringComparison.Ordinal))
            WriteConfig(TypeVersion, CurVersion);
    }

    public static string ReadConfig(string key, string defaultValue)
    {
        var value = PlayerPrefs.GetString(ValueKey(key), defaultValue);
        var check = PlayerPrefs.GetString(CheckKey(key), "");
        return string.Equals(md5(iemi + value + iemi), check, StringComparison.Ordinal) ? value : defaultValue;
    }

    public static void WriteConfig(string key, string value)
    {
        PlayerPrefs.SetString(ValueKey(key), value);
        PlayerPrefs.SetString(CheckKey(key), md5(iemi + value + iemi));
    }

    /// <summary>MD5 of the UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string md5(string text) => Md5.Hex(text);

    public static void SaveConfig() => PlayerPrefs.Save();

    public static void RemoveConfig(string key) => PlayerPrefs.DeleteKey(ValueKey(key));

    public static void RemoveAllConfig() => PlayerPrefs.DeleteAll();

    private static string ValueKey(string key) => "key_" + key;
    private static string CheckKey(string key) => "key_" + key + "_s";
}
