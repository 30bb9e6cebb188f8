namespace Heft.SoundGen.Dsp;

/// <summary>Feedback comb with a damping low-pass in the loop, so the tail darkens as it fades.</summary>
internal sealed class CombFilter(int length, double feedback, double damping)
{
    private readonly float[] buffer = new float[length];
    private int index;
    private double store;

    public float Process(float input)
    {
        float output = buffer[index];
        store = output * (1 - damping) + store * damping;
        buffer[index] = (float)(input + store * feedback);
        if (++index == buffer.Length) index = 0;
        return output;
    }
}
