using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop;

/// <summary>Steps the game at 60 Hz, draws when something changed, and sleeps in between.</summary>
sealed class GameLoop(Stage stage, GameWindow window)
{
    // After a longer stall the game skips ahead instead of racing to catch up.
    private const double LongestCatchUp = 0.25;

    // A display at 60 Hz hands back control a little early or late; each refresh should still get one step.
    private const double Earliness = 0.002;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly WindowEvents _events = new(stage, window);
    private double _nextStep;
    private double _nextPicture;

    private double Now => _watch.Elapsed.TotalSeconds;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestQuit);
        while (!stage.QuitRequested)
        {
            _events.Pump(stage.IsPaused ? 1000 : (int)Math.Ceiling(Math.Max(0, _nextStep - Earliness - Now) * 1000));
            if (stage.IsPaused)
            {
                _nextStep = Now;
                continue;
            }
            for (
                _nextStep = Math.Max(_nextStep, Now - LongestCatchUp);
                _nextStep - Earliness <= Now && !stage.QuitRequested;
                _nextStep += Time.Step
            )
                stage.Step();
            window.SetTextInput(stage.Input.Focus is not null);
            Draw();
        }
        stage.Quit();
    }

    private static unsafe void RequestQuit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    private void Draw()
    {
        if (!(stage.NeedsDrawing || window.NeedsDrawing) || Now < _nextPicture)
            return;
        _nextPicture = Now + 1.0 / stage.TargetFrameRate - Time.Step * 0.75;
        window.Draw(stage);
    }
}
