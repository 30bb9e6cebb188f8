namespace Heft.Game.Art;

/// <summary>
/// The weights. Hand props ("dumbbell", "kettlebell", "plate") are drawn centred on a hand
/// anchor, one in each hand; body props ("barbell", "log", "keg", "sandbag") and heavy props
/// ("stone", "tyre", "anvil", "machine", "car") centred on the body anchor with their grip on
/// y = 0. Higher tiers are bigger and fancier: iron, rubber, colour, chrome, gold.
/// </summary>
public static class PropArt
{
    private const float Rim = 4f;
    public static readonly string[] HandKinds = { "dumbbell", "kettlebell", "plate" };
    public static readonly string[] BodyKinds = { "barbell", "log", "keg", "sandbag" };
    public static readonly string[] HeavyKinds = { "stone", "tyre", "anvil", "machine", "car" };
    public static readonly string[] Kinds = { "dumbbell", "kettlebell", "plate", "barbell", "log", "keg", "sandbag", "stone", "tyre", "anvil", "machine", "car" };

    /// <summary>Action family of a kind: 1 hand prop, 2 body prop, 3 heavy prop; 0 unknown.</summary>
    public static int Family(string kind) => kind switch
    {
        "dumbbell" or "kettlebell" or "plate" => 1,
        "barbell" or "log" or "keg" or "sandbag" => 2,
        "stone" or "tyre" or "anvil" or "machine" or "car" => 3,
        _ => 0,
    };

    /// <summary>Where the hands go and how the prop rests, for the avatar's poses.</summary>
    public static PropMetrics Metrics(string kind, int tier)
    {
        switch (kind)
        {
            case "dumbbell": { var h = HandProps.DumbbellPlate(tier); return new(0, h + 3, h, 1); }
            case "kettlebell": return new(0, HandProps.KettlebellDepth(tier), 12, 1);
            case "plate": { var r = HandProps.PlateRadius(tier); return new(0, r + 3, r, 1); }
            case "barbell": { var r = BodyProps.BarbellPlate(tier); return new(BodyProps.Grip, r + 3, r, 2); }
            case "log": { var r = BodyProps.LogRadius(tier); return new(BodyProps.Grip, r * (tier >= 3 ? 1.5f : 1f) + 3, r * (tier >= 3 ? 1.5f : 1f), 2); }
            case "keg": { var h = BodyProps.KegHalf(tier); return new(h.X - 4, h.Y + 3, h.Y + 17, 2); }
            case "sandbag": { var h = BodyProps.SandbagHalf(tier); return new(115, h.Y * 1.1f + Rim, h.Y * 0.9f, 2); }
            case "stone": { var r = HeavyProps.StoneRadius(tier); return new(r * 0.9f, r + 4, r, 3); }
            case "tyre": { var r = HeavyProps.TyreRadius(tier); return new(r * 0.86f, r + 4, r, 3); }
            case "anvil": { var k = HeavyProps.AnvilScale(tier); return new(90 * k, 100 * k + 4, 70 * k, 3); }
            case "machine": { var h = HeavyProps.MachineHalf(tier); return new(h.X, h.Y + 12, h.Y, 3); }
            case "car": { var k = HeavyProps.CarScale(tier); return new(140 * k, 95 * k + 4, 85 * k, 3); }
            default: return DefaultMetrics(2);
        }
    }

    /// <summary>Typical measures of a family, for poses drawn without a known prop.</summary>
    public static PropMetrics DefaultMetrics(int family) => family switch
    {
        1 => new(0, 45, 45, 1),
        3 => new(128, 124, 120, 3),
        _ => new(BodyProps.Grip, 100, 100, 2),
    };

    public static void Draw(in DrawContext ctx, string kind, int tier)
    {
        switch (kind)
        {
            case "dumbbell": HandProps.Dumbbell(ctx, tier); break;
            case "kettlebell": HandProps.Kettlebell(ctx, tier); break;
            case "plate": HandProps.Plate(ctx, tier); break;
            case "barbell": BodyProps.Barbell(ctx, tier); break;
            case "log": BodyProps.Log(ctx, tier); break;
            case "keg": BodyProps.Keg(ctx, tier); break;
            case "sandbag": BodyProps.Sandbag(ctx, tier); break;
            case "stone": HeavyProps.Stone(ctx, tier); break;
            case "tyre": HeavyProps.Tyre(ctx, tier); break;
            case "anvil": HeavyProps.Anvil(ctx, tier); break;
            case "machine": HeavyProps.Machine(ctx, tier); break;
            case "car": HeavyProps.Car(ctx, tier); break;
            default: HandProps.Dumbbell(ctx, tier); break;
        }
    }

    private static readonly Dictionary<(string, int, float), (Vector2 min, Vector2 size)> boundsCache = new();

    /// <summary>Box round a prop's drawing in its local units, turned by <paramref name="turnDeg"/>.</summary>
    public static (Vector2 min, Vector2 size) Bounds(string kind, int tier, float turnDeg = 0)
    {
        lock (boundsCache)
        {
            if (boundsCache.TryGetValue((kind, tier, turnDeg), out var b)) return b;
            var painter = new BoundsPainter();
            Draw(new DrawContext(painter, Matrix3x2.CreateRotation(turnDeg * Mathf.Deg2Rad), Color.white), kind, tier);
            b = painter.empty ? (Vector2.Zero, Vector2.One) : (painter.min, painter.size);
            boundsCache[(kind, tier, turnDeg)] = b;
            return b;
        }
    }

    /// <summary>
    /// The prop fitted and centred in a rectangle, on a soft shadow: a shop icon. Long props lie
    /// aslant to fill the box, and every tier of a kind shares one scale so heavier ones look bigger.
    /// </summary>
    public static void DrawIcon(in DrawContext ctx, string kind, int tier, Vector2 min, Vector2 size)
    {
        var flat = Bounds(kind, 0);
        var turn = flat.size.X > flat.size.Y * 2.6f ? 28f : 0f;
        var (bmin, bsize) = Bounds(kind, tier, turn);
        var largest = Bounds(kind, IconScaleTier, turn).size;
        var fit = MathF.Min(size.X / MathF.Max(1, largest.X), size.Y * 0.9f / MathF.Max(1, largest.Y)) * 0.88f;
        var own = MathF.Min(size.X / MathF.Max(1, bsize.X), size.Y * 0.9f / MathF.Max(1, bsize.Y)) * 0.88f;
        var s = MathF.Min(own, fit * 1.25f);
        var center = min + size * 0.5f;
        ctx.SoftShadow(new Vector2(center.X, center.Y - bsize.Y * s * 0.5f), MathF.Min(bsize.X * s * 0.45f, size.X * 0.42f), size.Y * 0.06f, 0.25f);
        var origin = center - (bmin + bsize * 0.5f) * s;
        Draw(ctx.Translated(origin).Scaled(s, s).Rotated(turn), kind, tier);
    }

    /// <summary>The tier whose size sets the common icon scale of a kind.</summary>
    private const int IconScaleTier = 8;
}
