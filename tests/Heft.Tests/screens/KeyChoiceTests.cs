/*
 * Rebinds the lift and back keys through the play options page and reads the outcome from both the
 * row texts and the static Bindings. The constructor loads a level through LevelPanels and reaches
 * the page by tapping the gear and then the page's own button, so every test starts with the page
 * open. A test then taps a row, which sets page.keys.waiting to that row's action, and sends a key
 * through Key. The next key either binds, cancels, is refused or is passed over, and the tests
 * tell these apart by the text and by whether waiting is null again.
 */
using Heft.Engine.Core;
using Heft.Engine.Ui;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Platform;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>Rebinding the lift and the back key on the play options page, by clicks and key presses as a player would.</summary>
public sealed class KeyChoiceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the fake audio exists before LevelPanels
    /// builds the scene.
    /// </summary>
    private readonly FakeAudio audio = new();
    private readonly LevelPanels p = new();
    private readonly AccessPanel page;

    public KeyChoiceTests()
    {
        p.Tap(p.gear);
        p.Tap(GameObject.Find("txtAccessOpen_button")!);
        page = p.Get<AccessPanel>();
        Assert.True(page.gameObject.activeInHierarchy);
    }

    public void Dispose() => audio.Dispose();

    /// <summary>
    /// The value text is a child of the row, and the row is what takes the tap.
    /// </summary>
    private GameObject Row(Text value) => value.transform.parent!.gameObject;

    /// <summary>
    /// Press and release each get a frame of their own, so a key is up again before the next one is
    /// sent.
    /// </summary>
    private void Key(KeyCode key)
    {
        Input.ReportKey(key, true);
        p.Step();
        Input.ReportKey(key, false);
        p.Step();
    }

    private int LeaveAsks => p.adsMessages(QuorelAds.VA_LEAVE_GAME).Count();

    /// <summary>
    /// Row, key sent, then the expected texts of both rows. A keyboard key replaces only the part
    /// before the slash and a pad button only the part after it: F turns "Space / A" into "F / A",
    /// the right shoulder turns it into "Space / RB".
    /// </summary>
    public static TheoryData<string, KeyCode, string, string> bound => new()
    {
        { "lift", KeyCode.F, "F / A", "Esc / Start" },
        { "lift", KeyCode.LeftShift, "Left Shift / A", "Esc / Start" },
        { "lift", KeyCode.GamepadRightShoulder1, "Space / RB", "Esc / Start" },
        { "back", KeyCode.Backspace, "Space / A", "Backspace / Start" },
        { "back", KeyCode.GamepadSelect, "Space / A", "Esc / Select" },
    };

    [Theory]
    [MemberData(nameof(bound))]
    public void A_row_waits_for_the_next_key_or_pad_button_and_shows_it_bound(string row, KeyCode key, string lift, string back)
    {
        Assert.Equal(("Space / A", "Esc / Start"), (page.liftKeysValue.text, page.backKeysValue.text));
        var value = row == "lift" ? page.liftKeysValue : page.backKeysValue;
        p.Tap(Row(value));
        Assert.Equal("press a key…", value.text);

        Key(key);
        Assert.Equal((lift, back), (page.liftKeysValue.text, page.backKeysValue.text));
        Assert.Equal(key, Bindings.IsPad(key) ? Bindings.PadOf(row == "lift" ? ControlAction.Lift : ControlAction.Back)
            : Bindings.KeyOf(row == "lift" ? ControlAction.Lift : ControlAction.Back));
        Assert.Null(page.keys.waiting);
    }

    [Theory]
    [InlineData("lift", KeyCode.Escape)]
    [InlineData("back", KeyCode.Escape)]
    [InlineData("lift", KeyCode.GamepadStart)]   // the pad's back button cancels as Escape does
    public void The_back_key_while_waiting_cancels_the_change_and_nothing_else(string row, KeyCode key)
    {
        var value = row == "lift" ? page.liftKeysValue : page.backKeysValue;
        var before = value.text;
        p.Tap(Row(value));
        Key(key);
        // Half a minute of nothing is not needed, but 30 more frames give a late close or a leave
        // request time to show up.
        p.Step(30);

        Assert.Equal(before, value.text);
        Assert.Null(page.keys.waiting);
        Assert.Equal((KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadStart), (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad));
        // the page stays open and nobody is asked to leave
        Assert.True(page.gameObject.activeInHierarchy);
        Assert.Equal(0, LeaveAsks);

        // the next back key is the back key again: it closes the page
        Key(KeyCode.Escape);
        p.Step(60);
        Assert.False(page.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_key_the_other_action_holds_is_refused_and_the_row_waits_on()
    {
        // Q becomes the back key here, so pressing it on the waiting lift row meets the cancel
        // rule before the key-in-use rule.
        Assert.Equal(BindResult.Bound, Bindings.Bind(ControlAction.Back, KeyCode.Q));
        p.Tap(Row(page.liftKeysValue));
        Key(KeyCode.Q); // back's: with back on Q it cancels, as every back key does
        Assert.Null(page.keys.waiting);

        p.Tap(Row(page.backKeysValue));
        // Space belongs to lift and is not the back key, so it is refused: the row says so and
        // goes on waiting.
        Key(KeyCode.Space);
        Assert.Equal("Key in use", page.backKeysValue.text);
        Assert.Equal(ControlAction.Back, page.keys.waiting);
        Key(KeyCode.Left); // the arrows keep their own meaning: passed over
        Assert.Equal(ControlAction.Back, page.keys.waiting);
        Key(KeyCode.B);
        Assert.Equal(("Space / A", "B / Start"), (page.liftKeysValue.text, page.backKeysValue.text));
    }

    [Fact]
    public void A_click_takes_the_wait_back_on_the_row_itself_too_and_reset_brings_the_defaults()
    {
        p.Tap(Row(page.liftKeysValue));
        Assert.Equal(ControlAction.Lift, page.keys.waiting);
        p.Tap(Row(page.liftKeysValue));
        Assert.Null(page.keys.waiting);
        Assert.Equal("Space / A", page.liftKeysValue.text);

        // One keyboard key and one pad button are changed, so the reset has something to restore
        // on both sides of the slash. The lift row is then left waiting, as the reset must end
        // that too.
        Bindings.Bind(ControlAction.Lift, KeyCode.F);
        Bindings.Bind(ControlAction.Back, KeyCode.GamepadEast);
        p.Tap(Row(page.liftKeysValue));
        p.Tap(Row(page.resetKeysValue));
        Assert.Null(page.keys.waiting);
        Assert.Equal(("Space / A", "Esc / Start"), (page.liftKeysValue.text, page.backKeysValue.text));
    }

    [Fact]
    public void Key_names_follow_the_player_s_language()
    {
        Assert.True(Localization.switchLang("de"));
        Bindings.Bind(ControlAction.Lift, KeyCode.LeftControl);
        // The key was bound directly and not through the row, so the page is shown again before
        // its text is read.
        page.Show();
        Assert.Equal("Strg links / A", page.liftKeysValue.text);
    }
}
