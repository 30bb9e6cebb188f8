namespace Heft.Game.Screens;

/// <summary>Where a won run's pour below the highest level stands.</summary>
public enum PourPhase
{
    /// <summary>The gain flows into the level bar.</summary>
    Pouring,
    /// <summary>The bar is full: it empties with hearts while the lifter stands dark.</summary>
    Draining,
    /// <summary>The bar is empty again: the single frame in which the level goes up.</summary>
    LevelUp,
}

/// <summary>
/// The result screen's experience: a won run's gain poured into the level bar, with a level-up
/// each time the bar fills below the highest level, or a failed run's gain drained away. The state
/// stays in the screen's own fields (they start afresh with every run's scene); this reads them as
/// a phase and moves them on one frame at a time.
/// </summary>
public sealed class ExperiencePour
{
    /// <summary>Share of a level's requirement poured per second: a full level in 2.5 s.</summary>
    public const float PourRate = 0.4f;
    /// <summary>Share of a bar drained per second: a full bar in 4 s.</summary>
    public const float DrainRate = 0.25f;
    /// <summary>Seconds between the hearts that fly off a draining level bar.</summary>
    public const float HeartInterval = 0.06f;
    /// <summary>Seconds from a level-up to the new model.</summary>
    public const float NewModelDelay = 1.3f;

    private readonly Over_ui screen;

    public ExperiencePour(Over_ui screen) => this.screen = screen;

    private float R => screen.upgrade_exp[GameValue.player_level];

    public PourPhase Phase => screen.add_exp_bool ? PourPhase.Pouring
        : screen.ex_bar.fillAmount > 0 ? PourPhase.Draining
        : PourPhase.LevelUp;

    /// <summary>What is left of the gain fits into the level now current: the screen may go on.</summary>
    public bool GainUsedUp => GameValue.add_exp < R && GameValue.add_exp - screen.exp_02 <= 0;

    /// <summary>
    /// The screen opens: the marker's particles for a win or a loss, the level bar at the
    /// experience the run began with, and the marker at the end of the bar it follows.
    /// </summary>
    public void Open(bool won)
    {
        screen.add_exp_ef = screen.bar_biao_pos.transform.GetChild(won ? 0 : 2).GetComponent<ParticleSystem>()!;
        screen.emission = screen.add_exp_ef.emission;
        screen.re = screen.ex_bar.gameObject.rectTransform!;
        screen.ex_bar.fillAmount = GameValue.exp_value / R;
        screen.exp_01 = GameValue.exp_value;
        Place(won ? screen.ex_bar.fillAmount : screen.energy_bar.fillAmount);
    }

    /// <summary>One frame below the highest level.</summary>
    public void BelowTop()
    {
        ShowTarget();
        switch (Phase)
        {
            case PourPhase.Pouring:
                Pour();
                if (GameValue.exp_value < R) Flowing();
                else
                {
                    // The last frame's pour overshoots the bar's end; only what filled the bar is used
                    // up by this level, so the rest of the gain carries over whole.
                    screen.exp_02 = MathF.Min(screen.exp_02, R - screen.exp_01);
                    Au_set.au_Set?.Level_up_au_play();
                    StopFlowing();
                    screen.add_exp_bool = false;
                }
                break;
            case PourPhase.Draining:
                AvatarMaterials.Darken(screen.player_m);
                screen.player_Ctrl.ani.SetInteger("id", Over_ui.LevelUpPose);
                screen.Exp_bar_set();
                screen.energy_bar.fillAmount = 0;
                break;
            case PourPhase.LevelUp:
                LevelUp();
                break;
        }

        if (GainUsedUp)
        {
            screen.ShowNext();
            if (screen.isAddLevel && !screen.alreadyCheckSuc) RatingAsk.AfterLevelUp(screen);
        }
    }

    /// <summary>One frame at the highest level: the whole gain stays, the label reads "LV MAX".</summary>
    public void AtTop()
    {
        ShowTarget();
        // at the top the bar never drains: once the pour stops, the screen is done
        if (Phase != PourPhase.Pouring) return;
        Pour();
        if (GameValue.exp_value < R) Flowing();
        else
        {
            screen.level_text.text = Localization.getLocalString("txtLvMax", "LV MAX");
            screen.exp_02 = GameValue.add_exp;
            GameValue.exp_value = (long)(GameValue.add_exp + screen.exp_01);
            StopFlowing();
        }
        if (GameValue.add_exp - screen.exp_02 <= 0)
        {
            screen.ShowNext();
            screen.add_exp_bool = false;
        }
    }

    /// <summary>One frame of a failed run: the run's part of the bar drains back; no experience is kept.</summary>
    public void Drain()
    {
        var energy = screen.energy_bar;
        if (energy.fillAmount > screen.ex_bar.fillAmount)
        {
            Place(energy.fillAmount);
            screen.emission.enabled = true;
            screen.exp_text.SetNumbers((long)MathF.Round(energy.fillAmount * R, MidpointRounding.AwayFromZero), '/', (long)R);
            energy.fillAmount -= DrainRate * Time.deltaTime;
        }
        else
        {
            screen.exp_text.SetNumbers(GameValue.exp_value, '/', (long)R);
            screen.emission.enabled = false;
            screen.ShowNext();
        }
    }

    private void LevelUp()
    {
        screen.isAddLevel = true;
        GameValue.add_exp -= screen.exp_02;
        GameValue.player_level += 1;
        GameValue.levels[GameValue.player_id] += 1;
        GameValue.exp_value = 0;
        screen.exp_01 = 0;
        screen.exp_02 = 0;
        screen.level_text.text = Localization.getLocalString("txtLv", "LV") + " " + (GameValue.player_level + 1).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        screen.energy_bar.fillAmount = GameValue.add_exp / R;
        screen.StartCoroutine(screen.Wait(NewModelDelay));
        screen.add_exp_bool = true;
    }

    /// <summary>The marker at fill <paramref name="fill"/> of a bar as wide as the level bar.</summary>
    public void Place(float fill)
    {
        var w = screen.re.sizeDelta.X;
        screen.bar_biao_pos.transform.localPosition = new Vector3(w * fill - w / 2, 0, 0);
    }

    /// <summary>The label: whole experience, "/", requirement, written without allocating.</summary>
    private void ShowTarget() => screen.exp_text.SetNumbers((long)(screen.exp_01 + GameValue.add_exp), '/', (long)R);

    private void Pour()
    {
        if (screen.exp_02 < GameValue.add_exp)
            screen.exp_02 = MathF.Min(screen.exp_02 + Time.deltaTime * R * PourRate, GameValue.add_exp);
    }

    /// <summary>Experience follows the pour; the marker rides the bar with its glow and particles.</summary>
    private void Flowing()
    {
        GameValue.exp_value = (long)(screen.exp_01 + screen.exp_02);
        screen.ex_bar.fillAmount = GameValue.exp_value / R;
        Place(screen.ex_bar.fillAmount);
        screen.emission.enabled = true;
        screen.bar_biao_pos.transform.GetChild(1).gameObject.SetActive(true);
    }

    private void StopFlowing()
    {
        screen.emission.enabled = false;
        screen.bar_biao_pos.transform.GetChild(1).gameObject.SetActive(false);
    }
}
