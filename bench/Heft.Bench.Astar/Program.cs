using System.Globalization;

namespace Heft.Bench;

/// <summary>
/// Times the game's grid search against a textbook A* on open and maze grids and checks that both find
/// paths of the same cost. Exits with 1 if they ever disagree. Run with -c Release.
/// </summary>
internal static class Program
{
    /// <param name="args">Words that pick the grids to time by their name, such as "maze" or "64²"; all when none.</param>
    private static int Main(string[] args)
    {
        var cases = new List<BenchCase>();
        foreach (int size in new[] { 64, 256, 512 })
        {
            cases.Add(new BenchCase("open", BenchGrid.Open(size), 0, 0, size - 1, size - 1));
            cases.Add(new BenchCase("maze", BenchGrid.Maze(size, seed: size), 0, 0, size - 2, size - 2));
            cases.Add(new BenchCase("open, end walled off", BenchGrid.OpenWithCornerWalledOff(size), 0, 0, size - 1, size - 1));
        }

        // "FindPath only" leaves out making the instance, whose lists reserve room for every cell.
        // "Astar / textbook" is the median over the rounds of the ratio of the two blocks run side by side,
        // with its quartiles. "textbook with points" is the textbook search handing out the lists and point
        // objects the game's interface asks for; "... / textbook" beside it is what that interface alone costs,
        // taken the same way. The last two columns divide Astar's time by n·log2(n), n being the grid's cells or the cells the
        // search expanded; from one size to the next they hold steady or fall when the cost grows no
        // faster than that.
        Console.WriteLine(
            "| grid | cells | expanded | Astar µs/search | FindPath only | textbook µs/search | Astar / textbook "
            + "| textbook with points / textbook | ns per cells·log2 | ns per expanded·log2 |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        string loadBefore = LoadAverage();
        bool agreed = true;
        foreach (BenchCase c in cases.Where(c => args.All($"{c.Kind} {c.Grid.Size}²".Contains)))
        {
            BenchGrid grid = c.Grid;
            int size = grid.Size;
            Astar.CheckFunction check = grid.IsOpen;
            Func<int, int, bool> walkable = grid.IsOpen;

            var probe = new Astar(size, size, check);
            int? astarCost = probe.FindPath(new AstarPoint(c.StartX, c.StartY), new AstarPoint(c.EndX, c.EndY))?.G;
            int expanded = probe.CloseList.Count;
            int? textbookCost = TextbookAstar.PathCost(size, size, walkable, c.StartX, c.StartY, c.EndX, c.EndY);
            int? withPointsCost = TextbookWithPoints.FindPath(size, size, check, c.StartX, c.StartY, c.EndX, c.EndY)?.G;
            if (astarCost != textbookCost || withPointsCost != textbookCost)
            {
                agreed = false;
                Console.Error.WriteLine(
                    $"{c.Kind} {size}x{size}: Astar cost {Show(astarCost)}, textbook cost {Show(textbookCost)}, "
                    + $"with points {Show(withPointsCost)}");
            }

            var start = new AstarPoint(c.StartX, c.StartY);
            var end = new AstarPoint(c.EndX, c.EndY);
            SearchTimes times = SearchTimer.Measure(
            [
                TimedSearch.Plain(() => new Astar(size, size, check).FindPath(Fresh(start), end)),
                new TimedSearch(() => new Astar(size, size, check), made => ((Astar)made!).FindPath(Fresh(start), end)),
                TimedSearch.Plain(() => TextbookAstar.PathCost(size, size, walkable, c.StartX, c.StartY, c.EndX, c.EndY)),
                TimedSearch.Plain(() => TextbookWithPoints.FindPath(size, size, check, c.StartX, c.StartY, c.EndX, c.EndY)),
            ]);
            (double astar, double findPathOnly, double textbook) = (times.Medians[0], times.Medians[1], times.Medians[2]);
            (double ratio, double low, double high) = times.Ratio(0, 2);
            (double interfaceRatio, double interfaceLow, double interfaceHigh) = times.Ratio(3, 2);
            double cells = grid.Cells;
            double n = Math.Max(expanded, 2);
            Console.WriteLine(
                $"| {c.Kind} {size}² | {grid.Cells} | {expanded} | {astar:F1} | {findPathOnly:F1} | {textbook:F1} | "
                + $"{ratio:F2} ({low:F2}–{high:F2}) | {interfaceRatio:F2} ({interfaceLow:F2}–{interfaceHigh:F2}) | {astar * 1000 / (cells * Math.Log2(cells)):F3} | {astar * 1000 / (n * Math.Log2(n)):F2} |");
        }

        Console.WriteLine($"Load average (1, 5, 15 min) before: {loadBefore}; after: {LoadAverage()}; {Environment.ProcessorCount} processors.");
        Console.WriteLine(agreed ? "The searches found paths of the same cost everywhere." : "COST MISMATCH");
        return agreed ? 0 : 1;
    }

    // A search takes its start point into its lists, so each search gets a start of its own.
    private static AstarPoint Fresh(AstarPoint start) => new(start.X, start.Y);

    // The machine may be shared: the run says how busy it was.
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(", ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Show(int? cost) => cost?.ToString(CultureInfo.InvariantCulture) ?? "none";
}
