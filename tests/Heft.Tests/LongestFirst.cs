using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Heft.Tests;

/// <summary>
/// Starts the collections that take longest first, so that a run does not end waiting for a long
/// one that began late: the one-at-a-time collection (every class without a [Collection]), then
/// the collections named in <see cref="slowest"/> (the slowest measured, slowest first), then the
/// rest by name. Only the order changes; every collection still runs whole.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    private static readonly string[] slowest =
    [
        nameof(Window.RealInputTests),
        nameof(Replay.ReplayWindowTests),
        nameof(Persistence.SaveCrashTests),
        nameof(Window.WindowEndingTests),
        nameof(Window.ScreenScreenshotTests),
        nameof(Window.FrameCacheTests),
        nameof(Balance.BalanceSessionTests),
        nameof(Balance.BalanceReportTests),
        nameof(Window.WindowConventionTests),
        nameof(Window.FontAtlasCacheTests),
        nameof(Replay.GoodBotReplays),
        nameof(Replay.AverageBotReplays),
        nameof(Replay.BeginnerBotReplays),
        nameof(Replay.ReplayPlaybackTests),
    ];

    /// <summary>The names given with [Collection] in this assembly: a collection named otherwise is the assembly's own.</summary>
    private static readonly HashSet<string> named = typeof(LongestFirst).Assembly.GetTypes()
        .SelectMany(t => t.GetCustomAttributesData())
        .Where(a => a.AttributeType == typeof(CollectionAttribute))
        .Select(a => (string)a.ConstructorArguments[0].Value!)
        .ToHashSet(StringComparer.Ordinal);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static int Rank(ITestCollection collection)
    {
        if (!named.Contains(collection.DisplayName)) return -1;
        var i = Array.IndexOf(slowest, collection.DisplayName);
        return i < 0 ? slowest.Length : i;
    }
}
