using System.Collections;
using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game;

/// <summary>
/// The result screen, opened once at the end of every run. It works out the gold reward and
/// leaves it pending in <see cref="GameValue.add_gold"/> (the start screen of the next run pays
/// it), pours a won run's experience into the level bar with a level-up each time the bar fills,
/// lets a failed run's gain drain away, offers the rewarded video that triples the reward, asks
/// for a rating once per install, and starts the next run (or, at two milestones, goes home).
/// </summary>
public sealed class Over_ui : Component
{
    /// <summary>Level indices at which the first and the second character send the player home once.</summary>
    public const int FirstCharacterMilestone = 25;
    public const int SecondCharacterMilestone = 15;
    /// <summary>Share of a level's requirement poured per second: a full level in 2.5 s.</summary>
    public const float PourRate = 0.4f;
    /// <summary>Share of a bar drained per second: a full bar in 4 s.</summary>
    public const float DrainRate = 0.25f;
    public const float HeartInterval = 0.06f;
    /// <summary>Seconds from a level-up to the new model.</summary>
    public const float NewModelDelay = 1.3f;
    /// <summary>Share of the music's volume faded out per second.</summary>
    public const float MusicFadeRate = 0.25f;
    /// <summary>The avatar animator's "id" while the bar drains at a level-up.</summary>
    public const int LevelUpPose = -3;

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
    private Animator? barsAnimator;

    private float R => upgrade_exp[GameValue.player_level];
    private bool Won => player_Ctrl.win;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        barsAnimator = en_bar.GetComponent<Animator>();

        var levels = GameValue.levels;
        for (int i = 0; i < levels.Count; i++) level_all += levels[i];
        var L = level_all;

        if (Won)
        {
            GameValue.add_gold = 100 + 100L * L + Rng.Range(10, 10 * L);
            add_exp_ef = bar_biao_pos.transform.GetChild(0).GetComponent<ParticleSystem>()!;
        }
        else
        {
            add_exp_ef = bar_biao_pos.transform.GetChild(2).GetComponent<ParticleSystem>()!;
            GameValue.add_gold = 50 + 20L * L + Rng.Range(10, 5 * L);
        }
        emission = add_exp_ef.emission;
        add_gold_text.text = "+" + GameValue.add_gold.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        add_gold_text_3.text = "+" + (3 * GameValue.add_gold).ToString("0", System.Globalization.CultureInfo.InvariantCulture);

        re = ex_bar.gameObject.rectTransform!;
        ex_bar.fillAmount = GameValue.exp_value / R;
        exp_01 = GameValue.exp_value;
        mask_back.SetActive(true);

        if (Won)
        {
            win_text.text = Localization.getLocalString("txtYouWin", "YOU WIN");
            win_text.color = Color.white;
            animator?.SetBool("WIN", true);
            barsAnimator?.SetInteger("id", 1);
            player_Ctrl.player.Set_win_pose();
            Place(ex_bar.fillAmount);
        }
        else
        {
            win_text.text = Localization.getLocalString("txtYouFail", "YOU FAIL");
            win_text.color = Palette.FailRed;
            animator?.SetBool("WIN", false);
            barsAnimator?.SetInteger("id", 1);
            Place(energy_bar.fillAmount);
        }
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

    /// <summary>The marker at fill <paramref name="fill"/> of a bar as wide as the level bar.</summary>
    private void Place(float fill)
    {
        var w = re.sizeDelta.X;
        bar_biao_pos.transform.localPosition = new Vector3(w * fill - w / 2, 0, 0);
    }

    /// <summary>The label: whole experience, "/", requirement, written without allocating.</summary>
    private void ShowTarget() => exp_text.SetNumbers((long)(exp_01 + GameValue.add_exp), '/', (long)R);

    /// <summary>Pours the gain into the level bar and levels up each time it fills (below the highest level).</summary>
    public void LevelUpdate()
    {
        ShowTarget();
        if (add_exp_bool)
        {
            Pour();
            if (GameValue.exp_value < R) Flowing();
            else
            {
                // The last frame's pour overshoots the bar's end; only what filled the bar is used
                // up by this level, so the rest of the gain carries over whole.
                exp_02 = MathF.Min(exp_02, R - exp_01);
                Au_set.au_Set?.Level_up_au_play();
                emission.enabled = false;
                bar_biao_pos.transform.GetChild(1).gameObject.SetActive(false);
                add_exp_bool = false;
            }
        }
        else if (ex_bar.fillAmount > 0)
        {
            Darken(true);
            player_Ctrl.ani.SetInteger("id", LevelUpPose);
            Exp_bar_set();
            energy_bar.fillAmount = 0;
        }
        else
        {
            isAddLevel = true;
            GameValue.add_exp -= exp_02;
            GameValue.player_level += 1;
            GameValue.levels[GameValue.player_id] += 1;
            GameValue.exp_value = 0;
            exp_01 = 0;
            exp_02 = 0;
            level_text.text = Localization.getLocalString("txtLv", "LV") + " " + (GameValue.player_level + 1).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            energy_bar.fillAmount = GameValue.add_exp / R;
            StartCoroutine(Wait(NewModelDelay));
            add_exp_bool = true;
        }

        if (GameValue.add_exp < R && GameValue.add_exp - exp_02 <= 0)
        {
            animator?.SetBool("next", true);
            if (isAddLevel && !alreadyCheckSuc) CheckRating();
        }
    }

    private void Pour()
    {
        if (exp_02 < GameValue.add_exp)
            exp_02 = MathF.Min(exp_02 + Time.deltaTime * R * PourRate, GameValue.add_exp);
    }

    /// <summary>Experience follows the pour; the marker rides the bar with its glow and particles.</summary>
    private void Flowing()
    {
        GameValue.exp_value = (long)(exp_01 + exp_02);
        ex_bar.fillAmount = GameValue.exp_value / R;
        Place(ex_bar.fillAmount);
        emission.enabled = true;
        bar_biao_pos.transform.GetChild(1).gameObject.SetActive(true);
    }

    private void CheckRating()
    {
        alreadyCheckSuc = true;
        sucNum += 1;
        var user = GameUser.Instance;
        var reviewTim = QuorelAdsInstance.instance?.adData.reviewTim ?? new AdData().reviewTim;
        if (!user.alreadyRate && sucNum >= reviewTim)
        {
            user.alreadyRate = true;
            GameUser.Save();
            ratePanel.gameObject.SetActive(true);
        }
    }

    /// <summary>The avatar as a dark silhouette (true) or lit again (false).</summary>
    private void Darken(bool dark)
    {
        var c = dark ? Color.black : Color.white;
        player_m[0].SetColor("_Color", c);
        for (int i = 1; i < 3; i++)
        {
            player_m[i].SetColor("_F_Color", c);
            player_m[i].SetFloat("_High", dark ? 1 : 0);
        }
    }

    /// <summary>One step of draining the full level bar: hearts fly off the marker, the backdrop grows.</summary>
    public void Exp_bar_set()
    {
        f_time -= Time.deltaTime;
        if (ex_bar.fillAmount > 0)
        {
            ex_bar.fillAmount -= DrainRate * Time.deltaTime;
            Place(ex_bar.fillAmount);
            if (f_time < 0)
            {
                var heart = GameObject.Instantiate(heart_icon, transform);
                heart.transform.position = bar_biao_pos.transform.position;
                heart.transform.localScale = Vector3.One;
                heart.SetActive(true);
            }
            background.SetBackgroundScal_2(1 - ex_bar.fillAmount);
        }
        if (f_time < 0) f_time = HeartInterval;
    }

    /// <summary>After <paramref name="f"/> seconds of game time the lifter comes back lit as the new level's model.</summary>
    public IEnumerator Wait(float f)
    {
        yield return new WaitForSeconds(f);
        up_ef.SetActive(true);
        Darken(false);
        player_Ctrl.ChangeSkin();
    }

    /// <summary>Pours at the highest level: the whole gain stays, the label reads "LV MAX".</summary>
    public void Max_level()
    {
        ShowTarget();
        if (!add_exp_bool) return;
        Pour();
        if (GameValue.exp_value < R) Flowing();
        else
        {
            level_text.text = Localization.getLocalString("txtLvMax", "LV MAX");
            exp_02 = GameValue.add_exp;
            GameValue.exp_value = (long)(GameValue.add_exp + exp_01);
            emission.enabled = false;
            bar_biao_pos.transform.GetChild(1).gameObject.SetActive(false);
        }
        if (GameValue.add_exp - exp_02 <= 0)
        {
            animator?.SetBool("next", true);
            add_exp_bool = false;
        }
    }

    /// <summary>A failed run: the run's part of the bar drains back; no experience is kept.</summary>
    public void GameFail()
    {
        if (energy_bar.fillAmount > ex_bar.fillAmount)
        {
            Place(energy_bar.fillAmount);
            emission.enabled = true;
            exp_text.SetNumbers((long)MathF.Round(energy_bar.fillAmount * R, MidpointRounding.AwayFromZero), '/', (long)R);
            energy_bar.fillAmount -= DrainRate * Time.deltaTime;
        }
        else
        {
            exp_text.SetNumbers(GameValue.exp_value, '/', (long)R);
            emission.enabled = false;
            animator?.SetBool("next", true);
        }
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
        var user = GameUser.Instance;
        if (GameValue.player_level >= FirstCharacterMilestone && GameValue.player_id == 0 && !user.alreadyJumpToLevel2)
        {
            user.alreadyJumpToLevel2 = true;
            GameUser.Save();
            scenes.Scenes.LoadHome();
        }
        else if (GameValue.player_level >= SecondCharacterMilestone && GameValue.player_id == 1 && !user.alreadyJumpToLevel3)
        {
            user.alreadyJumpToLevel3 = true;
            GameUser.Save();
            scenes.Scenes.LoadHome();
        }
        else SceneManager.LoadScene(SceneManager.activeSceneIndex);
    }

    /// <summary>Leaves with the plain reward.</summary>
    public void Next_button()
    {
        GameValue.exp_value_s[GameValue.player_id] = GameValue.exp_value;
        Au_set.au_Set?.Click_au_play();
        GameValue.save = true;
        GoNext();
    }

    /// <summary>The rewarded video that triples the reward.</summary>
    public void Ads_button()
    {
        Au_set.au_Set?.Click_au_play();
        AnalyticsEvent.Send(AnalyticsEvent.AdButtonClick(AdPlacement.AvResultReward));
        if (QuorelAds.invokeAds(QuorelAds.VA_IS_AV_CACHE, "") == "true")
        {
            QuorelAdsInstance.instance?.ShowAV();
            AnalyticsEvent.Send(AnalyticsEvent.AdShow(AdPlacement.AvResultReward));
            if (QuorelAdsInstance.instance is { } ads) ads.mCallBack = AfterAdsCallback;
        }
        else ShowTips(NoadsTips.NoVideoMessage);
    }

    public void AfterAdsCallback(int index, string msg)
    {
        if (index != QuorelAds.VA_IG_RV) return;
        if (msg == "true")
        {
            GameValue.exp_value_s[GameValue.player_id] = GameValue.exp_value;
            GameValue.save = true;
            GameValue.add_gold *= 3;
            player_Ctrl.GetComponent<RunRecorder>()?.RewardTripled(GameValue.add_gold / 3 * 2);
            GoNext();
            AnalyticsEvent.Send(AnalyticsEvent.AdShowEnd(AdPlacement.AvResultReward, true));
        }
        else
        {
            AnalyticsEvent.Send(AnalyticsEvent.AdShowEnd(AdPlacement.AvResultReward, false));
            ShowTips(NoadsTips.VideoFailedMessage);
        }
        if (QuorelAdsInstance.instance is { } manager) manager.mCallBack = null;
    }

    private void ShowTips(string message)
    {
        if (noadsTipsGo.GetComponent<NoadsTips>() is { } tips) tips.Show(message);
        else noadsTipsGo.SetActive(true);
    }

    /// <summary>The "bao" sound, for the screen's animation to call.</summary>
    public void Bao_au_play() => Au_set.au_Set?.Bao_au_play();
}
