using Lamplight.Collections.Cards;
using Lamplight.Game;

namespace Lamplight.Result;

/// <summary>
/// The order and timing of the result's show, counted from the book's landing: the book opens, the faith counts up,
/// the section's bar comes and fills, the side bars enter, and then the way on appears, or at a section end the
/// verse reel takes over.
/// </summary>
sealed class ResultLevelContent
{
    public const float TimeAlpha2 = 0.5f;
    public const string TitleLevel = "Result_Title_LevelClear";
    public const string TitleChapter = "Result_Title_ChapterClear";
    public const string TitleAni = "ResultTitleAni";

    /// <summary>Seconds after the landing: the count-up starts, the bar shows, the bar fills.</summary>
    public const float FaithAt = 1f;
    public const float ProgressAt = 3.76f;
    public const float FillAt = 4.36f;

    /// <summary>Seconds after the verse is collected that the faith of the verse starts, and the way on shows.</summary>
    public const float ChapterFaithAt = 1f;
    public const float ChapterBottomsAfter = 3.16f;

    private readonly ResultUI _ui;
    private Sequence? _sequence;
    private int _sectionLevelCount;
    private bool _isSectionPass;
    private string _atlasName = "";

    public ResultLevelContent(ResultUI ui)
    {
        _ui = ui;
        Books = ui.Books;
        Faiths = ui.Faiths;
        Progress = ui.Progress;
        Bottoms = ui.Bottoms;
        SideContent = new ResultSideContent(ui.Faith, ui.Chrysalis, ui.FaithSlot, ui.ChrysalisSlot);
        ui.TitleGroup.Clips.Add(
            TitleAni,
            new Clip(0.5f).Scale(ui.TitleGroup, 0.5f, 1, 0, 0.5f, Ease.OutBack).Fade(ui.TitleGroup, 0, 1, 0, 0.25f)
        );
    }

    public Node CanvasGroupContent => _ui.LevelContent;
    public BibleBooks Books { get; }
    public ResultFaiths Faiths { get; }
    public ResultProgress Progress { get; }
    public ResultBottoms Bottoms { get; }
    public ResultSideContent SideContent { get; }
    public Node EffectTitle => _ui.EffectTitle;

    public void LocaleTranslate()
    {
        _atlasName = LocaleManager.GetCurLanguage().ToString();
        Faiths.LocaleTranslate(Tr("BibleCard_Faith"));
        Bottoms.LocaleTranslate();
    }

    public void Clear()
    {
        SideContent.HideSideButton();
        CanvasGroupContent.Active = false;
    }

    /// <summary>The book has landed: the level's content shows and its timeline starts.</summary>
    public void ShowLevelContent(bool isSectionPass, int sectionLevelCount)
    {
        _isSectionPass = isSectionPass;
        _sectionLevelCount = sectionLevelCount;
        CanvasGroupContent.Active = true;
        EffectTitle.Active = false;
        SetTitle(TitleLevel);
        Books.Active = false;
        Faiths.Active = false;
        Progress.Active = false;
        Bottoms.Active = false;
        // Clears any mark left by a fade that the page cut short when it closed.
        CanvasGroupContent.FadeAsOne(1);
        PlayOpenBookAni();
        Bottoms.ShowBottoms(_isSectionPass);
    }

    public void PlayOpenBookAni()
    {
        Messager.Dispatch(MessageCmd.OnSetResultRaycastEnable, true);
        Faiths.SetFaith(CardsController.Instance.GetLastFaith(), true);
        _ui.TitleGroup.Clips.Play(TitleAni);
        EffectTitle.Active = true;
        Books.PlayOpenBookAni();
        var player = UserPlayerDataManager.Instance;
        _sequence = new Sequence(this)
            .InsertCallback(FaithAt, PlayFaithAddAni)
            .InsertCallback(
                ProgressAt,
                () =>
                {
                    EffectTitle.Active = false;
                    Progress.Active = true;
                    Progress.PlayShowAni();
                    Progress.SetProgress(player.CurrentLevelIndex, _sectionLevelCount);
                }
            )
            .InsertCallback(FillAt, () => Progress.PlayAddProgressAni(CheckActivityEntrance));
    }

    /// <summary>After the bar (and any purse it paid): the side bars, then the way on or the verse reel.</summary>
    public void CheckActivityEntrance()
    {
        var side = SideContent.CheckActivityEntrance(_isSectionPass);
        _sequence = new Sequence(this)
            .AppendInterval(side.Duration)
            .AppendCallback(() =>
            {
                if (_isSectionPass)
                {
                    Messager.Dispatch(MessageCmd.OnShowResultBibleContent);
                    Bottoms.Active = false;
                }
                else
                {
                    Bottoms.Active = true;
                    Bottoms.PlayShowBottomAni();
                }
                Messager.Dispatch(MessageCmd.OnSetResultRaycastEnable, false);
            });
    }

    /// <summary>The bar's scroll flies to where the reel opens; then the content gives way to it.</summary>
    public void HideLevelContent(Action callback, bool isToBible)
    {
        if (!isToBible)
            return;
        Progress.PlayFlyReelAni(() =>
        {
            // Marked from this frame, in which it still stands whole, its picture is made in the fade's first frame,
            // and not in the next one together with the reel's.
            CanvasGroupContent.DrawnAsOne = true;
            CanvasGroupContent.FadeAsOneTo(0, TimeAlpha2).OnComplete(() => CanvasGroupContent.Active = false);
            Books.PlayHideBookAni();
            callback();
        });
    }

    /// <summary>The verse is collected: the book shows again and the verse's own faith counts up.</summary>
    public void ShowChapterContent()
    {
        CanvasGroupContent.Active = true;
        EffectTitle.Active = false;
        Tween.KillAll(CanvasGroupContent);
        CanvasGroupContent.Alpha = 0;
        CanvasGroupContent.FadeAsOneTo(1, TimeAlpha2);
        Books.Active = true;
        Books.PlayShowBookAni();
        SetTitle(TitleChapter);
        Progress.Active = false;
        ResultRewards.CreditVerse();
        StoreManager.Instance?.Save();
        Faiths.SetFaith(CardsController.Instance.GetLastFaith(), false);
        PlayChapterAni();
    }

    public void PlayChapterAni()
    {
        _sequence?.Kill();
        _sequence = new Sequence(this)
            .AppendInterval(ChapterFaithAt)
            .AppendCallback(PlayFaithAddAni)
            .AppendInterval(ChapterBottomsAfter)
            .AppendCallback(() =>
            {
                Bottoms.Active = true;
                Bottoms.ShowBottoms(true);
                Bottoms.PlayShowBottomAni();
            });
    }

    /// <summary>The page leaves: glows off, the book closes, the faith fades.</summary>
    public void PlayHideBookAni()
    {
        SideContent.HideSideEffect();
        Books.PlayHideBookAni();
        Faiths.PlayHide();
    }

    public void SetTitle(string key)
    {
        if (_atlasName.Length == 0)
            return;
        _ui.TitleText.Text = Tr(key);
    }

    public void PlayFaithAddAni() => Faiths.PlayFaithAni(Math.Max(0, UserPlayerDataManager.Instance.GameScore));

    public void Kill() => Tween.KillAll(this);
}
