/*
 * Walks a simulated player through the daily calendar, the end of a level-pass ad, the rating
 * dialog and the sign-in guide, and checks which page or link each leads to. Each test starts its
 * own game and disposes it at the end. Game state is reached through static instances, so a test
 * writes it after Player.Start and before it opens the page or runs the callback that depends on
 * it. Pages need time to open and close, which is why steps or waits come before the assertions.
 */
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Daily;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.Ads;
using Lamplight.Shop;
using Lamplight.Shop.Packs;

namespace Lamplight.Tests.Shop;

/// <summary>The flows outside the shop reach its offers when they are due.</summary>
public class OfferCallerTests
{
    /// <summary>
    /// With 50 coins and the rescue due the novice reward opens, with 50 and the rating due the
    /// rating page does, and with 500 and neither due a pack page does.
    /// </summary>
    [Theory]
    [InlineData(50, true, false, (int)UIType.NoviceReward)]
    [InlineData(50, false, true, (int)UIType.RateIOS)]
    [InlineData(500, false, false, (int)UIType.ShopActivity)]
    public void A_daily_level_starts_with_the_rescue_else_the_rating_else_a_pack(
        int coins,
        bool rescueDue,
        bool rateDue,
        int expected
    )
    {
        var shown = (UIType)expected;
        using var game = Player.Start();
        game.GoHome(5, 1);
        // A player long past the daily lessons, whom offers may interrupt.
        StoreRoot.Inst.Guide.IsDailyNewGuide = false;
        StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
        EnvDataMgr.Instance!.UserLoginDays = 9;
        UserPlayerDataManager.Instance.SetCoin(coins);
        LifeActivitiesDataManager.Instance.SetHaveNoviceBankruptcy(rescueDue);
        GameplayController.Instance.ShouldShowRate = rateDue;

        game.Open(UIType.DailySign);
        // The tap has to wait for this flag, which tells when the calendar can be operated.
        game.WaitUntil(() => DailyRecordDataManager.Instance.DailySignIsCanOperate, 5, "the calendar's taps");
        game.Tap(game.Find<DailySignPage>().Ui.ContinueBtnUIButton);
        game.WaitUntil(() => MainController.Instance.BibleGameState == GameState.Daily, 6, "the daily view");
        game.WaitForDailyLevel();
        game.WaitUntil(() => game.IsOpen(shown), 5, $"{shown} at the daily level's start");

        UIType[] offers = [UIType.NoviceReward, UIType.RateIOS, UIType.ShopActivity];
        // The wait above has shown that the expected page is open, so exactly one match here means
        // that neither of the other two opened beside it.
        Assert.Single(offers, game.IsOpen);
    }

    [Theory]
    [InlineData(AdShowType.Close, false, true)]
    [InlineData(AdShowType.Close, true, false)] // a quiz round follows the level and is not kept waiting
    [InlineData(AdShowType.Show, false, false)] // only once the ad has closed
    [InlineData(AdShowType.NotReady, false, false)]
    internal void The_ad_free_offer_follows_a_closed_level_pass_ad(AdShowType state, bool quizFollows, bool offered)
    {
        using var game = Player.Start();
        game.GoHome(5, 1);
        StoreRoot.Inst.Guide.HasShowFireworkGuide = true;
        // AfterLevelPassAd returns the callback for the ad's state. Calling it directly stands for
        // the ad's end, so no ad has to be played.
        EnterShow.AfterLevelPassAd(quizFollows)(state);
        game.Step(3);
        Assert.Equal(offered, game.IsOpen(UIType.ShopActivity));
    }

    [Theory]
    [InlineData("", "rate.html")]
    [InlineData("rate.html", "rate.html")]
    [InlineData("https://example.org/rate", "https://example.org/rate")]
    [InlineData("http://example.org/rate", "http://example.org/rate")]
    [InlineData("file:///etc/passwd", "rate.html")]
    [InlineData("javascript:alert(1)", "rate.html")]
    [InlineData("../../secret.html", "rate.html")]
    [InlineData("/etc/hosts", "rate.html")]
    public void The_rating_link_is_a_web_address_or_a_page_of_the_game_and_nothing_else(string setting, string opens)
    {
        using var game = Player.Start();
        var link = ShopSettings.RateLink(setting);
        if (opens.StartsWith("http", StringComparison.Ordinal))
            Assert.Equal(new Uri(opens), link);
        else
            Assert.Equal(Lamplight.Platform.PrivacyPolicy.PrivacyPolicyMgr.PageUrl(opens), link);
    }

    [Fact]
    public void Rating_the_game_opens_the_thank_you_page_that_ships_with_it()
    {
        using var game = Player.Start();
        game.GoHome();
        game.Open(UIType.RateIOS);
        game.Wait(1);
        game.Tap(Tr("Common_Btn_Yes"));

        // Single fails on no link as well as on a second one, and returns the one that was opened.
        var page = Assert.Single(game.OpenedUrls);
        Assert.True(page.IsFile && File.Exists(page.LocalPath), $"{page} is no page of the game");
        Assert.EndsWith(ShopSettings.RatePage, page.LocalPath, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sign_in_guide_clears_its_flag_as_it_opens_and_signs_in_only_with_a_connection(bool online)
    {
        using var game = Player.Start(online ? null : new PlayerSetup().WithSetting("Account:Offline", "true"));
        game.GoHome();
        // The flag must be set beforehand, or finding it cleared after the page opens would prove
        // nothing.
        Assert.True(StoreRoot.Inst.Guide.IsHaveLoginGuide);
        game.Open(UIType.SignGuide);
        game.Wait(1);
        Assert.False(StoreRoot.Inst.Guide.IsHaveLoginGuide);
        Assert.Contains(
            Lamplight.Tests.Platform.Sink.Named(game, "dlg_show"),
            e => Lamplight.Tests.Platform.Sink.Params(e).Contains("dlg_name=login_guide")
        );

        game.Tap(Tr("Auth_Btn_GuideSignIn"));
        game.Wait(1);
        // The guide closes with or without a connection; only the loading page behind it depends
        // on being online.
        Assert.False(game.IsOpen(UIType.SignGuide));
        Assert.Equal(online, game.IsOpen(UIType.SignLoading));
    }
}
