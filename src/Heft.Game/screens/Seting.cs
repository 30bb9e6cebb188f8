namespace Heft.Game.Screens;

/// <summary>
/// The settings panel: the music and vibration switches, and buttons that open the privacy
/// notice and the user agreement. Each switch is a pair of objects, one shown while it is on
/// and one while it is off; tapping the shown one flips it. A flip takes effect at once and
/// asks for a save, so it is kept even when the game is closed straight after.
/// </summary>
public sealed class Seting : Component
{
    public GameObject muic_on = null!;
    public GameObject muic_off = null!;
    public GameObject vibration_on = null!;
    public GameObject vibration_off = null!;
    public GameObject privacyGo = null!;
    public GameObject agreementGo = null!;

    protected override void Start()
    {
        Show(muic_on, muic_off, GameValue.muic);
        Show(vibration_on, vibration_off, GameValue.vibration);
        privacyGo.SetActive(false);
        agreementGo.SetActive(false);
    }

    public void Muic_on() => SetMusic(true);

    public void Muic_off() => SetMusic(false);

    public void Vibration_on() => SetVibration(true);

    public void Vibration_off() => SetVibration(false);

    private void SetMusic(bool on)
    {
        Show(muic_on, muic_off, on);
        GameValue.muic = on;
        GameValue.save = true;
        Debug.Log(on ? "settings: music on" : "settings: music off");
        if (on) Au_set.au_Set?.Bg_muic_play();
        else Au_set.au_Set?.Bg_muic_stop();
    }

    private void SetVibration(bool on)
    {
        Show(vibration_on, vibration_off, on);
        GameValue.vibration = on;
        GameValue.save = true;
        Au_set.au_Set?.Click_au_play();
    }

    /// <summary>A switch shows the object of its state and hides the other.</summary>
    private static void Show(GameObject on, GameObject off, bool value)
    {
        on.SetActive(value);
        off.SetActive(!value);
    }

    public void OnPrivacy() => privacyGo.SetActive(true);

    public void OnAgreement() => agreementGo.SetActive(true);

    public void Closs_button()
    {
        gameObject.SetActive(false);
        Au_set.au_Set?.Click_au_play();
    }
}
