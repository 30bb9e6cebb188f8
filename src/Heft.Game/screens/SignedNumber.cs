namespace Heft.Game.Screens;

/// <summary>
/// Draws a number with its sign in front ("+18") as one line centred in its box, so the sign
/// stays before the digits however many there are and in every script. The number itself lives
/// in <see cref="number"/>, a label that is written to but not drawn.
/// </summary>
public sealed class SignedNumber : Graphic
{
    public Text number = null!;
    public string sign = "+";
    public float fontSize = 48;
    public Color? shadow;

    public SignedNumber() => raycastTarget = false;

    public override void Draw(in DrawContext ctx)
    {
        if (gameObject.rectTransform is not { } rt) return;
        var digits = number.chars;
        Span<char> text = stackalloc char[sign.Length + digits.Length];
        sign.AsSpan().CopyTo(text);
        digits.CopyTo(text[sign.Length..]);
        var (min, size) = rt.rect;
        if (shadow is { } s) ctx.Text(text, min + new System.Numerics.Vector2(0, -fontSize * 0.06f), size, fontSize, TextAnchor.MiddleCenter, s);
        ctx.Text(text, min, size, fontSize, TextAnchor.MiddleCenter, color);
    }
}
