/*
 * Raises the quit dialog with the back key at home and checks the ways out of it: the No and Yes
 * buttons, and a tap on the backdrop. Quitting is read from `Stage.QuitRequested`, and what was
 * reported from the `Sink`. Closing takes time, so the tests wait before they look.
 */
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
        // Time for a wrong close to finish before the dialog is checked as open.
        game.Wait(1);
        Assert.True(game.IsOpen(UIType.QuitGame));
        game.TapAt(Stage.ScreenToWorld(new Vector2(20, 20)));
        game.WaitClosed(UIType.QuitGame);
        Assert.False(game.Stage.QuitRequested);

        game.Back();
        game.Tap("Yes");
        Assert.True(game.Stage.QuitRequested);
        // Three showings but only two clicks: closing by the backdrop sends no button click.
        Assert.Equal(3, Sink.Named(game, "dlg_show").Count(e => Sink.Params(e).Contains("dlg_name=quit_dlg")));
        Assert.Equal(
            ["source=quit_dlg btn_name=no_btn", "source=quit_dlg btn_name=yes_btn"],
            Sink.Named(game, "btn_click")
                .Select(Sink.Params)
                .Where(p => p.StartsWith("source=quit_dlg", StringComparison.Ordinal))
        );
    }

    // Only a tap that starts and ends on the backdrop closes the dialog: a finger that slides off the dialog, or onto
    // it, meant something else.
    [Theory]
    [InlineData("backdrop", "dialog", true)]
    [InlineData("dialog", "backdrop", true)]
    [InlineData("backdrop", "backdrop", false)]
    public void A_tap_beside_the_dialog_closes_it_only_when_it_starts_and_ends_there(string from, string to, bool stays)
    {
        using var game = Player.Start();
        game.GoHome();
        game.Back();
        var dialog = game.WaitFor<QuitGamePage>().Ui.Content;
        // With input still off the drag would be lost, and the cases where the dialog stays would
        // pass without testing anything.
        game.WaitUntil(() => game.Stage.Input.Enabled);
        var backdrop = Stage.ScreenToWorld(new Vector2(20, 20));
        Vector2 At(string place) => place == "dialog" ? dialog.Center : backdrop;

        game.Drag([At(from), At(to)]);
        game.Wait(1);

        Assert.Equal(stays, game.IsOpen(UIType.QuitGame));
        Assert.False(game.Stage.QuitRequested);
    }
}
