namespace Heft.Game.Algorithms;

/// <summary>The three notices a touch goes through.</summary>
public enum TouchBaseType
{
    TouchBegan = 0,
    TouchMove = 1,
    TouchFinished = 2,
}
