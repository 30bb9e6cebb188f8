using System.Globalization;
using Heft.Game;
using Heft.Native;

namespace Heft.Tests.native;

public class DesktopLanguageTests : DesktopFixture
{
    private static string? NoEnvironment(string name) => null;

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

    [Theory]
    [InlineData("de-DE", "de_DE")]
    [InlineData("de_DE", "de_DE")]
    [InlineData("zh_cn", "zh_CN")]
    [InlineData("ZH-tw", "zh_TW")]
    [InlineData("ko", "ko_KR")]
    [InlineData("pt_BR.UTF-8", "pt_BR")]
    public void The_lang_option_wins_over_the_system_culture_and_is_answered_in_the_same_form(string option, string answer)
    {
        Assert.Equal(answer, DesktopLanguage.Resolve(option, CultureInfo.GetCultureInfo("fr-FR"), NoEnvironment));
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, "de_DE")]
    [InlineData("C.UTF-8", "ja_JP.UTF-8", "ja_JP")]
    [InlineData("C", null, "en_US")]
    [InlineData(null, null, "en_US")]
    public void Without_a_culture_the_locale_variables_decide_and_then_english(string? lcAll, string? lang, string answer)
    {
        string? Environment(string name) => name switch { "LC_ALL" => lcAll, "LANG" => lang, _ => null };
        Assert.Equal(answer, DesktopLanguage.Resolve(null, CultureInfo.InvariantCulture, Environment));
    }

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
