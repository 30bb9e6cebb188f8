using Heft.Engine;

namespace Heft.Game;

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

    private static Material Flash(string name)
    {
        var m = new Material(name);
        m.SetColor("_F_Color", Color.white);
        m.SetFloat("_High", 0);
        return m;
    }
}
