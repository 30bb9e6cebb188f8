namespace Heft.Game.Art;

/// <summary>
/// How a prop sits in the hands, in the prop's local units: <paramref name="grip"/> is the half
/// distance between the two hands on a body prop, <paramref name="rest"/> the height of the
/// prop's anchor above the floor when the prop lies on it, <paramref name="top"/> how far the
/// prop reaches above its anchor; <paramref name="family"/> 1 hand prop, 2 body prop, 3 heavy prop.
/// </summary>
public readonly record struct PropMetrics(float grip, float rest, float top, int family);
