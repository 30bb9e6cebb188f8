/*
 * Exercises the desktop layer as the game sees it: a numbered call goes into one of the three
 * bridges, and the layer answers with a string, opens a dialog or a browser page, or shows the
 * promotion button. Settings are read from desktop.json when the layer is installed, so a test
 * writes that file before it calls Install. Dialogs and buttons are worked with real mouse clicks
 * over stepped frames, and browser addresses end up in the fixture's opened list.
 */
using System.Numerics;
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Engine.Storage;
using Heft.Engine.Ui;
using Heft.Game.Platform;
using Heft.Native;

namespace Heft.Tests.Native;

public class DesktopNativeLayerTests : DesktopFixture
{
    /// <summary>
    /// Null means no file at all. Comments, a trailing comma and unknown entries such as "later"
    /// are accepted, while text that is not JSON counts as the default, false.
    /// </summary>
    [Theory]
    [InlineData(null, "false")]
    [InlineData("{\"moreGames\": true}", "true")]
    [InlineData("{\"moreGames\": false, \"ads\": {\"ready\": true}, \"later\": [1, 2]}", "false")]
    [InlineData("{\n  // shown for trying the button\n  \"moreGames\": true,\n}", "true")]
    [InlineData("{ not json", "false")]
    public void The_more_games_check_answers_from_the_settings_file(string? file, string answer)
    {
        var path = Path.Combine(dataFolder, DesktopSettings.FileName);
        if (file is not null) File.WriteAllText(path, file);
        Install();
        Assert.Equal(answer, QuorelAds.invokeAds(QuorelAds.VA_CHECK_IS_OPPO, ""));
        // Without a file, loading the settings creates one that names the default.
        if (file is null)
        {
            using var written = JsonDocument.Parse(File.ReadAllText(path));
            Assert.False(written.RootElement.GetProperty("moreGames").GetBoolean());
        }
        else
        {
            // never written over: a file that does not read is kept aside whole, one that reads stays as it is
            var kept = Directory.GetFiles(dataFolder, DesktopSettings.FileName + UnreadableFile.Mark + "*");
            // The unreadable text must be in exactly one file that carries the mark; any other is
            // compared at its usual place.
            Assert.Equal(file, File.ReadAllText(file == "{ not json" ? Assert.Single(kept) : path));
        }
    }

    /// <summary>
    /// Each identifier stands alone: spaces around it are trimmed, and a blank or missing one takes
    /// its own default while the other keeps the value from the file.
    /// </summary>
    [Theory]
    [InlineData(null, PromotedGame.DefaultAppStoreId, PromotedGame.DefaultAndroidPackage)]
    [InlineData("{\"promotedGame\": {\"appStoreId\": \"998877\", \"androidPackage\": \"org.example.tower\"}}", "998877", "org.example.tower")]
    [InlineData("{\"promotedGame\": {\"androidPackage\": \"  org.example.tower \"}}", PromotedGame.DefaultAppStoreId, "org.example.tower")]
    [InlineData("{\"promotedGame\": {\"appStoreId\": \"\", \"androidPackage\": \" \"}}", PromotedGame.DefaultAppStoreId, PromotedGame.DefaultAndroidPackage)]
    [InlineData("{\"promotedGame\": null}", PromotedGame.DefaultAppStoreId, PromotedGame.DefaultAndroidPackage)]
    public void The_promoted_game_s_store_identifiers_are_settings_of_the_desktop_file(string? file, string appStoreId, string androidPackage)
    {
        var path = Path.Combine(dataFolder, DesktopSettings.FileName);
        if (file is not null) File.WriteAllText(path, file);
        try
        {
            // Apply copies the identifiers into static fields of PromotedGame, so finally has to
            // put the defaults back for other tests.
            DesktopSettings.Load(dataFolder).promotedGame.Apply();
            Assert.Equal((appStoreId, androidPackage), (PromotedGame.appStoreId, PromotedGame.androidPackage));
            if (file is null)
            {
                // a new file names them, so a player can find and change them
                using var written = JsonDocument.Parse(File.ReadAllText(path));
                Assert.Equal(androidPackage, written.RootElement.GetProperty("promotedGame").GetProperty("androidPackage").GetString());
            }
        }
        finally
        {
            PromotedGame.appStoreId = PromotedGame.DefaultAppStoreId;
            PromotedGame.androidPackage = PromotedGame.DefaultAndroidPackage;
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_game_asks_first_and_only_OK_quits(bool pressOk, bool quits)
    {
        Install();
        Runtime.Step(1 / 60f);
        QuorelAds.invokeAds(QuorelAds.VA_LEAVE_GAME, "");
        var dialog = DesktopDialog.current;
        Assert.NotNull(dialog);
        Assert.Equal("Leave the game?", dialog!.title.text);
        // The call only opens the dialog; quitting has to wait for the answer.
        Assert.False(Application.quitRequested);

        // ClickOn steps two frames, one for the press and one for the release, so the dialog has
        // acted by the next line.
        ClickOn(pressOk ? dialog.ok : dialog.cancel!);

        Assert.Equal(quits, Application.quitRequested);
        Assert.Null(DesktopDialog.current);
        // Both buttons must destroy the dialog, not just clear current.
        Assert.True(dialog.isDestroyed);
    }

    /// <summary>
    /// The package name passed with VN_OTHER_GAME does not change the page: the one from the
    /// settings is opened.
    /// </summary>
    [Theory]
    [InlineData(NativeEntry.Native, QuorelNative.VN_SHOWRATE, "", DesktopSettings.DefaultRatingPage)]
    [InlineData(NativeEntry.Native, QuorelNative.VN_OTHER_GAME, "com.example.lifter", PromotedGameSettings.DefaultPage)]
    [InlineData(NativeEntry.Ads, QuorelAds.VA_JUMP_OPPO_GAME, "", PromotedGameSettings.DefaultPage)]
    public void Store_and_rating_requests_open_their_page_in_the_browser(NativeEntry entry, int code, string arg, string page)
    {
        Install();
        Assert.Equal("", Invoke(entry, code, arg));
        // Comparing the whole list also proves that the page is opened just once.
        Assert.Equal(new[] { page }, opened);
        // With a browser that starts, no dialog may appear.
        Assert.Null(DesktopDialog.current);
        Assert.False(Application.quitRequested);
    }

    [Theory]
    [InlineData(NativeEntry.Native, QuorelNative.VN_SHOWRATE, "Rate Heft")]
    [InlineData(NativeEntry.Native, QuorelNative.VN_OTHER_GAME, "Store page")]
    [InlineData(NativeEntry.Ads, QuorelAds.VA_JUMP_OPPO_GAME, "More games")]
    public void A_browser_that_does_not_start_leaves_the_address_to_open_by_hand(NativeEntry entry, int code, string title)
    {
        browserStarts = false;
        Install();
        Invoke(entry, code, "");
        var dialog = DesktopDialog.current;
        Assert.NotNull(dialog);
        Assert.Equal(title, dialog!.title.text);
        // The address must be a dialog line of its own, since this looks for an equal line and not
        // for part of one. Single also shows that the browser was tried once.
        Assert.Contains(opened.Single(), dialog.lines.Select(l => l.text));
        // There is nothing to decide here, so OK is the only button.
        Assert.Null(dialog.cancel);
        ClickOn(dialog.ok);
        Assert.Null(DesktopDialog.current);
    }

    [Fact]
    public void A_dialog_keeps_clicks_from_the_game_beneath_it()
    {
        Install();
        QuorelAds.invokeAds(QuorelAds.VA_LEAVE_GAME, "");
        Runtime.Step(1 / 60f);
        // Two points near opposite corners and the centre: the dialog has to catch clicks over the
        // whole canvas and not just on its own panel.
        foreach (var corner in new[] { new Vector2(-500, 900), new Vector2(500, -900), Vector2.Zero })
            Assert.NotNull(EventSystem.HitTest(corner));
    }

    [Fact]
    public void The_promotion_button_shows_where_it_is_asked_moves_and_hides()
    {
        var layer = Install();
        // The real game component is used, so the position passes through the bridge as text
        // before it reaches the button.
        var game = new GameObject("QuorelDouyinInstance").AddComponent<QuorelDouyinInstance>();

        // The half in 64.5 shows that fractions survive the way through that text.
        game.ShowPromotion(64.5f, 120);
        Assert.True(layer.promotion.isShown);
        Assert.Equal(new Vector2(64.5f, 120), layer.promotion.button!.gameObject.rectTransform!.anchoredPosition);

        // A second call must move the button that is there; Assert.Single below fails if another
        // root was made.
        game.ShowPromotion(-300, -700);
        Assert.Equal(new Vector2(-300, -700), layer.promotion.button!.gameObject.rectTransform!.anchoredPosition);
        Assert.Single(Runtime.rootObjects, o => o.name == "DesktopPromotion");

        // Clicked after the move, so the button has to react at its new place.
        ClickOn(layer.promotion.button);
        Assert.Equal(new[] { PromotedGameSettings.DefaultPage }, opened);

        game.HidePromotion();
        Assert.False(layer.promotion.isShown);
    }

    /// <summary>
    /// In turn: y is missing, x is a string instead of a number, the text is not JSON, and there is
    /// no text. None of them may throw or show a button at a guessed place.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":1}")]
    [InlineData("{\"x\":\"1\",\"y\":2}")]
    [InlineData("x=1,y=2")]
    [InlineData("")]
    public void A_promotion_position_that_is_no_position_shows_nothing(string text)
    {
        var layer = Install();
        // Called on the bridge directly, because ShowPromotion takes numbers and could not send
        // such texts.
        QuorelDouyin.invokeDouyin(QuorelDouyin.VD_PROMOTION_SHOW, text);
        Assert.False(layer.promotion.isShown);
    }

    [Fact]
    public void Every_call_and_its_answer_is_one_debug_line()
    {
        Install(language: "ko_KR");
        // Drops what was logged during the installation, as the whole list is compared below.
        debugLines.Clear();
        QuorelAds.invokeAds(QuorelAds.VA_ADD_UM_EVENT, "av");
        QuorelAds.invokeAds(QuorelAds.VA_CHECK_IS_OPPO, "");
        QuorelNative.invokeNative(QuorelNative.VN_GETLANGUAGE, "");
        // Each line holds the entry point, the number behind the constant, the argument and the
        // answer, so changing a constant such as VA_ADD_UM_EVENT (109) fails here. The last line
        // has another form and follows the language call only; the two ad calls leave one line
        // each.
        Assert.Equal(new[]
        {
            "desktop native: _invokeAds(109, \"av\") -> \"\"",
            "desktop native: _invokeAds(300, \"\") -> \"false\"",
            "desktop native: _invokeNative(119, \"\") -> \"ko_KR\"",
            "invokeNative done! ret : ko_KR",
        }, debugLines);
    }
}
