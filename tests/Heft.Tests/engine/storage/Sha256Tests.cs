using System.Security.Cryptography;
using System.Text;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

public sealed class Sha256Tests
{
    // The published examples of the algorithm: empty, one block, a message whose padding needs a
    // second block, and a million repeated letters.
    [Theory]
    [InlineData("", 1, "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", 1, "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", 1, "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    [InlineData("a", 1_000_000, "cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0")]
    public void Digests_the_published_examples(string piece, int times, string digest)
    {
        var data = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat(piece, times)));
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(data)));
    }

    public static TheoryData<int> Lengths => new() { 0, 1, 55, 56, 57, 63, 64, 65, 119, 120, 128, 1000, 70_001 };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Matches_the_platform_digest_at_every_padding_boundary(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        Assert.Equal(SHA256.HashData(data), Sha256.HashData(data));
    }

    // Fed in pieces that straddle block edges (the way the atlas file is digested, around the
    // digest's own place), the digest is that of the whole.
    [Theory]
    [InlineData(1000, new[] { 1, 63, 64, 65, 7 })]
    [InlineData(300, new[] { 40, 24, 0, 100 })]
    [InlineData(130, new[] { 129 })]
    public void Pieces_digest_as_the_whole(int length, int[] cuts)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        var sha = new Sha256();
        int at = 0;
        foreach (var cut in cuts) { sha.Append(data.AsSpan(at, cut)); at += cut; }
        sha.Append(data.AsSpan(at));
        Assert.Equal(SHA256.HashData(data), sha.Finish());
    }
}
