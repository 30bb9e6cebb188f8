/*
 * Builds the revive offer under the given canvas and leaves it switched off, so activating its
 * root is what brings it up. The Revival component goes on the root first, because the two buttons
 * take its methods as their click handlers. Positions inside the card are measured from the card's
 * centre, with y upwards.
 */
using System.Numerics;
using Heft.Engine;
using Heft.Game.art;

namespace Heft.Game.scenes;

/// <summary>What <see cref="ReviveOfferBuilder"/> made: the revive offer, hidden until a lift fails.</summary>
public sealed record ReviveOfferRecord(Revival revival);

/// <summary>The revive offer: a lightly dimmed scene, a card asking "Try again?", REVIVE and "No thanks".</summary>
public static class ReviveOfferBuilder
{
    const float BackdropAlpha = 0.45f;
    static readonly Vector2 CardAt = new(0, 80);
    static readonly Vector2 CardSize = new(820, 640);
    static readonly Vector2 TitleAt = new(0, 200);
    static readonly Vector2 TitleSize = new(780, 140);
    const float TitleFont = 90;
    /// <summary>
    /// The title box ends at 200 - 70 = 130, this button spans -95 to 55 and the decline button
    /// starts at -155, so resizing one changes these gaps.
    /// </summary>
    static readonly Vector2 ReviveAt = new(0, -20);
    static readonly Vector2 ReviveSize = new(520, 150);
    const float ReviveFont = 70;
    static readonly Vector2 DeclineAt = new(0, -210);
    static readonly Vector2 DeclineSize = new(420, 110);
    const float DeclineFont = 50;

    public static ReviveOfferRecord Build(Transform canvas)
    {
        var o = Ui.Rect("revival_ui", canvas, Vector2.Zero, Screen.referenceSize);
        var revival = o.AddComponent<Revival>();
        Ui.Backdrop(o.transform, BackdropAlpha);
        var card = Ui.Image("card", o.transform, CardAt, CardSize, Ui.PanelColor, GaugeArt.Panel);
        card.gameObject.AddComponent<PopIn>();
        Ui.Label("txtReviveTitle", card.transform, TitleAt, TitleSize, "Try again?", TitleFont);
        Ui.Button("txtRevive", card.transform, ReviveAt, ReviveSize, "REVIVE", Ui.Accent, revival.Revive_button, ReviveFont);
        Ui.Button("txtNoThanks", card.transform, DeclineAt, DeclineSize, "No thanks", Palette.UiMuted, revival.Close_button, DeclineFont);
        // Switching off the root hides backdrop, card and buttons together; the children stay
        // active themselves and return with it.
        o.SetActive(false);
        return new ReviveOfferRecord(revival);
    }
}
