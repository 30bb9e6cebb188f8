/*
 * Starts the game on its home scene and checks the character cards, the scrolling list, the keys,
 * the music and the calls made to the native side. Most tests set the static levels in the
 * harness's beforeLoad, because the scene takes its locks and list position from them when it is
 * built. They then act through the pointer or the keys, step some frames, and read the active
 * scene, GameValue.player_id or the recorded calls. A card is in the middle of the view when its X
 * is 0, and a test brings it there before tapping it.
 */
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Scenes;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

public sealed class HomeSceneTests
{
    /// <summary>
    /// A card carries both looks as children, 0 for unlocked and 1 for locked. They are read
    /// separately so that a card showing both, or neither, fails.
    /// </summary>
    private static bool LockedLook(Role_button role) => role.transform.GetChild(1).gameObject.activeSelf;
    private static bool UnlockedLook(Role_button role) => role.transform.GetChild(0).gameObject.activeSelf;

    [Fact]
    public void A_fresh_start_opens_the_home_scene_with_the_second_and_third_characters_locked()
    {
        var g = new GameHarness();
        Assert.Equal(GameScenes.Home, g.scene);
        Assert.NotNull(g.home);
        Assert.False(LockedLook(g.Role(0)));
        Assert.True(UnlockedLook(g.Role(0)));
        for (int c = 1; c < 3; c++)
        {
            Assert.True(LockedLook(g.Role(c)), $"character {c} locked");
            Assert.False(UnlockedLook(g.Role(c)));
        }
        for (int c = 0; c < 3; c++)
        {
            // The label counts from one while the stored level is an index from zero.
            Assert.Equal("Level  1", g.Role(c).level_text.text);
            var model = g.Role(c).g.GetComponent<AvatarView>()!;
            Assert.Equal((c, 0), (model.character, model.modelLevel));
            Assert.True(model.gameObject.activeInHierarchy);
        }
        Assert.Equal(0f, g.home.scro.scrollOffset);
        Assert.Equal(1, GameValue.player_id); // nobody has been chosen yet in this process
    }

    /// <summary>
    /// Each threshold is tried one below and exactly at it: 23 and 24 for the first character's
    /// level, 13 and 14 for the second's.
    /// </summary>
    [Theory]
    [InlineData(23, 0, false, false)]
    [InlineData(24, 0, true, false)]
    [InlineData(24, 13, true, false)]
    [InlineData(24, 14, true, true)]
    [InlineData(40, 30, true, true)]
    [InlineData(0, 14, false, true)] // each character asks only of the one before it
    public void The_second_character_unlocks_at_level_index_24_of_the_first_and_the_third_at_14_of_the_second(
        int first, int second, bool secondFree, bool thirdFree)
    {
        var g = new GameHarness(() => { GameValue.levels[0] = first; GameValue.levels[1] = second; });
        Assert.Equal(!secondFree, LockedLook(g.Role(1)));
        Assert.Equal(secondFree, UnlockedLook(g.Role(1)));
        Assert.Equal(!thirdFree, LockedLook(g.Role(2)));
        Assert.Equal(thirdFree, UnlockedLook(g.Role(2)));
        Assert.False(LockedLook(g.Role(0)));
    }

    /// <summary>
    /// Each card further along adds 0.33 to the share. In the first row the second character's 20
    /// is enough to free the third, but 23 leaves the second locked, and the list stays at the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(23, 20, 0f)]      // left as built
    [InlineData(24, 0, 0.33f)]
    [InlineData(24, 13, 0.33f)]
    [InlineData(24, 14, 0.66f)]
    [InlineData(30, 22, 0.66f)]
    public void The_list_opens_at_the_newest_unlocked_character(int first, int second, float share)
    {
        var g = new GameHarness(() => { GameValue.levels[0] = first; GameValue.levels[1] = second; });
        Assert.Equal(share, g.home.scro.scrolled, 3);
        // the card of the newest free character stands in the middle of the view
        var newest = share == 0 ? 0 : share < 0.5f ? 1 : 2;
        Assert.Equal(0f, g.Role(newest).transform.position.X, 1);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 7, 7)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 20, 14)] // past the last model: the last one, while the label keeps the true level
    public void A_character_button_starts_the_level_scene_with_that_character_and_its_props(int character, int level, int model)
    {
        var g = new GameHarness(() =>
        {
            GameValue.levels[0] = 30;
            GameValue.levels[1] = 20;
            // Written last, so the level under test replaces the unlocking value where they
            // collide. For character 1 at level 3, the first character's 30 still keeps the card
            // free.
            GameValue.levels[character] = level;
            GameValue.new_help = true;
        });
        Assert.Equal($"Level  {level + 1}", g.Role(character).level_text.text);
        Assert.Equal(model, g.Role(character).g.GetComponent<AvatarView>()!.modelLevel);
        // Brings the card to the middle, and the step after it moves the cards, so that the tap,
        // which aims at the element's current position, lands on it.
        g.home.scro.scrolled = character * Home.SecondCharacterScroll;
        g.Step();
        g.Tap(g.Role(character).gameObject);
        g.StepUntil(() => g.scene == GameScenes.Level, 5, "level scene");
        g.Step(3);

        Assert.Equal(character, GameValue.player_id);
        Assert.Equal(level, GameValue.player_level);
        var ctrl = g.ctrl;
        Assert.Same(ctrl.props_all[character], ctrl.props);
        var avatar = ctrl.transform.GetChild(0).GetComponent<AvatarView>()!;
        Assert.Equal((character, model), (avatar.character, avatar.modelLevel));
        // the prop in use (the first) is in the lifter's hands and sets the gauge
        Assert.Equal(ctrl.props.pro[0].energy, ctrl.ring_bar.max_energy_value);
        // The panel shows as many items as the character has props; children beyond that number
        // must be inactive.
        Assert.Equal(GameValue.SkinOf(character).Count, ActiveItems(g));
    }

    /// <summary>
    /// Counts the items' own active flags, so the result does not depend on whether the panel
    /// around them is open.
    /// </summary>
    private static int ActiveItems(GameHarness g)
    {
        var n = 0;
        for (int i = 0; i < g.panel.shop_button_p.childCount; i++) if (g.panel.shop_button_p.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    [Theory]
    [InlineData(-400f, 1)]   // a drag most of the way to the next card comes to rest on it
    [InlineData(-200f, 0)]   // a short one glides back
    [InlineData(-1500f, 2)]  // past the last card: back to the last card
    public void A_dragged_list_comes_to_rest_on_a_card(float drag, int card)
    {
        // Level 30 frees the second character, so the list would open on card 1; it is set back to
        // 0 to start each drag from the first card.
        var g = new GameHarness(() => GameValue.levels[0] = 30);
        g.home.scro.scrolled = 0;
        g.Step();
        var y = g.home.scro.transform.position.Y;
        Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(300, y)));
        Input.ReportMouseButton(0, true);
        g.Step();
        // Spreads the drag over twenty equal moves, one a frame: for -400 the pointer goes 20
        // units at a time from 300 to -100.
        for (int i = 1; i <= 20; i++)
        {
            Input.ReportMousePosition(Screen.FromCanvas(new System.Numerics.Vector2(300 + drag * i / 20, y)));
            g.Step();
        }
        g.Step(10); // held still: no flick
        Input.ReportMouseButton(0, false);
        // Three seconds at sixty frames a second, for the list to glide to rest.
        g.Step(180);
        Assert.Equal(0f, g.Role(card).transform.position.X, 0);
        Assert.Equal(GameScenes.Home, g.scene); // a drag that began on a card does not start it
    }

    /// <summary>
    /// A frame follows both the press and the release, so calling this twice with the same key
    /// makes two separate presses.
    /// </summary>
    private static void Key(GameHarness g, KeyCode key)
    {
        Input.ReportKey(key, true);
        g.Step();
        Input.ReportKey(key, false);
        g.Step();
    }

    [Fact]
    public void The_arrow_keys_move_along_the_cards_and_enter_plays_the_free_one_in_the_middle()
    {
        // Exactly enough to free the second character, so the list opens on card 1, while the
        // third stays locked because the second's level is 0.
        var g = new GameHarness(() => GameValue.levels[0] = 24);
        g.Step(60);
        Assert.Equal(0f, g.Role(1).transform.position.X, 0);
        Key(g, KeyCode.Right);
        g.Step(90);
        Assert.Equal(0f, g.Role(2).transform.position.X, 0);
        Key(g, KeyCode.Right); // there is no fourth
        g.Step(90);
        Assert.Equal(0f, g.Role(2).transform.position.X, 0);
        Key(g, KeyCode.Return); // the third is locked
        g.Step(3);
        Assert.Equal(GameScenes.Home, g.scene);
        // The second press comes only two frames after the first, before the list has had time to
        // settle, and the two must still add up to two cards, from 2 to 0.
        Key(g, KeyCode.Left);
        Key(g, KeyCode.Left);
        g.Step(90);
        Assert.Equal(0f, g.Role(0).transform.position.X, 0);
        Key(g, KeyCode.Return);
        g.StepUntil(() => g.scene == GameScenes.Level, 5, "the level scene");
        // The process starts with player_id 1, so 0 can only come from the card that Enter played.
        Assert.Equal(0, GameValue.player_id);
    }

    [Fact]
    public void A_locked_character_cannot_be_started()
    {
        var g = new GameHarness();
        // The locked card is put in the middle first; otherwise the tap might miss it, and staying
        // at home would prove nothing.
        g.home.scro.scrolled = Home.SecondCharacterScroll;
        g.Step();
        g.Tap(g.Role(1).gameObject);
        g.Step(3);
        Assert.Equal(GameScenes.Home, g.scene);
        Assert.Equal(1, GameValue.player_id);
    }

    [Fact]
    public void The_home_start_reports_the_log_in_and_the_player_info_and_asks_for_more_games()
    {
        // The level goes to character 0, yet the events below report play_id 1 and play_lev 0:
        // nobody has been chosen yet, so they describe the starting character 1, whose level is
        // still 0.
        var g = new GameHarness(() => GameValue.levels[0] = 3);
        Assert.Equal(new[]
        {
            "{\"event\":\"gt_log_in\",\"param\":{\"play_id\":1,\"play_lev\":0}}",
            "{\"event\":\"gt_init_info\",\"param\":{\"play_id\":1,\"play_lev\":0}}",
        }, g.Events());
        Assert.Single(g.Calls(NativeEntry.Ads, QuorelAds.VA_CHECK_IS_OPPO), "");
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData("True", false)]
    public void The_more_games_button_shows_exactly_when_the_native_side_offers_more_games(string answer, bool shown)
    {
        // The answer is in place before the game starts because the home scene asks on starting.
        // Only the exact lower-case word counts, so "True" leaves the button hidden.
        var g = new GameHarness(answers: n => n.answers[(NativeEntry.Ads, QuorelAds.VA_CHECK_IS_OPPO)] = answer);
        Assert.Equal(shown, g.home.moreGame.activeSelf);
        if (!shown) return;
        g.Tap(g.home.moreGame);
        Assert.Single(g.Calls(NativeEntry.Ads, QuorelAds.VA_JUMP_OPPO_GAME), "");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 9)]
    [InlineData(false, 1)]
    public void The_home_scene_plays_one_of_its_two_tracks_unless_the_music_is_off(bool music, int seed)
    {
        // Installed before the harness so that the scene's sources get clips and really play;
        // disposing it at the end clears the static backend for later tests.
        using var audio = new FakeAudio();
        var g = new GameHarness(() => GameValue.muic = music, seed: seed);
        var au = g.home.au;
        Assert.Equal(new[] { "music/click", "music/BGM_Home", "music/BGM_Home_2" }, au.Select(a => a.clip!.name));
        // Skips the click sound, leaving the two tracks. The seeds vary which one is picked, so
        // only the number playing is checked.
        var playing = au.Skip(1).Count(a => a.isPlaying);
        Assert.Equal(music ? 1 : 0, playing);
        Assert.True(au[1].loop && au[2].loop);
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_told_on_the_home_scene()
    {
        // The text breaks off into something that is not JSON and is written before the process
        // boots, so reading the save fails at start-up.
        var g = new GameHarness(saveText: "{ \"gold\": 12, this is no save");
        var notice = GameObject.FindObjectOfType<SaveNotice>()!;
        g.Step(5);
        Assert.Equal(GameScenes.Home, g.scene);
        Assert.True(notice.card.activeSelf);
        Assert.Equal(SaveTroubleKind.KeptAside, notice.showing!.kind);
    }

    [Fact]
    public void The_back_key_at_home_asks_to_leave_the_game()
    {
        var g = new GameHarness();
        Input.ReportKey(KeyCode.Escape, true);
        g.Step();
        Input.ReportKey(KeyCode.Escape, false);
        g.Step();
        // Leaving is a request to the native layer, which here only records it.
        Assert.Single(g.Calls(NativeEntry.Ads, QuorelAds.VA_LEAVE_GAME), "");
    }

    [Fact]
    public void The_chosen_character_lasts_for_the_process_only()
    {
        var g = new GameHarness(() => GameValue.levels[0] = 24);
        g.home.scro.scrolled = Home.SecondCharacterScroll;
        g.Step();
        g.Tap(g.Role(1).gameObject);
        g.StepUntil(() => g.scene == GameScenes.Level, 5, "level scene");
        Assert.Equal(1, GameValue.player_id);
        g.ctrl.start_UI.Back_button();
        g.StepUntil(() => g.scene == GameScenes.Home, 5, "home scene");
        // Level 24 makes the list open on the second card again, so it is moved back before the
        // first card is tapped.
        g.home.scro.scrolled = 0;
        g.Step();
        g.Tap(g.Role(0).gameObject);
        g.StepUntil(() => g.scene == GameScenes.Level, 5, "level scene");
        Assert.Equal(0, GameValue.player_id);

        // the next process starts with character 1 again, whatever was played before: the choice is not saved
        GameValue.save = true;
        // The frames give the game time to write the save that the flag asks for, before the file
        // is read.
        g.Step(2);
        Assert.DoesNotContain("player_id", File.ReadAllText(g.process.savePath));
        g.process.Restart();
        g.process.Boot();
        // Character 0 was the last one played, so finding 1 shows that the choice was not carried
        // over.
        Assert.Equal(1, GameValue.player_id);
    }
}
