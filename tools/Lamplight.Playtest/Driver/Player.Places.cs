using Lamplight.App.Home;
using Lamplight.App.States;

namespace Lamplight.Playtest.Driver;

// Shortcuts to places in the game, past the levels that lead there.
partial class Player
{
    /// <summary>Moves the player on to a level (counted from 1) and brings them home, as after playing there.</summary>
    public void GoHome(int section = 2, int level = 3)
    {
        _scope.Enter();
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(section - 1);
        player.SetUnlockLevelIndex(level - 1);
        (player.CurrentSectionIndex, player.CurrentLevelIndex) = (section - 1, level - 1);
        MainController.Instance.OpenHome(OpenHomeFrom.IsOther);
        WaitUntil(
            () =>
                Stage.Input.Enabled
                && Stage.Root.FindAll<HomeView>().Any(home => home.IsLive && !home.AnimatorHome.IsPlaying)
                && !MainController.Instance.Clouds.IsRunning,
            what: "home"
        );
    }
}
