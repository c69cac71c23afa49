using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Game;

namespace Lamplight.Daily.Guide;

/// <summary>
/// The daily board's first-word guide: a dimmed screen naming the word that the hand traces on the wheel. The shade
/// lets the pointer through, so the wheel beneath takes the swipe; the right word closes the page.
/// </summary>
[Page(UIType.DailyGuide, UILayer.Guide1)]
sealed class DailyGuidePage : GamePage<DailyGuideUI>
{
    /// <summary>Seconds after the guide closes until the missions button looks at its missions again.</summary>
    public const float TreasureRefreshDelay = 1;

    private static DailyPrayerDataManager Board => DailyPrayerDataManager.Instance;

    protected override void Init()
    {
        CanPlaySound = true;
        IsDestroy = true;
        Ui.HitTarget = false;
    }

    protected override void Prepare(object?[] args)
    {
        Board.SetInTheGuide(true);
        var word = Board.GetGuideWord(0);
        if (word.Length == 0)
        {
            CloseUI();
            return;
        }
        Ui.DescText.Text = Tr("DcGuide_Newbie_Context", word.ToUpperInvariant());
        Messager.Dispatch(MessageCmd.OnChangeLetterGuide, true);
    }

    protected override void AddEvent() =>
        Events.On<CheckAnswerType>(MessageCmd.OnCheckGuideWordAnswers, OnCheckGuideWordAnswers);

    protected override void Clear()
    {
        Board.SetInTheGuide(false);
        StoreRoot.Inst.Guide.IsDailyNewGuide = false;
        Messager.Dispatch(MessageCmd.OnChangeLetterGuide, false);
        DailyPrayerControllers.Instance.ShowGuide = false;
        TimerEvent.Add(TreasureRefreshDelay, RefreshTreasureIcon);
    }

    private static void RefreshTreasureIcon() => Messager.Dispatch(MessageCmd.OnUpdateTreasureIcon);

    // Only the word named counts; the right one ends the guide.
    private void OnCheckGuideWordAnswers(CheckAnswerType outcome)
    {
        if (outcome != CheckAnswerType.Answer)
        {
            GameSoundMgr.Inst?.Play(AudioDefine.NewConnectFail);
            return;
        }
        DailyPrayerControllers.Instance.RemoveGuideWord(0);
        CloseUI();
    }
}

/// <summary>The first-word guide: a parchment at the top of the dimmed screen with the word to swipe.</summary>
sealed class DailyGuideUI : BaseUI
{
    // The words of a lesson, as the level's lessons break them: no word left alone on the last line.
    public readonly Label DescText = LessonWords();

    public Node Desc { get; private set; } = null!;

    // The parchment grows with the text, which takes more lines in some languages.
    protected override Node Build()
    {
        Desc = Kit.Row(24, Kit.Prop("dove", 130), DescText).On(Kit.Parchment(40), 44, 40).Named("Desc");
        // Over the page's heading, clear of the date and the level count above the board.
        return Kit.Screen(Desc.Dock(Anchor.Top, 0, -136));
    }

    private static Label LessonWords()
    {
        var words = Kit.LessonText().Hugging(700);
        words.Markup = true;
        return words;
    }
}
