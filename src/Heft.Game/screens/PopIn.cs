namespace Heft.Game.Screens;

/// <summary>Each time the object is shown it pops in: a quick overshooting scale, then it may fade away.</summary>
public sealed class PopIn : Component
{
    public float duration = 0.35f;
    /// <summary>Seconds after which the object hides itself again; 0 keeps it.</summary>
    public float hideAfter;
    /// <summary>Units it drifts upward while it shows.</summary>
    public float rise;
    private float t;
    private Vector3 restPosition;
    private bool placed;

    protected override void OnEnable()
    {
        if (!placed) { restPosition = transform.localPosition; placed = true; }
        transform.localPosition = restPosition;
        t = 0;
        Apply();
    }

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        Apply();
        if (hideAfter > 0 && t >= hideAfter) gameObject.SetActive(false);
    }

    private void Apply()
    {
        var k = Mathf.Clamp01(t / duration);
        // ease out with a little overshoot
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var s = k >= 1 ? 1f : MathF.Max(0.01f, 1f + c3 * MathF.Pow(k - 1, 3) + c1 * MathF.Pow(k - 1, 2));
        transform.localScale = new Vector3(s, s, 1);
        if (rise != 0) transform.localPosition = restPosition + new Vector3(0, rise * Mathf.Clamp01(t / MathF.Max(hideAfter, 0.01f)), 0);
    }
}
