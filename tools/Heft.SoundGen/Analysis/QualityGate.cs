namespace Heft.SoundGen.Analysis;

/// <summary>
/// The limits every generated file must meet; anything outside is reported and makes
/// the run fail, so a careless change cannot quietly ship a clipped or clicking sound.
/// </summary>
internal static class QualityGate
{
    public const double CeilingDbfs = -2.9;          // peaks sit at about -3 dBFS
    public const double MusicRmsLow = -15, MusicRmsHigh = -10;
    public const double MinimumLoopSeconds = 30;
    public const int SilentEdge = 8;                 // 16-bit steps, about -72 dBFS
    public const double MaxDcDbfs = -46;             // an offset wastes headroom and thumps when playback starts

    public static List<string> Problems(ClipStats s)
    {
        var problems = new List<string>();
        if (s.PeakDbfs > CeilingDbfs) problems.Add($"peak {s.PeakDbfs:F2} dBFS above {CeilingDbfs}");
        if (s.DcDbfs > MaxDcDbfs) problems.Add($"DC offset {s.DcDbfs:F1} dBFS");
        if (s.SampleRate is not (44100 or 22050)) problems.Add($"sample rate {s.SampleRate}");
        if (s.IsLoop)
        {
            if (s.Seconds < MinimumLoopSeconds) problems.Add($"loop only {s.Seconds:F1} s");
            if (s.RmsDbfs < MusicRmsLow || s.RmsDbfs > MusicRmsHigh) problems.Add($"music RMS {s.RmsDbfs:F1} dBFS outside {MusicRmsLow}..{MusicRmsHigh}");
            if (s.SeamJump > s.JumpP999) problems.Add($"seam jump {s.SeamJump} above the file's 99.9th percentile {s.JumpP999}");
            if (s.SeamCurve > s.CurveP999) problems.Add($"seam slope change {s.SeamCurve} above the file's 99.9th percentile {s.CurveP999}");
        }
        else
        {
            if (s.FirstAbs > SilentEdge || s.LastAbs > SilentEdge) problems.Add($"edges not silent (first {s.FirstAbs}, last {s.LastAbs})");
        }
        return problems;
    }
}
