/*
 * Takes key bindings both ways between desktop.json and the static Bindings class. Reading goes
 * through DesktopSettings.Load and then controls.Apply, which sets the bindings; a successful
 * Bindings.Bind in an installed game writes the file. Since Bindings is shared by the whole
 * process, each test has to leave it at its defaults.
 */
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Game;
using Heft.Game.Gameplay;
using Heft.Native;

namespace Heft.Tests.Native;

/// <summary>The "controls" section of desktop.json: the keys of the lift and the back key, kept and read back.</summary>
public class ControlSettingsTests : DesktopFixture
{
    /// <summary>
    /// The handler is dropped before the reset, so a layer installed by the test no longer hears of
    /// changes when the keys go back and the data folder is deleted.
    /// </summary>
    public override void Dispose()
    {
        Bindings.changed = null;
        Bindings.ResetToDefaults();
        base.Dispose();
    }

    private string file => Path.Combine(dataFolder, DesktopSettings.FileName);

    /// <summary>
    /// The order is lift key, lift pad, back key, back pad, the same as in the expected tuples
    /// below.
    /// </summary>
    private static (KeyCode, KeyCode, KeyCode, KeyCode) Now => (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad);

    /// <summary>
    /// Each row is a file and the four bindings it must give. With "Hyper" and "Q", the lift key
    /// falls back to Space while the back key still becomes Q. With G for both, the lift keeps G
    /// and the back key stays on Escape.
    /// </summary>
    public static readonly TheoryData<string, (KeyCode, KeyCode, KeyCode, KeyCode)> files = new()
    {
        { "{}", (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadStart) },
        { "{\"controls\": null}", (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadStart) },
        { "{\"controls\": {\"liftKey\": \"F\", \"liftPad\": \"GamepadWest\", \"backKey\": \"Backspace\", \"backPad\": \"GamepadSelect\"}}",
            (KeyCode.F, KeyCode.GamepadWest, KeyCode.Backspace, KeyCode.GamepadSelect) },
        // a name the game does not know, a number, a value of the wrong type: each falls alone
        { "{\"controls\": {\"liftKey\": \"Hyper\", \"backKey\": \"Q\"}}", (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Q, KeyCode.GamepadStart) },
        { "{\"controls\": {\"liftKey\": \"10\", \"liftPad\": \"GamepadNorth\"}}", (KeyCode.Space, KeyCode.GamepadNorth, KeyCode.Escape, KeyCode.GamepadStart) },
        { "{\"controls\": {\"liftKey\": 5, \"backPad\": \"GamepadEast\"}}", (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadEast) },
        { "{\"controls\": {\"liftKey\": \"space\", \"backKey\": \"F\"}}", (KeyCode.Space, KeyCode.GamepadSouth, KeyCode.F, KeyCode.GamepadStart) },
        // what the rules refuse: the lift on Escape, one key for both
        { "{\"controls\": {\"liftKey\": \"Escape\", \"liftPad\": \"GamepadEast\"}}", (KeyCode.Space, KeyCode.GamepadEast, KeyCode.Escape, KeyCode.GamepadStart) },
        { "{\"controls\": {\"liftKey\": \"G\", \"backKey\": \"G\"}}", (KeyCode.G, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadStart) },
    };

    [Theory]
    [MemberData(nameof(files))]
    public void Each_binding_reads_alone_and_a_bad_one_takes_its_default(string text, (KeyCode, KeyCode, KeyCode, KeyCode) expected)
    {
        File.WriteAllText(file, text);
        DesktopSettings.Load(dataFolder).controls.Apply();
        Assert.Equal(expected, Now);
    }

    [Fact]
    public void A_binding_made_in_the_game_is_in_the_file_at_once_and_back_after_a_restart()
    {
        var previous = Application.persistentDataPath;
        Application.persistentDataPath = dataFolder;
        try
        {
            DesktopNativeLayer.Install(new LaunchOptions());
            // Bind picks the slot by the kind of key: RightShift goes to liftKey, and GamepadNorth
            // below goes to backPad.
            Assert.Equal(BindResult.Bound, Bindings.Bind(ControlAction.Lift, KeyCode.RightShift));
            Assert.Equal(BindResult.Bound, Bindings.Bind(ControlAction.Back, KeyCode.GamepadNorth));
            // Nothing is saved or closed by the test before this, so the binding alone must have
            // written the file.
            using (var written = JsonDocument.Parse(File.ReadAllText(file)))
            {
                var controls = written.RootElement.GetProperty("controls");
                Assert.Equal("RightShift", controls.GetProperty("liftKey").GetString());
                Assert.Equal("GamepadNorth", controls.GetProperty("backPad").GetString());
            }

            // Plays the restart inside one process: the static keys would otherwise keep their
            // values, and the second Install would prove nothing.
            Bindings.changed = null;
            Bindings.liftKey = KeyCode.Space; Bindings.backPad = KeyCode.GamepadStart;
            DesktopNativeLayer.Install(new LaunchOptions());
            Assert.Equal((KeyCode.RightShift, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadNorth), Now);
        }
        finally { Application.persistentDataPath = previous; }
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_keys_are_the_defaults()
    {
        // Both closing braces are missing, so the text does not parse although a valid name stands
        // in it.
        File.WriteAllText(file, "{\"controls\": {\"liftKey\": \"F\"");
        // Set away from the default, so that Apply has to write Space and cannot pass by doing
        // nothing.
        Bindings.liftKey = KeyCode.F;
        var settings = DesktopSettings.Load(dataFolder);
        settings.controls.Apply();
        Assert.Equal((KeyCode.Space, KeyCode.GamepadSouth, KeyCode.Escape, KeyCode.GamepadStart), Now);
        Assert.NotNull(settings.keptUnreadableFile);
        // The file set aside must hold the damaged text in full.
        Assert.Equal("{\"controls\": {\"liftKey\": \"F\"", File.ReadAllText(settings.keptUnreadableFile!));
    }
}
