namespace Heft.Game.Screens;

/// <summary>
/// On a player's very first lift, an arrow outside the ring points at the middle of the first
/// coloured zone, where the pointer must be when the hold ends; it bobs on real time, so it
/// still moves while the tutorial holds game time. It goes once the first lift has succeeded,
/// and while a miss is being dealt with.
/// </summary>
public sealed class ZoneMark : Component
{
    /// <summary>How far the arrow bobs toward and away from the ring, in canvas units, and how often a second.</summary>
    public const float Bob = 16f, BobsPerSecond = 1.6f;

    public RingBar ring = null!;
    public Player_ctrl? round;
    /// <summary>The arrow, pointing at the ring along this object's up.</summary>
    public Transform arrow = null!;
    private float t;

    public bool shown => arrow.gameObject.activeSelf;

    /// <summary>Whether the player is still to make the first good lift of all.</summary>
    private bool wanted => round is not null && !GameValue.new_help && round.game_step == 0
        && round.phase is RunPhase.Idle or RunPhase.Charging;

    protected override void Update()
    {
        var show = wanted && ring.pro.Length > 0 && ring.pro[0].pos.Count > 0 && ring.pro[0].value.Count > 0;
        if (arrow.gameObject.activeSelf != show) arrow.gameObject.SetActive(show);
        if (!show) return;
        var zones = ring.pro[0];
        transform.localRotationZ = RingBar.RestRotation - (zones.pos[0] + zones.value[0] * 0.5f);
        t += Time.unscaledDeltaTime;
        arrow.localPosition = new Vector3(0, Bob * 0.5f * (1 + MathF.Sin(t * BobsPerSecond * MathF.Tau)), 0);
    }
}
