using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.Collections.Bible;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Result;
using Lamplight.Shop.Packs;
using Lamplight.Shop.Rewards;

namespace Lamplight.Daily;

/// <summary>
/// Opens after every passed daily level, which the board has already counted: shows its coins and the day's markers,
/// at the day's end the verse of its last level, and leads on once, to the day's next level or to the calendar.
/// </summary>
[Page(UIType.ResultDaily, UILayer.Result)]
sealed class ResultDailyPage : GamePage<ResultDailyUI>
{
    public const float TimeAlpha = 0.5f;

    /// <summary>Ledger name of the level's coins, owed on quit until Next flies them.</summary>
    public const string CoinLedger = "result_daily_coins";

    /// <summary>Most markers shown at once.</summary>
    public const int MarkerCount = 5;

    private int _reward;
    private int _watchReward = 50;

    // Whether an ad's claim books its coins in place of the level's, which are then set apart in the save.
    private bool _levelCoinsDisplaced;
    private int _levelCount;
    private int _passed;
    private bool _isComplete;
    private bool _isClickNext;
    private bool _isClickCollect;
    private bool _left;

    private static DailyRecordDataManager Record => DailyRecordDataManager.Instance;
    private static string ShowId => AdMgr.Inst?.GetShowId("level_pass") ?? "";

    /// <summary>The markers' numbers for <paramref name="passed"/> of <paramref name="count"/> levels: up to five, ending at the level passed late in a long day.</summary>
    public static (int First, int Count) MarkerRange(int passed, int count) =>
        count < 1 ? (1, 0) : (passed <= MarkerCount ? 1 : passed - MarkerCount + 1, Math.Min(count, MarkerCount));

    public IReadOnlyList<DailyProgressBarItem> Markers => [.. Ui.Markers.Children.OfType<DailyProgressBarItem>()];
    public int Reward => _reward;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ButtonNext.Clicked += OnClickNextButton;
        Ui.ButtonVideo.Clicked += OnClickVideoButton;
        Ui.ButtonCollect.Clicked += OnClickCollectButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Result_Title_LevelClear");
        Ui.ReelTitleText.Text = Tr("Result_Title_ChapterClear");
        Ui.ButtonNext.Text = Tr("Common_Btn_NextLevel");
        Ui.ButtonCollect.Text = Tr("Common_Btn_Collect");
    }

    protected override void Prepare(object?[] args)
    {
        _left = false;
        _isClickCollect = false;
        AdMgr.Inst?.ShowInter("level_start", true, Shop.Packs.EnterShow.AfterLevelPassAd(quizFollows: false));
        Messager.Dispatch(MessageCmd.OnCloseOtherUI);
        // The level itself was counted by the board with its last word, so that a quit before this page keeps it.
        Messager.Dispatch(MessageCmd.OnLogEventFailCount);
        _reward = Record.GetCurrentLevelReward();
        var reward = _reward;
        // The coins shown are the player's now, pending until they fly, and so in the save written below.
        UserPlayerDataManager.Instance.GainCoinsTemp(reward);
        _levelCoinsDisplaced = false;
        QuitLedger.Register(CoinLedger, () => PayLevelCoins(reward));
        Ui.BibleContent.Active = false;
        Ui.Reel.Active = false;
        AnalyzeMgr.SendDlgShow("level_result_dlg", "auto");
        StoreManager.Instance?.Save();
        ShowLevelContent();
        Ui.Animator.Alpha = 0;
        Tween.To(this, () => Ui.Animator.Alpha, v => Ui.Animator.Alpha = v, 1, TimeAlpha);
    }

    protected override void AddEvent() =>
        Events
            .On(MessageCmd.OnLevelPass, OnLevelPass)
            .On(MessageCmd.OnLevelPassVideoReward, OnLevelPassVideoReward)
            .On(MessageCmd.OnShowResultBibleContent, ShowBibleContent)
            .On(MessageCmd.OnCollectResultBible, OnCollectResultBible)
            .On(MessageCmd.OnProgressIncrease, OnProgressIncrease);

    // A level rung on a day still going: the little scroll gives a nudge, as if the level were written into it.
    private void OnProgressIncrease()
    {
        if (_isComplete || !Ui.Reel.Active)
            return;
        Ui.Reel.KillTweens();
        Ui.Reel.Scale = new Vector2(1.25f);
        Ui.Reel.ScaleTo(1, 0.35f).Eased(Ease.OutBack);
    }

    protected override void Clear()
    {
        Tween.KillAll(this);
        Messager.Dispatch(MessageCmd.OnChangeDictionaryButtonState, 0);
    }

    // The daily board's dictionary stays above the page, so that the day's words can still be looked up.
    protected override void SortingLayer(int order) =>
        Messager.Dispatch(MessageCmd.OnChangeDictionaryButtonState, order);

    // After the interstitial, the offer to be rid of ads for good.
    private void ShowLevelContent()
    {
        Ui.LevelContent.Active = true;
        Ui.LevelContent.Alpha = 1;
        Ui.Markers.Active = false;
        Ui.Bottoms.Active = false;
        Ui.Raycast.Active = true;
        PrepareBottoms();
        Ui.RewardText.Text = $"+{_reward}";
        _levelCount = GameMgr.gameDailyPrayer.GetDailyPrayerLevelCountBySignDate();
        _passed = Record.GetCurrentDailyLevelIndex();
        _isComplete = _passed == _levelCount;
        // The title springs up under its sparkles as the coin comes.
        Ui.EffectTitle.Active = true;
        Ui.TitleText.Scale = new Vector2(0.5f);
        Ui.TitleText.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
        Ui.Coin.Scale = new Vector2(0.3f);
        Tween.To(this, () => Ui.Coin.Scale.X, v => Ui.Coin.Scale = new Vector2(v), 1, 0.6f).Eased(Ease.OutBack);
        Tween.After(
            this,
            1.0f,
            () =>
            {
                Ui.Markers.Active = true;
                SetProgress(animate: true);
                Tween.After(
                    this,
                    1.6f,
                    () =>
                    {
                        if (_isComplete)
                            Messager.Dispatch(MessageCmd.OnShowResultBibleContent);
                        else
                            ShowBottoms();
                    }
                );
            }
        );
    }

    private void SetProgress(bool animate)
    {
        // The first build brings the little scroll to its place beside the markers.
        if (animate)
            Tween.After(
                this,
                0.03f,
                () =>
                {
                    Ui.Reel.Active = true;
                    Ui.Reel.Position = Ui.ReelBegin;
                    Ui.Reel.Scale = Vector2.One;
                }
            );
        Ui.Markers.DestroyChildren();
        var (first, count) = MarkerRange(_passed, _levelCount);
        for (var number = first; number < first + count; number++)
        {
            var marker = Ui.Markers.Add(new DailyProgressBarItem());
            marker.SetProgress(number, _passed, isLast: number == _passed);
            if (number == _passed)
                marker.PlayProgressDoneAni(isExist: !animate);
        }
    }

    private void PrepareBottoms()
    {
        _isClickNext = false;
        AnalyzeMgr.SendAdShowTiming("level_pass", "reward", "level_pass");
        AnalyzeMgr.SendBtnShow("watch", "level_pass", ShowId, "reward", "level_pass");
        Ui.ButtonVideo.Active = true;
        _watchReward = RewardDataManager.Instance.GetResultWatchAdCoinNum();
        Ui.ButtonVideo.Text = $"+{_watchReward}";
    }

    private void ShowBottoms()
    {
        Ui.Bottoms.Active = true;
        Ui.Bottoms.Alpha = 0;
        Tween.To(this, () => Ui.Bottoms.Alpha, v => Ui.Bottoms.Alpha = v, 1, 0.3f);
        Ui.Raycast.Active = false;
    }

    // The day is done: the scroll of its last level opens, its verse types itself out, glows, and waits for Collect.
    private void ShowBibleContent()
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollMove);
        Ui.Reel.Active = true;
        Ui.Reel.Position = Ui.ReelBegin;
        Ui.Reel.ScaleTo(2, TimeAlpha);
        Ui.Reel.MoveTo(ResultDailyUI.ReelEnd, TimeAlpha).OnComplete(OpenBibleContent);
    }

    private void OpenBibleContent()
    {
        Ui.Reel.Active = false;
        Fade(Ui.LevelContent, 1, 0, TimeAlpha, () => Ui.LevelContent.Active = false);
        Ui.BibleContent.Active = true;
        Ui.ButtonCollect.Active = false;
        Ui.Raycast.Active = false;
        // The day's verse counts as one more completed, as a section's does on the main path.
        BibleDataManager.Instance.AddLastCompleteBible();
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollOpen);
        Fade(Ui.BibleContent, 0, 1, TimeAlpha);
        Ui.BibleContent.Scale = new Vector2(1, 0.08f);
        Tween
            .To(this, () => Ui.BibleContent.Scale.Y, v => Ui.BibleContent.Scale = new Vector2(1, v), 1, 0.8f)
            .Eased(Ease.OutCubic);
        var bean = GameMgr.gameDailyPrayer.GetDailyPrayerBeanBySignDate(_passed - 1);
        Ui.EffectVersesLight.Active = false;
        Ui.VerseContent.ResetMaterial();
        Ui.ReferenceContent.ResetMaterial();
        Ui.VerseContent.SetVerseContent("");
        Ui.ReferenceContent.SetReferenceContent("");
        Ui.Letters.Alpha = 0;
        var verse = bean?.verse ?? "";
        Tween.After(
            this,
            2.5f,
            () =>
            {
                Ui.Letters.Alpha = 1;
                Ui.ReferenceContent.SetReferenceContent(bean is null ? "" : ResultPage.Reference(bean.reference));
                StartRoutine(Ui.VerseContent.ShowContent(verse, AfterTyping));
            }
        );
    }

    // Written: the verse and its reference glow, and Collect comes.
    private void AfterTyping() =>
        Tween.After(
            this,
            1.0f,
            () =>
            {
                GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollLight);
                Ui.EffectVersesLight.Active = true;
                Ui.ReferenceContent.DoTextAnim();
                Ui.VerseContent.DoTextAnim();
                Tween.After(this, 2.0f, () => Ui.ButtonCollect.Active = true);
            }
        );

    private void OnClickCollectButton()
    {
        Ui.EffectVersesLight.Active = false;
        if (_isClickCollect)
            return;
        _isClickCollect = true;
        Ui.ButtonCollect.Active = false;
        Fade(
            Ui.Letters,
            1,
            0,
            TimeAlpha,
            () =>
            {
                Fade(Ui.BibleContent, 1, 0, TimeAlpha);
                // The scroll rolls up as it fades.
                Tween
                    .To(
                        this,
                        () => Ui.BibleContent.Scale.Y,
                        v => Ui.BibleContent.Scale = new Vector2(1, v),
                        0.08f,
                        TimeAlpha
                    )
                    .Eased(Ease.InCubic);
                Tween.After(this, 0.2f, () => Messager.Dispatch(MessageCmd.OnCollectResultBible));
            }
        );
    }

    // Back from the verse: the level part again, with the day's markers as they stand and the way on.
    private void OnCollectResultBible()
    {
        Tween.After(this, 1.0f, () => Ui.BibleContent.Active = false);
        Ui.EffectTitle.Active = false;
        Ui.LevelContent.Active = true;
        Ui.Markers.Active = true;
        Fade(Ui.LevelContent, 0, 1, TimeAlpha);
        SetProgress(animate: false);
        Tween.After(
            this,
            0.8f,
            () =>
            {
                PrepareBottoms();
                ShowBottoms();
            }
        );
    }

    // Next flies the level's coins once; the page leaves when they have landed.
    private void OnClickNextButton()
    {
        if (_isClickNext || _left)
            return;
        _isClickNext = true;
        Messager.Dispatch(MessageCmd.OnLevelPassReward);
        QuitLedger.Unregister(CoinLedger);
        Ui.Raycast.Active = true;
        DynamicEffectHandler.CollectCoinAni(_reward, Ui.Coin.Center, () => Messager.Dispatch(MessageCmd.OnLevelPass));
        AnalyzeMgr.SendCoinsChange(_reward, "dc_scr");
    }

    // A quit before Next: the level's coins, and the claim's when its page is still open.
    private void PayLevelCoins(int reward)
    {
        var wallet = UserPlayerDataManager.Instance;
        if (!_levelCoinsDisplaced)
        {
            wallet.GainCoins(reward);
            return;
        }
        wallet.SettlePendingCoins();
        if (wallet.TakeBack(reward))
            wallet.AddCoins(reward);
    }

    private void OnClickVideoButton()
    {
        AnalyzeMgr.SendBtnClick("watch", "level_pass", ShowId, "reward", "level_pass");
        var reward = _watchReward;
        AdMgr.Inst?.ShowRewardAd(
            "level_pass",
            () =>
            {
                if (AbTestMgr.Inst.IsRewardLevelAd)
                    Ui.ButtonVideo.Active = false;
                // The claim books its coins as the pending total, in place of the level's coins booked here; where
                // the player stays for those too, the save keeps them apart until the claim has flown, so that
                // neither a crash on the claim page nor a quit loses them.
                if (AbTestMgr.Inst.IsRewardLevelAd && !_isClickNext && !UIMgr.Inst.IsOpen(UIType.RewardOnlyClaim))
                    _levelCoinsDisplaced = UserPlayerDataManager.Instance.SetApart(_reward);
                UIMgr.Inst.OpenPage(UIType.RewardOnlyClaim, RewardedVideoTriggerType.Type_LevelPassDialog, reward);
                LifeActivitiesDataManager.Instance.AddShowLevelPassVideoCount();
                AnalyzeMgr.LevelPassVideoTimes();
                AnalyzeMgr.SendCoinsChange(reward, "level_pass");
            }
        );
    }

    // The claim page has closed: on without the level's coins, unless the player is to stay and leave with Next.
    private void OnLevelPassVideoReward()
    {
        // The claim's coins are in: the level's are booked again, for Next to fly and any save to keep.
        if (_levelCoinsDisplaced)
        {
            _levelCoinsDisplaced = false;
            if (UserPlayerDataManager.Instance.TakeBack(_reward))
                UserPlayerDataManager.Instance.GainCoinsTemp(_reward);
            StoreManager.Instance?.Save();
        }
        if (!AbTestMgr.Inst.IsRewardLevelAd)
        {
            QuitLedger.Unregister(CoinLedger);
            Messager.Dispatch(MessageCmd.OnLevelPass);
        }
    }

    // The coin flight's end, the claim page and a stray dispatch may all arrive: the page leaves once.
    private void OnLevelPass()
    {
        if (_left)
            return;
        _left = true;
        Ui.Raycast.Active = true;
        if (Record.IsAllPassLevelFromCurrentDay())
        {
            Record.DailySignBeforeCollectStar =
                Record.DailySignCollectStarRecord - Record.GetCurrentDailyDayStarCollectNum();
            UIMgr.Inst.OpenPage(UIType.DailySign);
        }
        else
            Messager.Dispatch(MessageCmd.OnRestartNextGame);
        Fade(Ui.Animator, 1, 0, TimeAlpha, CloseUI);
    }

    private void Fade(Node node, float from, float to, float over, Action? then = null)
    {
        node.Alpha = from;
        var tween = Tween.To(this, () => node.Alpha, v => node.Alpha = v, to, over);
        if (then is not null)
            tween.OnComplete(then);
    }
}
