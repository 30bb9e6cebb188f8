using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// "REPLAY" at the top of the window while a kept run plays again, with its speed ("1x", "2x") or
/// "||" while it is paused, so a replay is never taken for a game in hand. On the home screen a
/// small line under it says that any key or press gives the game back.
/// </summary>
public sealed class ReplayMark : Component
{
    public const int SortingOrder = 950;
    public static readonly Vector2 Size = new(330, 70);
    /// <summary>Over the floor, under the lifter's feet: clear of the ring, the marks and the lifter.</summary>
    public static readonly Vector2 Place = new(0, 300);
    public static readonly Vector2 HintSize = new(600, 60);
    public const string HintKey = "txtDesktopAnyKeyReturns";
    public Text label = null!;
    public Text? hint;

    public static ReplayMark Create(bool withHint = false)
    {
        var root = Ui.OverlayCanvas("ReplayMark", SortingOrder);
        var mark = new GameObject("Mark", root.transform, ui: true);
        var rt = mark.rectTransform!;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = Size;
        rt.anchoredPosition = Place;
        Ui.Panel("Backing", mark.transform, Vector2.Zero, Size, Color.black.WithAlpha(0.5f), 34);
        var label = Ui.PlainText("Label", mark.transform, Vector2.Zero, Size, "REPLAY", 40, TextAnchor.MiddleCenter, Color.white);
        var m = root.AddComponent<ReplayMark>();
        m.label = label;
        if (withHint)
        {
            var at = new Vector2(0, -(Size.Y + HintSize.Y) / 2 - 10);
            Ui.Panel("HintBacking", mark.transform, at, HintSize, Color.black.WithAlpha(0.5f), HintSize.Y / 2);
            m.hint = Ui.Label(HintKey, mark.transform, at, HintSize, "Press any key to return", 34, TextAnchor.MiddleCenter, Color.white);
        }
        return m;
    }

    public void Show(bool paused, int speed) =>
        label.text = "REPLAY  " + (paused ? "||" : speed + "x");
}
