using System.Text.Json.Serialization;

namespace Heft.Native;

/// <summary>
/// How often the simulated ad network has an ad to give: always, never, or with a probability
/// from 0 to 1. In desktop.json it reads "always", "never" or a number such as 0.5.
/// </summary>
[JsonConverter(typeof(AdFillConverter))]
public readonly record struct AdFill(double probability)
{
    public static readonly AdFill always = new(1);
    public static readonly AdFill never = new(0);

    /// <summary>One load attempt: <paramref name="draw"/> gives a number in [0, 1) and is only
    /// asked when the answer is not certain either way.</summary>
    public bool Loads(Func<double> draw) => probability >= 1 || probability > 0 && draw() < probability;
}
