using System.IO.Compression;

namespace Heft.Replay;

/// <summary>
/// The length of every frame of a windowed run, kept small: each in whole milliseconds (the
/// recorder hands the game its frame time in those ticks already, carrying what it rounds off
/// into the next frame so that game time keeps up with the clock, and the replay steps by exactly
/// the same numbers), written as variable-length numbers, deflated and put in base64. A minute at
/// a steady 60 frames a second takes a few dozen bytes, a minute of a busy desktop's jitter under
/// a kilobyte.
/// </summary>
public static class FrameTimes
{
    public const float TicksPerSecond = 1000f;
    /// <summary>The longest frame kept: the engine counts none as longer than a third of a second anyway.</summary>
    public const int MaxTicks = 1000;

    public static int Ticks(float seconds) =>
        float.IsFinite(seconds) ? Math.Clamp((int)MathF.Round(seconds * TicksPerSecond), 0, MaxTicks) : 0;

    public static float Seconds(int ticks) => ticks / TicksPerSecond;

    public static string Encode(IReadOnlyList<int> ticks)
    {
        var raw = new MemoryStream();
        foreach (var t in ticks)
        {
            uint v = (uint)t;
            while (v >= 0x80) { raw.WriteByte((byte)(v | 0x80)); v >>= 7; }
            raw.WriteByte((byte)v);
        }
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            raw.WriteTo(deflate);
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>Reads <paramref name="count"/> frame lengths back; anything else is refused with
    /// <see cref="InvalidDataException"/>.</summary>
    public static int[] Decode(string text, int count)
    {
        byte[] packed;
        try { packed = Convert.FromBase64String(text); }
        catch (FormatException) { throw new InvalidDataException("its frame times are not base64"); }
        var raw = new MemoryStream();
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            var buffer = new byte[4096];
            int n;
            // five bytes a frame at most: a larger stream is no list of ours
            while ((n = deflate.Read(buffer)) > 0)
            {
                raw.Write(buffer, 0, n);
                if (raw.Length > 5L * count + 5) throw new InvalidDataException("more frame times than frames");
            }
        }
        catch (InvalidDataException e) when (e.Message != "more frame times than frames") { throw new InvalidDataException("its frame times do not unpack"); }
        var ticks = new int[count];
        raw.Position = 0;
        for (int i = 0; i < count; i++)
        {
            uint v = 0;
            for (int shift = 0; ; shift += 7)
            {
                int b = raw.ReadByte();
                if (b < 0 || shift > 28) throw new InvalidDataException($"fewer frame times than its {count} frames");
                v |= (uint)(b & 0x7f) << shift;
                if (b < 0x80) break;
            }
            if (v > MaxTicks) throw new InvalidDataException($"a frame of {v} ticks, longer than any the game plays");
            ticks[i] = (int)v;
        }
        if (raw.Position != raw.Length) throw new InvalidDataException("more frame times than frames");
        return ticks;
    }
}
