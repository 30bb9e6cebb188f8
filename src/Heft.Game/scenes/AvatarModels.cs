namespace Heft.Game.Scenes;

/// <summary>
/// The lifter model templates of every character, one per model level, as both scenes use them:
/// the level scene's lifter and the home scene's character cards are copies of these.
/// </summary>
public static class AvatarModels
{
    /// <summary>The templates of each character by level index, made under <paramref name="templates"/>,
    /// painted with the scene's avatar materials (<see cref="AvatarMaterials"/>: body, body flash, fists' flash).</summary>
    public static List<GameObject>[] Build(DesignerData data, Transform templates, Material[] materials)
    {
        var controller = Controllers.Avatar();
        var faces = new[] { new Sprite("face_relaxed", System.Numerics.Vector2.One), new Sprite("face_straining", System.Numerics.Vector2.One), new Sprite("face_event", System.Numerics.Vector2.One) };
        var lists = new List<GameObject>[3];
        for (int c = 0; c < 3; c++)
        {
            lists[c] = new List<GameObject>();
            foreach (var m in data.avatars.First(a => a.character == c).models)
                lists[c].Add(Model(c, m, templates, materials, controller, faces));
        }
        return lists;
    }

    private static GameObject Model(int c, DesignerData.ModelEntry m, Transform templates, Material[] materials, AnimatorController controller, Sprite[] faces)
    {
        var model = new GameObject($"model_{c}_{m.level}", templates);
        var player = model.AddComponent<Player>();
        var anim = model.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        var view = model.AddComponent<AvatarView>();
        view.character = c;
        view.modelLevel = m.level;
        view.material = materials[0];
        view.flood = materials[1];
        var handL = new GameObject("hand_l", model.transform);
        var handR = new GameObject("hand_r", model.transform);
        var body = new GameObject("body", model.transform);
        var face = new GameObject("face", model.transform).AddComponent<SpriteRenderer>();
        face.enabled = false; // the face is painted by AvatarView; this only records which one shows
        face.sprite = faces[0];
        var hands = new GameObject("hands", model.transform).AddComponent<AvatarHandsView>();
        hands.sortingOrder = 1;
        hands.material = materials[2];
        player.hand_pos = new[] { handL, handR };
        player.body_pos = body.transform;
        player.head = faces;
        player.head_s_r = face;
        player.power = m.power;
        player.ani = anim;
        return model;
    }
}
