using Heft.Engine;

namespace Heft.Game.scenes;

/// <summary>The game's scenes, built in code: 0 home, 1 the level.</summary>
public static class Scenes
{
    public const int Home = 0;
    public const int Level = 1;

    public static void Register()
    {
        SceneManager.Register(Home, HomeScene.Build);
        SceneManager.Register(Level, LevelScene.Build);
    }
}
