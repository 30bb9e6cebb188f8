using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;

namespace Heft.Audio;

/// <summary>
/// A WAV file of plain 16-bit PCM (what the game's sounds are), its samples mapped from the file
/// instead of read into memory: the system brings in only the stretch being played, and may drop
/// it again, so a few minutes of music cost no more memory than the seconds that sound.
/// </summary>
internal sealed unsafe class PcmWaveFile : IDisposable
{
    private const int PcmFormat = 1;
    /// <summary>The head of a WAV file holds its format; the samples follow within these bytes in any file we write.</summary>
    private const int HeadBytes = 4096;

    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private byte* start;

    public int channels { get; }
    public int sampleRate { get; }
    /// <summary>Bytes of whole frames of samples.</summary>
    public int length { get; }

    private PcmWaveFile(MemoryMappedFile file, MemoryMappedViewAccessor view, int channels, int sampleRate, int length)
    {
        this.file = file;
        this.view = view;
        this.channels = channels;
        this.sampleRate = sampleRate;
        this.length = length;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        start += view.PointerOffset;
    }

    public ReadOnlySpan<byte> samples => start == null ? default : new ReadOnlySpan<byte>(start, length);

    /// <summary>The file mapped, or null when it is not 16-bit PCM in a WAV file (the caller decodes it another way).</summary>
    public static PcmWaveFile? TryOpen(string path)
    {
        try
        {
            var total = new FileInfo(path).Length;
            if (total <= 44 || total > int.MaxValue) return null;
            var head = new byte[(int)Math.Min(HeadBytes, total)];
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1))
                if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) != head.Length) return null;
            if (!Find(head, total, out var channels, out var rate, out var offset, out var bytes)) return null;
            var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            try
            {
                return new PcmWaveFile(file, file.CreateViewAccessor(offset, bytes, MemoryMappedFileAccess.Read), channels, rate, bytes);
            }
            catch
            {
                file.Dispose();
                throw;
            }
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads the format and where the samples lie from a WAV file's head; false unless it is 16-bit PCM.</summary>
    public static bool Find(ReadOnlySpan<byte> head, long fileLength, out int channels, out int rate, out long offset, out int bytes)
    {
        channels = rate = bytes = 0;
        offset = 0;
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return false;
        bool format = false;
        for (int at = 12; at + 8 <= head.Length;)
        {
            var id = head.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head[(at + 4)..]);
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > head.Length) return false;
                var f = head[body..];
                int kind = BinaryPrimitives.ReadUInt16LittleEndian(f), bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                if (kind != PcmFormat || bits != 16 || channels is < 1 or > 2 || rate <= 0) return false;
                format = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!format) return false;
                var frame = channels * sizeof(short);
                // a file cut short plays what it holds, in whole frames
                var held = Math.Min(size, fileLength - body);
                bytes = (int)(held / frame * frame);
                offset = body;
                return bytes > 0;
            }
            // chunks are padded to an even length
            var next = body + (long)size + (size & 1);
            if (next > head.Length) break;
            at = (int)next;
        }
        return false;
    }

    public void Dispose()
    {
        if (start == null) return;
        start = null;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }
}
