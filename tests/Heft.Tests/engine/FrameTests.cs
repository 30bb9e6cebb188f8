/*
 * Checks the engine's frame loop: when routines resume, how time scale and disabling affect them,
 * and in which frame pointer and touch input is seen. Waiter's routines log the frame number at
 * which they go on, and the tests step frames of a fixed 0.1 seconds and compare those logs.
 */
using System.Collections;
using Heft.Engine.Core;

namespace Heft.Tests.Engine;

public sealed class Waiter : Component
{
    /// <summary>
    /// Each entry is a label and the frame count at the moment the routine resumed, so order and
    /// timing are checked together.
    /// </summary>
    public readonly List<string> log = new();
    public IEnumerator Game(float s) { yield return new WaitForSeconds(s); log.Add($"game@{Time.frameCount}"); }
    public IEnumerator Real(float s) { yield return new WaitForSecondsRealtime(s); log.Add($"real@{Time.frameCount}"); }
    public IEnumerator NextFrame() { log.Add($"begin@{Time.frameCount}"); yield return null; log.Add($"next@{Time.frameCount}"); }
    public IEnumerator EndOfFrame() { yield return WaitForEndOfFrame.instance; log.Add($"end@{Time.frameCount}"); }
}

public class FrameTests
{
    /// <summary>
    /// With the fixed frame time set, Step(0) still advances the clock by 0.1 seconds.
    /// </summary>
    public FrameTests() { Runtime.Reset(); Time.fixedFrameTime = 0.1f; }

    private static Waiter MakeWaiter()
    {
        Waiter w = null!;
        Runtime.Build(() => w = new GameObject("w").AddComponent<Waiter>());
        return w;
    }

    [Fact]
    public void Routines_wait_game_time_real_time_the_next_frame_and_the_frame_end()
    {
        var w = MakeWaiter();
        Runtime.Step(0); // frame 1
        w.StartCoroutine(w.NextFrame());
        w.StartCoroutine(w.Game(0.25f));
        w.StartCoroutine(w.Real(0.25f));
        w.StartCoroutine(w.EndOfFrame());
        for (int i = 0; i < 4; i++) Runtime.Step(0);
        // A routine runs up to its first yield as it starts, hence begin@1. The 0.25 second waits
        // have 0.2 behind them in frame 3 and 0.3 in frame 4, so they end in frame 4.
        Assert.Equal(new[] { "begin@1", "next@2", "end@2", "game@4", "real@4" }, w.log);
    }

    [Fact]
    public void Game_time_stands_still_at_time_scale_0_but_real_time_goes_on()
    {
        var w = MakeWaiter();
        Runtime.Step(0);
        Time.timeScale = 0;
        w.StartCoroutine(w.Game(0.15f));
        w.StartCoroutine(w.Real(0.15f));
        for (int i = 0; i < 5; i++) Runtime.Step(0);
        // Real time reaches 0.2 in frame 3, past the 0.15 asked for, while game time gains nothing
        // in any of the five frames.
        Assert.Equal(new[] { "real@3" }, w.log);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0.1f, Time.unscaledDeltaTime);
    }

    [Fact]
    public void A_disabled_component_stops_its_routines()
    {
        var w = MakeWaiter();
        // The wait is shorter than one frame, so without the disabling it would log within the
        // three frames.
        w.StartCoroutine(w.Game(0.05f));
        w.enabled = false;
        for (int i = 0; i < 3; i++) Runtime.Step(0);
        Assert.Empty(w.log);
    }

    [Theory]
    // events per frame: d = press, u = release; expected: D = down seen, U = up seen, H = held after the frame
    [InlineData("d,,u", "D,H;H;U")]
    [InlineData("du", "D,U")]
    [InlineData("d,u,d", "D,H;U;D,H")]
    [InlineData("u", "")]
    public void Pointer_edges_are_seen_in_the_frame_they_happen(string frames, string expected)
    {
        var seen = new List<string>();
        foreach (var f in frames.Split(','))
        {
            // All events of a frame are reported before its step, so "du" is a press and a release
            // within one frame: both edges show but the button is not held.
            foreach (var ch in f) Input.ReportMouseButton(0, ch == 'd');
            Runtime.Step(0);
            var s = new List<string>();
            if (Input.GetMouseButtonDown(0)) s.Add("D");
            if (Input.GetMouseButtonUp(0)) s.Add("U");
            if (Input.GetMouseButton(0)) s.Add("H");
            seen.Add(string.Join(",", s));
        }
        Assert.Equal(expected, string.Join(";", seen).TrimEnd(';'));
    }

    [Fact]
    public void A_touch_drives_the_primary_button()
    {
        Input.ReportTouch(new Touch { fingerId = 0, phase = TouchPhase.Began });
        Runtime.Step(0);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(1, Input.touchCount);
        Input.ReportTouch(new Touch { fingerId = 0, phase = TouchPhase.Ended });
        Runtime.Step(0);
        Assert.True(Input.GetMouseButtonUp(0));
    }
}
