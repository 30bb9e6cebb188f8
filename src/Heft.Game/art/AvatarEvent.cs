namespace Heft.Game.Art;

/// <summary>An animation event of an avatar state: at <paramref name="time"/> seconds, call the avatar's operation <paramref name="operation"/>.</summary>
public readonly record struct AvatarEvent(float time, string operation);
