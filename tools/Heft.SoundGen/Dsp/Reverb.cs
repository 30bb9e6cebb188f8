namespace Heft.SoundGen.Dsp;

/// <summary>
/// A small room: eight parallel damped combs and four all-passes per side, the right
/// side with slightly longer delays for width. Returns the wet signal only.
/// </summary>
internal sealed class Reverb : IStereoEffect
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float InputGain = 0.015f;

    private readonly CombFilter[] combsL, combsR;
    private readonly AllPassFilter[] allPassL, allPassR;

    /// <param name="roomSize">0..1, longer tail when larger.</param>
    /// <param name="damping">0..1, darker tail when larger.</param>
    public Reverb(int sampleRate, double roomSize = 0.6, double damping = 0.45)
    {
        double scale = sampleRate / 44100.0;
        double feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        double damp = 0.4 * Math.Clamp(damping, 0, 1);
        combsL = [.. CombTunings.Select(t => new CombFilter(Scaled(t, scale), feedback, damp))];
        combsR = [.. CombTunings.Select(t => new CombFilter(Scaled(t + StereoSpread, scale), feedback, damp))];
        allPassL = [.. AllPassTunings.Select(t => new AllPassFilter(Scaled(t, scale)))];
        allPassR = [.. AllPassTunings.Select(t => new AllPassFilter(Scaled(t + StereoSpread, scale)))];
    }

    public void Process(float inLeft, float inRight, out float outLeft, out float outRight)
    {
        float input = (inLeft + inRight) * InputGain;
        float l = 0, r = 0;
        for (int i = 0; i < combsL.Length; i++)
        {
            l += combsL[i].Process(input);
            r += combsR[i].Process(input);
        }
        for (int i = 0; i < allPassL.Length; i++)
        {
            l = allPassL[i].Process(l);
            r = allPassR[i].Process(r);
        }
        outLeft = l;
        outRight = r;
    }

    private static int Scaled(int tuning, double scale) => Math.Max(1, (int)Math.Round(tuning * scale));
}
