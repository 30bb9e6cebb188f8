namespace Heft.Game.Screens;

/// <summary>Marks a panel or popup that the back key closes while it is the one on top (<see cref="BackKey"/>).</summary>
public sealed class ClosesOnBack : Component
{
    /// <summary>What the panel's own close button does.</summary>
    public Action? close;

    protected override void OnEnable() => BackKey.Opened(this);

    protected override void OnDisable() => BackKey.Closed(this);
}
