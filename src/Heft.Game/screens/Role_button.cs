using System.Globalization;

namespace Heft.Game.Screens;

/// <summary>
/// One character button of the home scene: the character's level, the lifter model of that level
/// standing on it, and, for the second and third characters, the locked look until the character
/// before has come far enough. Pressing it starts the level scene with its character.
/// </summary>
public sealed class Role_button : Component
{
    /// <summary>Level index the first character must reach to unlock the second.</summary>
    public const int SecondUnlockLevel = 24;
    /// <summary>Level index the second character must reach to unlock the third.</summary>
    public const int ThirdUnlockLevel = 14;

    public Text level_text = null!;
    public int button_id;
    /// <summary>The lifter model per level index; the last one serves every higher level.</summary>
    public GameObject[] skin = Array.Empty<GameObject>();
    public GameObject skin_p = null!;
    public GameObject g = null!;
    /// <summary>The locked look's answer to a press; null for the first character, never locked.</summary>
    public LockedCard? locked_card;

    protected override void Start()
    {
        var level = GameValue.levels[button_id];
        level_text.text = Localization.getLocalString("txtLevel", "Level") + "  " + (level + 1).ToString("0", CultureInfo.InvariantCulture);

        var model = skin[Math.Min(level, skin.Length - 1)];
        g = GameObject.Instantiate(model, skin_p.transform);
        g.transform.localPosition = default;
        g.transform.localScale = System.Numerics.Vector3.One;
        g.SetActive(true);

        // a locked card shows what frees it instead of a level nobody can play yet
        level_text.transform.parent!.gameObject.SetActive(IsUnlocked(button_id));
        if (IsUnlocked(button_id) && button_id > 0)
        {
            transform.GetChild(0).gameObject.SetActive(true);
            transform.GetChild(1).gameObject.SetActive(false);
        }
    }

    /// <summary>Whether a character may be played: the first always, the others once the one before has come far enough.</summary>
    public static bool IsUnlocked(int character) => character switch
    {
        1 => GameValue.levels[0] >= SecondUnlockLevel,
        2 => GameValue.levels[1] >= ThirdUnlockLevel,
        _ => true,
    };

    /// <summary>Plays this character: the level scene starts with it.</summary>
    public void Start_button()
    {
        GameValue.player_id = button_id;
        SceneManager.LoadScene(1);
    }
}
