namespace Heft.Game.Gameplay;

/// <summary>The visitor that may turn up after a miss: the lifter drops its prop and the visitor comes to sit on it.</summary>
public static class NpcVisit
{
    /// <summary>Clears the lifter's props and puts a copy of <paramref name="npc"/> at its body anchor.</summary>
    public static void Bring(GameObject npc, Player player)
    {
        player.Clear_props();
        var copy = GameObject.Instantiate(npc, player.body_pos);
        copy.transform.localPosition = default;
        copy.transform.localRotationZ = 0;
        copy.SetActive(true);
    }
}
