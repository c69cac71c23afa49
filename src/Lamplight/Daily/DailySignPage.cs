using Lamplight.App.Addressing;
using Lamplight.App.Effects;
using Lamplight.App.States;
using Lamplight.Platform.Analyze;

namespace Lamplight.Daily;

/// <summary>
/// The month calendar: each day's stars, today and the selection, the selected day's levels, and the month's star
/// chests. It accepts taps once its show has ended; chests that the stars reached since the last payout open then.
/// </summary>
[Page(UIType.DailySign, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class DailySignPage : GamePage<DailySignUI>
{
    /// <summary>Seconds of the page's show; its end unlocks the page.</summary>
    public const float ShowTime = 0.4f;

    private static DailyRecordDataManager Record => DailyRecordDataManager.Instance;

    protected override void Init()
    {
        CanBack = true;
        IsShowAnim = false;
        Ui.CloseButtonUIButton.Clicked += OnClickCloseButton;
        Ui.ContinueBtnUIButton.Clicked += OnClickContinueButton;
        foreach (var cell in Ui.Days)
        {
            var day = cell;
            cell.DayButton.Clicked += () => OnClickDayButton(day);
        }
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Dc_Title_CalendarPage");
        var first = (int)LocaleForms.FirstDayOfWeek();
        for (var i = 0; i < Ui.TextWeeks.Length; i++)
            Ui.TextWeeks[i].Text = Tr(
                DailyRecordDataManager.DateWeeks[(first + i) % DailyRecordDataManager.DateWeeks.Length]
            );
    }

    protected override void Prepare(object?[] args)
    {
        var record = Record;
        // Opened straight after a month's end, the page shows the new month.
        if (
            record.CheckMonth()
            || record.CurrentDailyDay < 1
            || record.CurrentDailyDay > DailyRecordDataManager.SignToday
        )
            record.CurrentDailyDay = DailyRecordDataManager.SignToday;
        record.DailySignIsOpened = true;
        record.DailySignIsCanOperate = false;
        Messager.Dispatch(MessageCmd.OnHideBanner);
        UIMgr.Inst.SetGameCanvasVisible(false);
        UpdateStarProgress(record.DailySignBeforeCollectStar);
        UpdateCalendarInfos();
        SelectSignDay(record.CurrentDailyDay);
        Ui.Content.Alpha = 0;
        Tween
            .Value(this, 0, 1, ShowTime, alpha => Ui.Content.Alpha = alpha)
            .OnComplete(() => Messager.Dispatch(MessageCmd.OnDailySignShowCallback));
    }

    protected override void AddEvent() =>
        Events.On(MessageCmd.OnDailySignShowCallback, DailySignShowCallback).On(MessageCmd.OnCloseDailySign, CloseUI);

    protected override void Clear()
    {
        Tween.KillAll(this);
        Record.DailySignIsOpened = false;
        Record.DailySignIsCanOperate = false;
        UIMgr.Inst.SetGameCanvasVisible(true);
        Messager.Dispatch(MessageCmd.OnShowBanner);
    }

    public override bool OnBack()
    {
        Messager.Dispatch(MessageCmd.OnBackHomeClear);
        MainController.Instance.OpenHome(OpenHomeFrom.IsDailySign);
        return base.OnBack();
    }

    /// <summary>After the show: the month's new stars fill the bar, the chests they reach open, and taps count.</summary>
    private void DailySignShowCallback()
    {
        var record = Record;
        var stars = record.DailySignCollectStarRecord;
        foreach (var chest in DailyStarChests.Collect(record.DailySignBeforeCollectStarRecord, stars))
        {
            AnalyzeMgr.SendCalendarRewardGain((chest + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            DailyStarChests.Pay(chest, Ui.StarBoxs[chest].Center);
        }
        UpdateStarProgress(stars);
        record.SynchronizationDailySignRecord();
        record.DailySignIsCanOperate = true;
    }

    private void UpdateStarProgress(int shown)
    {
        Ui.StarProgress.Value = Math.Min(1, shown / (float)DailyStarChests.MaxStarCount);
        Ui.StarProgress.Label.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < Ui.StarBoxs.Length; i++)
            Ui.StarBoxs[i].SetBoxInfo(DailyStarChests.Threshold(i), DailyStarChests.IsOpen(i), i + 1);
    }

    private void UpdateCalendarInfos()
    {
        var month = Record.CurrentMonth - 1;
        Ui.MonthText.Text =
            month >= 0 && month < DailyRecordDataManager.DateMonths.Length
                ? Tr(DailyRecordDataManager.DateMonths[month])
                : "";
        var cells = DailyCalendarGrid.Cells(Clock.Now);
        for (var i = 0; i < Ui.Days.Length; i++)
        {
            Ui.Days[i].Active = i < cells.Count;
            if (i < cells.Count)
                Ui.Days[i].SetDayInfos(cells[i], Record.CurrentDailyDay);
        }
    }

    /// <summary>Highlights the day, shows its levels and names what continue will do.</summary>
    private void SelectSignDay(int day)
    {
        foreach (var cell in Ui.Days)
            cell.SelectSignDay(day);
        var passed = Record.GetCurrentDailyLevelIndex(day);
        var levels = App.Startup.GameMgr.gameDailyPrayer.GetDailyPrayerLevelCountBySignDate();
        Ui.DayText.Text = Record.CurrentMonth is >= 1 and <= 12 ? LocaleForms.DayOfMonth(Record.CurrentMonth, day) : "";
        for (var i = 0; i < Ui.DayStars.Length; i++)
        {
            Ui.DayStars[i].Active = i < Math.Max(levels, 1);
            Ui.DayStars[i].Grey = i >= passed;
            Ui.DayStars[i].Alpha = i < passed ? 1 : 0.6f;
        }
        var complete = Record.IsAllPassLevelFromCurrentDay();
        Ui.FinishText.Active = complete;
        Ui.FinishText.Text = Tr("Dc_Context_Finished");
        Ui.ContinueBtnUIButton.Text = Tr(complete ? "Dc_Btn_ContinueLevels" : "Dc_Btn_Play");
    }

    private void OnClickDayButton(DailySignDays cell)
    {
        if (cell.Cell.IsBlank || !Record.DailySignIsCanOperate)
            return;
        AnalyzeMgr.SendBtnClick("other_day_btn", "dcc_scr");
        if (!cell.Cell.IsEnable)
        {
            PfxManager.Inst?.ShowToast(Tr("Dc_Tips_NotOpen"));
            return;
        }
        Record.CurrentDailyDay = cell.Cell.Day;
        SelectSignDay(cell.Cell.Day);
    }

    private void OnClickCloseButton()
    {
        if (!Record.DailySignIsCanOperate)
            return;
        AnalyzeMgr.SendBtnClick("close_btn", "dcc_scr");
        Messager.Dispatch(MessageCmd.OnBackHomeClear);
        MainController.Instance.OpenHome(OpenHomeFrom.IsDailySign);
        CloseUI();
    }

    private void OnClickContinueButton()
    {
        if (!Record.DailySignIsCanOperate)
            return;
        Record.DailySignIsCanOperate = false;
        if (Record.IsAllPassLevelFromCurrentDay())
        {
            // The main game goes on, or, when its next levels are not here yet, the way to their download.
            if (!new GameLevel().IsFinishLocalLevel())
                AnalyzeMgr.SendGameScrShow("mg_scr", new GameLevel().GetCurrentLevelName(), "dcc_scr");
            Game.GameControllers.Instance.StartGame(OpenGameFrom.IsDailySign);
            AnalyzeMgr.SendBtnClick("continue_btn", "dcc_scr");
        }
        else
        {
            AnalyzeMgr.SendGameScrShow("dc_scr", DailyPrayerControllers.Instance.GetCurDailyLevel(), "dcc_scr");
            Messager.Dispatch(MessageCmd.OnBackHomeClear);
            MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsDailySign);
            AnalyzeMgr.SendBtnClick("play_btn", "dcc_scr");
        }
        CloseUI();
    }
}
