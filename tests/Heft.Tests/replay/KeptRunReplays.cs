using System.Globalization;
using Heft.Replay;
using Heft.Tests.Balance;
using Heft.Tests.Window;

namespace Heft.Tests.Replay;

/// <summary>
/// Runs kept as a balance bot plays them (by the mouse alone, as a player) replay to the same end
/// from their file alone, and a replay leaves the data folder it was read from as it was. Each
/// bot's sessions are a class and a collection of their own (<see cref="GoodBotReplays"/>,
/// <see cref="AverageBotReplays"/>, <see cref="BeginnerBotReplays"/>), as every run is a program
/// of its own and the three run side by side.
/// </summary>
public abstract class KeptRunReplays
{
    /// <summary>The bot whose sessions are kept and replayed.</summary>
    protected abstract string bot { get; }

    private const int Runs = 2;

    public static TheoryData<int> Rounds()
    {
        var data = new TheoryData<int>();
        for (int round = 1; round <= 10; round++) data.Add(round);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_kept_run_replays_to_its_recorded_end_and_leaves_the_data_folder_unchanged(int round)
    {
        var seed = 100 * round + bot.Length;
        using var folder = new TempFolder();
        var data = folder["data"];
        var session = BalanceProcess.Run([
            "--play-session", "--out", folder["session.json"], "--bot", bot, "--session", "0", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--runs", Runs.ToString(CultureInfo.InvariantCulture), "--revive-rate", "0.5", "--triple-rate", "0.5", "--data-dir", data]);
        Assert.True(session.exitCode == 0, session.ToString());

        var runs = new ReplayFolder(data).Runs();
        Assert.Equal(Runs, runs.Count);
        var before = ReplayPlaybackTests.Snapshot(data);
        foreach (var file in runs)
        {
            Assert.InRange(new FileInfo(file).Length, 1, 4095);
            var replay = HeftProcess.Run(["--headless", "--replay", file]);
            Assert.True(replay.exitCode == 0, replay.ToString());
            var line = Assert.Single(replay.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("replay: the same end as recorded: ", line);
            Assert.Contains(RunReplay.Read(file).end!.ToString(), line);
        }
        Assert.Equal(before, ReplayPlaybackTests.Snapshot(data));
    }
}

[Collection(nameof(GoodBotReplays))]
public sealed class GoodBotReplays : KeptRunReplays
{
    protected override string bot => "good";
}

[Collection(nameof(AverageBotReplays))]
public sealed class AverageBotReplays : KeptRunReplays
{
    protected override string bot => "average";
}

[Collection(nameof(BeginnerBotReplays))]
public sealed class BeginnerBotReplays : KeptRunReplays
{
    protected override string bot => "beginner";
}
