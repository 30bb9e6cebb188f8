namespace Heft.Game.Algorithms;

/// <summary>
/// One grid cell as a search sees it: where it is, what reaching it costs and where it was reached from.
/// A search hands these out and callers follow <see cref="ParentPoint"/> to read the path back.
/// </summary>
public sealed class AstarPoint
{
    public AstarPoint(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>The cell this one is reached from; null for the start.</summary>
    public AstarPoint? ParentPoint { get; set; }

    /// <summary><see cref="G"/> + <see cref="H"/>, the order in which open cells are taken.</summary>
    public int F { get; set; }

    /// <summary>Cost from the start, 10 per step.</summary>
    public int G { get; set; }

    /// <summary>Estimate to the end: the Manhattan distance times 10.</summary>
    public int H { get; set; }

    /// <summary>Column.</summary>
    public int X { get; set; }

    /// <summary>Row.</summary>
    public int Y { get; set; }

    public void CalcF() => F = G + H;

    public override string ToString() => $"({X}, {Y}) G={G} H={H} F={F}";
}
