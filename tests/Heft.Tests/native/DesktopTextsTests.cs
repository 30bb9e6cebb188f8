/*
 * Installs the desktop layer in a given language, brings up its dialogs, ad cards, banner and
 * veil, and reads the texts out of the object tree. InstallIn prepares the layer and the
 * localisation table, Root finds an overlay by its name, and TextsOf collects the texts below it.
 * One test compares exact words in six languages; the others use Korean, where a text left in
 * English is easy to tell by its script.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

/// <summary>
/// The desktop layer's own texts (dialogs and their buttons, ad cards, the banner, the "paused"
/// veil) come from the localisation table in the game's language.
/// </summary>
public sealed class DesktopTextsTests : DesktopFixture
{
    /// <summary>
    /// The localisation table and the open dialog are static and would outlive the test, so both
    /// are reset before the fixture takes down the rest.
    /// </summary>
    public override void Dispose()
    {
        Localization.instance = new Localization();
        DesktopDialog.current?.Close();
        base.Dispose();
    }

    private DesktopNativeLayer InstallIn(string language)
    {
        var layer = Install(language);
        Localization.Init();
        Runtime.Step(1 / 60f);
        return layer;
    }

    private static List<string> TextsOf(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts.Select(t => t.text).ToList();
    }

    /// <summary>
    /// Single throws when no root or more than one has the name, so each lookup also checks that
    /// the overlay is up exactly once.
    /// </summary>
    private static GameObject Root(string name) => Runtime.rootObjects.Single(o => o.name == name);

    [Theory]
    [InlineData("en_US", "Leave the game?", "OK", "Cancel", "Ad", "paused")]
    [InlineData("de_DE", "Spiel verlassen?", "OK", "Abbrechen", "Anzeige", "pausiert")]
    [InlineData("ja_JP", "ゲームを終了しますか？", "OK", "キャンセル", "広告", "一時停止中")]
    [InlineData("ko_KR", "게임을 종료할까요?", "확인", "취소", "광고", "일시 정지")]
    [InlineData("zh_CN", "要退出游戏吗？", "确定", "取消", "广告", "已暂停")]
    [InlineData("zh_TW", "要離開遊戲嗎？", "確定", "取消", "廣告", "已暫停")]
    public void The_leave_dialog_its_buttons_an_ad_card_and_the_veil_speak_the_games_language(
        string language, string leaveTitle, string ok, string cancel, string adTag, string paused)
    {
        var layer = InstallIn(language);
        // The dialog is asked for through the game's own ads call, as the game would, and not
        // built directly.
        QuorelAds.invokeAds(QuorelAds.VA_LEAVE_GAME, "");
        var dialog = DesktopDialog.current!;
        Assert.Equal(leaveTitle, dialog.title.text);
        Assert.Equal(ok, dialog.ok.GetComponentInChildren<Text>()!.text);
        Assert.Equal(cancel, dialog.cancel!.GetComponentInChildren<Text>()!.text);
        dialog.Close();

        layer.ads.Show(DesktopAdKind.Interstitial);
        Runtime.Step(1 / 60f);
        Assert.Contains(adTag, TextsOf(Root(InterstitialOverlay.Name)));

        PauseVeil.Show(DesktopTexts.Paused());
        Assert.Contains(paused, TextsOf(Root(PauseVeil.Name)));
        PauseVeil.Hide();
    }

    /// <summary>In Korean every word the layer shows is Korean: nothing is left in English.</summary>
    [Theory]
    [InlineData(DesktopAdKind.Interstitial, InterstitialOverlay.Name)]
    [InlineData(DesktopAdKind.Rewarded, RewardedVideoOverlay.Name)]
    public void An_ad_card_shows_no_English_word_in_Korean(DesktopAdKind kind, string root)
    {
        var layer = InstallIn("ko_KR");
        layer.ads.Show(kind);
        Runtime.Step(1 / 60f);
        AssertAllKorean(TextsOf(Root(root)));
    }

    [Fact]
    public void The_banner_shows_no_English_word_in_Korean()
    {
        var layer = InstallIn("ko_KR");
        layer.ads.ShowBanner();
        Runtime.Step(1 / 60f);
        AssertAllKorean(TextsOf(Root(BannerStrip.Name)));
    }

    [Theory]
    [InlineData(NativeEntry.Native, QuorelNative.VN_SHOWRATE)]
    [InlineData(NativeEntry.Native, QuorelNative.VN_OTHER_GAME)]
    [InlineData(NativeEntry.Ads, QuorelAds.VA_JUMP_OPPO_GAME)]
    [InlineData(NativeEntry.Ads, QuorelAds.VA_LEAVE_GAME)]
    public void A_dialog_shows_no_English_word_in_Korean(NativeEntry entry, int code)
    {
        // pages that are no web addresses: the layer says so instead of opening them
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), NoWebPages);
        // The settings file is already in place when the layer is installed, so the layer can find
        // these pages in it.
        InstallIn("ko_KR");
        // the store's game is named as the game asked, so it is given in Korean here
        Invoke(entry, code, "무거운 게임");
        AssertAllKorean(TextsOf(Root("DesktopDialog")));
    }

    [Fact]
    public void The_promotion_button_and_its_dialog_speak_Korean()
    {
        File.WriteAllText(Path.Combine(dataFolder, DesktopSettings.FileName), NoWebPages);
        var layer = InstallIn("ko_KR");
        // The promotion is asked for from the game's side, and the button is then looked for on
        // the layer, so the way between the two is tested as well.
        var game = new GameObject("QuorelDouyinInstance").AddComponent<QuorelDouyinInstance>();
        game.ShowPromotion(0, 0);
        Assert.Equal("프로모션", layer.promotion.button!.GetComponentInChildren<Text>()!.text);
        ClickOn(layer.promotion.button);
        Assert.Equal("프로모션", DesktopDialog.current?.title.text);
        AssertAllKorean(TextsOf(Root("DesktopDialog")));
    }

    /// <summary>
    /// Valid JSON whose addresses use the file and javascript schemes, one for the rating page and
    /// one for the promoted game.
    /// </summary>
    private const string NoWebPages = "{\"ratingPage\": \"file:///etc/passwd\", \"promotedGame\": {\"page\": \"javascript:alert(1)\"}}";

    /// <summary>Each text with letters has Hangul in it (the game's name may stand beside it); numbers and empty texts pass.</summary>
    private static void AssertAllKorean(List<string> texts)
    {
        // Without this an overlay with no texts would pass, since the loop would have nothing to
        // check.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            if (!text.Any(char.IsLetter)) continue;
            // The range is the block of composed Hangul syllables. "확인" passes, "OK" has letters
            // but no syllable and fails, and "5" was skipped above for having no letters.
            Assert.True(text.Any(c => c is >= '\uAC00' and <= '\uD7A3'), $"'{text}' is not Korean");
        }
    }
}
