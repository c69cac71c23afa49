using Lamplight.Butterfly;
using Lamplight.Game;
using Lamplight.Result;

namespace Lamplight.Tests.Result;

public class ResultChrysalisTests
{
    [Fact]
    public void An_empty_pool_before_the_level_starts_the_bar_empty()
    {
        // A Saturday, when the event is open.
        using var game = Player.Start(new PlayerSetup { Now = new(2027, 3, 20, 10, 0, 0) });
        game.GoHome(6, 2);
        var data = ButterFlyDataManager.Instance;
        Assert.True(ButterFlyController.Instance.IsShowResultProgress());
        GameControllers.Instance.OldChrysalisCount = 0;
        data.LevelChrysalisCount = 2;
        ButterFlyController.Instance.CollectChrysalis(2);
        var cost = ButterFlyController.Instance.HatchNextButterFlyNeedChrysalis();

        game.Open(UIType.Result, false);
        var bar = game.Find<ResultPage>().Ui.Chrysalis;
        game.WaitUntil(() => bar.Active, 15, "the chrysalis bar");
        Assert.Equal(0, bar.Fill);
        game.Wait(2);

        Assert.Equal(ResultChrysalisProgress.FillOf(2, cost), bar.Fill, 3);
        Assert.Equal(0, data.LevelChrysalisCount);
    }
}
