namespace Heft.Game.Platform;

/// <summary>
/// One effect of <see cref="AudioSystem"/>: plays its clip once and removes its holder after
/// <see cref="totalTime"/> seconds of unpaused game time.
/// </summary>
public sealed class sfxCtrl : Component
{
    public AudioClip? sfx;
    /// <summary>Lifetime in seconds; twice the clip's length once <see cref="Init"/> ran.</summary>
    public float totalTime = 10;
    /// <summary>Seconds lived, pauses not counted.</summary>
    public float curTime;
    public bool isPause;
    public AudioSource? AS;

    /// <summary>Starts the clip; false without one.</summary>
    public bool Init()
    {
        if (sfx is null) return false;
        AS = gameObject.AddComponent<AudioSource>();
        AS.clip = sfx;
        // room for the tail of the sound and for a late start
        totalTime = sfx.length * 2;
        AS.Play();
        return true;
    }

    protected override void Update()
    {
        if (isPause) return;
        curTime += Time.deltaTime;
        if (curTime >= totalTime) Clear();
    }

    public void PauseSfx()
    {
        if (isPause) return;
        AS?.Pause();
        isPause = true;
    }

    public void ResumeSfx()
    {
        if (!isPause) return;
        AS?.UnPause();
        isPause = false;
    }

    public void Clear()
    {
        AudioSystem.RemoveEffect(gameObject);
        GameObject.Destroy(gameObject);
    }
}
