namespace Heft.Game.Algorithms;

/// <summary>A long-tap notice with its screen position in pixels (z = 0).</summary>
public delegate void OnLongTap(TouchBaseType touchType, Vector3 touchPos);
