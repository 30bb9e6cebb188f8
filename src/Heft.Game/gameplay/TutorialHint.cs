namespace Heft.Game.Gameplay;

/// <summary>Where the guided first run tells the player to let go.</summary>
public static class TutorialHint
{
    /// <summary>
    /// The charge past which the release hint stops time in step <paramref name="game_step"/>:
    /// just inside the first zone, then deeper into it, and in the last step inside the special zone.
    /// </summary>
    public static float ReleaseAt(RingBar.Property_2 tutorialZones, int game_step) => game_step switch
    {
        0 => tutorialZones.pos[0] + 10,
        1 => tutorialZones.pos[0] + 35,
        _ => tutorialZones.Special_Event_pos[0] + 8,
    };
}
