using System.Collections;

namespace Heft.Game.Screens;

/// <summary>
/// The result screen, opened once at the end of every run. It leaves the run's gold reward
/// (<see cref="ResultReward"/>) pending in <see cref="GameValue.add_gold"/> (the start screen of
/// the next run pays it), has <see cref="ExperiencePour"/> pour a won run's experience into the
/// level bar or drain a failed run's gain, offers the rewarded video that triples the reward,
/// asks for a rating once per install, and starts the next run (or, at two milestones, goes home).
/// </summary>
public sealed class Over_ui : Component
{
    /// <summary>Share of the music's volume faded out per second.</summary>
    public const float MusicFadeRate = 0.25f;
    /// <summary>The avatar animator's "id" while the bar drains at a level-up.</summary>
    public const int LevelUpPose = AvatarPoseTable.LevelUp;

    public bool alreadyCheckSuc;
    /// <summary>Result screens of this process on which a level-up completed.</summary>
    public static int sucNum;
    public RatePanel ratePanel = null!;
    /// <summary>The run gauge: experience including this run's gain.</summary>
    public Image energy_bar = null!;
    public GameObject heart_icon = null!;
    public float f_time = 0.1f;
    public Camera ui_camera = null!;
    /// <summary>The marker on the bar's end: child 0 win particles, child 1 glow, child 2 fail particles.</summary>
    public GameObject bar_biao_pos = null!;
    public GameObject mask_back = null!;
    public Player_ctrl player_Ctrl = null!;
    public BackgroundControl background = null!;
    /// <summary>The avatar's materials: 0 with "_Color"; 1 and 2 with "_F_Color" and "_High".</summary>
    public Material[] player_m = Array.Empty<Material>();
    public GameObject up_ef = null!;
    /// <summary>The experience bars' group; its animator's "id" is 1 while the result shows.</summary>
    public GameObject en_bar = null!;
    public Text win_text = null!;
    /// <summary>The level bar: experience in the level over its requirement.</summary>
    public Image ex_bar = null!;
    public Text level_text = null!;
    public Text exp_text = null!;
    /// <summary>Experience needed to complete each level index; the last index is the highest level.</summary>
    public int[] upgrade_exp = { 100 };
    public float exp_01;
    public float exp_02;
    public bool add_exp_bool = true;
    public ParticleSystem add_exp_ef = null!;
    public EmissionModule emission;
    public RectTransform re = null!;
    public Text add_gold_text = null!;
    public Text add_gold_text_3 = null!;
    public GameObject noadsTipsGo = null!;
    public float au_volume = 1;
    public bool isAddLevel;
    public int level_all;

    private Animator? animator;
    private HeartFlock? heartFlock;
    internal HeartFlock Hearts => heartFlock ??= new HeartFlock(heart_icon, transform);

    private float R => upgrade_exp[GameValue.player_level];
    private bool Won => player_Ctrl.win;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        level_all += ResultReward.LevelSum(GameValue.levels);
        GameValue.add_gold = ResultReward.For(level_all, Won).Draw();
        add_gold_text.text = "+" + GameValue.add_gold.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        add_gold_text_3.text = "+" + (3 * GameValue.add_gold).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

        Pour.Open(Won);
        mask_back.SetActive(true);

        win_text.text = Won ? Localization.getLocalString("txtYouWin", "YOU WIN") : Localization.getLocalString("txtYouFail", "YOU FAIL");
        win_text.color = Won ? Color.white : Palette.FailRed;
        animator?.SetBool("WIN", Won);
        en_bar.GetComponent<Animator>()?.SetInteger("id", 1);
        if (Won) player_Ctrl.player.Set_win_pose();
        isAddLevel = false;

        player_Ctrl.GetComponent<RunRecorder>()?.Ended(Won, GameValue.add_gold);
        QuorelAds.invokeAds(QuorelAds.VA_END_UM_LEVEL, LevelText.Of(GameValue.player_id, GameValue.player_level));
        AnalyticsEvent.Send(AnalyticsEvent.AdButtonShow(AdPlacement.AvResultReward));
    }

    protected override void Update()
    {
        if (!Won) GameFail();
        else if (GameValue.player_level < upgrade_exp.Length - 1) LevelUpdate();
        else Max_level();

        if (au_volume > 0)
        {
            au_volume -= MusicFadeRate * Time.deltaTime;
            Au_set.au_Set?.BgVolume_set(au_volume);
        }
    }

    /// <summary>Pours the gain into the level bar and levels up each time it fills (below the highest level).</summary>
    public void LevelUpdate() => Pour.BelowTop();

    /// <summary>Pours at the highest level: the whole gain stays, the label reads "LV MAX".</summary>
    public void Max_level() => Pour.AtTop();

    /// <summary>A failed run: the run's part of the bar drains back; no experience is kept.</summary>
    public void GameFail() => Pour.Drain();

    /// <summary>The gain is used up: the screen's buttons come.</summary>
    internal void ShowNext() => animator?.SetBool("next", true);

    /// <summary>One step of draining the full level bar: hearts fly off the marker, the backdrop grows.</summary>
    public void Exp_bar_set()
    {
        f_time -= Time.deltaTime;
        if (ex_bar.fillAmount > 0)
        {
            ex_bar.fillAmount -= ExperiencePour.DrainRate * Time.deltaTime;
            Pour.Place(ex_bar.fillAmount);
            if (f_time < 0)
            {
                var heart = Hearts.Take();
                heart.transform.position = bar_biao_pos.transform.position;
                heart.transform.localScale = Vector3.One;
                heart.SetActive(true);
            }
            background.SetBackgroundScal_2(1 - ex_bar.fillAmount);
        }
        if (f_time < 0) f_time = ExperiencePour.HeartInterval;
    }

    /// <summary>After <paramref name="f"/> seconds of game time the lifter comes back lit as the new level's model.</summary>
    public IEnumerator Wait(float f)
    {
        yield return new WaitForSeconds(f);
        up_ef.SetActive(true);
        AvatarMaterials.Light(player_m);
        player_Ctrl.ChangeSkin();
    }

    /// <summary>A world point through the interface camera, in pixels from the screen's centre.</summary>
    public Vector3 Obj_screen_point(Vector3 v)
    {
        var canvas = Vector2.Transform(new Vector2(v.X, v.Y), ui_camera.viewMatrix);
        var screen = Screen.FromCanvas(canvas);
        return new Vector3(screen.X - Screen.width / 2f, screen.Y - Screen.height / 2f, 0);
    }

    /// <summary>Leaves for the next run: home once at each milestone, otherwise the level again.</summary>
    public void GoNext()
    {
        Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"result: character {GameValue.player_id}, level index {GameValue.player_level}, experience {GameValue.exp_value}/{R}, pending reward {GameValue.add_gold}"));
        if (CharacterMilestone.TakeHomeJump()) GameScenes.LoadHome();
        else SceneManager.LoadScene(SceneManager.activeSceneIndex);
    }

    /// <summary>Leaves with the plain reward.</summary>
    public void Next_button()
    {
        Au_set.au_Set?.Click_au_play();
        Leave();
    }

    /// <summary>The level's experience is kept for the character, the save asked for, and the next run begins.</summary>
    private void Leave()
    {
        GameValue.exp_value_s[GameValue.player_id] = GameValue.exp_value;
        GameValue.save = true;
        GoNext();
    }

    /// <summary>The rewarded video that triples the reward.</summary>
    public void Ads_button() => Offer.Ask(AfterAdsCallback, noadsTipsGo);

    public void AfterAdsCallback(int index, string msg) => Offer.Answer(index, msg, noadsTipsGo);

    /// <summary>The "bao" sound, for the screen's animation to call.</summary>
    public void Bao_au_play() => Au_set.au_Set?.Bao_au_play();

    private ExperiencePour? pour;
    internal ExperiencePour Pour => pour ??= new ExperiencePour(this);

    private RewardedVideoOffer? offer;

    /// <summary>Watched, the run leaves with three times the reward; not watched, the screen stays as it was.</summary>
    private RewardedVideoOffer Offer => offer ??= new RewardedVideoOffer(AdPlacement.AvResultReward,
        onWatched: () =>
        {
            GameValue.add_gold *= 3;
            player_Ctrl.GetComponent<RunRecorder>()?.RewardTripled(GameValue.add_gold / 3 * 2);
            Leave();
        });
}
