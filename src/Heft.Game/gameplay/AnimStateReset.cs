namespace Heft.Game.Gameplay;

/// <summary>Animation event target that puts the animator's "AnimState" back to a set value.</summary>
public sealed class AnimStateReset : Component
{
    public int resetInt;

    public void ResetState() => GetComponent<Animator>()?.SetInteger("AnimState", resetInt);
}
