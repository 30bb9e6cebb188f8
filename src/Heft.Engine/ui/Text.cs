using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>
/// Interface text in the game's font. Numbers can be written without making a string
/// (<see cref="SetNumber"/>), so counters that change every frame cost nothing.
/// </summary>
public sealed class Text : Graphic
{
    private string? str = "";
    private readonly char[] buffer = new char[48];
    private int length;

    public float fontSize = 48;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>A soft dark copy drawn below the text, for reading over busy backgrounds.</summary>
    public Color? shadow;
    /// <summary>Bumped whenever the content changes; renderers cache per version.</summary>
    public int version { get; private set; }

    public Text() { raycastTarget = false; }

    public string text
    {
        get => str ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (str is not null && str == value) return;
            str = value;
            version++;
        }
    }

    /// <summary>The content without making a string.</summary>
    public ReadOnlySpan<char> chars => str is not null ? str.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Writes a whole number in decimal digits without grouping, as the "0" pattern does.</summary>
    public void SetNumber(long value)
    {
        length = 0;
        Append(value);
        Commit();
    }

    /// <summary>Writes "a{separator}b", e.g. "35/120".</summary>
    public void SetNumbers(long a, char separator, long b)
    {
        length = 0;
        Append(a);
        buffer[length++] = separator;
        Append(b);
        Commit();
    }

    private void Commit()
    {
        if (str is not null && str.AsSpan().SequenceEqual(buffer.AsSpan(0, length))) return;
        str = null;
        version++;
    }

    private void Append(long value)
    {
        if (value < 0)
        {
            buffer[length++] = '-';
            if (value == long.MinValue) { "9223372036854775808".CopyTo(buffer.AsSpan(length)); length += 19; return; }
            value = -value;
        }
        Span<char> tmp = stackalloc char[20];
        int n = 0;
        do { tmp[n++] = (char)('0' + value % 10); value /= 10; } while (value > 0);
        while (n > 0) buffer[length++] = tmp[--n];
    }

    public override void Draw(in DrawContext ctx)
    {
        var rt = gameObject.rectTransform;
        if (rt is null) return;
        var (min, size) = rt.rect;
        var content = chars;
        if (shadow is { } s) ctx.Text(content, min + new Vector2(0, -fontSize * 0.06f), size, fontSize, alignment, s);
        ctx.Text(content, min, size, fontSize, alignment, color);
    }
}
