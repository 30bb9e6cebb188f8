namespace Heft.Balance;

/// <summary>What one run of a session did, read from the game as the run ended.</summary>
public sealed record RunRecord
{
    /// <summary>0 for the session's first run.</summary>
    public int run { get; init; }
    public int character { get; init; }
    /// <summary>The character's level index as the run began and as it ended.</summary>
    public int levelBefore { get; init; }
    public int levelAfter { get; init; }
    /// <summary>The run began with the tutorial unfinished: its own wide zone, and hints that stop the clock at each release.</summary>
    public bool tutorial { get; init; }
    public long expAfter { get; init; }
    public bool won { get; init; }
    /// <summary>Good lifts in the run (3 on a won run).</summary>
    public int steps { get; init; }
    /// <summary>Failed lifts, and how many of them a revive video continued.</summary>
    public int fails { get; init; }
    public int revives { get; init; }
    public bool tripled { get; init; }
    /// <summary>Gold the run paid (the result screen's reward, tripled or not).</summary>
    public long goldEarned { get; init; }
    /// <summary>Gold and pending reward after the run.</summary>
    public long goldAfter { get; init; }
    /// <summary>The price of the next prop to buy for the run's character after the run; 0 when none is left.</summary>
    public long nextPropPrice { get; init; }
    /// <summary>Highest prop index owned by each character after the run.</summary>
    public int[] propsOwned { get; init; } = [];
    /// <summary>Characters the player can pick after the run (1, 2 or 3).</summary>
    public int unlocked { get; init; }
    /// <summary>Game frames the run lasted, from its scene load to the next.</summary>
    public int frames { get; init; }
}
