/*
 * Builds a small tree of effect objects under one root and returns handles to the parts that get
 * switched on later. Effect attaches a drawn EffectView tied to the given round, and Particles
 * creates an emitter with the shared defaults, which Build then tunes. Stars and sparks are
 * children of the win and gain effects, so they show and hide with their parent, while the two
 * fountains hang directly on the root and are switched separately.
 */
namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="EffectsBuilder"/> made: the lifter's effects, all hidden until the run shows them.</summary>
public sealed record EffectsRecord(GameObject win, GameObject tired, GameObject gainAura, ParticleSystem gainSparks, GameObject gainOrdinary, GameObject gainSpecial);

/// <summary>
/// The effects around the lifter: the win burst with its stars, the tired sweat, the gain glow
/// with its sparks, and the two gain fountains (ordinary and gold-zone lifts).
/// </summary>
public static class EffectsBuilder
{
    static readonly Vector2 StarsAt = new(0, 520);
    static readonly Vector2 AuraAt = new(0, 380);
    /// <summary>
    /// Relative to the aura, not to the feet: 380 - 260 puts the sparks 120 above the feet before
    /// scaling.
    /// </summary>
    static readonly Vector2 SparksAt = new(0, -260);
    static readonly Vector2 FountainAt = new(0, 300);
    const int ParticlesOrder = 5;

    /// <summary>A root object standing where the lifter stands; <paramref name="round"/> is the run the effects follow.</summary>
    public static EffectsRecord Build(Vector2 feet, float scale, Player_ctrl round)
    {
        var root = new GameObject("effects");
        root.transform.localPosition = new Vector3(feet, 0);
        // The scale also applies to the children's offsets: at 0.5 the stars stand 260 above the
        // feet instead of 520.
        root.transform.localScale = new Vector3(scale, scale, 1);

        var win = new GameObject("win_ef", root.transform);
        Effect(win, EffectView.Kind.WinBurst, round, -2);
        var stars = Particles("stars", win.transform, StarsAt, Palette.Gold, ParticleShape.Star);
        // With no loop and a rate of 0, the burst of 36 is the only source of stars.
        stars.loop = false; stars.duration = 0.2f; stars.burst = 36; stars.rateOverTime = 0; stars.startSpeed = 700;
        stars.gravity = new Vector2(0, -900); stars.startSize = 44; stars.startLifetime = 1.3f; stars.spin = 200;
        win.SetActive(false);

        var tired = new GameObject("tired_EF", root.transform);
        Effect(tired, EffectView.Kind.Tired, round, 6);
        tired.SetActive(false);

        var aura = new GameObject("add_en_EF", root.transform);
        aura.transform.localPosition = new Vector3(AuraAt, 0);
        Effect(aura, EffectView.Kind.GainGlow, round, -1);
        var sparks = Particles("add_second_ef", aura.transform, SparksAt, Palette.Glow, ParticleShape.Spark);
        // At 30 a second and a lifetime of 1.15, about 34 sparks are alive at once.
        sparks.direction = 90; sparks.spread = 20; sparks.radius = 240; sparks.startSpeed = 520; sparks.rateOverTime = 30;
        sparks.startLifetime = 1.15f; sparks.startSize = 36;
        aura.SetActive(false);

        var ordinary = Particles("gain_ordinary", root.transform, FountainAt, Palette.Aura, ParticleShape.Circle);
        ordinary.direction = 90; ordinary.spread = 35; ordinary.startSpeed = 600; ordinary.rateOverTime = 26; ordinary.startSize = 22;
        ordinary.gameObject.SetActive(false);
        // Shares the ordinary fountain's spot but is denser, faster and wider, with larger
        // spinning stars.
        var special = Particles("gain_special", root.transform, FountainAt, Palette.Gold, ParticleShape.Star);
        special.direction = 90; special.spread = 60; special.startSpeed = 760; special.rateOverTime = 40; special.startSize = 40; special.spin = 300;
        special.gameObject.SetActive(false);

        return new EffectsRecord(win, tired, aura, sparks, ordinary.gameObject, special.gameObject);
    }

    /// <summary>
    /// The sorting order sets the layers: win burst at -2, glow at -1, particles at 5, sweat on top
    /// at 6.
    /// </summary>
    private static EffectView Effect(GameObject o, EffectView.Kind kind, Player_ctrl round, int sortingOrder)
    {
        var v = o.AddComponent<EffectView>();
        v.kind = kind;
        v.round = round;
        v.sortingOrder = sortingOrder;
        return v;
    }

    private static ParticleSystem Particles(string name, Transform parent, Vector2 at, Color color, ParticleShape shape)
    {
        var p = new GameObject(name, parent).AddComponent<ParticleSystem>();
        p.transform.localPosition = new Vector3(at, 0);
        p.startColor = color;
        // Same colour at zero alpha, so particles fade out without changing hue.
        p.endColor = color.WithAlpha(0);
        p.shape = shape;
        p.sortingOrder = ParticlesOrder;
        return p;
    }
}
