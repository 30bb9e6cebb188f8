namespace Heft.Balance.Charts;

/// <summary>One line of a chart: its name in the legend, its colour and style, its points in data units.</summary>
internal sealed record Series(string name, Color color, IReadOnlyList<(double x, double y)> points, bool dashed = false, float thickness = 2.5f);
