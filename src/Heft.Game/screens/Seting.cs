using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Platform;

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
        muic_on.SetActive(GameValue.muic);
        muic_off.SetActive(!GameValue.muic);
        vibration_on.SetActive(GameValue.vibration);
        vibration_off.SetActive(!GameValue.vibration);
        privacyGo.SetActive(false);
        agreementGo.SetActive(false);
    }

    public void Muic_on()
    {
        muic_on.SetActive(true);
        muic_off.SetActive(false);
        GameValue.muic = true;
        GameValue.save = true;
        Debug.Log("settings: music on");
        Au_set.au_Set?.Bg_muic_play();
    }

    public void Muic_off()
    {
        muic_on.SetActive(false);
        muic_off.SetActive(true);
        GameValue.muic = false;
        GameValue.save = true;
        Debug.Log("settings: music off");
        Au_set.au_Set?.Bg_muic_stop();
    }

    public void Vibration_on()
    {
        vibration_on.SetActive(true);
        vibration_off.SetActive(false);
        GameValue.vibration = true;
        GameValue.save = true;
        Au_set.au_Set?.Click_au_play();
    }

    public void Vibration_off()
    {
        vibration_on.SetActive(false);
        vibration_off.SetActive(true);
        GameValue.vibration = false;
        GameValue.save = true;
        Au_set.au_Set?.Click_au_play();
    }

    public void OnPrivacy() => privacyGo.SetActive(true);

    public void OnAgreement() => agreementGo.SetActive(true);

    public void Closs_button()
    {
        gameObject.SetActive(false);
        Au_set.au_Set?.Click_au_play();
    }
}
