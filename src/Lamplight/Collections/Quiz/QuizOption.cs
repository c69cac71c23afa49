using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

/// <summary>
/// One answer slot: its text on ivory, and once judged a green or wine frame with its mark. A tap is sent to every
/// slot on show as the chosen text: each then stops taking taps, and the slot holding that text judges it and ends
/// the question. After a wrong answer the slot holding the right one shows it.
/// </summary>
sealed class QuizOption : UIButton
{
    public const float RightPause = 1f;
    public const float WrongPause = 1.5f;

    private readonly Subscriptions _events = new();

    public const float SlotWidth = 920;
    public const float SlotHeight = 168;

    private readonly Box _plate;
    private readonly Image _mark;

    public QuizOption(int index)
    {
        Name = $"QuizOption{index + 1}";
        // A slot waits unseen for its turn to fade in; it is not greyed meanwhile.
        GreysWhenDisabled = false;
        Size = new Vector2(SlotWidth, SlotHeight);
        _plate = new Box(Palette.Ivory, 44) { Border = Palette.GoldTrim(6), Shadow = Palette.Lift };
        // Even margins, wide enough for the mark, keep the text centred in its slot.
        TextOption = new Label(Styles.Body with { Size = 46, MinSize = 34 }).Stretch(new Insets(110, 12, 110, 12));
        _mark = Kit.Icon("kit/check", 72).At(Anchor.Right, -56, 0);
        Face.With(_plate.Stretch(), TextOption, _mark);
        _mark.Active = false;
        Clicked += OnClickOptionButton;
        // A right answer swells once; a wrong one shakes its head.
        Clips
            .Add(
                RightClip,
                new Clip(JudgedLength).Keys(s => Scale = new Vector2(s), (0, 1), (0.12f, 1.06f), (JudgedLength, 1))
            )
            .Add(
                WrongClip,
                new Clip(JudgedLength).Keys(
                    x => Face.X = x,
                    (0, 0),
                    (0.06f, -18),
                    (0.14f, 16),
                    (0.22f, -8),
                    (JudgedLength, 0)
                )
            );
    }

    public const string RightClip = "QuizOptionRight";
    public const string WrongClip = "QuizOptionWrong";
    public const float JudgedLength = 0.3f;

    public Label TextOption { get; }

    /// <summary>The option's text; the player's choice is matched on it.</summary>
    public string Option { get; private set; } = "";

    /// <summary>Whether a tap is taken now.</summary>
    public bool CanOperation { get; set; }

    public void SetOption(string option)
    {
        Option = option;
        TextOption.Text = option;
        CanOperation = true;
        ShowState(null);
    }

    /// <summary>Right, wrong, or not judged.</summary>
    public bool? State { get; private set; }

    public void ShowState(bool? right)
    {
        State = right;
        _mark.Active = right is not null;
        _plate.Fill = right switch
        {
            true => Palette.Green,
            false => Palette.Wine,
            null => Palette.Ivory,
        };
        TextOption.Style = TextOption.Style with { Brush = right is null ? Palette.Ink : Palette.Ivory };
        if (right is { } judged)
        {
            _mark.SetSprite(judged ? "kit/check" : "kit/close");
            Clips.Play(judged ? RightClip : WrongClip);
        }
    }

    protected override void OnEnable() =>
        _events
            .On<string>(MessageCmd.OnSelectQuizOption, OnSelectQuizOption)
            .On(MessageCmd.OnSelectRightQuizOption, OnSelectRightQuizOption);

    protected override void OnDisable()
    {
        _events.Clear();
        Stop();
    }

    /// <summary>Takes no more taps, and drops the end of the question still due after an answer.</summary>
    public void Stop()
    {
        CanOperation = false;
        Tween.KillAll(this);
    }

    public void OnClickOptionButton()
    {
        if (CanOperation)
            Messager.Dispatch(MessageCmd.OnSelectQuizOption, Option);
    }

    // Only a slot still open to taps judges, so a choice that arrives again in the pause is not counted twice.
    private void OnSelectQuizOption(string chosen)
    {
        var open = CanOperation;
        CanOperation = false;
        if (!open || chosen != Option)
            return;
        var right = GameQuizController.Instance.CheckSelectOptionIsRight(chosen);
        ShowState(right);
        QuizEnd(right);
    }

    private void OnSelectRightQuizOption()
    {
        var answer = GameQuizDataManager.Instance.GetQuizOptionRight();
        if (answer.Length > 0 && answer == Option)
            ShowState(true);
    }

    private void QuizEnd(bool right)
    {
        var data = GameQuizDataManager.Instance;
        var id = data.CurrentQuizLevelBean?.id ?? "";
        Messager.Dispatch(MessageCmd.OnPlayGameCompleteAni);
        AnalyzeMgr.SendQuizRecord("quiz_" + id, right ? "right" : "wrong");
        UserPlayerDataManager.Instance.AddShowQuizCount();
        AnalyzeMgr.FinishQuizTimes();
        data.SetOptionPos(Center);
        GameQuizController.Instance.CurQuizLevelSelectAnswer(right, id);
        GameSoundMgr.Inst?.Play(right ? AudioDefine.QuizCorrect : AudioDefine.QuizError);
        if (!right)
            Messager.Dispatch(MessageCmd.OnSelectRightQuizOption);
        Tween.KillAll(this);
        Tween.After(this, right ? RightPause : WrongPause, GameQuizController.Instance.FinishQuizLevel);
    }
}
