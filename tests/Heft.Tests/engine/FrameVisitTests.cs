using System.Collections;
using Heft.Engine.Audio;
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

/// <summary>Updates every frame and, when asked, keeps a routine going for a number of frames.</summary>
public sealed class Ticker : Component
{
    public static readonly List<string> order = new();
    public int updates;
    public int routineSteps;

    protected override void Update()
    {
        updates++;
        order.Add(name);
    }

    public void RunFor(int frames) => StartCoroutine(Steps(frames));

    private IEnumerator Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            yield return null;
            routineSteps++;
        }
    }
}

/// <summary>A component that does nothing once it woke: what most of a scene's interface is.</summary>
public sealed class Idle : Component
{
    public bool woke;
    protected override void Awake() => woke = true;
}

/// <summary>An Update of its own that hides the engine's instead of overriding it: the frame never calls it.</summary>
public sealed class UpdateHider : Component
{
    public int calls;
    public new void Update() => calls++;
}

/// <summary>A component type whose kind is only known once a subclass closes it.</summary>
public abstract class Holder<T> : Component
{
    public T? held;
}

public class FrameVisitTests
{
    public FrameVisitTests() { Runtime.Reset(); Time.fixedFrameTime = 0.1f; Ticker.order.Clear(); }

    private static Ticker MakeTicker(string name, Transform? parent)
    {
        var t = new GameObject(name, parent).AddComponent<Ticker>();
        return t;
    }

    [Fact]
    public void A_frame_visits_the_acting_components_and_none_of_the_inactive_or_idle_ones()
    {
        var tickers = new List<Ticker>();
        var asleep = new List<Ticker>();
        var idle = new List<Idle>();
        Runtime.Build(() =>
        {
            var shelf = new GameObject("shelf");   // a strip of items that are mostly hidden
            for (int i = 0; i < 10_000; i++)
            {
                var item = new GameObject("item", shelf.transform);
                asleep.Add(item.AddComponent<Ticker>());
                item.AddComponent<Idle>();
                item.SetActive(false);
            }
            var panel = new GameObject("panel");
            for (int i = 0; i < 1_000; i++)
            {
                var row = new GameObject("row", panel.transform);
                idle.Add(row.AddComponent<Idle>());
                // every hundredth row holds a ticker a level down, among idle siblings
                if (i % 100 == 0) tickers.Add(MakeTicker("ticker", row.transform));
            }
            new GameObject("music").AddComponent<AudioSource>();
        });
        for (int i = 0; i < 5; i++) tickers[i].RunFor(1_000);

        Runtime.Step(0); // the tickers' Start
        Runtime.Step(0);

        // Update: 10 tickers; routines: 5 holders in each of the frame's two routine passes;
        // systems: the one sound source. A walk of every object would look at all 21,011
        // components in each routine pass alone.
        Assert.Equal(10 + 2 * 5 + 1, Runtime.componentsVisitedLastFrame);
        Assert.All(tickers, t => Assert.Equal(2, t.updates));
        Assert.Equal(new[] { 2, 2, 2, 2, 2, 0, 0, 0, 0, 0 }, tickers.Select(t => t.routineSteps));
        Assert.All(asleep, t => Assert.Equal(0, t.updates));
        Assert.All(idle, c => Assert.True(c.woke));
    }

    private const int RoutineFrames = 20;

    public static TheoryData<string, int> Changes => new()
    {
        // what happens between two frames, and the visits of the frame after it; the scene has a
        // ticker with a long routine under each of two holders, a and b (2 updates + 2 × 2
        // routine visits = 6 before any change)
        { "nothing", 6 },
        { "a ticker is disabled", 3 },
        { "a holder is deactivated", 3 },
        { "a ticker moves under an inactive object", 3 },
        { "a ticker moves from one holder to the other", 6 },
        { "a holder is destroyed", 3 },
        { "a holder is copied", 9 },
        { "the routines end", 2 },
        { "a routine starts on a sleeping ticker", 2 + 4 + 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Visits_follow_what_wakes_sleeps_moves_and_ends(string change, int visits)
    {
        GameObject a = null!, b = null!, shelf = null!;
        Ticker ta = null!, tb = null!, sleeper = null!;
        Runtime.Build(() =>
        {
            a = new GameObject("a");
            b = new GameObject("b");
            shelf = new GameObject("shelf");
            shelf.SetActive(false);
            ta = MakeTicker("ta", a.transform);
            tb = MakeTicker("tb", b.transform);
            sleeper = MakeTicker("sleeper", shelf.transform);
            new GameObject("label", a.transform).AddComponent<Idle>();
        });
        ta.RunFor(RoutineFrames);
        tb.RunFor(RoutineFrames);
        Runtime.Step(0);
        Runtime.Step(0);
        Assert.Equal(6, Runtime.componentsVisitedLastFrame);

        switch (change)
        {
            case "nothing": break;
            case "a ticker is disabled": ta.enabled = false; break;
            case "a holder is deactivated": b.SetActive(false); break;
            case "a ticker moves under an inactive object": ta.transform.SetParent(shelf.transform); break;
            case "a ticker moves from one holder to the other": tb.transform.SetParent(a.transform); break;
            case "a holder is destroyed": GameObject.Destroy(a); Runtime.Step(0); break;
            case "a holder is copied": GameObject.Instantiate(a).GetComponentInChildren<Ticker>()!.RunFor(RoutineFrames); break;
            case "the routines end": for (int i = 0; i < RoutineFrames; i++) Runtime.Step(0); break;
            case "a routine starts on a sleeping ticker": sleeper.RunFor(RoutineFrames); break;
            default: throw new ArgumentException(change);
        }
        Runtime.Step(0); // a copy's Start runs here
        Runtime.Step(0);
        Assert.Equal(visits, Runtime.componentsVisitedLastFrame);
    }

    [Fact]
    public void Updates_run_in_hierarchy_order_as_objects_move()
    {
        Ticker first = null!, second = null!, third = null!;
        Runtime.Build(() =>
        {
            first = MakeTicker("first", null);
            second = MakeTicker("second", null);
            third = MakeTicker("third", second.transform);
        });
        Runtime.Step(0);
        third.transform.SetParent(first.transform);   // now: first, third, second
        Runtime.Step(0);
        second.transform.SetAsFirstSibling();          // now: second, first, third
        Runtime.Step(0);
        Assert.Equal(
            new[] { "first", "second", "third", "first", "third", "second", "second", "first", "third" },
            Ticker.order);
    }

    // Types learned ahead, as a window's start does while the window opens, answer as types met in
    // play do: what only hides Update, or does nothing, is still passed over. This assembly's open
    // and abstract component types are skipped without a fault.
    [Fact]
    public void Component_types_learned_ahead_take_part_in_the_same_passes()
    {
        Runtime.LearnComponentTypes(typeof(FrameVisitTests).Assembly);
        Ticker ticker = null!;
        UpdateHider hider = null!;
        Runtime.Build(() =>
        {
            ticker = MakeTicker("ticker", null);
            hider = new GameObject("hider").AddComponent<UpdateHider>();
            new GameObject("idle").AddComponent<Idle>();
        });
        Runtime.Step(0);
        Runtime.Step(0);
        Assert.Equal(1, Runtime.componentsVisitedLastFrame);
        Assert.Equal(2, ticker.updates);
        Assert.Equal(0, hider.calls);
    }

    [Fact]
    public void A_routine_of_a_sleeping_component_runs_to_its_end_and_then_costs_nothing()
    {
        Ticker sleeper = null!;
        Runtime.Build(() =>
        {
            var shelf = new GameObject("shelf");
            shelf.SetActive(false);
            sleeper = MakeTicker("sleeper", shelf.transform);
        });
        sleeper.RunFor(2);
        for (int i = 0; i < 4; i++) Runtime.Step(0);
        Assert.Equal(2, sleeper.routineSteps);
        Assert.Equal(0, sleeper.updates);
        Assert.Equal(0, Runtime.componentsVisitedLastFrame);
    }
}
