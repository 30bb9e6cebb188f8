/*
 * Holds a picture in memory, four bytes per pixel, and paints shapes over it in call order.
 * Rectangles, lines and glyphs clip themselves to the picture, work out how strongly they cover a
 * pixel, and pass that to Blend, which mixes the colour into what is already there. Lines gather
 * coverage in a buffer shared by the whole instance, so one instance must not draw two lines at
 * once. Png encodes the pixels as they stand, so it comes after the drawing.
 */
namespace Heft.Balance.Charts;

/// <summary>
/// A picture being drawn on the processor: RGBA pixels, filled rectangles, anti-aliased lines
/// (solid or dashed) and text from <see cref="ChartFont"/>, written out as PNG by the engine's encoder.
/// </summary>
internal sealed class Raster
{
    public readonly int width, height;
    private readonly byte[] rgba;
    /// <summary>
    /// Scratch coverage from 0 to 1 per pixel, cleared by each Polyline call that has a line to
    /// draw.
    /// </summary>
    private readonly float[] cover;

    public Raster(int width, int height, Color background)
    {
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
        cover = new float[width * height];
        // Needs both sizes and the pixel buffer set, because FillRect clips to the sizes and mixes
        // into the zeroed bytes.
        FillRect(0, 0, width, height, background);
    }

    public byte[] Png() => PngEncoder.Encode(rgba, width, height);

    public void FillRect(float x, float y, float w, float h, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Round(x)), y0 = Math.Max(0, (int)MathF.Round(y));
        // Far edges are exclusive and rounded from x + w, so rectangles sharing an edge neither
        // gap nor overlap.
        int x1 = Math.Min(width, (int)MathF.Round(x + w)), y1 = Math.Min(height, (int)MathF.Round(y + h));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++) Blend(px, py, color, color.a);
    }

    /// <summary>A line through the points, <paramref name="thickness"/> pixels wide; with a dash length, dashed.
    /// Where its segments overlap it is not drawn twice, so joints are as dark as the rest.</summary>
    public void Polyline(IReadOnlyList<(float x, float y)> points, float thickness, Color color, float dash = 0)
    {
        if (points.Count < 2) return;
        Array.Clear(cover);
        // Starts as an inside-out box, so a line wholly outside the picture leaves the blending
        // loop empty.
        int minX = width, minY = height, maxX = -1, maxY = -1;
        float along = 0;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[i + 1];
            float dx = bx - ax, dy = by - ay, len = MathF.Sqrt(dx * dx + dy * dy);
            // Coverage fades out at half the thickness plus 0.5, so a margin of 1 takes in the
            // soft edge.
            float r = thickness * 0.5f + 1;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(ax, bx) - r)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(ax, bx) + r));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(ay, by) - r)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(ay, by) + r));
            for (int py = y0; py <= y1; py++)
                for (int px = x0; px <= x1; px++)
                {
                    float qx = px + 0.5f - ax, qy = py + 0.5f - ay;
                    // The nearest point on the segment, as a fraction of its length; a zero-length
                    // segment uses its start and avoids dividing by zero.
                    float t = len > 0 ? Math.Clamp((qx * dx + qy * dy) / (len * len), 0, 1) : 0;
                    // Distance runs on across joints, so the pattern does not restart at each
                    // point: a dash of 7 draws 0 to 7 and skips up to 14.
                    if (dash > 0 && ((along + t * len) % (2 * dash)) > dash) continue;
                    float ex = qx - t * dx, ey = qy - t * dy;
                    // At thickness 2.5 a pixel is full up to 0.75 from the centre line and empty
                    // from 1.75.
                    float c = Math.Clamp(thickness * 0.5f + 0.5f - MathF.Sqrt(ex * ex + ey * ey), 0, 1);
                    ref var cell = ref cover[py * width + px];
                    if (c > cell) cell = c;
                }
            along += len;
            minX = Math.Min(minX, x0); maxX = Math.Max(maxX, x1); minY = Math.Min(minY, y0); maxY = Math.Max(maxY, y1);
        }
        for (int py = minY; py <= maxY; py++)
            for (int px = minX; px <= maxX; px++)
                if (cover[py * width + px] > 0) Blend(px, py, color, color.a * cover[py * width + px]);
    }

    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color, float dash = 0) =>
        Polyline([(x0, y0), (x1, y1)], thickness, color, dash);

    /// <summary>Text with its top-left corner at (x, y); turned a quarter left (reading upwards) when <paramref name="upright"/> is false.</summary>
    public void Text(ChartFont font, int size, string text, float x, float y, Color color, bool upright = true)
    {
        int pen = 0;
        foreach (var ch in text)
        {
            // A character without a glyph takes no room, which matches how ChartFont.Measure
            // counts it.
            if (font.Get(size, ch) is not { } g) continue;
            for (int gy = 0; gy < g.height; gy++)
                for (int gx = 0; gx < g.width; gx++)
                {
                    var a = g.coverage[gy * g.width + gx];
                    if (a == 0) continue;
                    int lx = pen + g.offsetX + gx, ly = g.offsetY + gy;
                    // Turned text advances upwards from (x, y): with x 14 and y 300, glyph
                    // position (10, 3) lands on (17, 290).
                    int px = upright ? (int)x + lx : (int)x + ly;
                    int py = upright ? (int)y + ly : (int)y - lx;
                    if (px >= 0 && py >= 0 && px < width && py < height) Blend(px, py, color, color.a * a / 255f);
                }
            pen += g.advance;
        }
    }

    /// <summary>
    /// Does no bounds check: callers must clip first, or a column past the edge would land in the
    /// next row.
    /// </summary>
    private void Blend(int x, int y, Color c, float alpha)
    {
        int i = (y * width + x) * 4;
        rgba[i] = Mix(rgba[i], c.r, alpha);
        rgba[i + 1] = Mix(rgba[i + 1], c.g, alpha);
        rgba[i + 2] = Mix(rgba[i + 2], c.b, alpha);
        rgba[i + 3] = 255;
    }

    /// <summary>
    /// Colour parts run from 0 to 1 and are scaled to bytes here: black at alpha 0.5 over 255 gives
    /// 127.5, rounded to 128.
    /// </summary>
    private static byte Mix(byte under, float over, float alpha) =>
        (byte)Math.Clamp(MathF.Round(under + (over * 255 - under) * alpha), 0, 255);
}
