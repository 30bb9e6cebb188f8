namespace Heft.Game.Gameplay;

/// <summary>
/// The backdrop: one variant per character (its children 0, 1, 2), scaled by the level so the
/// lifter seems to outgrow the place as it gets stronger.
/// </summary>
public sealed class BackgroundControl : Component
{
    public ParticleSystem[] particle = Array.Empty<ParticleSystem>();
    public float min_size = 0.03f;
    public AnimationCurve hight_curve = new(new Keyframe(0, 0), new Keyframe(1, 0));

    /// <summary>Scale of the backdrop at level index <paramref name="level"/>.</summary>
    public float ScaleAt(int level) =>
        1f - hight_curve.Evaluate(level * 0.02f) + hight_curve.Evaluate(level * 0.2f) * min_size;

    protected override void Start()
    {
        SetBackgroundScal(ScaleAt(GameValue.player_level));
        transform.GetChild(GameValue.player_id).gameObject.SetActive(true);
    }

    public void SetBackgroundScal(float value)
    {
        transform.localScale = new Vector3(value, value, 1);
        foreach (var p in particle) p.transform.localScale = new Vector3(value, value, value);
    }

    /// <summary>Blends from this level's scale (0) to the next level's (1).</summary>
    public void SetBackgroundScal_2(float value)
    {
        var l = GameValue.player_level;
        var s = ScaleAt(l);
        SetBackgroundScal(s + (ScaleAt(l + 1) - s) * value);
    }
}
