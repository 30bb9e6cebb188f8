namespace Heft.Game.Platform;

/// <summary>
/// A general sound manager beside <see cref="Au_set"/>: music tracks by index and self-removing
/// one-shot effects, behind two switches of their own that the configuration store keeps.
/// Nothing in the game calls it yet; it is ready to be wired in. <see cref="Init"/> comes first.
/// </summary>
public sealed class AudioSystem
{
    public static bool isMusic = true;
    public static bool isSound = true;
    /// <summary>Every asset of the "music/" folder by name, tracks and effects alike; null where the asset could not be loaded.</summary>
    public static Dictionary<string, object?> allMusic = new();
    /// <summary>Engine time of the last throttled effect.</summary>
    public static float lastPlayTime;
    public static AudioSystem instance = new();

    /// <summary>Track names by index.</summary>
    public static readonly string[] musicNames = ["BGM_Home", "BGM_InGame_1", "BGM_InGame_2"];

    public const string Folder = "music";

    public GameObject? musicGo;
    public GameObject? sfxGo;
    public List<GameObject>? sfxs;

    public static void Init()
    {
        allMusic.Clear();
        foreach (var resource in Assets.List(Folder))
        {
            var name = resource[(resource.LastIndexOf('/') + 1)..];
            // a second asset of the same name is a packaging mistake: stop here, loudly
            if (allMusic.ContainsKey(name))
                throw new InvalidOperationException($"two assets named '{name}' in the {Folder} folder");
            allMusic.Add(name, LoadAsset(resource));
        }
        isMusic = Storage.ReadConfig(Storage.TypeMusic, "true") == "true";
        isSound = Storage.ReadConfig(Storage.TypeSound, "true") == "true";
        instance.musicGo = new GameObject("music");
        instance.sfxGo = new GameObject("sfx");
        instance.sfxs = new List<GameObject>();
    }

    /// <summary>A sound when the backend can load it, else the resource's text (or null without either).</summary>
    private static object? LoadAsset(string resource) => (object?)Assets.LoadClip(resource) ?? Assets.ReadText(resource);

    private static GameObject MusicObject => instance.musicGo ?? throw NotReady();
    private static GameObject SfxObject => instance.sfxGo ?? throw NotReady();
    private static List<GameObject> Holders => instance.sfxs ?? throw NotReady();
    private static InvalidOperationException NotReady() => new("AudioSystem.Init has not run");

    private static AudioSource? MusicSource => MusicObject.GetComponent<AudioSource>();

    /// <summary>Plays track <paramref name="index"/> (0 to 2; -1 picks a level track at random). A track already running goes on.</summary>
    public static void PlayMusic(int index)
    {
        if (!isMusic) return;
        var source = MusicSource;
        if (source is null)
        {
            source = MusicObject.AddComponent<AudioSource>();
            source.loop = true;
            source.music = true;
        }
        if (index == -1) index = Rng.Range(1, 3);
        if (index < 0 || index >= musicNames.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, "music tracks are 0 to 2, or -1 for a random level track");
        var name = musicNames[index];
        if (!allMusic.TryGetValue(name, out var asset))
            throw new KeyNotFoundException($"no music track '{name}' in the {Folder} folder");
        var clip = asset as AudioClip;
        if (!ReferenceEquals(clip, source.clip))
        {
            source.clip = clip;
            source.Play();
        }
        else if (!source.isPlaying) source.Play();
    }

    public static void StopMusic() => MusicSource?.Stop();

    public static void PauseMusic()
    {
        if (isMusic) MusicSource?.Pause();
    }

    public static void ResumeMusic()
    {
        if (isMusic) MusicSource?.UnPause();
    }

    public static void SwitchMusic(bool open)
    {
        isMusic = open;
        Storage.WriteConfig(Storage.TypeMusic, open ? "true" : "false");
        if (open) PlayMusic(-1);
        else StopMusic();
    }

    public static void PauseSound()
    {
        if (!isSound) return;
        foreach (var holder in Holders) holder.GetComponent<sfxCtrl>()?.PauseSfx();
    }

    public static void ResumeSound()
    {
        if (!isSound) return;
        foreach (var holder in Holders) holder.GetComponent<sfxCtrl>()?.ResumeSfx();
    }

    /// <summary>Effects already sounding go on either way.</summary>
    public static void SwitchSound(bool open)
    {
        isSound = open;
        Storage.WriteConfig(Storage.TypeSound, open ? "true" : "false");
    }

    /// <summary>
    /// Plays an effect; with <paramref name="needDelta"/> only when <paramref name="defaultDelta"/>
    /// seconds of engine time have passed since the last throttled one, so a burst of the same
    /// request does not pile up voices.
    /// </summary>
    public static sfxCtrl? PlayOneShotEffect(string sound, bool needDelta, float defaultDelta)
    {
        if (!isSound) return null;
        if (needDelta)
        {
            if (Time.time - lastPlayTime < defaultDelta) return null;
            lastPlayTime = Time.time;
        }
        return playEffect(sound);
    }

    /// <summary>
    /// A new holder under "sfx" playing the effect; it removes itself after twice the clip's
    /// length. Without a sound for the name, none (and the holder goes after its default lifetime).
    /// </summary>
    public static sfxCtrl? playEffect(string sound)
    {
        if (!isSound) return null;
        if (!allMusic.TryGetValue(sound, out var asset))
            throw new KeyNotFoundException($"no sound '{sound}' in the {Folder} folder");
        var holder = new GameObject(sound, SfxObject.transform);
        var ctrl = holder.AddComponent<sfxCtrl>();
        ctrl.sfx = asset as AudioClip;
        if (!ctrl.Init()) return null;
        Holders.Add(holder);
        return ctrl;
    }

    public static void RemoveEffect(GameObject holder) => instance.sfxs?.Remove(holder);
}
