/*
 * Checks that the game reads back the levels and verses that the content tool packed into bundles.
 * Each test builds a ContentFixture, starts a game over it and questions
 * ConfigBundleDataManager.Instance; where a test damages or rewrites the built bundles, it does so
 * before Start, because Start reads the content index. A level bundle holds 50 sections, so
 * section 120 lies in bundle 2. A built-in bundle that is asked for is read within the call, while
 * read-ahead goes on only as the game is stepped.
 */
using Lamplight.App.Addressing;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Bundles.Content;

namespace Lamplight.Tests.Foundation.Bundles;

public class ContentBundleTests
{
    private static ConfigBundleDataManager Content => ConfigBundleDataManager.Instance;

    [Fact]
    public void The_game_plays_the_levels_that_the_tool_packed()
    {
        using var fixture = new ContentFixture(sections: 150); // three bundles of 50; sections 50 to 149 repeat
        // Declared after the fixture and so disposed before it: the game ends before its content
        // folder is deleted.
        using var game = fixture.Start();

        Content.InitLevelConfig(0);
        game.StepUntil(() => Content.HeldLevelBundles.Count == 2);

        var level = Content.GetLevelBean(0, 1)!;
        Assert.Equal("S0L1", level.Letters);
        // The fixture writes the answers as "ART RAT b TAR e TARA"; they come back in reverse
        // order, without TARA.
        Assert.Equal(["TAR", "RAT", "ART"], level.answerList);
        Assert.Equal(1, level.HasBonusCount());
        Assert.Equal([0, 1], Content.HeldLevelBundles);
        Assert.Equal(3, Content.GetLevelCount(1));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Sections 50 to 149 repeat, so a later section s plays 50 + (s - 50) mod 100: 150 and 250
    /// both land on 50, and 260 on 60.
    /// </summary>
    [Theory]
    [InlineData(150, "S50L0")] // the last section is followed by the repeating range
    [InlineData(250, "S50L0")]
    [InlineData(260, "S60L0")]
    public void Past_the_last_section_the_repeating_range_is_played(int section, string letters)
    {
        using var fixture = new ContentFixture(sections: 150);
        using var game = fixture.Start();

        Content.InitLevelConfig(section);

        Assert.Equal(letters, Content.GetLevelBean(section, 0)!.Letters);
    }

    [Fact]
    public void A_third_bundle_pushes_out_the_oldest_but_never_the_one_in_play()
    {
        using var fixture = new ContentFixture(sections: 200); // four bundles; the successor of bundle 3 is bundle 2
        using var game = fixture.Start();
        Content.InitLevelConfig(0);
        game.StepUntil(() => Content.HeldLevelBundles.Count == 2);

        // Section 150 lies in bundle 3 (150 / 50). Bundles 0 and 1 are held by now, so one has to
        // go, and it must be 1, since section 0 is still in play.
        Content.UpdateLevelConfig(150); // the result page reads ahead for the unlocked section, while 0 is played
        // The extra frames give any further read-ahead time to happen, so that a wrong eviction
        // would show in the asserts below.
        game.Step(30);

        Assert.Equal(2, Content.HeldLevelBundles.Count);
        Assert.Contains(0, Content.HeldLevelBundles);
        Assert.Contains(3, Content.HeldLevelBundles);
        Assert.NotNull(Content.GetLevelBean(0, 0));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_level_count_follows_the_section_that_the_wrap_lands_on()
    {
        using var fixture = new ContentFixture(sections: 150);
        // The range is now 61 to 149, so 150 lands on 61 + (150 - 61) mod 89 = 61. Starting in the
        // middle of bundle 1 tells the wrapped section's place in its bundle, 11, from that of
        // section 150 itself, 0.
        fixture.RewriteIndex(index => (index.enInfo.loopStartSection, index.enInfo.loopCount) = (61, 89));
        using var game = fixture.Start();

        Content.InitLevelConfig(150);

        Assert.Equal(3, Content.GetLevelCount(150)); // section 61 has 2 + 61 mod 3; position 0 of the bundle, 4
        // The fixture's sections have 2 to 4 levels, so 5 can only be the fallback for a section
        // whose bundle is not held.
        Assert.Equal(5, Content.GetLevelCount(0)); // not held
        Assert.Equal("S61L2", Content.GetLevelBean(150, 2)!.Letters);
    }

    [Fact]
    public void A_missing_bundle_is_no_success()
    {
        using var fixture = new ContentFixture(sections: 150);
        File.Delete(Path.Combine(fixture.BuiltIn, "levels-en-2.bundle"));
        using var game = fixture.Start();
        // Null until the callback runs. Assert.False also fails on null, so the test demands that
        // failure is reported, and within the call, as no frame is stepped.
        bool? heard = null;

        Content.DownLoadConfig(120, ok => heard = ok);

        Assert.False(heard);
        Assert.False(Content.IsExistLevelInfoBean(120));
        Assert.Null(Content.GetLevelBean(120, 0));
        Assert.Contains(game.Errors, error => error.Contains("levels-en-2.bundle"));
    }

    [Fact]
    public void Bundles_beyond_the_built_in_ones_come_from_the_server_as_they_are_needed()
    {
        using var server = new LoopbackServer();
        using var fixture = new ContentFixture(sections: 150);
        // Must match the path the game requests, which starts with the project name set below;
        // under another path the server would have nothing to give.
        const string remote = "/p/bundle/release/Android/0.1.0";
        fixture.MoveToServer(1, server, remote);
        fixture.MoveToServer(2, server, remote);
        fixture.RewriteIndex(index => index.localSectionCount = 50); // only bundle 0 is built in
        var settings = new Dictionary<string, string?>
        {
            ["Bundles:Host"] = server.Address,
            ["Bundles:ProjectName"] = "p",
            // A machine busy with other tests may answer late; a time-out here would be a false failure.
            ["Bundles:RequestTimeout"] = "30",
        };
        using var game = fixture.Start(settings: settings);

        Content.InitLevelConfig(0); // bundle 0 now, bundle 1 fetched and read ahead, bundle 2 fetched in advance
        // Waits for three separate things: bundle 1 is read, both bundles have been requested, and
        // no load is still running. Without the last, the file check for bundle 2 could come too
        // early.
        game.StepUntil(() =>
            Content.IsExistLevelInfoBean(50) && server.Requests.Count == 2 && AssetBundleMgr.Loading.Count == 0
        );

        Assert.Equal("S50L0", Content.GetLevelBean(50, 0)!.Letters);
        Assert.True(File.Exists(Path.Combine(BundleDownloader.FolderOf(game.Scope), "remote-en-2.bundle")));
        Assert.False(Content.IsExistLevelInfoBean(100)); // fetched, not read
        bool? heard = null;
        Content.DownLoadConfig(100, ok => heard = ok);
        Assert.True(heard); // already on the device: read at once
        // Still two requests: the call for section 100 used the downloaded file and did not ask
        // the server again.
        Assert.Equal(2, server.Requests.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Garbage_in_a_bundle_names_the_file()
    {
        using var fixture = new ContentFixture(sections: 150);
        // Replace also updates the size and hash in the manifest, so the failure comes from
        // opening the file as an archive, not from a mismatch with the manifest.
        fixture.Replace("levels-en-0.bundle", "not a zip archive"u8.ToArray());
        using var game = fixture.Start();

        Content.InitLevelConfig(0);

        Assert.Null(Content.GetLevelBean(0, 0));
        Assert.Contains(game.Errors, error => error.Contains("levels-en-0.bundle is no bundle"));
    }

    [Fact]
    public void Content_that_does_not_decipher_names_its_path()
    {
        using var fixture = new ContentFixture(sections: 150);
        var temporary = Directory.CreateTempSubdirectory().FullName;
        var path = ConfigBundleDataManager.GetLevelConfigAdr("En", 1, builtIn: true);
        // The bundle itself is well formed and holds the expected path. Only the text is wrong: it
        // is not enciphered, and its JSON breaks off. That separates this error from the one for
        // an unreadable bundle, and it names the asset path instead of the file.
        Lamplight.Content.Bundles.BundleWriter.Write(temporary, "levels-en-1.bundle", [(path, "{\"levelInfos\": [")]);
        fixture.Replace("levels-en-1.bundle", File.ReadAllBytes(Path.Combine(temporary, "levels-en-1.bundle")));
        using var game = fixture.Start();

        Content.DownLoadConfig(60, _ => { });

        Assert.False(Content.IsExistLevelInfoBean(60));
        Assert.Contains(game.Errors, error => error.Contains(path) && error.Contains("does not decode"));
    }

    [Fact]
    public void A_language_without_levels_is_logged_and_serves_nothing()
    {
        using var fixture = new ContentFixture(sections: 150);
        // The fixture writes only English levels. The region is dropped from the language, so
        // "pt-BR" is looked up as "Pt".
        using var game = fixture.Start(language: "pt-BR");

        Content.InitLevelConfig(0);

        Assert.Equal("Pt", Content.LanguageName);
        Assert.Null(Content.GetLevelBean(0, 0));
        Assert.Contains(game.Errors, error => error.Contains("cannot serve Pt"));
    }

    [Fact]
    public void Verses_are_read_with_their_books()
    {
        BibleBean Verse(string reference) =>
            new()
            {
                reference = reference,
                bible = "text of " + reference,
                abbr = reference[..2],
            };
        // The two John verses stand apart, with 1 John between them, to show that a book gathers
        // its verses wherever they are.
        using var fixture = new ContentFixture(
            sections: 150,
            verses: [Verse("John 3:16"), Verse("1 John 4:8"), Verse("John 1:1")]
        );
        using var game = fixture.Start();

        var verses = Content.GetBibleBeans()!;
        var books = Content.GetBibleSection()!;

        Assert.Equal(["John 3:16", "1 John 4:8", "John 1:1"], verses.Select(verse => verse.reference));
        // Books come in the order of their first verse, and names are compared whole: "1 John"
        // does not count towards "John".
        Assert.Equal(["John", "1 John"], books.Select(book => book.name));
        Assert.Equal((0, 2, 2), (books[0].chapter_start, books[0].chapter_end, books[0].maxCount));
        Assert.Equal(3, Content.GetBundleVerseCount());
        // With three verses, index 4 wraps to verse 4 mod 3 = 1 in round 4 / 3 = 1, both counted
        // from 0.
        Assert.Equal((1, 1), (Content.GetLoopBibleIndex(4), Content.GetRoundIndexWithLoop(4)));
        Assert.Empty(game.Errors);
    }
}
