namespace Heft.SoundGen.Instruments;

/// <summary>An unpitched voice: renders one hit as mono samples that decay to silence.</summary>
internal interface IDrum
{
    float[] Hit(float velocity);
}
