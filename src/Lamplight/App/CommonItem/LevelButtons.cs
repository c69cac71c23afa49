using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Collections.Bible;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.CommonItem;

/// <summary>The level screen's settings button, which the level flow can hide while something covers it.</summary>
sealed class SettingButton : RoundButton
{
    public SettingButton()
        : base("kit/gear", 112, Palette.Blue)
    {
        Name = nameof(SettingButton);
        Clicked += OpenSettings;
        this.ListenWhileLive(events =>
            events.On<bool>(MessageCmd.RefreshSettingButtonState, show => Face.Active = show)
        );
    }

    private static void OpenSettings()
    {
        var state = MainController.Instance.BibleGameState;
        if (state is not (States.GameState.Game or States.GameState.Daily) || !LevelScreen.CanOperate())
            return;
        AnalyzeMgr.SendGameBtnClick("menu_btn", "");
        UIMgr.Inst.OpenPage(UIType.Setting);
    }
}

/// <summary>Whether the board in front takes presses now; away from the boards, always.</summary>
static class LevelScreen
{
    // Each board answers for itself: a daily level asks the daily controller, not the main level's.
    public static bool CanOperate() =>
        MainController.Instance.BibleGameState switch
        {
            States.GameState.Game => GameControllers.Instance.IsCanOperation,
            States.GameState.Daily => Daily.DailyPrayerControllers.Instance.IsCanOperation(),
            _ => true,
        };
}

/// <summary>The level screen's way to the Bible-book map.</summary>
sealed class BibleButton : RoundButton
{
    public BibleButton()
        : base("props/book", 112, Palette.Blue)
    {
        Name = nameof(BibleButton);
        Clicked += () =>
        {
            if (new GameBible().IsDataEmpty() || GameControllers.Instance.IsGameComplete)
                return;
            AnalyzeMgr.SendGameBtnClick("bible_btn", "");
            UIMgr.Inst.OpenPage(UIType.MainBibleBook, BibleOpenFrom.FromGame);
        };
        // The result's book flies out of this icon, which stays away until the next level shows.
        this.ListenWhileLive(events =>
            events
                .On<bool>(MessageCmd.OnSetGameBibleIconState, shown => Face.Alpha = shown ? 1 : 0)
                .On(MessageCmd.OnRestartNextGame, () => Face.Alpha = 1)
        );
    }

    protected override void LateUpdate() => GameDataManager.Instance?.SetBiblePos(Center);
}
