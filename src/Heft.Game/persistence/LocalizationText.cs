namespace Heft.Game.Persistence;

/// <summary>Puts one label into the player's language when it starts, and again whenever the
/// player picks another language; the object's name is the key and the label's authored text
/// the fallback.</summary>
public sealed class LocalizationText : Component
{
    private static readonly List<LocalizationText> started = new();
    private string? authored;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is null) return;
        authored = label.text;
        label.text = Localization.getLocalString(name, authored);
        started.Add(this);
    }

    protected override void OnDestroy() => started.Remove(this);

    /// <summary>Every label already shown takes the present language's text; the others take it as they start.</summary>
    public static void RefreshAll()
    {
        foreach (var t in started)
            if (t.authored is not null && t.GetComponent<Text>() is { } label) label.text = Localization.getLocalString(t.name, t.authored);
    }
}
