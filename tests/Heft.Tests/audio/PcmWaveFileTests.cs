/*
 * Builds small WAV files byte by byte in a temporary folder, loads them through ClipSamples and
 * compares the frame counts and bytes that come back. Whether a clip is mapped or decoded is read
 * from isMapped. One test asks PcmWaveFile directly, and the last one checks a real music file
 * against a separate reader.
 */
using System.Buffers.Binary;
using Heft.Audio;
using Heft.Tests.Window;

namespace Heft.Tests.Audio;

/// <summary>
/// Sound files of 16-bit PCM are played from a mapping of the file: the samples are the file's
/// own, byte for byte, wherever its chunks put them; any other kind of file is left to raylib.
/// </summary>
public sealed class PcmWaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder. The clips are
    /// declared with using, so they are closed before Dispose lets the folder go.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A WAV file: a format chunk, optionally a chunk of something else (odd-sized, so padded), then the samples.</summary>
    private static byte[] Wave(int format, int bits, int channels, byte[] samples, bool extraChunk = false, int? claimedData = null)
    {
        var s = new MemoryStream();
        void Bytes(ReadOnlySpan<byte> b) => s.Write(b);
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); s.Write(b); }
        void U16(int v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); s.Write(b); }
        // The RIFF size stays 0, so these files load only while the reader does not depend on it.
        Bytes("RIFF"u8); U32(0); Bytes("WAVE"u8);
        Bytes("fmt "u8); U32(16); U16(format); U16(channels); U32(22050); U32((uint)(22050 * channels * bits / 8)); U16(channels * bits / 8); U16(bits);
        // The size says 5 but six bytes follow, as chunks start on even offsets. The samples then
        // begin at byte 58 instead of 44.
        if (extraChunk) { Bytes("LIST"u8); U32(5); Bytes("INFOx"u8); s.WriteByte(0); }
        Bytes("data"u8); U32((uint)(claimedData ?? samples.Length)); Bytes(samples);
        return s.ToArray();
    }

    /// <summary>
    /// The cast wraps at 256, and since 7 is odd the pattern repeats only after 256 bytes, so
    /// samples read from a slightly wrong offset would not match.
    /// </summary>
    private static byte[] Samples(int n) => Enumerable.Range(0, n).Select(i => (byte)(i * 7 + 3)).ToArray();

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_16_bit_pcm_file_maps_to_exactly_its_samples(int channels, bool extraChunk)
    {
        var samples = Samples(4000 * channels);
        var path = folder["clip.wav"];
        File.WriteAllBytes(path, Wave(1, 16, channels, samples, extraChunk));
        using var clip = ClipSamples.Load(path);
        Assert.NotNull(clip);
        Assert.True(clip.isMapped);
        Assert.Equal((channels, 22050, 2000), (clip.channels, clip.sampleRate, clip.frames));
        Assert.Equal(samples, clip.data.ToArray());
    }

    [Fact]
    public void A_file_cut_short_plays_the_whole_frames_it_holds()
    {
        // 4007 bytes: 1001 stereo frames of 4 bytes and 3 bytes of an unfinished one, under a
        // header that claims 20000. The 3 odd bytes must be dropped.
        var samples = Samples(1001 * 4 + 3);
        var path = folder["cut.wav"];
        File.WriteAllBytes(path, Wave(1, 16, 2, samples, claimedData: 5000 * 4));
        using var clip = ClipSamples.Load(path);
        Assert.NotNull(clip);
        Assert.Equal(1001, clip.frames);
        Assert.Equal(samples[..(1001 * 4)], clip.data.ToArray());
    }

    [Theory]
    [InlineData(1, 8)]   // 8-bit PCM
    [InlineData(3, 32)]  // floating point
    public void Other_kinds_of_wave_are_decoded_whole_instead(int format, int bits)
    {
        var path = folder["other.wav"];
        File.WriteAllBytes(path, Wave(format, bits, 2, new byte[4096]));
        using var clip = ClipSamples.Load(path);
        Assert.NotNull(clip);
        Assert.False(clip.isMapped);
        // 8-bit stereo takes 2 bytes a frame, giving 2048 frames; 32-bit stereo takes 8, giving
        // 512. Either way the decoded clip has 4 bytes a frame, 16-bit stereo.
        Assert.Equal(4096 / (2 * bits / 8), clip.frames);
        Assert.Equal(clip.frames * 4, clip.data.Length);
    }

    [Fact]
    public void A_file_that_is_no_wave_is_not_mapped()
    {
        var path = folder["not.wav"];
        // Starts like a WAV file and differs only in the form type at byte 8, so checking for RIFF
        // alone would not be enough.
        File.WriteAllBytes(path, [.. "RIFF\0\0\0\0AVI "u8, .. new byte[100]]);
        Assert.Null(PcmWaveFile.TryOpen(path));
    }

    [Fact]
    public void The_game_s_own_music_is_mapped_and_holds_the_samples_of_its_file()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "music", "BGM_Home.wav");
        using var clip = ClipSamples.Load(path);
        Assert.NotNull(clip);
        Assert.True(clip.isMapped);
        var pcm = Heft.SoundGen.Wav.WavReader.Read(path);
        Assert.Equal(pcm.SampleRate, clip.sampleRate);
        Assert.Equal(pcm.Channels, clip.channels);
        var first = new short[pcm.Channels * 1000];
        for (int i = 0; i < first.Length; i++) first[i] = BinaryPrimitives.ReadInt16LittleEndian(clip.data[(2 * i)..]);
        Assert.Equal(pcm.Samples.Take(first.Length).Select(v => (short)v), first);
    }
}
