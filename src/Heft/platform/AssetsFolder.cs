namespace Heft.Platform;

/// <summary>
/// Where the game's assets are: beside the program, as every build and the Windows and Linux
/// releases have them, or in the resources of the macOS app the program runs in
/// (Heft.app/Contents/MacOS/Heft finds Heft.app/Contents/Resources/assets).
/// </summary>
internal static class AssetsFolder
{
    public const string Name = "assets";

    /// <summary>The places looked in, first the one beside the program.</summary>
    public static IEnumerable<string> Candidates(string programFolder)
    {
        yield return Path.Combine(programFolder, Name);
        var folder = new DirectoryInfo(programFolder);
        if (folder.Name == "MacOS" && folder.Parent is { Name: "Contents" } contents)
            yield return Path.Combine(contents.FullName, "Resources", Name);
    }

    /// <summary>The first candidate that exists, or null when there is none.</summary>
    public static string? Find(string programFolder) =>
        Candidates(Path.TrimEndingDirectorySeparator(programFolder)).FirstOrDefault(Directory.Exists);
}
