/*
 * Checks the home scene's locked character cards: the hint that says what frees them, and their
 * answer to a click or Enter. The hint tests set saved levels or the language through GameHarness
 * and read the label and the small avatar on the hint's stand. The answer tests trigger the card,
 * follow its answering flag while frames are stepped, and check that the game stays at home.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>
/// A locked character card says what frees it, with the character whose level does, instead of a
/// level nobody can play yet, and it answers a click or Enter with a shake, a pulse and the click.
/// </summary>
public sealed class LockedCardTests
{
    /// <summary>
    /// Assert.Single fails on none as well as on two or more, so this also checks that a card
    /// carries exactly one hint, hidden ones counted.
    /// </summary>
    private static UnlockHint HintOf(Role_button role)
    {
        var found = new List<UnlockHint>();
        role.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    /// <summary>
    /// Card 1 waits for character 0 and card 2 for character 1, so the number in the words depends
    /// on the card and not on the level reached so far.
    /// </summary>
    public static TheoryData<int, int, int, string> Cards => new()
    {
        // card, the level index of the character before, the model that shows it, the words
        { 1, 0, 0, "Reach level 25 with" },
        { 1, 10, 10, "Reach level 25 with" },
        { 2, 3, 3, "Reach level 15 with" },
        { 2, 13, 13, "Reach level 15 with" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_locked_card_names_the_level_to_reach_and_shows_the_character_who_must_reach_it_and_no_level_of_its_own(
        int card, int levelBefore, int model, string words)
    {
        var g = new GameHarness(() =>
        {
            // For card 2 the first character is put at 30, past the 25 that frees the second, so
            // the card before it is free and can be checked for its own level below.
            GameValue.levels[0] = card == 2 ? 30 : levelBefore;
            GameValue.levels[1] = card == 2 ? levelBefore : 0;
        });
        var role = g.Role(card);
        Assert.True(role.transform.GetChild(1).gameObject.activeSelf, "locked");
        var hint = HintOf(role);
        Assert.Equal(words, hint.label.text);
        Assert.True(hint.label.gameObject.activeInHierarchy);
        Assert.Equal(1, hint.stand.childCount);
        var picture = hint.stand.GetChild(0).GetComponent<AvatarView>()!;
        // The avatar is the character before the card at its present level: for card 2 with level
        // 13 that is character 1, model 13.
        Assert.Equal((card - 1, model), (picture.character, picture.modelLevel));
        Assert.True(picture.gameObject.activeInHierarchy);
        Assert.False(role.level_text.gameObject.activeInHierarchy, "the faded level is hidden");
        // the free card before it keeps its level
        Assert.True(g.Role(card - 1).level_text.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_words_come_in_the_players_language()
    {
        var g = new GameHarness(answers: n => n.answers[(NativeEntry.Native, QuorelNative.VN_GETLANGUAGE)] = "de_DE");
        Assert.Equal("Erreiche Level 25 mit", HintOf(g.Role(1)).label.text);
        Assert.Equal("Erreiche Level 15 mit", HintOf(g.Role(2)).label.text);
    }

    [Fact]
    public void A_click_on_a_locked_card_shakes_it_pulses_what_frees_it_and_clicks_then_everything_comes_to_rest()
    {
        using var audio = new FakeAudio();
        var g = new GameHarness();
        // The tap lands at the card's position on screen, so the list is first scrolled to the
        // second character and given frames to settle.
        g.home.scro.scrolled = Home.SecondCharacterScroll;
        g.Step(30);
        var role = g.Role(1);
        var card = role.locked_card!;
        var rest = card.card.localPosition;
        Assert.False(card.answering);
        // The sound must be silent beforehand, or finding it playing after the tap would prove
        // nothing.
        Assert.False(g.home.au[0].isPlaying);

        g.Tap(role.gameObject);
        Assert.True(card.answering);
        Assert.True(g.home.au[0].isPlaying, "the click sounds");
        // The card swings and the hint grows over several frames, so the peaks are collected
        // across 15 of them. The scale starts from 1, its value at rest.
        float widest = 0, largest = 1;
        for (int i = 0; i < 15; i++)
        {
            g.Step();
            widest = MathF.Max(widest, MathF.Abs(card.card.localPosition.X - rest.X));
            largest = MathF.Max(largest, card.hint.localScale.X);
        }
        // The limits are only a share of the full movement, 30% of the shake and half of the
        // pulse, because a stepped frame need not fall on the exact peak.
        Assert.True(widest > LockedCard.ShakeWidth * 0.3f, $"the card swung {widest} units");
        Assert.True(largest > 1 + LockedCard.PulseGrowth * 0.5f, $"the hint grew to {largest}");

        g.StepUntil(() => !card.answering, 120, "the end of the shake");
        // Exact equality: the card must return to the position recorded before the tap, or
        // repeated clicks could move it along.
        Assert.Equal(rest, card.card.localPosition);
        Assert.Equal(1f, card.hint.localScale.X);
        Assert.Equal(GameScenes.Home, g.scene);
    }

    [Fact]
    public void Enter_on_a_locked_card_answers_as_a_click_does()
    {
        var g = new GameHarness();
        g.Step(30);
        // One press of Right moves from the first card to the second, and the frames after it let
        // the list come to rest before Enter.
        Input.ReportKey(KeyCode.Right, true);
        g.Step();
        Input.ReportKey(KeyCode.Right, false);
        g.Step(90);
        Input.ReportKey(KeyCode.Return, true);
        g.Step();
        Input.ReportKey(KeyCode.Return, false);
        g.Step();
        Assert.True(g.Role(1).locked_card!.answering);
        Assert.Equal(GameScenes.Home, g.scene);
        // The first character's card is not a locked one, so it has no locked_card at all.
        Assert.Null(g.Role(0).locked_card);
    }
}
