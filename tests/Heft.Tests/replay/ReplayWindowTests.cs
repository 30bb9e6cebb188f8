using Heft.Tests.Window;

namespace Heft.Tests.Replay;

/// <summary>
/// A kept run replayed in the window, at the pace it was played: it ends as recorded and leaves
/// the data folder as it was. It takes as long as the run did, so it is a collection of its own.
/// </summary>
[Collection(nameof(ReplayWindowTests))]
public sealed class ReplayWindowTests
{
    [Fact]
    public void A_replay_in_the_window_ends_as_recorded_and_leaves_the_data_folder_unchanged()
    {
        using var folder = new TempFolder();
        var file = ReplayPlaybackTests.KeptRun(folder, "average", 8);
        var before = ReplayPlaybackTests.Snapshot(folder["data"]);
        var replay = HeftProcess.RunInWindow(["--replay", file, "--screenshot", folder["shot.png"]], env => env["HEFT_MUTE"] = "1");
        Assert.True(replay.exitCode == 0, replay.ToString());
        Assert.StartsWith("replay: the same end as recorded: ", Assert.Single(replay.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(File.Exists(folder["shot.png"]));
        Assert.Equal(before, ReplayPlaybackTests.Snapshot(folder["data"]));
    }
}
