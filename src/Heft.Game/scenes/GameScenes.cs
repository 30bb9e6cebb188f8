namespace Heft.Game.Scenes;

/// <summary>The game's scenes, built in code: scene 0 the home scene, scene 1 the level.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Level = 1;

    /// <summary>The seed the level being built draws its random numbers from. Each level seeds the
    /// generator afresh, so that a run can be played again from its seed and its input alone.</summary>
    public static int levelSeed { get; private set; }

    /// <summary>When set, every level is built with this seed (a run played again).</summary>
    public static int? fixedLevelSeed;

    /// <summary>Called as each level is about to be built, seeded, before anything in it draws a random number.</summary>
    public static Action? levelBuilding;

    public static void Register()
    {
        SceneManager.Register(Home, HomeScene.Build);
        SceneManager.Register(Level, static () =>
        {
            levelSeed = fixedLevelSeed ?? Rng.Range(0, int.MaxValue);
            Rng.InitState(levelSeed);
            levelBuilding?.Invoke();
            LevelScene.Build();
        });
    }

    /// <summary>
    /// Goes home. A build without the home scene goes on with the level instead, so a player
    /// who reaches a milestone there still gets the next run.
    /// </summary>
    public static void LoadHome() => SceneManager.LoadScene(SceneManager.IsRegistered(Home) ? Home : Level);
}
