using System.Security.Cryptography;
using System.Text;

namespace Lamplight.Foundation.Utils;

/// <summary>
/// A symmetric text cipher: AES with 128-bit blocks, ECB, PKCS#7 padding, texts as Base64. An empty key stands for
/// the default key of the settings. Bad input or a wrong key raises the platform's error, for the caller to catch.
/// </summary>
static class RijndaelCryptUtil
{
    public static string Encrypt(string pString, string? pKey = null) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(pString), pKey));

    public static byte[] Encrypt(byte[] pByte, string? pKey = null) => Encrypt(pByte, KeyBytes(pKey));

    public static byte[] Encrypt(byte[] pByte, byte[] pKey)
    {
        using var aes = Cipher(pKey);
        return aes.EncryptEcb(pByte, PaddingMode.PKCS7);
    }

    public static string Decrypt(string pString, string? pKey = null) =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(pString), pKey));

    public static byte[] Decrypt(byte[] pByte, string? pKey = null) => Decrypt(pByte, KeyBytes(pKey));

    public static byte[] Decrypt(byte[] pByte, byte[] pKey)
    {
        using var aes = Cipher(pKey);
        return aes.DecryptEcb(pByte, PaddingMode.PKCS7);
    }

    private static Aes Cipher(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] KeyBytes(string? key) =>
        Encoding.UTF8.GetBytes(string.IsNullOrEmpty(key) ? GameHost.Settings<CipherSettings>("Cipher").Key : key);
}

/// <summary>The section "Cipher" of the settings.</summary>
sealed class CipherSettings
{
    /// <summary>The default key of the text cipher: 32 characters, so a 256-bit key.</summary>
    public string Key { get; set; } = "";
}
