namespace Heft.SoundGen.Dsp;

/// <summary>Schroeder all-pass: smears echoes into a dense wash without colouring the level.</summary>
internal sealed class AllPassFilter(int length)
{
    private const float Feedback = 0.5f;
    private readonly float[] buffer = new float[length];
    private int index;

    public float Process(float input)
    {
        float delayed = buffer[index];
        buffer[index] = input + delayed * Feedback;
        if (++index == buffer.Length) index = 0;
        return delayed - input;
    }
}
