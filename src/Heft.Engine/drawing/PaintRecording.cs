using System.Numerics;
using System.Runtime.InteropServices;

namespace Heft.Engine.Drawing;

/// <summary>
/// A painter that keeps what it is asked to draw, in order, so that a frame can be compared with
/// another and drawn later into any painter, whole or in part. Each call keeps the clip it was
/// made under and the box it can touch (in canvas units, widened by <see cref="margin"/>), so
/// calls can be drawn apart from the ones around them. A call that can change no pixel (no
/// opacity, or wholly outside its clip or the canvas) is not kept. Text is measured by <see cref="measurer"/>,
/// the painter the recording will be drawn into. One recording is cleared and reused frame after
/// frame: once its buffers have grown it allocates nothing.
/// </summary>
public sealed class PaintRecording : IPainter
{
    private enum Kind
    {
        Triangle,
        Polygon,
        Circle,
        Ring,
        Line,
        Text,
    }

    /// <summary>One call, less its points or characters (kept in the shared buffers). Every
    /// field is a plain value, so two calls draw the same exactly when their bytes and their
    /// payloads are the same.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Command
    {
        public Kind kind;
        public int count;
        public Color color;
        public Vector2 a, b, c;
        public float f0, f1, f2;
        public Vector2 clipMin, clipMax;
    }

    private static readonly Vector2 NoClipMin = new(float.NegativeInfinity), NoClipMax = new(float.PositiveInfinity);

    private Command[] commands = new Command[256];
    private int[] starts = new int[256], hashes = new int[256];
    private Vector2[] boundsMin = new Vector2[256], boundsMax = new Vector2[256];
    private Vector2[] points = new Vector2[1024];
    private char[] chars = new char[1024];
    private int pointCount, charCount;
    private Vector2[] clipMin = new Vector2[8], clipMax = new Vector2[8];
    private int clipDepth;

    /// <summary>Where text sizes come from; without one, text measures nothing and may touch anything.</summary>
    public IPainter? measurer;

    /// <summary>How far past its shapes a call may touch pixels (edge smoothing, rounding), in canvas units.</summary>
    public float margin = 4f;

    public PaintRecording(IPainter? measurer = null) => this.measurer = measurer;

    public int count { get; private set; }

    public void Clear()
    {
        count = 0;
        pointCount = 0;
        charCount = 0;
        clipDepth = 0;
    }

    /// <summary>Whether call <paramref name="i"/> here draws what call <paramref name="j"/> of <paramref name="other"/> draws.</summary>
    public bool Same(int i, PaintRecording other, int j)
    {
        ref readonly var x = ref commands[i];
        ref readonly var y = ref other.commands[j];
        if (!MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in x)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in y)))) return false;
        return x.kind switch
        {
            Kind.Polygon => MemoryMarshal.AsBytes(points.AsSpan(starts[i], x.count)).SequenceEqual(MemoryMarshal.AsBytes(other.points.AsSpan(other.starts[j], y.count))),
            Kind.Text => chars.AsSpan(starts[i], x.count).SequenceEqual(other.chars.AsSpan(other.starts[j], y.count)),
            _ => true,
        };
    }

    /// <summary>A hash of what call <paramref name="i"/> draws: the same for calls that are <see cref="Same"/>.</summary>
    public int HashOf(int i) => hashes[i];

    private int Hash(in Command c, int start)
    {
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in c)));
        if (c.kind == Kind.Polygon) h.AddBytes(MemoryMarshal.AsBytes(points.AsSpan(start, c.count)));
        else if (c.kind == Kind.Text) h.AddBytes(MemoryMarshal.AsBytes(chars.AsSpan(start, c.count)));
        return h.ToHashCode();
    }

    /// <summary>The box call <paramref name="i"/> can touch, in canvas units, inside its clip.</summary>
    public (Vector2 min, Vector2 max) Bounds(int i) => (boundsMin[i], boundsMax[i]);

    /// <summary>Draws every call into <paramref name="to"/>, in order.</summary>
    public void Replay(IPainter to) => Replay(to, 0, count);

    /// <summary>Draws calls <paramref name="from"/> up to (not including) <paramref name="until"/> into <paramref name="to"/>.</summary>
    public void Replay(IPainter to, int from, int until)
    {
        var clip = new ClipState();
        for (int i = Math.Max(0, from); i < Math.Min(until, count); i++) Draw(to, i, ref clip);
        clip.End(to);
    }

    /// <summary>Draws the calls numbered in <paramref name="which"/> (ascending) into <paramref name="to"/>.</summary>
    public void Replay(IPainter to, ReadOnlySpan<int> which)
    {
        var clip = new ClipState();
        foreach (var i in which) Draw(to, i, ref clip);
        clip.End(to);
    }

    /// <summary>Makes this recording the calls of <paramref name="source"/> numbered in <paramref name="which"/>, in that order.</summary>
    public void CopyFrom(PaintRecording source, ReadOnlySpan<int> which)
    {
        Clear();
        foreach (var i in which)
        {
            ref readonly var c = ref source.commands[i];
            int start = c.kind switch
            {
                Kind.Polygon => Keep(ref points, ref pointCount, source.points.AsSpan(source.starts[i], c.count)),
                Kind.Text => Keep(ref chars, ref charCount, source.chars.AsSpan(source.starts[i], c.count)),
                _ => 0,
            };
            Add(c, start, source.boundsMin[i], source.boundsMax[i], source.hashes[i]);
        }
    }

    /// <summary>The clip a replay has pushed into its painter: one at a time, the call's own.</summary>
    private struct ClipState
    {
        private bool pushed;
        private Vector2 min, max;

        public void Enter(IPainter to, Vector2 callMin, Vector2 callMax)
        {
            bool clipped = callMin != NoClipMin || callMax != NoClipMax;
            if (pushed == clipped && (!clipped || (callMin == min && callMax == max))) return;
            if (pushed) to.PopClip();
            // Nested clips were kept as the one rectangle they leave open: the same pixels either way.
            if (clipped) to.PushClip(callMin, callMax);
            (pushed, min, max) = (clipped, callMin, callMax);
        }

        public void End(IPainter to)
        {
            if (pushed) to.PopClip();
            pushed = false;
        }
    }

    private void Draw(IPainter to, int i, ref ClipState clip)
    {
        ref readonly var c = ref commands[i];
        clip.Enter(to, c.clipMin, c.clipMax);
        switch (c.kind)
        {
            case Kind.Triangle: to.Triangle(c.a, c.b, c.c, c.color); break;
            case Kind.Polygon: to.ConvexPolygon(points.AsSpan(starts[i], c.count), c.color); break;
            case Kind.Circle: to.Circle(c.a, c.f0, c.color); break;
            case Kind.Ring: to.Ring(c.a, c.f0, c.f1, c.f2, c.b.X, c.color); break;
            case Kind.Line: to.Line(c.a, c.b, c.f0, c.color); break;
            case Kind.Text: to.Text(chars.AsSpan(starts[i], c.count), c.a, c.f0, c.f1, c.color); break;
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Record(new Command { kind = Kind.Triangle, a = a, b = b, c = c, color = color }, 0, Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));

    public void ConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        Vector2 min = points[0], max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var command = new Command { kind = Kind.Polygon, count = points.Length, color = color };
        if (!Visible(ref command, ref min, ref max)) return;
        Add(command, Keep(ref this.points, ref pointCount, points), min, max);
    }

    public void Circle(Vector2 center, float radius, Color color) =>
        Record(new Command { kind = Kind.Circle, a = center, f0 = radius, color = color }, 0, center - new Vector2(radius), center + new Vector2(radius));

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        var (min, max) = ArcBounds(center, MathF.Max(0, MathF.Min(innerRadius, outerRadius)), MathF.Max(innerRadius, outerRadius), startDeg, endDeg);
        Record(new Command { kind = Kind.Ring, a = center, f0 = innerRadius, f1 = outerRadius, f2 = startDeg, b = new Vector2(endDeg, 0), color = color }, 0, min, max);
    }

    /// <summary>The box of an annulus sector: its four corners and every axis direction its span crosses.</summary>
    internal static (Vector2 min, Vector2 max) ArcBounds(Vector2 center, float inner, float outer, float startDeg, float endDeg)
    {
        var span = endDeg - startDeg;
        if (!(span < 360f)) return (center - new Vector2(outer), center + new Vector2(outer));
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        void Take(float deg, float r)
        {
            var p = center + new Vector2(MathF.Cos(deg * Mathf.Deg2Rad), MathF.Sin(deg * Mathf.Deg2Rad)) * r;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Take(startDeg, inner); Take(startDeg, outer); Take(endDeg, inner); Take(endDeg, outer);
        for (var axis = MathF.Ceiling(startDeg / 90f) * 90f; axis < endDeg; axis += 90f) Take(axis, outer);
        return (min, max);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var half = new Vector2(MathF.Abs(thickness) * 0.5f);
        Record(new Command { kind = Kind.Line, a = a, b = b, f0 = thickness, color = color }, 0, Vector2.Min(a, b) - half, Vector2.Max(a, b) + half);
    }

    public void Text(ReadOnlySpan<char> text, Vector2 topLeft, float size, float rotationDeg, Color color)
    {
        if (text.IsEmpty) return;
        Vector2 min, max;
        if (measurer is null) (min, max) = (NoClipMin, NoClipMax);
        else
        {
            // Text runs right and down (canvas y points up) from its corner; a glyph may overhang
            // its advance, so a size's margin goes all round. Turned text may reach any way.
            var extent = measurer.MeasureText(text, size) + new Vector2(size);
            if (MathF.Abs(rotationDeg) > 0.01f) (min, max) = (topLeft - new Vector2(extent.Length()), topLeft + new Vector2(extent.Length()));
            else (min, max) = (new Vector2(topLeft.X - size, topLeft.Y - extent.Y), new Vector2(topLeft.X + extent.X, topLeft.Y + size));
        }
        var command = new Command { kind = Kind.Text, count = text.Length, a = topLeft, f0 = size, f1 = rotationDeg, color = color };
        if (!Visible(ref command, ref min, ref max)) return;
        Add(command, Keep(ref chars, ref charCount, text), min, max);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => measurer?.MeasureText(text, size) ?? Vector2.Zero;

    public void PushClip(Vector2 min, Vector2 max)
    {
        if (clipDepth == clipMin.Length)
        {
            Array.Resize(ref clipMin, clipDepth * 2);
            Array.Resize(ref clipMax, clipDepth * 2);
        }
        var (outerMin, outerMax) = clipDepth > 0 ? (clipMin[clipDepth - 1], clipMax[clipDepth - 1]) : (NoClipMin, NoClipMax);
        clipMin[clipDepth] = Vector2.Max(outerMin, min);
        clipMax[clipDepth] = Vector2.Min(outerMax, max);
        clipDepth++;
    }

    public void PopClip()
    {
        if (clipDepth > 0) clipDepth--;
    }

    private void Record(Command command, int start, Vector2 min, Vector2 max)
    {
        if (Visible(ref command, ref min, ref max)) Add(command, start, min, max);
    }

    /// <summary>Stamps the clip in force on the call and narrows its box to it; false when the call would change no pixel.</summary>
    private bool Visible(ref Command command, ref Vector2 min, ref Vector2 max)
    {
        if (command.color.invisible) return false;
        command.clipMin = clipDepth > 0 ? clipMin[clipDepth - 1] : NoClipMin;
        command.clipMax = clipDepth > 0 ? clipMax[clipDepth - 1] : NoClipMax;
        // Nothing outside the canvas is ever drawn: the canvas is the outermost clip.
        min = Vector2.Max(Vector2.Max(min - new Vector2(margin), command.clipMin), -Screen.referenceSize * 0.5f);
        max = Vector2.Min(Vector2.Min(max + new Vector2(margin), command.clipMax), Screen.referenceSize * 0.5f);
        return !(min.X > max.X || min.Y > max.Y) || float.IsNaN(min.X) || float.IsNaN(min.Y);
    }

    private static int Keep<T>(ref T[] buffer, ref int used, ReadOnlySpan<T> items)
    {
        if (used + items.Length > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, used + items.Length));
        items.CopyTo(buffer.AsSpan(used));
        var start = used;
        used += items.Length;
        return start;
    }

    private void Add(in Command command, int start, Vector2 min, Vector2 max, int? hash = null)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref starts, count * 2);
            Array.Resize(ref hashes, count * 2);
            Array.Resize(ref boundsMin, count * 2);
            Array.Resize(ref boundsMax, count * 2);
        }
        commands[count] = command;
        starts[count] = start;
        hashes[count] = hash ?? Hash(command, start);
        boundsMin[count] = min;
        boundsMax[count] = max;
        count++;
    }
}
