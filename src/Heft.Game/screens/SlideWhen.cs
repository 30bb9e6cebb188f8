using System.Numerics;
using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// Slides an interface element away while an animator parameter holds a value (the props panel
/// when a run starts, the top bar when it closes) and back when it no longer does.
/// </summary>
public sealed class SlideWhen : Component
{
    public Animator animator = null!;
    public string parameter = "id";
    public int intValue = 1;
    public bool isBool;
    public Vector2 awayOffset = new(0, -600);
    private Vector2 rest;
    private float k;

    protected override void Awake() => rest = gameObject.rectTransform!.anchoredPosition;

    protected override void Update()
    {
        var away = isBool ? animator.GetBool(parameter) : animator.GetInteger(parameter) == intValue;
        k = Mathf.Clamp01(k + (away ? 1 : -1) * Time.unscaledDeltaTime * 3.5f);
        var e = k * k * (3 - 2 * k);
        gameObject.rectTransform!.anchoredPosition = rest + awayOffset * e;
    }
}
