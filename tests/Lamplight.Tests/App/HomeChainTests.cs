/*
 * Drives the game through Player to check which pop-up pages come up over home, in what order and
 * how often. Each test gives the player a state, reaches home by a start, a restart, a reload or a
 * return from a level, lets game time pass and then reads game.OpenPages. The waits matter as much
 * as the checks: a page that is not due needs time in which it could have appeared before its
 * absence proves anything. Progress set on UserPlayerDataManager is saved before game.Restart, so
 * that the next start can load it.
 */
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.Push;
using Lamplight.Shop.Lottery;

namespace Lamplight.Tests.App;

public class HomeChainTests
{
    /// <summary>
    /// Used for checks of absence, so that some other page being open, such as a lesson in the
    /// first level, does not fail them.
    /// </summary>
    private static readonly UIType[] ChainPages =
    [
        UIType.Survey,
        UIType.DailyLottery,
        UIType.HomeDailyGuide,
        UIType.PushGuideHomeAndroid,
    ];

    [Fact]
    public void A_returning_player_sees_the_due_pop_ups_one_after_another_and_only_once()
    {
        var setup = new PlayerSetup().WithSetting("Services:NotificationsAllowed", "false");
        using var game = Player.Start(setup);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(2);
        player.SetUnlockLevelIndex(5);
        (player.CurrentSectionIndex, player.CurrentLevelIndex) = (2, 5);
        // The restart below begins from saved data, so progress left only in memory would not
        // count.
        StoreManager.Instance!.Save();

        game.Restart();
        // The gift boxes come first; the permission guide waits for them to close.
        game.WaitFor<DailyLotteryPage>();
        // A second pop-up opening too early would show within this second and break the exact list
        // below.
        game.Wait(1);
        Assert.Equal([UIType.DailyLottery], game.OpenPages);
        TakeTheFreeGift(game);
        var guide = game.WaitFor<PushGuideHomeAndroidPage>();
        Assert.Equal([UIType.PushGuideHomeAndroid], game.OpenPages);
        game.Tap(guide.Ui.ButtonCloseUIButton);
        game.WaitClosed(UIType.PushGuideHomeAndroid);
        game.Wait(1);
        Assert.Empty(game.OpenPages);

        // Back from a level on the same day nothing is due: the boxes were offered, the guide follows loading only.
        game.GoHome(3, 6, popUps: true);
        game.Wait(1);
        Assert.Empty(game.OpenPages);

        // The next day's start offers the boxes again, and the guide waits out its interval.
        game.Restart(TimeSpan.FromDays(1));
        game.WaitFor<DailyLotteryPage>();
        TakeTheFreeGift(game);
        game.Wait(1);
        Assert.Empty(game.OpenPages);
        // Still 1 after two starts: the guide of the first day is counted, and the second day
        // added none.
        Assert.Equal(1, PushDataManager.Instance.ShowPushGuideNum);
    }

    [Fact]
    public void A_reload_brings_home_back_without_the_permission_guide_that_only_the_start_offers()
    {
        var setup = new PlayerSetup().WithSetting("Services:NotificationsAllowed", "false");
        using var game = Player.Start(setup);
        game.GoHome(3, 6);
        game.Wait(1);
        // The guide is due by its own check, so its absence after the reload comes from the way
        // home was reached and not from its interval or the permission.
        Assert.True(PushMgr.Inst.CheckPushGuide());

        // A reload reaches home from the splash state, not from loading.
        game.Find<Lamplight.App.Startup.GameMgr>().ReloadGame();
        game.Wait(2);
        game.WaitUntil(() => game.HomeTakesInput);
        game.Wait(2);

        Assert.DoesNotContain(game.OpenPages, ChainPages.Contains);
        Assert.Equal(0, PushDataManager.Instance.ShowPushGuideNum);
    }

    [Fact]
    public void A_garden_opened_by_the_start_link_holds_the_home_pop_ups_until_it_closes()
    {
        var setup = new PlayerSetup { Now = new DateTime(2027, 3, 19, 10, 0, 0) }.WithSetting(
            "Services:NotificationsAllowed",
            "false"
        );
        using var game = Player.Start(setup);
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(4);
        player.SetUnlockLevelIndex(2);
        (player.CurrentSectionIndex, player.CurrentLevelIndex) = (4, 2);
        StoreManager.Instance!.Save();

        // The with expression keeps the date and the notification setting, and changes the link
        // alone. It must be set before the restart that opens it.
        game.Setup = game.Setup with { Link = "zel://activity?butterfly" };
        game.Restart();
        var garden = game.WaitFor<Lamplight.Butterfly.Garden.ButterFlyPage>();
        game.WaitUntil(() => !garden.IsPlaying);
        game.Wait(2);
        // The garden has settled and two more seconds have passed, so the lottery is being held
        // back and is not merely slow.
        Assert.Equal([UIType.ButterFly], game.OpenPages);

        game.Back();
        game.WaitClosed(UIType.ButterFly);
        game.WaitFor<DailyLotteryPage>();
    }

    [Fact]
    public void A_new_player_in_the_first_level_and_at_home_is_offered_none()
    {
        var setup = new PlayerSetup().WithSetting("Services:NotificationsAllowed", "false");
        using var game = Player.Start(setup);
        game.Wait(2);
        Assert.DoesNotContain(game.OpenPages, ChainPages.Contains);

        game.GoHome(1, 1, popUps: true);
        game.Wait(1);
        Assert.DoesNotContain(game.OpenPages, ChainPages.Contains);
        // The data is checked as well as the pages: the gift boxes were not even prepared for this
        // player.
        Assert.Empty(DailyLotteryDataManager.Instance.GetDailyGiftBoxProgress());
    }

    /// <summary>
    /// With false, home is reached with its pop-ups on and the lottery follows the download page.
    /// With true, they are off and the flag set below makes the daily guide follow instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_download_left_pending_by_a_level_start_is_offered_at_home_before_the_next_pop_up(bool dailyGuide)
    {
        using var game = Player.Start();
        Lamplight.Game.GameDataManager.Instance.IsNeedManualLoad = true;
        if (dailyGuide)
        {
            Lamplight.Game.GameControllers.Instance.ShouldShowDailyLottery();
            Lamplight.Game.Guide.GuideDataManager.Instance.ShouldShowHomeDailyDialog = true;
        }
        game.GoHome(popUps: !dailyGuide);
        game.Wait(1);
        Assert.Equal([UIType.ManualLoading], game.OpenPages);
        // The flag is already down while the page is still open, so a later visit home does not
        // offer the same download again.
        Assert.False(Lamplight.Game.GameDataManager.Instance.IsNeedManualLoad);

        game.Tap(game.WaitFor<Lamplight.App.Loading.ManualLoadingPage>().Ui.CloseUIButton);
        game.WaitClosed(UIType.ManualLoading);
        if (dailyGuide)
            game.WaitFor<Lamplight.Daily.Guide.HomeDailyGuidePage>();
        else
            game.WaitFor<DailyLotteryPage>();
    }

    /// <summary>Picks the free box, which shows the close button, and closes the page.</summary>
    internal static void TakeTheFreeGift(Player game)
    {
        game.Wait(1);
        game.Tap("GiftButton1");
        // The close button comes up only after the box has been opened, so the tap below needs
        // this pause.
        game.Wait(4);
        game.Tap("Close");
        game.WaitClosed(UIType.DailyLottery);
    }
}
