using System.Security.Cryptography;
using System.Text;

namespace Lamplight.Foundation.Utils;

/// <summary>MD5 digests as 32 upper-case hexadecimal digits: names of cache files, not security.</summary>
static class MD5Util
{
    public static string GetStringMD5(string? target) => GetBytesMD5(Encoding.UTF8.GetBytes(target ?? ""));

#pragma warning disable CA5351 // A name or a check against damage, where a broken digest does no harm.
    public static string GetBytesMD5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));
#pragma warning restore CA5351
}
