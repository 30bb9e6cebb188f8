namespace Heft.Game.Screens;

/// <summary>
/// Grows an element to <see cref="grownScale"/> while an animator integer has <see cref="value"/>
/// (the experience bars while the result shows) and back to its size otherwise.
/// </summary>
public sealed class GrowWhen : Component
{
    public const float Seconds = 0.35f;

    public Animator animator = null!;
    public string parameter = "id";
    public int value = 1;
    public float grownScale = 1.2f;
    /// <summary>Shown while the value holds, hidden otherwise.</summary>
    public GameObject? alsoShow;
    private float k;

    protected override void Update()
    {
        var grown = animator.GetInteger(parameter) == value;
        if (alsoShow is not null && alsoShow.activeSelf != grown) alsoShow.SetActive(grown);
        k = Mathf.Clamp01(k + (grown ? 1 : -1) * Time.unscaledDeltaTime / Seconds);
        var e = k * k * (3 - 2 * k);
        var s = 1 + (grownScale - 1) * e;
        transform.localScale = new Vector3(s, s, 1);
    }
}
