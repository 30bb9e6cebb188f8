using StbImageWriteSharp;

#pragma warning disable CS8981 // the toolbox keeps its lower-case name; every screen calls it that

namespace Heft.Game.Persistence;

/// <summary>
/// The game's toolbox: wall-clock stamps, a writable path, a seeded random source, plane
/// geometry in degrees, the screen-shape test for tall phones, screenshots and file saving, and
/// the compact number text (12.3K for 12300).
/// </summary>
public static class utils
{
    /// <summary>The last seed given to <see cref="setRandomSeed"/>, then the last integer drawn.</summary>
    public static int randomSend;
    /// <summary>The generator made by <see cref="setRandomSeed"/>; none before the first call.</summary>
    public static Random? nowRand;
    /// <summary>Suffix for 1000 raised to the index.</summary>
    public static string[] trail = ["", "K", "M", "B", "T"];

    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    // --- time ----------------------------------------------------------------------------------

    /// <summary>Whole seconds since 1970-01-01 UTC, the fraction cut off.</summary>
    public static long CurrentSeconds() => (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Seconds since 1970-01-01 UTC, rounded to the nearest second (halves to even).</summary>
    public static long GetTimeStamp() => (long)Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    // --- files ---------------------------------------------------------------------------------

    /// <summary>
    /// On phones, the data folder itself. Elsewhere the data folder followed by
    /// <paramref name="path"/>, or by "/CacheData" for the empty text. On the desktop we never
    /// write next to the program, which may sit in a read-only install folder.
    /// </summary>
    public static string GetWritablePath(string path)
    {
        var folder = Application.persistentDataPath ?? "";
        if (Application.platform is RuntimePlatform.IPhone or RuntimePlatform.Android) return folder;
        return folder + (path.Length == 0 ? "/CacheData" : path);
    }

    /// <summary>The encoder's usual quality.</summary>
    public const int JpegQuality = 75;

    /// <summary>Replaces the file with a JPEG of the texture. The new picture is written whole
    /// before it takes the old one's place.</summary>
    public static void SaveTexture(string path, Texture2D texture)
    {
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(texture.pixels, texture.width, texture.height, ColorComponents.RedGreenBlueAlpha, jpeg, JpegQuality);
        AtomicFile.WriteAllBytes(path, jpeg.GetBuffer().AsSpan(0, (int)jpeg.Length));
    }

    /// <summary>Replaces the file with <paramref name="text"/> as UTF-8.</summary>
    public static void SaveTxt(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <summary>
    /// The rectangle of the last drawn frame as a new texture that the caller owns. The host draws
    /// every camera of the scene into that frame, in order; null when no host can hand over its
    /// pixels (headless runs).
    /// </summary>
    public static Texture2D? CaptureScreenshot(List<Camera> cameras, RectInt rect)
    {
        if (rect.width <= 0 || rect.height <= 0) return null;
        if (ScreenCapture.Capture() is not { } frame) return null;
        var texture = new Texture2D(rect.width, rect.height);
        texture.ReadPixels(frame.rgba, frame.width, frame.height, rect);
        return texture;
    }

    // --- random --------------------------------------------------------------------------------

    public static void setRandomSeed(int seed)
    {
        randomSend = seed;
        nowRand = new Random(seed);
    }

    /// <summary>A value in (0, 1) from the seeded source; the same seed gives the same sequence.</summary>
    public static float getRandomBySeed()
    {
        if (nowRand is null) throw new InvalidOperationException("setRandomSeed must come before getRandomBySeed");
        randomSend = nowRand.Next(23, 16777215);
        return randomSend / 16777215f;
    }

    // --- screen shape --------------------------------------------------------------------------

    /// <summary>A portrait screen at least twice as tall as it is wide.</summary>
    public static bool IsIphoneX() => (float)Screen.width / Screen.height <= 0.5f;

    /// <summary>How far panels lower their top edge on such screens, in layout units.</summary>
    public static float OffsetIphoneX() => IsIphoneX() ? 36f : 0f;

    // --- number text ---------------------------------------------------------------------------

    /// <summary>
    /// 999, 1.2K, 1.0M ... 5,000.0T: divided by 1000 at most four times while it is 1000 or more,
    /// then written in the player's culture, with one decimal once a suffix is used. The suffix is
    /// chosen before rounding, so 999,999 shows as 1,000.0K.
    /// </summary>
    public static string GetText(long value)
    {
        float x = value;
        int i = 0;
        while (x >= 1000f && i < 4)
        {
            x /= 1000f;
            i++;
        }
        return NumberFormat.Grouped(x, i == 0 ? 0 : 1) + trail[i];
    }

    // --- plane geometry, degrees counter-clockwise from +x -------------------------------------

    public static Vector2 PointOnCircle(Vector2 centre, float radius, float degrees)
    {
        var a = degrees * Deg2Rad;
        return centre + new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }

    public static Vector2 xAxleDTV(float degrees)
    {
        var a = degrees * Deg2Rad;
        return Vector2.Normalize(new Vector2(MathF.Cos(a), MathF.Sin(a)));
    }

    public static Vector3 xAxleDTV3(float degrees)
    {
        var a = degrees * Deg2Rad;
        return Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
    }

    /// <summary>Direction angle in 0 (inclusive) to 360 degrees.</summary>
    public static float xAxleVTD(Vector2 direction) => (MathF.Atan2(direction.Y, direction.X) * Rad2Deg + 360f) % 360f;

    /// <summary>Distance from <paramref name="p"/> to the line through a and b, in the x-y plane.</summary>
    public static float DisPoint2Line(Vector3 p, Vector3 a, Vector3 b)
    {
        var v = Flat(p - a);
        var u = Project(v, Flat(b - a));
        return MathF.Sqrt(v.LengthSquared() - u.LengthSquared());
    }

    /// <summary>Foot of the perpendicular from p onto the line through a and b; z is 0.</summary>
    public static Vector3 PointProjectLine(Vector3 p, Vector3 a, Vector3 b) =>
        Flat(a) + Project(Flat(p - a), Flat(b - a));

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);

    // A line through one point has no direction: nothing to project on.
    private static Vector3 Project(Vector3 v, Vector3 onto)
    {
        var sq = Vector3.Dot(onto, onto);
        return sq < float.Epsilon ? Vector3.Zero : onto * (Vector3.Dot(v, onto) / sq);
    }
}
