/*
 * Steps a bot-driven game until fifty result screens have opened, keeping its own tally from the
 * level's controller. That tally is then compared with the statistics in memory and with the JSON
 * file. Releases are collected through RunEvents.Released during the same loop, so the handler is
 * attached before the first step and taken off after the save. The save has to come before the
 * file is read.
 */
using System.Text.Json;
using Heft.Engine.Core;
using Heft.Game.Gameplay;
using Heft.Game.Persistence;
using Heft.Game.Scenes;
using Heft.Game.Statistics;
using Heft.Tests.Screens;

namespace Heft.Tests.Statistics;

/// <summary>
/// A whole bot session from the home scene: the statistics count exactly the runs it played,
/// watched from outside as each result screen opens.
/// </summary>
public sealed class BotSessionStatsTests
{
    private const int Runs = 50;

    [Fact]
    public void Fifty_runs_of_a_bot_session_are_counted_exactly_in_the_statistics_and_on_disk()
    {
        var g = new GameHarness(autoplay: true);
        var released = new List<LiftRelease>();
        void Heard(LiftRelease r) => released.Add(r);
        RunEvents.Released += Heard;
        int runs = 0, wins = 0, streak = 0, best = 0, goodLifts = 0;
        long kg = 0, heaviest = 0, gold = 0;
        var resultWasOpen = false;
        Player_ctrl? ctrl = null;
        for (int frame = 0; runs < Runs; frame++)
        {
            // A bot that gets stuck fails here instead of looping for ever.
            Assert.True(frame < 400_000, $"only {runs} runs in {frame} frames");
            g.Step();
            // Leaving the level resets the flag and drops the controller, so the next level's own
            // one is fetched.
            if (g.scene != GameScenes.Level) { resultWasOpen = false; ctrl = null; continue; }
            if (!Alive.Is(ctrl)) ctrl = g.ctrl; // each run loads the level afresh
            var open = ctrl!.over_Ui.gameObject.activeSelf;
            // The result screen stays open over several frames; only the change from closed to
            // open counts as a run.
            if (open && !resultWasOpen)
            {
                runs++;
                if (ctrl.win) { wins++; streak++; } else streak = 0;
                best = Math.Max(best, streak);
                var weight = ctrl.ring_bar.max_energy_value;
                // Each good lift moves the full weight, so 3 lifts of 40 add 120.
                kg += ctrl.game_step * weight;
                goodLifts += ctrl.game_step;
                // A run without a good lift must not raise the heaviest figure.
                if (ctrl.game_step > 0) heaviest = Math.Max(heaviest, weight);
                gold += GameValue.add_gold;
            }
            resultWasOpen = open;
        }
        g.Step();
        IOControl.SaveBeforeQuit();
        RunEvents.Released -= Heard;

        var all = StatsTable.Total(PlayerStatistics.current);
        Assert.Equal((Runs, wins, best, kg, heaviest), (all.runs, all.wins, all.best_streak, all.kg_lifted, all.heaviest_kg));
        Assert.True(wins > 0 && kg > 0, "the bot won runs and lifted");
        Assert.Equal(gold, all.gold); // no video was ready to triple a reward
        Assert.True(all.seconds > Runs, $"{all.seconds} s of game time in {Runs} runs");
        // every good lift was a release, and the chart keeps the last fifty of them all
        Assert.True(released.Count >= goodLifts && released.Count > PlayerStatistics.KeptReleases, $"{released.Count} releases, {goodLifts} good lifts");
        // Compares in order, so a right set of releases kept in the wrong sequence fails too.
        Assert.Equal(released.TakeLast(PlayerStatistics.KeptReleases).Select(r => (r.offset, r.result)),
            PlayerStatistics.current.releases.Select(r => (r.offset, r.result)));

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(g.process.dataDir, PlayerStatistics.FileName)));
        // The file keeps runs per lifter, so the entries are summed to reach the session's fifty.
        var onDisk = doc.RootElement.GetProperty("lifters").EnumerateArray().Sum(l => l.GetProperty("runs").GetInt32());
        Assert.Equal(Runs, onDisk);
    }
}
