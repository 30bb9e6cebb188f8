namespace Heft.Game.Screens;

/// <summary>
/// The hearts that fly off the level bar's marker while it drains. A drain sends about sixty and no
/// more than a few dozen are in flight or popping at once, so a heart that has landed and popped is
/// sent again instead of copying the template anew: draining the bar makes nothing.
/// </summary>
public sealed class HeartFlock
{
    /// <summary>Hearts alive at once while the bar drains: one leaves every 0.06 s and lives about
    /// 1.6 s (its flight and its pop), so 27 of them; one spare.</summary>
    public const int AtOnce = 28;

    private readonly GameObject template;
    private readonly Transform parent;
    private readonly List<Icon_move> hearts = new();

    public HeartFlock(GameObject template, Transform parent)
    {
        this.template = template;
        this.parent = parent;
    }

    /// <summary>Copies hearts until <paramref name="count"/> are at hand.</summary>
    public void Prepare(int count)
    {
        while (hearts.Count < count) NewHeart();
    }

    /// <summary>A free heart from those sent before, or a new copy of the template.</summary>
    public GameObject Take()
    {
        foreach (var sent in hearts)
        {
            if (!sent.Free) continue;
            sent.TakeBack();
            sent.transform.SetAsLastSibling();   // drawn over the hearts before it, as a new copy is
            return sent.gameObject;
        }
        return NewHeart().gameObject;
    }

    private Icon_move NewHeart()
    {
        var copy = GameObject.Instantiate(template, parent);
        var flight = copy.GetComponent<Icon_move>()!;
        flight.reuse = true;
        var pop = copy.transform.childCount > 0 ? copy.transform.GetChild(0).GetComponent<TimedPaint>() : null;
        if (pop is not null) pop.hideInstead = true;
        hearts.Add(flight);
        return flight;
    }
}
