namespace Heft.Game.Scenes.Level;

/// <summary>
/// Opens the screen the command line asked for. It wakes after the rest of the scene (it is
/// the scene's last object), so the prop in use is already applied and stays applied.
/// </summary>
public sealed class LaunchScreenOpener : Component
{
    public LaunchScreen screen = null!;
    public LevelRecord level = null!;

    protected override void Start() => screen.open(level);
}
