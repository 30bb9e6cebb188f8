namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="PanelsBuilder"/> made: each panel, all hidden, and the gear button
/// with the switch that shows it only between runs.</summary>
public sealed record PanelsRecord(Seting settings, GameObject privacy, GameObject agreement, RatePanel rate, NoadsTips tips, Button gear, IdleOnly gearIdle)
{
    /// <summary>The settings' second page, opened from the button above their card.</summary>
    public AccessPanel access { get; init; } = null!;
}

/// <summary>
/// The level scene's panels, on a canvas of their own above the heads-up display: settings
/// (opened by the gear button under the step marks), the privacy notice and the user agreement
/// (opened from the settings), the star rating and the tips popup (opened by the result screen
/// and the revive offer). All start hidden. Each panel has an animator on unscaled time whose
/// "AnimState" picks in, out and (rating) feedback, and a <see cref="PanelMotion"/> that shows it.
/// </summary>
public static class PanelsBuilder
{
    /// <summary>Above the level's canvas (0), below the desktop layer's own overlays.</summary>
    public const int SortingOrder = 50;
    /// <summary>Seconds of each panel state; in, out and feedback last the same, so a leave
    /// that reads the length before the out state is entered still waits the right time.</summary>
    public const float StateLength = 0.3f;
    public static readonly Vector2 GearPosition = new(470, 752);
    static readonly Vector2 GearSize = new(96, 96);

    const float BackdropAlpha = 0.6f;
    const float CardAlpha = 0.97f;
    static readonly Vector2 TitleSize = new(780, 110);
    const float TitleFont = 72;
    static readonly Vector2 CloseSize = new(440, 124);
    const float CloseFont = 58;

    static readonly Vector2 SettingsCardAt = new(0, 40);
    static readonly Vector2 SettingsCardSize = new(860, 1010);
    const float SettingsTitleY = 400;
    const float MusicRowY = 225;
    const float VibrationRowY = 55;
    static readonly Vector2 RowSize = new(760, 140);
    static readonly Vector2 LinkSize = new(680, 120);
    const float PrivacyLinkY = -125;
    const float AgreementLinkY = -270;
    const float SettingsCloseY = -415;
    /// <summary>The version line hangs just under the card, out of the way of its rows.</summary>
    const float VersionGap = 24;
    static readonly Vector2 VersionTabSize = new(340, 48);
    const float VersionFont = 30;

    static readonly Vector2 NoticeCardSize = new(960, 1640);
    const float NoticeTitleY = 730;
    static readonly Vector2 WellAt = new(0, 35);
    static readonly Vector2 WellSize = new(880, 1280);
    static readonly Vector2 ViewSize = new(820, 1220);
    const float NoticeFont = 38;
    const float NoticeCloseY = -715;

    static readonly Vector2 RateCardAt = new(0, 60);
    static readonly Vector2 RateCardSize = new(860, 720);
    const float RateTitleY = 250;
    const float FirstStarX = -300;
    const float StarSpacing = 150;
    static readonly Vector2 StarSize = new(126, 126);

    static readonly Vector2 TipsCardAt = new(0, 120);
    static readonly Vector2 TipsCardSize = new(860, 320);
    const float TipsFont = 52;

    /// <summary>Builds the panels and puts the gear button on <paramref name="hud"/>, the level's canvas.</summary>
    public static PanelsRecord Build(Transform hud)
    {
        var canvas = Ui.Canvas("panels", SortingOrder);
        var settings = BuildSettings(canvas.transform);
        var privacy = BuildNotice(canvas.transform, "privacy_panel", "txtPrivacy", "Privacy notice", "txtPrivacyText", PrivacyFallback);
        var agreement = BuildNotice(canvas.transform, "agreement_panel", "txtAgreement", "User agreement", "txtAgreementText", AgreementFallback);
        settings.privacyGo = privacy;
        settings.agreementGo = agreement;
        var access = BuildAccess(canvas.transform, settings);
        var rate = BuildRate(canvas.transform);
        var tips = BuildTips(canvas.transform);
        var (gear, gearIdle) = BuildGear(hud, settings.gameObject);
        return new PanelsRecord(settings, privacy, agreement, rate, tips, gear, gearIdle) { access = access };
    }

    /// <summary>The animator of a panel: "in" first, then "out" and, for the rating, "feedback", picked by "AnimState".</summary>
    public static AnimatorController PanelController(string name, bool withFeedback)
    {
        var c = new AnimatorController(name).Parameter(BasePanel.AnimStateParameter, ParameterType.Int);
        var shown = c.IntState(BasePanel.AnimStateParameter, 0, "in", StateLength, pose: PanelMotion.PoseIn);
        shown.events.Add(new AnimationEvent(1f, nameof(BasePanel.OnAfterAnimIn)));
        c.IntState(BasePanel.AnimStateParameter, 1, "out", StateLength, pose: PanelMotion.PoseOut);
        if (withFeedback) c.IntState(BasePanel.AnimStateParameter, RatePanel.FEEDBACK_STATE, "feedback", StateLength, pose: PanelMotion.PoseFeedback);
        return c;
    }

    // --- the pieces every panel has ------------------------------------------------------------

    /// <summary>A hidden full-screen panel with its animator and motion, and its card; with a backdrop unless it is a popup.</summary>
    internal static (GameObject panel, Image card, Animator animator) Panel(Transform canvas, string name, Vector2 cardPosition, Vector2 cardSize, bool backdrop = true, bool feedback = false)
    {
        var panel = Ui.Rect(name, canvas, Vector2.Zero, Screen.referenceSize);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<FocusScope>();
        var animator = panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = PanelController(name, feedback);
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        if (backdrop) Ui.Backdrop(panel.transform, BackdropAlpha);
        var card = Ui.Image("card", panel.transform, cardPosition, cardSize, Ui.PanelColor.WithAlpha(CardAlpha), GaugeArt.Panel, catchesClicks: true);
        var motion = panel.AddComponent<PanelMotion>();
        motion.animator = animator;
        motion.card = card.transform;
        panel.SetActive(false);
        return (panel, card, animator);
    }

    private static Text Title(string key, Transform card, float y, string text) =>
        Ui.Label(key, card, new Vector2(0, y), TitleSize, text, TitleFont);

    private static Button Button(string key, Transform parent, Vector2 position, Vector2 size, string text, Color color, Action onClick, float fontSize = 52) =>
        Ui.Button(key, parent, position, size, text, color, () =>
        {
            Au_set.au_Set?.Click_au_play();
            onClick();
        }, fontSize);

    // --- settings ------------------------------------------------------------------------------

    private static Seting BuildSettings(Transform canvas)
    {
        var (panel, card, _) = Panel(canvas, "settings_panel", SettingsCardAt, SettingsCardSize);
        var seting = panel.AddComponent<Seting>();
        panel.AddComponent<ClosesOnBack>().close = seting.Closs_button;
        var c = card.transform;
        Title("txtSettings", c, SettingsTitleY, "Settings");

        var (musicOn, musicOff) = SwitchRow(c, "music_row", MusicRowY, "txtMusic", "Music", PanelArt.MusicIcon);
        var (vibrationOn, vibrationOff) = SwitchRow(c, "vibration_row", VibrationRowY, "txtScreenShake", "Screen shake", PanelArt.ScreenShakeIcon);
        seting.muic_on = musicOn.gameObject;
        seting.muic_off = musicOff.gameObject;
        seting.vibration_on = vibrationOn.gameObject;
        seting.vibration_off = vibrationOff.gameObject;
        // The shown half of a switch turns it the other way.
        musicOn.onClick.AddListener(seting.Muic_off);
        musicOff.onClick.AddListener(seting.Muic_on);
        vibrationOn.onClick.AddListener(seting.Vibration_off);
        vibrationOff.onClick.AddListener(seting.Vibration_on);

        Button("txtPrivacy", c, new Vector2(0, PrivacyLinkY), LinkSize, "Privacy notice", PanelArt.Secondary, seting.OnPrivacy);
        Button("txtAgreement", c, new Vector2(0, AgreementLinkY), LinkSize, "User agreement", PanelArt.Secondary, seting.OnAgreement);
        // Closing plays its own click.
        Ui.Button("txtClose", c, new Vector2(0, SettingsCloseY), CloseSize, "Close", Ui.Accent, seting.Closs_button, CloseFont);
        // A small tab under the card, so the line reads over whatever the scene shows there.
        var tab = Ui.Panel("version_tab", c, new Vector2(0, -SettingsCardSize.Y / 2 - VersionGap), VersionTabSize,
            Ui.PanelColor.WithAlpha(CardAlpha), VersionTabSize.Y / 2);
        Ui.PlainText("version", tab.transform, Vector2.Zero, VersionTabSize, Application.version, VersionFont, color: PanelArt.VersionText);
        return seting;
    }

    /// <summary>A row with an icon, a label and a switch: the switch's two halves, "on" then "off".</summary>
    private static (Button on, Button off) SwitchRow(Transform card, string name, float y, string key, string text, Action<DrawContext, Color> icon)
    {
        var row = Ui.Image(name, card, new Vector2(0, y), RowSize, PanelArt.Row, PanelArt.Rounded(34));
        Ui.Paint("icon", row.transform, new Vector2(-315, 0), new Vector2(80, 80), icon);
        Ui.Label(key, row.transform, new Vector2(-75, 2), new Vector2(360, 100), text, 54, TextAnchor.MiddleLeft);
        var on = Switch(row.transform, "on", true, "txtOn", "On");
        var off = Switch(row.transform, "off", false, "txtOff", "Off");
        off.gameObject.SetActive(false);
        return (on, off);
    }

    private static Button Switch(Transform row, string name, bool on, string key, string text)
    {
        var track = Ui.Image(name, row, new Vector2(230, 0), new Vector2(220, 100), Color.white, PanelArt.Switch(on), catchesClicks: true);
        var button = track.gameObject.AddComponent<Button>();
        // the word sits in the half of the track the knob leaves free
        var label = Ui.Label(key, track.transform, new Vector2(on ? -44 : 44, 2), new Vector2(120, 90), text, 38,
            TextAnchor.MiddleCenter, on ? Ui.Ink : Palette.Mist);
        label.shadow = null;
        return button;
    }

    // --- the second page: ways to make a run easier ---------------------------------------------

    static readonly Vector2 AccessButtonSize = new(560, 110);
    const float AccessButtonGap = 80;
    /// <summary>Tall, but clear of the banner strip at the bottom of the screen.</summary>
    static readonly Vector2 AccessCardSize = new(860, 1740);
    const float AccessTitleY = 792;
    const float FirstAccessRowY = 672;
    const float AccessRowStep = 124;
    const float AccessCloseY = -798;
    static readonly Vector2 AccessRowSize = new(760, 112);
    /// <summary>A binding's key and pad button share one pill, in a smaller size than a word.</summary>
    const float KeysFont = 34;
    static readonly Vector2 SliderTrackSize = new(270, 24);
    static readonly Vector2 KnobSize = new(56, 56);
    static readonly Vector2 ChoiceSize = new(330, 100);

    private static AccessPanel BuildAccess(Transform canvas, Seting settings)
    {
        var (panel, card, _) = Panel(canvas, "access_panel", Vector2.Zero, AccessCardSize);
        var access = panel.AddComponent<AccessPanel>();
        // the back key closes this page first, not the settings under it
        panel.AddComponent<ClosesOnBack>().close = access.Closs_button;
        var c = card.transform;
        Title("txtAccess", c, AccessTitleY, "Play options");
        var y = FirstAccessRowY;
        float Next() { var at = y; y -= AccessRowStep; return at; }
        access.languageValue = ChoiceRow(c, "language_row", Next(), "txtLanguage", "Language", access.OnLanguage);
        access.musicSlider = SliderRow(c, "music_volume_row", Next(), "txtMusicVolume", "Music volume",
            static () => SoundLevels.music, static v => { SoundLevels.music = v; SoundLevels.Apply(); });
        access.effectsSlider = SliderRow(c, "effects_volume_row", Next(), "txtEffectsVolume", "Effects volume",
            static () => SoundLevels.effects, static v => { SoundLevels.effects = v; SoundLevels.Apply(); });
        access.liftValue = ChoiceRow(c, "lift_row", Next(), "txtLiftBy", "Lift", access.OnLift);
        access.speedValue = ChoiceRow(c, "speed_row", Next(), "txtGameSpeed", "Game speed", access.OnSpeed);
        access.motionValue = ChoiceRow(c, "motion_row", Next(), "txtReducedMotion", "Reduced motion", access.OnMotion);
        access.coloursValue = ChoiceRow(c, "colours_row", Next(), "txtZoneColours", "Zone colours", access.OnColours);
        access.windowValue = ChoiceRow(c, "window_row", Next(), "txtWindow", "Window", access.OnWindow);
        access.focusValue = ChoiceRow(c, "focus_row", Next(), "txtPauseUnfocused", "Pause in background", access.OnFocusPause);
        access.keys = panel.AddComponent<KeyChoice>();
        access.keys.shown = access.Show;
        access.liftKeysValue = ChoiceRow(c, "lift_keys_row", Next(), "txtLiftKeys", "Lift key", access.OnLiftKeys);
        access.backKeysValue = ChoiceRow(c, "back_keys_row", Next(), "txtBackKeys", "Back key", access.OnBackKeys);
        access.liftKeysValue.fontSize = access.backKeysValue.fontSize = KeysFont;
        access.resetKeysValue = ChoiceRow(c, "reset_keys_row", Next(), "txtControls", "Controls", access.OnResetKeys);
        Ui.Button("txtClose", c, new Vector2(0, AccessCloseY), CloseSize, "Close", Ui.Accent, access.Closs_button, CloseFont);

        // reached from a button over the settings' card
        Button("txtAccessOpen", settings.transform.Find("card")!,
            new Vector2(0, SettingsCardSize.Y / 2 + AccessButtonGap), AccessButtonSize, "Play options", PanelArt.Secondary,
            () => panel.SetActive(true), 50);
        return access;
    }

    /// <summary>A row with a label and a button showing the present choice; a press steps it on.</summary>
    private static Text ChoiceRow(Transform card, string name, float y, string key, string text, Action next)
    {
        var row = Ui.Image(name, card, new Vector2(0, y), AccessRowSize, PanelArt.Row, PanelArt.Rounded(34));
        Ui.Label(key, row.transform, new Vector2(-190, 2), new Vector2(360, 100), text, 48, TextAnchor.MiddleLeft);
        var face = Ui.Image("choice", row.transform, new Vector2(195, 0), ChoiceSize, PanelArt.Secondary, GaugeArt.Pill, catchesClicks: true);
        face.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            Au_set.au_Set?.Click_au_play();
            next();
        });
        var value = Ui.PlainText("value", face.transform, new Vector2(0, 4), ChoiceSize, "", 40);
        value.shadow = Ui.Shadow;
        return value;
    }

    /// <summary>A row with a label, a slider track with its fill and knob, and the value in percent.</summary>
    private static VolumeSlider SliderRow(Transform card, string name, float y, string key, string text, Func<int> read, Action<int> write)
    {
        var row = Ui.Image(name, card, new Vector2(0, y), AccessRowSize, PanelArt.Row, PanelArt.Rounded(34));
        Ui.Label(key, row.transform, new Vector2(-230, 2), new Vector2(280, 100), text, 42, TextAnchor.MiddleLeft);
        var track = Ui.Image("track", row.transform, new Vector2(85, 0), new Vector2(SliderTrackSize.X, 90), Color.clear, catchesClicks: true);
        Ui.Image("groove", track.transform, Vector2.Zero, SliderTrackSize, Palette.DialTrack, GaugeArt.Bar);
        var fill = Ui.Image("fill", track.transform, Vector2.Zero, SliderTrackSize, Ui.Good, GaugeArt.Bar);
        fill.type = ImageType.Filled; fill.fillMethod = FillMethod.Horizontal; fill.fillOrigin = FillOrigin.Left;
        var knob = Ui.Image("knob", track.transform, Vector2.Zero, KnobSize, Color.white, PanelArt.Rounded(28));
        var value = Ui.PlainText("value", row.transform, new Vector2(320, 2), new Vector2(100, 90), "", 34);
        value.shadow = Ui.Shadow;
        var slider = row.gameObject.AddComponent<VolumeSlider>();
        row.gameObject.AddComponent<Focusable>().adjust = slider.Step;
        slider.track = track;
        slider.fill = fill;
        slider.knob = knob.gameObject.rectTransform!;
        slider.label = value;
        slider.read = read;
        slider.write = write;
        return slider;
    }

    // --- privacy notice and user agreement -------------------------------------------------------

    private const string PrivacyFallback =
        "Heft keeps its files only on this computer, in its data folder:\\n{folder}\\nNothing is sent anywhere. Delete that folder to remove them all.";
    private const string AgreementFallback =
        "Heft is offered as it is, without any warranty. Its font, Noto Sans CJK SC, is used under the SIL Open Font License 1.1.";

    private static GameObject BuildNotice(Transform canvas, string name, string titleKey, string title, string textKey, string fallback)
    {
        var (panel, card, _) = Panel(canvas, name, Vector2.Zero, NoticeCardSize);
        var privacy = panel.AddComponent<Privacy>();
        Action close = () =>
        {
            Au_set.au_Set?.Click_au_play();
            privacy.OnClose();
        };
        panel.AddComponent<ClosesOnBack>().close = close;
        var c = card.transform;
        Title(titleKey, c, NoticeTitleY, title);

        var well = Ui.Image("well", c, WellAt, WellSize, PanelArt.Well, PanelArt.Rounded(30));
        var view = Ui.Image("view", well.transform, Vector2.Zero, ViewSize, Color.clear, catchesClicks: true);
        var body = new GameObject(textKey, view.transform, ui: true);
        var rt = body.rectTransform!;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, ViewSize.Y);
        var text = body.AddComponent<WrappedText>();
        text.fontSize = NoticeFont;
        text.lineSpacing = 1.4f;
        text.color = Palette.NoticeText;
        text.headingColor = Palette.NoticeHeading;
        text.text = fallback.Replace("\\n", "\n");
        var notice = body.AddComponent<NoticeText>();
        notice.label = text;
        notice.key = textKey;
        notice.fallback = text.text;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = rt;
        ScrollBar(well.transform, scroll);

        Ui.Button("txtClose", c, new Vector2(0, NoticeCloseY), CloseSize, "Close", Ui.Accent, close, CloseFont);
        return panel;
    }

    /// <summary>A thin bar at the well's right edge that shows where the view stands; hidden when everything fits.</summary>
    private static void ScrollBar(Transform well, ScrollRect scroll)
    {
        var wellSize = well.gameObject.rectTransform!.size;
        var track = new Vector2(10, wellSize.Y - 60);
        Ui.Paint("scrollbar", well, new Vector2(wellSize.X * 0.5f - 16, 0), track, (ctx, tint) =>
        {
            var range = scroll.scrollRange;
            if (range <= 0 || scroll.content is null) return;
            var shown = Mathf.Clamp01((scroll.content.size.Y - range) / scroll.content.size.Y);
            var thumb = MathF.Max(60, track.Y * shown);
            var top = track.Y * 0.5f - (track.Y - thumb) * scroll.scrolled;
            ctx.RoundRect(new Vector2(-track.X * 0.5f, -track.Y * 0.5f), track, track.X * 0.5f, new Color(1, 1, 1, 0.08f));
            ctx.RoundRect(new Vector2(-track.X * 0.5f, top - thumb), new Vector2(track.X, thumb), track.X * 0.5f, new Color(1, 1, 1, 0.45f));
        });
    }

    // --- rating ----------------------------------------------------------------------------------

    private static RatePanel BuildRate(Transform canvas)
    {
        var (panel, card, animator) = Panel(canvas, "rate_panel", RateCardAt, RateCardSize, feedback: true);
        var rate = panel.AddComponent<RatePanel>();
        panel.AddComponent<ClosesOnBack>().close = rate.OnBack;
        rate.switchAnim = animator;
        rate.yellowStar = PanelArt.Star(true);
        var c = card.transform;
        Title("txtRateTitle", c, RateTitleY, "Enjoying Heft?");

        var rating = Ui.Rect("rating", c, Vector2.Zero, RateCardSize);
        Ui.Label("txtRateHint", rating.transform, new Vector2(0, 145), new Vector2(780, 80), "Rate us!", 48, TextAnchor.MiddleCenter, Palette.HintText);
        var grey = PanelArt.Star(false);
        for (int i = 0; i < 5; i++)
        {
            var star = Ui.Image($"star_{i + 1}", rating.transform, new Vector2(FirstStarX + i * StarSpacing, 10), StarSize, Color.white, grey, catchesClicks: true);
            star.gameObject.AddComponent<Button>().onClick.AddListener(() =>
            {
                Au_set.au_Set?.Click_au_play();
                rate.OnStar(star);
            });
            rate.starList.Add(star);
        }
        Button("txtRateLater", rating.transform, new Vector2(0, -215), new Vector2(420, 120), "Later", PanelArt.Secondary, rate.OnClose);

        var thanks = Ui.Rect("thanks", c, Vector2.Zero, RateCardSize);
        Ui.Label("txtRateThanks", thanks.transform, new Vector2(0, 40), new Vector2(800, 120), "Thanks for your feedback!", 54);
        Button("txtOk", thanks.transform, new Vector2(0, -200), new Vector2(420, 124), "OK", Ui.Good, rate.AfterRate, 58);
        thanks.SetActive(false);

        var view = panel.AddComponent<RateFeedbackView>();
        view.animator = animator;
        view.rating = rating;
        view.thanks = thanks;
        return rate;
    }

    // --- tips ------------------------------------------------------------------------------------

    private static NoadsTips BuildTips(Transform canvas)
    {
        var (panel, card, _) = Panel(canvas, "noads_tips", TipsCardAt, TipsCardSize, backdrop: false);
        var tips = panel.AddComponent<NoadsTips>();
        panel.AddComponent<ClosesOnBack>().close = tips.OnClose;
        // The caller writes the message: it is not looked up by name.
        var message = Ui.Rect("tipsTxt", card.transform, new Vector2(0, 62), new Vector2(800, 110)).AddComponent<Text>();
        message.fontSize = TipsFont;
        message.color = Ui.TextColor;
        message.shadow = Ui.Shadow;
        message.text = NoadsTips.NoVideo.text;
        tips.tipsTxt = message;
        Button("txtOk", card.transform, new Vector2(0, -78), new Vector2(300, 110), "OK", Ui.Good, tips.OnClose, 52);
        return tips;
    }

    // --- the gear --------------------------------------------------------------------------------

    private static (Button, IdleOnly) BuildGear(Transform hud, GameObject settings)
    {
        var holder = Ui.Rect("settings_gear", hud, GearPosition, GearSize);
        var image = Ui.Image("gear_button", holder.transform, Vector2.Zero, GearSize, Color.white, PanelArt.GearButton, catchesClicks: true);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            Au_set.au_Set?.Click_au_play();
            settings.SetActive(true);
        });
        // shown only between runs: the scene gives it the run to watch
        var idle = holder.AddComponent<IdleOnly>();
        idle.target = image.gameObject;
        return (button, idle);
    }
}
