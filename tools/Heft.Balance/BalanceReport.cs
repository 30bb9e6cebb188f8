namespace Heft.Balance;

/// <summary>
/// The figures of a balance report, worked out from the sessions' runs: per bot, runs per level
/// for each character, gold per run against the next prop's price, runs until each of the first
/// props is bought, win rate per level band, runs until the second and third characters unlock.
/// </summary>
public sealed class BalanceReport
{
    public const int PropsShown = 20;
    public const int BandWidth = 5;

    public sealed record BotFigures(
        string bot,
        int sessions,
        /// <summary>Per character, per level index: runs spent at that level by the sessions that finished it.</summary>
        Spread[][] runsPerLevel,
        /// <summary>Per character, per level index: runs played until the level was reached.</summary>
        Spread[][] runsToReach,
        /// <summary>Per run index: gold the run paid (spread and mean), and the price of the next prop after it
        /// (of the sessions that still had one to buy).</summary>
        Spread[] goldPerRun,
        double[] goldMean,
        Spread[] nextPrice,
        /// <summary>Per prop index 1..<see cref="PropsShown"/> of the first character played: runs until bought.</summary>
        Spread[] runsToProp,
        /// <summary>Per character, per level band: (runs, wins) of the runs past the tutorial.</summary>
        (int runs, int wins)[][] bands,
        /// <summary>Per character: (runs, wins) of the tutorial's runs, which the bands leave out.</summary>
        (int runs, int wins)[] tutorial,
        /// <summary>Runs until the second and the third character unlocked, of the sessions that got there.</summary>
        Spread secondCharacter,
        Spread thirdCharacter,
        /// <summary>Per run index: share of sessions with the second and the third character unlocked.</summary>
        double[] secondShare,
        double[] thirdShare,
        double winRate,
        double revivesPerRun,
        double tripledShare);

    public BalanceSettings settings { get; }
    public List<BotFigures> bots { get; } = new();

    public BalanceReport(BalanceSettings settings, IReadOnlyList<SessionRecord> sessions)
    {
        this.settings = settings;
        foreach (var bot in settings.bots)
            bots.Add(Figures(bot, sessions.Where(s => s.bot == bot).OrderBy(s => s.session).ToList(), settings.runs));
    }

    private static BotFigures Figures(string bot, List<SessionRecord> sessions, int runCount)
    {
        var perLevel = new Spread[3][];
        var toReach = new Spread[3][];
        var bands = new (int, int)[3][];
        var tutorial = new (int runs, int wins)[3];
        for (int c = 0; c < 3; c++)
        {
            int top = 0;
            foreach (var s in sessions) foreach (var r in s.runs) if (r.character == c) top = Math.Max(top, r.levelAfter);
            var spent = Enumerable.Range(0, top).Select(_ => new List<double>()).ToArray();
            var reach = Enumerable.Range(0, top + 1).Select(_ => new List<double>()).ToArray();
            var band = new (int runs, int wins)[top / BandWidth + 1];
            foreach (var s in sessions)
            {
                var atLevel = new int[top + 1];
                bool played = false;
                foreach (var r in s.runs)
                {
                    if (r.character != c) continue;
                    if (!played) { played = true; reach[r.levelBefore].Add(r.run); }
                    atLevel[r.levelBefore]++;
                    // the tutorial's wide zone and its hints make its runs a thing apart: counted on their own
                    ref var b = ref r.tutorial ? ref tutorial[c] : ref band[r.levelBefore / BandWidth];
                    b.runs++;
                    if (r.won) b.wins++;
                    // every level passed in this run is finished; the next is reached after it
                    for (int l = r.levelBefore; l < r.levelAfter; l++)
                    {
                        spent[l].Add(l == r.levelBefore ? atLevel[l] : 0);
                        reach[l + 1].Add(r.run + 1);
                    }
                }
            }
            perLevel[c] = spent.Select(Spread.Of).ToArray();
            toReach[c] = reach.Select(Spread.Of).ToArray();
            bands[c] = band;
        }

        var gold = new Spread[runCount];
        var goldMean = new double[runCount];
        var price = new Spread[runCount];
        var second = new double[runCount];
        var third = new double[runCount];
        for (int i = 0; i < runCount; i++)
        {
            var at = sessions.Where(s => i < s.runs.Count).Select(s => s.runs[i]).ToList();
            gold[i] = Spread.Of(at.Select(r => (double)r.goldEarned));
            goldMean[i] = at.Count == 0 ? double.NaN : at.Average(r => (double)r.goldEarned);
            price[i] = Spread.Of(at.Where(r => r.nextPropPrice > 0).Select(r => (double)r.nextPropPrice));
            second[i] = at.Count == 0 ? 0 : at.Count(r => r.unlocked >= 2) / (double)at.Count;
            third[i] = at.Count == 0 ? 0 : at.Count(r => r.unlocked >= 3) / (double)at.Count;
        }

        var toProp = new Spread[PropsShown];
        for (int k = 1; k <= PropsShown; k++)
            toProp[k - 1] = Spread.Of(sessions.Select(s => FirstRun(s, r => r.propsOwned.Length > 0 && Owned(s, r) >= k)).Where(v => v >= 0).Select(v => (double)v));

        var all = sessions.SelectMany(s => s.runs).ToList();
        return new BotFigures(bot, sessions.Count, perLevel, toReach, gold, goldMean, price, toProp, bands, tutorial,
            Spread.Of(sessions.Select(s => FirstRun(s, r => r.unlocked >= 2)).Where(v => v >= 0).Select(v => (double)v)),
            Spread.Of(sessions.Select(s => FirstRun(s, r => r.unlocked >= 3)).Where(v => v >= 0).Select(v => (double)v)),
            second, third,
            all.Count == 0 ? 0 : all.Count(r => r.won) / (double)all.Count,
            all.Count == 0 ? 0 : all.Sum(r => r.revives) / (double)all.Count,
            all.Count == 0 ? 0 : all.Count(r => r.tripled) / (double)all.Count);
    }

    /// <summary>The prop count that matters: that of the character the session played first.</summary>
    private static int Owned(SessionRecord s, RunRecord r) => r.propsOwned[s.runs[0].character];

    /// <summary>Runs played (1-based) until the condition first held after a run; -1 when it never did.</summary>
    private static int FirstRun(SessionRecord s, Func<RunRecord, bool> holds)
    {
        foreach (var r in s.runs) if (holds(r)) return r.run + 1;
        return -1;
    }
}
