/*
 * Builds the revive card's object tree in code and wires it to one `Revival` component on the
 * root, which gets both button clicks. `Build` makes the root and `Revival` first, because the
 * buttons bind to its methods, then hands it the ring, number and decline button before switching
 * the root off. Each call makes a new tree, and the record gives the caller its working parts.
 */
namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="RevivalBuilder"/> made: the revive offer, hidden until a lift fails.</summary>
public sealed record RevivalRecord(Revival revival, Button video, Button decline, Image ring, Text countdown);

/// <summary>
/// The revive offer of the level scene: a card over the dimmed scene with the countdown ring and
/// its number, the video button that revives, and the decline button, hidden until the offer
/// shows it.
/// </summary>
public static class RevivalBuilder
{
    public static readonly Vector2 CardAt = new(0, 60);
    public static readonly Vector2 CardSize = new(860, 1000);
    public const float BackdropAlpha = 0.5f;
    /// <summary>
    /// Heights from here on are measured from the card's centre, so parts must stay within 500
    /// either way. The ring spans -30 to 270 and the video button -275 to -105, which leaves 75
    /// between them.
    /// </summary>
    public const float TitleY = 390;
    public const float RingY = 120;
    public const float RingSize = 300;
    public const float CountdownTextSize = 150;
    public const float VideoY = -190;
    public static readonly Vector2 VideoSize = new(600, 170);
    public const float DeclineY = -375;
    public static readonly Vector2 DeclineSize = new(420, 110);

    public static RevivalRecord Build(Transform canvas, Player_ctrl ctrl, GameObject over)
    {
        var o = Ui.Rect("revival_ui", canvas, Vector2.Zero, Screen.referenceSize);
        var revival = o.AddComponent<Revival>();
        revival.player_Ctrl = ctrl;
        revival.over_ui = over;
        Ui.Backdrop(o.transform, BackdropAlpha);
        var card = Ui.Image("card", o.transform, CardAt, CardSize, Ui.PanelColor, GaugeArt.Panel, catchesClicks: true);
        card.gameObject.AddComponent<PopIn>();
        var c = card.transform;
        Ui.Label("txtReviveTitle", c, new Vector2(0, TitleY), new Vector2(800, 130), "Keep going?", 86);

        Ui.Paint("countdown_track", c, new Vector2(0, RingY), new Vector2(RingSize, RingSize), ResultArt.CountdownTrack);
        // Same place and size as the track, and made after it, so the track shows wherever the
        // ring is not filled.
        var ring = Ui.Image("countdown_image", c, new Vector2(0, RingY), new Vector2(RingSize, RingSize), Palette.Orange, ResultArt.CountdownRing);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.Top;
        ring.fillClockwise = true;
        var countdown = Ui.Number("countdown_text", c, new Vector2(0, RingY + 6), new Vector2(RingSize, RingSize), CountdownTextSize);
        countdown.SetNumber(10);

        var videoImage = Ui.Image("txtRevive_button", c, new Vector2(0, VideoY), VideoSize, Ui.Accent, GaugeArt.Pill, catchesClicks: true);
        var video = videoImage.gameObject.AddComponent<Button>();
        video.onClick.AddListener(revival.Revival_button);
        // The icon centres at -300 + 95 = -205 and ends at -160; the label, 410 wide around 50,
        // starts at -155. Widening either makes them overlap.
        Ui.Paint("video_icon", videoImage.transform, new Vector2(-VideoSize.X / 2 + 95, 4), new Vector2(90, 70), ResultArt.VideoIcon);
        Ui.Label("txtRevive", videoImage.transform, new Vector2(50, 4), new Vector2(VideoSize.X - 190, VideoSize.Y), "Revive", 70);

        var decline = Ui.Button("txtNoThanks", c, new Vector2(0, DeclineY), DeclineSize, "No thanks", Palette.UiMuted, revival.Closs_button, 50);
        // Hidden on its own, so activating the root does not reveal it; `Revival` holds it as
        // `no_button`.
        decline.gameObject.SetActive(false);

        // Focus starts on the video button, since decline is still inactive when the card opens.
        o.AddComponent<FocusScope>().first = video;
        revival.no_button = decline.gameObject;
        revival.countdown_text = countdown;
        revival.countdown_image = ring;
        o.SetActive(false);
        return new RevivalRecord(revival, video, decline, ring, countdown);
    }
}
