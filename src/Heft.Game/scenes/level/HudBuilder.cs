namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="HudBuilder"/> made: the gold number, the level label, the two step
/// marks (hidden until the run starts), the end mark's lit face, the gold icon the coins of a
/// reward fly to, the coin burst (hidden) and the home button with what hides it during a run.</summary>
public sealed record HudRecord(Text gold, Text level, GameObject[] marks, GameObject endMark, GameObject goldIcon, GameObject coins,
    Button home, IdleOnly homeIdle);

/// <summary>
/// The heads-up display along the top: the gold pill on the left, the three step marks on the
/// right, the level between, the home button under the gold as the gear is under the marks; and
/// the coin burst of a pending reward, drawn over the display.
/// </summary>
public static class HudBuilder
{
    static readonly Vector2 BarAt = new(0, 860);
    static readonly Vector2 BarSize = new(1080, 200);
    static readonly Vector2 PillAt = new(-320, 0);
    static readonly Vector2 PillSize = new(330, 96);
    static readonly Vector2 CoinAt = new(-440, 0);
    static readonly Vector2 CoinSize = new(84, 84);
    static readonly Vector2 GoldAt = new(-270, 2);
    static readonly Vector2 GoldSize = new(200, 90);
    const float GoldFont = 56;
    const float FirstMarkX = 250;
    const float MarkSpacing = 110;
    static readonly Vector2 MarkSize = new(88, 88);
    static readonly Vector2 LevelAt = new(0, 868);
    static readonly Vector2 LevelSize = new(300, 70);
    const float LevelFont = 52;
    // the level label gets a pill of its own: white text alone is lost on the light backdrops
    static readonly Vector2 LevelPillSize = new(230, 74);
    static readonly Vector2 HomeAt = new(-470, 752);
    static readonly Vector2 HomeSize = new(96, 96);
    static readonly Vector2 BurstAt = new(0, 200);
    const int Coins = 14;
    static readonly Vector2 BurstCoinSize = new(72, 72);

    public static HudRecord Build(Transform canvas)
    {
        var top = Ui.Rect("hud", canvas, BarAt, BarSize);
        Ui.Image("gold_pill", top.transform, PillAt, PillSize, Color.black.WithAlpha(0.35f), GaugeArt.Pill);
        var goldIcon = Ui.Image("gold_icon", top.transform, CoinAt, CoinSize, Color.white, GaugeArt.Coin);
        var gold = Ui.Number("gold_text", top.transform, GoldAt, GoldSize, GoldFont, TextAnchor.MiddleLeft);

        // the first two sockets show once the run starts; the third is always there, its lit face is the end mark
        var marks = new GameObject[2];
        GameObject endLit = null!;
        for (int i = 0; i < 3; i++)
        {
            var socket = Ui.Image($"step_{i}", top.transform, new Vector2(FirstMarkX + i * MarkSpacing, 0), MarkSize, Color.white, GaugeArt.StepMark(false));
            var lit = Ui.Image("lit", socket.transform, Vector2.Zero, MarkSize, Color.white, GaugeArt.StepMark(true));
            lit.gameObject.AddComponent<PopIn>();
            lit.gameObject.SetActive(false);
            if (i < 2) { marks[i] = socket.gameObject; socket.gameObject.SetActive(false); }
            else endLit = lit.gameObject;
        }
        Ui.Image("level_pill", canvas, LevelAt, LevelPillSize, Color.black.WithAlpha(0.35f), GaugeArt.Pill);
        var level = Ui.Label("level_text", canvas, LevelAt, LevelSize, "LV 1", LevelFont);

        var homeHolder = Ui.Rect("home", canvas, HomeAt, HomeSize);
        var homeImage = Ui.Image("home_button", homeHolder.transform, Vector2.Zero, HomeSize, Color.white, PanelArt.HomeButton, catchesClicks: true);
        var home = homeImage.gameObject.AddComponent<Button>();
        var homeIdle = homeHolder.AddComponent<IdleOnly>();
        homeIdle.target = homeImage.gameObject;

        var coins = Ui.Rect("gold_ef", canvas, BurstAt, new Vector2(10, 10));
        for (int i = 0; i < Coins; i++) Ui.Image($"coin_{i}", coins.transform, Vector2.Zero, BurstCoinSize, Color.white, GaugeArt.Coin);
        // the burst's own animation fills the time before the flight
        var burst = coins.AddComponent<Animator>();
        burst.runtimeAnimatorController = Controllers.Once("coins", Start_UI.CoinEffectSeconds - Start_UI.BurstEndsAt);
        coins.AddComponent<CoinBurst>().animator = burst;
        coins.SetActive(false);
        return new HudRecord(gold, level, marks, endLit, goldIcon.gameObject, coins, home, homeIdle);
    }
}
