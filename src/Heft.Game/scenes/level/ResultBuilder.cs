using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game.scenes;

/// <summary>What <see cref="ResultBuilder"/> made: the result screen, hidden until a run ends.</summary>
public sealed record ResultRecord(Over_ui over);

/// <summary>The result screen: a dimmed scene, a card that pops in with the outcome and the NEXT button.</summary>
public static class ResultBuilder
{
    static readonly Vector2 CardAt = new(0, 80);
    static readonly Vector2 CardSize = new(820, 620);
    static readonly Vector2 OutcomeAt = new(0, 170);
    static readonly Vector2 OutcomeSize = new(780, 160);
    const float OutcomeFont = 110;
    static readonly Vector2 NextAt = new(0, -150);
    static readonly Vector2 NextSize = new(480, 150);
    const float NextFont = 70;

    public static ResultRecord Build(Transform canvas, DesignerData data)
    {
        var o = Ui.Rect("over_ui", canvas, Vector2.Zero, Screen.referenceSize);
        var over = o.AddComponent<Over_ui>();
        Ui.Backdrop(o.transform);
        var card = Ui.Image("card", o.transform, CardAt, CardSize, Ui.PanelColor, GaugeArt.Panel);
        card.gameObject.AddComponent<PopIn>();
        over.win_text = Ui.Label("win_text", card.transform, OutcomeAt, OutcomeSize, "YOU WIN", OutcomeFont);
        Ui.Button("txtNext", card.transform, NextAt, NextSize, "NEXT", Ui.Good, over.Next_button, NextFont);
        over.upgrade_exp = data.progression.upgrade_exp;
        o.SetActive(false);
        return new ResultRecord(over);
    }
}
