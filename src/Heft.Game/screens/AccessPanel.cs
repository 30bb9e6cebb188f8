namespace Heft.Game.Screens;

/// <summary>
/// The second page of the settings: the language, the two volumes, how to lift (hold, or two presses), the run's speed, and
/// calmer motion, the zones' colours, the window, and the keys and pad buttons that lift and go back. Each button steps its setting to the next choice; the change is felt at once
/// and kept by the desktop layer.
/// </summary>
public sealed class AccessPanel : Component
{
    public Text languageValue = null!;
    public VolumeSlider musicSlider = null!;
    public VolumeSlider effectsSlider = null!;
    public Text liftValue = null!;
    public Text speedValue = null!;
    public Text motionValue = null!;
    public Text coloursValue = null!;
    public Text windowValue = null!;
    public Text focusValue = null!;
    public Text liftKeysValue = null!;
    public Text backKeysValue = null!;
    public Text resetKeysValue = null!;
    public KeyChoice keys = null!;

    protected override void OnEnable() => Show();

    public void OnLanguage()
    {
        LanguageChoice.Next();
        Debug.Log("settings: language " + LanguageChoice.chosen);
        Show();
    }

    public void OnLift() =>
        Change(static () => PlayAssist.toggleLift = !PlayAssist.toggleLift,
            static () => "lift by " + (PlayAssist.toggleLift ? "two presses" : "holding"));

    public void OnSpeed()
    {
        var next = (Array.IndexOf(PlayAssist.Speeds, PlayAssist.gameSpeed) + 1) % PlayAssist.Speeds.Length;
        Change(() => PlayAssist.gameSpeed = PlayAssist.Speeds[next], static () => $"game speed {PlayAssist.gameSpeed} %");
    }

    public void OnMotion() =>
        Change(static () => PlayAssist.reducedMotion = !PlayAssist.reducedMotion,
            static () => "reduced motion " + (PlayAssist.reducedMotion ? "on" : "off"));

    public void OnColours() =>
        Change(static () => PlayAssist.safeZones = !PlayAssist.safeZones,
            static () => "zone colours " + (PlayAssist.safeZones ? "colour-blind safe" : "as designed"));

    /// <summary>What F11 toggles; the desktop layer turns the window on its next frame.</summary>
    public void OnWindow() =>
        Change(static () => WindowChoices.fullscreen = !WindowChoices.fullscreen,
            static () => WindowChoices.fullscreen ? "fullscreen" : "windowed");

    public void OnFocusPause() =>
        Change(static () => WindowChoices.pauseOnFocusLoss = !WindowChoices.pauseOnFocusLoss,
            static () => "pause when the window loses focus " + (WindowChoices.pauseOnFocusLoss ? "on" : "off"));

    /// <summary>Makes a change through <see cref="PlayAssist.Set"/>, logs what the setting has become, and shows the page again.</summary>
    private void Change(Action change, Func<string> said)
    {
        PlayAssist.Set(change);
        Debug.Log("settings: " + said());
        Show();
    }

    public void OnLiftKeys() => Choose(ControlAction.Lift);
    public void OnBackKeys() => Choose(ControlAction.Back);

    /// <summary>A click anywhere takes a wait back, a click on the waiting row too.</summary>
    private void Choose(ControlAction action)
    {
        if (keys.CancelledByThisClick(action)) return;
        if (keys.waiting == action) keys.Cancel();
        else keys.Begin(action);
    }

    public void OnResetKeys()
    {
        keys.Cancel();
        Bindings.ResetToDefaults();
        Debug.Log("settings: controls back to their defaults");
        Show();
    }

    // F11 may turn the window while the page is open
    protected override void Update()
    {
        if (windowValue is not null && windowValue.text != WindowText(WindowChoices.fullscreen)) Show();
    }

    public void Closs_button()
    {
        gameObject.SetActive(false);
        Au_set.au_Set?.Click_au_play();
    }

    /// <summary>The texts of the choices as they stand, in the player's language.</summary>
    public void Show()
    {
        if (liftValue is null) return;
        languageValue.text = LanguageChoice.Current;
        musicSlider?.Refresh();
        effectsSlider?.Refresh();
        liftValue.text = LiftText(PlayAssist.toggleLift);
        speedValue.text = SpeedText(PlayAssist.gameSpeed);
        motionValue.text = OnOff(PlayAssist.reducedMotion);
        windowValue.text = WindowText(WindowChoices.fullscreen);
        focusValue.text = OnOff(WindowChoices.pauseOnFocusLoss);
        if (liftKeysValue is not null)
        {
            liftKeysValue.text = KeysText(ControlAction.Lift);
            backKeysValue.text = KeysText(ControlAction.Back);
            resetKeysValue.text = Localization.getLocalString("txtResetKeys", "Reset");
        }
        coloursValue.text = PlayAssist.safeZones
            ? Localization.getLocalString("txtColoursSafe", "Blue and orange")
            : Localization.getLocalString("txtColoursDesigned", "Standard");
    }

    private string KeysText(ControlAction action) =>
        keys.waiting != action ? KeyNames.Binding(action)
        : keys.refused ? Localization.getLocalString("txtKeyInUse", "Key in use")
        : Localization.getLocalString("txtPressKey", "press a key…");

    private static string OnOff(bool on) => on ? Localization.getLocalString("txtOn", "On") : Localization.getLocalString("txtOff", "Off");

    public static string WindowText(bool fullscreen) => fullscreen
        ? Localization.getLocalString("txtFullscreen", "Fullscreen")
        : Localization.getLocalString("txtWindowed", "Windowed");

    public static string LiftText(bool toggle) => toggle
        ? Localization.getLocalString("txtLiftToggle", "Press, press again")
        : Localization.getLocalString("txtLiftHold", "Hold and let go");

    public static string SpeedText(int percent) =>
        Localization.getLocalString("txtSpeedPercent", "{0} %").Replace("{0}", percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
