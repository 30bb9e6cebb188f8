using Heft.Engine;

namespace Heft.Game;

/// <summary>Puts one label into the player's language when it starts; the object's name is the key
/// and the label's authored text the fallback.</summary>
public sealed class LocalizationText : Component
{
    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is not null) label.text = Localization.getLocalString(name, label.text);
    }
}
