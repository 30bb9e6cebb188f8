using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game.scenes;

/// <summary>What <see cref="HudBuilder"/> made: the gold number, the level label, the two step
/// marks (hidden until the run starts) and the end mark's lit face.</summary>
public sealed record HudRecord(Text gold, Text level, GameObject[] marks, GameObject endMark);

/// <summary>The heads-up display along the top: the gold pill on the left, the three step marks on the right, the level between.</summary>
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

    public static HudRecord Build(Transform canvas)
    {
        var top = Ui.Rect("hud", canvas, BarAt, BarSize);
        Ui.Image("gold_pill", top.transform, PillAt, PillSize, Color.black.WithAlpha(0.35f), GaugeArt.Pill);
        Ui.Image("gold_icon", top.transform, CoinAt, CoinSize, Color.white, GaugeArt.Coin);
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
        var level = Ui.Label("level_text", canvas, LevelAt, LevelSize, "LV 1", LevelFont);
        return new HudRecord(gold, level, marks, endLit);
    }
}
