/*
 * Checks three parts of the home screen: the star progress towards the daily chests, the place of
 * the locked daily button, and the red dot that marks a new day. The progress is tested on a
 * HomeDailySignProgress added to an effect layer by hand, while the other two are read from the
 * Entrance of the running HomeView.
 */
using Lamplight.App.States;

namespace Lamplight.Tests.App;

public class HomeDailyProgressTests
{
    /// <summary>
    /// The chests stand at 5, 10 and 20 stars. With 7 the first is passed, so the aim is index 1
    /// and the text 7/10. With 20 the last chest counts as reached and the progress hides; the gift
    /// and text of hidden rows are not compared.
    /// </summary>
    [Theory]
    [InlineData(7, true, 1, "7/10")]
    [InlineData(0, true, 0, "0/5")]
    [InlineData(20, false, 0, "")]
    [InlineData(35, false, 0, "")]
    public void The_star_progress_aims_at_the_first_chest_not_yet_reached(int stars, bool shown, int gift, string text)
    {
        using var game = Player.Start();
        var progress = UIMgr
            .Inst.GetLayerTransform(UILayer.Effect1)
            .Add(new Lamplight.App.Home.HomeDailySignProgress());

        progress.SetDailySignProgress([5, 10, 20], stars);

        Assert.Equal(shown, progress.Active);
        if (shown)
            Assert.Equal((gift, text), (progress.GiftIndex, progress.TextProgress.Text));
    }

    [Fact]
    public void Without_chests_the_star_progress_hides()
    {
        using var game = Player.Start();
        var progress = UIMgr
            .Inst.GetLayerTransform(UILayer.Effect1)
            .Add(new Lamplight.App.Home.HomeDailySignProgress());
        progress.SetDailySignProgress([], 3);
        Assert.False(progress.Active);
    }

    [Fact]
    public void The_locked_daily_button_stands_apart_from_the_play_button()
    {
        using var game = Player.Start();
        game.GoHome(section: 1, level: 2);
        var entrance = game.Find<Lamplight.App.Home.HomeView>().Entrance;
        Assert.True(entrance.TransformFrame.Active);
        // Single also fails when the frame holds no such button, or more than one.
        var locked = entrance.TransformFrame.Children.OfType<PillButton>().Single();
        Assert.False(locked.WorldBounds.Overlaps(entrance.ButtonPlay.WorldBounds));
    }

    // The start is at ten in the morning: two hours away is the same day, a day away a new prayer, whether the day
    // turns while the game is in the background or while a level is played.
    [Theory]
    [InlineData(2, false, false, 0)]
    [InlineData(24, false, true, 1)]
    [InlineData(24, true, true, 1)]
    public void A_new_day_brings_the_daily_dot_back_on_the_home_in_view(int hours, bool inLevel, bool dot, int days)
    {
        using var game = Player.Start();
        game.PassDailyGuide();
        game.GoHome();
        game.Wait(2);
        var entrance = game.Find<Lamplight.App.Home.HomeView>().Entrance;
        // The dot is put out and the entrance refreshed, so that if it shows at the end, the
        // passing of time has lit it.
        Lamplight.Game.Guide.GuideDataManager.Instance.ShouldShowHomeDailyPoint = false;
        entrance.CheckHomeDialyPoint();
        var before = EnvDataMgr.Instance!.UserLoginDays;

        if (inLevel)
        {
            game.Tap(entrance.ButtonPlay);
            game.Wait(2);
            // Only the calendar moves here; the game stays in the foreground, so the new day has
            // to be noticed on the way home.
            game.Calendar.Advance(TimeSpan.FromHours(hours));
            MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
            game.WaitUntil(() => game.HomeTakesInput);
        }
        else
            game.Minimise(TimeSpan.FromHours(hours));
        game.Step(2);

        Assert.Equal(dot, entrance.ObjDailyRedPoint.IsShown);
        // Compared with the count taken before, so a day counted twice fails as well as a day
        // missed.
        Assert.Equal(before + days, EnvDataMgr.Instance!.UserLoginDays);
    }
}
