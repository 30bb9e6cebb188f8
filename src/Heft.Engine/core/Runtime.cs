namespace Heft.Engine.Core;

/// <summary>
/// The frame loop. A host (the window, the headless runner, a test) reports input, then calls
/// <see cref="Step"/> once per frame, then draws. One frame:
///   input edges → posted work (<see cref="MainThread"/>) → interface events (button clicks, then the
///   keys' focus moves and presses) →
///   Start of new components → Update → routines → engine systems (animators, particles, audio) →
///   end-of-frame routines → destruction → scene load.
/// While the game is held (<see cref="holdGame"/>: a modal overlay is up, the window lost focus)
/// only the roots <see cref="runsWhileHeld"/> picks go through those steps; the rest stands as it
/// is, with no game time passing, no input read, and no scene load until the hold ends.
/// </summary>
public static class Runtime
{
    internal static readonly List<GameObject> roots = new();
    private static readonly List<GameObject> destroyQueue = new();
    private static readonly List<Component> componentDestroyQueue = new();
    internal static bool batching;
    private static int visits;

    /// <summary>How many components the last frame's passes looked at (Start, Update, both routine
    /// passes and the engine systems together): what a frame costs in the engine, whatever the
    /// scene holds beside it.</summary>
    public static int componentsVisitedLastFrame { get; private set; }

    public static IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>
    /// Looks over the component types of <paramref name="assembly"/> ahead of their first use: a
    /// host with time to spare before the game starts (the window opening) calls it then, on any
    /// thread, so that building the first scene does not stop to look at each type. Call it before
    /// the game's first frame, never beside a running one: what it learns is kept unguarded.
    /// </summary>
    public static void LearnComponentTypes(System.Reflection.Assembly assembly) => PhaseTypes.Learn(assembly);

    /// <summary>Asked once at the start of each frame: whether the game is held in that frame.</summary>
    public static Func<bool>? holdGame;

    /// <summary>Which roots go on running while the game is held (the overlays that hold it); none without it.</summary>
    public static Func<GameObject, bool>? runsWhileHeld;

    /// <summary>Whether the game is held in this frame.</summary>
    public static bool gameHeld { get; private set; }

    private static bool Steps(GameObject root) => !gameHeld || runsWhileHeld?.Invoke(root) == true;

    internal static void AddRoot(GameObject o) => roots.Add(o);
    internal static void RemoveRoot(GameObject o) => roots.Remove(o);
    internal static int RootIndex(GameObject o) => roots.IndexOf(o);

    internal static void MoveRoot(GameObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal static void QueueDestroy(GameObject o) => destroyQueue.Add(o);
    internal static void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    /// <summary>Builds objects without running their lifecycle, then wakes the active ones in
    /// hierarchy order: what a scene load and a template copy do.</summary>
    public static void Build(Action build)
    {
        var first = roots.Count;
        var was = batching;
        batching = true;
        try { build(); }
        finally { batching = was; }
        if (was) return;
        for (int i = first; i < roots.Count; i++) GameObject.WakeTree(roots[i]);
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> (ignored under a fixed frame time).</summary>
    public static void Step(float realSeconds)
    {
        visits = 0;
        gameHeld = holdGame?.Invoke() == true;
        Time.Advance(realSeconds, gameHeld);
        Input.BeginFrame(gameHeld);
        MainThread.RunPosted();
        EventSystem.ProcessPointer();
        Focus.ProcessKeys();

        for (int i = 0; i < roots.Count; i++) if (Steps(roots[i])) StartTree(roots[i]);
        for (int i = 0; i < roots.Count; i++) if (Steps(roots[i])) UpdateTree(roots[i]);
        for (int i = 0; i < roots.Count; i++) if (Steps(roots[i])) RoutineTree(roots[i], Coroutine.Phase.Update);
        for (int i = 0; i < roots.Count; i++) if (Steps(roots[i])) SystemTree(roots[i]);
        for (int i = 0; i < roots.Count; i++) if (Steps(roots[i])) RoutineTree(roots[i], Coroutine.Phase.EndOfFrame);

        componentsVisitedLastFrame = visits;
        FlushDestroyed();
        if (!gameHeld) SceneManager.LoadPending();
    }

    // Each pass walks the hierarchy in order but only into subtrees that hold a component with
    // work in that pass (GameObject.treeActing): the order of calls is a full walk's, while the
    // inactive and idle objects of a scene cost nothing.

    private static void StartTree(GameObject o)
    {
        if (!o.activeSelf || o.isDestroyed || o.treeActing[(int)FramePhase.Start] == 0) return;
        if (o.ownActing[(int)FramePhase.Start] > 0)
        {
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
            {
                var c = cs[i];
                visits++;
                if ((c.phases & PhaseTypes.StartBit) != 0 && !c.started && c.enabledCalled && !c.destroyed) c.CallStart();
            }
        }
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) StartTree(ch[i].gameObject);
    }

    private static void UpdateTree(GameObject o)
    {
        if (!o.activeSelf || o.isDestroyed || o.treeActing[(int)FramePhase.Update] == 0) return;
        if (o.ownActing[(int)FramePhase.Update] > 0)
        {
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
            {
                var c = cs[i];
                visits++;
                if ((c.phases & PhaseTypes.UpdateBit) != 0 && c.started && c.enabledCalled && !c.destroyed && o.activeSelf) c.CallUpdate();
            }
        }
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) UpdateTree(ch[i].gameObject);
    }

    // Routines run on inactive objects too: a routine started on a component that is not enabled
    // goes on until it ends (disabling a component stops its routines).
    private static void RoutineTree(GameObject o, Coroutine.Phase phase)
    {
        if (o.isDestroyed || o.treeActing[(int)FramePhase.Routines] == 0) return;
        if (o.ownActing[(int)FramePhase.Routines] > 0)
        {
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
            {
                visits++;
                cs[i].TickRoutines(phase);
            }
        }
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) RoutineTree(ch[i].gameObject, phase);
    }

    private static void SystemTree(GameObject o)
    {
        if (!o.activeSelf || o.isDestroyed || o.treeActing[(int)FramePhase.Systems] == 0) return;
        if (o.ownActing[(int)FramePhase.Systems] > 0)
        {
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
            {
                var c = cs[i];
                visits++;
                if ((c.phases & PhaseTypes.SystemsBit) != 0 && c.enabledCalled && !c.destroyed) c.SystemUpdate();
            }
        }
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) SystemTree(ch[i].gameObject);
    }

    internal static void FlushDestroyed()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            c.CallDisable();
            c.CallDestroy();
            c.gameObject.components.Remove(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }

    /// <summary>Destroys every object, and resets the clock, input and screen: a fresh process, for tests.</summary>
    public static void Reset()
    {
        while (roots.Count > 0) roots[^1].DestroyNow();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        batching = false;
        holdGame = null;
        runsWhileHeld = null;
        gameHeld = false;
        componentsVisitedLastFrame = 0;
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        SceneManager.Reset();
        EventSystem.Reset();
        Focus.Reset();
        Application.Reset();
        MainThread.Reset();
        ParticleSystem.calm = false;
        AudioSource.SetGroupVolumes(1f, 1f);
    }
}
