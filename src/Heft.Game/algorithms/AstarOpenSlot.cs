namespace Heft.Game.Algorithms;

/// <summary>What a search keeps about one point that joined the open list.</summary>
internal struct AstarOpenSlot
{
    /// <summary>The cell id in the search's <see cref="AstarCellIndex"/>.</summary>
    public int Cell;

    /// <summary>Its position in the open list (the slot itself while a search runs), or -1 once it was closed.</summary>
    public int ListPos;

    public AstarOpenSlot(int cell, int listPos)
    {
        Cell = cell;
        ListPos = listPos;
    }
}
