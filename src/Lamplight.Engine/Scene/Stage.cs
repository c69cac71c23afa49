using System.Diagnostics.CodeAnalysis;

namespace Lamplight.Engine.Scene;

/// <summary>
/// The scene tree and its frame loop. The canvas is 1080 by 1920 units with y up. Screen points count those units from
/// its bottom-left corner; the world has its origin in the middle and is 10 units high.
/// </summary>
public sealed class Stage
{
    public const float Width = 1080;
    public const float Height = 1920;
    public const float UnitsPerWorld = Height / 10;

    private readonly Queue<Node> _layouts = new();
    private readonly Queue<Node> _ahead = new();
    private readonly DisplayList _displayList = new();
    private bool _settling;

    internal Stage()
    {
        Root = new Node("Stage").Sized(Width, Height).Scaled(1 / UnitsPerWorld);
        Root.BecomeRootOf(this);
        Routines = new RoutineRunner(this);
        Input = new InputRouter(this);
    }

    public static Stage Current => Scope.Current.Stage;

    public Node Root { get; }
    public InputRouter Input { get; }
    public Inbox Inbox { get; } = new();
    public Mixer Mixer { get; } = new();

    /// <summary>How many pictures a second the window draws at most. Logic always steps at 60.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Set while each step wants a frame of its own but no time need pass between them, as while the game starts up
    /// behind its loading view: the window then takes steps one after another rather than one each sixtieth of a
    /// second, and draws between them at its usual rate.
    /// </summary>
    public bool Hurried { get; set; }

    /// <summary>Where each step's time goes, for a tool that asks; null, as in play, keeps nothing.</summary>
    public StepTimings? Timings { get; set; }

    /// <summary>Set by the game to ask its host to end it.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Whether the picture differs from the one last drawn.</summary>
    public bool NeedsDrawing { get; internal set; } = true;

    /// <summary>What is drawn and hit right now, back to front.</summary>
    public DisplayList DisplayList
    {
        get
        {
            SettleLayout();
            if (SceneChanged)
                _displayList.Rebuild(Root);
            SceneChanged = false;
            return _displayList;
        }
    }

    /// <summary>
    /// Set by a window whose drawing can be prepared ahead: the graphics side then makes the programs a kind of drawing
    /// needs before a frame that players watch waits on them. Headless, nothing is drawn and nothing is asked.
    /// </summary>
    public bool DrawsAhead { get; set; }

    /// <summary>
    /// Whether a window that draws ahead shows a canvas unit on less than 0.7 of a pixel, so that a picture drawn at
    /// its natural size samples no finer than its half size: a picture decoded ahead then need only keep that half.
    /// </summary>
    public bool DrawsAtHalf { get; set; }

    /// <summary>Whether graphics wait to be drawn ahead.</summary>
    public bool HasDrawingAhead => _ahead.Count > 0;

    /// <summary>
    /// Has the window draw a subtree once where nobody sees it, so that the first frame that shows its kind of drawing
    /// has nothing to prepare. Does nothing where the window cannot.
    /// </summary>
    public void DrawAhead(Node subtree)
    {
        if (DrawsAhead)
            _ahead.Enqueue(subtree);
    }

    internal bool TryTakeAhead([NotNullWhen(true)] out Node? subtree) => _ahead.TryDequeue(out subtree);

    internal long Frame { get; private set; }
    internal double GameTime { get; private set; }
    internal float TimeScale { get; set; } = 1;
    internal bool SceneChanged { get; private set; } = true;
    internal Scheduler Scheduler { get; } = new();
    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; } = new();

    public static Vector2 ScreenToWorld(Vector2 screen) =>
        float.IsFinite(screen.X + screen.Y) ? (screen - new Vector2(Width, Height) / 2) / UnitsPerWorld : default;

    public static Vector2 WorldToScreen(Vector2 world) => world * UnitsPerWorld + new Vector2(Width, Height) / 2;

    /// <summary>Advances the game by <see cref="Time.Step"/>; does nothing in the background.</summary>
    public void Step()
    {
        if (IsPaused)
            return;
        Frame++;
        GameTime += TimeScale / 60.0;
        var timings = Timings;
        timings?.Begin();
        Inbox.Deliver();
        Input.Dispatch();
        timings?.AfterInput();
        Scheduler.Update();
        Routines.Update();
        timings?.AfterUpdate();
        Tweens.Update(TimeScale);
        timings?.AfterTweens();
        Scheduler.LateUpdate();
        SettleLayout();
        timings?.AfterLayout();
    }

    /// <summary>Sends the game to the background or brings it back.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = Mixer.Paused = paused;
        if (paused)
            Input.Cancel();
        Notify(behaviour => behaviour.OnApplicationPause(paused));
    }

    /// <summary>Tells the game that it is ending: a pause, then the quit.</summary>
    public void Quit()
    {
        SetPaused(true);
        Notify(behaviour => behaviour.OnApplicationQuit());
        Scope.Current.Find<Preferences>()?.Flush();
    }

    internal void MarkChanged() => SceneChanged = NeedsDrawing = true;

    internal void QueueLayout(Node node) => _layouts.Enqueue(node);

    internal void SettleLayout()
    {
        if (_layouts.Count == 0 || _settling)
            return;
        _settling = true;
        while (_layouts.TryDequeue(out var node))
            Log.Guard(node.RebuildLayout, node);
        _settling = false;
    }

    private void Notify(Action<Behaviour> hook)
    {
        foreach (var behaviour in Root.FindAll<Behaviour>())
            if (behaviour.IsLive)
                Log.Guard(() => hook(behaviour), behaviour);
    }
}
