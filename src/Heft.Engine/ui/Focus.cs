using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>
/// The keyboard's and the gamepad's way round the interface. One element holds the focus: a
/// button, or a <see cref="Focusable"/>. The arrows (the d-pad reports them too) move it to the
/// nearest element in their direction, or along the order the top <see cref="FocusScope"/> gives;
/// Enter and the gamepad's south button press it with the click a mouse would make. While a scope
/// is open the focus stays inside the one drawn on top, and comes back to where it was when that
/// scope closes.
///
/// The first key on a screen lands on its default element; a key that acts on an element (Enter,
/// an arrow along an adjustable element's axis) acts on it at once. The ring shows from the first key and
/// hides on a mouse press, a wheel turn or a touch, until the next key.
///
/// While <see cref="paused"/> answers true (a run is being played) the focus takes no key and shows
/// no ring: Space and the south button belong to the game then; an overlay that holds the game (a
/// dialog over the run) takes them as ever.
/// </summary>
public static class Focus
{
    private static readonly List<FocusScope> scopes = new();
    private static readonly List<Component> found = new();
    private static readonly List<int> pathA = new(), pathB = new();
    private static FocusScope? lastTop;
    private static Component? restore;

    /// <summary>The element holding the focus, if any.</summary>
    public static Component? current { get; private set; }

    /// <summary>Whether the focus ring is on screen: keys are being used and something holds the focus.</summary>
    public static bool ringShown => shown && current is not null && !standingAside;

    /// <summary>A run is being played and nothing holds the game: its keys are the run's.</summary>
    private static bool standingAside => !Runtime.gameHeld && paused?.Invoke() == true;

    /// <summary>While this says so the keys go elsewhere (a key being chosen for a binding) and the focus reads none.</summary>
    public static Func<bool>? keysElsewhere;

    /// <summary>Told when the south button's press went to the focus, so that the game keeps it from
    /// what it reads the button as (its lift, whatever the lift is bound to).</summary>
    public static Action? pressTaken;

    private static bool shown;
    /// <summary>The focus stands where the model put it, not where the player moved it.</summary>
    private static bool landedByItself;

    /// <summary>Asked each frame: while true the focus stands aside for the game's own keys.</summary>
    public static Func<bool>? paused;

    /// <summary>The scope drawn on top, which holds the focus; null when none is open.</summary>
    public static FocusScope? top => Topmost();

    /// <summary>The elements the keys can reach now, in the top scope (or anywhere, with none open).</summary>
    public static IReadOnlyList<Component> Reachable()
    {
        Collect(Topmost());
        return found;
    }

    /// <summary>Puts the focus on <paramref name="element"/> (null: nowhere) and shows the ring.</summary>
    public static void Set(Component? element)
    {
        Put(element);
        landedByItself = false;
        shown = element is not null;
        if (element is not null) Reveal(element);
    }

    /// <summary>Moves the focus one element in <paramref name="direction"/>; false when there is none there.</summary>
    public static bool Move(FocusDirection direction)
    {
        var scope = Topmost();
        Collect(scope);
        if (current is null || !found.Contains(current)) return Land(Default(scope));
        var next = scope is { order.Length: > 0 } ? AlongOrder(scope.order, direction) : Nearest(direction);
        if (next is null) return false;
        Set(next);
        return true;
    }

    /// <summary>Presses the focused element as a click would (landing on the default first when
    /// nothing holds the focus); false when there was nothing to press.</summary>
    public static bool Press()
    {
        var scope = Topmost();
        if (current is null || !IsReachable(current, scope)) Land(Default(scope));
        if (current is null) return false;
        shown = true;
        switch (current)
        {
            case Button b: b.Click(); return true;
            case Focusable { press: { } press }: press(); return true;
            case Focusable f when FirstButton(f.gameObject) is { } inner: inner.Click(); return true;
            default: return false;
        }
    }

    /// <summary>Where an element stands: its centre and size, in canvas units.</summary>
    public static (Vector2 centre, Vector2 size) Bounds(Component element) => BoundsOf(element.gameObject.rectTransform, element);

    /// <summary>What the ring goes round: <see cref="Focusable.ringAround"/>, or the element.</summary>
    public static (Vector2 centre, Vector2 size) RingBounds(Component element) =>
        BoundsOf(element is Focusable { ringAround: { } around } ? around() ?? element.gameObject.rectTransform : element.gameObject.rectTransform, element);

    private static (Vector2 centre, Vector2 size) BoundsOf(RectTransform? rt, Component element)
    {
        if (rt is null)
        {
            var p = element.transform.position;
            return (new Vector2(p.X, p.Y), Vector2.Zero);
        }
        var (min, size) = rt.rect;
        var scale = rt.lossyScale;
        return (rt.TransformPoint(min + size * 0.5f), new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)));
    }

    // --- the frame ----------------------------------------------------------------------------

    /// <summary>Reads this frame's keys; runs after the pointer's clicks, before the components' Update.</summary>
    internal static void ProcessKeys()
    {
        if (Input.GetMouseButtonDown(0) || Input.mouseScrollDelta != Vector2.Zero || TouchBegan()) shown = false;
        if (standingAside || keysElsewhere?.Invoke() == true) return;
        Keep();
        var south = Input.GetKeyDown(KeyCode.GamepadSouth);
        if ((Input.GetKeyDown(KeyCode.Return) || south) && Press() && south)
        {
            // the press was the interface's: the game must not take it for the start of a lift
            Input.Take(KeyCode.GamepadSouth);
            Input.Take(KeyCode.Space);
            pressTaken?.Invoke();
        }
        if (Input.GetKeyDown(KeyCode.Up)) Arrow(FocusDirection.Up);
        if (Input.GetKeyDown(KeyCode.Down)) Arrow(FocusDirection.Down);
        if (Input.GetKeyDown(KeyCode.Left)) Arrow(FocusDirection.Left);
        if (Input.GetKeyDown(KeyCode.Right)) Arrow(FocusDirection.Right);
    }

    private static void Arrow(FocusDirection direction)
    {
        var scope = Topmost();
        var fresh = current is null || !IsReachable(current, scope);
        if (fresh) Land(Default(scope));
        shown = current is not null;
        if (current is Focusable { adjust: { } adjust } f && f.interactable
            && f.adjustVertical == direction is FocusDirection.Up or FocusDirection.Down)
            adjust(direction is FocusDirection.Right or FocusDirection.Up ? 1 : -1);
        else if (!fresh) Move(direction);
    }

    /// <summary>Keeps the focus on something that is there: a closed scope gives back what it held,
    /// an opened one (or an element gone) moves the focus to the default of the scope on top.</summary>
    private static void Keep()
    {
        var scope = Topmost();
        if (scope != lastTop)
        {
            lastTop = scope;
            if (restore is not null && IsReachable(restore, scope)) current = restore;
            restore = null;
        }
        if (current is not null && !IsReachable(current, scope)) LandByItself(shown ? Default(scope) : null);
        // a keys player who was left with nothing to reach is met by what shows up next
        else if (current is null && shown) LandByItself(Default(scope));
        // the screen's main button, showing later than the others (Next after the reward), takes
        // the focus from one it only fell on
        else if (landedByItself && current is not Focusable { preferred: true } && shown && Default(scope) is Focusable { preferred: true } main)
            Put(main);
    }

    private static void LandByItself(Component? element)
    {
        Put(element);
        landedByItself = true;
    }

    private static void Put(Component? element)
    {
        // one line per move, read by whoever drives the window from outside
        if (element is not null && element != current) Debug.Log("focus: " + element.gameObject.name);
        current = element;
    }

    internal static void Opened(FocusScope scope)
    {
        scopes.Remove(scope);
        scopes.Add(scope);
        scope.returnTo = current is not null && !current.transform.IsChildOf(scope.transform) ? current : null;
        restore = null;
    }

    internal static void Closed(FocusScope scope)
    {
        scopes.Remove(scope);
        if (scope.returnTo is not null) restore = scope.returnTo;
        scope.returnTo = null;
    }

    private static bool Land(Component? element)
    {
        if (element is null) return false;
        Set(element);
        landedByItself = true;
        return true;
    }

    // --- which elements there are ----------------------------------------------------------------

    private static FocusScope? Topmost()
    {
        FocusScope? best = null;
        for (int i = 0; i < scopes.Count; i++)
        {
            var s = scopes[i];
            if (!s.isActiveAndEnabled || !RunsNow(s.transform)) continue;
            if (best is null || DrawnAfter(s.transform, best.transform)) best = s;
        }
        return best;
    }

    private static bool RunsNow(Transform t) => !Runtime.gameHeld || Runtime.runsWhileHeld?.Invoke(Root(t).gameObject) == true;

    private static Transform Root(Transform t)
    {
        while (t.parent is not null) t = t.parent;
        return t;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: a later canvas, a later sibling, or a child.</summary>
    private static bool DrawnAfter(Transform a, Transform b)
    {
        Transform ra = Root(a), rb = Root(b);
        if (ra != rb)
        {
            var oa = ra.GetComponent<Canvas>()?.sortingOrder ?? 0;
            var ob = rb.GetComponent<Canvas>()?.sortingOrder ?? 0;
            return oa != ob ? oa > ob : ra.GetSiblingIndex() > rb.GetSiblingIndex();
        }
        Path(a, pathA);
        Path(b, pathB);
        for (int i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
            if (pathA[i] != pathB[i]) return pathA[i] > pathB[i];
        return pathA.Count > pathB.Count;
    }

    private static void Path(Transform t, List<int> path)
    {
        path.Clear();
        for (; t.parent is not null; t = t.parent) path.Add(t.GetSiblingIndex());
        path.Reverse();
    }

    private static void Collect(FocusScope? scope)
    {
        found.Clear();
        if (scope is not null)
        {
            Walk(scope.gameObject);
            return;
        }
        var roots = Runtime.rootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<Canvas>() is { enabled: true } && RunsNow(roots[i].transform)) Walk(roots[i]);
    }

    private static void Walk(GameObject o)
    {
        if (!o.activeSelf || o.isDestroyed) return;
        if (o.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0.01f }) return;
        if (o.GetComponent<Focusable>() is { enabled: true } f)
        {
            // what it holds is reached through it
            if (Live(f) && OnScreen(f)) found.Add(f);
            return;
        }
        if (o.GetComponent<Button>() is { enabled: true, interactable: true } b && OnScreen(b)) found.Add(b);
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i].gameObject);
    }

    /// <summary>Inside the window; in a scroll view, which brings it into sight as it takes the
    /// focus, the view must be inside the window.</summary>
    private static bool OnScreen(Component element)
    {
        var (centre, _) = Bounds(ScrollOf(element) ?? element);
        var low = Screen.ToCanvas(Vector2.Zero);
        var high = Screen.ToCanvas(new Vector2(Screen.width, Screen.height));
        return centre.X >= low.X && centre.X <= high.X && centre.Y >= low.Y && centre.Y <= high.Y;
    }

    /// <summary>What <see cref="Walk"/> would find, checked up the element's own line of parents.</summary>
    private static bool IsReachable(Component element, FocusScope? scope)
    {
        if (!Alive.Is(element) || !element.isActiveAndEnabled) return false;
        if (element is Button { interactable: false } || element is Focusable f && !Live(f)) return false;
        if (scope is not null && !element.transform.IsChildOf(scope.transform)) return false;
        Transform t = element.transform;
        for (; ; t = t.parent)
        {
            var o = t.gameObject;
            if (o.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0.01f }) return false;
            if (element is Button && o.GetComponent<Focusable>() is { enabled: true }) return false;
            if (t.parent is null) break;
        }
        return t.gameObject.GetComponent<Canvas>() is { enabled: true } && RunsNow(t) && OnScreen(element);
    }

    private static Component? Default(FocusScope? scope)
    {
        Collect(scope);
        if (found.Count == 0) return null;
        if (scope?.first is { } first && found.Contains(first)) return first;
        foreach (var e in found) if (e is Focusable { preferred: true }) return e;
        if (scope is { order.Length: > 0 })
            foreach (var e in scope.order) if (found.Contains(e)) return e;
        // reading order: the highest, then the leftmost
        var best = found[0];
        var at = Bounds(best).centre;
        for (int i = 1; i < found.Count; i++)
        {
            var c = Bounds(found[i]).centre;
            if (c.Y > at.Y + 1 || MathF.Abs(c.Y - at.Y) <= 1 && c.X < at.X) { best = found[i]; at = c; }
        }
        return best;
    }

    private static Component? AlongOrder(Component[] order, FocusDirection direction)
    {
        var step = direction is FocusDirection.Down or FocusDirection.Right ? 1 : -1;
        var i = Array.IndexOf(order, current);
        if (i < 0) return null;
        for (i += step; i >= 0 && i < order.Length; i += step)
            if (found.Contains(order[i])) return order[i];
        return null;
    }

    /// <summary>The nearest element ahead in that direction: distance ahead, plus twice the distance
    /// aside unless the two overlap sideways. One far aside (more than 60 degrees off the arrow) is
    /// not in that direction at all: Left at the end of a row does not jump to a corner of the screen.</summary>
    private static Component? Nearest(FocusDirection direction)
    {
        var (from, fromSize) = Bounds(current!);
        var ahead = direction switch
        {
            FocusDirection.Up => Vector2.UnitY, FocusDirection.Down => -Vector2.UnitY,
            FocusDirection.Left => -Vector2.UnitX, _ => Vector2.UnitX,
        };
        var side = new Vector2(MathF.Abs(ahead.Y), MathF.Abs(ahead.X));
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var e in found)
        {
            if (e == current) continue;
            var (at, size) = Bounds(e);
            var d = at - from;
            var forward = Vector2.Dot(d, ahead);
            if (forward <= 1f) continue;
            var aside = MathF.Abs(Vector2.Dot(d, side));
            var overlap = (Vector2.Dot(fromSize, side) + Vector2.Dot(size, side)) * 0.5f;
            if (aside >= overlap && aside > forward * Tan60) continue;
            var score = forward + (aside < overlap ? 0 : 2 * aside);
            if (score < bestScore) { bestScore = score; best = e; }
        }
        return best;
    }

    private static readonly float Tan60 = MathF.Sqrt(3);

    private static ScrollRect? ScrollOf(Component element)
    {
        for (var t = element.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { enabled: true } s && s.content is not null && element.transform.IsChildOf(s.content)) return s;
        return null;
    }

    private static void Reveal(Component element)
    {
        if (ScrollOf(element) is { } scroll && element.gameObject.rectTransform is { } rt) scroll.Reveal(rt);
    }

    /// <summary>A focusable with nothing of its own to do is there only while it holds a button that can be pressed.</summary>
    private static bool Live(Focusable f) => f.interactable && (f.press is not null || f.adjust is not null || FirstButton(f.gameObject) is not null);

    private static Button? FirstButton(GameObject o)
    {
        if (!o.activeSelf) return null;
        if (o.GetComponent<Button>() is { enabled: true, interactable: true } b) return b;
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++)
            if (FirstButton(ch[i].gameObject) is { } inner) return inner;
        return null;
    }

    private static bool TouchBegan()
    {
        for (int i = 0; i < Input.touchCount; i++) if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    internal static void Reset()
    {
        scopes.Clear();
        found.Clear();
        current = null;
        restore = null;
        lastTop = null;
        shown = false;
        landedByItself = false;
        paused = null;
    }
}
