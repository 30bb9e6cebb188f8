namespace Heft.Game.Platform;

/// <summary>
/// The level scene's sound player. Every sound it starts obeys the one music switch
/// <see cref="GameValue.muic"/>; the stop operations work whatever the switch says.
/// Slots of <see cref="au"/>: 0 click, 1 and 2 the music tracks, 3 the cry, 7 and 9 the success sounds.
/// </summary>
public sealed class Au_set : Component
{
    public AudioSource[] au = Array.Empty<AudioSource>();
    public AudioSource level_up = null!;
    public AudioSource fail = null!;
    public AudioSource bao = null!;
    public static Au_set? au_Set;

    protected override void Awake()
    {
        if (au_Set is null || !Alive.Is(au_Set)) au_Set = this;
    }

    private static bool On => GameValue.muic;

    public void Click_au_play()
    {
        if (!On) return;
        if (au[0].isPlaying) au[0].Stop();
        au[0].Play();
    }

    public void Bg_muic_play()
    {
        if (On) au[Rng.Range(1, 3)].Play();
    }

    public void Bg_muic_stop()
    {
        if (au[1].isPlaying) au[1].Stop();
        if (au[2].isPlaying) au[2].Stop();
    }

    public void Add_exp_play(int value)
    {
        if (On) au[value].Play();
    }

    public void Add_exp_stop()
    {
        if (au[7].isPlaying) au[7].Stop();
        if (au[9].isPlaying) au[9].Stop();
    }

    public void Cry_play()
    {
        if (!On) return;
        if (au[3].isPlaying) au[3].Stop();
        au[3].Play();
    }

    public void Level_up_au_play()
    {
        if (On) level_up.Play();
    }

    public void BgVolume_set(float value)
    {
        if (!On) return;
        au[1].volume = value;
        au[2].volume = value;
    }

    public void Fail_au_play()
    {
        if (!On) return;
        fail.Play();
        Bg_muic_stop();
    }

    public void Bao_au_play()
    {
        if (On) bao.Play();
    }
}
