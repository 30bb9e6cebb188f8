namespace Heft.Game.Gameplay;

/// <summary>Avatar model templates of each character, by level.</summary>
public sealed class Skin_list : Component
{
    public sealed class Skins
    {
        public List<GameObject> player_lv_skin = new();
    }

    public Skins[] skins = Array.Empty<Skins>();
}
