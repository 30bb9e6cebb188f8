namespace Heft.SoundGen.Instruments;

/// <summary>A pitched voice: renders one note, release tail included, as mono samples.</summary>
internal interface IInstrument
{
    float[] Play(double hz, double gateSeconds, float velocity);
}
