using System.Security.Cryptography;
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
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(folder))
            foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal))
            {
                sha.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
                sha.AppendData(File.ReadAllBytes(file));
            }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}
