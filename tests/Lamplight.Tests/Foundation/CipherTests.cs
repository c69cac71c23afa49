/*
 * Pins down the text scramble of EzFile, where one method both scrambles and restores, and the
 * format of MD5Util's digests.
 */
using Lamplight.Foundation.Utils;

namespace Lamplight.Tests.Foundation;

public class CipherTests
{
    [Theory]
    [InlineData("{\"a\":[\"ГРАЦИЯ\",\"ÑANDÚ\"]}", "fifteen-chars!!")]
    [InlineData("short", "a much longer key than the text")]
    public void The_scramble_is_its_own_inverse_and_hides_the_text(string text, string key)
    {
        var scrambled = EzFile.Decrypt(text, key);

        Assert.NotEqual(text, scrambled);
        Assert.Equal(text, EzFile.Decrypt(scrambled, key));
    }

    /// <summary>
    /// The key starts over after its last character, so every character here meets its equal, and
    /// equal code units cancel to zero.
    /// </summary>
    [Fact]
    public void The_key_repeats_over_code_units() =>
        Assert.Equal(new string((char)0, 6), EzFile.Decrypt("abcabc", "abc"));

    [Fact]
    public void No_key_leaves_the_text() => Assert.Equal("text", EzFile.Decrypt("text", null));

    [Fact]
    public void Digests_are_upper_case_hex_of_utf8() =>
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", MD5Util.GetStringMD5("abc"));
}
