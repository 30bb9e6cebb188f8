using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Drawing;

/// <summary>
/// The game's one font as a glyph atlas, with the advances kept on our side so that measuring
/// text costs neither a call into raylib nor an allocation. A character the atlas lacks is
/// noted while drawing and rasterised between frames (<see cref="ApplyPending"/>); until then it
/// takes no room and draws nothing, so no box or question mark flashes up.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    /// <summary>Line height of the atlas in pixels; large so that big titles stay sharp.</summary>
    public const int BaseSize = 96;
    public const string Resource = "fonts/NotoSansCJKsc-Regular.otf";

    private readonly string? path;
    private Font font;
    private readonly Dictionary<int, float> advances = new();
    private readonly SortedSet<int> requested = new();
    private readonly List<int> pending = new();

    public Font raylibFont => font;
    /// <summary>False when the font file was missing or unreadable and raylib's own font stands in.</summary>
    public bool fromFile { get; }
    /// <summary>Extra room after each glyph, per pixel of text size (the built-in font needs a little).</summary>
    public float spacingPerSize => fromFile ? 0f : 0.1f;
    public int glyphCount => font.GlyphCount;
    /// <summary>Code points added since start-up because a text used them.</summary>
    public int grownBy { get; private set; }

    private GameFont(string? path, Font font, IEnumerable<int> requested)
    {
        this.path = path;
        this.font = font;
        fromFile = path is not null;
        ReadAdvances();
        // What the atlas holds counts as asked for; anything else a text uses is asked for when met.
        foreach (var c in requested) if (advances.ContainsKey(c)) this.requested.Add(c);
    }

    /// <summary>
    /// Loads the font file with the given code points; with no file, or one raylib cannot read,
    /// the built-in font stands in and <paramref name="warn"/> hears why, once. The atlas comes from
    /// the first of <paramref name="shippedAtlas"/>, the data folder's kept one and the font itself
    /// that holds exactly these code points.
    /// </summary>
    /// <param name="cacheFolder">Where the rasterised start-up atlas is kept for the next start; null keeps none.</param>
    /// <param name="shippedAtlas">The atlas file made for these code points at build time, if there is one.</param>
    public static GameFont Load(string path, int[] codepoints, Action<string> warn, string? cacheFolder = null, string? shippedAtlas = null) =>
        Load(Prepare(path, codepoints, cacheFolder, shippedAtlas), warn);

    /// <summary>The part of <see cref="Load(string, int[], Action{string}, string?, string?)"/> that needs no window,
    /// so that it can run while the window opens.</summary>
    public static PreparedFont Prepare(string path, int[] codepoints, string? cacheFolder = null, string? shippedAtlas = null)
    {
        if (!File.Exists(path))
            return new PreparedFont(path, null, default, codepoints, $"font '{path}' not found; texts fall back to raylib's built-in font (Latin letters only)");
        var fontLength = new FileInfo(path).Length;
        var atlas = shippedAtlas is null ? null : FontAtlasCache.TryLoad(shippedAtlas, BaseSize, fontLength, codepoints);
        string? cache = null;
        if (atlas is null && cacheFolder is not null)
        {
            FontAtlasCache.RemoveLeftovers(cacheFolder);
            cache = FontAtlasCache.FileFor(cacheFolder, path, BaseSize, codepoints);
            atlas = FontAtlasCache.TryLoad(cache, BaseSize, fontLength, codepoints);
            if (atlas is not null) cache = null;
        }
        atlas ??= Rasterise(path, codepoints);
        if (atlas is null)
            return new PreparedFont(path, null, default, codepoints, $"font '{path}' could not be read; texts fall back to raylib's built-in font (Latin letters only)");
        if (cache is not null) FontAtlasCache.Save(cache, atlas);
        return new PreparedFont(path, atlas, atlas.Picture(), codepoints, null);
    }

    /// <summary>Puts a prepared atlas on the GPU: on the window's thread, once the window is open.</summary>
    public static GameFont Load(PreparedFont prepared, Action<string> warn)
    {
        if (prepared.atlas is null)
        {
            warn(prepared.problem ?? $"font '{prepared.path}' could not be read");
            return new GameFont(null, GetFontDefault(), Array.Empty<int>());
        }
        var f = prepared.atlas.ToFont(prepared.picture);
        Filter(f);
        return new GameFont(prepared.path, f, prepared.codepoints);
    }

    private static FontAtlas? Rasterise(string path, int[] codepoints)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return FontAtlas.Rasterise(bytes, BaseSize, codepoints);
    }

    private static Font Upload(FontAtlas atlas)
    {
        var f = atlas.ToFont();
        Filter(f);
        return f;
    }

    // Texts are drawn well below the atlas size; without mipmaps (made with the atlas) thin
    // strokes of small Chinese and Korean characters break up.
    private static void Filter(Font f) => SetTextureFilter(f.Texture, TextureFilter.Trilinear);

    private void ReadAdvances()
    {
        advances.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // raylib advances by the glyph box when a glyph has no advance of its own.
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
    }

    /// <summary>The advance of a code point in atlas pixels, or false when the atlas lacks it (it is then asked for).</summary>
    public bool TryAdvance(int codepoint, out float advance)
    {
        if (advances.TryGetValue(codepoint, out advance)) return true;
        if (fromFile && requested.Add(codepoint)) pending.Add(codepoint);
        return false;
    }

    /// <summary>Rebuilds the atlas with the characters met since the last call. Only between frames:
    /// the previous atlas goes away.</summary>
    public bool ApplyPending()
    {
        if (pending.Count == 0 || path is null) return false;
        pending.Clear();
        var all = new int[requested.Count];
        requested.CopyTo(all);
        var next = Rasterise(path, all);
        if (next is null) return false;
        UnloadFont(font);
        font = Upload(next);
        grownBy = all.Length - advances.Count + grownBy;
        ReadAdvances();
        return true;
    }

    public void Dispose()
    {
        if (fromFile) UnloadFont(font);
        font = default;
    }
}
