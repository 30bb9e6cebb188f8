using System.Globalization;

namespace Heft.Game.Screens;

/// <summary>
/// What frees a locked character: the level the character before must reach, and that character
/// itself, drawn small below the words as it looks at its level now.
/// </summary>
public sealed class UnlockHint : Component
{
    public Text label = null!;
    /// <summary>The level as shown (index + 1).</summary>
    public int level;
    /// <summary>The character before: the one whose level frees this card.</summary>
    public int character;
    /// <summary>That character's lifter model per level index; the last one serves every higher level.</summary>
    public GameObject[] models = Array.Empty<GameObject>();
    /// <summary>Where its feet stand.</summary>
    public Transform stand = null!;

    protected override void Start()
    {
        label.text = Localization.getLocalString("txtUnlockWith", "Reach level {level} with")
            .Replace("{level}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (models.Length == 0) return;
        var model = GameObject.Instantiate(models[Math.Min(GameValue.levels[character], models.Length - 1)], stand);
        model.transform.localPosition = default;
        model.transform.localScale = System.Numerics.Vector3.One;
        model.SetActive(true);
    }
}
