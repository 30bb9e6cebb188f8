namespace Heft.Engine.Core;

/// <summary>The steps of a frame that call components, in the order <see cref="Runtime.Step"/> runs them.</summary>
internal enum FramePhase
{
    Start,
    Update,
    Routines,
    Systems,
}

/// <summary>One number per <see cref="FramePhase"/>, kept inside the object that holds it.</summary>
[System.Runtime.CompilerServices.InlineArray(4)]
internal struct PhaseCounts
{
    private int first;
}
