using System.Numerics;

namespace Heft.Engine.Effects;

/// <summary>
/// The arrays a particle system keeps its particles in. A scene's systems are built afresh at
/// every load, so the arrays a destroyed system held are kept here for the next system of the
/// same size: a level played again and again then fills its effects without allocating.
/// </summary>
internal sealed class ParticleBuffers
{
    public static readonly ParticleBuffers None = new(0);

    // Enough for every system of two scenes; past that a destroyed system's arrays are dropped.
    private const int MaxSpare = 64;
    private static readonly List<ParticleBuffers> spare = new();

    public readonly Vector2[] pos, vel;
    public readonly float[] age, life, size, angle;
    public int capacity => pos.Length;

    private ParticleBuffers(int n)
    {
        pos = new Vector2[n]; vel = new Vector2[n];
        age = new float[n]; life = new float[n]; size = new float[n]; angle = new float[n];
    }

    /// <summary>Arrays for <paramref name="n"/> particles, kept ones where there are any.</summary>
    public static ParticleBuffers Rent(int n)
    {
        if (n <= 0) return None;
        lock (spare)
        {
            for (int i = spare.Count - 1; i >= 0; i--)
            {
                if (spare[i].capacity != n) continue;
                var kept = spare[i];
                spare[i] = spare[^1];
                spare.RemoveAt(spare.Count - 1);
                return kept;
            }
        }
        return new ParticleBuffers(n);
    }

    /// <summary>Hands arrays back once their system no longer uses them.</summary>
    public static void Return(ParticleBuffers b)
    {
        if (b.capacity == 0) return;
        lock (spare) if (spare.Count < MaxSpare) spare.Add(b);
    }
}
