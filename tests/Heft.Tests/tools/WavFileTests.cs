/*
 * Checks the WAV writer and reader against each other and against the byte layout of the format.
 * Fixture makes a small clip, WavWriter turns it into bytes in memory, and the tests read those
 * bytes field by field, pass them back through WavReader, or alter them first. A last group covers
 * the conversion from float to 16-bit samples.
 */
using System.Buffers.Binary;
using System.Text;
using Heft.SoundGen.Wav;

namespace Heft.Tests.Tools;

public class WavFileTests
{
    /// <summary>
    /// Gives seven frames whatever the channel count, so 7 samples in mono and 14 in stereo. In
    /// stereo slot 12 computes 35188, which the default unchecked cast wraps to -30348, still
    /// unlike the other slots.
    /// </summary>
    private static PcmClip Fixture(int sampleRate, int channels)
    {
        // Distinct values in every slot, including both extremes, so a swapped channel,
        // a byte-order slip or an off-by-one frame shows.
        short[] samples = [.. Enumerable.Range(0, 7 * channels).Select(i => (short)(i * 4099 - 14000))];
        samples[0] = short.MinValue;
        samples[^1] = short.MaxValue;
        return new PcmClip(sampleRate, channels, samples);
    }

    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 1)]
    [InlineData(44100, 2)]
    [InlineData(22050, 2)]
    public void Header_fields_describe_the_data(int sampleRate, int channels)
    {
        var clip = Fixture(sampleRate, channels);
        byte[] bytes = WavWriter.ToBytes(clip);
        // Two bytes a sample: 14 for the mono fixture, 28 for stereo.
        int dataBytes = clip.Samples.Length * 2;

        Assert.Equal(44 + dataBytes, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 44 + 14 - 8 = 50 in mono.
        Assert.Equal(36 + dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));                 // PCM
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(sampleRate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28))); // byte rate
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));      // block align
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // The data starts at 44, so 46 is the second sample: the right channel of the first frame
        // in stereo, the second frame in mono.
        Assert.Equal(clip.Samples[1], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
    }

    [Theory]
    [InlineData(44100, 1)]
    [InlineData(22050, 2)]
    public void Written_file_reads_back_unchanged(int sampleRate, int channels)
    {
        var clip = Fixture(sampleRate, channels);
        var back = WavReader.FromBytes(WavWriter.ToBytes(clip));

        Assert.Equal(sampleRate, back.SampleRate);
        Assert.Equal(channels, back.Channels);
        Assert.Equal(clip.Samples, back.Samples);
    }

    [Fact]
    public void Reader_skips_other_chunks_and_their_padding()
    {
        // Editors often put a LIST chunk before the data; an odd size is padded to even.
        var clip = Fixture(44100, 2);
        byte[] plain = WavWriter.ToBytes(clip);
        // The size field says 3, but the chunk takes 12 bytes: 8 of head, 3 of content and 1 of
        // padding. A reader that missed the padding would look for the next chunk one byte early.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c', 0];
        // Offset 36 is where the data chunk begins. The RIFF size at offset 4 is not raised by 12,
        // so the reader also has to cope with a total that is too small.
        byte[] withList = [.. plain[..36], .. list, .. plain[36..]];

        Assert.Equal(clip.Samples, WavReader.FromBytes(withList).Samples);
    }

    [Fact]
    public void Reader_refuses_formats_it_cannot_decode()
    {
        byte[] bytes = WavWriter.ToBytes(Fixture(44100, 1));
        // Offset 34 holds the bits per sample; only that field changes, from 16 to 24.
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 24);

        Assert.Throws<InvalidDataException>(() => WavReader.FromBytes(bytes));
    }

    /// <summary>
    /// The scale is 32767, so -1 gives -32767, and -32768 is reached only by clamping. 0.00002
    /// scales to about 0.66 and must become 1, where truncation would give 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 32767)]
    [InlineData(-1.0f, -32767)]
    [InlineData(2.5f, 32767)]     // beyond full scale clamps rather than wrapping round
    [InlineData(-3.0f, -32768)]
    [InlineData(0.5f, 16384)]     // 16383.5 rounds to even
    [InlineData(0.00002f, 1)]
    public void Float_samples_quantise_by_rounding_and_clamping(float value, short expected)
    {
        var clip = PcmClip.FromFloat(22050, [[value]]);

        Assert.Equal(expected, clip.Samples[0]);
    }
}
