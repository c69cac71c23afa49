using Lamplight.Desktop;

namespace Lamplight.Bench;

/// <summary>
/// Shows every step of a headless player in the real window, at the window loop's pace or as fast as it goes, and
/// times the frames that are being watched.
/// </summary>
sealed class WindowedPlayer : IDisposable
{
    private readonly Player _game;
    private readonly GameWindow _window;
    private readonly WindowEvents _events;
    private readonly Pace _pace = new();
    private TimeSpan _frameStart;
    private long _steps;

    public WindowedPlayer(Player game, GameWindow window)
    {
        _game = game;
        _window = window;
        _events = new WindowEvents(game.Stage, window);
        _game.Stepped += OnStep;
    }

    /// <summary>Whether steps keep to real time, one each sixtieth of a second, as in the window's own loop.</summary>
    public bool RealTime { get; set; } = true;

    /// <summary>Draws only every this many steps, to pass quickly through a long stretch of play.</summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Where the frames now go; none are kept while it is null.</summary>
    public FrameTimes? Timed { get; set; }

    public void Dispose() => _game.Stepped -= OnStep;

    private void OnStep()
    {
        _events.Pump(0);
        if (++_steps % DrawEvery == 0)
            _window.Draw(_game.Stage);
        Timed?.Add(_pace.Elapsed - _frameStart);
        if (RealTime)
            _pace.Wait();
        _frameStart = _pace.Elapsed;
    }
}
