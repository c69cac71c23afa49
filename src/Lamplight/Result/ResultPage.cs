using Lamplight.App.Addressing;
using Lamplight.Butterfly;
using Lamplight.Collections.Bible;
using Lamplight.Collections.Cards;
using Lamplight.Collections.Quiz;
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;

namespace Lamplight.Result;

/// <summary>
/// Opens after every won level and every quiz round: books the result at once, then shows it (the book flies in and
/// opens, the faith counts up, the section's bar fills, at a section end the verse reel) and leads on.
/// </summary>
[Page(UIType.Result, UILayer.Result)]
sealed class ResultPage : GamePage<ResultUI>
{
    public const float TimeAlpha = 0.5f;

    private ResultBookAni _bookAni = null!;
    private ResultLevelContent _levelContent = null!;
    private ResultRewards.Outcome _outcome;
    private int _sectionLevelCount;
    private bool _isSectionPass;
    private bool _isQuizResult;
    private bool _left;

    /// <summary>The show's sequencer, for what watches the page.</summary>
    public ResultLevelContent LevelContent => _levelContent;

    public bool IsSectionPass => _isSectionPass;

    /// <summary>
    /// Where the window draws ahead, builds the page while the board waits: the first level's end would otherwise
    /// build it in the frame that shows it.
    /// </summary>
    public static void BuildAhead()
    {
        if (Stage.Current.DrawsAhead)
            UIMgr.Inst.GetPage<ResultPage>(UIType.Result);
    }

    protected override void Init()
    {
        IsShowAnim = false;
        _bookAni = Ui.BookAni;
        _levelContent = new ResultLevelContent(Ui);
    }

    protected override void LocaleTranslate()
    {
        _levelContent.LocaleTranslate();
        Ui.BibleContent?.LocaleTranslate();
    }

    protected override void Prepare(object?[] args)
    {
        _left = false;
        ShowLevelPassAdFromBegin();
        _isQuizResult = args is [bool quiz, ..] && quiz;
        Messager.Dispatch(MessageCmd.OnCloseOtherUI);
        // The level is over: its side buttons leave, as they do with its last word, however the page was opened, so
        // that the coin gift does not breathe on beneath the page and have the whole show drawn again at each breath.
        Messager.Dispatch(MessageCmd.OnHideSideButton);
        UpdateResultDialog();
        Ui.Animator.Alpha = 0;
        Fade(Ui.Animator, 1, TimeAlpha);
    }

    // The limited pack follows an interstitial that was shown and closed, unless a quiz round of this level is on.
    private static void ShowLevelPassAdFromBegin() =>
        AdMgr.Inst?.ShowInter(
            "level_start",
            false,
            Shop.Packs.EnterShow.AfterLevelPassAd(GameQuizDataManager.Instance.IsExistQuizFormCurLevel)
        );

    private void UpdateResultDialog()
    {
        Messager.Dispatch(MessageCmd.OnLogEventFailCount);
        _outcome = ResultRewards.Settle(_isQuizResult);
        _sectionLevelCount = _outcome.SectionLevelCount;
        _isSectionPass = _outcome.IsSectionPass;
        _levelContent.Clear();
        if (_isSectionPass)
            DrawReelAhead();
        // The landing place is read with the content laid out, though it shows only once the book is there.
        Ui.LevelContent.Active = true;
        _bookAni.PlayBookAni(ResultBookAni.StartPosition(), BookAniCallback);
        Ui.LevelContent.Active = false;
        AnalyzeMgr.SendDlgShow("level_result_dlg", "auto");
        AnalyzeMgr.ChapterFinishTimes();
        StoreManager.Instance?.Save();
    }

    private void BookAniCallback() => _levelContent.ShowLevelContent(_isSectionPass, _sectionLevelCount);

    protected override void SortingLayer(int order) =>
        Messager.Dispatch(MessageCmd.OnChangeDictionaryButtonState, order);

    protected override void AddEvent() =>
        Events
            .On(MessageCmd.OnLevelPass, () => OnLevelPass(ActivityType.None))
            .On(MessageCmd.OnLevelPassVideoReward, OnLevelPassVideoReward)
            .On(MessageCmd.OnSectionPass, OnSectionPass)
            .On<bool>(MessageCmd.OnSetResultRaycastEnable, enabled => Ui.Raycast.Active = enabled)
            .On(MessageCmd.OnShowResultBibleContent, ShowResultBibleContent)
            .On(MessageCmd.OnCollectResultBible, _levelContent.ShowChapterContent)
            .On<ActivityType>(MessageCmd.OnNextLevelFormActivity, OnNextLevelFormActivity)
            .On(MessageCmd.OnPlayCollectBookEffect, PlayCollectBookEffect);

    protected override void Clear()
    {
        _levelContent.Clear();
        _levelContent.Kill();
        Tween.KillAll(this);
        Messager.Dispatch(MessageCmd.OnChangeDictionaryButtonState, 0);
    }

    private ResultBibleContent Reel()
    {
        if (Ui.BibleContent is null)
        {
            Ui.BibleContent = Ui.Animator.Add(new ResultBibleContent());
            Ui.BibleContent.LocaleTranslate();
            Ui.BibleContent.Active = false;
        }
        return Ui.BibleContent;
    }

    // The reel of a section end is drawn once where nobody sees it as the page opens, a frame that is slow anyway:
    // drawn first as the level's content fades out, it would also make its shadows and programs then.
    private void DrawReelAhead()
    {
        if (Stage.Current.DrawsAhead)
            Stage.Current.DrawAhead(Reel().SkeletonGraphicReel);
    }

    private void ShowResultBibleContent() => _levelContent.HideLevelContent(Reel().ShowBibleContent, true);

    private void PlayCollectBookEffect()
    {
        _levelContent.Books.PlayBookEffect();
        Ui.BibleContent?.Destroy();
        Ui.BibleContent = null;
    }

    /// <summary>The reference with the translation's label of the language, when it has one.</summary>
    public static string Reference(string reference)
    {
        var label = Tr("Result_Reference_Label");
        return label.Length == 0 ? reference : $"{reference.TrimEnd()} {label}";
    }

    // The claim page has closed: on to the next level, unless the player is to stay and leave with Next.
    private void OnLevelPassVideoReward()
    {
        if (!AbTestMgr.Inst.IsRewardLevelAd)
            Messager.Dispatch(MessageCmd.OnLevelPass);
    }

    private void OnNextLevelFormActivity(ActivityType activity)
    {
        if (_isSectionPass)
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
        return true;
    }

    private void OnLevelPass(ActivityType activity)
    {
        if (!Leave())
            return;
        // Past the levels on this machine, the level flow offers their download instead.
        if (new GameLevel().IsFinishLocalLevel())
            Game.GameControllers.Instance.IsFinishLocalLevel("result_scr");
        else
        {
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
        HideResult();
    }

    private void OnSectionPass()
    {
        if (!Leave())
            return;
        if (UIInfo.All.Any(info => info.UIType == UIType.MainBibleBook))
            UIMgr.Inst.OpenPage(UIType.MainBibleBook, BibleOpenFrom.FromResult);
        else
            Messager.Dispatch(MessageCmd.OnRestartNextGame);
        HideResult();
        ResultRewards.FinishSection();
        StoreManager.Instance?.Save();
        Account.Cloud.CloudStoreDataManager.Instance?.TryUploadStoreData(Account.Cloud.AuthUserType.Default);
    }

    private void HideResult()
    {
        Ui.Raycast.Active = true;
        Fade(Ui.Animator, 0, TimeAlpha).OnComplete(CloseUI);
        _levelContent.PlayHideBookAni();
    }

    private Tween Fade(Node node, float to, float over) =>
        Tween.To(this, () => node.Alpha, v => node.Alpha = v, to, over);
}
