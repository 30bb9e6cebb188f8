namespace Heft.Game.Screens;

/// <summary>
/// A picture that moves with the seconds since its object was shown (real time, so it also
/// plays while game time stands still); with <see cref="destroyAfter"/> it removes its object
/// when its time is up, as a one-off effect should.
/// </summary>
public sealed class TimedPaint : Graphic
{
    public Action<DrawContext, float>? paint;
    /// <summary>Seconds after which the object destroys itself; 0 keeps it.</summary>
    public float destroyAfter;
    /// <summary>When its time is up the object only hides, to be shown again later.</summary>
    public bool hideInstead;
    public float shown { get; private set; }

    public TimedPaint() { raycastTarget = false; }

    // A new copy's clock first runs in the frame after it was shown; one shown again waits the same frame.
    private int shownAgainAt = -1;

    protected override void OnEnable()
    {
        shown = 0;
        shownAgainAt = Time.frameCount;
    }

    protected override void Update()
    {
        if (hideInstead && Time.frameCount == shownAgainAt) return;
        shown += Time.unscaledDeltaTime;
        if (destroyAfter <= 0 || shown < destroyAfter) return;
        if (hideInstead) gameObject.SetActive(false);
        else GameObject.Destroy(gameObject);
    }

    public override void Draw(in DrawContext ctx) => paint?.Invoke(ctx, shown);
}
