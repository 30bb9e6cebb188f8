namespace Heft.SoundGen.Effects;

/// <summary>
/// The "wah wah wah waaah" of a muted horn stepping down by semitones; the last note
/// sags and wobbles. Each note is a saw through a resonant low-pass that opens and
/// closes like a plunger mute, which gives the "wah".
/// </summary>
internal sealed class FailSound : ISoundEffect
{
    public string Name => "fail";

    public double PeakDbfs => -3;

    public double LoudDbfs => -10;

    public float[] Render(int sampleRate)
    {
        var canvas = new EffectCanvas(sampleRate, 2.3);
        (double Midi, double At, double Length)[] notes =
        [
            (62, 0.00, 0.34), (61, 0.40, 0.34), (60, 0.80, 0.34), (59, 1.20, 1.0),
        ];
        foreach (var (midi, at, length) in notes)
        {
            canvas.Add(Wah(sampleRate, midi, length, last: length > 0.5), at);
        }
        canvas.AddReverb(0.25, roomSize: 0.45);
        canvas.LowPass(6000);
        return canvas.Samples;
    }

    private static float[] Wah(int sampleRate, double midi, double length, bool last)
    {
        double release = 0.06;
        var output = new float[(int)((length + release) * sampleRate)];
        var saw = new Phasor(sampleRate);
        var body = new Phasor(sampleRate);
        var mute = new Svf(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / sampleRate;
            double x = t / length;
            // The last note sinks a semitone and wobbles, the rest bend in slightly from below.
            double bend = last ? -1.0 * Waveforms.SmoothRamp((x - 0.35) / 0.65) : -0.3 * Math.Exp(-t / 0.04);
            double wobble = last ? 0.35 * Waveforms.SmoothRamp((t - 0.2) / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t) : 0;
            double hz = Waveforms.MidiToHz(midi + bend + wobble);
            // The mute opens quickly and closes slowly: "w-aah".
            double open = last
                ? Waveforms.SmoothRamp(t / 0.12) * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 5.5 * t)) * (1 - 0.6 * x)
                : Waveforms.SmoothRamp(t / 0.08) * Math.Exp(-Math.Max(0, t - 0.08) / 0.25);
            double cutoff = 300 + 1500 * Math.Max(0, open);
            double v = mute.LowPass(saw.Saw(hz), cutoff, 2.2) * 0.7 + body.Sine(hz) * 0.25;
            double amp = t < length
                ? Waveforms.SmoothRamp(t / 0.015)
                : Waveforms.SmoothRamp(1 - (t - length) / release);
            if (last) amp *= 1 - 0.5 * Waveforms.SmoothRamp((x - 0.5) / 0.5);
            output[i] = (float)(v * amp);
        }
        return output;
    }
}
