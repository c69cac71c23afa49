using Lamplight.App.Addressing;
using Lamplight.App.Startup;
using Lamplight.Butterfly;
using Lamplight.Collections.Bible;
using Lamplight.Collections.Cards;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Rewards;

namespace Lamplight.Result;

/// <summary>
/// Opens after every won level and every quiz round: books the result at once, then shows it (the book, the faith
/// counting up, the section's bar, at a section end the verse reel) and leads on, once.
/// </summary>
[Page(UIType.Result, UILayer.Result)]
sealed class ResultPage : GamePage<ResultUI>
{
    public const float TimeAlpha = 0.5f;
    private const string VideoPosition = "level_pass";

    /// <summary>Seconds a verse types one letter; a frame at 60 a second is longer, so it types a letter a frame.</summary>
    public const float TypeInterval = 0.01f;

    private ResultRewards.Outcome _outcome;
    private bool _isQuizResult;
    private bool _left;
    private bool _isClickCollect;
    private int _rewardCount;
    private double _reelShownAt;

    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ButtonNext.Clicked += OnClickNextButton;
        Ui.ButtonVideo.Clicked += OnClickVideoButton;
        Ui.ButtonCollect.Clicked += OnClickCollectButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.ButtonNext.Text = Tr("Common_Btn_NextLevel");
        Ui.ButtonCollect.Text = Tr("Common_Btn_Collect");
        Ui.ReelTitleText.Text = Tr("Result_Title_ChapterClear");
    }

    protected override void Prepare(object?[] args)
    {
        Ui.Chrysalis.Active = false;
        Ui.Faith.Active = false;
        _isQuizResult = args is [bool quiz, ..] && quiz;
        _left = false;
        _isClickCollect = false;
        Messager.Dispatch(MessageCmd.OnCloseOtherUI);
        Messager.Dispatch(MessageCmd.OnLogEventFailCount);
        _outcome = ResultRewards.Settle(_isQuizResult);
        StoreManager.Instance?.Save();
        var quizFollows = GameQuizDataManager.Instance.IsExistQuizFormCurLevel;
        AdMgr.Inst?.ShowInter("level_start", false, Shop.Packs.EnterShow.AfterLevelPassAd(quizFollows));
        AnalyzeMgr.SendDlgShow("level_result_dlg", "auto");
        AnalyzeMgr.ChapterFinishTimes();
        ShowLevelContent(isChapter: false);
    }

    protected override void AddEvent() =>
        Events
            .On(MessageCmd.OnLevelPass, () => OnLevelPass(ActivityType.None))
            .On(MessageCmd.OnSectionPass, OnSectionPass)
            .On(MessageCmd.OnLevelPassVideoReward, OnLevelPassVideoReward)
            .On<bool>(MessageCmd.OnSetResultRaycastEnable, enabled => Ui.Raycast.Active = enabled)
            .On<ActivityType>(MessageCmd.OnNextLevelFormActivity, OnNextLevelFormActivity);

    protected override void Clear() => Tween.KillAll(this);

    // The book, the faith and the bar; at a section end after the reel, with the verse's own faith.
    private void ShowLevelContent(bool isChapter)
    {
        Ui.Reel.Active = false;
        Ui.LevelContent.Active = true;
        Ui.Bottoms.Active = false;
        Ui.Raycast.Active = true;
        Ui.TitleText.Text = Tr(
            isChapter ? "Result_Title_SectionClear"
            : _isQuizResult ? "Result_Title_QuizClear"
            : "Result_Title_LevelClear"
        );
        Fade(Ui.LevelContent, 0, 1, TimeAlpha);
        Ui.Book.Scale = new Vector2(0.3f);
        Tween.To(this, () => Ui.Book.Scale.X, v => Ui.Book.Scale = new Vector2(v), 1, 0.95f).Eased(Ease.OutBack);
        GameSoundMgr.Inst?.Play(AudioDefine.ResultBibleOpen);
        var from = CardsController.Instance.GetLastFaith();
        var to = Math.Max(0, Player.GameScore);
        SetFaith(from, isChapter);
        Tween.After(this, 1.0f, () => CountFaith(from, to));
        if (isChapter)
        {
            Ui.Progress.Active = false;
            Tween.After(this, 3.16f, ShowBottoms);
            return;
        }
        var fill = ResultProgressSlots.Fill(
            Player.CurrentLevelIndex,
            _outcome.SectionLevelCount,
            GameQuizDataManager.Instance.IsExistQuizFormCurLevel
        );
        Ui.Progress.Active = true;
        Ui.Progress.Value = fill.From;
        Ui.Progress.Label.Text = $"{fill.Done - 1} / {fill.Total}";
        Tween.After(this, 2.2f, () => FillProgress(fill.From, fill.To, $"{fill.Done} / {fill.Total}"));
    }

    private void SetFaith(int value, bool isChapter)
    {
        var key =
            GameQuizDataManager.Instance.IsExistQuizFormCurLevel ? "BibleCard_FaithAddText_Quiz"
            : isChapter ? "BibleCard_FaithAddText_Verse"
            : "BibleCard_FaithAddText_Word";
        Ui.FaithSourceText.Text = Tr(key, CardsDataManager.Instance.LastAddCardFaith);
        Ui.FaithNumText.Text = $"{value}";
    }

    private void CountFaith(int from, int to)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.FaithAppear);
        var shown = from;
        Tween
            .Value(
                this,
                from,
                to,
                1,
                v =>
                {
                    var now = (int)MathF.Round(v);
                    if (now == shown)
                        return;
                    shown = now;
                    GameSoundMgr.Inst?.Play(AudioDefine.ResultFpUp);
                    Ui.FaithNumText.Text = $"{now}";
                }
            )
            .Eased(Ease.OutQuart);
    }

    private void FillProgress(float from, float to, string label)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultProgress);
        Tween
            .Value(this, from, to, 1.0f, v => Ui.Progress.Value = v)
            .OnComplete(() =>
            {
                Ui.Progress.Label.Text = label;
                Tween.After(this, 0.2f, AfterProgress);
            });
    }

    // A round that filled the purse pays it first; the page goes on when the purse page lets it.
    private void AfterProgress()
    {
        if (!_isQuizResult || !GameQuizController.Instance.CheckCollectCoin(ShowBottomsOrReel))
            ShowBottomsOrReel();
    }

    // Beside the result, the butterfly event's bar takes its time before the way on appears.
    private void ShowBottomsOrReel()
    {
        Ui.Chrysalis.Active = false;
        if (_outcome.IsSectionPass)
        {
            if (Butterfly.ButterFlyController.Instance.IsShowResultProgress())
                Messager.Dispatch(MessageCmd.OnCheckHaveCanCollectButterFly);
            GoOn();
            return;
        }
        // The cards' faith bar comes in on the left while the collection is open.
        var faith = Ui.Faith.PlayEntrance();
        if (_isQuizResult || !Butterfly.ButterFlyController.Instance.IsShowResultProgress())
        {
            Tween.After(this, faith, GoOn);
            return;
        }
        Ui.Chrysalis.Active = true;
        Tween.After(this, Math.Max(faith, Ui.Chrysalis.PlayEntrance()), GoOn);
    }

    private void GoOn()
    {
        if (_outcome.IsSectionPass)
            ShowBibleContent();
        else
            ShowBottoms();
    }

    private void ShowBottoms()
    {
        Ui.Bottoms.Active = true;
        Ui.ButtonVideo.Active = false;
        Fade(Ui.Bottoms, 0, 1, 0.3f);
        Ui.Raycast.Active = false;
        var canVideo = !_outcome.IsSectionPass && !_isQuizResult && Player.IsLast(-1, -1) && IsRewardAdStarted();
        if (!canVideo)
            return;
        AnalyzeMgr.SendAdShowTiming(VideoPosition, "reward", VideoPosition);
        AnalyzeMgr.SendBtnShow(
            "watch",
            VideoPosition,
            AdMgr.Inst?.GetShowId(VideoPosition) ?? "",
            "reward",
            VideoPosition
        );
        _rewardCount = RewardDataManager.Instance.GetResultWatchAdCoinNum();
        Ui.ButtonVideo.Text = $"+{_rewardCount}";
        Ui.ButtonVideo.Active = true;
    }

    private static bool IsRewardAdStarted() =>
        Player.UnlockSectionIndex >= 2 || (Player.UnlockSectionIndex == 1 && Player.UnlockLevelIndex > 0);

    // The reel: the scroll opens, the verse of the finished section types itself out, glows, and waits for Collect.
    private void ShowBibleContent()
    {
        Ui.LevelContent.Active = false;
        Ui.Reel.Active = true;
        Ui.ButtonCollect.Active = false;
        Ui.Raycast.Active = false;
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollOpen);
        Fade(Ui.Reel, 0, 1, TimeAlpha);
        // The scroll unrolls from its rod before the verse is written on it.
        Ui.Reel.Scale = new Vector2(1, 0.08f);
        Tween.To(this, () => Ui.Reel.Scale.Y, v => Ui.Reel.Scale = new Vector2(1, v), 1, 0.8f).Eased(Ease.OutCubic);
        var bible = GameMgr.gameBible;
        Ui.ReferenceText.Text = Reference(bible.GetReference(bible.GetLoopBibleIndex(Player.CurrentSectionIndex - 1)));
        var verse = bible.GetBible(bible.GetLoopBibleIndex(Player.UnlockSectionIndex) - 1);
        Ui.VerseText.Text = "";
        Tween.After(
            this,
            1.0f,
            () =>
            {
                // The next section's levels are read now, or its first level would find nothing to show.
                ConfigBundleDataManager.Instance.UpdateLevelConfig(Player.UnlockSectionIndex);
                StartRoutine(TypeVerse(verse));
            }
        );
    }

    /// <summary>The reference with the translation's label of the language, when it has one.</summary>
    public static string Reference(string reference)
    {
        var label = Tr("Result_Reference_Label");
        return label.Length == 0 ? reference : $"{reference.TrimEnd()} {label}";
    }

    private IEnumerator TypeVerse(string verse)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollType);
        for (var shown = 0; shown < verse.Length; shown++)
        {
            Ui.VerseText.Text = verse[..(shown + 1)];
            yield return null;
        }
        Tween.After(
            this,
            1.0f,
            () =>
            {
                GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollLight);
                // The player's time on the verse counts from when it has finished glowing.
                _reelShownAt = Time.Real + 2.25;
                Tween.After(this, 2.0f, () => GameSoundMgr.Inst?.Play(AudioDefine.VerseStamp));
                Tween.After(this, 3.0f, () => Ui.ButtonCollect.Active = true);
            }
        );
    }

    private void OnClickCollectButton()
    {
        if (_isClickCollect)
            return;
        _isClickCollect = true;
        Ui.ButtonCollect.Active = false;
        AnalyzeMgr.SendActivScrClose("verse_scr", (int)Math.Max(0, Time.Real - _reelShownAt) * 1000);
        Fade(Ui.Reel, 1, 0, TimeAlpha);
        Tween.After(
            this,
            TimeAlpha + 0.2f,
            () =>
            {
                ResultRewards.CreditVerse();
                StoreManager.Instance?.Save();
                ShowLevelContent(isChapter: true);
            }
        );
    }

    private void OnClickNextButton()
    {
        if (_left)
            return;
        Messager.Dispatch(_outcome.IsSectionPass ? MessageCmd.OnSectionPass : MessageCmd.OnLevelPass);
    }

    // The coins drawn when the offer was shown are the coins paid, whenever the video is watched.
    private void OnClickVideoButton()
    {
        AnalyzeMgr.SendBtnClick(
            "watch",
            VideoPosition,
            AdMgr.Inst?.GetShowId(VideoPosition) ?? "",
            "reward",
            VideoPosition
        );
        AdMgr.Inst?.ShowRewardAd(
            VideoPosition,
            () =>
            {
                if (AbTestMgr.Inst.IsRewardLevelAd)
                    Ui.ButtonVideo.Active = false;
                UIMgr.Inst.OpenPage(
                    UIType.RewardOnlyClaim,
                    RewardedVideoTriggerType.Type_LevelPassDialog,
                    _rewardCount
                );
                LifeActivitiesDataManager.Instance.AddShowLevelPassVideoCount();
                AnalyzeMgr.LevelPassVideoTimes();
                AnalyzeMgr.SendCoinsChange(_rewardCount, VideoPosition);
            }
        );
    }

    // The claim page has closed: on to the next level, unless the player is to stay and leave with Next.
    private void OnLevelPassVideoReward()
    {
        if (!AbTestMgr.Inst.IsRewardLevelAd)
            Messager.Dispatch(MessageCmd.OnLevelPass);
    }

    private void OnNextLevelFormActivity(ActivityType activity)
    {
        if (_outcome.IsSectionPass)
            OnSectionPass();
        else
            OnLevelPass(activity);
    }

    // Every way out leaves once: Next, the ad's own move on, and a side page's continue may all arrive.
    private bool Leave()
    {
        if (_left)
            return false;
        _left = true;
        Ui.Raycast.Active = true;
        Fade(Ui.LevelContent, 1, 0, TimeAlpha);
        Tween.After(this, TimeAlpha, CloseUI);
        return true;
    }

    private void OnLevelPass(ActivityType activity)
    {
        if (!Leave())
            return;
        // Past the levels on this machine, the level flow offers their download instead.
        if (new GameLevel().IsFinishLocalLevel())
        {
            Game.GameControllers.Instance.StartGame(App.States.OpenGameFrom.IsOther);
            return;
        }
        if (!GameQuizController.Instance.CanEntryQuizLevel())
            AnalyzeMgr.SendGameScrShow(
                "mg_scr",
                new GameLevel().GetCurrentLevelName(),
                activity switch
                {
                    ActivityType.BibleGarden => "plants_scr",
                    ActivityType.Butterfly => "butterfly_scr",
                    _ => "result_scr",
                }
            );
        Messager.Dispatch(MessageCmd.OnRestartNextGame);
    }

    private void OnSectionPass()
    {
        if (!Leave())
            return;
        ResultRewards.FinishSection();
        StoreManager.Instance?.Save();
        Account.Cloud.CloudStoreDataManager.Instance?.TryUploadStoreData(Account.Cloud.AuthUserType.Default);
        if (UIInfo.All.Any(info => info.UIType == UIType.MainBibleBook))
            UIMgr.Inst.OpenPage(UIType.MainBibleBook, BibleOpenFrom.FromResult);
        else
            Messager.Dispatch(MessageCmd.OnRestartNextGame);
    }

    private void Fade(Node node, float from, float to, float over)
    {
        node.Alpha = from;
        Tween.To(this, () => node.Alpha, v => node.Alpha = v, to, over);
    }
}
