using System.Globalization;

namespace Heft.Game.Persistence;

/// <summary>
/// Display texts in the device's language. The column is chosen once at start-up from the
/// language the native layer reports; a key the table lacks shows the caller's own text.
/// </summary>
public sealed class Localization
{
    public const string TableResource = "binaryData/localization";

    public static Localization instance = new();

    /// <summary>Language column, from 0 (the column after the keys).</summary>
    public int curIndex;
    public Dictionary<string, List<string>> langData = new(StringComparer.Ordinal);
    /// <summary>Header names of the language columns.</summary>
    public List<string> langs = new();

    public static Localization getInstance() => instance;

    public static void Init()
    {
        var language = DeviceLanguage();
        instance.curIndex = Application.platform == RuntimePlatform.IPhone ? IosColumn(language) : AndroidColumn(language);
        instance.langs = new List<string>();
        instance.langData = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var rows = CSVReader.ReadCSVData(TableResource, 0);
        if (rows.Count == 0) return;
        instance.langs.AddRange(rows[0].Skip(1));
        for (int i = 1; i < rows.Count; i++)
            instance.langData.TryAdd(rows[i][0], rows[i].Skip(1).ToList());
    }

    public static string getLocalString(string key, string defaultText)
    {
        if (!instance.langData.TryGetValue(key, out var row)) return defaultText;
        var column = instance.curIndex;
        return column >= 0 && column < row.Count ? row[column] : defaultText;
    }

    /// <summary>Header name of the current column; empty before a table is loaded.</summary>
    public static string getCurFlag()
    {
        var column = instance.curIndex;
        return column >= 0 && column < instance.langs.Count ? instance.langs[column] : "";
    }

    /// <summary>Switches later look-ups to column <paramref name="index"/> and remembers the choice.</summary>
    public static bool switchLang(int index)
    {
        if (index < 0 || index >= instance.langs.Count) return false;
        instance.curIndex = index;
        Storage.WriteConfig(Storage.TypeLocalization, index.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public static bool switchLang(string language)
    {
        var index = instance.langs.FindIndex(name => string.Equals(name, language, StringComparison.Ordinal));
        return index >= 0 && switchLang(index);
    }

    /// <summary>Asks the native layer again whether the device is set to mainland simplified Chinese.</summary>
    public static bool IsChina()
    {
        var language = DeviceLanguage();
        if (Application.platform == RuntimePlatform.IPhone) return IosJugeLanguage(language, "zh-Hans");
        return AndroidJugeLanguage(language, "zh_CH") || AndroidJugeLanguage(language, "zh_CN");
    }

    /// <summary>iPhone language texts join their parts with "-": "zh-Hans-CN".</summary>
    public static bool IosJugeLanguage(string language, string code) =>
        language == code || language.Contains(code + "-", StringComparison.Ordinal);

    /// <summary>Everywhere else language and region are joined with "_": "zh_CN".</summary>
    public static bool AndroidJugeLanguage(string language, string code) =>
        language == code || language.Contains(code + "_", StringComparison.Ordinal);

    /// <summary>Column for an iPhone language text; first match wins, English otherwise.</summary>
    public static int IosColumn(string l)
    {
        if (IosJugeLanguage(l, "en")) return 0;
        if (IosJugeLanguage(l, "de")) return 1;
        if (IosJugeLanguage(l, "ja")) return 2;
        if (IosJugeLanguage(l, "ko")) return 3;
        if (IosJugeLanguage(l, "zh-Hans")) return 4;
        if (IosJugeLanguage(l, "zh-HK")) return 5;
        if (IosJugeLanguage(l, "zh-Hant")) return 5;
        return 0;
    }

    /// <summary>Column for any other platform's language text; a bare "zh" says too little and
    /// falls back to English like any unknown language.</summary>
    public static int AndroidColumn(string l)
    {
        if (AndroidJugeLanguage(l, "en")) return 0;
        if (AndroidJugeLanguage(l, "de")) return 1;
        if (AndroidJugeLanguage(l, "ja")) return 2;
        if (AndroidJugeLanguage(l, "ko")) return 3;
        if (AndroidJugeLanguage(l, "zh_TW")) return 5;
        if (AndroidJugeLanguage(l, "zh_HK")) return 5;
        if (AndroidJugeLanguage(l, "zh") && l.Contains("Hant", StringComparison.Ordinal)) return 5;
        if (AndroidJugeLanguage(l, "zh_CH")) return 4;
        if (AndroidJugeLanguage(l, "zh_CN")) return 4;
        if (AndroidJugeLanguage(l, "zh") && l.Contains("Hans", StringComparison.Ordinal)) return 4;
        return 0;
    }

    private static string DeviceLanguage() => QuorelNative.invokeNative(QuorelNative.VN_GETLANGUAGE, "");
}
