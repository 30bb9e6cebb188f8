using Heft.Engine;

namespace Heft.Game.scenes;

/// <summary>The game's scenes, built in code. Scene 1 is the level; the home scene (0) comes with the screens.</summary>
public static class Scenes
{
    public static void Register()
    {
        SceneManager.Register(1, LevelScene.Build);
    }
}
