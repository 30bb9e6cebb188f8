using System.Globalization;

namespace Heft.Game;

/// <summary>Prop weights as the game writes them: group separators of the player's language and " KG".</summary>
public static class WeightText
{
    public static string Of(int energy) => energy.ToString("#,0", CultureInfo.CurrentCulture) + " KG";
}
