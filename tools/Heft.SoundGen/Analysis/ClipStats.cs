namespace Heft.SoundGen.Analysis;

/// <summary>
/// Measurements of a written file. Sample differences are in 16-bit steps. For a loop the
/// seam figures compare the wrap from the last sample to the first with the same measure
/// over every other pair of neighbours: a seam no larger than the file's own 99.9th
/// percentile cannot be told from the music around it.
/// </summary>
internal sealed record ClipStats(
    string File,
    int SampleRate,
    int Channels,
    double Seconds,
    long Bytes,
    double PeakDbfs,
    double RmsDbfs,
    double LoudestRmsDbfs,
    double DcDbfs,
    int FirstAbs,
    int LastAbs,
    bool IsLoop,
    int SeamJump,
    int JumpP999,
    int SeamCurve,
    int CurveP999);
