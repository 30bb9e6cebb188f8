using System.Numerics;
using System.Text.Json;

namespace Heft.Native;

/// <summary>
/// The desktop's promotion button: a pill above the game at the position the game gives, in
/// canvas units from the canvas centre with y up (the units of the game's own interface). A click
/// opens the promoted game's page (<see cref="pressed"/>, set by the native layer).
/// </summary>
public sealed class PromotionButton
{
    public const int SortingOrder = 800;
    public static readonly Vector2 size = new(300, 110);

    private GameObject? root;

    /// <summary>What a click does.</summary>
    public Action? pressed;

    /// <summary>The button object while it exists (shown or hidden).</summary>
    public Button? button { get; private set; }

    public bool isShown => Alive.Is(button) && button!.gameObject.activeSelf;

    public void Show(Vector2 position)
    {
        if (!Alive.Is(root) || !Alive.Is(button))
        {
            root = Ui.OverlayCanvas("DesktopPromotion", SortingOrder);
            button = Ui.PlainButton("PromotionButton", root.transform, position, size, DesktopTexts.Promotion(), Palette.OverlayAccent, Color.white, () => pressed?.Invoke());
        }
        button!.gameObject.rectTransform!.anchoredPosition = position;
        button.gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (Alive.Is(button)) button!.gameObject.SetActive(false);
    }

    /// <summary>Reads {"x":64.5,"y":120}; false for any other text.</summary>
    public static bool TryParsePosition(string text, out Vector2 position)
    {
        position = default;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object
                || !o.TryGetProperty("x", out var x) || x.ValueKind != JsonValueKind.Number
                || !o.TryGetProperty("y", out var y) || y.ValueKind != JsonValueKind.Number) return false;
            position = new Vector2(x.GetSingle(), y.GetSingle());
            return float.IsFinite(position.X) && float.IsFinite(position.Y);
        }
        catch (JsonException) { return false; }
    }
}
