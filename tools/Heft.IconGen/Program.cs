namespace Heft.IconGen;

/// <summary>
/// Writes the game's icon set into a folder (assets/icons by default): a PNG at each size the
/// desktops ask for, and the Windows .ico and macOS .icns made from those PNGs.
/// Run: dotnet run --project tools/Heft.IconGen [-- FOLDER]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.Combine("assets", "icons");
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in IconSet.Files())
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
            Console.WriteLine($"{Path.Combine(folder, name)}: {bytes.Length} bytes");
        }
        return 0;
    }
}
