using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>
/// Running text that breaks into lines at its rectangle's width (see <see cref="LineBreaker"/>
/// for where lines break and for the heading and bullet marks), left-aligned from the top.
/// The lines are laid out while drawing, with the painter's own measure, and kept until the
/// text, the width, the size or the font's measure of the text changes. With
/// <see cref="fitHeight"/> the rectangle takes the height of its lines, its top edge staying
/// put, so that a <see cref="ScrollRect"/> knows how far it can scroll.
/// </summary>
public sealed class WrappedText : Graphic
{
    private string _text = "";
    public float fontSize = 40;
    /// <summary>Distance from one line to the next, in font sizes.</summary>
    public float lineSpacing = 1.35f;
    /// <summary>Size of heading lines, in font sizes.</summary>
    public float headingScale = 1.2f;
    /// <summary>Colour of heading lines; the text colour when null.</summary>
    public Color? headingColor;
    /// <summary>A blank line between paragraphs takes this share of a line.</summary>
    public float blankLineScale = 0.55f;
    public Color? shadow;
    public bool fitHeight = true;

    private readonly List<TextLine> lines = new();
    private (string text, float width, float size, float probe) laidOut = ("", -1, -1, -1);

    public WrappedText() { raycastTarget = false; }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of the lines as last laid out, in the object's units; 0 before the first drawing.</summary>
    public float preferredHeight { get; private set; }

    /// <summary>The lines as last laid out.</summary>
    public IReadOnlyList<TextLine> laidOutLines => lines;

    public override void Draw(in DrawContext ctx)
    {
        if (gameObject.rectTransform is not { } rt || _text.Length == 0) return;
        var s = ctx.scale;
        if (s <= 0) return;
        Layout(ctx.painter, rt.size.X, s);
        if (fitHeight && MathF.Abs(rt.size.Y - preferredHeight) > 0.5f) Resize(rt, preferredHeight);

        var (min, size) = rt.rect;
        var y = min.Y + size.Y;
        var headColor = headingColor ?? color;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var h = LineHeight(line);
            if (line.length > 0)
            {
                var fs = line.heading ? fontSize * headingScale : fontSize;
                var span = _text.AsSpan(line.start, line.length);
                var lineMin = new Vector2(min.X + line.indent / s, y - h);
                var lineSize = new Vector2(size.X - line.indent / s, h);
                if (shadow is { } sh) ctx.Text(span, lineMin + new Vector2(0, -fs * 0.06f), lineSize, fs, TextAnchor.UpperLeft, sh);
                ctx.Text(span, lineMin, lineSize, fs, TextAnchor.UpperLeft, line.heading ? headColor : color);
            }
            y -= h;
        }
    }

    private float LineHeight(TextLine line) =>
        line.length == 0 ? fontSize * lineSpacing * blankLineScale : fontSize * lineSpacing * (line.heading ? headingScale : 1f);

    /// <summary>Lays the lines out again when anything they depend on changed. The painter works in
    /// canvas units, <paramref name="scale"/> of them to one of this object's.</summary>
    private void Layout(IPainter painter, float width, float scale)
    {
        var size = fontSize * scale;
        // The whole text's measure changes when the font gains glyphs it lacked.
        var probe = painter.MeasureText(_text, size).X;
        if (ReferenceEquals(laidOut.text, _text) && laidOut.width == width * scale && laidOut.size == size && laidOut.probe == probe) return;
        laidOut = (_text, width * scale, size, probe);
        lines.Clear();
        LineBreaker.Wrap(_text, width * scale, painter, size, size * headingScale, lines);
        var height = 0f;
        foreach (var line in lines) height += LineHeight(line);
        preferredHeight = height;
    }

    private static void Resize(RectTransform rt, float height)
    {
        var grow = height - rt.size.Y;
        rt.sizeDelta += new Vector2(0, grow);
        // keep the top edge where it was
        rt.anchoredPosition -= new Vector2(0, grow * (1 - rt.pivot.Y));
    }
}
