namespace Heft.Game.Screens;

/// <summary>
/// The coin burst's own animation: while its animator runs, the coins (the children) spring out
/// from the centre in a ring and settle, each a little differently. Once the start screen turns
/// the animator off, the coins are the start screen's to fly.
/// </summary>
public sealed class CoinBurst : Component
{
    /// <summary>How far the coins spread, in canvas units.</summary>
    public float radius = 230;
    public Animator animator = null!;
    private Vector2[] directions = Array.Empty<Vector2>();
    private float[] reach = Array.Empty<float>();

    protected override void Awake()
    {
        var n = transform.childCount;
        directions = new Vector2[n];
        reach = new float[n];
        for (int i = 0; i < n; i++)
        {
            // a ring, turned a little per coin so it does not look drawn with a compass
            var a = (i * 360f / n + (i % 3) * 11f) * Mathf.Deg2Rad;
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            reach[i] = 0.65f + 0.35f * ((i * 7) % 5) / 4f;
        }
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).localPosition = Vector3.Zero;
            transform.GetChild(i).localScale = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (!animator.enabled) return;
        var info = animator.GetCurrentAnimatorStateInfo();
        var t = Mathf.Clamp01(info.normalizedTime);
        // out fast with a little overshoot, then settle
        var e = 1 + 2.2f * MathF.Pow(t - 1, 3) + 1.2f * MathF.Pow(t - 1, 2);
        for (int i = 0; i < transform.childCount; i++)
        {
            var coin = transform.GetChild(i);
            coin.localPosition = new Vector3(directions[i] * radius * reach[i] * e, 0);
            var pop = Mathf.Clamp01(t * 4f);
            coin.localScale = new Vector3(pop, pop, 1);
        }
    }
}
