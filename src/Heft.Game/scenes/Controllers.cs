namespace Heft.Game.Scenes;

/// <summary>
/// The animator controllers of the level scene, authored in code. A state's <c>pose</c> is the
/// number the drawing code shows for it; for the avatar it is the "id" value that selects it.
/// </summary>
public static class Controllers
{
    /// <summary>
    /// The avatar: one state per row of the pose table ("id" selects it), "Blend" for the height
    /// of a lift. Lengths, loops and events come from the same rows as the poses they time, so
    /// poses, faces and the dropped prop stay in step.
    /// </summary>
    public static AnimatorController Avatar()
    {
        var c = new AnimatorController("avatar")
            .Parameter("id", ParameterType.Int)
            .Parameter("Blend", ParameterType.Float);
        foreach (var row in AvatarPoseTable.rows)
        {
            var s = c.IntState("id", row.id, row.name, row.length, row.loops, pose: row.id);
            foreach (var e in row.events) s.events.Add(new AnimationEvent(e.time, e.operation));
            if (row.id == 0) c.defaultState = s;
        }
        return c;
    }

    /// <summary>The visitor: trots in, leaps on (the landing is an event), then sits.</summary>
    public static AnimatorController Npc()
    {
        var c = new AnimatorController("npc").Parameter("id", ParameterType.Int);
        var arrive = c.State("arrive", NpcArt.ArriveSeconds, pose: 0);
        var jump = c.State("jump", NpcArt.JumpSeconds, pose: 1);
        AnimatorController.From(arrive, jump, 1f);
        jump.events.Add(new AnimationEvent(1f, "Set_jump_ani"));
        c.IntState("id", 2, "settled", 2f, loop: true, pose: 2);
        c.defaultState = arrive;
        return c;
    }

    /// <summary>Something with an integer "id" (the ring gauge, the props panel).</summary>
    public static AnimatorController IntDriven(string name, params int[] ids)
    {
        var c = new AnimatorController(name).Parameter("id", ParameterType.Int);
        c.State("rest", 1f, loop: true, pose: 0);
        foreach (var id in ids) c.IntState("id", id, $"id_{id}", 1f, loop: true, pose: id);
        return c;
    }

    /// <summary>Something with a bool (the tutorial hint's "over", the top bar's "closs").</summary>
    public static AnimatorController BoolDriven(string name, string parameter)
    {
        var c = new AnimatorController(name).Parameter(parameter, ParameterType.Bool);
        var off = c.State("off", 1f, loop: true, pose: 0);
        var on = c.State("on", 1f, loop: true, pose: 1);
        AnimatorController.From(off, on, null, new AnimatorCondition(parameter, ConditionMode.If));
        AnimatorController.From(on, off, null, new AnimatorCondition(parameter, ConditionMode.IfNot));
        return c;
    }

    /// <summary>Something that plays one state once and holds its end (the coin burst).</summary>
    public static AnimatorController Once(string name, float length)
    {
        var c = new AnimatorController(name);
        c.defaultState = c.State("play", length, loop: false, pose: 0);
        return c;
    }
}
