using Lamplight.App.GameScreen;
using Lamplight.App.Home;

namespace Lamplight.Tests.App;

public class ClipTests
{
    [Theory]
    [InlineData(HomeView.HomeShow, nameof(MessageCmd.OnOpenHomeCallback))]
    [InlineData(HomeView.HomeShow2, nameof(MessageCmd.OnOpenHomeCallback))]
    [InlineData(HomeView.HomeShowFromGame, nameof(MessageCmd.OnOpenHomeCallback))]
    [InlineData(HomeView.HomeHideToGame, nameof(MessageCmd.OnHomeHideToGameCallBack))]
    [InlineData(HomeView.LoadingHideToGame, nameof(MessageCmd.OnHomeHideToGameCallBack))]
    public void Every_home_clip_ends_in_its_event(string clip, string endName)
    {
        var end = Enum.Parse<MessageCmd>(endName);
        using var game = Player.Start();
        game.GoHome();
        var heard = Listen(end);

        game.Find<HomeView>().AnimatorHome.Play(clip);
        game.Wait(1.1f);

        Assert.Equal([end], heard);
    }

    [Theory]
    [InlineData(GameView.GameShowFromHome)]
    [InlineData(GameView.GameShowFromLoading)]
    [InlineData(GameView.GameRestart)]
    public void Every_clip_that_brings_a_board_shows_the_side_buttons_and_ends_the_show(string clip)
    {
        using var game = Player.Start();
        game.Wait(2);
        var heard = Listen(
            MessageCmd.OnShowSideButton,
            MessageCmd.OnShowSideButtonGift,
            MessageCmd.OnShowFromHomeCallBackChrysalis,
            MessageCmd.OnGameShowFromHomeCallBack
        );

        game.Find<GameView>().AnimatorGame.Play(clip);
        game.Wait(1.1f);

        Assert.Equal(
            [
                MessageCmd.OnShowSideButton,
                MessageCmd.OnShowSideButtonGift,
                MessageCmd.OnShowFromHomeCallBackChrysalis,
                MessageCmd.OnGameShowFromHomeCallBack,
            ],
            heard
        );
    }

    private static List<MessageCmd> Listen(params MessageCmd[] commands)
    {
        var heard = new List<MessageCmd>();
        foreach (var command in commands)
            Messager.Add(command, () => heard.Add(command));
        return heard;
    }
}
