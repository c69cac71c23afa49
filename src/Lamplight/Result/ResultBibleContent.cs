using Lamplight.App.Startup;
using Lamplight.Collections.Bible;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Result;

/// <summary>
/// The verse reel of a finished section: the scroll unrolls, the verse types itself out with its reference, glows,
/// a seal is stamped, and Collect rolls it up and hands the page back.
/// </summary>
sealed class ResultBibleContent : Node
{
    public const float TimeAlpha = 0.5f;
    public const float TimeHideLetter = 0.5f;
    public const string OpenReel = "open_reel";
    public const string CloseReel = "close_reel";
    public const string ContentShow = "ResultBibleContentShow";

    /// <summary>Seconds from the letters' fade on Collect to the page's chapter content, and on to the book's glow.</summary>
    public const float TimeCollect = 0.2f;
    public const float TimeBookEffect = 3.18f;

    private bool _isClickCollect;
    private bool _isSectionPass;
    private double _stayStart;

    public ResultBibleContent()
        : base(nameof(ResultBibleContent))
    {
        TitleText = Kit.Title();
        VerseContent = new ResultBibleVerseContent();
        ReferenceContent = new ResultBibleReferenceContent();
        ButtonCollect = Kit.Button(Tone.Primary);
        VerseStamp = new Node("VerseStamp")
            .Sized(150)
            .With(
                new Box(Palette.Wine, Box.Round) { Border = Palette.GoldTrim(6) }.Stretch(),
                Kit.Icon("props/dove", 96)
            );
        EffectVersesLight = new Node("EffectVersesLight")
            .Stretch()
            .With(Kit.Glow(900, Palette.BrightGold.WithAlpha(0.55f)), Kit.Sparkles(760, 420, 12));
        CanvasLetterContent = new Node("Letters")
            .Sized(Dialog.InnerWidth, 520)
            .With(
                EffectVersesLight.Hidden(),
                Kit.Column(
                    24,
                    VerseContent.Sized(Dialog.InnerWidth, 400),
                    ReferenceContent.Sized(Dialog.InnerWidth, 80)
                )
            );
        // The button keeps its room while hidden, so that the scroll keeps its shape.
        var collect = new Node("Collect").Sized(Dialog.InnerWidth, 136).With(ButtonCollect.Hidden());
        SkeletonGraphicReel = Kit.Dialog(TitleText, Kit.Prop("scroll", 200), CanvasLetterContent, collect)
            .Named("Reel");
        this.Stretch().With(SkeletonGraphicReel, VerseStamp.At(300, 240).Hidden());
        // Unrolling and rolling up, the scroll only scales, so it is drawn as one picture while it does.
        SkeletonGraphicReel
            .Clips.Add(
                OpenReel,
                new Clip(0.8f)
                    .Scale(SkeletonGraphicReel, new(1, 0.08f), Vector2.One, 0, 0.8f, Ease.OutCubic)
                    .Event(0.8f, ReelAtRest)
            )
            .Add(
                CloseReel,
                new Clip(0.5f)
                    .Scale(SkeletonGraphicReel, Vector2.One, new(1, 0.08f), 0, 0.5f, Ease.InCubic)
                    .Event(0.5f, ReelAtRest)
            );
        AnimatorBible.Add(
            ContentShow,
            new Clip(0.4f).Scale(ButtonCollect, 0.6f, 1, 0, 0.4f, Ease.OutBack).Fade(ButtonCollect, 0, 1, 0, 0.2f)
        );
        ButtonCollect.Clicked += OnClickCollectButton;
    }

    public Label TitleText { get; }
    public ResultBibleVerseContent VerseContent { get; }
    public ResultBibleReferenceContent ReferenceContent { get; }
    public PillButton ButtonCollect { get; }
    public Node VerseStamp { get; }
    public Node EffectVersesLight { get; }
    public Node CanvasLetterContent { get; }
    public Node SkeletonGraphicReel { get; }
    public Animator AnimatorBible => Clips;

    public void LocaleTranslate()
    {
        ButtonCollect.Text = Tr("Common_Btn_Collect");
        TitleText.Text = Tr("Result_Title_ChapterClear");
    }

    private void PlayReel(string clip)
    {
        SkeletonGraphicReel.Clips.Stop();
        SkeletonGraphicReel.DrawnAsOne = true;
        SkeletonGraphicReel.Clips.Play(clip);
    }

    private void ReelAtRest() => SkeletonGraphicReel.DrawnAsOne = false;

    /// <summary>Opens the reel and writes the verse of the section just finished.</summary>
    public void ShowBibleContent()
    {
        Active = true;
        ButtonCollect.Interactable = true;
        VerseStamp.Active = false;
        var player = UserPlayerDataManager.Instance;
        _isSectionPass = player.CurrentLevelIndex == 0;
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollOpen);
        EffectVersesLight.Active = false;
        _isClickCollect = false;
        Alpha = 0;
        ButtonCollect.Active = false;
        this.FadeAsOneTo(1, TimeAlpha);
        PlayReel(OpenReel);
        VerseContent.ResetMaterial();
        ReferenceContent.ResetMaterial();
        CanvasLetterContent.Alpha = 0;
        VerseContent.SetVerseContent("");
        ReferenceContent.SetReferenceContent("");
        StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        var player = UserPlayerDataManager.Instance;
        yield return Wait.Seconds(1);
        // The next section's levels are read now, or its first level would find nothing to show.
        ConfigBundleDataManager.Instance.UpdateLevelConfig(player.UnlockSectionIndex);
        yield return Wait.Seconds(1.5f);
        CanvasLetterContent.Alpha = 1;
        var bible = GameMgr.gameBible;
        var section = _isSectionPass ? player.CurrentSectionIndex - 1 : player.CurrentSectionIndex;
        ReferenceContent.SetReferenceContent(
            ResultPage.Reference(bible.GetReference(bible.GetLoopBibleIndex(section)))
        );
        FetchCover(player.UnlockSectionIndex);
        var verse = bible.GetBible(bible.GetLoopBibleIndex(player.UnlockSectionIndex) - 1);
        StartRoutine(VerseContent.ShowContent(verse, () => StartRoutine(AfterTyping())));
    }

    // The painted cover of the book being filled is fetched while the verse is read, so that the book's dialogs
    // find it in the cache.
    private static void FetchCover(int section)
    {
        var bible = GameMgr.gameBible;
        if (bible.GetBibleSection(bible.GetCurrentBibleSectionIndex(section)) is not { } book)
            return;
        var address = BibleController.Instance.GetBibleCoverUrl(book.res);
        if (address.Length > 0 && !File.Exists(ResManager.CachePathOf(address)))
            ResManager.GetTextureForUrl(address, static _ => { });
    }

    private IEnumerator AfterTyping()
    {
        yield return Wait.Seconds(1);
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollLight);
        EffectVersesLight.Active = true;
        ReferenceContent.DoTextAnim();
        // The player's time on the verse counts from when it has finished glowing.
        VerseContent.DoTextAnim(() => _stayStart = Time.Real);
        yield return Wait.Seconds(2);
        VerseStamp.Active = true;
        VerseStamp.Alpha = 1;
        GameSoundMgr.Inst?.Play(AudioDefine.VerseStamp);
        yield return Wait.Seconds(1);
        ButtonCollect.Active = true;
        AnimatorBible.Play(ContentShow);
    }

    private void OnClickCollectButton()
    {
        ButtonCollect.Interactable = false;
        EffectVersesLight.Active = false;
        if (_isClickCollect)
            return;
        _isClickCollect = true;
        AnalyzeMgr.SendActivScrClose("verse_scr", StayMilliseconds(Time.Real - _stayStart));
        CanvasLetterContent.FadeTo(0, TimeHideLetter);
        VerseStamp
            .FadeTo(0, TimeHideLetter)
            .OnComplete(() =>
            {
                this.FadeAsOneTo(0, TimeAlpha);
                PlayReel(CloseReel);
                StartRoutine(Close());
            });
    }

    /// <summary>A stay in whole seconds, given in milliseconds: 5.9 s is 5000.</summary>
    public static int StayMilliseconds(double seconds) => (int)Math.Max(0, seconds) * 1000;

    private IEnumerator Close()
    {
        VerseStamp.Active = false;
        yield return Wait.Seconds(TimeCollect);
        Messager.Dispatch(MessageCmd.OnCollectResultBible);
        yield return Wait.Seconds(TimeBookEffect);
        Messager.Dispatch(MessageCmd.OnPlayCollectBookEffect);
        if (!IsDestroyed)
            Active = false;
    }
}
