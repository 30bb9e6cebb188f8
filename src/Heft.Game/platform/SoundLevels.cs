namespace Heft.Game.Platform;

/// <summary>
/// The player's two volumes, in percent: the music and the effects. The music switch keeps its
/// meaning over them (off is silence, whatever the music volume says); these only set how loud
/// what does play is.
/// </summary>
public static class SoundLevels
{
    public static int music = 100;
    public static int effects = 100;

    /// <summary>A volume as the game keeps it: whole percent from 0 to 100.</summary>
    public static int Valid(int percent, int fallback = 100) => percent is >= 0 and <= 100 ? percent : fallback;

    /// <summary>Puts the volumes on every voice, those sounding now included.</summary>
    public static void Apply() => AudioSource.SetGroupVolumes(Valid(music) / 100f, Valid(effects) / 100f);
}
