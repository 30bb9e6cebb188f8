using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// A painter seen through an object's transform: every shape is given in the object's local
/// coordinates and lands in canvas units. Passed by value; cheap to derive.
/// </summary>
public readonly struct DrawContext
{
    public readonly IPainter painter;
    public readonly Matrix3x2 matrix;
    public readonly Color tint;

    public DrawContext(IPainter painter, Matrix3x2 matrix, Color tint)
    {
        this.painter = painter;
        this.matrix = matrix;
        this.tint = tint;
    }

    public DrawContext With(Matrix3x2 local) => new(painter, local * matrix, tint);
    public DrawContext Translated(Vector2 offset) => With(Matrix3x2.CreateTranslation(offset));
    public DrawContext Rotated(float degrees) => With(Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad));
    public DrawContext Scaled(float sx, float sy) => With(Matrix3x2.CreateScale(sx, sy));
    public DrawContext Tinted(Color c) => new(painter, matrix, tint * c);

    /// <summary>Uniform scale of the matrix (geometric mean of the axes).</summary>
    public float scale => MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
    /// <summary>Rotation of the matrix in degrees.</summary>
    public float rotation => MathF.Atan2(matrix.M12, matrix.M11) * Mathf.Rad2Deg;
    public bool mirrored => matrix.GetDeterminant() < 0;

    public Vector2 Map(Vector2 local) => Vector2.Transform(local, matrix);

    /// <summary>Direction of a local angle after the matrix, in degrees.</summary>
    public float MapAngle(float localDeg)
    {
        var d = Vector2.TransformNormal(new Vector2(MathF.Cos(localDeg * Mathf.Deg2Rad), MathF.Sin(localDeg * Mathf.Deg2Rad)), matrix);
        return MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
    }

    private Color T(Color c) => c * tint;

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => painter.Triangle(Map(a), Map(b), Map(c), T(color));

    public void Rect(Vector2 min, Vector2 size, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = Map(min); p[1] = Map(min + new Vector2(size.X, 0)); p[2] = Map(min + size); p[3] = Map(min + new Vector2(0, size.Y));
        painter.ConvexPolygon(p, T(color));
    }

    public void RectCentered(Vector2 center, Vector2 size, Color color) => Rect(center - size * 0.5f, size, color);

    /// <summary>How far, in canvas units, the straight edges of a curve may stray inside it: a
    /// fifth of a pixel in a window of the canvas's own size, under half a pixel on a 4K screen.
    /// A software rasteriser pays for every edge, so small curves get no more than they show.</summary>
    public const float CurveTolerance = 0.4f;

    /// <summary>The most edges an ellipse gets, and a rounded corner, however large.</summary>
    public const int MostEllipseEdges = 28, MostCornerEdges = 6;

    /// <summary>Edges enough for an arc of <paramref name="turns"/> full turns whose radius is
    /// <paramref name="radius"/> canvas units to keep within <see cref="CurveTolerance"/>, from
    /// <paramref name="least"/> to <paramref name="most"/>.</summary>
    public static int CurveEdges(float radius, float turns, int least, int most)
    {
        if (!(radius > CurveTolerance)) return least;
        var perEdge = 2 * MathF.Acos(1 - CurveTolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(turns * MathF.Tau / perEdge), least, most);
    }

    /// <summary>A rectangle with rounded corners, built from a cross and four quarter discs.</summary>
    public void RoundRect(Vector2 min, Vector2 size, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f);
        if (radius <= 0.5f) { Rect(min, size, color); return; }
        int edges = CurveEdges(radius * scale, 0.25f, 2, MostCornerEdges);
        Span<Vector2> p = stackalloc Vector2[4 * (MostCornerEdges + 1)];
        int n = 0;
        static void Corner(Span<Vector2> pts, ref int k, Vector2 c, float a0, int edges, DrawContext self, float r)
        {
            for (int i = 0; i <= edges; i++)
            {
                var a = (a0 + i * 90f / edges) * Mathf.Deg2Rad;
                pts[k++] = self.Map(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
        Corner(p, ref n, min + new Vector2(size.X - radius, radius), 270, edges, this, radius);
        Corner(p, ref n, min + new Vector2(size.X - radius, size.Y - radius), 0, edges, this, radius);
        Corner(p, ref n, min + new Vector2(radius, size.Y - radius), 90, edges, this, radius);
        Corner(p, ref n, min + new Vector2(radius, radius), 180, edges, this, radius);
        painter.ConvexPolygon(p[..n], T(color));
    }

    public void RoundRectCentered(Vector2 center, Vector2 size, float radius, Color color) =>
        RoundRect(center - size * 0.5f, size, radius, color);

    public void Circle(Vector2 center, float radius, Color color)
    {
        if (MathF.Abs(matrix.M11 * matrix.M22 - matrix.M12 * matrix.M21) < 1e-9f) return;
        var sx = new Vector2(matrix.M11, matrix.M12).Length();
        var sy = new Vector2(matrix.M21, matrix.M22).Length();
        if (MathF.Abs(sx - sy) < 0.01f * MathF.Max(sx, sy)) painter.Circle(Map(center), radius * sx, T(color));
        else Ellipse(center, radius, radius, color);
    }

    /// <param name="segments">Its edges; by default as many as its size needs (<see cref="CurveEdges"/>).</param>
    public void Ellipse(Vector2 center, float rx, float ry, Color color, int segments = 0)
    {
        if (segments <= 0) segments = CurveEdges(MathF.Max(MathF.Abs(rx), MathF.Abs(ry)) * scale, 1, 8, MostEllipseEdges);
        Span<Vector2> p = segments <= 64 ? stackalloc Vector2[segments] : new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            p[i] = Map(center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
        painter.ConvexPolygon(p, T(color));
    }

    /// <summary>An annulus sector in local angles, from start counter-clockwise to end.</summary>
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color)
    {
        if (endDeg <= startDeg) return;
        var s = scale;
        var a0 = MapAngle(startDeg);
        var a1 = a0 + (endDeg - startDeg);
        if (mirrored) { a1 = a0; a0 = a1 - (endDeg - startDeg); }
        painter.Ring(Map(center), inner * s, outer * s, a0, a1, T(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        painter.Line(Map(a), Map(b), thickness * scale, T(color));

    /// <summary>A thick line with round ends: limbs, handles, bars.</summary>
    public void Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len > 0.001f)
        {
            var n = new Vector2(-d.Y, d.X) / len * radius;
            Span<Vector2> p = stackalloc Vector2[4];
            p[0] = Map(a + n); p[1] = Map(b + n); p[2] = Map(b - n); p[3] = Map(a - n);
            painter.ConvexPolygon(p, T(color));
        }
        Circle(a, radius, color);
        Circle(b, radius, color);
    }

    public void Polygon(ReadOnlySpan<Vector2> local, Color color)
    {
        Span<Vector2> p = local.Length <= 64 ? stackalloc Vector2[local.Length] : new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) p[i] = Map(local[i]);
        painter.ConvexPolygon(p, T(color));
    }

    /// <summary>Text laid out in a local rectangle with an anchor.</summary>
    public void Text(ReadOnlySpan<char> text, Vector2 rectMin, Vector2 rectSize, float size, TextAnchor anchor, Color color)
    {
        if (text.IsEmpty) return;
        var s = scale;
        var measured = painter.MeasureText(text, size * s) / s;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        var x = rectMin.X + col switch { 0 => 0, 1 => (rectSize.X - measured.X) * 0.5f, _ => rectSize.X - measured.X };
        var yTop = rectMin.Y + rectSize.Y - row switch { 0 => 0, 1 => (rectSize.Y - measured.Y) * 0.5f, _ => rectSize.Y - measured.Y };
        painter.Text(text, Map(new Vector2(x, yTop)), size * s, rotation, T(color));
    }
}
