// Digests name cache files; nothing relies on them for security.
#pragma warning disable CA5351
using System.Security.Cryptography;
using System.Text;

namespace Lamplight.Foundation.Utils;

/// <summary>MD5 digests as 32 upper-case hexadecimal digits: names of cache files, not security.</summary>
static class MD5Util
{
    public static string GetStringMD5(string? target) => GetBytesMD5(Encoding.UTF8.GetBytes(target ?? ""));

    public static string GetBytesMD5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));
}
