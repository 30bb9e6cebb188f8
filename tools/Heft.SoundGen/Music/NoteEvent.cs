namespace Heft.SoundGen.Music;

/// <summary>A note of a pattern: where it starts and how long it is held, in grid steps.</summary>
internal readonly record struct NoteEvent(int StartStep, int LengthSteps, int Midi);
