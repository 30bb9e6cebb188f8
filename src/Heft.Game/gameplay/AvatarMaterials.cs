namespace Heft.Game.Gameplay;

/// <summary>
/// The avatar's three materials, shared by every model of the scene: 0 the body ("_Color" over
/// everything, "_High" the strain of the charge), 1 the body's flash and 2 the fists' flash
/// ("_F_Color" flooded in by "_High"). All start lit: white, no strain, no flash.
/// </summary>
public static class AvatarMaterials
{
    public static Material[] Create()
    {
        var body = new Material("avatar");
        body.SetColor("_Color", Color.white);
        body.SetFloat("_High", 0);
        var materials = new[] { body, Flash("avatar_flash"), Flash("avatar_hands") };
        return materials;
    }

    /// <summary>
    /// Lit again: a white body and white flashes with no flash in them. The body's strain is left
    /// as it stands unless <paramref name="strainToo"/> asks for it to go as well.
    /// </summary>
    public static void Light(Material[] materials, bool strainToo = false)
    {
        if (materials.Length > 0)
        {
            materials[0].SetColor("_Color", Color.white);
            if (strainToo) materials[0].SetFloat("_High", 0);
        }
        for (int i = 1; i < materials.Length; i++)
        {
            materials[i].SetColor("_F_Color", Color.white);
            materials[i].SetFloat("_High", 0);
        }
    }

    /// <summary>The level-up's dark silhouette: a black body, flooded black by both flashes.</summary>
    public static void Darken(Material[] materials)
    {
        if (materials.Length > 0) materials[0].SetColor("_Color", Color.black);
        for (int i = 1; i < materials.Length; i++)
        {
            materials[i].SetColor("_F_Color", Color.black);
            materials[i].SetFloat("_High", 1);
        }
    }

    private static Material Flash(string name)
    {
        var m = new Material(name);
        m.SetColor("_F_Color", Color.white);
        m.SetFloat("_High", 0);
        return m;
    }
}
