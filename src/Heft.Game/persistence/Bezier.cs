namespace Heft.Game.Persistence;

/// <summary>
/// A cubic Bezier curve from <see cref="p0"/> to <see cref="p3"/>, with handles given as offsets
/// from their end points (<see cref="p1"/> from p0, <see cref="p2"/> from p3). The polynomial
/// coefficients are a cache, brought up to date on the first evaluation after a point moved.
/// </summary>
public sealed class Bezier
{
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public Vector3 p3;

    // The points as they were when the coefficients were last worked out.
    private Vector3 b0 = Vector3.Zero;
    private Vector3 b1 = Vector3.Zero;
    private Vector3 b2 = Vector3.Zero;
    private Vector3 b3 = Vector3.Zero;

    private float Ax, Ay, Az;
    private float Bx, By, Bz;
    private float Cx, Cy, Cz;

    /// <summary>Points closer than this (squared distance) count as not moved.</summary>
    private const float MovedSquared = 1e-10f;

    public Bezier(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 v3)
    {
        p0 = v0;
        p1 = v1;
        p2 = v2;
        p3 = v3;
    }

    /// <summary>The point at parameter <paramref name="t"/>: 0 is p0, 1 is p3; outside 0..1 the cubic
    /// goes on past its ends.</summary>
    public Vector3 GetPointAtTime(float t)
    {
        CheckConstant();
        var t2 = t * t;
        var t3 = t2 * t;
        return new Vector3(
            p0.X + (Ax * t3 + Bx * t2 + Cx * t),
            p0.Y + (Ay * t3 + By * t2 + Cy * t),
            p0.Z + (Az * t3 + Bz * t2 + Cz * t));
    }

    public void CheckConstant()
    {
        if (!Moved(p0, b0) && !Moved(p1, b1) && !Moved(p2, b2) && !Moved(p3, b3)) return;
        SetConstant();
        b0 = p0;
        b1 = p1;
        b2 = p2;
        b3 = p3;
    }

    public void SetConstant()
    {
        (Cx, Bx, Ax) = Axis(p0.X, p1.X, p2.X, p3.X);
        (Cy, By, Ay) = Axis(p0.Y, p1.Y, p2.Y, p3.Y);
        (Cz, Bz, Az) = Axis(p0.Z, p1.Z, p2.Z, p3.Z);
    }

    private static (float c, float b, float a) Axis(float p0, float p1, float p2, float p3)
    {
        var c = 3f * ((p0 + p1) - p0);
        var b = 3f * ((p3 + p2) - (p0 + p1)) - c;
        var a = ((p3 - p0) - c) - b;
        return (c, b, a);
    }

    private static bool Moved(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= MovedSquared;
}
