namespace Heft.Game.Algorithms;

/// <summary>The direction of a swipe, for whoever detects one and hands it to <see cref="TouchBase"/>.</summary>
public enum ArrowType
{
    Null = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
