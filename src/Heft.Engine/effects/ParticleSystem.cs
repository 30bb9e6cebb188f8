using System.Numerics;

namespace Heft.Engine.Effects;

public enum ParticleShape { Circle, Square, Star, Spark }

/// <summary>
/// A small particle emitter, simulated in its own object's space. It runs on game time; call
/// <see cref="Simulate"/> to move it by any other time (when game time stands still).
/// </summary>
public sealed class ParticleSystem : Graphic
{
    // --- settings -------------------------------------------------------------------------
    public float startLifetime = 1f;
    public float startSpeed = 200f;
    /// <summary>
    /// Share of startSpeed by which a particle may differ either way: 200 with 0.3 gives 140 to
    /// 260.
    /// </summary>
    public float startSpeedJitter = 0.3f;
    public float startSize = 20f;
    public float endSizeFactor = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0);
    public Vector2 gravity = Vector2.Zero;
    /// <summary>Direction of emission in degrees and the spread either side.</summary>
    public float direction = 90f, spread = 180f;
    /// <summary>Particles start anywhere on a disc of this radius.</summary>
    public float radius;
    public bool emissionEnabled = true;
    public float rateOverTime = 20f;
    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int burst;
    public bool loop = true;
    /// <summary>
    /// Seconds of emission when loop is off; a looping system ignores it, and its burst is not
    /// repeated.
    /// </summary>
    public float duration = 1f;
    public bool playOnEnable = true;
    public ParticleShape shape = ParticleShape.Circle;
    /// <summary>
    /// Added to each particle's angle per second; shows on Square and Star, as the other shapes are
    /// drawn without the angle.
    /// </summary>
    public float spin;
    /// <summary>
    /// Capacity of the arrays, read by Allocate, so a change takes effect at the next Play or
    /// Simulate.
    /// </summary>
    public int maxParticles = 128;

    /// <summary>For players who are troubled by motion: every system emits fewer particles, and
    /// they fly and spin slower. Read as they are emitted, so a change shows with the next ones.</summary>
    public static bool calm;
    public const float CalmCount = 0.4f, CalmSpeed = 0.6f, CalmSpin = 0.25f;

    // --- state ------------------------------------------------------------------------------
    private ParticleBuffers buffers = ParticleBuffers.None;
    // --- state ------------------------------------------------------------------------------
    private Vector2[] pos = Array.Empty<Vector2>(), vel = Array.Empty<Vector2>();
    private float[] age = Array.Empty<float>(), life = Array.Empty<float>(), size = Array.Empty<float>(), angle = Array.Empty<float>();
    private int count;
    private float emitAccumulator;
    private float playTime;
    private bool playing;
    private uint seed = 0x9E3779B9u;

    public bool isPlaying => playing;
    /// <summary>The emission switch, as a handle that can be kept and switched later.</summary>
    public EmissionModule emission => new(this);
    public int particleCount => count;
    /// <summary>Seconds since the system started playing.</summary>
    public float time => playTime;

    protected override void OnEnable()
    {
        if (playOnEnable) Play(false);
    }

    public void Play(bool withChildren = true)
    {
        Allocate();
        if (!playing) { playing = true; playTime = 0; emitAccumulator = 0; Emit(calm ? (int)MathF.Ceiling(burst * CalmCount) : burst); }
        if (withChildren) ForDescendants(transform, static (p, _, _) => p.Play(false));
    }

    /// <summary>
    /// Ends emission but keeps the live particles, which Advance goes on moving until they expire.
    /// </summary>
    public void Stop(bool withChildren = true)
    {
        playing = false;
        if (withChildren) ForDescendants(transform, static (p, _, _) => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForDescendants(transform, static (p, _, _) => p.Clear(false));
    }

    /// <summary>Advances by <paramref name="t"/> seconds; with <paramref name="restart"/> it starts over first.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = false)
    {
        // Clearing playing sends Play through its starting branch, burst included, even when the
        // system was running; a stopped system starts too.
        if (restart) { count = 0; playing = false; Play(false); }
        else Allocate();
        Advance(t);
        if (withChildren) ForDescendants(transform, static (p, time, again) => p.Simulate(time, false, again), t, restart);
    }

    /// <summary>Calls <paramref name="act"/> on every particle system below <paramref name="parent"/>, inactive ones
    /// included. Runs every frame while game time stands still, so it walks the tree without allocating.</summary>
    private static void ForDescendants(Transform parent, Action<ParticleSystem, float, bool> act, float t = 0, bool flag = false)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var cs = child.gameObject.components;
            for (int k = 0; k < cs.Count; k++)
                if (cs[k] is ParticleSystem p && !p.destroyed) act(p, t, flag);
            // The walk itself reaches every depth, which is why the callbacks pass false for
            // withChildren; otherwise deeper systems would be handled more than once.
            ForDescendants(child, act, t, flag);
        }
    }

    private void Allocate()
    {
        if (pos.Length == Math.Max(maxParticles, 0)) return;
        ParticleBuffers.Return(buffers);
        Use(ParticleBuffers.Rent(maxParticles));
        count = 0;
    }

    private void Use(ParticleBuffers b)
    {
        buffers = b;
        pos = b.pos; vel = b.vel; age = b.age; life = b.life; size = b.size; angle = b.angle;
    }

    protected override void OnDestroy()
    {
        var held = buffers;
        Use(ParticleBuffers.None);
        count = 0;
        ParticleBuffers.Return(held);
    }

    internal override void SystemUpdate() => Advance(Time.deltaTime);

    /// <summary>
    /// Xorshift generator: the low 24 bits over 2^24 give a value from 0 up to but not including 1.
    /// The state must not become zero, or it would stay zero.
    /// </summary>
    private float Next()
    {
        seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    private void Emit(int n)
    {
        for (int k = 0; k < n && count < pos.Length; k++)
        {
            var i = count++;
            var a = (direction + (Next() * 2 - 1) * spread) * Mathf.Deg2Rad;
            var r = radius * MathF.Sqrt(Next());
            var pa = Next() * MathF.Tau;
            pos[i] = new Vector2(MathF.Cos(pa), MathF.Sin(pa)) * r;
            var sp = startSpeed * (1 + (Next() * 2 - 1) * startSpeedJitter) * (calm ? CalmSpeed : 1f);
            vel[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * sp;
            age[i] = 0;
            life[i] = startLifetime * (0.8f + 0.4f * Next());
            size[i] = startSize * (0.7f + 0.6f * Next());
            angle[i] = Next() * 360f;
        }
    }

    private void Advance(float dt)
    {
        if (dt <= 0 || pos.Length == 0) return;
        if (playing)
        {
            playTime += dt;
            if (emissionEnabled)
            {
                emitAccumulator += rateOverTime * (calm ? CalmCount : 1f) * dt;
                var n = (int)emitAccumulator;
                emitAccumulator -= n;
                Emit(n);
            }
            if (!loop && playTime >= duration) playing = false;
        }
        for (int i = 0; i < count; i++)
        {
            age[i] += dt;
            if (age[i] >= life[i])
            {
                count--;
                pos[i] = pos[count]; vel[i] = vel[count]; age[i] = age[count]; life[i] = life[count]; size[i] = size[count]; angle[i] = angle[count];
                i--;
                continue;
            }
            vel[i] += gravity * dt;
            pos[i] += vel[i] * dt;
            angle[i] += spin * (calm ? CalmSpin : 1f) * dt;
        }
    }

    public override void Draw(in DrawContext ctx)
    {
        for (int i = 0; i < count; i++)
        {
            var t = age[i] / life[i];
            var c = Color.Lerp(startColor, endColor, t) * color;
            // Size runs linearly from full to endSizeFactor: 20 with factor 0.2 is 12 at half of
            // its life.
            var s = size[i] * (1 + (endSizeFactor - 1) * t);
            switch (shape)
            {
                case ParticleShape.Square:
                    ctx.Translated(pos[i]).Rotated(angle[i]).RectCentered(Vector2.Zero, new Vector2(s, s), c);
                    break;
                case ParticleShape.Star:
                    DrawStar(ctx.Translated(pos[i]).Rotated(angle[i]), s, c);
                    break;
                case ParticleShape.Spark:
                {
                    var v = vel[i];
                    var len = v.Length();
                    // A nearly still spark has no usable direction, so it points along the y axis
                    // instead of dividing by a tiny length.
                    var dir = len > 0.01f ? v / len : Vector2.UnitY;
                    ctx.Capsule(pos[i] - dir * s, pos[i] + dir * s, s * 0.18f, c);
                    break;
                }
                default:
                    ctx.Circle(pos[i], s * 0.5f, c);
                    break;
            }
        }
    }

    /// <summary>
    /// Five triangles with tips 72 degrees apart, the first at 90; neighbours share their inner
    /// corners at 0.42 of the radius. The closing circle passes through those corners and fills the
    /// middle the triangles leave open.
    /// </summary>
    private static void DrawStar(in DrawContext ctx, float s, Color c)
    {
        var r = s * 0.5f;
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int k = 0; k < 5; k++)
        {
            var a0 = (90 + k * 72) * Mathf.Deg2Rad;
            var a1 = (90 + k * 72 + 36) * Mathf.Deg2Rad;
            var a2 = (90 + k * 72 - 36) * Mathf.Deg2Rad;
            ctx.Triangle(new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r,
                         new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r * 0.42f,
                         new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * r * 0.42f, c);
        }
        ctx.Circle(Vector2.Zero, r * 0.42f, c);
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        Use(ParticleBuffers.None);   // a copy gets arrays of its own when it first plays
        count = 0; playing = false;
    }
}

/// <summary>The emission switch of a particle system: kept by value, it still switches its system.</summary>
public readonly struct EmissionModule(ParticleSystem system)
{
    public bool enabled
    {
        // A default handle has no system: it reads false and ignores writes.
        get => system?.emissionEnabled ?? false;
        set { if (system is not null) system.emissionEnabled = value; }
    }
}
