namespace Heft.Balance;

/// <summary>One simulated player's session: who played, with what seed, and each run it played.</summary>
public sealed record SessionRecord
{
    public string bot { get; init; } = "";
    public int session { get; init; }
    public int seed { get; init; }
    public int frames { get; init; }
    public List<RunRecord> runs { get; init; } = new();
}
