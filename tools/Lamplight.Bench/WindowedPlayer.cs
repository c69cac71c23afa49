using Lamplight.Desktop;

namespace Lamplight.Bench;

/// <summary>
/// Shows every step of a headless player in the real window, at the window loop's pace or as fast as it goes, and
/// times the frames that are being watched, phase by phase.
/// </summary>
sealed class WindowedPlayer : IDisposable
{
    private readonly Player _game;
    private readonly GameWindow _window;
    private readonly WindowEvents _events;
    private readonly Pace _pace = new();
    private readonly StepTimings _timings = new();
    private TimeSpan _frameStart;
    private TimeSpan _processorStart;
    private FrameTimes? _timed;
    private long _steps;
    private int _collections;
    private long _allocated;
    private long _textures;
    private int _lastGen1;
    private int _lastGen2;

    public WindowedPlayer(Player game, GameWindow window)
    {
        _game = game;
        _window = window;
        _events = new WindowEvents(game.Stage, window);
        _game.Stage.Timings = _timings;
        _game.Stepped += OnStep;
    }

    /// <summary>Whether steps keep to real time, one each sixtieth of a second, as in the window's own loop.</summary>
    public bool RealTime { get; set; } = true;

    /// <summary>Raised after each picture reaches the window.</summary>
    public event Action? Drawn;

    /// <summary>Draws only every this many steps, to pass quickly through a long stretch of play.</summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Where the frames now go; none are kept while it is null. The first one is timed from now.</summary>
    public FrameTimes? Timed
    {
        get => _timed;
        set
        {
            if (value is not null && _timed is null)
                (_frameStart, _textures, _processorStart) = (
                    _pace.Elapsed,
                    _window.CachedBytes,
                    ProcessFigures.ProcessorTime()
                );
            // The time asleep between frames costs no processor, so the whole stretch can be counted.
            if (value is null && _timed is { } ended)
                ended.Processor += ProcessFigures.ProcessorTime() - _processorStart;
            _timed = value;
        }
    }

    public void Dispose()
    {
        _game.Stepped -= OnStep;
        _game.Stage.Timings = null;
    }

    private void OnStep()
    {
        _events.Pump(0);
        var drawn = ++_steps % DrawEvery == 0;
        if (drawn)
        {
            _window.Draw(_game.Stage);
            Drawn?.Invoke();
        }
        var collections = Collections();
        var allocated = GC.GetTotalAllocatedBytes();
        var textures = Timed is null ? _textures : _window.CachedBytes;
        if (Timed is { } timed)
            timed.Add(
                new TimedFrame(
                    (_pace.Elapsed - _frameStart).TotalMilliseconds,
                    _timings.Input.TotalMilliseconds,
                    _timings.Update.TotalMilliseconds,
                    _timings.Tweens.TotalMilliseconds,
                    _timings.Layout.TotalMilliseconds,
                    drawn ? _window.LastDrawing.TotalMilliseconds : 0,
                    drawn ? _window.LastPresenting.TotalMilliseconds : 0,
                    drawn ? _window.LastSwap.TotalMilliseconds : 0,
                    textures - _textures,
                    drawn ? _window.LastRedrawnShare : 0,
                    collections - _collections,
                    DeepestCollected(),
                    allocated - _allocated,
                    timed.Count,
                    TopPage()
                )
            );
        (_collections, _allocated, _textures) = (collections, allocated, textures);
        if (RealTime)
            _pace.Wait();
        _frameStart = _pace.Elapsed;
    }

    private static int Collections() => GC.CollectionCount(0);

    // The oldest generation that was collected since the last frame.
    private int DeepestCollected()
    {
        var (gen1, gen2) = (GC.CollectionCount(1), GC.CollectionCount(2));
        var deepest =
            gen2 > _lastGen2 ? 2
            : gen1 > _lastGen1 ? 1
            : 0;
        (_lastGen1, _lastGen2) = (gen1, gen2);
        return deepest;
    }

    private static int TopPage() => UIMgr.Inst is { OpenPages: [.., var top] } ? (int)top.UiType : 0;
}
