namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="SoundBuilder"/> made: the scene's sound player and its sources.</summary>
public sealed record SoundRecord(Au_set sound);

/// <summary>The level's sounds: one source per clip, each with its loop and volume.</summary>
public static class SoundBuilder
{
    const float ClickVolume = 0.8f;
    const float CryVolume = 0.9f;
    const float GainVolume = 0.9f;

    /// <summary>A root object: the sound player lives beside the scene, not in it.</summary>
    public static SoundRecord Build()
    {
        var o = new GameObject("au_set");
        var set = o.AddComponent<Au_set>();
        AudioSource Source(string name, bool loop, float volume)
        {
            var s = new GameObject(name, o.transform).AddComponent<AudioSource>();
            s.loop = loop;
            s.music = loop; // the looping voices are the music tracks
            s.volume = volume;
            s.clip = Assets.LoadClip("music/" + name);
            return s;
        }
        // the order is the index the game plays them by (7 and 9 are the gains)
        set.au = new[]
        {
            Source("click", false, ClickVolume), Source("BGM_InGame_1", true, 1f), Source("BGM_InGame_2", true, 1f),
            Source("cry", false, CryVolume), Source("unused_4", false, 1f), Source("unused_5", false, 1f),
            Source("unused_6", false, 1f), Source("exp_rise", false, GainVolume), Source("unused_8", false, 1f),
            Source("exp_rise_special", false, GainVolume),
        };
        set.level_up = Source("level_up", false, 1f);
        set.fail = Source("fail", false, 1f);
        set.bao = Source("bao", false, 1f);
        return new SoundRecord(set);
    }
}
