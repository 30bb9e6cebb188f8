namespace Heft.Game.Gameplay;

/// <summary>
/// The state of one prop in a character's list (<see cref="GameValue.SkinOf"/>), as the save file
/// holds it. Each character owns its first prop and has the next one on offer; buying one puts it
/// in use and offers the next.
/// </summary>
public static class PropState
{
    public const int Locked = 0;
    public const int Owned = 1;
    public const int InUse = 2;
    public const int OnOffer = 3;
    /// <summary>Never saved: the look of a prop on offer that costs more gold than the player has.</summary>
    public const int TooDear = 4;
}
