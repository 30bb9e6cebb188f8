namespace Heft.Bench;

/// <summary>One search to time: a grid and the cells to go between.</summary>
internal sealed record BenchCase(string Kind, BenchGrid Grid, int StartX, int StartY, int EndX, int EndY);
