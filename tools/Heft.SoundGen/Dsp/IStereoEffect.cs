namespace Heft.SoundGen.Dsp;

/// <summary>A sample-by-sample stereo processor with internal state (reverb, delay).</summary>
internal interface IStereoEffect
{
    void Process(float inLeft, float inRight, out float outLeft, out float outRight);
}
