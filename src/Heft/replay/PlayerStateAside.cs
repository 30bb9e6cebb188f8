using System.Numerics;

namespace Heft.Replay;

/// <summary>
/// The player's state as it stood on the home screen, kept in memory while a kept run plays in its
/// place, and given back as it was. The game keeps its state in statics that a run's start would
/// overwrite: the progress (<see cref="GameValue"/>, its lists copied), the play options and key bindings, the user
/// record, the ad manager's pacing, the rating ask's count of good runs, the level's fixed seed, the
/// frame length, the data folder, the native layer, the sound volumes and the debug log's sink.
/// <see cref="Showing"/> puts a fresh process's values in their place (a replay then plays as the
/// replay window would play it); <see cref="GiveBack"/> puts the player's back.
/// </summary>
internal sealed class PlayerStateAside
{
    private readonly int playerLevel, playerId;
    private readonly List<int> levels, skin, skin1, skin2;
    private readonly long gold, expValue, addGold;
    private readonly List<long> expValues;
    private readonly bool music, vibration, newHelp, save;
    private readonly float addExp;
    private readonly bool toggleLift, runAssisted;
    private readonly int gameSpeed;
    private readonly (KeyCode liftKey, KeyCode liftPad, KeyCode backKey, KeyCode backPad) bindings;
    private readonly GameUser user;
    private readonly int goodRuns;
    private readonly long adTime;
    private readonly int adChances;
    private readonly InvokeAdsCallback? adCallback;
    private readonly int? levelSeed;
    private readonly float fixedFrameTime;
    private readonly string dataFolder;
    private readonly INativeLayer? layer;
    private readonly float musicVolume, effectsVolume;
    private readonly Action<string>? logSink;

    /// <summary>Where the pointer stood: the game finds it there again, not where the replay's hand left it.</summary>
    public readonly Vector2 pointer;

    public PlayerStateAside()
    {
        playerLevel = GameValue.player_level;
        levels = new(GameValue.levels);
        gold = GameValue.gold;
        skin = new(GameValue.skin);
        skin1 = new(GameValue.skin_1);
        skin2 = new(GameValue.skin_2);
        expValue = GameValue.exp_value;
        expValues = new(GameValue.exp_value_s);
        music = GameValue.muic;
        vibration = GameValue.vibration;
        newHelp = GameValue.new_help;
        playerId = GameValue.player_id;
        addExp = GameValue.add_exp;
        addGold = GameValue.add_gold;
        save = GameValue.save;
        toggleLift = PlayAssist.toggleLift;
        gameSpeed = PlayAssist.gameSpeed;
        runAssisted = PlayAssist.runAssisted;
        bindings = (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad);
        user = GameUser.Instance;
        goodRuns = Over_ui.sucNum;
        if (QuorelAdsInstance.instance is { } ads)
        {
            adTime = ads.ngsTim;
            adChances = ads.ngsCount;
            adCallback = ads.mCallBack;
        }
        levelSeed = GameScenes.fixedLevelSeed;
        fixedFrameTime = Time.fixedFrameTime;
        dataFolder = Application.persistentDataPath;
        layer = NativeBridge.layer;
        musicVolume = AudioSource.musicVolume;
        effectsVolume = AudioSource.effectsVolume;
        logSink = Debug.sink;
        pointer = Input.mousePosition;
    }

    /// <summary>Whether the player has the music on: a run shown in their place is heard only then.</summary>
    public bool musicOn => music;

    /// <summary>
    /// What a fresh replay process starts from, over <paramref name="folder"/> (the replay's
    /// throwaway folder, holding its save) and <paramref name="showingLayer"/>: the save read from
    /// there, a new user record, no good runs counted, fresh ad pacing, the replay's frame length;
    /// the music as the player has it and no effects; the debug log held.
    /// </summary>
    public void Showing(string folder, INativeLayer showingLayer, float replayFixedDt)
    {
        Application.persistentDataPath = folder;
        NativeBridge.layer = showingLayer;
        IOControl.Load_data();
        GameValue.muic = music;
        GameValue.save = false;
        GameUser.Instance = new GameUser();
        Over_ui.sucNum = 0;
        if (QuorelAdsInstance.instance is { } ads)
        {
            ads.ngsTim = QuorelAdsInstance.clock();
            ads.ngsCount = ads.adData.ngsCount;
            ads.mCallBack = null;
        }
        Time.fixedFrameTime = replayFixedDt;
        PlayAssist.runAssisted = false;
        AudioSource.SetGroupVolumes(musicVolume, 0f);
        Debug.sink = static _ => { };
        LetGo();
    }

    /// <summary>The player's progress, options and counters back; the data folder, the native
    /// layer, the volumes and the log stay those of the showing until <see cref="GiveBackFolder"/>.</summary>
    public void GiveBack()
    {
        GameValue.player_level = playerLevel;
        GameValue.levels = new(levels);
        GameValue.gold = gold;
        GameValue.skin = new(skin);
        GameValue.skin_1 = new(skin1);
        GameValue.skin_2 = new(skin2);
        GameValue.exp_value = expValue;
        GameValue.exp_value_s = new(expValues);
        GameValue.muic = music;
        GameValue.vibration = vibration;
        GameValue.new_help = newHelp;
        GameValue.player_id = playerId;
        GameValue.add_exp = addExp;
        GameValue.add_gold = addGold;
        // a save still to be written is written into the player's folder, not the showing's
        GameValue.save = false;
        PlayAssist.toggleLift = toggleLift;
        PlayAssist.gameSpeed = gameSpeed;
        // a kept run plays on the keys it was played with
        (Bindings.liftKey, Bindings.liftPad, Bindings.backKey, Bindings.backPad) = bindings;
        PlayAssist.runAssisted = runAssisted;
        GameUser.Instance = user;
        Over_ui.sucNum = goodRuns;
        if (QuorelAdsInstance.instance is { } ads)
        {
            ads.ngsTim = adTime;
            ads.ngsCount = adChances;
            ads.mCallBack = adCallback;
        }
        GameScenes.fixedLevelSeed = levelSeed;
        Time.fixedFrameTime = fixedFrameTime;
        LetGo();
        Input.ReportMousePosition(pointer);
    }

    /// <summary>The player's data folder, native layer, volumes and log, and a save they had asked for.</summary>
    public void GiveBackFolder()
    {
        Application.persistentDataPath = dataFolder;
        NativeBridge.layer = layer;
        AudioSource.SetGroupVolumes(musicVolume, effectsVolume);
        Debug.sink = logSink;
        GameValue.save = save;
    }

    /// <summary>Lets go of every button and key the engine holds, so that neither the replay nor the
    /// player finds the other's hand still down.</summary>
    private static void LetGo()
    {
        for (int b = 0; b < 3; b++)
            if (Input.GetMouseButton(b)) Input.ReportMouseButton(b, false);
        foreach (var key in Enum.GetValues<KeyCode>())
            if (Input.GetKey(key)) Input.ReportKey(key, false);
    }
}
