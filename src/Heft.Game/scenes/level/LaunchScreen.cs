namespace Heft.Game.Scenes.Level;

/// <summary>A screen the command line can open: its name there, a few words for the help, what
/// opening it does to the standing level scene, and the scene the game starts on for it.</summary>
/// <remarks>A screen of the home scene opens through <paramref name="openAtHome"/> instead.</remarks>
public sealed record LaunchScreen(string name, string help, Action<LevelRecord> open, int scene = GameScenes.Level, Action<Screens.Home>? openAtHome = null);
