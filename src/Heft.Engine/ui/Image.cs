/*
 * Draws a sprite or plain colour inside the object's rectangle, whole or cut to a fraction. Draw
 * reads the rectangle afresh on each call and, for a filled image, picks the cut by fill method.
 * Straight fills shrink the rectangle and hand it to Paint, while radial ones keep it whole and
 * pass on the angles from RadialArc.
 */
using System.Numerics;

namespace Heft.Engine.Ui;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial180, Radial360 }
/// <summary>Where a radial fill starts: for 180° fills Bottom, Left, Top, Right; for 360° the same names.</summary>
public enum FillOrigin { Bottom, Left, Top, Right }

/// <summary>An interface picture: a sprite or a solid rectangle, optionally cut by a fill amount.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public FillOrigin fillOrigin = FillOrigin.Left;
    public bool fillClockwise = true;
    private float _fillAmount = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        // Clamping keeps a straight fill within the rectangle and a radial span within its 180 or
        // 360 degrees.
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The local arc a radial fill uncovers, in degrees counter-clockwise (start ≤ end).</summary>
    public (float start, float end) RadialArc()
    {
        float span = (fillMethod == FillMethod.Radial180 ? 180f : 360f) * _fillAmount;
        float origin = fillOrigin switch
        {
            FillOrigin.Bottom => 270f,
            FillOrigin.Left => 180f,
            FillOrigin.Top => 90f,
            _ => 0f,
        };
        // The origin is the end of a clockwise arc and the start of the other. Radial360 from Top
        // at 0.25, clockwise, gives (0, 90), the upper right quarter.
        return fillClockwise ? (origin - span, origin) : (origin, origin + span);
    }

    public override void Draw(in DrawContext ctx)
    {
        var rt = gameObject.rectTransform;
        if (rt is null) return;
        var (min, size) = rt.rect;
        if (type == ImageType.Filled)
        {
            if (_fillAmount <= 0f) return;
            switch (fillMethod)
            {
                case FillMethod.Horizontal:
                {
                    var w = size.X * _fillAmount;
                    // Any origin but Right grows from the left edge. At width 200 and fill 0.25,
                    // Right starts 150 in.
                    var m = fillOrigin == FillOrigin.Right ? new Vector2(min.X + size.X - w, min.Y) : min;
                    Paint(ctx, m, new Vector2(w, size.Y));
                    return;
                }
                case FillMethod.Vertical:
                {
                    var h = size.Y * _fillAmount;
                    // Y grows upward, so only Top needs its corner moved; any other origin rises
                    // from the bottom edge.
                    var m = fillOrigin == FillOrigin.Top ? new Vector2(min.X, min.Y + size.Y - h) : min;
                    Paint(ctx, m, new Vector2(size.X, h));
                    return;
                }
                default:
                {
                    var (a0, a1) = RadialArc();
                    // The radius is half the shorter side, so without a sprite an oblong rectangle
                    // is not filled to its ends.
                    if (sprite is null) ctx.Ring(min + size * 0.5f, 0, MathF.Min(size.X, size.Y) * 0.5f, a0, a1, color);
                    else sprite.DrawRadial(ctx, min, size, color, a0, a1);
                    return;
                }
            }
        }
        Paint(ctx, min, size);
    }

    private void Paint(in DrawContext ctx, Vector2 min, Vector2 size)
    {
        if (sprite is null) ctx.Rect(min, size, color);
        else sprite.Draw(ctx, min, size, color);
    }
}
