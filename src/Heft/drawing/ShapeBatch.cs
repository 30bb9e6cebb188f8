using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Heft.Drawing;

/// <summary>
/// Hands the painter's flat shapes to raylib as plain triangles. Under a software rasteriser a
/// triangle's cost is mostly its count and how thin it is, not its area:
/// - a dot is one square of the texture's disc (two triangles) instead of a fan of a dozen
///   or more slivers; the disc's rim is smoothed in the texture and its smaller copies;
/// - an outline is cut ring by ring (every other corner, then every other of those) rather than
///   fanned from one corner, so the inside is covered by a few broad triangles and only the
///   small ones lie along the edge. The triangles cover exactly what the fan covered.
/// Large solid shapes keep raylib's plain white texture: read from the disc's, through its
/// smaller copies, every pixel of a large shape costs nearly twice as much. Small shapes are
/// drawn on the disc's opaque middle instead, with the dots (<see cref="WithTheDots"/>).
/// </summary>
internal sealed class ShapeBatch : IDisposable
{
    /// <summary>Texels across the disc's texture.</summary>
    private const int Size = 256;
    /// <summary>The disc's radius in texels: one clear texel round it keeps the rim off the square's edge.</summary>
    private const float DiscRadius = Size / 2f - 1f;
    /// <summary>
    /// Dots larger than this many pixels across their radius are cut as outlines instead: the
    /// disc would be stretched, and its rim grow soft.
    /// </summary>
    public const float LargestDiscPixels = DiscRadius;

    /// <summary>raylib's texture parameter for the level-of-detail bias, in hundredths.</summary>
    private const int MipmapBiasRatio = 0x4000;

    private Texture2D disc;
    private bool loaded;

    /// <summary>The disc's texture, made on first use.</summary>
    private Texture2D discPicture
    {
        get
        {
            if (!loaded) Load();
            return disc;
        }
    }

    private uint discTexture => discPicture.Id;

    private unsafe void Load()
    {
        loaded = true;
        // Every copy, from full size down to one texel, made here rather than by the driver (a
        // software driver would first compile a program to make them): white, each texel as
        // opaque as the share of it its copy's disc covers, near enough, from its middle's
        // distance to the rim. Grey and cover, as the font's atlas is kept.
        int levels = BitOperations.Log2((uint)Size) + 1, bytes = 0;
        for (int l = 0; l < levels; l++) bytes += (Size >> l) * (Size >> l) * 2;
        var pixels = new byte[bytes];
        int at = 0;
        for (int l = 0; l < levels; l++)
        {
            int size = Size >> l;
            float radius = DiscRadius / (1 << l), middle = size / 2f;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - middle, dy = y + 0.5f - middle;
                    float cover = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                    pixels[at++] = 255;
                    pixels[at++] = (byte)MathF.Round(cover * 255f);
                }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            disc = LoadTextureFromImage(image);
        }
        SetTextureFilter(disc, TextureFilter.Trilinear);
        // One copy finer than the driver would pick: the rim then fades over half a pixel to a
        // pixel, as crisp as the window's own smoothed edges, instead of over two.
        Rlgl.TextureParameters(disc.Id, MipmapBiasRatio, -100);
    }

    /// <summary>A filled disc of <paramref name="radius"/> pixels (at most <see cref="LargestDiscPixels"/>).</summary>
    public void Disc(Vector2 centre, float radius, RlColor color)
    {
        // The square reaches one clear texel past the disc's rim.
        var half = radius * (Size / 2f) / DiscRadius;
        // A textured square goes as raylib sends its own: texture first, then a quad. (raylib
        // starts any other kind of draw on its plain texture, and a texture named after the
        // draw began would start a new draw of the wrong kind.)
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(discTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x0 = centre.X - half, y0 = centre.Y - half, x1 = centre.X + half, y1 = centre.Y + half;
        // Corners turned as raylib keeps its front faces on a y-down screen.
        Vertex(x0, y0, 0, 0); Vertex(x0, y1, 0, 1); Vertex(x1, y1, 1, 1); Vertex(x1, y0, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A convex outline in pixels, already turned as raylib keeps its front faces.</summary>
    public void Polygon(ReadOnlySpan<Vector2> px, RlColor color)
    {
        if (px.Length < 3) return;
        int count = 3 * (px.Length - 2);
        Span<int> corners = count <= 1536 ? stackalloc int[count] : new int[count];
        Cut(px.Length, corners);
        if (WithTheDots(px))
        {
            // Each triangle as a square whose fourth corner is its third again: the square's second
            // triangle has no area and covers nothing. Every corner reads the disc's opaque middle.
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(discTexture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (int t = 0; t < count; t += 3)
            {
                Middle(px[corners[t]]); Middle(px[corners[t + 1]]); Middle(px[corners[t + 2]]); Middle(px[corners[t + 2]]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }
        Rlgl.CheckRenderBatchLimit(count);
        // Plain triangles are drawn on raylib's white texture, which a new draw of them starts with.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var i in corners) Vertex(px[i].X, px[i].Y, 0, 0);
        Rlgl.End();
    }

    /// <summary>
    /// Cuts an outline of <paramref name="n"/> corners into its n - 2 triangles, three corners
    /// each into <paramref name="triangles"/>, every triangle turning as the outline does. Every
    /// other corner cuts off a triangle with its two neighbours; the corners kept make a smaller
    /// outline, cut again in the same way, until three are left.
    /// </summary>
    internal static void Cut(int n, Span<int> triangles)
    {
        Span<int> at = n <= 512 ? stackalloc int[n] : new int[n];
        for (int i = 0; i < n; i++) at[i] = i;
        int m = n, t = 0;
        while (m >= 3)
        {
            int kept = 0, i = 0;
            for (; i + 2 < m; i += 2)
            {
                triangles[t++] = at[i]; triangles[t++] = at[i + 1]; triangles[t++] = at[i + 2];
                at[kept++] = at[i];
            }
            if (i + 2 == m)
            {
                triangles[t++] = at[i]; triangles[t++] = at[i + 1]; triangles[t++] = at[0];
            }
            at[kept++] = at[i];
            m = kept;
        }
    }

    /// <summary>
    /// A ring as raylib draws it (<see cref="Raylib.DrawRing"/>): a small one on the disc's opaque
    /// middle as raylib's shapes texture for the while, so that it goes with the dots.
    /// </summary>
    public void Ring(Vector2 centre, float inner, float outer, float startDeg, float endDeg, int segments, RlColor color)
    {
        if (2f * outer > SmallShapePixels)
        {
            DrawRing(centre, inner, outer, startDeg, endDeg, segments, color);
            return;
        }
        SetShapesTexture(discPicture, new Rectangle(Size / 2f - 1f, Size / 2f - 1f, 2f, 2f));
        DrawRing(centre, inner, outer, startDeg, endDeg, segments, color);
        // raylib's own white pixel again
        SetShapesTexture(default, default);
    }

    /// <summary>Shapes no wider or taller than this many pixels are drawn with the dots.</summary>
    public const float SmallShapePixels = 256f;

    /// <summary>
    /// Whether a polygon is drawn as the dots are, on the disc's texture, rather than on raylib's
    /// white one. A texture or kind of draw other than the last one's starts a draw of its own, and
    /// a software driver keeps every draw of a frame (its state, some 35 KB) until the frame is
    /// shown: small shapes and dots drawn in turn (limbs and their round joints) then stay one draw.
    /// The disc's middle is opaque white, as raylib's pixel is, so the pixels are the same.
    /// </summary>
    private static bool WithTheDots(ReadOnlySpan<Vector2> px)
    {
        Vector2 min = px[0], max = px[0];
        for (int i = 1; i < px.Length; i++)
        {
            min = Vector2.Min(min, px[i]);
            max = Vector2.Max(max, px[i]);
        }
        var size = max - min;
        return size.X <= SmallShapePixels && size.Y <= SmallShapePixels;
    }

    /// <summary>A corner on the disc's middle, where four opaque texels meet.</summary>
    private static void Middle(Vector2 p) => Vertex(p.X, p.Y, 0.5f, 0.5f);

    private static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    public void Dispose()
    {
        if (loaded && disc.Id != 0) UnloadTexture(disc);
        loaded = false;
    }
}
