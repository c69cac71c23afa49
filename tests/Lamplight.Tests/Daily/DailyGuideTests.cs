using Lamplight.Daily.Guide;
using Lamplight.Foundation.Store;
using Lamplight.Game.Guide;

namespace Lamplight.Tests.Daily;

public class DailyGuideTests
{
    [Theory]
    [InlineData(5, "5/8")]
    [InlineData(30, "30/60")]
    [InlineData(80, null)] // every chest of the month reached: no badge
    public void The_home_guide_shows_once_counts_to_the_next_chest_and_closes_on_a_tap_but_not_the_back_key(
        int stars,
        string? badge
    )
    {
        using var game = Player.Start();
        StoreRoot.Inst.DailyRecord.DailySignCollectStarRecord = stars;
        GuideDataManager.Instance.SetShouldShowHomeDailyDialog(true);
        game.GoHome();
        game.WaitUntil(() => game.IsOpen(UIType.HomeDailyGuide), 3, "the home daily guide");
        var page = game.Find<HomeDailyGuidePage>();
        Assert.False(GuideDataManager.Instance.ShouldShowHomeDailyDialog);
        Assert.Equal(badge is not null, page.Ui.Progress.Active);
        if (badge is not null)
            Assert.Equal(badge, page.Ui.Progress.TextProgress.Text);

        // A tap beside the note the moment it has come up was aimed at home: the note, shown only once, stays.
        game.Wait(0.3f);
        game.TapAt(new Vector2(-2, 3.5f));
        game.Back();
        game.Wait(0.5f);
        Assert.True(game.IsOpen(UIType.HomeDailyGuide));
        // Once it has been in view a moment, a tap away from the note and its button closes it as well.
        game.TapAt(new Vector2(-2, 3.5f));
        game.WaitClosed(UIType.HomeDailyGuide);

        game.GoHome();
        game.Wait(1);
        Assert.False(game.IsOpen(UIType.HomeDailyGuide));
    }
}
