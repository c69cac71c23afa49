/*
 * Runs the result page inside a simulated game. Each test starts its own Player, goes to a section
 * and level, opens UIType.Result and then steps game time until the page shows what is looked for.
 * The page's show runs on timelines and its buttons can be tapped only late in it, so nearly every
 * tap follows a wait. The flag given to Open tells whether the result belongs to a quiz round.
 * What the page pays or unlocks is read back from the managers' shared instances, mostly through
 * Wallet.
 */
using Lamplight.App.Startup;
using Lamplight.Collections.Quiz;
using Lamplight.Result;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Result;

public class ResultPageTests
{
    /// <summary>
    /// Looked up at each use and not kept in a field, so a test reads the manager that is current
    /// after its own Player.Start.
    /// </summary>
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    [Fact]
    public void Next_leads_on_once_however_often_it_is_pressed()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        var restarts = 0;
        // Counts the restarts the page asks for; the subscription is cleared once the page has
        // closed, before the count is judged.
        var listen = new Subscriptions().On(MessageCmd.OnRestartNextGame, () => restarts++);

        game.Open(UIType.Result, false);
        game.WaitUntil(() => game.Find<ResultPage>().Ui.ButtonNext is var b && game.CanTap(b), 10, "the Next button");
        // The tap and the two messages after it ask for the same way on within one moment. Only
        // the first may count, or the player would skip a level.
        game.Tap(game.Find<ResultPage>().Ui.ButtonNext);
        Messager.Dispatch(MessageCmd.OnLevelPass);
        Messager.Dispatch(MessageCmd.OnLevelPassVideoReward);
        game.WaitClosed(UIType.Result);

        listen.Clear();
        Assert.Equal(1, restarts);
        // GoHome counts from one and the unlock indices from zero: leaving level 2-2 gives (1, 2),
        // which is the level 2-3 that the event names.
        Assert.Equal((1, 2), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        // The page reports its showing, and the way on reports the level screen of the next level, once.
        Assert.Contains(Sink.Named(game, "dlg_show"), e => Sink.Params(e).Contains("dlg_name=level_result_dlg"));
        Assert.Single(Sink.Named(game, "game_scr_show"), e => Sink.Params(e).Contains("cur_level=2-3"));
    }

    // Where the window draws ahead, the reel is drawn once as the page opens, and it is that reel which shows.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_section_end_types_its_verse_and_collect_leads_on(bool drawsAhead)
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        // Set before the page opens, because the opening is when the reel is made ahead or not.
        game.Stage.DrawsAhead = drawsAhead;
        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        var ahead = page.Ui.BibleContent;
        // With drawing ahead the reel's content already exists but is inactive, and the stage
        // still has a picture to make. Without it the two must not hold together.
        Assert.Equal(drawsAhead, ahead is { Active: false } && game.Stage.HasDrawingAhead);
        game.WaitUntil(() => page.Ui.ButtonCollect is { } collect && game.CanTap(collect), 20, "the Collect button");
        var bible = GameMgr.gameBible;
        // By now the unlock index has moved on to the next section, so one is taken off to reach
        // the verse of the section just finished.
        Assert.Equal(bible.GetBible(bible.GetLoopBibleIndex(Wallet.UnlockSectionIndex) - 1), page.Ui.VerseText!.Text);
        if (drawsAhead)
            Assert.Same(ahead, page.Ui.BibleContent);
        // Read only now, when the level's own faith is already in the score, so that the
        // difference after Collect is the verse's faith alone.
        var before = Wallet.GameScore;

        game.Tap(page.Ui.ButtonCollect!);
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 10, "the Next button");
        Assert.Equal(before + Lamplight.Game.GameControllers.VerseFaith(), Wallet.GameScore);
        game.Tap(page.Ui.ButtonNext);
        game.WaitClosed(UIType.Result);
        Assert.True(Lamplight.Foundation.Store.StoreRoot.Inst.Guide.ShouldShowHomeDailyDialog);
    }

    // The page takes the level's side buttons away however it was opened, as the last word does: the coin gift that
    // breathed beside the wheel does not breathe on beneath the show.
    [Fact]
    public void The_level_side_buttons_leave_as_the_page_opens()
    {
        using var game = Player.Start();
        Lamplight.Foundation.Store.StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
        game.GoHome(2, 4);
        Player.SkipQuiz();
        // The level is entered through the home screen's Play button, so the gift comes up as it
        // does in play; opened from home, the page would have no side buttons to clear away.
        game.TapAt(game.Find<Lamplight.App.Home.HomeView>().Entrance.ButtonPlay.Center);
        game.WaitUntil(() => game.Puzzle is not null);
        game.Wait(3);
        var gift = game.Puzzle!.Gift;
        Assert.True(gift.IsShowingGift);

        game.Open(UIType.Result, false);
        game.Wait(1);
        Assert.False(gift.IsShowingGift);
        // A second after the opening the leaving is over. Two samples of place and scale, two
        // seconds apart, are equal only if no animation still moves the button.
        var (place, scale) = (gift.Position, gift.Button.Scale);
        game.Wait(2);
        Assert.Equal((place, scale), (gift.Position, gift.Button.Scale));
    }

    // Where the window draws ahead, the board has the result's page built while it waits, hidden, and the level's end
    // opens that page, which shows as ever. Headless, nothing is built ahead.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_builds_the_result_ahead_where_the_window_draws_ahead(bool drawsAhead)
    {
        using var game = Player.OnLargestBoard(drawsAhead, 2.5f);

        // The search also finds pages that are hidden, which is how a page built ahead can be
        // counted while IsOpen is still false. Without drawing ahead the list is empty, and the
        // check on each page passes with nothing to look at.
        var built = game.Stage.Root.FindAll<ResultUI>();
        Assert.Equal(drawsAhead ? 1 : 0, built.Count);
        Assert.All(built, ui => Assert.False(ui.IsShown));
        Assert.False(game.IsOpen(UIType.Result));

        game.GoHome(2, 2);
        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        // By the time Next can be tapped the faith count has run to its end, so the value shown
        // can be compared with the wallet.
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 10, "the Next button");
        Assert.Equal("Level clear", page.Ui.TitleText.Text);
        Assert.Equal(Wallet.GameScore, page.Ui.Faiths.FaithValue);
        if (drawsAhead)
            Assert.Same(built[0], page.Ui);
    }

    // Seconds from the opening of the page at which something first holds.
    private static double When(Player game, double opened, Func<bool> condition, float within = 20)
    {
        // A condition that already holds gives the time of asking, not the time at which it began.
        // Calls must therefore follow the order of the show, with no long wait before the moment
        // to be measured.
        game.WaitUntil(condition, within);
        return game.GameSeconds - opened;
    }

    [Fact]
    public void The_show_runs_on_its_times_and_the_way_on_waits_for_the_filled_bar()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        var opened = game.GameSeconds;
        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        var faiths = page.Ui.Faiths;
        // The wallet has its faith as soon as the page opens, while the page still shows the old
        // total; the count runs from the one to the other.
        var start = faiths.FaithValue;
        var end = Wallet.GameScore;
        Assert.True(end > start);

        var landed = When(game, opened, () => page.Ui.LevelContent.Active);
        // Every later time is taken from the landing of the book, so a late start of the first
        // timeline does not shift the rest.
        game.Wait(2);
        // Two seconds after the landing is still ahead of the count, which starts at 3.16 s, so
        // this is the scale before the number grows.
        Assert.Equal(0.88f, faiths.Scale.X, 2);
        var counted = When(game, opened, () => faiths.FaithValue != start) - landed;
        var full = When(game, opened, () => faiths.FaithValue == end) - landed;
        var bar = When(game, opened, () => page.Ui.Progress.Active) - landed;
        // The bar has appeared at 3.76 s but is not yet full, and Next must stay out of reach
        // until it is.
        Assert.False(game.CanTap(page.Ui.ButtonNext));
        var next = When(game, opened, () => game.CanTap(page.Ui.ButtonNext)) - landed;

        // One step at 30 frames a second is the tolerance where a single timeline is measured;
        // sums over several timelines get 0.075 s, a little over two such frames.
        const double frame = 1 / 30.0;
        Assert.Equal(ResultBookAni.Landing, landed, frame);
        // The count starts 3.16 s after the landing (the first whole number a few frames later) and takes a second,
        // as the number grows.
        Assert.Equal(3.16, counted, 0.1);
        Assert.InRange(full, counted, 4.16 + frame);
        // Taken in the step in which the count ends: 1.056 is 0.88 × 1.2, so the number stands a
        // fifth larger than before the count.
        Assert.Equal(1.056f, faiths.Scale.X, 2);
        Assert.Equal(3.76, bar, frame);
        // The way on opens as the bar has filled: 5.56 s after the landing, 6.64 s after the page opened, give or take
        // the frames that each timeline waits before it starts.
        Assert.Equal(5.56, next, 0.075);
        Assert.Equal(6.636, next + landed, 0.075);
    }

    [Fact]
    public void A_full_purse_opens_its_page_after_the_bar_has_filled()
    {
        using var game = Player.Start();
        // A round after the first level of a section, whose purse holds what it earned.
        game.GoHome(2, 2);
        // The round and its 25 coins must be in place before the page opens with the quiz flag,
        // since a purse without coins has nothing to pay.
        GameQuizDataManager.Instance.SetExistQuizFormCurLevel(true);
        GameQuizDataManager.Instance.CollectPurseCoin(25);
        var opened = game.GameSeconds;
        game.Open(UIType.Result, true);
        var page = game.Find<ResultPage>();
        var landed = When(game, opened, () => page.Ui.LevelContent.Active);

        var purse = When(game, opened, () => game.IsOpen(UIType.QuizLevelReward)) - landed;
        // The same 5.56 s after the landing at which Next opens when there is no purse: the purse
        // page takes that moment, and Next waits until it has been claimed and closed.
        Assert.Equal(5.56, purse, 0.075);
        Assert.False(game.CanTap(page.Ui.ButtonNext));
        game.Tap("Claim");
        game.WaitClosed(UIType.QuizLevelReward);
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 10, "the Next button after the purse");
    }

    [Fact]
    public void A_quiz_result_keeps_the_round_explanations_within_reach_above_itself()
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        // The level itself is opened here, because the button under test belongs to the puzzle and
        // does not exist on the home screen.
        Lamplight.App.States.MainController.Instance.OpenGame(Lamplight.App.States.OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle is not null, 5);
        game.Wait(1.5f);
        var explain = game.Puzzle!.ButtonQuizExplain;
        // Switched on by hand, as no quiz round was played in this level.
        explain.Active = true;
        GameQuizDataManager.Instance.SetExistQuizFormCurLevel(true);

        game.Open(UIType.Result, true);
        var page = game.Find<ResultPage>();
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 10, "the Next button");
        // The page lies over the level by now, so a button left at its usual depth could not be
        // tapped.
        Assert.True(game.CanTap(explain));
        game.Tap(explain);
        game.WaitUntil(() => game.IsOpen(UIType.QuizExplanation), 3, "the explanations");
    }

    [Fact]
    public void The_dictionary_stands_above_a_level_result_and_opens_from_there()
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        Lamplight.App.States.MainController.Instance.OpenGame(Lamplight.App.States.OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle is not null, 5);
        game.Wait(1.5f);
        var dictionary = game.Puzzle!.ButtonDictionary;
        // Checked before the page opens, so that a dictionary missing from the level is not
        // mistaken for one the page has hidden.
        Assert.True(dictionary.Active);

        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 10, "the Next button");
        // Lifted, it stands clear of the dialog.
        Assert.False(dictionary.WorldBounds.Overlaps(page.Ui.LevelContent.WorldBounds));
        game.Tap(dictionary);
        game.WaitUntil(() => game.IsOpen(UIType.GameDictionary), 3, "the dictionary");
    }

    [Fact]
    public void The_book_flies_out_of_the_level_screens_Bible_which_comes_back_with_the_next_level()
    {
        using var game = Player.Start();
        game.GoHome(2, 3);
        Lamplight.App.States.MainController.Instance.OpenGame(Lamplight.App.States.OpenGameFrom.IsHome);
        game.WaitUntil(() => game.Puzzle is not null, 5);
        game.Wait(1.5f);
        var bible = game.Find<Lamplight.App.GameScreen.GameView>().BibleButton;
        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        var flying = page.Ui.BookAni.TransformBook;

        Assert.True(flying.Active);
        // No time passes between the opening and this check, so the flying book is still at the
        // start of its way, over the button it leaves.
        Assert.Equal(bible.Center.X, flying.Center.X, 0.3f);
        // The button's own face is invisible while the book flies, or two Bibles would be seen at
        // once.
        Assert.Equal(0, bible.Face.Alpha);
        game.LeaveResult(skipQuiz: true);
        game.WaitUntil(() => bible.Face.Alpha == 1, 5, "the Bible back on the level screen");
    }

    /// <summary>
    /// The fraction is cut off, not rounded, and the rest given in milliseconds: 5.9 s gives 5 ×
    /// 1000 = 5000 and 0.4 s gives 0. A negative stay counts as none.
    /// </summary>
    [Theory]
    [InlineData(5.9, 5000)]
    [InlineData(0.4, 0)]
    [InlineData(-1, 0)]
    public void The_stay_on_a_verse_counts_whole_seconds(double seconds, int reported) =>
        Assert.Equal(reported, ResultBibleContent.StayMilliseconds(seconds));

    [Fact]
    public void The_video_pays_the_coins_it_offered_and_leads_on()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        var restarts = 0;
        var listen = new Subscriptions().On(MessageCmd.OnRestartNextGame, () => restarts++);
        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        // Past section 2 the result page starts with the interstitial's card, and the first one ends in the ad-free offer.
        game.Tap("Continue");
        game.Tap(game.WaitFor<Lamplight.Shop.Packs.ShopActivityPage>().Ui.CloseUIButton);
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 15, "the Next button");
        // The offer is read from the button itself, where it stands as a number behind a plus
        // sign, so the test holds whichever of the four amounts is offered.
        var offered = int.Parse(
            page.Ui.ButtonVideo.Text.TrimStart('+'),
            System.Globalization.CultureInfo.InvariantCulture
        );
        // Read just before the tap, so that the video's coins are all that can lie between the two
        // balances.
        var coins = Wallet.Coin;

        game.Tap(page.Ui.ButtonVideo);
        // Waits for a Collect pill that can really be tapped, not just one that exists, and allows
        // 40 s for the video before it.
        game.WaitUntil(
            () => game.Stage.Root.FindAll<PillButton>().Any(pill => pill.Text == "Collect" && game.CanTap(pill)),
            40
        );
        game.Tap("Collect");
        game.Tap("Claim");
        game.WaitClosed(UIType.Result);
        // The coin animation has to end too before the balance is compared.
        game.WaitClosed(UIType.CoinAnimation);
        listen.Clear();

        Assert.Contains(offered, new[] { 120, 80, 60, 40 });
        Assert.Equal(coins + offered, Wallet.Coin);
        Assert.Equal(1, restarts);
    }

    // The faith total grows past a thousand in a long game; it is grouped the way the language writes its coins.
    [Theory]
    [InlineData("en", "12,500")]
    [InlineData("es", "12.500")]
    [InlineData("fr", "12\u202f500")]
    public void The_faith_total_is_written_in_the_language_s_digits(string language, string shown)
    {
        // French groups its digits with U+202F, a narrow no-break space that looks like a plain
        // one in an editor, hence the escape in the expected text.
        using var game = Player.Start(new PlayerSetup { Language = language });
        game.GoHome(2, 2);
        Wallet.SetGameScore(12_500);
        game.Open(UIType.Result, false);
        var faiths = game.Find<ResultPage>().Ui.Faiths;
        // The text is read in the very step in which the count stands at 12 500.
        game.WaitUntil(() => faiths.FaithValue == 12_500, 20, "the faith count");
        Assert.Equal(shown, faiths.TextFaithNum.Text);
    }

    [Theory]
    [InlineData("en", "Genesis 1:1 (KJV)")]
    [InlineData("es", "Genesis 1:1 (RV 1909)")]
    [InlineData("fr", "Genesis 1:1 (d'après Segond 1910)")]
    [InlineData("ru", "Genesis 1:1 (по Синод. пер.)")]
    public void The_reference_carries_the_label_of_its_language(string language, string shown)
    {
        // The page is never opened: Reference is static, but the label comes from the language of
        // the running game, which must be started first. The blank that ends the verse's name is
        // the only one before the bracket.
        using var game = Player.Start(new PlayerSetup { Language = language });
        Assert.Equal(shown, ResultPage.Reference("Genesis 1:1 "));
    }
}
