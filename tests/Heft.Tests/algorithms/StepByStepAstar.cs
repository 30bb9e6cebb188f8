using Heft.Game.Algorithms;

namespace Heft.Tests.Algorithms;

/// <summary>
/// The search carried out exactly as its steps read, on an <see cref="Astar"/>'s public lists and helpers:
/// linear look-ups and a full sort of the open list every round. The sort settles equal F the way
/// <see cref="Astar"/> does: smaller H first, then the point that joined the open list first, where the
/// points a search starts with joined in list order.
/// </summary>
internal sealed class StepByStepAstar
{
    private readonly Astar astar;
    private readonly Dictionary<AstarPoint, int> joined = new(ReferenceEqualityComparer.Instance);

    public StepByStepAstar(Astar astar) => this.astar = astar;

    public AstarPoint? FindPath(AstarPoint start, AstarPoint end)
    {
        List<AstarPoint> open = astar.OpenList;
        joined.Clear();
        foreach (AstarPoint left in open)
        {
            joined.TryAdd(left, joined.Count);
        }

        Join(start);
        while (open.Count > 0)
        {
            open.Sort(InRoundOrder);
            AstarPoint current = open[0];
            open.RemoveAt(0);
            astar.CloseList.Add(current);
            foreach (AstarPoint neighbour in astar.SurrroundPoints(current))
            {
                AstarPoint? known = ListHelper.Get(open, neighbour);
                if (known is null)
                {
                    neighbour.ParentPoint = current;
                    neighbour.G = astar.CalcG(start, neighbour);
                    neighbour.H = astar.CalcH(end, neighbour);
                    neighbour.CalcF();
                    Join(neighbour);
                }
                else if (current.G + 10 < known.G)
                {
                    known.ParentPoint = current;
                    known.G = current.G + 10;
                    known.CalcF();
                }
            }

            AstarPoint? found = ListHelper.Get(open, end);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void Join(AstarPoint point)
    {
        joined.TryAdd(point, joined.Count);
        astar.OpenList.Add(point);
    }

    private int InRoundOrder(AstarPoint a, AstarPoint b)
    {
        int byF = a.F.CompareTo(b.F);
        if (byF != 0)
        {
            return byF;
        }

        int byH = ((uint)a.H).CompareTo((uint)b.H);
        return byH != 0 ? byH : joined[a].CompareTo(joined[b]);
    }
}
