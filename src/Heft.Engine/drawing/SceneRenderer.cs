using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>
/// Draws the loaded scenes through a painter: the world layer first (through the main camera,
/// by sorting order then hierarchy order, with the interface graphics <see cref="Graphic.drawnWithWorld"/>
/// among them), then every canvas in sibling order. On a canvas a <see cref="CanvasGroup"/>
/// fades its subtree and a <see cref="RectMask"/> clips its children.
/// </summary>
public static class SceneRenderer
{
    private struct Entry
    {
        public Graphic graphic;
        public Matrix3x2 matrix;
        public Color tint;
    }

    private static Entry[] world = new Entry[256];
    private static int worldCount;
    private static readonly List<Canvas> canvases = new();

    public static void Render(IPainter painter)
    {
        var view = Camera.main?.viewMatrix ?? Matrix3x2.Identity;
        worldCount = 0;
        var roots = Runtime.roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponent<Canvas>() is null) CollectWorld(roots[i], view);
        SortedCanvases();
        foreach (var canvas in canvases) CollectDrawnWithWorld(canvas.gameObject, Matrix3x2.Identity, Color.white);
        SortWorld();
        for (int i = 0; i < worldCount; i++)
        {
            ref var e = ref world[i];
            e.graphic.Draw(new DrawContext(painter, e.matrix, e.tint));
            e.graphic = null!;
        }

        foreach (var canvas in canvases) DrawInterface(canvas.gameObject, painter, Matrix3x2.Identity, Color.white);
        canvases.Clear();
    }

    private static void CollectWorld(GameObject o, Matrix3x2 parent)
    {
        if (!o.activeSelf || o.isDestroyed) return;
        var m = o.transform.localMatrix * parent;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Graphic g || !g.enabled || g.destroyed) continue;
            AddToWorld(g, m, Color.white);
        }
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) CollectWorld(ch[i].gameObject, m);
    }

    private static void AddToWorld(Graphic g, Matrix3x2 m, Color tint)
    {
        if (worldCount == world.Length) Array.Resize(ref world, world.Length * 2);
        world[worldCount++] = new Entry { graphic = g, matrix = m, tint = tint };
    }

    /// <summary>The interface graphics of a canvas that draw with the world, placed and faded as <see cref="DrawInterface"/> would.</summary>
    private static void CollectDrawnWithWorld(GameObject o, Matrix3x2 parent, Color tint)
    {
        if (!Enter(o, parent, ref tint, out var m)) return;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Graphic { enabled: true, destroyed: false, drawnWithWorld: true } g) AddToWorld(g, m, tint);
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) CollectDrawnWithWorld(ch[i].gameObject, m, tint);
    }

    private static void SortWorld()
    {
        // Insertion sort: stable, no allocation, and the list is nearly sorted already.
        for (int i = 1; i < worldCount; i++)
        {
            var e = world[i];
            int j = i - 1;
            while (j >= 0 && world[j].graphic.sortingOrder > e.graphic.sortingOrder) { world[j + 1] = world[j]; j--; }
            world[j + 1] = e;
        }
    }

    private static void SortedCanvases()
    {
        canvases.Clear();
        var roots = Runtime.roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].activeSelf && !roots[i].isDestroyed && roots[i].GetComponent<Canvas>() is { enabled: true } c) canvases.Add(c);
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    /// <summary>An interface object's matrix, and its tint after its group's fade; false when it is
    /// off or faded out, and nothing of it is drawn.</summary>
    private static bool Enter(GameObject o, Matrix3x2 parent, ref Color tint, out Matrix3x2 m)
    {
        m = default;
        if (!o.activeSelf || o.isDestroyed) return false;
        m = o.transform.localMatrix * parent;
        if (o.GetComponent<CanvasGroup>() is { enabled: true } group)
        {
            tint = tint.WithAlpha(tint.a * Mathf.Clamp01(group.alpha));
            if (tint.a <= 0f) return false;
        }
        return true;
    }

    private static void DrawInterface(GameObject o, IPainter painter, Matrix3x2 parent, Color tint)
    {
        if (!Enter(o, parent, ref tint, out var m)) return;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Graphic { enabled: true, destroyed: false, drawnWithWorld: false } g) g.Draw(new DrawContext(painter, m, tint));
        var clipped = o.GetComponent<RectMask>() is { enabled: true } mask && mask.PushClip(painter, m);
        var ch = o.transform.children;
        for (int i = 0; i < ch.Count; i++) DrawInterface(ch[i].gameObject, painter, m, tint);
        if (clipped) painter.PopClip();
    }

    /// <summary>The top-most (last drawn) active click-catching interface graphic at a canvas point, or null.</summary>
    public static Graphic? TopmostAt(Vector2 canvasPoint)
    {
        SortedCanvases();
        Graphic? top = null;
        // from the top canvas down: the first hit in a canvas drawn later wins
        for (int i = canvases.Count - 1; i >= 0 && top is null; i--) top = LastHit(canvases[i].gameObject, canvasPoint);
        canvases.Clear();
        return top;
    }

    private static Graphic? LastHit(GameObject o, Vector2 point)
    {
        if (!o.activeSelf || o.isDestroyed) return null;
        var ch = o.transform.children;
        for (int i = ch.Count - 1; i >= 0; i--)
            if (LastHit(ch[i].gameObject, point) is { } hit) return hit; // children draw over their parent
        var cs = o.components;
        for (int i = cs.Count - 1; i >= 0; i--)
            if (cs[i] is Graphic { enabled: true, destroyed: false, raycastTarget: true } g
                && o.rectTransform is { } rt && rt.Contains(point)) return g;
        return null;
    }
}
