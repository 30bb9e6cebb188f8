using System.Collections.Concurrent;

namespace Heft.Native;

/// <summary>
/// Encodes and writes recorded frames on a worker thread, so the game's frame never waits for
/// compression or the disk. At most a few frames wait in line; when the worker falls that far
/// behind the recorder waits for it, so memory stays bounded and no frame is lost.
/// </summary>
public sealed class FrameWriter
{
    private const int MaxWaiting = 8;

    private readonly record struct Job(byte[] rgba, int width, int height, string[] paths);

    private readonly BlockingCollection<Job> jobs = new(MaxWaiting);
    private readonly object gate = new();
    private int pending;
    private int failed;
    private Thread? worker;

    /// <summary>Frames that could not be written (a full disk, a folder taken away).</summary>
    public int failures => Volatile.Read(ref failed);

    /// <summary>Queues one picture, written once under each of <paramref name="paths"/> (a stalled
    /// frame fills several slots of the recording with the same picture).</summary>
    public void Enqueue(byte[] rgba, int width, int height, string[] paths)
    {
        lock (gate)
        {
            pending++;
            if (worker is null)
            {
                worker = new Thread(Run) { IsBackground = true, Name = "recording writer" };
                worker.Start();
            }
        }
        jobs.Add(new Job(rgba, width, height, paths));
    }

    /// <summary>Waits until every queued frame is on disk; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return pending == 0;
            }
        }
        return true;
    }

    private void Run()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                var png = PngEncoder.Encode(job.rgba, job.width, job.height);
                foreach (var path in job.paths)
                {
                    // Written aside and renamed, so a crash never leaves half a picture.
                    var temporary = path + ".tmp";
                    File.WriteAllBytes(temporary, png);
                    File.Move(temporary, path, overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Interlocked.Increment(ref failed);
                Debug.Log($"recording: cannot write {job.paths[0]}: {e.Message}");
            }
            finally
            {
                lock (gate)
                {
                    pending--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
