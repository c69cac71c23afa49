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
        Ui.FlyingStars.ClearStars();
        Ui.FlyingStars.SlotStar = () => Ui.StarSlot.Center;
        UpdateDailySignStarProgress();
        UpdateCalendarInfos();
        SelectSignDay(record.CurrentDailyDay);
        Ui.Content.Alpha = 0;
        Tween
            .Value(this, 0, 1, ShowTime, Ui.Content.FadeAsOne)
            .OnComplete(() => Messager.Dispatch(MessageCmd.OnDailySignShowCallback));
    }

    protected override void AddEvent()
    {
        Events
            .On(MessageCmd.OnDailySignShowCallback, DailySignShowCallback)
            .On(MessageCmd.OnCloseDailySign, CloseUI)
            .On<StarFlight>(MessageCmd.OnPlayCollectStarsAnimator, Ui.FlyingStars.PlayCollectStarsAnimator)
            .On<bool>(MessageCmd.OnPlayCollectStarsAnimatorEnd, PlayCollectStarsAnimatorEnd)
            .On<RewardTip>(MessageCmd.OnShowRewardTips, Ui.Bubble.ShowRewardTips)
            .On(MessageCmd.OnHideRewardTips, Ui.Bubble.HideRewardTips);
        // While the calendar is open the coin flights ask only its own counter where to land.
        Ui.CoinPanel.AddEvent();
    }

    protected override void RemoveEvent() => Ui.CoinPanel.RemoveEvent();

    protected override void Clear()
    {
        Tween.KillAll(this);
        Tween.KillAll(Ui.StarProgress);
        foreach (var box in Ui.StarBoxs)
            Tween.KillAll(box);
        Ui.Bubble.HideRewardTips();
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

    /// <summary>
    /// After the show: the chests of stars already shown are paid; then the selected day's new levels ring one by one
    /// and send their stars to the bar, and taps count once the last has landed.
    /// </summary>
    private void DailySignShowCallback()
    {
        var record = Record;
        CollectReward(record.DailySignBeforeCollectStarRecord, record.DailySignBeforeCollectStar);
        var day = record.CurrentDailyDay;
        var (before, entry) = Entries(day);
        if (before < entry)
            PlayProgressAni(before, entry);
        else
            record.DailySignIsCanOperate = true;
        record.SynchronizationDailySignRecord();
    }

    /// <summary>The bar as the page opens: the chests the month has paid, and the stars shown before the new ones.</summary>
    private void UpdateDailySignStarProgress()
    {
        var paid = Record.DailySignBeforeCollectStarRecord;
        for (var i = 0; i < Ui.StarBoxs.Length; i++)
            Ui.StarBoxs[i]
                .SetBoxInfo(
                    DailyStarChests.Coins(i),
                    DailyStarChests.Threshold(i),
                    paid >= DailyStarChests.Threshold(i),
                    i + 1
                );
        _shownStars = Record.DailySignBeforeCollectStar;
        ShowStarCount(_shownStars);
        Ui.StarProgress.Value = Math.Min(1, _shownStars / (float)DailyStarChests.MaxStarCount);
    }

    private int _shownStars;
    private int _levelCount;

    private void ShowStarCount(int count) =>
        Ui.StarProgress.Label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A star has landed: the bar's star shines and the count grows; the last one fills the bar to the month's stars.
    private void PlayCollectStarsAnimatorEnd(bool isLast)
    {
        Ui.StarSlot.KillTweens();
        Ui.StarSlot.Scale = new Vector2(1.3f);
        Ui.StarSlot.ScaleTo(1, 0.3f).Eased(Ease.OutBack);
        ShowStarCount(++_shownStars);
        if (!isLast)
            return;
        var record = Record;
        var stars = record.DailySignCollectStarRecord;
        Tween.KillAll(Ui.StarProgress);
        Ui.StarProgress.ValueTo(Math.Min(1, stars / (float)DailyStarChests.MaxStarCount), StarFillTime)
            .OnComplete(() =>
            {
                ShowStarCount(stars);
                CollectReward(record.DailySignBeforeCollectStarRecord, stars);
                record.DailySignIsCanOperate = true;
            });
        if (record.GetDailySignRecordFromDate(record.CurrentDailyDay) == _levelCount)
            Tween.After(this, SolvedDelay, () => Ui.DateObject.Active = false).OnStart(ShowSolved);
    }

    private void ShowSolved()
    {
        Ui.SolvedObject.Active = true;
        Ui.SolvedObject.Scale = new Vector2(0.4f);
        Ui.SolvedObject.ScaleTo(1, SolvedDelay).Eased(Ease.OutBack);
    }

    /// <summary>Seconds the bar takes to fill to the month's stars, and the solved badge before the date gives way.</summary>
    public const float StarFillTime = 0.6f;
    public const float SolvedDelay = 0.33f;

    /// <summary>Seconds between two markers ringing.</summary>
    public const float MarkerInterval = 0.6f;

    // The paid total is stored first, so that a chest pays once a month.
    private void CollectReward(int before, int now)
    {
        foreach (var chest in DailyStarChests.Collect(before, now))
        {
            AnalyzeMgr.SendCalendarRewardGain((chest + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Ui.StarBoxs[chest].OpenBoxReward();
            DailyStarChests.Pay(chest, Ui.StarBoxs[chest].Center);
        }
    }

    private (int Before, int Entry) Entries(int day) =>
        (
            Math.Max(Record.GetDailySignBeforeRecordFromDate(day), 0),
            Math.Max(Record.GetDailySignRecordFromDate(day), 0)
        );

    /// <summary>The selected day's markers: up to three, ending at the last level reached late in a long day.</summary>
    private IReadOnlyList<DailyProgressBarItem> SetProgress(int before, int entry)
    {
        Ui.DayMarkers.DestroyChildren();
        var shown = _levelCount <= 0 ? 0 : Math.Max(Math.Min(_levelCount, 3), 1);
        var first = before <= 3 ? 1 : before - 2;
        var markers = new List<DailyProgressBarItem>();
        var pending = false;
        for (var k = 0; k < shown; k++)
        {
            var number = first + k;
            var marker = Ui.DayMarkers.Add(new DailyProgressBarItem());
            marker.SetProgress(number, before + 1, isLast: k == entry - 1);
            pending |= before < number && number <= entry;
            markers.Add(marker);
        }
        var m = Math.Min(_levelCount, 3);
        Ui.SolvedObject.Active = entry == m && !pending;
        Ui.DateObject.Active = !Ui.SolvedObject.Active;
        return markers;
    }

    private void PlayProgressAni(int before, int entry)
    {
        var markers = SetProgress(before, entry);
        var sequence = new Sequence(this);
        var any = false;
        foreach (var marker in markers.Where(marker => before < marker.Progress && marker.Progress <= entry))
        {
            any = true;
            var ringing = marker;
            sequence.AppendCallback(() => ringing.PlayProgressDoneAni(false)).AppendInterval(MarkerInterval);
        }
        if (any)
            return;
        var m = Math.Min(_levelCount, 3);
        Ui.SolvedObject.Active = entry == m;
        Ui.DateObject.Active = entry != m;
        Record.DailySignIsCanOperate = true;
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
        var levels = App.Startup.GameMgr.gameDailyPrayer.GetDailyPrayerLevelCountBySignDate();
        Ui.DayText.Text = Record.CurrentMonth is >= 1 and <= 12 ? LocaleForms.DayOfMonth(Record.CurrentMonth, day) : "";
        _levelCount = levels;
        var (before, entry) = Entries(day);
        // Until the opening has rung them, the day's new levels show as they were.
        SetProgress(before, entry);
        var complete = Record.IsAllPassLevelFromCurrentDay();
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
            if (new GameLevel().IsFinishLocalLevel())
                Game.GameControllers.Instance.IsFinishLocalLevel("dcc_scr");
            else
            {
                AnalyzeMgr.SendGameScrShow("mg_scr", new GameLevel().GetCurrentLevelName(), "dcc_scr");
                MainController.Instance.OpenGame(OpenGameFrom.IsDailySign);
            }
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
