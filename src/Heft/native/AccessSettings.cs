namespace Heft.Native;

/// <summary>
/// The "access" section of desktop.json: the ways to make a run easier to play that the player
/// picks in the settings, and whether the game pauses behind other windows. A value out of its
/// range reads as its default alone. (Fullscreen is kept with the window's place.)
/// </summary>
public sealed class AccessSettings
{
    /// <summary>A press starts charging and the next press lifts, instead of holding.</summary>
    public bool toggleLift { get; set; }

    /// <summary>The run's speed in percent: 100, 85, 70 or 50; anything else reads as 100.</summary>
    public int gameSpeed { get => speed; set => speed = PlayAssist.ValidSpeed(value); }
    private int speed = 100;

    /// <summary>Calmer effects. Left out (null), the desktop's own preference decides.</summary>
    public bool? reducedMotion { get; set; }

    /// <summary>The ring's zones in the colour-blind-safe pair instead of the designer's colours.</summary>
    public bool safeZoneColours { get; set; }

    /// <summary>Whether the game pauses while its window has lost the focus.</summary>
    public bool pauseOnFocusLoss { get; set; } = true;

    /// <summary>The language picked in the game (a language text such as "de_DE"), or empty to
    /// follow the system's. Anything the game does not offer reads as empty.</summary>
    public string language { get => chosenLanguage; set => chosenLanguage = Array.IndexOf(LanguageChoice.Codes, value) >= 0 ? value : ""; }
    private string chosenLanguage = "";

    /// <summary>The music's and the effects' volumes in percent, 0 to 100; anything else reads as 100.</summary>
    public int musicVolume { get => music; set => music = SoundLevels.Valid(value); }
    public int effectsVolume { get => effects; set => effects = SoundLevels.Valid(value); }
    private int music = 100, effects = 100;

    /// <summary>Hands the choices to the game; <paramref name="systemReducedMotion"/> asks the
    /// desktop, only when the file leaves it open.</summary>
    public void Apply(Func<bool> systemReducedMotion)
    {
        PlayAssist.toggleLift = toggleLift;
        PlayAssist.gameSpeed = gameSpeed;
        PlayAssist.safeZones = safeZoneColours;
        WindowChoices.pauseOnFocusLoss = pauseOnFocusLoss;
        LanguageChoice.chosen = language;
        SoundLevels.music = musicVolume;
        SoundLevels.effects = effectsVolume;
        SoundLevels.Apply();
        PlayAssist.reducedMotion = reducedMotion ?? systemReducedMotion();
    }

    /// <summary>Takes what the player chose in the game, to be written to the file.</summary>
    public void Take()
    {
        toggleLift = PlayAssist.toggleLift;
        gameSpeed = PlayAssist.gameSpeed;
        safeZoneColours = PlayAssist.safeZones;
        pauseOnFocusLoss = WindowChoices.pauseOnFocusLoss;
        language = LanguageChoice.chosen;
        musicVolume = SoundLevels.music;
        effectsVolume = SoundLevels.effects;
        reducedMotion = PlayAssist.reducedMotion;
    }
}
