namespace Heft.Game.Gameplay;

/// <summary>The props of one character, by index: what they weigh, how they are lifted, what they cost.</summary>
public sealed class Props : Component
{
    public sealed class Property
    {
        /// <summary>Decides the weight class against the avatar's power.</summary>
        public int weight;
        /// <summary>1 hand prop (a copy in each hand), 2 and 3 body props.</summary>
        public int action_id;
        /// <summary>The weight shown to the player and the ring gauge's full-charge worth.</summary>
        public int energy;
        public GameObject props_skin = null!;
        public Sprite icon = null!;
        public long gold;
    }

    public List<Property> pro = new();

    /// <summary>A copy of prop <paramref name="id"/> in each of two anchors.</summary>
    public void Props_build(Transform pos, Transform pos2, int id)
    {
        Props_build(pos, id);
        Props_build(pos2, id);
    }

    /// <summary>A copy of prop <paramref name="id"/> at an anchor, unturned.</summary>
    public void Props_build(Transform pos, int id)
    {
        var copy = GameObject.Instantiate(pro[id].props_skin, pos);
        copy.transform.localPosition = default;
        copy.transform.localRotationZ = 0;
        copy.SetActive(true);
    }
}
