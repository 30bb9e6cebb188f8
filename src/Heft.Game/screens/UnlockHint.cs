using System.Globalization;
using Heft.Engine;

namespace Heft.Game;

/// <summary>What frees a locked character: the level the character before must reach, written as the cards write levels.</summary>
public sealed class UnlockHint : Component
{
    public Text label = null!;
    /// <summary>The level as shown (index + 1).</summary>
    public int level;

    protected override void Start() =>
        label.text = Localization.getLocalString("txtLevel", "Level") + "  " + level.ToString(CultureInfo.InvariantCulture);
}
