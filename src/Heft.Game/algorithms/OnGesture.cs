namespace Heft.Game.Algorithms;

/// <summary>A swipe notice with its direction and screen position in pixels (z = 0).</summary>
public delegate void OnGesture(TouchBaseType touchType, ArrowType arrowType, Vector3 touchPos);
