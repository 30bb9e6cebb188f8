using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Scenes;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>The whole loop around a milestone, from a save: home, a run, the result screen, and home again once.</summary>
public sealed class MilestoneTests
{
    /// <summary>Plays the first character from home: its card, then the bot for the run and the result screen.</summary>
    private static void PlayFirstCharacter(GameHarness g)
    {
        g.home.scro.scrolled = 0;
        g.Step(2);
        g.Tap(g.Role(0).gameObject);
        g.StepUntil(() => g.scene == GameScenes.Level, 5, "the level scene");
        Assert.Equal(0, GameValue.player_id);
        new GameObject("autoplay").AddComponent<Autoplay>();
    }

    [Fact]
    public void Passing_level_25_with_the_first_character_returns_home_once_with_the_second_unlocked()
    {
        var g = new GameHarness(saveFixture: "first-at-24-near-25.json");
        Assert.Equal(24, GameValue.levels[0]);
        PlayFirstCharacter(g);
        var run = g.ctrl;

        // one run: past level index 25, then home, where the second character is free and the list stands at it
        g.StepUntil(() => g.scene == GameScenes.Home, 6000, "home after the milestone run");
        Assert.Equal(25, GameValue.levels[0]);
        Assert.True(GameUser.Instance.alreadyJumpToLevel2);
        g.Step();
        Assert.True(g.Role(1).transform.GetChild(0).gameObject.activeSelf, "the second character's card is free");
        Assert.False(g.Role(1).transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(Home.SecondCharacterScroll, g.home.scro.scrolled, 3);

        // the next run past the milestone goes on to a fresh level, not home again
        PlayFirstCharacter(g);
        var second = g.ctrl;
        g.StepUntil(() => g.ctrl != second, 6000, "the next level after the second run");
        Assert.Equal(GameScenes.Level, g.scene);
        g.Step(120);
        Assert.Equal(GameScenes.Level, g.scene);
        Assert.NotSame(run, g.ctrl);
    }
}
