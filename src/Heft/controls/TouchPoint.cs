using System.Numerics;

namespace Heft.Controls;

/// <summary>A touch as the window reports it this frame: its id and where it is (screen pixels, origin bottom-left, y up).</summary>
internal readonly record struct TouchPoint(int id, Vector2 position);
