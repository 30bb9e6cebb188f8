namespace Heft.Game.Screens;

/// <summary>
/// Drives the home scene: resets the avatar materials, fits the interface to the screen shape,
/// scrolls the character list to the newest unlocked character, plays one of the two home
/// tracks, reports the start to analytics, shows the more-games button when the native side
/// offers more games, and passes the back key on.
/// </summary>
public sealed class Home : Component
{
    public CanvasScaler c_scaler = null!;
    public ScrollRect scro = null!;
    public Material[] player_m = Array.Empty<Material>();
    /// <summary>0 the click, 1 and 2 the two home tracks.</summary>
    public AudioSource[] au = Array.Empty<AudioSource>();
    public GameObject moreGame = null!;
    /// <summary>The statistics panel, opened by its button (the back key closes it before anything else).</summary>
    public StatsPanel? stats;

    /// <summary>Where the list stands once the second character is free (and the third is not).</summary>
    public const float SecondCharacterScroll = 0.33f;
    /// <summary>Where the list stands once the third character is free.</summary>
    public const float ThirdCharacterScroll = 0.66f;

    protected override void Start()
    {
        AvatarMaterials.Light(player_m, strainToo: true);
        c_scaler.matchWidthOrHeight = (float)Screen.width / Screen.height > 0.7f ? 1 : 0;
        CharacterList();
        Bg_music();
        AnalyticsEvent.Send(AnalyticsEvent.LogIn());
        AnalyticsEvent.Send(AnalyticsEvent.InitInfo());
        moreGame.SetActive(QuorelAds.invokeAds(QuorelAds.VA_CHECK_IS_OPPO, "") == "true");
    }

    protected override void Update()
    {
        // the back key closes the panel on top; with none open it asks to leave the game
        BackKey.Read();
    }

    /// <summary>Scrolls the list to the newest unlocked character; with only the first, the list stays as built.</summary>
    public void CharacterList()
    {
        if (GameValue.levels[0] < Role_button.SecondUnlockLevel) return;
        scro.scrolled = GameValue.levels[1] < Role_button.ThirdUnlockLevel ? SecondCharacterScroll : ThirdCharacterScroll;
    }

    /// <summary>One of the two home tracks, chosen at random. Music obeys the music switch here too.</summary>
    public void Bg_music()
    {
        var track = au[Rng.Range(1, 3)];
        if (GameValue.muic) track.Play();
    }

    /// <summary>The more-games button: the native side opens its list of games.</summary>
    public void GoOppoGame()
    {
        Click_au();
        QuorelAds.invokeAds(QuorelAds.VA_JUMP_OPPO_GAME, "");
    }

    public void Click_au()
    {
        if (!GameValue.muic) return;
        if (au[0].isPlaying) au[0].Stop();
        au[0].Play();
    }
}
