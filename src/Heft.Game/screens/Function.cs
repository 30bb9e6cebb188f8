namespace Heft.Game.Screens;

/// <summary>What a panel calls once it has left: no arguments, no result.</summary>
public delegate void Function();
