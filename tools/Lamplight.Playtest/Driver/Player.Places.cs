using Lamplight.App.Home;
using Lamplight.App.States;
using Lamplight.Game;
using Lamplight.Shop.Lottery;

namespace Lamplight.Playtest.Driver;

// Shortcuts to places in the game, past the levels that lead there.
partial class Player
{
    /// <summary>
    /// Moves the player on to a level (counted from 1) and brings them home, as after playing there. Unless
    /// <paramref name="popUps"/> is set, today's gift boxes count as already offered, so that home arrives bare.
    /// </summary>
    public void GoHome(int section = 2, int level = 3, bool popUps = false)
    {
        _scope.Enter();
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(section - 1);
        player.SetUnlockLevelIndex(level - 1);
        (player.CurrentSectionIndex, player.CurrentLevelIndex) = (section - 1, level - 1);
        if (!popUps)
            GameControllers.Instance.ShouldShowDailyLottery();
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
        WaitUntil(() => HomeTakesInput, what: "home");
    }

    /// <summary>Whether home is up, its entrance played, and a tap on it would be taken.</summary>
    public bool HomeTakesInput =>
        Stage.Input.Enabled
        && Stage.Root.FindAll<HomeView>().Any(home => home.IsLive && !home.AnimatorHome.IsPlaying)
        && MainController.Instance is { } main
        && !main.Clouds.IsRunning;
}
