namespace Heft.SoundGen.Dsp;

/// <summary>
/// Echo that bounces between left and right, each repeat a little darker. Returns the
/// wet signal only. Delay times are whole samples, so in a loop they land on the beat.
/// </summary>
internal sealed class PingPongDelay(int sampleRate, int delaySamples, double feedback, double toneHz = 3000) : IStereoEffect
{
    private readonly float[] left = new float[delaySamples];
    private readonly float[] right = new float[delaySamples];
    private readonly OnePoleLowPass toneL = new(sampleRate, toneHz);
    private readonly OnePoleLowPass toneR = new(sampleRate, toneHz);
    private int index;

    public void Process(float inLeft, float inRight, out float outLeft, out float outRight)
    {
        float dl = left[index];
        float dr = right[index];
        // The input enters on the left; each side feeds the other, so repeats alternate.
        left[index] = (float)toneL.Process((inLeft + inRight) * 0.5 + dr * feedback);
        right[index] = (float)toneR.Process(dl * feedback);
        if (++index == left.Length) index = 0;
        outLeft = dl;
        outRight = dr;
    }
}
