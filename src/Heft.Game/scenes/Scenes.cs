using Heft.Engine;

namespace Heft.Game.scenes;

/// <summary>The game's scenes, built in code: scene 0 the home scene, scene 1 the level.</summary>
public static class Scenes
{
    public const int Home = 0;
    public const int Level = 1;

    /// <summary>Called as each level is about to be built, before anything in it draws a random number.</summary>
    public static Action? levelBuilding;

    public static void Register()
    {
        SceneManager.Register(Home, HomeScene.Build);
        SceneManager.Register(Level, static () =>
        {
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
