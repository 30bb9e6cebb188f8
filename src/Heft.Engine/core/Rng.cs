namespace Heft.Engine.Core;

/// <summary>The game's random source: uniform whole numbers with an exclusive upper bound, seedable.</summary>
public static class Rng
{
    private static Random random = new();

    public static void InitState(int seed) => random = new Random(seed);

    /// <summary>Uniform in min .. max − 1; when max ≤ min the result is min.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>Uniform in min .. max.</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public static float value => (float)random.NextDouble();
}
