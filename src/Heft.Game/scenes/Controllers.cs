using Heft.Engine;

namespace Heft.Game.scenes;

/// <summary>
/// The animator controllers of the level scene, authored in code. A state's <c>pose</c> is the
/// number the drawing code shows for it; for the avatar it is the "id" value that selects it.
/// </summary>
public static class Controllers
{
    /// <summary>The avatar: one state per "id" value, "Blend" for the height of a lift.</summary>
    public static AnimatorController Avatar()
    {
        var c = new AnimatorController("avatar")
            .Parameter("id", ParameterType.Int)
            .Parameter("Blend", ParameterType.Float);

        Loop(c, 0, "wait", 2f);
        Loop(c, -30, "wait_body", 2f);
        Loop(c, -31, "wait_heavy", 2f);
        for (int id = 1; id <= 10; id++) Loop(c, id, $"lift_{id}", 1.6f);

        foreach (var id in new[] { -2, -5, -10 })
        {
            var s = Once(c, id, $"success_{-id}", 1.2f);
            s.events.Add(new AnimationEvent(0.1f, "Change_head_4"));   // the shout of a good lift
            s.events.Add(new AnimationEvent(0.85f, "Change_head_1"));
        }

        var failHands = Once(c, -1, "fail_hands", 1.4f);
        failHands.events.Add(new AnimationEvent(0.1f, "Change_head_3"));
        var failBody = Once(c, -8, "fail_body", 1.4f);
        failBody.events.Add(new AnimationEvent(0.1f, "Change_head_3"));
        failBody.events.Add(new AnimationEvent(0.45f, "Set_body_pos_props_p")); // the prop is let go on the floor

        foreach (var id in new[] { -40, -41, -42 })
            Once(c, id, $"victory_{-id}", 1.5f).events.Add(new AnimationEvent(0.02f, "Change_head_1"));

        Once(c, -6, "equip", 0.8f).events.Add(new AnimationEvent(0.05f, "Change_head_1"));

        var levelUp = Once(c, -3, "level_up", 1.2f);
        levelUp.events.Add(new AnimationEvent(0.1f, "Change_head_2"));
        levelUp.events.Add(new AnimationEvent(0.9f, "Change_head_1"));

        var startled = Once(c, -4, "startled", 1.0f);
        startled.events.Add(new AnimationEvent(0.05f, "Change_head_3"));
        startled.events.Add(new AnimationEvent(0.9f, "Change_head_1"));

        c.defaultState = c.FindState("wait");
        return c;
    }

    /// <summary>The visitor: runs in and jumps on (the landing is an event), then settles.</summary>
    public static AnimatorController Npc()
    {
        var c = new AnimatorController("npc").Parameter("id", ParameterType.Int);
        var arrive = c.State("arrive", 0.9f, pose: 0);
        arrive.events.Add(new AnimationEvent(1f, "Set_jump_ani"));
        c.IntState("id", 2, "settled", 1.2f, loop: true, pose: 2);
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

    private static AnimatorState Loop(AnimatorController c, int id, string name, float length) =>
        c.IntState("id", id, name, length, loop: true, pose: id);

    private static AnimatorState Once(AnimatorController c, int id, string name, float length) =>
        c.IntState("id", id, name, length, loop: false, pose: id);
}
