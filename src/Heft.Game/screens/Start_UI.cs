namespace Heft.Game.Screens;

/// <summary>
/// The level scene's heads-up display: gold, the three step marks of the run, the tutorial
/// hints, the coin flight that pays the reward the last result screen left pending, the banner
/// and an interstitial as the scene opens, the settings panel and the way back home.
/// </summary>
public sealed class Start_UI : Component
{
    /// <summary>How long the coin effect lasts at most: the burst, then the flight.</summary>
    public const float CoinEffectSeconds = 2.8f;
    /// <summary>While more than this is left, the burst plays its own animation and the coins stay put.</summary>
    public const float BurstEndsAt = 2f;
    /// <summary>Share of the way to the gold icon each coin covers per frame.</summary>
    public const float FlightShare = 0.07f;

    public GameObject[] dian_image = Array.Empty<GameObject>();
    public GameObject end_image = null!;
    public Text gold_text = null!;
    public GameObject set_ui = null!;
    public GameObject gold_icon_pos = null!;
    public GameObject gold_ef = null!;
    /// <summary>Time left of the coin effect, in seconds.</summary>
    public float move_time = CoinEffectSeconds;
    /// <summary>The coin effect is running (the reward itself waits in <see cref="GameValue.add_gold"/>).</summary>
    public bool add_gold;
    public GameObject help_p = null!;
    public CanvasScaler c_scaler = null!;
    public Material[] player_m = Array.Empty<Material>();

    protected override void OnEnable()
    {
        var ads = QuorelAdsInstance.instance;
        if (ads is null) return;
        ads.SwitchBanner(true);
        // no interstitial before the first won run, and no chance of the pacing spent on it
        if (!FirstWin.done || !ads.ShowNGS(false)) return;
        AnalyticsEvent.Send(AnalyticsEvent.AdShow(AdPlacement.NgsStartScreen));
        ads.mCallBack = AfterAdsCallback;
    }

    protected override void Start()
    {
        if (c_scaler is not null) c_scaler.matchWidthOrHeight = (float)Screen.width / Screen.height > 0.7f ? 1 : 0;
        Time.targetFrameRate = 60;
        gold_text.SetNumber(GameValue.gold);
        foreach (var d in dian_image) d.SetActive(true);
        if (GameValue.add_gold >= 1)
        {
            add_gold = true;
            gold_ef.SetActive(true);
        }
        if (!GameValue.new_help) Click_tis();
        Au_set.au_Set?.Bg_muic_play();
        AvatarMaterials.Light(player_m);
    }

    protected override void Update()
    {
        gold_text.SetNumber(GameValue.gold);
        if (add_gold) Gold_add_ef();
        // the back key closes the panel on top; with none open it asks to leave the game
        BackKey.Read();
    }

    /// <summary>One step of the coin effect: after the burst the coins fly to the gold icon, and
    /// the reward is paid when the first arrives, or when the time is up.</summary>
    public void Gold_add_ef()
    {
        move_time -= Time.deltaTime;
        if (move_time > 0 && move_time < BurstEndsAt)
        {
            if (gold_ef.GetComponent<Animator>() is { } burst) burst.enabled = false;
            var target = gold_icon_pos.transform.position;
            var coins = gold_ef.transform;
            for (int i = 0; i < coins.childCount; i++)
            {
                var coin = coins.GetChild(i);
                coin.position = Vector3.Lerp(coin.position, target, FlightShare);
            }
            if (coins.childCount > 0)
            {
                var first = coins.GetChild(0).position;
                if (Vector2.Distance(new Vector2(first.X, first.Y), new Vector2(target.X, target.Y)) < 1) Payout();
            }
        }
        if (add_gold && move_time < 0) Payout();
    }

    private void Payout()
    {
        GameValue.gold += GameValue.add_gold;
        gold_ef.SetActive(false);
        GameValue.add_gold = 0;
        GameValue.save = true;
        add_gold = false;
        // the label shows the new total on the frame of the payout
        gold_text.SetNumber(GameValue.gold);
    }

    /// <summary>The end of the interstitial shown as the screen opened; other ad results are not ours.</summary>
    public void AfterAdsCallback(int index, string msg)
    {
        if (index != QuorelAds.VA_IG_NGS) return;
        if (QuorelAdsInstance.instance is { } ads) ads.mCallBack = null;
        AnalyticsEvent.Send(AnalyticsEvent.AdShowEnd(AdPlacement.NgsStartScreen, true));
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
                // Noted once per stop: from this moment a release lands in the zone the hint points at.
                if (Time.timeScale != 0) Debug.Log("tutorial: time stands still until the release");
                Time.timeScale = 0;
                break;
            }
            case 2:
                Time.timeScale = 1;
                help_p.transform.GetChild(1).gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The gear: opens the settings panel.</summary>
    public void OpenSet_ui()
    {
        set_ui.SetActive(true);
        Au_set.au_Set?.Click_au_play();
    }

    /// <summary>The home button: back to the character list.</summary>
    public void Back_button()
    {
        Au_set.au_Set?.Click_au_play();
        SceneManager.LoadScene(0);
    }
}
