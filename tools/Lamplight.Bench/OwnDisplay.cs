/*
 * Runs an Xvfb server for as long as the object lives, unless DISPLAY already names a display. The
 * server picks a free number itself and reports it on its standard output, from which Name is
 * made. DISPLAY is not set here, so the caller has to pass Name on, and dispose the object to end
 * the server.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lamplight.Bench;

/// <summary>An X display in memory, for a machine that has none.</summary>
sealed class OwnDisplay : IDisposable
{
    private readonly Process _server;

    private OwnDisplay(Process server, string name) => (_server, Name) = (server, name);

    /// <summary>Such as ":3".</summary>
    public string Name { get; }

    /// <summary>Null where a display is at hand already.</summary>
    public static OwnDisplay? StartUnlessThereIsOne()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started.");
        // Blocks until the server reports its number; if it exits first, the line is null, fails
        // to parse and leads to the exception below.
        var number = server.StandardOutput.ReadLine();
        if (int.TryParse(number, CultureInfo.InvariantCulture, out _))
            return new OwnDisplay(server, ":" + number);
        server.WaitForExit(5000);
        throw new InvalidOperationException($"Xvfb did not start: {server.StandardError.ReadToEnd()}");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
