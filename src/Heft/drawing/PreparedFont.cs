using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Heft.Drawing;

/// <summary>
/// The font as far as it can be loaded without a window: the atlas found or rasterised, its
/// picture made for the GPU; or why there is none (<see cref="problem"/>). Made on any thread by
/// <see cref="GameFont.Prepare"/>, finished on the window's by <see cref="GameFont.Load(PreparedFont, Action{string})"/>.
/// </summary>
internal sealed record PreparedFont(string path, FontAtlas? atlas, Image picture, int[] codepoints, string? problem);
