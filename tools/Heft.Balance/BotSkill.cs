namespace Heft.Balance;

/// <summary>How a simulated player plays: how exactly it lets go, where it aims, how often it watches a video.</summary>
/// <param name="name">The name in the report and on the command line.</param>
/// <param name="releaseSpreadSeconds">Standard deviation of the moment of letting go around the moment it aims at.</param>
/// <param name="chasesSpecialZone">Whether it aims at the small gold zone when one lies ahead, as a practised player does.</param>
/// <param name="reactionSeconds">How long it looks at a screen before pressing one of its buttons.</param>
public sealed record BotSkill(string name, double releaseSpreadSeconds, bool chasesSpecialZone, double reactionSeconds)
{
    /// <summary>Today's autoplay with a steady hand: aims for the gold zone, lets go within about 40 ms.</summary>
    public static readonly BotSkill good = new("good", 0.040, true, 0.35);
    /// <summary>Aims at the middle of the widest coloured stretch and lets go within about 80 ms.</summary>
    public static readonly BotSkill average = new("average", 0.080, false, 0.6);
    /// <summary>Aims like the average player but lets go within about 140 ms, and looks longer at each screen.</summary>
    public static readonly BotSkill beginner = new("beginner", 0.140, false, 1.0);

    public static readonly BotSkill[] all = [good, average, beginner];

    public static BotSkill? Named(string name) => Array.Find(all, s => s.name == name);
}
