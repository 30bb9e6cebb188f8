namespace Heft.SoundGen.Mastering;

/// <summary>How hard the limiter worked: its deepest gain reduction and how often it took off more than 1 dB.</summary>
internal sealed record LimiterReport(double MaxReductionDb, double ShareOver1Db)
{
    public static LimiterReport None { get; } = new(0, 0);

    public static LimiterReport FromGain(float[] gain)
    {
        if (gain.Length == 0) return None;
        double min = 1;
        int over = 0;
        double oneDb = Math.Pow(10, -1 / 20.0);
        foreach (float g in gain)
        {
            min = Math.Min(min, g);
            if (g < oneDb) over++;
        }
        return new LimiterReport(Math.Max(0, -20 * Math.Log10(min)), (double)over / gain.Length);
    }

    public override string ToString() => $"limiter max {MaxReductionDb:F1} dB, over 1 dB {ShareOver1Db:P1} of the time";
}
