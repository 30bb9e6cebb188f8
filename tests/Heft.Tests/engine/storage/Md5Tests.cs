using System.Security.Cryptography;
using Heft.Engine.Storage;

namespace Heft.Tests.Engine.Storage;

public sealed class Md5Tests
{
    // The test suite of the MD5 definition, plus a text outside ASCII (digested as UTF-8).
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("Ä", "b66491b03046f0846fe4206bc6a0f3c0")]
    public void Digests_are_32_lower_case_hex_digits(string text, string digest)
    {
        // The comparison is case-sensitive, so upper-case hex fails; "Ä" is two bytes in UTF-8,
        // and another encoding would change its digest.
        Assert.Equal(digest, Md5.Hex(text));
    }

    // Every length on both sides of the places where the padding needs a second block (55/56 bytes
    // of tail) and where whole blocks begin and end, against the platform's digest.
    public static TheoryData<int> Lengths => new() { 0, 1, 54, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 1000, 70_001 };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Matches_the_platform_digest_at_every_padding_boundary(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        var digest = new byte[16];
        Md5.Hash(data, digest);
        Assert.Equal(MD5.HashData(data), digest);
    }
}
