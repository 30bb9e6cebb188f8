namespace Heft.Engine.Drawing;

/// <summary>A rectangle of whole pixels; <see cref="x"/>, <see cref="y"/> is its bottom-left corner
/// in screen pixels (origin bottom-left, y up, as the pointer is reported).</summary>
public readonly record struct RectInt(int x, int y, int width, int height);
