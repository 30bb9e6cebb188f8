namespace Heft.Game.Screens;

/// <summary>
/// Keeps an element hidden until an animator bool is set (the result screen's "next"), then
/// fades and pops it in; its buttons answer only once it is fully there. Until then it is
/// faded, and a press on it is answered with a small shake: the press was seen, not yet taken.
/// </summary>
public sealed class AppearWhen : Component
{
    public const float Seconds = 0.3f;
    /// <summary>The shake that answers a press before the element is there: seconds and width in canvas units.</summary>
    public const float NotYetSeconds = 0.35f, NotYetWidth = 12f;

    public Animator animator = null!;
    public string parameter = "next";
    public CanvasGroup group = null!;
    public Button? button;
    private float k, notYet;
    private Vector3? rest;

    /// <summary>Whether a press before the element was there is being answered.</summary>
    public bool answering => notYet > 0;

    protected override void OnEnable()
    {
        k = 0;
        Apply();
    }

    protected override void Update()
    {
        var shown = animator.GetBool(parameter);
        if (shown && k > 0 && k < 1 && PressedOnIt()) notYet = NotYetSeconds;
        k = Mathf.Clamp01(k + (shown ? 1 : -1) * Time.unscaledDeltaTime / Seconds);
        notYet = MathF.Max(0, notYet - Time.unscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        group.alpha = k;
        var s = 0.8f + 0.2f * k * (2 - k);
        transform.localScale = new Vector3(s, s, 1);
        if (button is not null) button.interactable = k >= 1;
        rest ??= transform.localPosition;
        var t = notYet / NotYetSeconds;
        transform.localPosition = rest.Value + new Vector3(MathF.Sin((1 - t) * 4 * MathF.PI) * NotYetWidth * t, 0, 0);
    }

    private bool PressedOnIt()
    {
        if (!Input.GetMouseButtonDown(0) || gameObject.rectTransform is not { } rt) return false;
        return rt.Contains(Screen.ToCanvas(Input.mousePosition));
    }
}
