using System.Numerics;
using Heft.Engine.Core;
using Heft.Engine.Drawing;
using Heft.Game.Art;
using Heft.Game.Gameplay;
using Heft.Game.Scenes;
using Heft.Game.Screens;
using Heft.IconGen;

namespace Heft.Tests.Art;

/// <summary>
/// The ring drawn on the processor, then seen as a player with each of the three common kinds of
/// colour blindness would see it (Machado, Oliveira and Fernandes' matrices at full severity, in
/// linear light): each kind of zone still stands apart from the dial and from the other kind,
/// measured, in the designer's colours and in the colour-blind-safe pair; and the kinds differ
/// by their marks when colour says nothing at all.
/// </summary>
public class ZoneColourVisionTests
{
    private const int Pixels = 512;
    private const float UnitsPerPixel = IconRaster.Side / Pixels;
    private static readonly (int start, int width) OrdinaryZone = (20, 40), GoldZone = (80, 8);

    private static readonly float[][] Protanopia = [[0.152286f, 1.052583f, -0.204868f], [0.114503f, 0.786281f, 0.099216f], [-0.003882f, -0.048116f, 1.051998f]];
    private static readonly float[][] Deuteranopia = [[0.367322f, 0.860646f, -0.227968f], [0.280085f, 0.672501f, 0.047413f], [-0.011820f, 0.042940f, 0.968881f]];
    private static readonly float[][] Tritanopia = [[1.255528f, -0.076749f, -0.178779f], [-0.078411f, 0.930809f, 0.147602f], [0.004733f, 0.691367f, 0.303900f]];

    public static readonly TheoryData<string, bool> visions = new()
    {
        { "protanopia", false }, { "deuteranopia", false }, { "tritanopia", false },
        { "protanopia", true }, { "deuteranopia", true }, { "tritanopia", true },
    };

    /// <summary>The dial with one ordinary and one gold zone and their marks, as the level builds them.</summary>
    private static byte[] Ring(bool safe)
    {
        var designed = DesignerData.Load().progression.colors.Select(Color.Hex).ToArray();
        var was = PlayAssist.safeZones;
        PlayAssist.safeZones = safe;
        try
        {
            var raster = new IconRaster(Pixels);
            var ctx = new DrawContext(raster, Matrix3x2.CreateTranslation(0, -GaugeArt.Radius * 0.5f), Color.white);
            GaugeArt.Dial(ctx, Color.white);
            var box = new Vector2(2 * GaugeArt.Radius);
            foreach (var (zone, special) in new[] { (OrdinaryZone, false), (GoldZone, true) })
                GaugeArt.Zone.DrawRadial(ctx, -box / 2, box, ZoneMarks.ZoneColour(designed, special),
                    GaugeArt.Direction(zone.start + zone.width), GaugeArt.Direction(zone.start));
            GaugeArt.ZoneMark(ctx, OrdinaryZone.start, OrdinaryZone.width, special: false);
            GaugeArt.ZoneMark(ctx, GoldZone.start, GoldZone.width, special: true);
            return raster.Rgba();
        }
        finally { PlayAssist.safeZones = was; }
    }

    /// <summary>The linear-light colour of the picture at <paramref name="sweep"/> degrees, in
    /// the middle of the track (or at <paramref name="radius"/>), averaged over a 3 x 3 patch.</summary>
    private static Vector3 At(byte[] rgba, float sweep, float? radius = null)
    {
        var a = GaugeArt.Direction(sweep) * Mathf.Deg2Rad;
        var r = radius ?? GaugeArt.Radius * (1 + GaugeArt.InnerRatio) / 2;
        var p = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r + new Vector2(0, -GaugeArt.Radius * 0.5f);
        int px = (int)((p.X + IconRaster.Side / 2) / UnitsPerPixel), py = (int)((IconRaster.Side / 2 - p.Y) / UnitsPerPixel);
        var sum = Vector3.Zero;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            var o = ((py + dy) * Pixels + px + dx) * 4;
            sum += new Vector3(Linear(rgba[o]), Linear(rgba[o + 1]), Linear(rgba[o + 2]));
        }
        return sum / 9;
    }

    private static float Linear(byte v)
    {
        var c = v / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static Vector3 Seen(string vision, Vector3 c)
    {
        var m = vision switch { "protanopia" => Protanopia, "deuteranopia" => Deuteranopia, _ => Tritanopia };
        return Vector3.Clamp(new Vector3(
            m[0][0] * c.X + m[0][1] * c.Y + m[0][2] * c.Z,
            m[1][0] * c.X + m[1][1] * c.Y + m[1][2] * c.Z,
            m[2][0] * c.X + m[2][1] * c.Y + m[2][2] * c.Z), Vector3.Zero, Vector3.One);
    }

    private static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>The difference of two colours in CIELAB (1976): about 2 is just seen, 40 is plain.</summary>
    private static float DeltaE(Vector3 x, Vector3 y) => Vector3.Distance(Lab(x), Lab(y));

    private static Vector3 Lab(Vector3 c)
    {
        float X = 0.4124f * c.X + 0.3576f * c.Y + 0.1805f * c.Z, Y = Luminance(c), Z = 0.0193f * c.X + 0.1192f * c.Y + 0.9505f * c.Z;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        float fx = F(X / 0.95047f), fy = F(Y), fz = F(Z / 1.08883f);
        return new Vector3(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static float ContrastRatio(Vector3 x, Vector3 y)
    {
        float a = Luminance(x), b = Luminance(y);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    [Theory]
    [MemberData(nameof(visions))]
    public void Each_kind_of_zone_stands_apart_from_the_dial_and_from_the_other_kind(string vision, bool safe)
    {
        var ring = Ring(safe);
        var dial = Seen(vision, At(ring, 110));
        var ordinary = Seen(vision, At(ring, OrdinaryZone.start + OrdinaryZone.width / 2f));
        var gold = Seen(vision, At(ring, GoldZone.start + GoldZone.width / 2f));

        Assert.True(ContrastRatio(ordinary, dial) >= 3, $"ordinary zone against the dial: {ContrastRatio(ordinary, dial):0.00}:1");
        Assert.True(ContrastRatio(gold, dial) >= 3, $"gold zone against the dial: {ContrastRatio(gold, dial):0.00}:1");
        Assert.True(DeltaE(ordinary, gold) >= 40, $"the two kinds: ΔE {DeltaE(ordinary, gold):0}");
    }

    [Fact]
    public void Without_any_colour_the_kinds_differ_by_their_marks()
    {
        var ring = Ring(safe: false);
        var nearRim = GaugeArt.Radius * GaugeArt.InnerRatio + GaugeArt.NotchLength / 2;
        var edge = Luminance(At(ring, OrdinaryZone.start, nearRim));
        var inside = Luminance(At(ring, OrdinaryZone.start + OrdinaryZone.width / 2f));
        var notch = Luminance(At(ring, GoldZone.start + 3, nearRim));
        var between = Luminance(At(ring, GoldZone.start + 2, nearRim));
        var star = Luminance(At(ring, GoldZone.start + GoldZone.width / 2f, GaugeArt.Radius + 34));
        var noStar = Luminance(At(ring, OrdinaryZone.start + OrdinaryZone.width / 2f, GaugeArt.Radius + 34));
        Assert.True(edge > inside * 1.5f, $"the ordinary zone's edges are bright: {edge:0.00} against {inside:0.00}");
        Assert.True(notch < between * 0.5f, $"the gold zone's notches are dark: {notch:0.00} against {between:0.00}");
        Assert.True(star > 0.5f && noStar < 0.1f, $"a star stands over the gold zone only: {star:0.00}, {noStar:0.00}");
    }
}
