using System.Security.Cryptography;
using System.Text;
using Heft.Replay;

namespace Heft.Tests.Replay;

public sealed class DesignerDigestTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("heft-digest").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    // Replays kept by earlier builds carry this digest: it must stay the SHA-256 of each data
    // file's name and bytes in name order, whatever computes it.
    [Fact]
    public void Is_the_sha256_of_every_json_file_by_name_then_content_in_name_order()
    {
        Write("zones.json", "{\"width\": 12}");
        Write("props.json", "[1, 2, 3]");
        Write("notes.txt", "not designer data");
        var expected = SHA256.HashData(Encoding.UTF8.GetBytes("props.json\n[1, 2, 3]zones.json\n{\"width\": 12}"));
        Assert.Equal(Convert.ToHexStringLower(expected)[..16], DesignerDigest.Of(folder));
    }

    public static TheoryData<string, string> Changes => new()
    {
        { "zones.json", "{\"width\": 13}" },   // a value
        { "extra.json", "{}" },                // a file more
        { "notes.txt", "edited" },             // not designer data: no change
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changes_with_the_designer_data_only(string file, string text)
    {
        Write("zones.json", "{\"width\": 12}");
        Write("notes.txt", "not designer data");
        var before = DesignerDigest.Of(folder);
        Write(file, text);
        Assert.Equal(file.EndsWith(".json", StringComparison.Ordinal), before != DesignerDigest.Of(folder));
    }
}
