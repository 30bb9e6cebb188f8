using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;

namespace Heft.Tests.Native;

/// <summary>
/// The interstitial that the start screen asks for as the level opens covers a scene whose
/// labels already show their real values: the gold, and every text in the player's language.
/// </summary>
public sealed class FirstFrameBehindAdTests : IDisposable
{
    private readonly DesktopLevel desktop = new();

    public void Dispose() => desktop.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_labels_behind_the_opening_interstitial_show_their_values(int language)
    {
        var level = desktop.level;
        // a player who has won a run, and pacing that lets the next level's opening show an interstitial
        FirstWin.Mark();
        var ads = QuorelAdsInstance.instance!;
        ads.ngsTim = QuorelAdsInstance.clock() - 1000;
        ads.ngsCount = 0;
        GameValue.gold = 4321;
        Localization.instance.curIndex = language;

        SceneManager.LoadScene(GameScenes.Level);
        level.Step(3);

        Assert.NotNull(desktop.layer.ads.current);
        Assert.True(Runtime.gameHeld, "the interstitial holds the game");
        var startUi = GameObject.FindObjectOfType<Start_UI>()!;
        Assert.Equal("4321", startUi.gold_text.text);
        var labels = LocalisedLabels().ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.Equal(Localization.getLocalString(l.gameObject.name, "?"), l.text));
    }

    /// <summary>The labels on screen that are looked up by name and have a row in the table.</summary>
    private static IEnumerable<Text> LocalisedLabels()
    {
        var all = new List<Text>();
        foreach (var root in Runtime.rootObjects) root.GetComponentsInChildren(all);
        foreach (var label in all)
                if (label.gameObject.activeInHierarchy && label.GetComponent<LocalizationText>() is not null
                    && Localization.getLocalString(label.gameObject.name, "\u0001") != "\u0001")
                    yield return label;
    }
}
