using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lamplight.App.Quit;

namespace Lamplight.Desktop.Tests;

public class RealWindowTests
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_click_in_the_real_window_reaches_the_game()
    {
        // The headless game lays the dialog out as the window does, in world units. It also plays the first level
        // on the window's data, so that the window starts at home, where the back key offers to quit.
        var data = Directory.CreateTempSubdirectory("lamplight-window-");
        Vector2 yes;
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
            var target = Vector2.Transform(yes, new Viewport(width, height).WorldToPixels);
            string[] onYes = [$"{target.X:0}", $"{target.Y:0}"];

            // Only Yes ends the game. A first try may come while it is still starting, so it tries again.
            var watch = Stopwatch.StartNew();
            while (!program.HasExited && watch.Elapsed < s_patience)
            {
                display.Tool(["mousemove", "--window", window, $"{width / 2}", $"{height / 2}"]);
                display.Tool("key", "Escape");
                Thread.Sleep(1500);
                display.Tool(["mousemove", "--window", window, .. onYes, "click", "1"]);
                program.WaitForExit(3000);
            }

            Assert.True(program.HasExited, $"The game is still running after the clicks on Yes.\n{output}");
            Assert.True(program.ExitCode == 0, $"The game ended with {program.ExitCode}.\n{output}");
        }
        finally
        {
            display.Dispose();
            data.Delete(recursive: true);
        }
    }

    private static string ProgramPath()
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        var path = Path.Combine(own.Parent!.Parent!.FullName, "Lamplight.Desktop", own.Name, "Lamplight.Desktop.dll");
        Assert.True(File.Exists(path), $"The program is not built: {path}");
        return path;
    }
}
