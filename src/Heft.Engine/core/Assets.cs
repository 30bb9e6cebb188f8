namespace Heft.Engine.Core;

/// <summary>Read-only game resources under the assets folder next to the program.</summary>
public static class Assets
{
    public static string root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string PathOf(string resource) => Path.Combine(root, resource.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The text of a resource, tried as given and with ".txt"; null when there is none.</summary>
    public static string? ReadText(string resource)
    {
        foreach (var candidate in new[] { PathOf(resource), PathOf(resource) + ".txt" })
            if (File.Exists(candidate)) return File.ReadAllText(candidate);
        return null;
    }

    /// <summary>
    /// Every resource inside <paramref name="folder"/> and its subfolders, named as the other
    /// loaders take them ("music/click" for music/click.wav), in ordinal order; none when the folder is missing.
    /// </summary>
    public static IEnumerable<string> List(string folder)
    {
        var dir = PathOf(folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public static AudioClip? LoadClip(string resource) => AudioSource.backend?.Load(resource);
}
