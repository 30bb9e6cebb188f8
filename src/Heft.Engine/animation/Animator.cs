/*
 * Plays one state of a controller at a time, calling operations on the object as state time passes
 * event marks. Assigning the controller creates the parameter values and picks the default state;
 * game code then sets parameters by name. Each frame SystemUpdate fades the state being left,
 * advances time, fires events and then takes at most one transition. Play and transitions both go
 * through Enter, which restarts the time.
 */
namespace Heft.Engine.Animation;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

public readonly struct AnimatorStateInfo(AnimatorState? state, float normalizedTime)
{
    public readonly AnimatorState? state = state;
    /// <summary>Passes through the state so far: 0.5 is half way through the first pass.</summary>
    public readonly float normalizedTime = normalizedTime;
    public float length => state?.length ?? 0f;
    public bool IsName(string name) => state?.name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/>: parameters, the present state and its time, and
/// animation events that call a named operation of a component on the same object.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    /// <summary>
    /// Values by the controller's parameter index, whatever the type: a bool is 1 or 0, and an
    /// integer is exact only up to 16,777,216.
    /// </summary>
    private float[] values = Array.Empty<float>();
    private AnimatorState? current;
    private float stateTime;
    private AnimatorState? previous;
    private float previousTime;
    private float previousWeight;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Declare parameters before assigning the controller: one added later would get an
            // index past the end of this array.
            values = new float[value?.parameters.Count ?? 0];
            for (int i = 0; i < values.Length; i++) values[i] = value!.parameters[i].value;
            // Set without Enter, so there is no fade and an event at time 0 does not fire at this
            // first start.
            current = value?.defaultState;
            stateTime = 0;
            previous = null;
        }
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) =>
        new(current, current is null || current.length <= 0 ? 0 : stateTime / current.length);

    /// <summary>The state being left, the seconds it had run, and how much of it still shows
    /// (1 → 0 over a short cross-fade).</summary>
    public (AnimatorState? state, float time, float weight) blendFrom => (previous, previousTime, previousWeight);

    private int Index(string name)
    {
        if (_controller is null) return -1;
        var ps = _controller.parameters;
        for (int i = 0; i < ps.Count; i++) if (ps[i].name == name) return i;
        return -1;
    }

    public void SetInteger(string name, int value) { var i = Index(name); if (i >= 0) values[i] = value; }
    public int GetInteger(string name) { var i = Index(name); return i >= 0 ? (int)values[i] : 0; }
    public void SetFloat(string name, float value) { var i = Index(name); if (i >= 0) values[i] = value; }
    public float GetFloat(string name) { var i = Index(name); return i >= 0 ? values[i] : 0f; }
    public void SetBool(string name, bool value) { var i = Index(name); if (i >= 0) values[i] = value ? 1 : 0; }
    public bool GetBool(string name) { var i = Index(name); return i >= 0 && values[i] != 0; }

    /// <summary>Jumps to a state by name, from its start.</summary>
    public void Play(string stateName)
    {
        var s = _controller?.FindState(stateName);
        if (s is not null) Enter(s);
    }

    private void Enter(AnimatorState s)
    {
        previous = current;
        previousTime = stateTime;
        previousWeight = previous is null ? 0 : 1;
        current = s;
        stateTime = 0;
        // FireEvents leaves out the start of its interval, so -1 lets an event at 0 fire here; the
        // next update begins at 0 and does not repeat it.
        FireEvents(s, -1f, 0f);
    }

    /// <summary>
    /// An empty list holds; an unknown parameter fails the whole test, even for NotEqual or IfNot.
    /// </summary>
    private bool Holds(List<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var idx = Index(c.parameter);
            if (idx < 0) return false;
            var v = values[idx];
            var ok = c.mode switch
            {
                ConditionMode.Equals => v == c.threshold,
                ConditionMode.NotEqual => v != c.threshold,
                ConditionMode.Greater => v > c.threshold,
                ConditionMode.Less => v < c.threshold,
                ConditionMode.If => v != 0,
                _ => v == 0,
            };
            if (!ok) return false;
        }
        return true;
    }

    internal override void SystemUpdate()
    {
        if (_controller is null || current is null) return;
        var dt = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed * current.speed;
        if (previous is not null)
        {
            previousWeight -= dt / 0.12f;
            if (previousWeight <= 0) { previous = null; previousWeight = 0; }
        }

        var before = stateTime;
        stateTime += dt;
        var len = current.length > 0 ? current.length : 1f;
        FireEvents(current, before / len, stateTime / len);
        // Clamped only after the events, so that a mark at 1 overshot this frame still fires.
        // Staying at len keeps an exit time of 1 met while the conditions are awaited.
        if (!current.loop && stateTime > len) stateTime = len;
        if (isDestroyed || current is null) return;

        var any = _controller.anyState;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.to != current && Holds(t.conditions)) { Enter(t.to); return; }
        }
        var own = current.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            // A looping state's time is not wrapped, so an exit time of 1.5 means one and a half
            // passes.
            if (t.exitTime is { } exit && stateTime / len < exit) continue;
            if (Holds(t.conditions)) { Enter(t.to); return; }
        }
    }

    /// <summary>Fires the events whose time lies in (from, to], counting every pass of a looping state.</summary>
    private void FireEvents(AnimatorState s, float from, float to)
    {
        var ev = s.events;
        if (ev.Count == 0 || to <= from) return;
        for (int i = 0; i < ev.Count; i++)
        {
            var e = ev[i];
            if (s.loop)
            {
                // The first pass whose event lies after from. With the event at 0.25, from 0.9 and
                // to 2.3, first is 1, and the event fires at 1.25 and 2.25. Negative passes, met
                // when from is -1, are skipped.
                var first = MathF.Floor(from - e.normalizedTime) + 1;
                for (var k = first; k + e.normalizedTime <= to; k++) if (k >= 0) gameObject.SendMessage(e.operation);
            }
            else if (e.normalizedTime > from && e.normalizedTime <= to && (e.normalizedTime <= 1f || from < 1f))
            {
                // A state held at its end has from = 1 each frame; the test on from stops an event
                // placed beyond 1 from firing again and again.
                gameObject.SendMessage(e.operation);
            }
        }
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        // The copied field still refers to the source's array; without its own, setting a
        // parameter on one animator would change both.
        values = (float[])values.Clone();
    }
}
