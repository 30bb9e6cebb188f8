namespace Heft.SoundGen.Effects;

/// <summary>A one-shot sound: renders mono samples that start and end in silence.</summary>
internal interface ISoundEffect
{
    string Name { get; }

    /// <summary>Peak level the finished file is normalised to.</summary>
    double PeakDbfs { get; }

    /// <summary>
    /// RMS level wanted over the loudest 0.4 s, so effects stand out over the music; a
    /// limiter holds the peaks, and sounds too spiky to get there stop short of it.
    /// </summary>
    double LoudDbfs { get; }

    float[] Render(int sampleRate);
}
