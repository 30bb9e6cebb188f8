using System.Security.Cryptography;
using System.Text;

namespace Heft.Engine;

/// <summary>MD5 digests of texts, written the way stored check values expect them.</summary>
public static class Md5
{
    /// <summary>MD5 of the UTF-8 bytes of <paramref name="text"/>: 32 lower-case hexadecimal digits,
    /// two per byte, most significant nibble first.</summary>
    public static string Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
