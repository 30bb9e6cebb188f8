namespace Heft.Engine.Animation;

public enum ParameterType { Int, Float, Bool }
public enum ConditionMode { Equals, NotEqual, Greater, Less, If, IfNot }

public sealed record AnimatorCondition(string parameter, ConditionMode mode, float threshold = 0);

/// <summary>An operation called on the animator's object when its state passes a normalised time.</summary>
public sealed record AnimationEvent(float normalizedTime, string operation);

public sealed class AnimatorState
{
    public required string name;
    /// <summary>Seconds of one pass through the state.</summary>
    public float length = 1f;
    public bool loop;
    public float speed = 1f;
    public readonly List<AnimationEvent> events = new();
    public readonly List<AnimatorTransition> transitions = new();
    /// <summary>A number the drawing code reads to pick a pose; free for the controller's author.</summary>
    public int pose;
}

/// <summary>
/// A move to <see cref="to"/> when every condition holds (and, with an exit time, once the state
/// has played that share of its length).
/// </summary>
public sealed class AnimatorTransition
{
    public required AnimatorState to;
    public readonly List<AnimatorCondition> conditions = new();
    public float? exitTime;
}

/// <summary>
/// States, parameters and transitions of an animator, authored in code. Transitions from
/// "any state" are tried before those of the present state; none leads back into the present
/// state, so a parameter that stays set does not restart it every frame.
/// </summary>
public sealed class AnimatorController(string name)
{
    public string name { get; } = name;
    internal readonly List<(string name, ParameterType type, float value)> parameters = new();
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyState = new();
    public AnimatorState? defaultState;

    public AnimatorController Parameter(string parameter, ParameterType type, float initial = 0)
    {
        parameters.Add((parameter, type, initial));
        return this;
    }

    public AnimatorState State(string stateName, float length, bool loop = false, int pose = 0)
    {
        var s = new AnimatorState { name = stateName, length = length, loop = loop, pose = pose };
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName) => states.Find(s => s.name == stateName);

    public AnimatorTransition FromAny(AnimatorState to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { to = to };
        t.conditions.AddRange(conditions);
        anyState.Add(t);
        return t;
    }

    public static AnimatorTransition From(AnimatorState from, AnimatorState to, float? exitTime, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { to = to, exitTime = exitTime };
        t.conditions.AddRange(conditions);
        from.transitions.Add(t);
        return t;
    }

    /// <summary>A state entered whenever integer <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorState IntState(string parameter, int value, string stateName, float length, bool loop = false, int pose = 0)
    {
        var s = State(stateName, length, loop, pose);
        FromAny(s, new AnimatorCondition(parameter, ConditionMode.Equals, value));
        return s;
    }
}
