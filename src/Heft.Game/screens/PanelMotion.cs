using System.Collections;

namespace Heft.Game.Screens;

/// <summary>
/// Makes a panel's animator states visible. It reads the state ("in", "out", the rating
/// panel's "feedback") and how far it has played, and poses the panel: on the way in the card
/// rises, grows with a slight overshoot and fades in (easing out); on the way out it sinks,
/// shrinks and fades (easing in); the feedback state gives the card a little bounce. The fade
/// covers the whole panel, backdrop included, through its <see cref="CanvasGroup"/>.
///
/// Each time the panel is shown its animator starts again from its first state with its
/// parameters as authored, so a panel that was simply switched off plays its way in again.
/// The animator should run on unscaled time, so that panels move while the game is paused;
/// the pose is taken at the end of every frame, after the animator has advanced.
/// </summary>
public sealed class PanelMotion : Component
{
    public const int PoseIn = 0, PoseOut = 1, PoseFeedback = 2;

    public Animator animator = null!;
    /// <summary>What moves and scales: the panel's card.</summary>
    public Transform card = null!;
    /// <summary>Where the card starts on the way in, and ends on the way out, relative to its place.</summary>
    public Vector2 inOffset = new(0, -90);
    public Vector2 outOffset = new(0, -60);
    public float inScale = 0.86f;
    public float outScale = 0.92f;
    /// <summary>Largest extra scale of the feedback bounce.</summary>
    public float bounce = 0.07f;

    private CanvasGroup group = null!;
    private Vector3 restPosition, restScale;
    private bool placed;

    /// <summary>The card's pose last applied: offset from its place, scale factor, panel alpha.</summary>
    public (Vector2 offset, float scale, float alpha) pose { get; private set; } = (Vector2.Zero, 1f, 1f);

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (!placed)
        {
            restPosition = card.localPosition;
            restScale = card.localScale;
            placed = true;
        }
        // Back to the first state with the authored parameters, as a freshly shown panel starts.
        animator.runtimeAnimatorController = animator.runtimeAnimatorController;
        Apply();
        StartCoroutine(Follow());
    }

    protected override void OnDisable()
    {
        card.localPosition = restPosition;
        card.localScale = restScale;
        group.alpha = 1f;
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.instance;
            Apply();
        }
    }

    private void Apply()
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        var k = Mathf.Clamp01(info.normalizedTime);
        pose = Pose(info.state?.pose ?? PoseIn, k);
        card.localPosition = restPosition + new Vector3(pose.offset, 0);
        card.localScale = restScale * pose.scale;
        group.alpha = pose.alpha;
    }

    /// <summary>The pose of state <paramref name="statePose"/> at share <paramref name="k"/> of its length.</summary>
    public (Vector2 offset, float scale, float alpha) Pose(int statePose, float k)
    {
        switch (statePose)
        {
            case PoseOut:
            {
                var e = k * k * k;
                return (outOffset * e, 1f + (outScale - 1f) * e, 1f - e);
            }
            case PoseFeedback:
            {
                // two damped swings, done by the end of the state
                var s = 1f + bounce * MathF.Sin(k * MathF.PI * 2f) * (1f - k) * (1f - k);
                return (Vector2.Zero, s, 1f);
            }
            default:
            {
                var e = 1f - (1f - k) * (1f - k) * (1f - k);
                // the scale overshoots a little before it settles
                const float c1 = 1.4f, c3 = c1 + 1f;
                var back = 1f + c3 * MathF.Pow(k - 1f, 3) + c1 * MathF.Pow(k - 1f, 2);
                return (inOffset * (1f - e), inScale + (1f - inScale) * back, MathF.Min(1f, k * 2.5f));
            }
        }
    }
}
