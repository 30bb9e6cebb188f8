namespace Heft.Game.Algorithms;

/// <summary>A touch notice: finger index, kind, and screen position in pixels (z = 0).</summary>
public delegate void OnTouched(int index, TouchBaseType touchType, Vector3 touchPos);
