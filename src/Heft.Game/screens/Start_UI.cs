using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// The level scene's heads-up display: gold, the three step marks of the run, the tutorial hints
/// and the back key. (The coin payout, the banner and the interstitial arrive with the screens.)
/// </summary>
public sealed class Start_UI : Component
{
    public GameObject[] dian_image = Array.Empty<GameObject>();
    public GameObject end_image = null!;
    public Text gold_text = null!;
    public GameObject help_p = null!;

    protected override void Start()
    {
        gold_text.SetNumber(GameValue.gold);
        foreach (var d in dian_image) d.SetActive(true);
        if (!GameValue.new_help) Click_tis();
        Au_set.au_Set?.Bg_muic_play();
    }

    protected override void Update()
    {
        gold_text.SetNumber(GameValue.gold);
        // the back key asks the native side to leave the game (the desktop asks first)
        if (Input.GetKeyDown(KeyCode.Escape)) QuorelAds.invokeAds(QuorelAds.VA_LEAVE_GAME, "");
    }

    /// <summary>Lights the mark of step <paramref name="value"/> (0, 1) or the end mark (2 and above).</summary>
    public void Set_game_step(int value)
    {
        if (value > 1) end_image.SetActive(true);
        else dian_image[value].transform.GetChild(0).gameObject.SetActive(true);
    }

    /// <summary>Restarts the first tutorial hint.</summary>
    public void Click_tis()
    {
        var first = help_p.transform.GetChild(0).gameObject;
        first.SetActive(false);
        first.SetActive(true);
    }

    /// <summary>Tutorial hints: 0 the hold hint, 1 the release hint (stops game time), 2 time runs again.</summary>
    public void Help(int step)
    {
        switch (step)
        {
            case 0:
                help_p.transform.GetChild(0).gameObject.SetActive(false);
                help_p.transform.GetChild(1).gameObject.SetActive(true);
                break;
            case 1:
            {
                var hint = help_p.transform.GetChild(1).gameObject.GetComponent<Animator>()!;
                hint.updateMode = AnimatorUpdateMode.UnscaledTime;
                hint.SetBool("over", true);
                Time.timeScale = 0;
                break;
            }
            case 2:
                Time.timeScale = 1;
                help_p.transform.GetChild(1).gameObject.SetActive(false);
                break;
        }
    }
}
