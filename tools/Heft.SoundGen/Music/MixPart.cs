namespace Heft.SoundGen.Music;

/// <summary>Mixing settings shared by every note of a part: level, stereo position, effect sends.</summary>
/// <param name="GainAt">Optional extra gain by loop position (see <see cref="Arrangement.Duck"/>).</param>
internal sealed record MixPart(double Gain, double Pan = 0, double Reverb = 0, double Echo = 0, Func<int, double>? GainAt = null);
