using Lamplight.App.Addressing;
using Lamplight.App.States;
using Lamplight.Game;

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
        // Each board answers for itself: a daily level asks the daily controller, not the main level's.
        var open = MainController.Instance.BibleGameState switch
        {
            States.GameState.Game => GameControllers.Instance.IsCanOperation,
            States.GameState.Daily => Daily.DailyPrayerControllers.Instance.IsCanOperation(),
            _ => false,
        };
        if (open)
            UIMgr.Inst.OpenPage(UIType.Setting);
    }
}

/// <summary>The level screen's way to the Bible-book map.</summary>
sealed class BibleButton : RoundButton
{
    /// <summary>Where the map is opened from, as the map's page reads it.</summary>
    public const int FromGame = 1;

    public BibleButton()
        : base("props/book", 112, Palette.Blue)
    {
        Name = nameof(BibleButton);
        Clicked += () =>
        {
            if (!new GameBible().IsDataEmpty() && !GameControllers.Instance.IsGameComplete)
                UIMgr.Inst.OpenPage(UIType.MainBibleBook, FromGame);
        };
    }
}
