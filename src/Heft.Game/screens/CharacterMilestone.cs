namespace Heft.Game.Screens;

/// <summary>
/// The two result screens that go home instead of on: the first character's at level index
/// <see cref="FirstCharacterMilestone"/> and the second's at
/// <see cref="SecondCharacterMilestone"/>, once per install each, so that the player meets
/// the character just freed. The third character always plays on.
/// </summary>
public static class CharacterMilestone
{
    public const int FirstCharacterMilestone = 25;
    public const int SecondCharacterMilestone = 15;

    /// <summary>True, and the milestone marked as passed in the saved user record, when this run goes home.</summary>
    public static bool TakeHomeJump()
    {
        var user = GameUser.Instance;
        if (GameValue.player_level >= FirstCharacterMilestone && GameValue.player_id == 0 && !user.alreadyJumpToLevel2)
            user.alreadyJumpToLevel2 = true;
        else if (GameValue.player_level >= SecondCharacterMilestone && GameValue.player_id == 1 && !user.alreadyJumpToLevel3)
            user.alreadyJumpToLevel3 = true;
        else return false;
        GameUser.Save();
        return true;
    }
}
