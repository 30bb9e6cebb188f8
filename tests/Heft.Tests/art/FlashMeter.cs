namespace Heft.Tests.Art;

/// <summary>
/// Counts flashes in a run of frames as the web's accessibility rules define them: a flash is a
/// pair of opposing changes in relative luminance of at least a tenth of the range, the darker
/// state below 0.8. Each pixel is followed on its own. What counts is how much of one field of
/// sight flashed more than three times within one second: the field is ten degrees of sight,
/// which at arm's length from an ordinary monitor is about a quarter of the window at its first
/// size (half its width, half its height); the meter keeps the largest share of any such field.
/// </summary>
internal sealed class FlashMeter
{
    public const float Change = 0.1f;
    public const float DarkerBelow = 0.8f;
    public const int MostFlashesPerSecond = 3;
    /// <summary>Steps the field is moved by, across and up, in each half of the picture.</summary>
    private const int FieldSteps = 4;

    private readonly int width, height, framesPerSecond;
    private readonly float[] extreme;
    private readonly sbyte[] direction;
    private readonly Queue<bool[]> recent = new();
    private readonly int[] changesInWindow;
    private readonly int[] summed;
    private bool started;
    private int frame;

    /// <summary>The largest share (0..1) of one field of sight found flashing too often within a second.</summary>
    public float worstShare { get; private set; }
    public int worstFrame { get; private set; }
    /// <summary>The pixels that flashed too often in that second, anywhere on the picture.</summary>
    public int[] worstPixels { get; private set; } = [];

    public int fieldWidth => width / 2;
    public int fieldHeight => height / 2;

    public FlashMeter(int width, int height, int framesPerSecond)
    {
        this.width = width;
        this.height = height;
        this.framesPerSecond = framesPerSecond;
        extreme = new float[width * height];
        direction = new sbyte[width * height];
        changesInWindow = new int[width * height];
        summed = new int[(width + 1) * (height + 1)];
    }

    public void Add(float[] luminance)
    {
        frame++;
        var changed = new bool[luminance.Length];
        if (!started)
        {
            Array.Copy(luminance, extreme, luminance.Length);
            started = true;
        }
        for (int i = 0; i < luminance.Length; i++)
        {
            var v = luminance[i];
            // follow the present swing to its peak before looking for the turn
            if (direction[i] > 0 && v > extreme[i] || direction[i] < 0 && v < extreme[i]) extreme[i] = v;
            var d = v - extreme[i];
            var sign = (sbyte)MathF.Sign(d);
            if (MathF.Abs(d) >= Change && sign != direction[i] && MathF.Min(v, extreme[i]) < DarkerBelow)
            {
                changed[i] = true;
                direction[i] = sign;
                extreme[i] = v;
                changesInWindow[i]++;
            }
        }
        recent.Enqueue(changed);
        if (recent.Count > framesPerSecond)
        {
            var old = recent.Dequeue();
            for (int i = 0; i < old.Length; i++) if (old[i]) changesInWindow[i]--;
        }
        var share = WorstField();
        if (share > worstShare)
        {
            worstShare = share;
            worstFrame = frame;
            worstPixels = Enumerable.Range(0, changesInWindow.Length).Where(TooOften).ToArray();
        }
    }

    // more than three flashes is more than six opposing changes
    private bool TooOften(int pixel) => changesInWindow[pixel] > 2 * MostFlashesPerSecond + 1;

    private float WorstField()
    {
        var w1 = width + 1;
        for (int y = 0; y < height; y++)
        {
            var row = 0;
            for (int x = 0; x < width; x++)
            {
                row += TooOften(y * width + x) ? 1 : 0;
                summed[(y + 1) * w1 + x + 1] = summed[y * w1 + x + 1] + row;
            }
        }
        int fw = fieldWidth, fh = fieldHeight, worst = 0;
        for (int sy = 0; sy <= 2 * FieldSteps; sy++)
        for (int sx = 0; sx <= 2 * FieldSteps; sx++)
        {
            int x0 = (width - fw) * sx / (2 * FieldSteps), y0 = (height - fh) * sy / (2 * FieldSteps);
            int x1 = x0 + fw, y1 = y0 + fh;
            var n = summed[y1 * w1 + x1] - summed[y0 * w1 + x1] - summed[y1 * w1 + x0] + summed[y0 * w1 + x0];
            worst = Math.Max(worst, n);
        }
        return worst / (float)(fw * fh);
    }
}
