/*
 * Turns a PcmClip into a complete WAV image in memory, which Write then stores on disk. ToBytes
 * checks the clip, sizes the buffer once, fills the header at fixed little-endian offsets and
 * copies the samples behind it in their existing interleaved order.
 */
using System.Buffers.Binary;

namespace Heft.SoundGen.Wav;

/// <summary>Writes the plain 44-byte-header RIFF/WAVE layout every player and engine can read.</summary>
internal static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] ToBytes(PcmClip clip)
    {
        // This check comes first because a channel count of zero would make the remainder below
        // divide by zero.
        if (clip.Channels is < 1 or > 2) throw new ArgumentException("Only mono or stereo is written.", nameof(clip));
        if (clip.Samples.Length % clip.Channels != 0) throw new ArgumentException("Samples do not fill whole frames.", nameof(clip));

        int dataBytes = clip.Samples.Length * 2;
        int blockAlign = clip.Channels * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();

        WriteTag(span[0..], "RIFF");
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes. For 100
        // stereo frames, dataBytes is 400, this field 436 and the array 444 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        WriteTag(span[8..], "WAVE");
        WriteTag(span[12..], "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);            // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);            // bits per sample
        WriteTag(span[36..], "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        var data = span[HeaderSize..];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], clip.Samples[i]);
        }

        return bytes;
    }

    /// <summary>
    /// ToBytes runs before the file is opened, so a rejected clip leaves an existing file
    /// untouched.
    /// </summary>
    public static void Write(string path, PcmClip clip) => File.WriteAllBytes(path, ToBytes(clip));

    private static void WriteTag(Span<byte> at, string tag)
    {
        for (int i = 0; i < 4; i++) at[i] = (byte)tag[i];
    }
}
