using System.Buffers.Binary;

namespace Heft.Drawing;

/// <summary>
/// Where the font's start-up atlas is found without rasterising it: shipped in the assets for
/// each language of the table (made by tools/Heft.AtlasGen), or kept in the data folder after a
/// start rasterised it (a language the assets lack, a font or texts changed since). A kept file
/// is named after the font file (its size and time), the atlas size and the code points, so a new
/// version of the game or of its texts makes a new one and the old one goes. Whatever is read must
/// prove itself (<see cref="FontAtlas.Decode"/>); only plain files are opened, so a pipe or a
/// device at the name cannot hold the start up; a kept file is written only while the disk keeps
/// <see cref="GameCaches.Margin"/> free, and never leaves a temporary behind.
/// </summary>
internal static class FontAtlasCache
{
    public const string Prefix = "font-atlas-";
    /// <summary>Every file of the cache, temporaries included, for <see cref="GameCaches"/>.</summary>
    public const string Pattern = Prefix + "*";
    public const string Extension = ".bin";

    /// <summary>The shipped atlas of one language column of the table, under the assets folder.</summary>
    public static string ShippedResource(int column) => $"fonts/atlas/column-{column}{Extension}";

    public static string FileFor(string folder, string fontPath, int baseSize, int[] codepoints)
    {
        var info = new FileInfo(fontPath);
        var key = new byte[24 + codepoints.Length * 4];
        BinaryPrimitives.WriteInt64LittleEndian(key, info.Length);
        BinaryPrimitives.WriteInt64LittleEndian(key.AsSpan(8), info.LastWriteTimeUtc.Ticks);
        BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(16), baseSize);
        BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(20), codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(key.AsSpan(24 + 4 * i), codepoints[i]);
        var hash = Convert.ToHexString(Sha256.HashData(key).AsSpan(0, 8)).ToLowerInvariant();
        return Path.Combine(folder, Prefix + hash + Extension);
    }

    /// <summary>The atlas in <paramref name="file"/> when it is a plain file holding exactly the atlas asked for; otherwise null.</summary>
    public static FontAtlas? TryLoad(string file, int baseSize, long fontLength, int[] codepoints) =>
        ReadPlainFile(file, FontAtlas.LongestFile(codepoints.Length)) is { } bytes ? FontAtlas.Decode(bytes, baseSize, fontLength, codepoints) : null;

    /// <summary>
    /// The bytes of a plain file no longer than <paramref name="longest"/>, or null. A named pipe, a
    /// device or a folder reports no length of its own and is never opened: reading a pipe would
    /// wait for a writer that never comes.
    /// </summary>
    public static byte[]? ReadPlainFile(string file, long longest)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length <= 0 || info.Length > longest) return null;
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // what is read is what the length promised, and no more: a file swapped meanwhile reads as damaged
            var bytes = new byte[info.Length];
            if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) != bytes.Length) return null;
            return bytes;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Keeps <paramref name="atlas"/> in <paramref name="file"/>, in place of any older atlas beside it, when the disk
    /// has the room (<see cref="GameCaches.RoomFor"/>). Best effort: a folder that cannot be written only
    /// costs the next start its time, and a write that fails takes its temporary with it.
    /// </summary>
    /// <returns>Whether the file was written.</returns>
    public static bool Save(string file, FontAtlas atlas)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        try
        {
            // something else stands at the name (a folder): writing beside it would only fill the disk
            if (Directory.Exists(file)) return false;
            var bytes = atlas.Encode();
            if (!GameCaches.RoomFor(folder, bytes.Length)) return false;
            AtomicFile.WriteAllBytes(file, bytes);
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
                if (old != file) File.Delete(old);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Deletes what earlier writes left behind when their process died between making a temporary and
    /// renaming it (and what older versions of the game left). Call it while no atlas is being written.</summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var temps = Directory.EnumerateFiles(folder, "." + Prefix + "*.tmp").Concat(Directory.EnumerateFiles(folder, Prefix + "*.tmp-*")).ToList();
            foreach (var temp in temps) File.Delete(temp);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
