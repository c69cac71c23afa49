/*
 * Builds a tiny content folder, has ContentList.Write list it, then damages one file at a time and
 * checks the exact message that ContentList.Problem returns, null meaning whole. A second test
 * puts the same question to the content that AssetLibrary locates.
 */
namespace Lamplight.Tests.Sturdy;

/// <summary>A content file that is missing, cut short or not readable stops the start with its name.</summary>
public class ContentListTests
{
    [Fact]
    public void A_missing_emptied_or_broken_content_file_is_named()
    {
        var root = Directory.CreateTempSubdirectory("lamplight-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "locale"));
            Directory.CreateDirectory(Path.Combine(root, "fonts"));
            File.WriteAllText(Path.Combine(root, "locale", "ru.json"), "{\"Home_Title\":\"Lamplight\"}");
            File.WriteAllBytes(Path.Combine(root, "fonts", "Lato-Regular.ttf"), new byte[64]);
            // No list has been written yet, so the whole content counts as missing although both
            // files are there.
            Assert.Equal($"The game's content is missing from {root}.", ContentList.Problem(root));
            ContentList.Write(root);
            Assert.Null(ContentList.Problem(root));

            // The list holds the 64 bytes seen by Write, so an emptied file shows as 0 of 64.
            File.WriteAllBytes(Path.Combine(root, "fonts", "Lato-Regular.ttf"), []);
            Assert.Equal(
                "The game's content file fonts/Lato-Regular.ttf is damaged: it holds 0 bytes of 64.",
                ContentList.Problem(root)
            );
            File.Delete(Path.Combine(root, "fonts", "Lato-Regular.ttf"));
            Assert.Equal(
                $"The game's content file fonts/Lato-Regular.ttf is missing from {root}.",
                ContentList.Problem(root)
            );
            // Listing again drops the deleted font, which would otherwise still be a problem. The
            // broken text is as long as the good one, 26 bytes, so only reading the JSON can tell
            // them apart.
            ContentList.Write(root);
            File.WriteAllText(Path.Combine(root, "locale", "ru.json"), "{\"Home_Title\":\"Lamplight\"!");
            Assert.Equal(
                "The game's content file locale/ru.json is damaged: it is not readable JSON.",
                ContentList.Problem(root)
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_built_content_is_whole() => Assert.Null(ContentList.Problem(AssetLibrary.Locate().Root));
}
