/*
 * Builds one header line and one line per clip, in invariant culture so that decimal points don't
 * depend on the machine; column widths in the header and the rows must be changed together.
 */
using System.Globalization;
using System.Text;

namespace Heft.SoundGen.Analysis;

/// <summary>Formats the measurements as a fixed-width table for the console.</summary>
internal static class ReportTable
{
    public static string Format(IEnumerable<ClipStats> rows)
    {
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(ci, $"{"file",-22} {"Hz",5} {"ch",2} {"sec",6} {"KiB",6} {"peak dB",8} {"RMS dB",7} {"loud dB",8} {"DC dB",6} {"first",5} {"last",5} {"seam",5} {"p99.9",5} {"slope",5} {"p99.9",5}");
        foreach (var r in rows)
        {
            // One-shots have no seam, so a dash fills each of the four columns.
            string seam = r.IsLoop
                ? string.Format(ci, "{0,5} {1,5} {2,5} {3,5}", r.SeamJump, r.JumpP999, r.SeamCurve, r.CurveP999)
                : string.Format(ci, "{0,5} {0,5} {0,5} {0,5}", "-");
            sb.AppendLine(ci, $"{r.File,-22} {r.SampleRate,5} {r.Channels,2} {r.Seconds,6:F2} {r.Bytes / 1024,6} {r.PeakDbfs,8:F2} {r.RmsDbfs,7:F2} {r.LoudestRmsDbfs,8:F2} {Dc(r.DcDbfs),6} {r.FirstAbs,5} {r.LastAbs,5} {seam}");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Silence gives negative infinity, whose default invariant text of nine characters would
    /// overflow the six-wide column.
    /// </summary>
    private static string Dc(double db) => double.IsNegativeInfinity(db) ? "-inf" : db.ToString("F0", CultureInfo.InvariantCulture);
}
