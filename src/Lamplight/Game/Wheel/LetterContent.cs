using Lamplight.Engine.Effects;
using Lamplight.Engine.Input;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Scene;
using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;
using Lamplight.Platform.Analyze;

namespace Lamplight.Game.Wheel;

/// <summary>
/// The letter wheel. It reads every pointer sample of the frame itself, so the line reaches the pointer in the frame
/// it moved and a fast swipe picks up every block that its path crosses, not only those under the samples.
/// </summary>
sealed class LetterContent : Node
{
    private const float SizeProportion = 0.285f;
    private const float SizeRatio = 0.045f;
    private const float MaxSize = 200;
    private const float HitGrowth = 1.2f;
    private const float LineWidth = 26;

    private readonly Subscriptions _events = new();
    private readonly List<LetterBlock> _letterBlocks = [];
    private readonly List<LetterBlock> _selectedBlocks = [];
    private readonly List<Vector2> _slots = [];
    private readonly Node _blockLayer = new("Blocks");
    private readonly Line _line = new(Palette.PaleGold, LineWidth) { Halo = Palette.DeepGold.WithAlpha(0.45f) };
    private readonly Image _hand = Kit.Icon("props/hand", 150);
    private readonly Line _guideLine = new(Palette.PaleGold.WithAlpha(0.7f), 20);
    private Vector2 _lastPoint;
    private Tween? _clearLine;
    private Tween? _guideTween;
    private Routine? _guideWait;
    private bool _level12First = true;
    private bool _lineDrawnAhead;
    private bool _hintGuided;

    public LetterContent(SelectedPanel panel, float side)
        : base(nameof(LetterContent))
    {
        selectedPanel = panel;
        Size = new Vector2(side);
        _line.Stretch();
        _guideLine.Stretch();
        this.With(_line, _guideLine, _blockLayer.Stretch(), _hand.Hidden());
    }

    public SelectedPanel selectedPanel { get; }
    public bool canDraw { get; private set; } = true;
    public bool inited { get; private set; }
    public bool isDragging { get; private set; }
    public IReadOnlyList<LetterBlock> letterBlocks => _letterBlocks;
    public IReadOnlyList<LetterBlock> selectedBlocks => _selectedBlocks;
    public IReadOnlyList<Vector2> LinePoints => _line.Points;

    /// <summary>Asks whether the board takes swipes now; the daily screen answers with its own controller.</summary>
    public Func<bool> IsComplete { get; set; } = static () => GameControllers.Instance.IsGameComplete;

    /// <summary>Judges a word; the daily screen has its own check.</summary>
    public Func<string, CheckAnswerType> Check { get; set; } = GameControllers.Instance.CheckAnswer;

    /// <summary>The word a running lesson asks for, or none; only that word is judged while there is one.</summary>
    public Func<string?> LessonWord { get; set; } =
        static () =>
            GameDataManager.Instance.IsInTheGuide && GameControllers.Instance.CheckHaveGuideWord()
                ? GameDataManager.Instance.GuideWords![0]
                : null;

    /// <summary>Whether the main levels' lessons run on this wheel; the daily screen teaches its own.</summary>
    public bool MainLessons { get; set; } = true;

    /// <summary>The player touched the wheel, the hint or the shuffle on level 1-2, which ends its demonstration.</summary>
    public bool IsKeyButtonClick { get; private set; }

    /// <summary>The hint button, at which the level 1-3 lesson points.</summary>
    public UIButton? HintButton { get; set; }

    /// <summary>The shuffle button, lit beside the hint in the hint lesson.</summary>
    public UIButton? ShuffleButton { get; set; }

    public bool IsHandMoving => _guideTween is { IsPlaying: true };

    /// <summary>The hand that shows a lesson word's swipe.</summary>
    public Node Hand => _hand;

    /// <summary>Raised with each word the wheel judged, and its outcome.</summary>
    public event Action<string, CheckAnswerType>? Judged;

    /// <summary>Builds the wheel for the level's letters and plays its opening.</summary>
    public void InitLetterContent(string letters, IReadOnlyList<char> order)
    {
        ClearLetterContent();
        var n = order.Count;
        if (n == 0)
            return;
        var m = Math.Min(Width, Height);
        var s = Math.Min(SizeProportion * m, MaxSize);
        s -= SizeRatio * (n - 3) * s;
        var r = (m - s) / 2;
        Log.Info($"letter content size = {Size}, size = {s}, radiusX = {r}, radiusY = {r}");
        for (var i = 0; i < n; i++)
        {
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / n;
            var slot = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
            _slots.Add(slot);
            var block = LetterBlock.Create(_blockLayer);
            block.Setup(order[i], Dice.Decor.Next(-10, 10));
            block.SetOriginScale(s / MaxSize);
            block.At(slot.X, slot.Y);
            block.Scale = Vector2.Zero;
            _letterBlocks.Add(block);
        }
        GameControllers.Instance.SetInPlayShowGameAni(true);
        for (var i = 0; i < n; i++)
        {
            var delay = i == 0 ? 0 : (n - i) * 0.1f;
            _letterBlocks[i]
                .DoShowEffect(
                    0.3f,
                    delay,
                    i == n - 1 ? () => GameControllers.Instance.SetInPlayShowGameAni(false) : null
                );
        }
        inited = true;
        _lineDrawnAhead = _lineDrawnAhead || DrawLineAhead();
    }

    // The first swipe would otherwise wait while the graphics side makes the programs for the line's round-ended
    // strokes (tens of milliseconds under the finger on a driver that draws on the processor): a line like it is drawn
    // once ahead, off the screen, as the letters come in. It lies wholly on the small surface it is drawn on, its
    // halo and round ends included: a line cut by that surface's edge is masked as a cut path, and the first swipe
    // then makes the graphics side's atlas of small paths instead (4 MB in its second frame).
    private bool DrawLineAhead()
    {
        var stage = Stage.Current;
        if (!stage.DrawsAhead)
            return false;
        var line = new Line(Palette.PaleGold, LineWidth) { Halo = _line.Halo, Scale = _line.WorldScale };
        line.SetPoints([new Vector2(0.3f, -0.3f), new Vector2(0.35f, -0.33f), new Vector2(0.32f, -0.38f)]);
        stage.DrawAhead(line);
        return true;
    }

    public void ClearLetterContent()
    {
        inited = isDragging = false;
        IsKeyButtonClick = false;
        _level12First = true;
        // The wait of the level before would bring the hand early on this one.
        _guideWait?.Stop();
        _guideWait = null;
        StopHand();
        canDraw = true;
        foreach (var block in _letterBlocks)
            block.Recycle();
        _letterBlocks.Clear();
        _selectedBlocks.Clear();
        _slots.Clear();
        _line.Clear();
        GameControllers.Instance.NowCurLevelUseRefreshCount = 0;
    }

    /// <summary>Mixes the blocks over the slots; no swipe starts while they move.</summary>
    public void Shuffle()
    {
        if (_letterBlocks.Count == 0 || !canDraw)
            return;
        GameControllers.Instance.NowCurLevelUseRefreshCount++;
        GameSoundMgr.Inst?.Play(AudioDefine.NewRefresh);
        AnalyzeMgr.SendPropUse("refresh", 1);
        LetterOrder.Shuffle(_letterBlocks, Dice.Decor);
        canDraw = false;
        for (var i = 0; i < _letterBlocks.Count; i++)
        {
            var block = _letterBlocks[i];
            var slot = _slots[i];
            var seq = new Sequence(block);
            seq.Append(block.SlideTo(Vector2.Zero, 0.25f).Eased(Ease.InQuad))
                .Append(block.SlideTo(slot, 0.25f).Eased(Ease.OutQuad))
                .Insert(0, block.RotateTo(block.blockOriginAngle + 1080, 0.5f).Eased(Ease.InOutQuad));
            if (i == _letterBlocks.Count - 1)
                seq.AppendCallback(() =>
                {
                    foreach (var b in _letterBlocks)
                        b.Rotation = b.blockOriginAngle;
                    canDraw = true;
                });
        }
    }

    /// <summary>
    /// The closing of a level: the blocks shrink away from the top, clockwise; after a win each one leaves a burst of
    /// light where it stood.
    /// </summary>
    public void PlayHideBlockAni(bool isGameComplete)
    {
        CloseLesson();
        var n = _letterBlocks.Count;
        for (var i = 0; i < n; i++)
        {
            var delay = i == 0 ? 0 : (n - i) * 0.1f;
            _letterBlocks[i].DestroyEffect(0.3f, isGameComplete, delay);
            GameSoundMgr.Inst?.Play(AudioDefine.ResultLettersRemove, delay);
        }
    }

    protected override void OnEnable() =>
        _events
            .On(MessageCmd.OnGameShuffleClick, () => KeyButtonClick(Shuffle))
            .On(MessageCmd.OnGameHintClick, () => KeyButtonClick(null))
            .On<bool>(MessageCmd.OnPlayHideBlockAni, PlayHideBlockAni)
            .On(MessageCmd.OnBackHomeClear, CloseLesson)
            // Home opened without the menu sends no clearing first: the lesson leaves with the level all the same.
            .On(MessageCmd.OnOpenHome, CloseLesson);

    protected override void OnDisable()
    {
        _events.Clear();
        CancelSwipe();
        StopHand();
    }

    // The first level's lesson page goes with the letters it teaches.
    private void CloseLesson()
    {
        if (MainLessons && GameDataManager.Instance.IsInTheGuide)
            UIMgr.Inst.ClosePage(UIType.NewbieGuide);
    }

    private void KeyButtonClick(Action? then)
    {
        if (GuideDataManager.Instance.ShouldShowGuide1_2)
            IsKeyButtonClick = true;
        StopHand();
        then?.Invoke();
    }

    private void StopHand()
    {
        _guideTween?.Kill();
        _guideTween = null;
        _hand.Active = false;
        _guideLine.Clear();
    }

    /// <summary>Shows the lesson that the level is due: the first level's page, level 1-2's hand or level 1-3's hint.</summary>
    public void ShowGuide(float delay)
    {
        if (!inited || IsHandMoving || !MainLessons)
            return;
        var guide = GuideDataManager.Instance;
        var controller = GameControllers.Instance;
        if (guide.IsFirstLevel)
        {
            if (!GameDataManager.Instance.IsInTheGuide)
            {
                // The lesson waits for any dialog in front of the level to close.
                if (UIMgr.Inst.GetPageOpenCount() > 0)
                {
                    WaitSecondsDo(() => ShowGuide(delay), 0.5f);
                    return;
                }
                controller.InitGuideWords();
                if (!controller.CheckHaveGuideWord())
                    return;
                UIMgr.Inst.OpenPage(UIType.NewbieGuide);
            }
            StartShowGuide(delay, 1, null);
        }
        else if (guide.ShouldShowGuide1_2)
        {
            controller.ClearGuideWords();
            controller.InitGuideWords();
            Level12Wait();
        }
        else if (guide.ShouldShowGuide1_3 && !_hintGuided)
        {
            _hintGuided = true;
            UIMgr.Inst.OpenPage(UIType.HintClickGuide, HintButton, ShuffleButton);
        }
    }

    private void Level12Wait()
    {
        if (_guideWait is not null || !IsLive)
            return;
        var wait = _level12First ? 3.5f : 0;
        _level12First = false;
        _guideWait = WaitSecondsDo(
            () =>
            {
                _guideWait = null;
                if (!IsKeyButtonClick && GameControllers.Instance.CheckHaveGuideWord())
                    StartShowGuide(1.5f, 0.8f, Level12Wait);
            },
            wait
        );
    }

    // The hand swipes the first lesson word across the wheel, leaving a trail. It glides on a spline through the
    // letters, as a finger would, rather than turning sharp corners on them.
    private void StartShowGuide(float delay, float stepSeconds, Action? onComplete)
    {
        if (GameDataManager.Instance.GuideWords is not [var word, ..] || isDragging || !canDraw || IsComplete())
            return;
        var used = new HashSet<LetterBlock>();
        var path = new List<Vector2>();
        foreach (var letter in word)
            if (_letterBlocks.FirstOrDefault(b => b.letter == letter && used.Add(b)) is { } block)
                path.Add(block.Position);
        if (path.Count < 2)
            return;
        StopHand();
        _hand.Position = path[0];
        _guideTween = Tween.After(
            this,
            delay,
            () =>
            {
                _hand.Active = true;
                _guideTween = _hand
                    .MoveAlong(path.Skip(1), stepSeconds * (path.Count - 1), curved: true)
                    .Eased(Ease.Linear)
                    .OnUpdate(() => _guideLine.AddPoint(_hand.Position))
                    .OnComplete(() =>
                    {
                        StopHand();
                        if (onComplete is not null)
                            onComplete();
                        else
                            ShowGuide(0.2f);
                    });
            }
        );
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            CancelSwipe();
    }

    protected override void Update()
    {
        if (!inited)
            return;
        foreach (var touch in Stage.Current.Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (!isDragging && (!InWheel(touch.Position) || touch.IsOverUi))
                        return;
                    Press(touch.Position);
                    break;
                case TouchPhase.Moved:
                    Drag(touch.Position);
                    break;
                case TouchPhase.Ended:
                    Messager.Dispatch(MessageCmd.OnSetBottomButtonState, true);
                    Release();
                    break;
                case TouchPhase.Canceled:
                    CancelSwipe();
                    break;
            }
        }
    }

    private bool InWheel(Vector2 world) => this.InRect(world, worldSpace: true, HitGrowth);

    private void Press(Vector2 point)
    {
        if (!InWheel(point) || !canDraw || IsComplete())
            return;
        _clearLine?.Kill();
        Messager.Dispatch(MessageCmd.OnSetBottomButtonState, false);
        selectedPanel.StopClearCoroutine();
        _lastPoint = point;
        DealOperat(point);
    }

    private void Drag(Vector2 point)
    {
        if (!isDragging)
            return;
        // Walk the path from the last sample in steps smaller than a block, so that no block it crosses is skipped.
        var step = BlockRadius() / 3;
        var distance = Vector2.Distance(_lastPoint, point);
        var steps = step > 0 ? (int)MathF.Ceiling(distance / step) : 1;
        for (var k = 1; k <= steps; k++)
            DealOperat(Vector2.Lerp(_lastPoint, point, (float)k / Math.Max(steps, 1)), draw: k == steps);
        _lastPoint = point;
    }

    private float BlockRadius() =>
        _letterBlocks.Count == 0 ? 0 : _letterBlocks[0].originScale * Tile.Side / 2 * HitGrowth * WorldScale.X;

    /// <summary>
    /// Where a block answers the finger, before the finger test grows it: its tile at rest, upright, so that neither
    /// its tilt nor the swell of a selected block moves the edge under the finger.
    /// </summary>
    public Rect BlockRect(LetterBlock block) =>
        Rect.Around(block.Position, new Vector2(block.originScale * Tile.Side * WorldScale.X));

    private LetterBlock? HitBlock(Vector2 point) =>
        _letterBlocks.FirstOrDefault(block => BlockRect(block).InRect(point, HitGrowth));

    private void DealOperat(Vector2 point, bool draw = true)
    {
        if (HitBlock(point) is { } hit)
        {
            // Only a letter touched ends a demonstration: a press between the letters leaves the hand at work.
            KeyButtonClick(null);
            if (_selectedBlocks.Count >= 2 && hit == _selectedBlocks[^2])
            {
                var last = _selectedBlocks[^1];
                last.selected = false;
                last.DoScaleNormal();
                _selectedBlocks.RemoveAt(_selectedBlocks.Count - 1);
                selectedPanel.RemoveLast();
                GameSoundMgr.Inst?.PlayConnect(_selectedBlocks.Count);
            }
            else if (!hit.selected)
            {
                hit.selected = true;
                hit.DoScaleBig();
                _selectedBlocks.Add(hit);
                selectedPanel.AddLetter(hit.letter);
                isDragging = true;
                GameSoundMgr.Inst?.PlayConnect(_selectedBlocks.Count);
            }
        }
        if (draw && _selectedBlocks.Count > 0)
            _line.SetPoints(SwipePath([.. _selectedBlocks.Select(static b => b.Position), point]));
    }

    /// <summary>The line through the letters and on to the finger bends softly at each letter, as a finger's does.</summary>
    public static IEnumerable<Vector2> SwipePath(Vector2[] points) =>
        points.Length <= 2
            ? points
            : EzPath
                .GetSmoothPoints([.. points.Select(static p => new Vector3(p, 0))], 10)
                .Select(static p => new Vector2(p.X, p.Y));

    private void Release()
    {
        if (_line.Points.Count > 0)
            _clearLine = Tween.After(this, 0.15f, _line.Clear);
        if (!isDragging)
            return;
        isDragging = false;
        if (_selectedBlocks.Count == 0)
            return;
        var word = new string([.. _selectedBlocks.Select(static b => b.letter)]);
        foreach (var block in _selectedBlocks)
            block.selected = false;
        if (word.Length == 1)
        {
            GameSoundMgr.Inst?.Play(AudioDefine.Cancel);
            selectedPanel.RemoveAll();
            foreach (var block in _selectedBlocks)
                block.DoScaleNormal();
        }
        else if (LessonWord() is { } lesson)
        {
            // In the lesson only the word it asks for counts. Its letters neither shake nor jelly, the page answers
            // instead, but they settle back from their lift.
            var outcome = word == lesson ? Check(word) : CheckAnswerType.Wrong;
            foreach (var block in _selectedBlocks)
                block.DoScaleNormal();
            Messager.Dispatch(MessageCmd.OnCheckGuideWordAnswers, outcome);
            selectedPanel.RemoveAll(outcome);
            Judged?.Invoke(word, outcome);
        }
        else
        {
            var outcome = Check(word);
            foreach (var block in _selectedBlocks)
            {
                if (outcome is CheckAnswerType.ReAnswer or CheckAnswerType.Wrong)
                    block.Shake();
                else
                    block.DoJelly();
            }
            selectedPanel.RemoveAll(outcome);
            Judged?.Invoke(word, outcome);
        }
        _selectedBlocks.Clear();
        // The hand sets out again 0.2 s after the swipe, with the word the lesson now asks for.
        ShowGuide(0.2f);
    }

    /// <summary>Ends a swipe without judging it: a cancelled press, a pause or the loss of focus.</summary>
    public void CancelSwipe()
    {
        if (_selectedBlocks.Count == 0 && !isDragging)
            return;
        isDragging = false;
        foreach (var block in _selectedBlocks)
        {
            block.selected = false;
            block.DoJelly();
        }
        _selectedBlocks.Clear();
        selectedPanel.RemoveAll();
        if (IsLive)
            _clearLine = Tween.After(this, 0.15f, _line.Clear);
        Messager.Dispatch(MessageCmd.OnSetBottomButtonState, true);
    }
}
