namespace Heft.Game.Gameplay;

/// <summary>
/// The bot's part at home: after a look at the list it plays the newest character that is free,
/// as a player who has just unlocked one would.
/// </summary>
public sealed class HomeAutoplay : Component
{
    public Role_button[] roles = Array.Empty<Role_button>();
    private float wait = 1f;

    protected override void Update()
    {
        wait -= Time.unscaledDeltaTime;
        if (wait > 0) return;
        Role_button? newest = null;
        foreach (var role in roles)
            if (Role_button.IsUnlocked(role.button_id) && (newest is null || role.button_id > newest.button_id)) newest = role;
        newest?.Start_button();
        wait = float.MaxValue;
    }
}
