namespace Heft.SoundGen.Music;

/// <summary>
/// Puts patterns on the grid of a <see cref="Groove"/> and into a <see cref="LoopMix"/>.
/// Identical notes and hits are rendered once and reused, which keeps generation quick.
/// </summary>
internal sealed class Arrangement(Groove groove)
{
    private readonly Dictionary<(object, double, int, float), float[]> noteCache = [];
    private readonly Dictionary<(object, float), float[]> hitCache = [];

    public Groove Groove { get; } = groove;

    public LoopMix Mix { get; } = new(groove.SampleRate, groove.LoopLength);

    /// <summary>Plays note events whose steps count from the start of <paramref name="bar"/>.</summary>
    /// <param name="legato">Share of the written length the note is held (below 1 detaches notes).</param>
    public void Notes(IInstrument instrument, IEnumerable<NoteEvent> events, int bar, MixPart part, float velocity = 0.9f, double legato = 0.9)
    {
        foreach (var e in events)
        {
            int start = bar * Groove.StepsPerBar + e.StartStep;
            int gate = (int)(Groove.Span(start, e.LengthSteps) * legato);
            var voice = Note(instrument, Waveforms.MidiToHz(e.Midi), gate, velocity);
            Mix.Add(voice, Groove.SampleAt(start), part.Gain, part.Pan, part.Reverb, part.Echo, part.GainAt);
        }
    }

    /// <summary>
    /// One bar of chord hits: <paramref name="rhythm"/> is a note pattern whose notes mark
    /// the hits (their pitch is ignored); each hit sounds the chord voiced from <paramref name="low"/>.
    /// </summary>
    public void Chord(IInstrument instrument, string chord, string rhythm, int bar, int low, MixPart part, float velocity = 0.8f, double legato = 0.9)
    {
        RequireBar(NotePattern.Cells(rhythm), rhythm);
        var voicing = ChordSymbol.Parse(chord).Voicing(low);
        foreach (var hit in NotePattern.Parse(rhythm))
        {
            Notes(instrument, voicing.Select(m => hit with { Midi = m }), bar, part, velocity, legato);
        }
    }

    /// <summary>One bar of a riff written as semitone offsets from the chord root placed in [low, low + 12).</summary>
    public void Riff(IInstrument instrument, string chord, string riff, int bar, int low, MixPart part, float velocity = 0.9f, double legato = 0.85)
    {
        RequireBar(NotePattern.Cells(riff), riff);
        int root = ChordSymbol.Parse(chord).Root(low);
        Notes(instrument, NotePattern.Parse(riff, root: root), bar, part, velocity, legato);
    }

    /// <summary>A drum line repeated in each of the given bars.</summary>
    public void Drums(IDrum drum, string pattern, IEnumerable<int> bars, MixPart part)
    {
        RequireBar(HitPattern.Steps(pattern), pattern);
        var hits = HitPattern.Parse(pattern);
        foreach (int bar in bars)
        {
            foreach (var hit in hits)
            {
                if (!hitCache.TryGetValue((drum, hit.Velocity), out var voice))
                {
                    voice = drum.Hit(hit.Velocity);
                    hitCache[(drum, hit.Velocity)] = voice;
                }
                Mix.Add(voice, Groove.SampleAt(bar * Groove.StepsPerBar + hit.Step), part.Gain, part.Pan, part.Reverb, part.Echo, part.GainAt);
            }
        }
    }

    /// <summary>
    /// Reads a tune that must fill exactly <paramref name="bars"/> bars, so a missing or
    /// extra token cannot shift the rest of the melody against the chords unnoticed.
    /// </summary>
    public static List<NoteEvent> Tune(string text, int bars, int stepsPerToken, int transpose = 0)
    {
        int cells = NotePattern.Cells(text) * stepsPerToken;
        if (cells != bars * Groove.StepsPerBar)
            throw new FormatException($"Tune spans {cells} steps, expected {bars * Groove.StepsPerBar}.");
        return NotePattern.Parse(text, stepsPerToken, transpose: transpose);
    }

    /// <summary>Bars from <paramref name="first"/> to <paramref name="last"/> inclusive.</summary>
    public static IEnumerable<int> Bars(int first, int last) => Enumerable.Range(first, last - first + 1);

    /// <summary>
    /// Side-chain style ducking: a gain curve that dips at every hit of a drum line (the
    /// kick, say) and swells back, so the parts it is applied to make room for the drum
    /// and breathe with it. The dip goes in over a few milliseconds, so the gain never jumps,
    /// and the curve is built round the loop, so a dip near the end recovers past the start.
    /// </summary>
    public Func<int, double> Duck(string pattern, IEnumerable<int> bars, double depth, double recoverSeconds = 0.12)
    {
        var hits = HitPattern.Parse(pattern);
        int n = Mix.Length, sr = Groove.SampleRate;
        int dipIn = Math.Max(1, (int)(0.004 * sr));
        // Dips begin a few milliseconds early, so the gain is down when the hit lands.
        var starts = bars.SelectMany(b => hits.Select(h => Groove.SampleAt(b * Groove.StepsPerBar + h.Step)))
            .Select(at => ((at % n) + n) % n - dipIn).Order().ToList();
        var gain = new float[n];
        Array.Fill(gain, 1f);
        if (starts.Count == 0) return _ => 1;
        // The loop's own end, seen from before its start, and its start, seen past its end.
        starts.Insert(0, starts[^1] - n);
        starts.Insert(0, starts[^2] - n);
        starts.Add(starts[2] + n);

        double Shape(int since) => since < 0 ? 0 :
            Waveforms.SmoothRamp((double)since / dipIn) * Math.Exp(-Math.Max(0, since - dipIn) / (recoverSeconds / 4 * sr));

        int k = 0; // starts[k] is the latest dip begun at or before i
        for (int i = 0; i < n; i++)
        {
            while (k + 1 < starts.Count && starts[k + 1] <= i) k++;
            // The newer dip takes over smoothly from what is left of the one before.
            double dip = Math.Max(Shape(i - starts[k]), k > 0 ? Shape(i - starts[k - 1]) : 0);
            gain[i] = (float)(1 - depth * dip);
        }
        return at => gain[at];
    }

    private static void RequireBar(int steps, string pattern)
    {
        if (steps != Groove.StepsPerBar)
            throw new FormatException($"Pattern '{pattern}' spans {steps} steps, not one bar of {Groove.StepsPerBar}.");
    }

    private float[] Note(IInstrument instrument, double hz, int gateSamples, float velocity)
    {
        var key = (instrument, Math.Round(hz, 4), gateSamples, velocity);
        if (!noteCache.TryGetValue(key, out var voice))
        {
            voice = instrument.Play(hz, (double)gateSamples / Groove.SampleRate, velocity);
            noteCache[key] = voice;
        }
        return voice;
    }
}
