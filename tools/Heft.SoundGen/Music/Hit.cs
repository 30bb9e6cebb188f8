namespace Heft.SoundGen.Music;

/// <summary>A drum hit at a grid step with a velocity of 0..1.</summary>
internal readonly record struct Hit(int Step, float Velocity);
