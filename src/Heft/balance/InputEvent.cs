namespace Heft.Balance;

/// <summary>One thing a hand did: the left button went down or up with the pointer at a point, before frame <see cref="frame"/>.</summary>
public readonly record struct InputEvent(int frame, bool pressed, float x, float y);
