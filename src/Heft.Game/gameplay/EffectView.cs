namespace Heft.Game.Gameplay;

/// <summary>
/// One of the round's effects, drawn around the lifter while its object is shown, on real time
/// so it keeps moving when game time stands still.
/// </summary>
public sealed class EffectView : Graphic
{
    public enum Kind { Tired, WinBurst, GainGlow, FailMark }

    public Kind kind;
    /// <summary>The round, for the lifter's present pose (where its head is).</summary>
    public Player_ctrl? round;
    public float size = 300;
    private float shown;

    protected override void OnEnable() => shown = 0;

    protected override void Update()
    {
        shown += Time.unscaledDeltaTime;
        if (kind == Kind.WinBurst && round is not null && !Celebrates(round)) gameObject.SetActive(false);
    }

    /// <summary>The burst belongs to the good lift it crowns: it goes when the next step is armed
    /// or the run is lost, and stays only into the result of a won run.</summary>
    private static bool Celebrates(Player_ctrl round) => round.phase switch
    {
        RunPhase.Gaining or RunPhase.CoolingDown => true,
        RunPhase.Over => round.win,
        _ => false,
    };

    private Vector2 Head =>
        round?.player?.GetComponent<AvatarView>() is { } v ? v.currentPose.head : new Vector2(0, 640);

    public override void Draw(in DrawContext ctx)
    {
        switch (kind)
        {
            case Kind.Tired: EffectArt.TiredMarks(ctx, Head, shown); break;
            case Kind.WinBurst: EffectArt.WinBurst(ctx, new Vector2(0, 420), shown); break;
            case Kind.GainGlow: EffectArt.GainGlow(ctx, Vector2.Zero, shown); break;
            case Kind.FailMark: EffectArt.FailMark(ctx, Vector2.Zero, size, shown); break;
        }
    }
}
