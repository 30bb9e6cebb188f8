namespace Heft.Game.Screens;

/// <summary>The character list by keyboard: the arrow keys move to the card beside, Enter plays the one in the middle if it is free, and a locked one answers as a click does.</summary>
public sealed class HomeKeys : Component
{
    public ListSnap snap = null!;
    public Role_button[] roles = Array.Empty<Role_button>();
    public Home home = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Left)) snap.MoveBy(-1);
        if (Input.GetKeyDown(KeyCode.Right)) snap.MoveBy(1);
        if (!Input.GetKeyDown(KeyCode.Return)) return;
        var card = snap.current;
        if (card < 0 || card >= roles.Length) return;
        home.Click_au();
        if (Role_button.IsUnlocked(roles[card].button_id)) roles[card].Start_button();
        else roles[card].locked_card?.Refuse();
    }
}
