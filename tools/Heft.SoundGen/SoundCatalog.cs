namespace Heft.SoundGen;

/// <summary>
/// Everything the game plays. Music names are the ones the audio manager looks tracks up
/// by; effects are named after what the level scene's sound player uses them for.
/// </summary>
internal static class SoundCatalog
{
    /// <summary>Music is stereo at the lower rate: light, gentle material loses nothing above 11 kHz and the files stay small.</summary>
    public const int MusicSampleRate = 22050;

    /// <summary>Effects are short, so they get the full rate for crisp attacks.</summary>
    public const int EffectSampleRate = 44100;

    /// <summary>Music is mastered to this RMS level, well below the effects played over it.</summary>
    public const double MusicRmsDbfs = -14;

    public static IReadOnlyList<ISong> Songs { get; } = [new BgmHome(), new BgmHome2(), new BgmInGame1(), new BgmInGame2()];

    public static IReadOnlyList<ISoundEffect> Effects { get; } =
    [
        new ClickSound(), new ExpRiseSound(special: false), new ExpRiseSound(special: true),
        new LevelUpSound(), new FailSound(), new CrySound(), new BaoSound(),
    ];
}
