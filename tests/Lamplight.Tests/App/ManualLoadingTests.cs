/*
 * Checks the page that offers a level download: a result that arrives late must not act on a
 * player who has gone elsewhere, and the page must close by its own button alone. Download.Begin
 * hands out a mark for each request, and OnDownloaded takes it back with the result.
 */
using Lamplight.App.Effects;
using Lamplight.App.Loading;
using Lamplight.App.States;

namespace Lamplight.Tests.App;

public class ManualLoadingTests
{
    [Fact]
    public void A_download_that_ends_after_the_player_moved_on_starts_nothing()
    {
        using var game = Player.Start();
        game.GoHome();
        var started = 0;
        var listener = new UICallbackListener(() => started++);
        var asked = ManualLoadingPage.Download.Begin();

        game.PassDailyGuide();
        MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
        game.Wait(3);
        ManualLoadingPage.OnDownloaded(asked, success: true, listener);
        // The failed result is tried too, as it must not raise a toast over the prayer.
        ManualLoadingPage.OnDownloaded(asked, success: false, listener);
        game.Wait(1);

        Assert.Equal(0, started);
        Assert.Empty(game.OpenPages);
        Assert.Null(PfxManager.Inst!.ToastPfxEx);
        Assert.Equal(GameState.Daily, MainController.Instance.BibleGameState);

        // A fresh request does reach the listener, which proves that the zero above came from the
        // old mark and not from a dead listener.
        ManualLoadingPage.OnDownloaded(ManualLoadingPage.Download.Begin(), success: true, listener);
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_download_page_reports_its_showing_and_closes_only_by_its_own_buttons()
    {
        using var game = Player.Start(new() { Language = "fr" });
        game.GoHome(7, 2);
        game.Open(UIType.ManualLoading);
        var page = game.WaitFor<ManualLoadingPage>();
        // Home was opened at section 7, and the event reports 6.
        Assert.Equal(
            "section=6 language=fr",
            Lamplight.Tests.Platform.Sink.Params(Lamplight.Tests.Platform.Sink.Named(game, "manual_dlg_show").Single())
        );

        game.Back();
        game.TapAt(Stage.ScreenToWorld(new Vector2(20, 20)));
        game.Wait(1);
        Assert.True(game.IsOpen(UIType.ManualLoading));

        game.Tap(page.Ui.CloseUIButton);
        game.WaitClosed(UIType.ManualLoading);
    }
}
