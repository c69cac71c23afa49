/*
 * Starts the built program in a real window on a virtual X11 display and checks it from outside.
 * One test clicks Yes in the quit dialog and expects exit code 0; the other hides and shows the
 * window and follows the sound threads through /proc, so it needs Linux. Each run gets its own
 * temporary data folder, removed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lamplight.App.Quit;

namespace Lamplight.Desktop.Tests;

public class RealWindowTests
{
    /// <summary>
    /// Bounds each wait, not a whole test: the sound test has four such waits in a row, so it can
    /// take about 240 seconds before it fails.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_click_in_the_real_window_reaches_the_game()
    {
        // The headless game lays the dialog out as the window does, in world units. It also plays the first level
        // on the window's data, so that the window starts at home, where the back key offers to quit.
        var data = Directory.CreateTempSubdirectory("lamplight-window-");
        Vector2 yes;
        // The block ends the headless game before the real program opens the same data folder.
        using (var game = Player.Start(new PlayerSetup { DataFolder = data.FullName }))
        {
            game.GoHome();
            game.Back();
            yes = game.WaitFor<QuitGamePage>().Ui.ButtonYesUIButton.Center;
            game.Stage.Quit();
        }

        var output = new StringBuilder();
        using var display = VirtualDisplay.Start();
        var program = display.Run(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [ProgramPath(), "--data-dir", data.FullName, "--lang", "en"],
            output,
            new Dictionary<string, string> { ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" }
        );
        try
        {
            var window = display.WaitForWindow("Lamplight", program, s_patience);
            var (width, height) = display.SizeOf(window);
            // The centre of Yes is in world units, so it is turned into pixels with the window's
            // actual size, then rounded for the tool: 412.6 becomes "413".
            var target = Vector2.Transform(yes, new Viewport(width, height).WorldToPixels);
            string[] onYes = [$"{target.X:0}", $"{target.Y:0}"];

            // Only Yes ends the game. A first try may come while it is still starting, so it tries again.
            var watch = Stopwatch.StartNew();
            // A round waits 1.5 s for the dialog and up to 3 s for the exit. The time is checked
            // only between rounds, so the last may end a little after the limit.
            while (!program.HasExited && watch.Elapsed < s_patience)
            {
                display.Tool(["mousemove", "--window", window, $"{width / 2}", $"{height / 2}"]);
                display.Tool("key", "Escape");
                Thread.Sleep(1500);
                display.Tool(["mousemove", "--window", window, .. onYes, "click", "1"]);
                program.WaitForExit(3000);
            }

            Assert.True(
                program.HasExited,
                $"The game is still running after the clicks on Yes.\n{VirtualDisplay.Printed(output)}"
            );
            // A crash would also count as having exited; the exit code tells it from a proper
            // quit.
            Assert.True(
                program.ExitCode == 0,
                $"The game ended with {program.ExitCode}.\n{VirtualDisplay.Printed(output)}"
            );
        }
        finally
        {
            // The using declaration would dispose the display only after this block, when the
            // folder is already deleted. Disposing here sets the order, and the second call at the
            // end of the method has to be harmless.
            display.Dispose();
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_hidden_window_lets_go_of_the_sound_device_and_takes_it_again_when_shown()
    {
        var data = Directory.CreateTempSubdirectory("lamplight-window-");
        var output = new StringBuilder();
        using var display = VirtualDisplay.Start();
        var program = display.Run(
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            [ProgramPath(), "--data-dir", data.FullName, "--lang", "en"],
            output,
            new Dictionary<string, string> { ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" }
        );
        try
        {
            var window = display.WaitForWindow("Lamplight", program, s_patience);
            // The device must be seen open first; otherwise the check for 0 threads below could
            // pass simply because the sound had not started yet.
            Assert.True(
                Eventually(() => AudioThreads(program) > 0),
                $"The sound device never opened.\n{VirtualDisplay.Printed(output)}"
            );

            // Unmapped, the window is hidden as a minimised one is, and the game goes to the background.
            display.Tool("windowunmap", window);
            Assert.True(
                Eventually(() => AudioThreads(program) == 0),
                $"The sound device stayed open.\n{VirtualDisplay.Printed(output)}"
            );

            display.Tool("windowmap", window);
            Assert.True(
                Eventually(() => AudioThreads(program) > 0),
                $"The sound device did not open again.\n{VirtualDisplay.Printed(output)}"
            );
            Assert.False(program.HasExited, $"The game ended.\n{VirtualDisplay.Printed(output)}");
        }
        finally
        {
            display.Dispose();
            data.Delete(recursive: true);
        }
    }

    // The threads that the sound library runs for an open device.
    private static int AudioThreads(Process program)
    {
        // -1 meets neither "above 0" nor "equal to 0", so a program that has died cannot pass for
        // one that closed its device.
        if (program.HasExited)
            return -1;
        var count = 0;
        foreach (var task in Directory.EnumerateDirectories($"/proc/{program.Id}/task"))
            try
            {
                // Linux keeps at most 15 characters of a thread's name in comm, so only the start
                // is compared.
                count += File.ReadAllText(Path.Combine(task, "comm")).StartsWith("SDLAudio", StringComparison.Ordinal)
                    ? 1
                    : 0;
            }
            catch (IOException)
            {
                // The thread ended while it was being looked at.
            }
        return count;
    }

    /// <summary>
    /// Polls every 100 ms until the condition holds or the patience runs out. The condition is
    /// tested before the first sleep, so one that already holds costs no wait.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_patience)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string ProgramPath()
    {
        // Takes the tests' own configuration folder name, so debug tests start the debug program:
        // from out/Tests/debug it is out/Lamplight.Desktop/debug.
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        var path = Path.Combine(own.Parent!.Parent!.FullName, "Lamplight.Desktop", own.Name, "Lamplight.Desktop.dll");
        Assert.True(File.Exists(path), $"The program is not built: {path}");
        return path;
    }
}
