namespace Heft.Balance;

/// <summary>One session to play: which bot, its number in the report, the seed, how many runs, how often it watches videos.</summary>
public sealed record SessionPlan(string bot, int session, int seed, int runs, double reviveRate, double tripleRate)
{
    /// <summary>The seed of session <paramref name="session"/> of bot <paramref name="bot"/> under the report's
    /// seed: every session has its own, and the same report seed always gives the same ones.</summary>
    public static int SeedOf(int reportSeed, string bot, int session)
    {
        // FNV-1a over the three parts: stable across runs and machines, unlike string.GetHashCode
        uint h = 2166136261;
        void Mix(int v)
        {
            for (int i = 0; i < 4; i++) { h ^= (byte)(v >> (8 * i)); h *= 16777619; }
        }
        Mix(reportSeed);
        foreach (var c in bot) Mix(c);
        Mix(session);
        return (int)(h & 0x7fffffff);
    }
}
