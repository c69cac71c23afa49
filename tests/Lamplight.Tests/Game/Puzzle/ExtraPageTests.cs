/*
 * Plays the extra-word bottle through a running game: what its page shows and pays, how a found
 * word flies in, when the bottle glows and when it slides in. Each test starts its own game, gets
 * past the tutorials, then sets the saved record in StoreRoot.Inst.ExtraWord or swipes words
 * before it looks at the screen. The record has to be written before the page opens or the puzzle
 * shows, because the expected text, payout and glow follow from it. Waits move the game on between
 * an action and its check, so their lengths are part of what is tested.
 */
using Lamplight.Foundation.Store;
using Lamplight.Game.Flow;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Game.Puzzle;

public class ExtraPageTests
{
    /// <summary>
    /// A small bottle takes five words and a large one ten, the small ones are used up first, and
    /// each pays 50. With 2 small left and 12 words, two small bottles take 10, pay 100 and leave 2
    /// words; with none left, 25 words fill two large ones and leave 5.
    /// </summary>
    [Theory]
    // Small bottles left, words in the bottle: what the page reads, what it pays, and what is left after.
    [InlineData(2, 5, "5/5", 50, 0, 1)]
    [InlineData(2, 12, "12/10", 100, 2, 0)]
    [InlineData(0, 25, "25/10", 100, 5, 0)]
    [InlineData(1, 7, "7/5", 50, 2, 0)]
    [InlineData(2, 3, "3/5", 0, 3, 2)]
    public void The_bottle_page_counts_every_word_and_pays_each_full_bottle(
        int left5,
        int words,
        string shown,
        int coins,
        int wordsLeft,
        int left5After
    )
    {
        using var game = Player.Start();
        game.PastTutorials();
        var record = StoreRoot.Inst.ExtraWord;
        (record.Left5Count, record.ExtraProgress, record.HasExtraFirst) = (left5, words, true);
        var before = UserPlayerDataManager.Instance.Coin;

        game.Open(UIType.Extra);
        var page = game.Find<ExtraPage>();
        Assert.Equal(shown, page.Ui.Progress.Label.Text);
        Assert.Equal("+50", page.Ui.Count.Text); // per bottle, however many are paid
        game.Wait(0.6f); // the bar fills in half a second
        // The bar divides by 5 only while a small bottle is left and there are at most ten words,
        // else by 10, and stops at 1: 3 words give 0.6, while 7 of 5 and 12 of 10 both give 1.
        Assert.Equal(Math.Min(1, words / (float)(left5 > 0 && words <= 10 ? 5 : 10)), page.Ui.Progress.Value, 3);
        game.Tap(page.Ui.ButtonCollect);
        game.WaitClosed(UIType.Extra);
        game.Wait(1);

        Assert.Equal(
            (before + coins, wordsLeft, left5After),
            (UserPlayerDataManager.Instance.Coin, record.ExtraProgress, record.Left5Count)
        );
        var changes = Sink.Named(game, "coins_change").Select(Sink.Params).ToList();
        // A bottle that is not full must leave no coin report from this source, not even one of
        // zero.
        if (coins > 0)
            Assert.Contains($"change_num={coins} source=extra_word", changes);
        else
            Assert.DoesNotContain(changes, change => change.Contains("extra_word", StringComparison.Ordinal));
    }

    [Fact]
    public void The_page_lists_the_first_fifteen_words_of_the_level()
    {
        using var game = Player.Start();
        game.PastTutorials();
        var words = Enumerable.Range(0, 20).Select(i => $"w{i:00}").ToList();
        StoreRoot.Inst.ExtraWord.ExtraWord.AddRange(words);

        game.Open(UIType.Extra);

        var listed = game.Find<ExtraPage>().Ui.ExtraWordsGrid.FindAll<Label>().Select(label => label.Text).ToList();
        // W00 to W14 must appear in this order and in capitals; the last five words get no label.
        Assert.Equal(words.Take(15).Select(w => w.ToUpperInvariant()), listed);
    }

    [Fact]
    public void An_extra_word_flies_into_the_bottle_in_half_a_second()
    {
        using var game = Player.Start();
        game.PastTutorials();
        game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP", "e", "ARTS", "PART"));
        // Both four-letter rows are filled first, since PART would otherwise go into an open row
        // of its length and no flight to the bottle would start.
        foreach (var word in new[] { "STAR", "RATS" })
            game.Swipe(word);
        game.Wait(1);

        game.Swipe("PART"); // the swipe waits a tenth after its release
        var flight = game.Stage.Root.FindAll<Node>().Single(node => node.Name == "ExtraWordFlight");
        var path = new List<Vector2>();
        // Records the word's centre once a frame while it is live; the frame that ends the flight
        // adds no point, so path[^1] is the last place it was seen.
        game.FramesUntil(
            () => !flight.IsLive,
            1,
            _ =>
            {
                if (flight.IsLive)
                    path.Add(flight.Center);
            }
        );
        // At 60 frames a second this is 21 to 27 frames, which with the tenth already spent inside
        // Swipe makes about half a second.
        Assert.InRange(path.Count / 60.0, 0.35, 0.45);
        Assert.Equal(["PART"], Lamplight.Game.ExtraWordDataManager.Instance.Words);

        // The first extra word ever brings the bottle in, and lands in it where it comes to rest, in sight all the way.
        var bottle = game.Puzzle!.Bottle.Button;
        // The bottle's centre is read only after it has had time to settle, or the landing would
        // be compared with a moving target.
        game.Wait(0.5f);
        Assert.True(Vector2.Distance(bottle.Center, path[^1]) < 0.2f, $"{path[^1]} against {bottle.Center}");
        Assert.All(path, at => Assert.InRange(at.X, -Stage.Width / 2 / Stage.UnitsPerWorld, 0));
    }

    // The word that fills the bottle lights it as it lands; paying puts the light out.
    [Fact]
    public void A_full_bottle_glows_until_it_is_paid()
    {
        using var game = Player.Start();
        game.PastTutorials();
        // Four of the five words are already in the small bottle, so PART is the one that fills
        // it.
        var record = StoreRoot.Inst.ExtraWord;
        (record.Left5Count, record.ExtraProgress, record.HasExtraFirst) = (2, 4, true);
        var puzzle = game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP", "e", "ARTS", "PART"));
        game.Wait(1);
        foreach (var word in new[] { "STAR", "RATS" }) // no four-letter row left for PART to fill
            game.Swipe(word);
        game.Wait(1);
        var glow = puzzle.Bottle.FullGlow;
        Assert.False(glow.IsShown);

        game.Swipe("PART");
        // Swipe returns while the word is still in the air, so the glow must not be on yet.
        Assert.False(glow.IsShown);
        game.Wait(0.5f);
        Assert.True(glow.IsShown);

        game.Tap(puzzle.Bottle.Button);
        game.Tap(game.WaitFor<ExtraPage>().Ui.ButtonCollect);
        game.WaitClosed(UIType.Extra);
        Assert.False(glow.IsShown);
    }

    [Theory]
    [InlineData(false, true, false)] // never an extra word: no bottle
    [InlineData(true, true, true)]
    [InlineData(true, false, false)] // a replayed level keeps no extra words
    public void The_bottle_comes_in_with_the_side_buttons_where_extra_words_count(
        bool everFound,
        bool frontier,
        bool shown
    )
    {
        using var game = Player.Start();
        game.PastTutorials();
        StoreRoot.Inst.ExtraWord.HasExtraFirst = everFound;
        // Going back to level index 0 puts the current level behind the furthest one unlocked,
        // which makes it a replay.
        if (!frontier)
            UserPlayerDataManager.Instance.SetCurrentLevelIndex(0);
        var puzzle = game.ShowPuzzle(Player.Level("STRAP", "RAT", "TAR", "STAR", "RATS", "STRAP"));
        var bottle = puzzle.Bottle;
        // Read before any message moves the bottle, as the resting place that both slides are
        // measured against.
        var place = bottle.X;

        Messager.Dispatch(MessageCmd.OnShowSideButton);
        game.Wait(0.6f);
        Assert.Equal(shown, bottle.Button.IsShown);
        if (!shown)
            return;
        Assert.Equal(place, bottle.X, 1);

        Messager.Dispatch(MessageCmd.OnHideSideButton); // a won level, or the way home
        // The slide out to the left is still under way at 0.45 s and over by 0.55 s, when the
        // button is hidden.
        game.Wait(0.45f);
        Assert.True(bottle.Button.IsShown && bottle.X < place);
        game.Wait(0.1f);
        Assert.False(bottle.Button.IsShown);
    }
}
