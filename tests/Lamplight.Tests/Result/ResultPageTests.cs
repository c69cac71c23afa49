using Lamplight.App.Startup;
using Lamplight.Result;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.Result;

public class ResultPageTests
{
    private static UserPlayerDataManager Wallet => UserPlayerDataManager.Instance;

    [Fact]
    public void Next_leads_on_once_however_often_it_is_pressed()
    {
        using var game = Player.Start();
        game.GoHome(2, 2);
        var restarts = 0;
        var listen = new Subscriptions().On(MessageCmd.OnRestartNextGame, () => restarts++);

        game.Open(UIType.Result, false);
        game.WaitUntil(() => game.Find<ResultPage>().Ui.ButtonNext is var b && game.CanTap(b), 10, "the Next button");
        game.Tap(game.Find<ResultPage>().Ui.ButtonNext);
        Messager.Dispatch(MessageCmd.OnLevelPass);
        Messager.Dispatch(MessageCmd.OnLevelPassVideoReward);
        game.WaitClosed(UIType.Result);

        listen.Clear();
        Assert.Equal(1, restarts);
        Assert.Equal((1, 2), (Wallet.UnlockSectionIndex, Wallet.UnlockLevelIndex));
        // The page reports its showing, and the way on reports the level screen of the next level, once.
        Assert.Contains(Sink.Named(game, "dlg_show"), e => Sink.Params(e).Contains("dlg_name=level_result_dlg"));
        Assert.Single(Sink.Named(game, "game_scr_show"), e => Sink.Params(e).Contains("cur_level=2-3"));
    }

    [Fact]
    public void A_section_end_types_its_verse_and_collect_leads_on()
    {
        using var game = Player.Start();
        game.GoHome(1, 5);
        game.Open(UIType.Result, false);
        var page = game.Find<ResultPage>();
        game.WaitUntil(() => page.Ui.Reel.Active && game.CanTap(page.Ui.ButtonCollect), 20, "the Collect button");
        var bible = GameMgr.gameBible;
        Assert.Equal(bible.GetBible(bible.GetLoopBibleIndex(Wallet.UnlockSectionIndex) - 1), page.Ui.VerseText.Text);
        var before = Wallet.GameScore;

        game.Tap(page.Ui.ButtonCollect);
        game.WaitUntil(() => game.CanTap(page.Ui.ButtonNext), 10, "the Next button");
        Assert.Equal(before + ResultRewards.VerseFaith(), Wallet.GameScore);
        game.Tap(page.Ui.ButtonNext);
        game.WaitClosed(UIType.Result);
        Assert.True(Lamplight.Foundation.Store.StoreRoot.Inst.Guide.ShouldShowHomeDailyDialog);
    }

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
        var offered = int.Parse(
            page.Ui.ButtonVideo.Text.TrimStart('+'),
            System.Globalization.CultureInfo.InvariantCulture
        );
        var coins = Wallet.Coin;

        game.Tap(page.Ui.ButtonVideo);
        game.WaitUntil(
            () => game.Stage.Root.FindAll<PillButton>().Any(pill => pill.Text == "Collect" && game.CanTap(pill)),
            40
        );
        game.Tap("Collect");
        game.Tap("Claim");
        game.WaitClosed(UIType.Result);
        game.WaitClosed(UIType.CoinAnimation);
        listen.Clear();

        Assert.Contains(offered, new[] { 120, 80, 60, 40 });
        Assert.Equal(coins + offered, Wallet.Coin);
        Assert.Equal(1, restarts);
    }

    [Theory]
    [InlineData("en", "Genesis 1:1 (KJV)")]
    [InlineData("es", "Genesis 1:1 (RV 1909)")]
    [InlineData("fr", "Genesis 1:1 (traduction de Lamplight)")]
    [InlineData("ru", "Genesis 1:1 (по Синод. пер.)")]
    public void The_reference_carries_the_label_of_its_language(string language, string shown)
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        Assert.Equal(shown, ResultPage.Reference("Genesis 1:1 "));
    }
}
