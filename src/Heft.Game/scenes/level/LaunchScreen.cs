namespace Heft.Game.scenes;

/// <summary>A screen the command line can open as the level starts: its name there, a few words
/// for the help, and what opening it does to the standing scene.</summary>
public sealed record LaunchScreen(string name, string help, Action<LevelRecord> open);
