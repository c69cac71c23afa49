using Lamplight.App.Quit;
using Lamplight.Tests.Platform;

namespace Lamplight.Tests.App;

public class QuitGameTests
{
    [Fact]
    public void Only_the_yes_button_quits_and_each_answer_is_reported()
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
        Assert.Equal(3, Sink.Named(game, "dlg_show").Count(e => Sink.Params(e).Contains("dlg_name=quit_dlg")));
        Assert.Equal(
            ["source=quit_dlg btn_name=no_btn", "source=quit_dlg btn_name=yes_btn"],
            Sink.Named(game, "btn_click")
                .Select(Sink.Params)
                .Where(p => p.StartsWith("source=quit_dlg", StringComparison.Ordinal))
        );
    }
}
