using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Xunit.Sdk;

namespace Lamplight.Desktop.Tests;

/// <summary>An X display in memory, the programs started on it, and a pointer and keyboard to drive them.</summary>
sealed class VirtualDisplay : IDisposable
{
    // SIGTERM
    private const int Signal = 15;

    private readonly Process _server;
    private readonly List<Process> _programs = [];
    private bool _disposed;

    private VirtualDisplay(Process server, string name) => (_server, Name) = (server, name);

    /// <summary>Such as ":3".</summary>
    public string Name { get; }

    /// <summary>Starts a display on the first free number.</summary>
    public static VirtualDisplay Start()
    {
        var server = Launch("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], null);
        var number = server.StandardOutput.ReadLine();
        if (int.TryParse(number, CultureInfo.InvariantCulture, out _))
            return new VirtualDisplay(server, ":" + number);
        server.WaitForExit(5000);
        throw new XunitException($"Xvfb did not start: {server.StandardError.ReadToEnd()}");
    }

    /// <summary>Starts a program on this display. What it prints is kept in <paramref name="output"/>.</summary>
    public Process Run(
        string program,
        IEnumerable<string> arguments,
        StringBuilder output,
        IDictionary<string, string> environment
    )
    {
        var process = Launch(program, arguments, Name, environment);
        _programs.Add(process);
        DataReceivedEventHandler keep = (_, line) =>
        {
            lock (output)
                output.AppendLine(line.Data);
        };
        process.OutputDataReceived += keep;
        process.ErrorDataReceived += keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// What a program started by <see cref="Run"/> has printed so far. Its lines arrive on other threads while it runs,
    /// so they are read under the lock they are written under.
    /// </summary>
    public static string Printed(StringBuilder output)
    {
        lock (output)
            return output.ToString();
    }

    /// <summary>Runs xdotool to its end and returns what it printed.</summary>
    public string Tool(params string[] arguments)
    {
        using var tool = Launch("xdotool", arguments, Name);
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Waits until a window of this title shows, and returns its id.</summary>
    public string WaitForWindow(string title, Process owner, TimeSpan patience)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < patience && !owner.HasExited)
        {
            if (Tool("search", "--onlyvisible", "--name", $"^{title}$").Split('\n')[0] is { Length: > 0 } window)
                return window;
            Thread.Sleep(200);
        }
        throw new XunitException($"No window \"{title}\" showed within {patience.TotalSeconds} s.");
    }

    public (int Width, int Height) SizeOf(string window)
    {
        var lines = Tool("getwindowgeometry", "--shell", window).Split('\n');
        int Read(string key) =>
            int.Parse(lines.Single(line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        return (Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>Ends the programs and the display; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var process in _programs.Append(_server))
        {
            // Asked to end, the display takes its socket with it, and the game saves.
            if (!process.HasExited && (Terminate(process.Id, Signal) != 0 || !process.WaitForExit(5000)))
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int process, int signal);

    private static Process Launch(
        string program,
        IEnumerable<string> arguments,
        string? display,
        IDictionary<string, string>? environment = null
    )
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        // A desktop session of the developer's own must not take the window.
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new XunitException(
                $"{program} cannot be started ({exception.Message}); ./test.sh installs it from scripts/packages/test.txt."
            );
        }
    }
}
