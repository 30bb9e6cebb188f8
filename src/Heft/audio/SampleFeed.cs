namespace Heft.Audio;

/// <summary>
/// Copies a clip's frames into the buffer the mixer asks for. A looping clip runs on from its
/// last frame straight into its first, inside the same buffer, so a track written to loop
/// sample-exactly plays without a seam; a clip played once is followed by silence.
/// </summary>
internal static class SampleFeed
{
    /// <summary>
    /// Fills <paramref name="output"/> with whole frames of <paramref name="samples"/> from
    /// <paramref name="cursor"/> (a frame index, moved on). Returns the frames of sound written;
    /// the rest of the buffer is zeroed.
    /// </summary>
    public static int Fill(ReadOnlySpan<byte> samples, int frameBytes, ref long cursor, Span<byte> output, bool loop)
    {
        long frames = samples.Length / frameBytes;
        int wanted = output.Length / frameBytes, written = 0;
        while (written < wanted && frames > 0)
        {
            if (cursor >= frames)
            {
                if (!loop) break;
                cursor = 0;
            }
            int n = (int)Math.Min(wanted - written, frames - cursor);
            samples.Slice((int)(cursor * frameBytes), n * frameBytes).CopyTo(output[(written * frameBytes)..]);
            written += n;
            cursor += n;
        }
        output[(written * frameBytes)..].Clear();
        return written;
    }
}
