using Lamplight.App.Quit;

namespace Lamplight.Tests.App;

public class QuitGameTests
{
    [Fact]
    public void Only_the_yes_button_quits()
    {
        using var game = Player.Start();
        game.GoHome();

        game.Back();
        game.Tap("No");
        game.WaitClosed(UIType.QuitGame);

        game.Back();
        var dialog = game.WaitFor<QuitGamePage>().Ui.Content;
        game.TapAt(dialog.Center);
        game.Wait(1);
        Assert.True(game.IsOpen(UIType.QuitGame));
        game.TapAt(Stage.ScreenToWorld(new Vector2(20, 20)));
        game.WaitClosed(UIType.QuitGame);
        Assert.False(game.Stage.QuitRequested);

        game.Back();
        game.Tap("Yes");
        Assert.True(game.Stage.QuitRequested);
    }
}
