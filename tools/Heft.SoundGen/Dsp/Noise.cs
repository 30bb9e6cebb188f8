namespace Heft.SoundGen.Dsp;

/// <summary>
/// Seeded white noise (xorshift). Every run with the same seed gives the same sounds,
/// so regenerating the assets does not churn the files in version control.
/// </summary>
internal sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648.0 - 1.0;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (Next() + 1) * 0.5;
}
