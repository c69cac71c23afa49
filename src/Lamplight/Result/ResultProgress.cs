/*
 * Shows how far the section has come, in two layers: a light frame that forwards calls, and the
 * bar with its coin bags and scroll, which does the work. The order of calls matters: PlayShowAni
 * creates the bar, SetProgress computes the slots and puts everything at its starting place,
 * PlayAddProgressAni fills from there and then hands control back through its callback. At a
 * section end PlayFlyReelAni follows, using the landing place stored by SetProgress.
 */
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Sound;

namespace Lamplight.Result;

/// <summary>The frame of the section's bar; the bar itself is made the first time it shows.</summary>
sealed class ResultProgress : Node
{
    public const string ShowAni = "ResultProgressAllShow";

    private ResultContainQuizProgress? _resultprogress;

    public ResultProgress()
        : base(nameof(ResultProgress))
    {
        this.Sized(ResultContainQuizProgress.BarWidth + 120, 150);
        AnimatorProgress.Add(
            ShowAni,
            new Clip(0.5f).Fade(this, 0, 1, 0, 0.3f).MoveY(this, -40, 0, 0, 0.5f, Ease.OutBack)
        );
    }

    public Animator AnimatorProgress => Clips;

    /// <summary>Where the bar's little scroll flies at a section end: where the verse reel opens.</summary>
    public Func<Vector2> SlotReelEnd { get; set; } = () => Vector2.Zero;

    /// <summary>
    /// Null until PlayShowAni has run once; the same bar is then reused for later results.
    /// </summary>
    public ResultContainQuizProgress? Bar => _resultprogress;

    public void PlayShowAni()
    {
        _resultprogress ??= Add(new ResultContainQuizProgress());
        AnimatorProgress.Play(ShowAni);
    }

    /// <summary>
    /// Does nothing before PlayShowAni. The reel's end is read at this moment and stored, so the
    /// later flight goes to where it was now.
    /// </summary>
    public void SetProgress(int currentLevelIndex, int sectionLevelCount) =>
        _resultprogress?.SetProgress(currentLevelIndex, sectionLevelCount, SlotReelEnd());

    /// <summary>
    /// Without a bar the callback is dropped, not called, and the show that waits on it would stop
    /// here; PlayShowAni has to come first.
    /// </summary>
    public void PlayAddProgressAni(Action callback) => _resultprogress?.PlayAddProgressAni(callback);

    public void PlayFlyReelAni(Action? callback = null) => _resultprogress?.PlayFlyReelAni(callback);
}

/// <summary>
/// The section's bar with its quiz rounds as slots of their own, a coin bag over each round still to pay, and the
/// little scroll at its end that flies to the verse when the section is done.
/// </summary>
sealed class ResultContainQuizProgress : Node
{
    public const float BarWidth = 640;
    public const float TimeProgress = 1f;
    public const float TimePause = 0.2f;
    public const float TimeFly = 0.5f;

    public Vector2 reelSmallScale = Vector2.One;
    public Vector2 reelBigScale = new(2);

    /// <summary>
    /// The divisor for every position on the bar, so SetProgress must set it before the bags are
    /// placed or the fill is played.
    /// </summary>
    private int _allProgress;
    private bool _isPassAllLevel;
    private int _oldLevel;
    private Vector2 _reelPos;

    public ResultContainQuizProgress()
        : base(nameof(ResultContainQuizProgress))
    {
        SliderProgress = new Bar(BarWidth, 60);
        SliderProgress.Label.Active = false;
        RectProgress = SliderProgress;
        ProgressText = Kit.Text(Styles.Number, maxWidth: 200);
        RectBags = [.. Enumerable.Range(0, 4).Select(i => (Node)Kit.Icon("props/coin", 60).Named($"Bag{i}"))];
        SlotReelBegin = new Node("SlotReelBegin").Sized(1);
        TransformReel = Kit.Icon("props/scroll", 84).Named("TransformReel");
        this.Stretch()
            .With(
                SliderProgress.At(0, 0),
                new Node("Bags").Sized(BarWidth, 60).At(0, 0).With(RectBags.Select(bag => bag.At(Anchor.Left, 0, 34))),
                SlotReelBegin.At(BarWidth / 2 + 30, 0),
                ProgressText.At(0, -62).Hidden(),
                TransformReel
            );
    }

    public Bar SliderProgress { get; }
    public Node RectProgress { get; }
    public IReadOnlyList<Node> RectBags { get; }
    public Node SlotReelBegin { get; }
    public Node TransformReel { get; }
    public Label ProgressText { get; }
    public Animator AnimatorReel => TransformReel.Clips;

    /// <summary>Slots of the bar plus one.</summary>
    public int AllProgress => _allProgress;
    public int OldLevel => _oldLevel;
    public bool IsPassAllLevel => _isPassAllLevel;

    public void SetProgress(int currentLevelIndex, int sectionLevelCount, Vector2 reelPos)
    {
        _reelPos = reelPos;
        // An index of 0 means the player has already moved on to the next section, so the level
        // just won was the last of this one.
        var p = currentLevelIndex == 0 ? sectionLevelCount : currentLevelIndex;
        _isPassAllLevel = p == sectionLevelCount;
        var quizRounds = ResultProgressSlots.QuizRounds(sectionLevelCount);
        var quizInPlay = GameQuizDataManager.Instance.IsExistQuizFormCurLevel;
        var slot = ResultProgressSlots.SlotOf(p, quizInPlay, _isPassAllLevel);
        // The extra one keeps an unfinished section short of a full bar. With 10 levels and 2 quiz
        // rounds this is 13; if the level's slot is 4, the bar starts at 3/13 (about 0.23) and
        // fills to 4/13 (about 0.31). Only a finished section fills to 1.
        _allProgress = sectionLevelCount + quizRounds + 1;
        _oldLevel = slot - 1;
        SliderProgress.Value = (float)(slot - 1) / _allProgress;
        // Reads _isPassAllLevel, so it has to come after that field is set above.
        SetBagPosition(quizRounds, _allProgress, GameQuizDataDefine.QuizPurseMultiLevels);
        ProgressText.Active = false;
        ProgressText.Text = $"{_oldLevel}/{_allProgress - 1}";
        // The last flight left the scroll hidden, enlarged and at the reel's place, so all three
        // are put back here.
        TransformReel.Active = true;
        TransformReel.Position = SlotReelBegin.Center;
        TransformReel.Scale = reelSmallScale;
    }

    private void SetBagPosition(int quizRounds, int allProgress, IReadOnlyList<int> triggers)
    {
        // Covers all the bags, including those beyond this section's rounds, since the bar is
        // reused and may still show an earlier section's bags.
        for (var i = 0; i < RectBags.Count; i++)
            RectBags[i].Active = i < quizRounds && !_isPassAllLevel;
        if (quizRounds == 0 || _isPassAllLevel)
            return;
        var current = UserPlayerDataManager.Instance.CurrentLevelIndex;
        var data = GameQuizDataManager.Instance;
        // Needs a trigger level for each round placed; rounds beyond the number of bags get none.
        for (var i = 0; i < quizRounds && i < RectBags.Count; i++)
        {
            var entry = triggers[i];
            // A round that is past, or that has just earned nothing, has no purse left to pay.
            if (entry < current || (entry == current && data.IsExistQuizFormCurLevel && data.SelectRightCount == 0))
            {
                RectBags[i].Active = false;
                continue;
            }
            // The bag stands over the round's slot, not the level's. The bags' node is as wide as
            // the bar and they are anchored to its left, so the fraction times the width is the
            // offset: slot 4 of 13 gives about 197 of 640.
            var x = (float)ResultProgressSlots.SlotOf(entry, quizInPlay: true, sectionComplete: false) / allProgress;
            RectBags[i].X = x * BarWidth;
        }
    }

    /// <summary>Fills by one slot, or to the end of a finished section, then pays a full purse before going on.</summary>
    public void PlayAddProgressAni(Action callback)
    {
        // Worked out from the slot numbers, not read from the slider, so a replay starts from the
        // same place.
        var start = (float)_oldLevel / _allProgress;
        var end = _isPassAllLevel ? 1 : (_oldLevel + 1f) / _allProgress;
        Tween.KillAll(this);
        GameSoundMgr.Inst?.Play(AudioDefine.ResultProgress);
        new Sequence(this)
            .Append(
                Tween.Value(
                    this,
                    start,
                    end,
                    TimeProgress,
                    v =>
                    {
                        // The first tiny steps are skipped, leaving the bar as SetProgress set it
                        // until the value has moved by more than 0.005. A slot must therefore be
                        // wider than that to show, which holds while _allProgress is below 200.
                        if (Math.Abs(v - start) > 0.005f)
                            SliderProgress.Value = v;
                    }
                )
            )
            .AppendInterval(TimePause)
            .OnComplete(() =>
            {
                // True means the purse step has taken over the callback and will go on from there;
                // calling it here as well would start the next stage twice.
                if (!GameQuizController.Instance.CheckCollectCoin(callback))
                    callback();
            });
    }

    public void PlayFlyReelAni(Action? callback)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollMove);
        TransformReel.Position = SlotReelBegin.Center;
        TransformReel.ScaleTo(reelBigScale, TimeFly);
        TransformReel
            .MoveTo(_reelPos, TimeFly)
            .OnComplete(() =>
            {
                // Hidden before the callback, which opens the verse reel in the scroll's place.
                TransformReel.Active = false;
                callback?.Invoke();
            });
    }
}
