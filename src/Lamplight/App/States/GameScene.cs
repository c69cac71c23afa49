using Lamplight.Foundation.Sound;

namespace Lamplight.App.States;

/// <summary>
/// The cloud transition: clouds close over the screen, the next view opens behind them, and they part again. While
/// the clouds are up they swallow every touch.
/// </summary>
sealed class GameScene : Component
{
    public const float CloseWait = 1;
    public const float OpenTime = 0.8f;

    private readonly List<Action> _pending = [];
    private Node _transitionCanvas = null!;
    private Node _leftPosition = null!;
    private Node _rightPosition = null!;
    private Node[] _lefts = [];
    private Node[] _rights = [];
    private Node[] _leftImages = [];
    private Node[] _rightImages = [];
    private Routine? _running;

    /// <summary>Whether a transition is under way, from the clouds closing to their parting.</summary>
    public bool IsRunning => _running is { IsRunning: true };

    /// <summary>Closes the clouds, runs the action behind them, and parts them again.</summary>
    /// <remarks>
    /// Asked again while the clouds are up, the new action runs behind the same clouds; asked while they part, the
    /// clouds close once more when they have parted. No two transitions ever run at once.
    /// </remarks>
    public void DoAnimation(Action closeFinishAction)
    {
        _pending.Add(closeFinishAction);
        if (!IsRunning)
            _running = StartRoutine(Transition());
    }

    /// <summary>Shows or hides the clouds' canvas, which swallows the pointer while shown.</summary>
    public void SetVisible(bool visible) => _transitionCanvas.Active = visible;

    public void DoClose()
    {
        GameSoundMgr.Inst?.Play(AudioDefine.Cloud);
        SetVisible(true);
        foreach (var (panels, rest) in new[] { (_lefts, _leftPosition), (_rights, _rightPosition) })
        foreach (var panel in panels)
        {
            panel.KillTweens();
            panel.Position = new Vector2(rest.Position.X, panel.Position.Y);
            panel.MoveTo(new Vector2(0, panel.Position.Y), float.Lerp(0.5f, 0.8f, Dice.Decor.NextSingle()));
        }
        foreach (var image in _leftImages.Concat(_rightImages))
        {
            image.KillTweens();
            image.Alpha = 1;
        }
    }

    public void DoOpen()
    {
        foreach (var image in _leftImages.Concat(_rightImages))
            image.FadeTo(0, float.Lerp(0.5f, 0.8f, Dice.Decor.NextSingle()));
    }

    protected override void Awake()
    {
        _transitionCanvas = Node.Find("TransitionCanvas") ?? Node.Add(BuildCanvas());
        _transitionCanvas.Active = false;
        _leftPosition = _transitionCanvas.Find("LeftPosition")!;
        _rightPosition = _transitionCanvas.Find("RightPosition")!;
        _lefts = [.. Enumerable.Range(0, 2).Select(k => _transitionCanvas.Find($"LeftPanel_{k}")!)];
        _rights = [.. Enumerable.Range(0, 2).Select(k => _transitionCanvas.Find($"Right_{k}")!)];
        _leftImages = [.. Enumerable.Range(0, 6).Select(i => _lefts[i > 2 ? 1 : 0].Find($"Image_{i}")!)];
        _rightImages = [.. Enumerable.Range(0, 6).Select(i => _rights[i > 2 ? 1 : 0].Find($"Image_{i}")!)];
    }

    private IEnumerator Transition()
    {
        while (_pending.Count > 0)
        {
            DoClose();
            yield return Wait.Seconds(CloseWait);
            // Actions asked for while the clouds were closing still open behind them.
            for (var i = 0; i < _pending.Count; i++)
                Log.Guard(_pending[i], this);
            _pending.Clear();
            DoOpen();
            yield return Wait.Seconds(OpenTime);
            foreach (var (panels, rest) in new[] { (_lefts, _leftPosition), (_rights, _rightPosition) })
            foreach (var panel in panels)
                panel.Position = new Vector2(rest.Position.X, panel.Position.Y);
        }
        SetVisible(false);
    }

    private static Node BuildCanvas()
    {
        var canvas = new Node("TransitionCanvas") { HitTarget = true }.Stretch();
        canvas.ChangeCanvasSorting(20000, raycaster: true);
        canvas.With(
            new Node("LeftPosition").At(-Stage.Width, 0),
            new Node("RightPosition").At(Stage.Width, 0),
            Panel("LeftPanel_0", 0, 480),
            Panel("LeftPanel_1", 3, -480),
            Panel("Right_0", 0, 480),
            Panel("Right_1", 3, -480)
        );
        return canvas;

        // Each panel covers a quarter of the screen when it rests at the middle: its clouds lie on its own side, the
        // lower ones in front and lighter. The right side shows the same clouds mirrored, in another order.
        static Node Panel(string name, int first, float y)
        {
            var side = name.StartsWith("Left", StringComparison.Ordinal) ? -1 : 1;
            var panel = new Node(name).Sized(Stage.Width, Stage.Height / 2).At(0, y);
            (float X, float Y, float Size)[] puffs = [(260, 300, 900), (330, -40, 860), (220, -330, 900)];
            foreach (var (k, (x, py, size)) in puffs.Index())
                panel.Add(
                    new Image($"scenery/cloud-{(first + k + (side > 0 ? 1 : 0)) % 3}")
                    {
                        Mirrored = side > 0,
                        Tint = Palette.CloudRows[first + k],
                    }
                        .Named($"Image_{first + k}")
                        .Sized(size)
                        .At(side * x, py)
                );
            return panel;
        }
    }
}
