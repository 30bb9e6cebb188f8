namespace Heft.Bench;

/// <summary>
/// A search to time: <see cref="Prepare"/> runs before each search, off the clock, and hands its result to
/// <see cref="Run"/>, which is timed.
/// </summary>
internal sealed record TimedSearch(Func<object?> Prepare, Action<object?> Run)
{
    public static TimedSearch Plain(Action run) => new(static () => null, _ => run());
}
