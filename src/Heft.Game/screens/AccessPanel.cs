using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// The second page of the settings: how to lift (hold, or two presses), the run's speed, and
/// calmer motion, and the zones' colours. Each button steps its setting to the next choice; the change is felt at once
/// and kept by the desktop layer.
/// </summary>
public sealed class AccessPanel : Component
{
    public Text liftValue = null!;
    public Text speedValue = null!;
    public Text motionValue = null!;
    public Text coloursValue = null!;

    protected override void OnEnable() => Show();

    public void OnLift()
    {
        PlayAssist.Set(static () => PlayAssist.toggleLift = !PlayAssist.toggleLift);
        Debug.Log("settings: lift by " + (PlayAssist.toggleLift ? "two presses" : "holding"));
        Show();
    }

    public void OnSpeed()
    {
        var next = (Array.IndexOf(PlayAssist.Speeds, PlayAssist.gameSpeed) + 1) % PlayAssist.Speeds.Length;
        PlayAssist.Set(() => PlayAssist.gameSpeed = PlayAssist.Speeds[next]);
        Debug.Log($"settings: game speed {PlayAssist.gameSpeed} %");
        Show();
    }

    public void OnMotion()
    {
        PlayAssist.Set(static () => PlayAssist.reducedMotion = !PlayAssist.reducedMotion);
        Debug.Log("settings: reduced motion " + (PlayAssist.reducedMotion ? "on" : "off"));
        Show();
    }

    public void OnColours()
    {
        PlayAssist.Set(static () => PlayAssist.safeZones = !PlayAssist.safeZones);
        Debug.Log("settings: zone colours " + (PlayAssist.safeZones ? "colour-blind safe" : "as designed"));
        Show();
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
        liftValue.text = LiftText(PlayAssist.toggleLift);
        speedValue.text = SpeedText(PlayAssist.gameSpeed);
        motionValue.text = PlayAssist.reducedMotion ? Localization.getLocalString("txtOn", "On") : Localization.getLocalString("txtOff", "Off");
        coloursValue.text = PlayAssist.safeZones
            ? Localization.getLocalString("txtColoursSafe", "Blue and orange")
            : Localization.getLocalString("txtColoursDesigned", "Standard");
    }

    public static string LiftText(bool toggle) => toggle
        ? Localization.getLocalString("txtLiftToggle", "Press, press again")
        : Localization.getLocalString("txtLiftHold", "Hold and let go");

    public static string SpeedText(int percent) =>
        Localization.getLocalString("txtSpeedPercent", "{0} %").Replace("{0}", percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
