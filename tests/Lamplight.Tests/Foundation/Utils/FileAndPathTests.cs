/*
 * These tests cover file access, path handling, stored preferences, the text cipher and mail
 * links. File calls report trouble through a result object with an error text, and errors that the
 * game logs must be announced to the player harness beforehand. Tests that touch storage, settings
 * or opened addresses first start a bare player, which owns that state until it is disposed.
 */
using System.Text;
using Lamplight.Foundation.Utils;

namespace Lamplight.Tests.Foundation.Utils;

public class FileAndPathTests
{
    /// <summary>
    /// A suffix starts at the last dot, so "data.tar.gz" keeps "data.tar" as its bare name. A slash
    /// or dot at the very start splits nothing: "/icon.png" keeps its slash and ".hidden" has no
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData("a/b/icon.png", "icon.png", "icon", "png")]
    [InlineData("/icon.png", "/icon.png", "/icon", "png")]
    [InlineData("a/b/data.tar.gz", "data.tar.gz", "data.tar", "gz")]
    [InlineData("README", "README", "README", "")]
    [InlineData(".hidden", ".hidden", ".hidden", "")]
    public void Names_and_suffixes_of_paths(string path, string name, string bare, string suffix)
    {
        Assert.Equal(name, FileUtil.GetShortName(path));
        Assert.Equal(bare, FileUtil.GetShortNameNoSuffix(path));
        Assert.Equal(suffix, FileUtil.GetSuffix(path));
    }

    [Fact]
    public void Files_are_read_and_written_with_a_result_instead_of_an_error()
    {
        using var game = Player.Bare();
        var path = Path.Combine(game.DataFolder, "Cache", "Image", MD5Util.GetStringMD5("https://example.org/a.png"));

        // The written result is disposed before the same path is read. The folders above the file
        // need not exist, since the write creates them.
        using (var written = FileUtil.WriteAllBytes(path, [1, 2, 3]))
            Assert.True(written.Success);
        using (var read = FileUtil.ReadAllBytes(path))
            Assert.Equal(new byte[] { 1, 2, 3 }, read.Data);
        Assert.Equal("Invalid path.", FileUtil.ReadAllBytes(path + "-missing").Error);
        Assert.Equal("Invalid path", FileUtil.WriteAllBytes("", []).Error);
        // The path already names a file, so no folder can be made beneath it. That failure is
        // logged as well as returned, and the expectation has to be set before the call.
        game.ExpectError("[FileUtil]");
        Assert.Equal("Create directory failed.", FileUtil.WriteAllBytes(Path.Combine(path, "inside", "x"), []).Error);
    }

    [Fact]
    public void Paths_join_with_slashes_and_addresses_are_told_apart()
    {
        // Null pieces are skipped, and a rooted piece discards what came before it. No pieces at
        // all give null.
        Assert.Equal("a/b", PathUtil.Combine("a", null, "b"));
        Assert.Equal("/root/c", PathUtil.Combine("a", "/root", "c"));
        Assert.Null(PathUtil.Combine());
        Assert.Equal("a/b", PathUtil.GetFolderPath("a/b/c.png"));
        Assert.Equal("", PathUtil.GetFolderPath("c.png"));
        // An address counts wherever it stands in the text, with or without a port, but a file
        // scheme or a relative path is not remote.
        Assert.True(PathUtil.IsRemote("see https://cdn.example.org:8080/bundles/a.bin"));
        Assert.True(PathUtil.IsRemote("ftp://10.0.0.2/x"));
        Assert.False(PathUtil.IsRemote("file:///home/a.bin"));
        Assert.False(PathUtil.IsRemote("Levels/en.bin"));
    }

    [Fact]
    public void Lists_in_preferences_keep_empty_pieces_and_skip_numbers_they_cannot_read()
    {
        // The "x" in the list below logs this error, so it is declared at the start. The other
        // numbers survive, with the spaces around them ignored.
        using var game = Player.Bare(new PlayerSetup { ExpectedErrors = ["x can not parse to int"] });
        var preferences = Preferences.Current;
        preferences.SetString("list", "1, x, 3");
        Assert.Equal([1, 3], preferences.GetInts("list"));
        Assert.Single(game.Errors);

        preferences.SetStrings("texts", ["a", "", "b"]);
        Assert.Equal(["a", "", "b"], preferences.GetStrings("texts"));
        Assert.Empty(preferences.GetStrings("missing"));
        preferences.SetLong("long", 1L << 40);
        Assert.Equal(1L << 40, preferences.GetLong("long"));
        // Reading a key that holds a text as a long gives zero rather than an exception.
        Assert.Equal(0, preferences.GetLong("texts"));
    }

    [Fact]
    public void The_text_cipher_round_trips_and_an_empty_key_is_the_setting()
    {
        using var game = Player.Bare();
        var secret = RijndaelCryptUtil.Encrypt("Благодать", "0123456789abcdef");
        Assert.Equal("Благодать", RijndaelCryptUtil.Decrypt(secret, "0123456789abcdef"));
        // Comparing two ciphertexts works only because equal text and key give equal output. A
        // random salt or vector per call would break this check and the next one.
        Assert.Equal(
            RijndaelCryptUtil.Encrypt("grace", "Lamplight-Cipher-Key-32-chars-ok"),
            RijndaelCryptUtil.Encrypt("grace")
        );
        // The text overload is the Base64 form of what the byte overload makes from the UTF-8
        // bytes.
        Assert.Equal(
            Convert.FromBase64String(RijndaelCryptUtil.Encrypt("grace", "")),
            RijndaelCryptUtil.Encrypt(Encoding.UTF8.GetBytes("grace"), GameHost.Settings<CipherSettings>("Cipher").Key)
        );
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() =>
            RijndaelCryptUtil.Decrypt(secret, "fedcba9876543210")
        );
    }

    [Fact]
    public void A_mail_keeps_its_subject_and_body_whole()
    {
        using var game = Player.Bare();
        // The body holds "&body=" and "#" on purpose: unescaped, they would start another field or
        // cut the link short.
        EmailUtil.Send("help@example.org", "Coins & hints?", "Level 2-3&body=lost #5\nthanks");

        var mail = Assert.Single(game.OpenedUrls);
        Assert.Equal("mailto", mail.Scheme);
        // Splitting happens before unescaping, so exactly two parts prove that each "&" inside the
        // values was escaped.
        var query = mail.Query.TrimStart('?').Split('&');
        Assert.Equal(["subject", "body"], query.Select(part => part.Split('=')[0]));
        Assert.Equal("Coins & hints?", Uri.UnescapeDataString(query[0]["subject=".Length..]));
        Assert.Equal("Level 2-3&body=lost #5\nthanks", Uri.UnescapeDataString(query[1]["body=".Length..]));
    }
}
