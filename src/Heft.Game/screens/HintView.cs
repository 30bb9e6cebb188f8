using Heft.Engine;

namespace Heft.Game;

/// <summary>A tutorial hint that pulses on real time; with its animator's "over" set it shows its second text.</summary>
public sealed class HintView : Component
{
    public Text label = null!;
    public string firstKey = "", first = "";
    public string secondKey = "", second = "";
    private Animator? animator;
    private float t;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        first = Localization.getLocalString(firstKey, first);
        second = Localization.getLocalString(secondKey, second);
    }

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        var over = animator?.GetBool("over") ?? false;
        label.text = over ? second : first;
        var s = 1f + (over ? 0.08f : 0.04f) * MathF.Sin(t * (over ? 9f : 4f));
        transform.localScale = new System.Numerics.Vector3(s, s, 1);
    }
}
