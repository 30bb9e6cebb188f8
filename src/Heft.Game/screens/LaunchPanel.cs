using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// Opens one panel as the level starts, when the command line asks for it: for looking at a
/// panel, and for pictures of it.
/// </summary>
public sealed class LaunchPanel : Component
{
    /// <summary>The panels that can be asked for, by the name the command line uses.</summary>
    public static readonly string[] Names = ["settings", "privacy", "agreement", "rate", "novideo", "videofailed"];

    public string panel = "";
    public GameObject settings = null!;
    public GameObject privacy = null!;
    public GameObject agreement = null!;
    public GameObject rate = null!;
    public NoadsTips tips = null!;

    protected override void Start()
    {
        switch (panel)
        {
            case "settings": settings.SetActive(true); break;
            case "privacy": privacy.SetActive(true); break;
            case "agreement": agreement.SetActive(true); break;
            case "rate": rate.SetActive(true); break;
            case "novideo": tips.Show(NoadsTips.NoVideoMessage); break;
            case "videofailed": tips.Show(NoadsTips.VideoFailedMessage); break;
            default: if (panel.Length > 0) Debug.Log($"no panel called '{panel}'"); break;
        }
    }
}
