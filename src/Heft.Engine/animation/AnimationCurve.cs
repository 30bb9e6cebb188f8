namespace Heft.Engine.Animation;

public readonly record struct Keyframe(float time, float value);

/// <summary>A curve through keyframes, eased between them and flat beyond the ends.</summary>
public sealed class AnimationCurve(params Keyframe[] keys)
{
    public Keyframe[] keys { get; } = keys.OrderBy(k => k.time).ToArray();

    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return 0;
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            var span = k[i].time - k[i - 1].time;
            var f = span <= 0 ? 1 : (t - k[i - 1].time) / span;
            // smooth between keys, as designers expect of a curve
            f = f * f * (3 - 2 * f);
            return k[i - 1].value + (k[i].value - k[i - 1].value) * f;
        }
        return k[^1].value;
    }
}
