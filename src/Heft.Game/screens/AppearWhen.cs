using System.Numerics;
using Heft.Engine;

namespace Heft.Game;

/// <summary>
/// Keeps an element hidden until an animator bool is set (the result screen's "next"), then
/// fades and pops it in; its buttons answer only once it is fully there.
/// </summary>
public sealed class AppearWhen : Component
{
    public const float Seconds = 0.3f;

    public Animator animator = null!;
    public string parameter = "next";
    public CanvasGroup group = null!;
    public Button? button;
    private float k;

    protected override void OnEnable()
    {
        k = 0;
        Apply();
    }

    protected override void Update()
    {
        var shown = animator.GetBool(parameter);
        k = Mathf.Clamp01(k + (shown ? 1 : -1) * Time.unscaledDeltaTime / Seconds);
        Apply();
    }

    private void Apply()
    {
        group.alpha = k;
        var s = 0.8f + 0.2f * k * (2 - k);
        transform.localScale = new Vector3(s, s, 1);
        if (button is not null) button.interactable = k >= 1;
    }
}
