namespace Heft.Engine.Ui;

/// <summary>Where an arrow key (or the gamepad's d-pad) asks the focus to go.</summary>
public enum FocusDirection { Up, Down, Left, Right }
