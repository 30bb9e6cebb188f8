namespace Heft.Game.Art;

/// <summary>The avatar's faces, numbered as the avatar's face changes number them.</summary>
public enum Face { Relaxed = 0, Straining = 1, Event = 2 }
