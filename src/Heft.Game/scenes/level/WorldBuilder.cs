namespace Heft.Game.Scenes.Level;

/// <summary>What <see cref="WorldBuilder"/> made: the backdrop, the hidden templates' root, each
/// character's props, each character's avatar models and the passer-by.</summary>
public sealed record WorldRecord(BackgroundControl background, GameObject templates, Props[] props, Skin_list skins, GameObject npc);

/// <summary>
/// The level's world: the backdrop with its drifting motes, and the templates the run copies
/// from (props, avatar models per level, the passer-by), kept under an inactive root so that
/// only their copies come alive, where they are placed.
/// </summary>
public static class WorldBuilder
{
    const int Characters = 3;
    const int BackdropOrder = -100;
    /// <summary>The shop strip's band draws here, over the backdrop and under the motes and the lifter.</summary>
    public const int ShopBandOrder = -95;
    const int MotesOrder = -90;
    static readonly Vector2 MotesAt = new(0, 400);
    const float MotesRadius = 560;
    static readonly Vector2 IconSize = new(160, 160);

    /// <summary>Root objects, in the order the scene has always had them (the order they draw and wake in).</summary>
    public static WorldRecord Build(DesignerData data, Material[] materials)
    {
        var background = BuildBackground(data);
        var templates = new GameObject("templates");
        templates.SetActive(false);
        var props = BuildProps(data, templates.transform);
        var skins = BuildModels(data, templates.transform, materials);
        var npc = BuildNpc(templates.transform);
        return new WorldRecord(background, templates, props, skins, npc);
    }

    private static BackgroundControl BuildBackground(DesignerData data)
    {
        // the backdrop scales about its floor, so the lifter keeps standing on it at every level
        var o = new GameObject("background");
        o.transform.localPosition = new Vector3(0, BackgroundArt.FloorY, 0);
        var bc = o.AddComponent<BackgroundControl>();
        var p = data.progression;
        bc.min_size = p.background_min_size;
        bc.hight_curve = new AnimationCurve(p.background_curve.Select(k => new Keyframe(k[0], k[1])).ToArray());
        for (int c = 0; c < Characters; c++)
        {
            var variant = new GameObject($"variant_{c}", o.transform);
            variant.transform.localPosition = new Vector3(0, -BackgroundArt.FloorY, 0);
            var view = variant.AddComponent<BackgroundView>();
            view.character = c;
            view.sortingOrder = BackdropOrder;
            variant.SetActive(false);
        }
        var motes = new GameObject("motes", o.transform).AddComponent<ParticleSystem>();
        motes.transform.localPosition = new Vector3(MotesAt, 0);
        motes.sortingOrder = MotesOrder;
        motes.startColor = new Color(1, 1, 1, 0.22f);
        motes.endColor = new Color(1, 1, 1, 0);
        motes.startSize = 10; motes.endSizeFactor = 1;
        motes.startSpeed = 25; motes.direction = 90; motes.spread = 40;
        motes.radius = MotesRadius; motes.startLifetime = 9; motes.rateOverTime = 3; motes.burst = 18;
        motes.maxParticles = 64;
        bc.particle = new[] { motes };
        return bc;
    }

    private static Props[] BuildProps(DesignerData data, Transform templates)
    {
        var holder = new GameObject("prop_lists");
        var lists = new Props[Characters];
        for (int c = 0; c < Characters; c++)
        {
            var props = new GameObject($"props_{c}", holder.transform).AddComponent<Props>();
            var entries = data.props.First(p => p.character == c).props;
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                var model = new GameObject($"prop_{c}_{i}", templates);
                var view = model.AddComponent<PropView>();
                view.kind = e.kind;
                view.tier = e.tier;
                view.sortingOrder = 1;
                var kind = e.kind; var tier = e.tier;
                props.pro.Add(new Props.Property
                {
                    weight = e.weight, action_id = e.action_id, energy = e.energy, gold = e.gold, props_skin = model,
                    icon = new Sprite($"icon_{kind}_{tier}", IconSize,
                        (ctx, min, size, color) => PropArt.DrawIcon(ctx.Tinted(color), kind, tier, min, size)),
                });
            }
            lists[c] = props;
        }
        return lists;
    }

    private static Skin_list BuildModels(DesignerData data, Transform templates, Material[] materials)
    {
        var models = AvatarModels.Build(data, templates, materials);
        var list = new GameObject("skin_list").AddComponent<Skin_list>();
        list.skins = new Skin_list.Skins[Characters];
        for (int c = 0; c < Characters; c++) list.skins[c] = new Skin_list.Skins { player_lv_skin = models[c] };
        return list;
    }

    private static GameObject BuildNpc(Transform templates)
    {
        var npc = new GameObject("npc", templates);
        npc.AddComponent<Npc_ctrl>();
        npc.AddComponent<Animator>().runtimeAnimatorController = Controllers.Npc();
        npc.AddComponent<NpcView>().sortingOrder = 2;
        return npc;
    }
}
