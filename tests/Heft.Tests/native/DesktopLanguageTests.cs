/*
 * Checks how DesktopLanguage settles on the language the game is told, in the form "de_DE". The
 * lang option wins over the system culture; a culture that names no language leaves the choice to
 * the locale variables, and en_US is the last resort. Malformed locale variables are covered too,
 * both in that choice and in GuardProcessCulture, which changes the culture of the process.
 */
using System.Globalization;
using Heft.Game;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

public class DesktopLanguageTests : DesktopFixture
{
    /// <summary>
    /// An environment with no variables set, so the answer must come from the option or the
    /// culture.
    /// </summary>
    private static string? NoEnvironment(string name) => null;

    /// <summary>
    /// A script part is dropped ("zh-Hant-HK" gives zh_HK), a bare language gets a region ("ja"
    /// gives ja_JP), and a numeric region such as 419 is kept.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de_DE")]
    [InlineData("zh-CN", "zh_CN")]
    [InlineData("zh-TW", "zh_TW")]
    [InlineData("zh-Hant-HK", "zh_HK")]
    [InlineData("en-GB", "en_GB")]
    [InlineData("es-419", "es_419")]
    [InlineData("ja", "ja_JP")]
    [InlineData("ko", "ko_KR")]
    public void The_system_culture_is_answered_as_language_underscore_region(string culture, string answer)
    {
        Assert.Equal(answer, DesktopLanguage.Resolve(null, CultureInfo.GetCultureInfo(culture), NoEnvironment));
    }

    /// <summary>
    /// Either separator and any letter case is accepted, and an encoding suffix is cut off:
    /// "pt_BR.UTF-8" gives pt_BR.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de_DE")]
    [InlineData("de_DE", "de_DE")]
    [InlineData("zh_cn", "zh_CN")]
    [InlineData("ZH-tw", "zh_TW")]
    [InlineData("ko", "ko_KR")]
    [InlineData("pt_BR.UTF-8", "pt_BR")]
    public void The_lang_option_wins_over_the_system_culture_and_is_answered_in_the_same_form(string option, string answer)
    {
        // No row expects French, so an answer taken from the culture would show.
        Assert.Equal(answer, DesktopLanguage.Resolve(option, CultureInfo.GetCultureInfo("fr-FR"), NoEnvironment));
    }

    /// <summary>
    /// "C" names no language: in the second row LC_ALL is passed over and LANG gives ja_JP.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, "de_DE")]
    [InlineData("C.UTF-8", "ja_JP.UTF-8", "ja_JP")]
    [InlineData("C", null, "en_US")]
    [InlineData(null, null, "en_US")]
    public void Without_a_culture_the_locale_variables_decide_and_then_english(string? lcAll, string? lang, string answer)
    {
        string? Environment(string name) => name switch { "LC_ALL" => lcAll, "LANG" => lang, _ => null };
        // The invariant culture names no language, which is what sends Resolve on to the
        // variables.
        Assert.Equal(answer, DesktopLanguage.Resolve(null, CultureInfo.InvariantCulture, Environment));
    }

    [Theory]
    [InlineData("LANG", "_")]
    [InlineData("LANG", "-.UTF-8")]
    [InlineData("LC_MESSAGES", "-")]
    [InlineData("LC_ALL", "a")]
    [InlineData("LANG", "de__DE")]
    [InlineData("LANG", "1")]
    [InlineData("LANG", "de-")]
    [InlineData("LANG", "\u00e9")]
    public void A_malformed_locale_variable_falls_back_to_english(string variable, string value)
    {
        string? Environment(string name) => name == variable ? value : null;
        Assert.Equal("en_US", DesktopLanguage.Resolve(null, CultureInfo.InvariantCulture, Environment));
        Assert.False(DesktopLanguage.IsWellFormedLocale(value));
    }

    /// <summary>
    /// Well formed does not mean that a language is named: "C" and "POSIX" pass here, too.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("sr_RS@latin")]
    [InlineData("zh-Hant-TW")]
    [InlineData("es_419")]
    [InlineData("C")]
    [InlineData("C.UTF-8")]
    [InlineData("POSIX")]
    [InlineData("")]
    public void A_well_formed_locale_is_left_to_the_runtime(string value)
    {
        Assert.True(DesktopLanguage.IsWellFormedLocale(value));
    }

    [Fact]
    public void Guarding_the_process_culture_names_the_malformed_variable_and_leaves_well_formed_ones_alone()
    {
        var culture = CultureInfo.CurrentCulture;
        var ui = CultureInfo.CurrentUICulture;
        try
        {
            // The harmless case has to run first, because the second call replaces the cultures
            // that Assert.Same compares.
            Assert.Null(DesktopLanguage.GuardProcessCulture(name => name == "LANG" ? "de_DE.UTF-8" : null));
            Assert.Same(culture, CultureInfo.CurrentCulture);
            // The return value is the name of the malformed variable, or null when there is none.
            Assert.Equal("LC_MESSAGES", DesktopLanguage.GuardProcessCulture(name => name == "LC_MESSAGES" ? "-" : null));
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentUICulture);
        }
        finally
        {
            // Null gives new threads the system's culture again; the current thread gets its saved
            // ones back below.
            CultureInfo.DefaultThreadCurrentCulture = null;
            CultureInfo.DefaultThreadCurrentUICulture = null;
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }

    /// <summary>
    /// In editor mode the bridge answers with an empty text, although the layer behind it holds
    /// zh_CN.
    /// </summary>
    [Theory]
    [InlineData(false, "zh_CN")]
    [InlineData(true, "")]
    public void The_game_learns_the_language_through_the_native_services_bridge(bool editor, string answer)
    {
        Install(language: "zh_CN");
        GameBoot.options = new LaunchOptions { editor = editor };
        Assert.Equal(answer, QuorelNative.invokeNative(QuorelNative.VN_GETLANGUAGE, ""));
    }
}
