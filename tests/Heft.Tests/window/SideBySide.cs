using System.Collections.Concurrent;

namespace Heft.Tests.Window;

/// <summary>
/// Program runs known by name, each started once on a worker thread the first time it is named,
/// so a fixture can start all the runs its tests look at together and each test waits only for
/// its own. Disposing waits for the runs still going, so their folders can go afterwards.
/// </summary>
internal sealed class SideBySide<T> : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<Task<T>>> runs = new();

    /// <summary>Starts the run unless it has started already.</summary>
    public Task<T> Start(string name, Func<T> run) => runs.GetOrAdd(name, _ => new Lazy<Task<T>>(() => Task.Run(run))).Value;

    /// <summary>What the run gave, started now if it had not been.</summary>
    public T Get(string name, Func<T> run) => Start(name, run).GetAwaiter().GetResult();

    public void Dispose()
    {
        foreach (var run in runs.Values)
        {
            try { run.Value.Wait(); }
            catch (AggregateException) { } // the test that wanted it has said so
        }
    }
}
