using Image = Raylib_cs.Image;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Heft.Hosting;

/// <summary>
/// The window's icon in the task bar and the window switcher, from the PNGs in assets/icons: the
/// desktop picks the size it shows. macOS shows the app bundle's icon instead and ignores this.
/// A missing or unreadable icon costs the icon, nothing else. The pictures are read while the
/// window opens (<see cref="Read"/> needs no window) and handed to it once it is open.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Sizes handed to the window: a task bar's and a switcher's; larger ones only cost memory in the window's properties.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static string PathOf(int size) => Assets.PathOf($"icons/heft-{size}.png");

    /// <summary>The icon's pictures found, each of its own size, as the window takes them.</summary>
    public static Image[] Read()
    {
        var images = new List<Image>();
        foreach (var size in Sizes)
        {
            var path = PathOf(size);
            if (!File.Exists(path)) continue;
            var image = LoadImage(path);
            if (image.Width != size || image.Height != size)
            {
                UnloadImage(image);
                continue;
            }
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) Debug.Log("window: no icon found under assets/icons");
        return [.. images];
    }

    /// <summary>Gives the open window the pictures <see cref="Read"/> found, and frees them.</summary>
    public static unsafe void Apply(Image[] images)
    {
        try
        {
            if (images.Length > 0)
                fixed (Image* first = images) SetWindowIcons(first, images.Length);
        }
        finally
        {
            Free(images);
        }
    }

    /// <summary>The pictures of a window that did not open.</summary>
    public static void Free(Image[] images)
    {
        foreach (var image in images) UnloadImage(image);
    }
}
