namespace Heft.Game.Screens;

/// <summary>
/// Slides an interface element away while an animator parameter leaves its rest value (the props
/// panel once a run starts, and it stays away when the run stops or ends; the top bar when it
/// closes) and back when the parameter is at rest again.
/// </summary>
public sealed class SlideWhen : Component
{
    public Animator animator = null!;
    public string parameter = "id";
    /// <summary>The integer value at which the element stands in place.</summary>
    public int restValue;
    public bool isBool;
    public Vector2 awayOffset = new(0, -600);
    private Vector2 rest;
    private float k;

    protected override void Awake() => rest = gameObject.rectTransform!.anchoredPosition;

    protected override void Update()
    {
        var away = isBool ? animator.GetBool(parameter) : animator.GetInteger(parameter) != restValue;
        k = Mathf.Clamp01(k + (away ? 1 : -1) * Time.unscaledDeltaTime * 3.5f);
        var e = k * k * (3 - 2 * k);
        gameObject.rectTransform!.anchoredPosition = rest + awayOffset * e;
    }
}
