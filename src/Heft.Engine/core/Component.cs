using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Heft.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the engine calls it:
///   1. Awake      once, when the component first finds its object active in the hierarchy
///                 (at once for a component added at run time, after the whole tree is built
///                 for a scene load or a template copy);
///   2. OnEnable   each time it becomes active and enabled (right after Awake the first time);
///   3. Start      once, before its first Update, at the start of the next frame's update pass;
///   4. Update     every frame while active and enabled;
///   5. OnDisable  each time it stops being active and enabled (also before it is destroyed);
///   6. OnDestroy  once, at the end of the frame in which Destroy was asked for.
/// Activating a parent enables its active children, depth first, in sibling order.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;   // OnEnable ran and OnDisable has not yet
    internal bool destroyed;
    internal List<Coroutine>? routines;
    /// <summary>The frame phases this component is counted in on its object (see <see cref="FramePhase"/>).</summary>
    internal byte phases;
    private byte phaseTypes;

    public bool isDestroyed => destroyed || gameObject.isDestroyed;

    /// <summary>True while the component runs: enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.RefreshComponent(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Engine-driven systems (animators, particles, audio) advance here, after every Update.</summary>
    internal virtual void SystemUpdate() { }

    /// <summary>Called on a template copy after its fields were copied and remapped.</summary>
    protected internal virtual void OnCloned(Component source, CloneMap map) { }

    internal void CallAwake() { if (awoken) return; awoken = true; Awake(); }
    internal void CallEnable() { if (enabledCalled) return; enabledCalled = true; RecountPhases(); OnEnable(); }
    internal void CallDisable()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        StopAllCoroutines();
        RecountPhases();
        OnDisable();
    }
    internal void CallStart() { started = true; RecountPhases(); Start(); }
    internal void CallUpdate() => Update();
    internal void CallDestroy() { if (destroyed) return; destroyed = true; RecountPhases(); if (awoken) OnDestroy(); }

    /// <summary>The phases the frame has work for in this component now.</summary>
    private byte WantedPhases()
    {
        if (destroyed) return 0;
        if (phaseTypes == 0) phaseTypes = PhaseTypes.Of(GetType());
        byte want = 0;
        if (enabledCalled) want |= started ? PhaseTypes.UpdateBit : PhaseTypes.StartBit;
        if (enabledCalled) want |= PhaseTypes.SystemsBit;
        if (routines is { Count: > 0 }) want |= PhaseTypes.RoutinesBit;
        return (byte)(want & phaseTypes);
    }

    /// <summary>Brings this component's counts on its object in line with what it has to do, so
    /// that the frame walks only into subtrees where something acts.</summary>
    internal void RecountPhases()
    {
        var want = WantedPhases();
        if (want == phases) return;
        var changed = want ^ phases;
        phases = want;
        gameObject.CountPhases(changed, want);
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    // --- routines -------------------------------------------------------------------------

    /// <summary>Runs a routine owned by this component; it stops when the component is disabled.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var c = new Coroutine(this, routine);
        (routines ??= new List<Coroutine>()).Add(c);
        RecountPhases();
        Coroutine.Advance(c); // a routine runs up to its first yield at once
        return c;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (routines is null) return;
        foreach (var r in routines) r.Stop();
        routines.Clear();
        RecountPhases();
    }

    internal void TickRoutines(Coroutine.Phase phase)
    {
        if (routines is null || routines.Count == 0) return;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.done) r.Tick(phase);
        }
        routines.RemoveAll(static r => r.done);
        if (routines.Count == 0) RecountPhases();
    }

    // --- named operations (buttons, animation events) -------------------------------------

    private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The types asked are components, of the program's own assemblies, which a release keeps whole (it trims only the framework)")]
    internal static MethodInfo? FindOperation(Type type, string operation)
    {
        if (methodCache.TryGetValue((type, operation), out var m)) return m;
        m = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        methodCache[(type, operation)] = m;
        return m;
    }
}
