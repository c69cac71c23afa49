using Lamplight.Foundation.Sound;
using Lamplight.Game.Board;
using Lamplight.Game.Wheel;

namespace Lamplight.Game.Guide;

/// <summary>
/// Walks a new player through the words of the first level, one highlighted row at a time, while a hand shows the
/// swipe on the wheel. The shade is open around the row and the wheel, which takes the swipes through its cut-out;
/// elsewhere it stops the pointer, so that nothing else on the level screen (the book, the menu, the coins) opens
/// in the middle of the lesson.
/// </summary>
[Page(UIType.NewbieGuide, UILayer.Guide1, CanvasScalerType.ViewCanvasScaler)]
sealed class NewbieGuidePage : GamePage<NewbieGuideUI>
{
    // The word stands in the quote marks of the player's language ("GameGuide_Newbie_Word": “CAR”, « CAR », «РАД»).
    public const string ContentFormat = "\n<color=#417A18><size=72>{0}</size></color>";

    private static List<string> Words => GameDataManager.Instance.GuideWords ?? [];

    private readonly Stack<GuideMask> _cache = new();
    private readonly List<GuideMask> _masks = [];

    protected override void Init()
    {
        IsDestroy = true;
        CanPlaySound = true;
        Ui.HitTarget = false;
    }

    protected override void Prepare(object?[] args)
    {
        Show(Tr("GameGuide_Newbie_1"));
        Ui.CenterTrans.ChangeCanvasSorting(3501);
        GameControllers.Instance.SetInTheGuide(true);
    }

    protected override void PlayInAnimation(Action callback) => LessonPopup.In(this, Ui, Ui.Panel, callback);

    protected override void PlayOutAnimation(Action callback) => LessonPopup.Out(this, Ui, Ui.Panel, callback);

    protected override void AddEvent()
    {
        Events
            .On<CheckAnswerType>(MessageCmd.OnCheckGuideWordAnswers, OnCheckGuideWordAnswers)
            .On<Word?>(MessageCmd.OnCreateGuideMask, OnCreateGuideMask);
        Messager.Dispatch(MessageCmd.OnChangeLetterGuide, true);
        RaiseFirstWord();
    }

    protected override void RemoveEvent()
    {
        Events.Clear();
        Messager.Dispatch(MessageCmd.OnChangeLetterGuide, false);
        Messager.Dispatch(MessageCmd.OnHideGuideCanvas);
    }

    protected override void Clear()
    {
        foreach (var mask in _masks)
        {
            mask.Release();
            _cache.Push(mask);
        }
        _masks.Clear();
        Ui.Shade.Clear();
        GameControllers.Instance.SetInTheGuide(false);
    }

    // One row is open at a time, with the wheel that spells it.
    private void OnCreateGuideMask(Word? row)
    {
        if (row is null)
            return;
        Messager.Dispatch(MessageCmd.SetGuideMaskBgState, false);
        var mask = _cache.TryPop(out var cached) ? cached : Ui.MaskContent.Add(new GuideMask(Ui.Shade));
        mask.Active = true;
        mask.SetWord(row);
        _masks.Add(mask);
        mask.Place(row);
        if (Stage.Current.Root.FindAll<LetterContent>().Find(static wheel => wheel.IsShown) is { } wheel)
            Ui.Shade.Cut(wheel, round: true);
    }

    private void Show(string lead)
    {
        Ui.infoText.Text =
            lead
            + string.Format(
                ContentFormat,
                Tr("GameGuide_Newbie_Word", Words.FirstOrDefault()?.ToUpperInvariant() ?? "")
            );
        Ui.PlacePanel();
    }

    private void RaiseFirstWord()
    {
        Messager.Dispatch(MessageCmd.OnHideGuideCanvas);
        if (Words.FirstOrDefault() is { } word)
            Messager.Dispatch(MessageCmd.OnChangeToGuideCanvas, word);
    }

    private void OnCheckGuideWordAnswers(CheckAnswerType outcome)
    {
        if (outcome != CheckAnswerType.Answer)
        {
            GameSoundMgr.Inst?.Play(AudioDefine.NewConnectFail);
            return;
        }
        GameControllers.Instance.RemoveGuideWord(0);
        if (Words.Count == 0)
        {
            CloseUI();
            return;
        }
        var panel = Ui.CenterTrans;
        Tween.KillAll(panel);
        panel
            .ScaleTo(0, 0.5f)
            .Eased(Ease.InBack)
            .OnComplete(() =>
                Tween.After(
                    panel,
                    0.1f,
                    () =>
                    {
                        Show(Tr("GameGuide_Newbie_2"));
                        RaiseFirstWord();
                        panel.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
                    }
                )
            );
    }
}
