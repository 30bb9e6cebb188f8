using System.Buffers.Binary;
using System.Text;

namespace Heft.SoundGen.Wav;

/// <summary>
/// Reads 16-bit PCM WAV files back. It walks the chunk list rather than trusting a
/// fixed 44-byte layout, so files touched by other tools (which may add LIST or fact
/// chunks) still read; that keeps it useful for checking a designer's replacements.
/// </summary>
internal static class WavReader
{
    public static PcmClip Read(string path) => FromBytes(File.ReadAllBytes(path));

    public static PcmClip FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
            throw new InvalidDataException("Not a RIFF/WAVE file.");

        int? channels = null, sampleRate = null;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = Tag(bytes, pos);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException($"Chunk '{id}' runs past the end of the file.");

            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("fmt chunk too short.");
                short format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                short bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                if (format != 1 || bits != 16) throw new InvalidDataException($"Only 16-bit PCM is read (format {format}, {bits} bits).");
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
            }
            else if (id == "data")
            {
                if (channels is null || sampleRate is null) throw new InvalidDataException("data chunk before fmt chunk.");
                if (channels < 1 || size % (2 * channels.Value) != 0) throw new InvalidDataException("data chunk does not hold whole frames.");
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + i * 2)..]);
                }
                return new PcmClip(sampleRate.Value, channels.Value, samples);
            }

            pos = body + size + (size & 1); // chunks are padded to even length
        }

        throw new InvalidDataException("No data chunk.");
    }

    private static string Tag(ReadOnlySpan<byte> bytes, int at) => Encoding.ASCII.GetString(bytes.Slice(at, 4));
}
