namespace Heft.IconGen;

/// <summary>Every file of the icon set, by name: the PNGs, then the .ico and the .icns built from them.</summary>
internal static class IconSet
{
    /// <summary>The sizes the desktops ask for: task bars and menus (16 to 64), docks and file managers (128 to 512).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static string PngName(int size) => $"heft-{size}.png";
    public const string IcoName = "heft.ico";
    public const string IcnsName = "heft.icns";

    public static byte[] Render(int size)
    {
        var raster = new IconRaster(size);
        IconArt.Draw(raster, size);
        return PngEncoder.Encode(raster.Rgba(), size, size, System.IO.Compression.CompressionLevel.SmallestSize);
    }

    public static IEnumerable<(string name, byte[] bytes)> Files()
    {
        var pngs = Sizes.ToDictionary(s => s, Render);
        foreach (var (size, png) in pngs) yield return (PngName(size), png);
        yield return (IcoName, IcoFile.Write(pngs));
        yield return (IcnsName, IcnsFile.Write(pngs));
    }
}
