using System.Text;

namespace Heft.Replay;

/// <summary>
/// A short digest of the designer data (every assets/data/*.json, by name and content): a replay
/// made with other zones, props or rewards would not play out the same, so it says which it read.
/// </summary>
public static class DesignerDigest
{
    private static string? cached;

    public static string Current() => cached ??= Of(Assets.PathOf("data"));

    public static string Of(string folder)
    {
        // the engine's own SHA-256: the platform's would load OpenSSL into every start for this one digest
        var sha = new Sha256();
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal))
            {
                sha.Append(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
                sha.Append(File.ReadAllBytes(file));
            }
        return Convert.ToHexStringLower(sha.Finish())[..16];
    }
}
