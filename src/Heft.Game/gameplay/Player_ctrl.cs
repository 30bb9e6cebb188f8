namespace Heft.Game.Gameplay;

/// <summary>
/// Runs a level: turns holding the touch, the left mouse button or the space bar into a growing
/// charge, judges each release on the ring gauge, plays the gain and cool-down phases after a good
/// lift, and ends the run through the revive offer or the result screen.
///
/// The charge <see cref="sin_time"/> is measured in degrees of pointer sweep; 120 is worth the
/// prop's full weight. The run's state lives in the flags the game's other components read and
/// write (<see cref="ready"/>, <see cref="mouse_down"/>, <see cref="add_exp"/>,
/// <see cref="game_over"/>, <see cref="win"/>, <see cref="game_step"/>); <see cref="phase"/> names it.
/// </summary>
public sealed class Player_ctrl : Component
{
    public Animator ani = null!;
    public Player player = null!;
    public RingBar ring_bar = null!;
    public Props props = null!;
    public Props[] props_all = Array.Empty<Props>();
    public Start_UI start_UI = null!;
    public float speed = 3;
    public float sin_time;
    /// <summary>A release at this charge or less was a tap, not a lift: it lets go without a result.</summary>
    public const float TapCharge = 3f;
    public bool mouse_down;
    public Material m = null!;
    public bool game_over;
    public bool win;
    public float win_time;
    public bool add_exp;
    public GameObject win_ef = null!;
    public GameObject tired_EF = null!;
    public Skin_list skin_list = null!;
    public int game_step;
    public Over_ui over_Ui = null!;
    public bool ready;
    public Animator props_ani = null!;
    public GameObject npc = null!;
    public GameObject add_en_EF = null!;
    public ParticleSystem add_second_ef = null!;
    public GameObject revival_ui = null!;
    public GameObject[] win_add_exp_ef = Array.Empty<GameObject>();
    public long add_exp_0;
    public float vibrat_time = 0.12f;
    public int win_event_id;

    /// <summary>The scene's canvas scaler, read for the gain particles' lifetime.</summary>
    public CanvasScaler canvasScaler = null!;

    /// <summary>What the run is doing, read from the flags above; components of ours ask this, not the flags.</summary>
    public RunPhase phase => RunPhases.Of(ready, mouse_down, add_exp, game_over, win, game_step, sin_time,
        over_Ui is not null && over_Ui.gameObject.activeSelf);

    private static bool Tutorial => !GameValue.new_help;
    private int NeededExp => over_Ui.upgrade_exp[GameValue.player_level];

    protected override void Awake()
    {
        PlayAssist.runAssisted = false; // each run is loaded afresh and counted on its own
        GameValue.player_level = GameValue.levels[GameValue.player_id];
        props = props_all[GameValue.player_id];
        ChangeSkin();
    }

    protected override void OnEnable()
    {
        GameValue.exp_value = GameValue.exp_value_s[GameValue.player_id];
        m.SetFloat("_High", 0);
        ring_bar.EnergyBar(sin_time, NeededExp);
        ring_bar.SetExpBar(NeededExp);
        over_Ui.level_text.text = LevelLabel.Text(GameValue.player_level, GameValue.exp_value, over_Ui.upgrade_exp);
    }

    protected override void Update()
    {
        if (ready) Player_input();
        Game_over();
        GameWin();
    }

    public void Player_input()
    {
        var pressed = Input.GetMouseButtonDown(0) || Bindings.LiftDown;
        var released = Input.GetMouseButtonUp(0) || Bindings.LiftUp;
        if (PlayAssist.toggleLift)
        {
            // For a player who cannot hold: the first press is the hold, the next is its release.
            if (pressed && mouse_down) LetGo();
            else if (pressed) BeginCharge();
        }
        else
        {
            if (pressed) BeginCharge();
            if (released) LetGo();
        }

        if (mouse_down) Hold();
    }

    private void BeginCharge()
    {
        if (!mouse_down) Debug.Log("charge: begins");
        mouse_down = true;
        player.Set_ani_id();
    }

    private void LetGo()
    {
        if (sin_time <= TapCharge) mouse_down = false;
        else Release();
    }

    private void Release()
    {
        if (Tutorial)
        {
            ring_bar.GetComponent<Animator>()?.SetInteger("id", 3);
            start_UI.Help(2);
            if (game_step == 2) GameValue.new_help = true;
        }
        mouse_down = false;
        // read before the judging, which may nudge the pointer half a degree into a zone
        var sweep = ReleaseTiming.Sweep(ring_bar.pointer.localEulerZ);
        win_event_id = ring_bar.Pointer_value();
        GetComponent<RunRecorder>()?.Released(ring_bar.pro[ring_bar.id], sweep, win_event_id, ring_bar.max_energy_value);
        Debug.Log(win_event_id is 1 or 2 ? "lift: released in a zone" : "lift: released outside the zones");
        if (win_event_id is 1 or 2)
        {
            start_UI.Set_game_step(game_step);
            game_step++;
            if (game_step >= 3) FirstWin.Mark();
            add_exp_0 = (long)GameValue.add_exp;
            var weight = ring_bar.max_energy_value;
            GameValue.add_exp += sin_time / 120f * weight;
            if (win_event_id == 2)
            {
                win_time = 6;
                GameValue.add_exp += weight;
                ring_bar.SetAddScore_text_ef(weight + (long)(sin_time / 120f * weight));
                Au_set.au_Set?.Add_exp_play(9);
            }
            else
            {
                win_time = 3;
                Au_set.au_Set?.Add_exp_play(7);
            }
            add_en_EF.SetActive(true);
            add_second_ef.startLifetime = GainSparks.Lifetime(canvasScaler);
            add_exp = true;
        }
        else
        {
            if (Rng.Range(0, 3) == 2) NpcVisit.Bring(npc, player);
            win = false;
            ring_bar.x_fail_ef.SetActive(true);
            player.Set_fail_ani();
            props_ani.SetInteger("id", 2);
            revival_ui.SetActive(true);
            game_over = true;
            Au_set.au_Set?.Fail_au_play();
        }
        ready = false;
    }

    private void Hold()
    {
        var dt = PlayAssist.RunDeltaTime(Time.deltaTime);
        if (speed < 80f) speed += dt * (GameValue.player_level + 20);
        var before = sin_time;
        sin_time += speed * dt;
        if (before <= TapCharge && sin_time > TapCharge) Debug.Log("charge: past a tap, a release now lifts");
        player.Set_animation_speed(sin_time);
        ring_bar.Pointer_rota_2(sin_time);
        if (sin_time < 160f) m.SetFloat("_High", sin_time / 160f);
        if (sin_time >= 120f) tired_EF.SetActive(true);
        if (sin_time >= 125f)
        {
            ring_bar.SetScore_text();
            Fail();
        }
        Vibration();
        if (Tutorial)
        {
            ring_bar.GetComponent<Animator>()?.SetInteger("id", 2);
            if (sin_time > TutorialHint.ReleaseAt(ring_bar.pro[0], game_step)) start_UI.Help(1);
        }
    }

    /// <summary>Stops the run after over-charging. The hold stays down: a revival charges on.</summary>
    public void Fail()
    {
        Debug.Log("lift: over-charged");
        win = false;
        player.Set_fail_ani();
        props_ani.SetInteger("id", 2);
        revival_ui.SetActive(true);
        ring_bar.x_fail_ef.SetActive(true);
        ready = false;
    }

    public void Game_over()
    {
        if (!game_over || !win || sin_time <= 0f) return;
        if (sin_time > 120f) sin_time = 120f;
        sin_time -= 60f * PlayAssist.RunDeltaTime(Time.deltaTime);
        m.SetFloat("_High", sin_time / 123f);
        if (sin_time < 30f)
        {
            tired_EF.SetActive(false);
            if (game_step > 2) props_ani.SetInteger("id", 2);
            else
            {
                ArmStep();
                if (Tutorial) start_UI.Help(0);
            }
        }
        if (sin_time < RunPhases.ResultAtCharge && game_step >= 3) over_Ui.gameObject.SetActive(true);
    }

    public void GameWin()
    {
        if (!add_exp) return;
        var dt = PlayAssist.RunDeltaTime(Time.deltaTime);
        if (win_time > 0f)
        {
            win_time = MathF.Max(win_time - dt, 0f);
            float window;
            if (win_event_id == 1)
            {
                win_add_exp_ef[0].SetActive(true);
                sin_time += speed * 1.3f * dt;
                window = 2.5f;
            }
            else
            {
                win_add_exp_ef[1].SetActive(true);
                sin_time += speed * 2f * dt;
                window = 5f;
            }
            if (win_time < window) ring_bar.EnergyBar(win_time, NeededExp, window, add_exp_0);
            player.Set_animation_speed(sin_time);
            Vibration();
            return;
        }
        Au_set.au_Set?.Add_exp_stop();
        win_add_exp_ef[1].SetActive(false);
        if (win_event_id == 1) win_add_exp_ef[0].SetActive(false);
        player.Set_win_ani();
        win_ef.SetActive(false);
        win_ef.SetActive(true);
        game_over = true;
        win = true;
        win_time = 0;
        speed = 5;
        add_en_EF.SetActive(false);
        add_exp = false;
    }

    /// <summary>The vibration pulse: one every 0.12 s while the switch is on (the overshoot is dropped).</summary>
    public void Vibration()
    {
        if (!GameValue.vibration) return;
        vibrat_time -= Time.deltaTime;
        if (vibrat_time < 0f)
        {
            Haptics.Vibrate();
            vibrat_time = 0.12f;
        }
    }

    /// <summary>The start control was pressed: the run's first step is armed.</summary>
    public void BeginRun() => ArmStep();

    /// <summary>
    /// A step takes input: nothing over, nothing won yet, no charge, the pointer at rest. The
    /// start of a run, the step after a good lift and a revived step all begin so.
    /// </summary>
    public void ArmStep()
    {
        game_over = false;
        win = false;
        ready = true;
        sin_time = 0;
        ring_bar.pointer.localRotationZ = RingBar.RestRotation;
    }

    /// <summary>
    /// The run has ended, won or failed, before the revive offer or the result screen: no longer
    /// armed, nothing held, no charge left; a won run has taken all three steps.
    /// </summary>
    public void EndRun(bool won)
    {
        ready = false;
        mouse_down = false;
        sin_time = 0;
        game_over = true;
        win = won;
        if (won) game_step = 3;
    }

    /// <summary>Resumes a stopped run once the player has earned a revival.</summary>
    public void Revival()
    {
        player.Clear_props();
        var list = GameValue.SkinOf(GameValue.player_id);
        var id = 0;
        for (int i = 0; i < list.Count; i++) if (list[i] == PropState.InUse) id = i;
        ChangeProps(id);
        ring_bar.x_fail_ef.SetActive(false);
        ArmStep();
        player.Ani_wait_id_set();
        // The revived step looks like a fresh one: nothing of the failed lift stays on the dial,
        // on the lifter's face or skin, and the tutorial asks for the hold again.
        ring_bar.SetScore_text(0);
        player.Change_head(0);
        m.SetFloat("_High", 0);
        if (Tutorial) start_UI.Help(0);
    }

    /// <summary>Builds the avatar model of the selected character's level.</summary>
    public void ChangeSkin()
    {
        if (transform.childCount > 0) GameObject.Destroy(transform.GetChild(0).gameObject);
        var c = GameValue.player_id;
        var models = skin_list.skins[c].player_lv_skin;
        var i = Math.Min(GameValue.player_level, AvatarArt.MaxModelLevel(c));
        var copy = GameObject.Instantiate(models[i], transform);
        copy.transform.localPosition = default;
        copy.SetActive(true);
        ani = copy.GetComponent<Animator>()!;
        player = copy.GetComponent<Player>()!;
    }

    /// <summary>Puts prop <paramref name="id"/> into the avatar's hands (or at its body).</summary>
    public void ChangeProps(int id)
    {
        if (!Alive.Is(player)) player = transform.GetChild(0).GetComponent<Player>()!;
        foreach (var hand in player.hand_pos)
            if (hand.transform.childCount > 0) GameObject.Destroy(hand.transform.GetChild(0).gameObject);
        if (player.body_pos.childCount > 0) GameObject.Destroy(player.body_pos.GetChild(0).gameObject);
        if (props.pro[id].action_id < 2) props.Props_build(player.hand_pos[0].transform, player.hand_pos[1].transform, id);
        else props.Props_build(player.body_pos, id);
        game_over = false;
        win = false;
        sin_time = 0;
        ring_bar.pointer.localRotationZ = RingBar.RestRotation;
    }
}
