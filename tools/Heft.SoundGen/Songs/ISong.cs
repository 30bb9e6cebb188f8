namespace Heft.SoundGen.Songs;

/// <summary>A looping music track: renders one seamless lap of stereo audio.</summary>
internal interface ISong
{
    string Name { get; }

    (float[] Left, float[] Right) Render(int sampleRate);
}
