namespace Heft.Game.Screens;

/// <summary>The privacy notice panel (and the user agreement, built the same way): its close button.</summary>
public sealed class Privacy : Component
{
    public void OnClose() => gameObject.SetActive(false);
}
