using System.Globalization;

namespace Heft.Hosting;

/// <summary>
/// Managed bytes the window's frame path (the painter and the scene renderer) allocates per
/// frame, counted from the frame after the warm-up on: the first frames meet characters,
/// sprites and code paths for the first time. A newly loaded scene does so again, so the warm-up
/// starts over with it (where a scene load falls in frames follows from how long the start took).
/// Printed with the timing line (HEFT_TIMING=1).
/// </summary>
internal sealed class FramePathAllocations
{
    public const int WarmUpFrames = 60;

    private long bytes;
    private int counted;
    private long before;
    private int firstCounted = -1, lastCounted;
    private int scene = int.MinValue, warmUpEnds = WarmUpFrames;

    public void Begin() => before = GC.GetAllocatedBytesForCurrentThread();

    public void End(int frame)
    {
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        if (SceneManager.activeSceneIndex != scene)
        {
            scene = SceneManager.activeSceneIndex;
            warmUpEnds = frame - 1 + WarmUpFrames;
        }
        if (frame <= warmUpEnds) return;
        if (firstCounted < 0) firstCounted = frame;
        lastCounted = frame;
        bytes += spent;
        counted++;
    }

    public string? Report() => counted == 0 ? null : string.Create(CultureInfo.InvariantCulture,
        $"heft: window frame path allocated {(double)bytes / counted:0.###} managed bytes per frame over frames {firstCounted}-{lastCounted}");
}
