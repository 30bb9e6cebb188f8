/*
 * Tests the atlas file in memory through Encode and Decode, and on disk through FontAtlasCache.
 * One real atlas is rasterised on first use and shared by the tests, which must copy its arrays
 * before changing them. Each test gets its own temporary folder. Some replace the static
 * GameCaches.freeSpace to pretend a disk has more or less room, and Dispose puts the real function
 * back, so a later test does not inherit the pretence.
 */
using System.Diagnostics;
using Heft.Drawing;
using Heft.Game.Persistence;
using Heft.Tests.Persistence;

namespace Heft.Tests.Window;

/// <summary>
/// The atlas file: what the font makes reads back the same, and a file that is damaged in any
/// way a disk or a hand can damage it (cut, zeroed, flipped, a count or a box that no longer
/// fits, an atlas of absurd size with a digest that holds) reads as none, so the game rasterises
/// again instead of drawing no text.
/// </summary>
public sealed class FontAtlasTests : IDisposable
{
    /// <summary>
    /// Sorted, because the atlas lists its code points in ascending order and is compared with this
    /// array directly. The text mixes Latin, a space, Japanese and Korean.
    /// </summary>
    private static readonly int[] Points = "AWgj 中あ한".EnumerateRunes().Select(r => r.Value).Order().ToArray();
    private static readonly Lazy<FontAtlas> Made = new(() =>
        FontAtlas.Rasterise(File.ReadAllBytes(FontPath), GameFont.BaseSize, Points) ?? throw new InvalidOperationException("the font did not rasterise"));

    private static string FontPath => Path.Combine(AppContext.BaseDirectory, "assets", GameFont.Resource);
    private static long FontLength => new FileInfo(FontPath).Length;

    private readonly TempFolder folder = new();
    /// <summary>
    /// Taken while the test object is built, before a test can replace the static function. It also
    /// lets a test ask the real disk directly.
    /// </summary>
    private readonly Func<string, long?> realFreeSpace = GameCaches.freeSpace;

    public void Dispose()
    {
        GameCaches.freeSpace = realFreeSpace;
        folder.Dispose();
    }

    /// <summary>
    /// Asks with the size, font length and code points the shared atlas was made for, so a null
    /// here comes from the file and not from the question.
    /// </summary>
    private static FontAtlas? Decode(byte[] file) => FontAtlas.Decode(file, GameFont.BaseSize, FontLength, Points);

    [Fact]
    public void What_the_font_makes_reads_back_glyph_for_glyph_and_pixel_for_pixel()
    {
        var made = Made.Value;
        Assert.Equal(Points, made.codepoints);
        // A blank picture would also read back equal to itself, so some pixel has to be clearly
        // inked first.
        Assert.Contains(made.coverage, b => b > 200);
        var read = Decode(made.Encode());
        Assert.NotNull(read);
        Assert.Equal((made.width, made.height, made.padding), (read.width, read.height, read.padding));
        Assert.Equal(made.glyphs.Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX)), read.glyphs.Select(g => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX)));
        Assert.Equal(made.boxes, read.boxes);
        Assert.Equal(made.coverage, read.coverage);
    }

    /// <summary>Damage done to the bytes of a good file.</summary>
    public static TheoryData<string> BytesDamaged => new() { "cut", "zeroed pixels", "zeroed file", "flipped glyph byte", "flipped pixel byte", "one glyph fewer", "longer" };

    [Theory]
    [MemberData(nameof(BytesDamaged))]
    public void A_file_damaged_on_the_disk_reads_as_none(string damage)
    {
        var file = Made.Value.Encode();
        var packedStart = file.Length - Made.Value.coverage.Length / 100; // well inside the packed pixels
        switch (damage)
        {
            case "cut": file = file[..(file.Length / 2)]; break;
            case "zeroed pixels": Array.Clear(file, file.Length / 2, file.Length - file.Length / 2); break;
            case "zeroed file": Array.Clear(file); break;
            case "flipped glyph byte": file[80 + 5] ^= 0x10; break;
            // The larger index wins. With 800 or more bytes of coverage, that is the eighth byte
            // from the end. One flipped bit leaves the length and the head intact, so only a check
            // over the content can notice it.
            case "flipped pixel byte": file[Math.Max(packedStart, file.Length - 8)] ^= 0x01; break;
            // Byte 16 belongs to the glyph count; the glyphs themselves stay, so count and content
            // disagree.
            case "one glyph fewer": file[16]--; break;
            // Everything before the extra byte is still good, so Decode must also mind where the
            // file ends.
            case "longer": file = [.. file, 0]; break;
        }
        Assert.Null(Decode(file));
    }

    /// <summary>Atlases whose digest holds (written by the game's own encoder) but that this font cannot have made.</summary>
    public static TheoryData<string> Implausible => new() { "blank picture", "NaN box", "box outside the picture", "negative advance", "16384 wide", "other code points" };

    [Theory]
    [MemberData(nameof(Implausible))]
    public void A_whole_file_of_an_atlas_this_font_cannot_make_reads_as_none(string what)
    {
        var m = Made.Value;
        // Copies, since the cases below write into single elements and Made is shared with the
        // other tests.
        var glyphs = m.glyphs.ToArray();
        var boxes = m.boxes.ToArray();
        int width = m.width, height = m.height;
        var coverage = m.coverage;
        switch (what)
        {
            case "blank picture": coverage = new byte[coverage.Length]; break;
            case "NaN box": boxes[1].Width = float.NaN; break;
            // Any box wider than one pixel now reaches past the right edge.
            case "box outside the picture": boxes[2].X = width - 1; break;
            case "negative advance": glyphs[3].AdvanceX = -5; break;
            case "16384 wide":
                // The coverage grows to match the width and gets one inked pixel, so neither a
                // size mismatch nor a blank picture can be the reason for the refusal.
                width = 16384;
                coverage = new byte[width * height];
                coverage[0] = 255;
                break;
            case "other code points": glyphs[0].Value = 'B'; break;
        }
        // Encoding again gives the altered atlas a digest that matches, which leaves it to
        // Decode's checks on the content to refuse it.
        var file = new FontAtlas(width, height, m.baseSize, m.padding, m.fontLength, glyphs, boxes, coverage).Encode();
        Assert.Null(Decode(file));
    }

    [Theory]
    [InlineData("base size")]
    [InlineData("font")]
    [InlineData("code points")]
    public void A_good_file_of_another_atlas_reads_as_none(string other)
    {
        var file = Made.Value.Encode();
        var read = other switch
        {
            "base size" => FontAtlas.Decode(file, GameFont.BaseSize / 2, FontLength, Points),
            "font" => FontAtlas.Decode(file, GameFont.BaseSize, FontLength + 1, Points),
            _ => FontAtlas.Decode(file, GameFont.BaseSize, FontLength, [.. Points, 'z']),
        };
        Assert.Null(read);
        // The same bytes still decode when asked for rightly, so the null above came from the
        // changed argument alone.
        Assert.NotNull(Decode(file));
    }

    [UnixFact]
    public void A_named_pipe_at_the_atlas_name_is_passed_over_without_waiting_for_a_writer()
    {
        var pipe = folder["font-atlas-pipe.bin"];
        using (var mk = Process.Start("mkfifo", pipe)) mk.WaitForExit();
        Assert.True(File.Exists(pipe), "mkfifo made no pipe");
        // Opening a pipe for reading normally blocks until a writer comes. On its own task, such a
        // hang becomes a failed wait, and Result is touched only once the task is done.
        var read = Task.Run(() => FontAtlasCache.TryLoad(pipe, GameFont.BaseSize, FontLength, Points));
        // generous: a read that blocks on the pipe never finishes at all
        Assert.True(read.Wait(TimeSpan.FromSeconds(60)), "the reader waited on the pipe");
        Assert.Null(read.Result);
    }

    [Fact]
    public void A_folder_at_the_atlas_name_is_left_alone_and_nothing_is_written_beside_it()
    {
        var file = folder["font-atlas-0123.bin"];
        Directory.CreateDirectory(file);
        Assert.False(FontAtlasCache.Save(file, Made.Value));
        // The folder must be the only entry, which rules out a temporary left beside it, and the
        // next line rules out one inside it.
        Assert.Equal([file], Directory.GetFileSystemEntries(folder.path));
        Assert.Empty(Directory.GetFileSystemEntries(file));
    }

    /// <summary>
    /// Exactly the margin is too little, since the atlas itself would eat into it. One MiB more is
    /// enough, so the encoded atlas must fit in that.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(GameCaches.Margin, false)]
    [InlineData(GameCaches.Margin + (1L << 20), true)]
    public void The_atlas_is_kept_only_while_the_disk_keeps_its_margin_free(long free, bool written)
    {
        GameCaches.freeSpace = _ => free;
        var file = folder["font-atlas-0123.bin"];
        Assert.Equal(written, FontAtlasCache.Save(file, Made.Value));
        Assert.Equal(written ? [file] : [], Directory.GetFileSystemEntries(folder.path));
    }

    [TmpfsFact]
    public void The_free_space_asked_is_that_of_the_disk_under_the_folder()
    {
        using var disk = new SmallTmpfs(sizeKb: 256);
        var inside = Directory.CreateDirectory(Path.Combine(disk.path, "deeper")).FullName;
        // An unknown free space becomes -1 and fails the range. The upper bound of 262144 bytes is
        // the small disk's whole size, so the figure of the larger disk around it would normally
        // fall outside.
        Assert.InRange(realFreeSpace(inside) ?? -1, 1, 256 * 1024);
        // Even zero bytes are refused, because the margin alone is more than this disk can offer.
        Assert.False(GameCaches.RoomFor(inside, 0));
    }

    [TmpfsFact]
    public void A_write_that_finds_the_disk_full_after_all_leaves_no_temporary()
    {
        using var disk = new SmallTmpfs();
        disk.Fill();
        // Gets Save past its check for room, so that the write itself is what fails.
        GameCaches.freeSpace = _ => long.MaxValue; // the disk's word for its room came before another writer filled it
        var file = disk.File("font-atlas-0123.bin");
        Assert.False(FontAtlasCache.Save(file, Made.Value));
        Assert.Equal([disk.File("filler")], Directory.GetFileSystemEntries(disk.path));
    }

    [Fact]
    public void Temporaries_that_a_dead_start_left_are_removed_and_the_kept_atlas_stays()
    {
        var kept = folder["font-atlas-0123.bin"];
        Assert.True(FontAtlasCache.Save(kept, Made.Value));
        // Two naming patterns, one hidden by a leading dot and one with the mark at the end; both
        // have to be recognised.
        string[] leftovers = [folder[".font-atlas-0123.bin.0a1b2c3d4e5f.tmp"], folder["font-atlas-0123.bin.tmp-4242"]];
        foreach (var f in leftovers) File.WriteAllText(f, "half an atlas");
        FontAtlasCache.RemoveLeftovers(folder.path);
        // This overload lists hidden entries too, so a dotted leftover would show up here.
        Assert.Equal([kept], Directory.GetFileSystemEntries(folder.path));
    }
}
