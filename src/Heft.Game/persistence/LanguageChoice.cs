namespace Heft.Game.Persistence;

/// <summary>
/// The languages a player can pick in the settings, each by its own name, in the table's column
/// order, with the language text the native layer would report for it. The game otherwise speaks
/// the device's language; a pick takes effect at once and the desktop layer keeps it.
/// </summary>
public static class LanguageChoice
{
    public static readonly string[] Codes = ["en_US", "de_DE", "ja_JP", "ko_KR", "zh_CN", "zh_TW"];
    public static readonly string[] Names = ["English", "Deutsch", "日本語", "한국어", "简体中文", "繁體中文"];

    /// <summary>The language text picked, or empty while the device's language is followed.</summary>
    public static string chosen = "";

    /// <summary>The name of the language the game speaks now.</summary>
    public static string Current => Names[Math.Clamp(Localization.instance.curIndex, 0, Names.Length - 1)];

    /// <summary>Switches to the next language and puts every label shown into it.</summary>
    public static void Next()
    {
        var next = (Math.Clamp(Localization.instance.curIndex, 0, Codes.Length - 1) + 1) % Codes.Length;
        if (!Localization.switchLang(next)) return;
        PlayAssist.Set(() => chosen = Codes[next]);
        LocalizationText.RefreshAll();
    }
}
