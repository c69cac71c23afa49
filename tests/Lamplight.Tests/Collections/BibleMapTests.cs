using Lamplight.App.CommonItem;
using Lamplight.App.Startup;
using Lamplight.App.States;
using Lamplight.Collections.Bible;
using Lamplight.Foundation.Store;
using Lamplight.Game;
using Lamplight.Playtest.Autoplay;
using Lamplight.Result;

namespace Lamplight.Tests.Collections;

public class BibleMapTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    [Fact]
    public void A_section_end_leads_through_the_reel_and_the_map_to_the_next_level()
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);
        var wins = 0;
        var listen = new Subscriptions().On(MessageCmd.OnDoChapterWin, () => wins++);

        game.Open(UIType.Result, false);
        var result = game.Find<ResultPage>();
        game.WaitUntil(() => result.Ui.ButtonCollect is { } collect && game.CanTap(collect), 20);
        game.Tap(result.Ui.ButtonCollect!);
        game.WaitUntil(() => game.CanTap(result.Ui.ButtonNext), 10);
        game.Tap(result.Ui.ButtonNext);
        game.WaitFor<MainBibleBookPage>();
        // The first collected verse brings the one-time guide, which opens that verse.
        game.Tap("Got it");
        Assert.Contains(game.SoundsHeard, sound => sound.EndsWith("main_tessaline", StringComparison.Ordinal));
        var verse = game.WaitFor<MainBibleContentPage>();
        // The back key passes the map's dialogs by: the verse closes by its own button.
        game.Back();
        game.Wait(0.5f);
        Assert.True(game.IsOpen(UIType.MainBibleContent));
        game.Tap(verse.Ui.CloseBtn);
        game.WaitClosed(UIType.MainBibleContent);
        game.Tap("Next level");
        game.Back();
        game.WaitClosed(UIType.MainBibleBook);
        listen.Clear();

        Assert.Equal(1, wins);
        Assert.True(UIMgr.Inst.IsShowingView());
        Assert.Equal((1, 0), (Wallet.CurrentSectionIndex, Wallet.CurrentLevelIndex));
        Assert.False(BibleDataManager.Instance.IsExistCollectAni);

        // The level after the first section shows where its verse can be read again.
        game.WaitUntil(() => game.IsOpen(UIType.VerseClickGuide), 5);
        game.Wait(1);
        game.TapAt(new Vector2(0, -4.2f)); // on the shade, below its words
        game.WaitClosed(UIType.VerseClickGuide);
        // The level starts again after a visit to the book; the hint is not shown twice, and no offer takes the
        // place it holds on this level, not even the rescue of a purse gone short.
        Wallet.SetCoin(50);
        Lamplight.Game.GameContent.ShowMainBibleNextDialog();
        game.Wait(0.5f);
        Assert.Empty(game.OpenPages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_book_button_of_a_level_opens_the_map_and_leaves_the_level_as_it_was(bool back)
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        Player.SkipQuiz();
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);
        var wins = 0;
        var listen = new Subscriptions().On(MessageCmd.OnDoChapterWin, () => wins++);
        bool Banner() => game.Stage.Root.FindAll<Lamplight.Services.Platform.Ads.HouseBanner>().Any(b => b.IsLive);
        Assert.True(Banner());

        game.Tap(game.Find<BibleButton>());
        var map = game.WaitFor<MainBibleBookPage>();
        game.Wait(2);
        Assert.False(UIMgr.Inst.IsShowingView() || Banner());
        if (back)
            game.Back();
        else
            game.Tap(map.Ui.NextUIButton);
        game.WaitClosed(UIType.MainBibleBook);
        game.Wait(1);
        listen.Clear();

        Assert.Equal(0, wins);
        Assert.Equal(GameState.Game, MainController.Instance.BibleGameState);
        Assert.Equal((2, 1), (Wallet.CurrentSectionIndex, Wallet.CurrentLevelIndex));
        // The level is back with its banner, and the next page that covers it hides it as the map did.
        Assert.True(UIMgr.Inst.IsShowingView() && Banner());
        game.Tap(game.Find<ShopButton>());
        game.WaitFor<Lamplight.Shop.Store.ShopPage>();
        Assert.False(UIMgr.Inst.IsShowingView());
        UIMgr.Inst.ClosePage(UIType.Shop);
        game.WaitClosed(UIType.Shop);
        Assert.True(UIMgr.Inst.IsShowingView());
    }

    [Fact]
    public void The_last_verse_of_a_round_pays_the_round_and_leads_back_to_the_first_book()
    {
        using var game = Player.Start();
        var bible = GameMgr.gameBible;
        var round = bible.GetSectionsCount();
        Assert.True(round > 1);
        game.GoHome(round, 1);
        Player.SkipQuiz();
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        var pilot = new Autopilot(game);
        var coins = Wallet.Coin;

        // Plays the round's last section through, and the next round's first level.
        var report = pilot.Play(1);
        while (Wallet.UnlockSectionIndex < round && report.Stuck is null && report.Levels < 40)
            report = pilot.Play(report.Levels + 1);
        report = pilot.Play(report.Levels + 1);

        Assert.Null(report.Stuck);
        Assert.Contains("MainBibleBookFinish", report.PagesSeen);
        Assert.Contains("MainBibleBookCollect", report.PagesSeen);
        Assert.Equal((round, 1), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        Assert.Equal(1, BibleDataManager.Instance.LastShowFinishMainBibleIndex);
        Assert.Equal(0, bible.GetLoopBibleIndex(Wallet.UnlockSectionIndex));
        // The new round starts on the first book, with none of its verses and its chests ahead.
        var first = bible.GetBibleSection(0)!;
        Assert.Equal(0, bible.CollectCount(first));
        Assert.Equal(BibleChestType.SmallChest, BibleController.Instance.IsHaveChestForBible(3, 0));
        Assert.True(Wallet.Coin >= coins + 200);
        Assert.False(BibleDataManager.Instance.IsExistCollectAni);
    }

    /// <summary>
    /// The round is named in words up to twenty and in figures beyond; there is none in the first round, nor at the
    /// section that ends it, whose reward page has yet to open. At a round's end the last book is the one just
    /// completed, and the book button already shows the first.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, null, false)]
    [InlineData(1, 0, true, null, true)]
    [InlineData(1, 0, false, "Round two", false)]
    [InlineData(1, 1, true, "Round two", false)]
    [InlineData(2, 0, true, "Round three", true)]
    [InlineData(19, 7, false, "Round twenty", false)]
    [InlineData(20, 0, true, "Round 21", true)]
    public void The_round_label_names_the_round_in_words_up_to_twenty_then_in_figures_and_a_round_s_end_shows_its_books(
        int rounds,
        int sections,
        bool fromResult,
        string? label,
        bool lastBook
    )
    {
        using var game = Player.Start();
        game.GoHome(rounds * GameMgr.gameBible.GetSectionsCount() + sections + 1, 1);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        BibleDataManager.Instance.SetLastShowFinishMainBibleIndex(rounds);

        game.Open(UIType.MainBibleBook, fromResult ? BibleOpenFrom.FromResult : BibleOpenFrom.FromGame);
        var map = game.Find<MainBibleBookPage>();
        var round = map.Ui.RoundNoText;

        Assert.Equal(label, round.Active ? round.Text : null);
        Assert.Equal(lastBook ? GameMgr.gameBible.GetBibleSectionCount() - 1 : 0, map.CurrentSectionIndex);
    }

    [Fact]
    public void A_new_verse_rings_and_shines_as_its_mark_is_stamped_after_the_path_fills()
    {
        using var game = Player.Start();
        game.GoHome(3, 1);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromResult);
        var map = game.Find<MainBibleBookPage>();
        var book = GameMgr.gameBible.GetBibleSection(map.CurrentSectionIndex)!;
        var slot = map.Ui.Map.MapLevels[BibleMapPath.LayoutOf(book.maxCount)[1]];
        bool Rang() => game.SoundsHeard.Any(sound => sound.EndsWith("main_tessaline", StringComparison.Ordinal));

        game.WaitUntil(() => map.Ui.Map.Pieces[0].Progress > 0, 5);
        Assert.False(Rang());
        game.WaitUntil(Rang, 5);
        Assert.Equal(MapCompletedState.Completed, slot.State);
        var frames = game.FramesUntil(() => slot.Light.Active, 2);

        Assert.Equal(MainBibleBookPage.MarkLightDelay * 60, frames, tolerance: 1);
        Assert.DoesNotContain(game.SoundsHeard, sound => sound.EndsWith("verse_stamp", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_first_verse_the_map_opens_on_the_first_book_with_its_chests_ahead()
    {
        using var game = Player.Start();
        game.GoHome(1, 2);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        var bible = GameMgr.gameBible;
        var last = bible.GetBibleSectionCount() - 1;

        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
        var map = game.Find<MainBibleBookPage>();

        Assert.Equal(0, map.CurrentSectionIndex);
        Assert.Equal(BibleChestType.SmallChest, BibleController.Instance.IsHaveChestForBible(3, 0));
        Assert.Equal(BibleChestType.None, BibleController.Instance.IsHaveChestForBible(3, last));
        Assert.False(map.Ui.LeftUIButton.Active);
    }

    [Fact]
    public void The_back_key_closes_the_map_at_once()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
        var map = game.Find<MainBibleBookPage>();
        game.WaitUntil(() => game.CanTap(map.Ui.NextUIButton), 5);

        game.Back();
        game.Step();

        Assert.False(game.IsOpen(UIType.MainBibleBook));
    }

    [Fact]
    public void A_page_turn_holds_the_arrows_but_not_the_way_out()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
        var map = game.Find<MainBibleBookPage>();
        game.WaitUntil(() => game.CanTap(map.Ui.NextUIButton), 5);

        game.Tap(map.Ui.RightUIButton);
        game.Step();
        Assert.False(game.CanTap(map.Ui.LeftUIButton) || game.CanTap(map.Ui.RightUIButton));
        Assert.True(game.CanTap(map.Ui.NextUIButton));
        var turn = game.FramesUntil(() => game.CanTap(map.Ui.RightUIButton), 5);
        Assert.InRange(turn / 60f, 0.3f, 2f);

        game.Tap(map.Ui.RightUIButton);
        game.Step();
        game.Tap(map.Ui.NextUIButton);
        game.WaitClosed(UIType.MainBibleBook);
    }

    [Fact]
    public void Amen_on_the_book_collected_dialog_lets_the_map_go_on_as_the_dialog_closes_and_only_once()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        game.Open(UIType.MainBibleBookCollect, 0);
        var page = game.Find<MainBibleBookCollectPage>();
        game.WaitUntil(() => game.CanTap(page.Ui.CloseUIButton), 2);
        var heard = 0;
        var listen = new Subscriptions().On(MessageCmd.OnCollectAllVerseFromSection, () => heard++);

        game.Tap(page.Ui.CloseUIButton);
        var frames = game.FramesUntil(() => heard > 0, 1);
        game.WaitClosed(UIType.MainBibleBookCollect);
        game.Wait(0.5f);
        listen.Clear();

        Assert.InRange(frames, 0, 1);
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData("a verse chest, paid as it opens")]
    [InlineData("the mission chest, paid by a quit before its claim")]
    public void A_chest_keeps_a_reward_that_is_still_on_its_way(string chest)
    {
        using var game = Player.Start();
        game.GoHome();
        var coins = Wallet.Coin;
        Wallet.GainCoinsTemp(40);

        int reward;
        if (chest.StartsWith("a verse", StringComparison.Ordinal))
            BibleController.PayChest(reward = BibleController.CoinBigCount);
        else
        {
            reward = TreasureController.Instance.GetMissionChestReward();
            game.Open(UIType.MapChest, BibleChestType.MissionChest);
            QuitLedger.SettleAll();
        }
        Wallet.SettlePendingCoins();

        Assert.Equal(coins + 40 + reward, Wallet.Coin);
    }
}

public class MapReelGuideTests
{
    [Theory]
    [InlineData("3.12.0", true)]
    [InlineData("2.46.0", true)]
    [InlineData("2.45.9", false)]
    [InlineData("", false)]
    public void Only_installs_from_the_guide_s_version_on_see_it_and_the_others_open_verses_at_once(
        string firstVersion,
        bool sees
    )
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        Player.SkipQuiz();
        StoreRoot.Inst.Login.FirstLoginVersion = firstVersion;
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);

        game.Tap(game.Find<BibleButton>());
        var map = game.WaitFor<MainBibleBookPage>();
        game.Wait(2);

        Assert.Equal(sees, game.IsOpen(UIType.MapReelGuide));
        // Shown, it is spent; never shown, it stays as it was.
        Assert.Equal(!sees, StoreRoot.Inst.Guide.IsHaveMapReelGuide);
        if (sees)
            return;
        // With no guide due, even a verse still waiting for its animation opens from its mark.
        BibleDataManager.Instance.IsExistCollectAni = true;
        game.Tap(map.Ui.Map.MapLevels[0]);
        game.WaitFor<MainBibleContentPage>(3);
    }
}

public class MapReelGuideClosingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Got_it_opens_the_first_verse_and_a_tap_beside_the_guide_opens_none(bool byButton)
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        Player.SkipQuiz();
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
        game.WaitUntil(() => game.IsOpen(UIType.MapReelGuide), 5, "the guide");
        // It stands over the map from its first frame, with no pop-in.
        var guide = game.Find<MapReelGuidePage>();
        Assert.False(guide.IsPlaying);
        Assert.Equal(Vector2.One, guide.Ui.Content.Scale);
        // Its lit slot is a copy of the collected slot beneath: same place, same number.
        var slot = game.Find<MainBibleBookPage>().Ui.Map.MapLevels[0];
        Assert.True(Vector2.Distance(slot.Center, guide.Ui.MaplevelCompleted.Center) < 1e-3f);
        Assert.Equal(slot.TextLevelNo.Text, guide.Ui.MaplevelNumberText.Text);
        game.Wait(0.5f);
        // The back key passes the guide by.
        game.Back();
        game.Wait(0.5f);
        Assert.True(game.IsOpen(UIType.MapReelGuide));

        if (byButton)
            game.Tap(guide.Ui.CloseBtn);
        else
            game.TapAt(new Vector2(2.3f, 4.6f));
        game.WaitClosed(UIType.MapReelGuide);
        game.Wait(1);

        Assert.Equal(byButton, game.IsOpen(UIType.MainBibleContent));
        if (byButton)
        {
            var verse = game.Find<MainBibleContentPage>();
            Assert.Equal(GameMgr.gameBible.GetBibleSection(0)!.bibles[0].reference, verse.Ui.ReferenceText.Text);
            Assert.True(verse.Ui.Stamp.Active);
        }
        Assert.False(StoreRoot.Inst.Guide.IsHaveMapReelGuide);
    }
}

public class RoundRewardCoinPanelTests
{
    [Fact]
    public void The_round_reward_drops_its_own_counter_in_and_its_coins_land_on_it()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        var coins = UserPlayerDataManager.Instance.Coin;
        UIMgr.Inst.OpenPage(UIType.MainBibleBookFinish);
        var page = game.Find<MainBibleBookFinishPage>();
        var panel = page.Ui.CoinPanel;
        Assert.Equal(-44 + MainBibleBookFinishPage.CoinPanelRise, panel.Y, tolerance: 1);
        game.Wait(0.5f);
        Assert.Equal(-44, panel.Y, tolerance: 0.5f);

        var landings = new List<Vector2>();
        var listen = new Subscriptions().On<Vector2>(MessageCmd.OnShopButtonCoinPosition, landings.Add);
        game.Tap(page.Ui.ButtonClaimUIButton);
        game.WaitClosed(UIType.CoinAnimation);
        listen.Clear();

        Assert.Equal([panel.Counter.Icon.Center], landings);
        Assert.Equal(coins + 200, UserPlayerDataManager.Instance.Coin);
        game.WaitClosed(UIType.MainBibleBookFinish);
    }
}

public class BookCoverPictureTests
{
    private static byte[] Png()
    {
        using var bitmap = new SkiaSharp.SKBitmap(6, 8);
        bitmap.Erase(SkiaSharp.SKColors.Gold);
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        return image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
    }

    [Fact]
    public void The_cover_viewer_and_the_book_collected_dialog_show_the_painted_cover_when_the_server_has_one()
    {
        using var server = new Lamplight.Tests.Foundation.LoopbackServer();
        using var game = Player.Start(new PlayerSetup().WithSetting("Bible:CoverHost", server.Address + "/"));
        var book = GameMgr.gameBible.GetBibleSection(0)!;
        server.Put($"/kjv/plan/{book.res.Replace(" ", "", StringComparison.Ordinal)}.png", Png());
        game.GoHome(3, 2);

        game.Open(UIType.MainBibleBookCover, 0);
        var viewer = game.Find<MainBibleBookCoverPage>();
        game.WaitUntil(() => viewer.Ui.Book.Picture is not null, 5);
        Assert.Equal(new Vector2(6, 8), viewer.Ui.Book.Picture!.Size);
        game.Tap(viewer.Ui.CloseBtn);
        game.WaitClosed(UIType.MainBibleBookCover);

        // The second time it comes from the cache, with no second request.
        game.Open(UIType.MainBibleBookCollect, 0);
        Assert.NotNull(game.Find<MainBibleBookCollectPage>().Ui.Book.Picture);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_section_s_verse_reel_fetches_the_cover_of_the_book_being_filled_into_the_cache()
    {
        using var server = new Lamplight.Tests.Foundation.LoopbackServer();
        using var game = Player.Start(new PlayerSetup().WithSetting("Bible:CoverHost", server.Address + "/"));
        var bible = GameMgr.gameBible;
        for (var i = 0; i < bible.GetBibleSectionCount(); i++)
            server.Put(
                $"/kjv/plan/{bible.GetBibleSection(i)!.res.Replace(" ", "", StringComparison.Ordinal)}.png",
                Png()
            );
        game.GoHome(1, 5);
        MainController.Instance.OpenGame(OpenGameFrom.IsHome);
        game.Wait(1.5f);

        game.Open(UIType.Result, false);
        var result = game.Find<ResultPage>();
        game.WaitUntil(() => result.Ui.ButtonCollect is { } collect && game.CanTap(collect), 20);

        // Before the map or any of its dialogs asks, the cover is on disk.
        var book = bible.GetBibleSection(
            bible.GetCurrentBibleSectionIndex(UserPlayerDataManager.Instance.UnlockSectionIndex)
        )!;
        var address = BibleController.Instance.GetBibleCoverUrl(book.res);
        game.WaitUntil(
            () => File.Exists(Lamplight.Foundation.Resources.ResManager.CachePathOf(address)),
            5,
            "the cover"
        );
        Assert.Single(server.Requests);
        Assert.False(game.IsOpen(UIType.MainBibleBook));
    }
}

public class MapChestTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    // A verse chest pays as it opens; the word-treasure chest pays once, when its coins land after the claim.
    [Theory]
    [InlineData((int)BibleChestType.SmallChest, true)]
    [InlineData((int)BibleChestType.BigChest, true)]
    [InlineData((int)BibleChestType.MissionChest, false)]
    public void A_chest_pays_its_coins_once_and_shows_its_own_box(int chest, bool paidOnOpening)
    {
        var type = (BibleChestType)chest;
        using var game = Player.Start();
        game.GoHome();
        var coins = Wallet.Coin;
        var reward =
            type == BibleChestType.MissionChest
                ? TreasureController.Instance.GetMissionChestReward()
                : BibleController.ChestCoins(type);

        game.Open(UIType.MapChest, type);
        var page = game.Find<MapChestPage>();
        game.Wait(1);

        Assert.Equal(type != BibleChestType.SmallChest, page.Ui.BoxBig.Active);
        Assert.Equal($"+{reward}", page.Ui.CountText.Text);
        Assert.Equal(paidOnOpening ? coins + reward : coins, Wallet.Coin);
        game.Tap(page.Ui.ClaimUIButton);
        game.WaitClosed(UIType.MapChest);
        game.Wait(4);
        Assert.Equal(coins + reward, Wallet.Coin);
    }

    // The new verse's chest is the player's once the verse is: a window closed while the path is still filling
    // towards it pays it all the same, and a map left after paying adds nothing.
    [Theory]
    [InlineData(0.5f, true)] // before the chest dialog opens
    [InlineData(6f, false)] // after it has opened and paid
    public void The_new_verse_s_chest_is_paid_once_even_when_the_window_closes_before_it_opens(
        float after,
        bool beforeDialog
    )
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        var book = GameMgr.gameBible.GetBibleSection(BibleController.CurrentBook())!;
        Assert.Equal(3, GameMgr.gameBible.CollectCount(book));
        var coins = Wallet.Coin;

        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromResult);
        game.Wait(after);
        Assert.Equal(!beforeDialog, game.IsOpen(UIType.MapChest));
        game.Restart();

        Assert.Equal(coins + BibleController.CoinSmallCount, Wallet.Coin);
    }

    // Where the game may end between the save that collects a verse and its chest's dialog, and after it.
    public enum Gap
    {
        ResultOpen,
        ReelCollected,
        MapFilling,
        DialogOpen,
        MapDone,
    }

    // The verse is saved as collected as the result page opens, long before the map reaches its chest: however the
    // game ends on the way, its chest is paid once, and nothing is left owing after the next start.
    [Theory]
    [MemberData(nameof(GapsAndEndings))]
    public void A_new_verse_s_chest_is_paid_once_however_the_game_ends_on_the_way_to_it(
        int section,
        int chest,
        Gap gap,
        bool crash
    )
    {
        using var game = Player.Start();
        game.GoHome(section, ResultRewards.SectionLevelCount(section - 1));
        Player.SkipQuiz();
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        var coins = Wallet.Coin;

        WalkTo(game, gap, chest);

        if (crash)
            game.KillAndRestart();
        else
            game.Restart();
        game.Wait(1);
        Assert.Equal(coins + chest, Wallet.Coin);
        Assert.Equal(0, Wallet.CoinOwed);
        game.Restart();
        Assert.Equal(coins + chest, Wallet.Coin);
    }

    // Plays the won last level of a section on from its result page, as far as that point of the way to the chest.
    private static void WalkTo(Player game, Gap gap, int chest)
    {
        game.Open(UIType.Result, false);
        var result = game.Find<ResultPage>();
        game.Wait(1);
        if (gap == Gap.ResultOpen)
            return;
        // Past the second section the result page begins with the interstitial's card and its offer.
        if (game.Stage.Root.FindAll<PillButton>().Any(pill => pill.Text == "Continue" && game.CanTap(pill)))
        {
            game.Tap("Continue");
            game.Tap(game.WaitFor<Lamplight.Shop.Packs.ShopActivityPage>().Ui.CloseUIButton);
        }
        game.WaitUntil(() => result.Ui.ButtonCollect is { } collect && game.CanTap(collect), 20);
        game.Tap(result.Ui.ButtonCollect!);
        game.Wait(0.5f);
        if (gap == Gap.ReelCollected)
            return;
        game.WaitUntil(() => game.CanTap(result.Ui.ButtonNext), 10);
        game.Tap(result.Ui.ButtonNext);
        game.WaitFor<MainBibleBookPage>();
        game.Wait(0.5f);
        Assert.False(game.IsOpen(UIType.MapChest));
        if (gap == Gap.MapFilling)
            return;
        game.WaitUntil(() => game.IsOpen(UIType.MapChest), 10, "the chest's dialog");
        Assert.Equal($"+{chest}", game.Find<MapChestPage>().Ui.CountText.Text);
        game.Wait(1);
        if (gap == Gap.DialogOpen)
            return;
        game.Tap(game.Find<MapChestPage>().Ui.ClaimUIButton);
        game.WaitClosed(UIType.MapChest);
        game.Wait(3);
    }

    // The last verse of a round brings the round's reward before its chest: an end under that reward's page, or
    // while the path fills after it, pays both once.
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_round_s_reward_and_the_last_verse_s_chest_are_paid_once_however_the_game_ends(
        bool claimed,
        bool crash
    )
    {
        using var game = Player.Start();
        var round = GameMgr.gameBible.GetSectionsCount();
        var content = Lamplight.Foundation.Bundles.Content.ConfigBundleDataManager.Instance;
        content.InitLevelConfig(round - 1);
        game.WaitUntil(() => content.GetLevelBean(round - 1, 0) is not null, 10, "the round's last levels");
        game.GoHome(round, ResultRewards.SectionLevelCount(round - 1));
        Player.SkipQuiz();
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        var coins = Wallet.Coin;
        var reward = RewardDataManager.Instance.GetMainBibleFinishRewardNum();

        WalkTo(game, Gap.MapFilling, BibleController.CoinBigCount);
        var finish = game.WaitFor<MainBibleBookFinishPage>();
        game.Wait(1);
        if (claimed)
        {
            game.Tap(finish.Ui.ButtonClaimUIButton);
            game.WaitClosed(UIType.MainBibleBookFinish);
            Assert.False(game.IsOpen(UIType.MapChest));
        }

        if (crash)
            game.KillAndRestart();
        else
            game.Restart();
        game.Wait(1);
        Assert.Equal(coins + reward + BibleController.CoinBigCount, Wallet.Coin);
        Assert.Equal(0, Wallet.CoinOwed);
    }

    public static TheoryData<int, int, Gap, bool> GapsAndEndings()
    {
        var data = new TheoryData<int, int, Gap, bool>();
        foreach (var gap in Enum.GetValues<Gap>())
        foreach (var crash in new[] { true, false })
        {
            // The third verse of the first book brings a small chest; its ninth, the big one and the book's end.
            data.Add(3, BibleController.CoinSmallCount, gap, crash);
            data.Add(9, BibleController.CoinBigCount, gap, crash);
        }
        return data;
    }

    // The coins a verse chest shows are the player's from then on, even when the game dies under its dialog.
    [Fact]
    public void A_verse_chest_s_coins_outlive_a_crash_under_its_dialog()
    {
        using var game = Player.Start();
        game.GoHome();
        var coins = Wallet.Coin;
        game.Open(UIType.MapChest, BibleChestType.BigChest);
        game.Wait(1);

        game.KillAndRestart();

        Assert.Equal(coins + BibleController.CoinBigCount, Wallet.Coin);
    }
}

public class BibleMapTimingTests
{
    /// <summary>Every stone of a book's path lies on open ground, none under a shown slot, so the whole fill is seen.</summary>
    [Theory]
    [InlineData(3)] // Genesis, nine verses
    [InlineData(11)] // Exodus, six
    [InlineData(18)] // Leviticus, three
    public void The_stones_between_slots_lie_clear_of_the_shown_slots(int section)
    {
        using var game = Player.Start();
        game.GoHome(section, 1);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromGame);
        game.Wait(2);
        var map = game.Find<MainBibleBookPage>().Ui.Map;
        var slots = map.MapLevels.Where(slot => slot.Active).ToList();
        var stones = map.Pieces.SelectMany(piece => piece.Stones).Where(stone => stone.Active).ToList();

        Assert.NotEmpty(stones);
        foreach (var stone in stones)
        foreach (var slot in slots)
        {
            var apart = Vector2.Distance(stone.WorldBounds.Center, slot.WorldBounds.Center);
            Assert.True(apart >= (slot.WorldBounds.Width + stone.WorldBounds.Width) / 2, $"a stone under {slot.Name}");
        }
    }

    /// <summary>
    /// The gap to a new verse fills piece after piece in 0.9 s however many pieces it has; the mark follows, and the
    /// page's lower half 1.2 s after the mark.
    /// </summary>
    [Theory]
    [InlineData(3, 1)] // Genesis, nine verses: one piece to the second slot
    [InlineData(18, 4)] // Leviticus, three verses: four pieces to the second slot
    public void A_new_verse_fills_its_gap_in_0_9_s_and_the_page_goes_on_1_2_s_after_its_mark(int section, int pieces)
    {
        using var game = Player.Start();
        game.GoHome(section, 1);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        var bottom = -1;
        var frame = 0;
        var listen = new Subscriptions().On(MessageCmd.OnShowBibleContentBottom, () => bottom = frame);
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromResult);
        var map = game.Find<MainBibleBookPage>();
        var book = GameMgr.gameBible.GetBibleSection(map.CurrentSectionIndex)!;
        var layout = BibleMapPath.LayoutOf(book.maxCount);
        var gap = Enumerable.Range(layout[0], layout[1] - layout[0]).Select(p => map.Ui.Map.Pieces[p]).ToList();
        var slot = map.Ui.Map.MapLevels[layout[1]];
        var started = new int?[gap.Count];
        int? full = null,
            marked = null;
        game.FramesUntil(
            () => bottom >= 0,
            seconds: 10,
            eachFrame: f =>
            {
                frame = f;
                for (var i = 0; i < gap.Count; i++)
                    started[i] ??= gap[i].Progress > 0 ? f : null;
                full ??= gap[^1].Progress >= 1 ? f : null;
                marked ??= slot.State == MapCompletedState.Completed ? f : null;
            }
        );
        listen.Clear();

        Assert.Equal(pieces, gap.Count);
        var starts = started.Select(start => start!.Value).ToList();
        Assert.All(
            starts.Zip(starts.Skip(1), (a, b) => b - a),
            step => Assert.Equal(0.9 * 60 / pieces, step, tolerance: 1)
        );
        Assert.Equal(0.9 * 60, full!.Value - starts[0], tolerance: 2);
        Assert.Equal(1.2 * 60, bottom - marked!.Value, tolerance: 2);
    }

    /// <summary>
    /// The last verse's chest is claimed; 1.3 s later the book turns gold slot by slot, each piece over 0.4 s, and the
    /// book-collected dialog opens 1.0 s after the last piece.
    /// </summary>
    [Fact]
    public void A_full_book_turns_gold_piece_by_piece_after_its_chest_and_then_says_so()
    {
        using var game = Player.Start();
        game.GoHome(10, 1);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        game.Open(UIType.MainBibleBook, BibleOpenFrom.FromResult);
        var map = game.Find<MainBibleBookPage>();
        var book = GameMgr.gameBible.GetBibleSection(map.CurrentSectionIndex)!;
        Assert.Equal(9, book.maxCount);
        var chest = game.WaitFor<MapChestPage>(10);
        game.WaitUntil(() => game.CanTap(chest.Ui.ClaimUIButton), 5);
        game.Tap(chest.Ui.ClaimUIButton);
        var pieces = map.Ui.Map.Pieces;
        var gold = new int?[pieces.Count];
        var frames = game.FramesUntil(
            () => game.IsOpen(UIType.MainBibleBookCollect),
            seconds: 10,
            eachFrame: f =>
            {
                // Each piece starts again from empty as its gold runs along it.
                for (var i = 0; i < pieces.Count; i++)
                    gold[i] ??= pieces[i].Progress < 1 ? f : null;
            }
        );
        var starts = gold.Select(start => start!.Value).ToList();
        Assert.Equal(1.3 * 60, starts[0], tolerance: 2);
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.Equal(0.4 * 60, gap, tolerance: 1));
        Assert.Equal(1.0 * 60, frames - (starts[^1] + 0.4 * 60), tolerance: 2);
    }
}
