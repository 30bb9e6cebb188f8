using System.Collections;

namespace Heft.Engine.Core;

/// <summary>Waits this many game seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) { public readonly float seconds = seconds; }

/// <summary>Waits this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) { public readonly float seconds = seconds; }

/// <summary>Resumes at the end of the frame, after every Update and before destruction and scene loads.</summary>
public sealed class WaitForEndOfFrame { public static readonly WaitForEndOfFrame instance = new(); }

/// <summary>
/// A routine owned by a component. Yield null for the next frame, a wait object, or another
/// <see cref="Coroutine"/> to wait for it to finish.
/// </summary>
public sealed class Coroutine
{
    internal enum Phase { Update, EndOfFrame }

    private readonly Component owner;
    private readonly Stack<IEnumerator> stack = new();
    private float gameWaitUntil = float.NegativeInfinity;
    private float realWaitUntil = float.NegativeInfinity;
    private bool waitEndOfFrame;
    private Coroutine? waitFor;
    internal bool done;
    private int startedFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
        startedFrame = Time.frameCount;
    }

    public bool isDone => done;

    internal void Stop() => done = true;

    internal void Tick(Phase phase)
    {
        if (done) return;
        if (waitEndOfFrame)
        {
            if (phase != Phase.EndOfFrame) return;
            waitEndOfFrame = false;
            Advance(this);
            return;
        }
        if (phase != Phase.Update) return;
        if (startedFrame == Time.frameCount) return; // started this frame: its first wait begins next frame
        if (waitFor is not null && !waitFor.done) return;
        if (Time.time < gameWaitUntil) return;
        if (Time.realtimeSinceStartup < realWaitUntil) return;
        waitFor = null;
        Advance(this);
    }

    internal static void Advance(Coroutine c)
    {
        while (!c.done && c.stack.Count > 0)
        {
            var top = c.stack.Peek();
            if (!top.MoveNext())
            {
                c.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.startedFrame = Time.frameCount;
                    return;
                case WaitForSeconds w:
                    c.gameWaitUntil = Time.time + w.seconds;
                    c.startedFrame = Time.frameCount;
                    return;
                case WaitForSecondsRealtime w:
                    c.realWaitUntil = Time.realtimeSinceStartup + w.seconds;
                    c.startedFrame = Time.frameCount;
                    return;
                case WaitForEndOfFrame:
                    c.waitEndOfFrame = true;
                    return;
                case Coroutine other:
                    c.waitFor = other;
                    c.startedFrame = Time.frameCount;
                    return;
                case IEnumerator nested:
                    c.stack.Push(nested);
                    continue;
                default:
                    c.startedFrame = Time.frameCount;
                    return;
            }
        }
        if (c.stack.Count == 0) c.done = true;
    }

    public override string ToString() => $"routine of {owner.GetType().Name}";
}
