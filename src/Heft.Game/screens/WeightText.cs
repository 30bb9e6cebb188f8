using System.Globalization;

namespace Heft.Game.Screens;

/// <summary>Prop weights as the shop writes them: group separators of the player's language, no decimals, and " KG".</summary>
public static class WeightText
{
    public static string Of(int energy) => energy.ToString("N0", CultureInfo.CurrentCulture) + " KG";
}
