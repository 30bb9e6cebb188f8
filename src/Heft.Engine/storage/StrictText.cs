using System.Text;

namespace Heft.Engine.Storage;

/// <summary>
/// Reads a stored text file as UTF-8 and refuses bytes that are not UTF-8. A lenient read would
/// turn them into U+FFFD, and the next write would replace the player's bytes for good; a
/// refused file is kept aside like any other file we cannot read.
/// </summary>
public static class StrictText
{
    private static readonly UTF8Encoding strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text (a leading byte-order mark dropped); throws <see cref="InvalidDataException"/>
    /// when it holds bytes that are not UTF-8, and the usual I/O exceptions.</summary>
    public static string ReadAllText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        try { return strict.GetString(bytes, start, bytes.Length - start); }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"'{path}' holds bytes that are not UTF-8 (at byte {e.Index + start})", e);
        }
    }
}
