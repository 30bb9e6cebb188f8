namespace Heft.Game.Screens;

/// <summary>The character list by keys: the list takes the focus as one element; Left and Right move to the card beside, Enter plays the one in the middle if it is free, and a locked one answers as a click does.</summary>
public sealed class HomeKeys : Component
{
    public ListSnap snap = null!;
    public Role_button[] roles = Array.Empty<Role_button>();
    public Home home = null!;

    /// <summary>Glides one card on or back, as far as there are cards.</summary>
    public void Step(int cards) => snap.MoveBy(cards);

    public void Press()
    {
        var card = snap.current;
        if (card < 0 || card >= roles.Length) return;
        home.Click_au();
        if (Role_button.IsUnlocked(roles[card].button_id)) roles[card].Start_button();
        else roles[card].locked_card?.Refuse();
    }

    /// <summary>The card in the middle, which the focus ring goes round.</summary>
    public RectTransform? Middle()
    {
        var card = snap.current;
        return card >= 0 && card < roles.Length ? roles[card].gameObject.rectTransform : null;
    }
}
