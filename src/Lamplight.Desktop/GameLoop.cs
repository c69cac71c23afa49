using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Steps the game at 60 Hz, draws when something changed, and sleeps in between.</summary>
sealed class GameLoop
{
    private readonly Stage _stage;
    private readonly GameWindow _window;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly WindowEvents _events;
    private readonly StepPacer _pacer = new();
    private double _nextPicture;

    public GameLoop(Stage stage, GameWindow window)
    {
        (_stage, _window) = (stage, window);
        _events = new WindowEvents(stage, window);
        // Known from the first step, not only once the first picture is drawn, so that what the first picture shows
        // can be made ready for it.
        stage.DrawsAhead |= window.DrawsAhead;
    }

    private double Now => _watch.Elapsed.TotalSeconds;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestQuit);
        while (!_stage.QuitRequested)
            Turn();
        _stage.Quit();
    }

    /// <summary>One turn of the loop: waits for an event or the next step, steps what is due and draws.</summary>
    public void Turn()
    {
        // Minimised, no game time passes: the loop sleeps until the window system has something to say.
        _events.Pump(_stage.IsPaused ? Timeout.Infinite : (int)Math.Ceiling(Math.Max(0, _pacer.NextStep - Now) * 1000));
        if (_stage.IsPaused)
        {
            _pacer.Restart(Now);
            return;
        }
        if (_stage.Hurried)
            Hurry();
        else
            for (var due = _pacer.Due(Now); due > 0 && !_stage.QuitRequested; due--)
                _stage.Step();
        _window.SetTextInput(_stage.Input.Focus is not null);
        Draw();
    }

    private static unsafe void RequestQuit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    // Steps for as long as a picture lasts, then owes no steps for the time they took.
    private void Hurry()
    {
        var until = Now + 1.0 / _stage.TargetFrameRate;
        do _stage.Step();
        while (_stage.Hurried && !_stage.QuitRequested && Now < until);
        _pacer.Restart(Now);
    }

    private void Draw()
    {
        // A frame with nothing new still draws what waits to be drawn ahead.
        if (!(_stage.NeedsDrawing || _window.NeedsDrawing || _stage.HasDrawingAhead) || Now < _nextPicture)
            return;
        _nextPicture = Now + 1.0 / _stage.TargetFrameRate - Time.Step * 0.75;
        _window.Draw(_stage);
    }
}
