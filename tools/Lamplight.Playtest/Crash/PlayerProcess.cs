using System.Diagnostics;

namespace Lamplight.Playtest.Crash;

/// <summary>A saving player in a process of its own, whose lines are read as they come.</summary>
sealed class PlayerProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _errors = [];
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _loaded = new();
    private bool _killed;

    private PlayerProcess(Process process) => _process = process;

    /// <summary>What the player loaded when it started, once it has said so.</summary>
    public SavedProgress? Loaded { get; private set; }

    /// <summary>What the last save that it asked for held once that save had returned.</summary>
    public SavedProgress? LastSaved { get; private set; }

    /// <summary>The saves that it asked for and saw return.</summary>
    public int Saves { get; private set; }

    /// <summary>Why the player ended before it was killed, if it did.</summary>
    public string? Failure =>
        _process.HasExited && !_killed ? $"The player ended by itself with code {_process.ExitCode}. {Tail()}" : null;

    public static PlayerProcess Start(string dataFolder, int seed, int hours)
    {
        // The player is this program, run by the host that runs this process, or the one that the tests were run by.
        var host =
            Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet"
                ? Environment.ProcessPath!
                : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo
        {
            FileName = host,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(PlayerProcess).Assembly.Location);
        foreach (
            var argument in new[]
            {
                "saving-player",
                "--data-dir",
                dataFolder,
                "--seed",
                seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--hours",
                hours.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(argument);
        var player = new PlayerProcess(new Process { StartInfo = start });
        player._process.OutputDataReceived += (_, line) => player.Read(line.Data);
        player._process.ErrorDataReceived += (_, line) => player.ReadError(line.Data);
        player._process.Start();
        player._process.BeginOutputReadLine();
        player._process.BeginErrorReadLine();
        return player;
    }

    public bool WaitLoaded(int seconds) => _loaded.Wait(TimeSpan.FromSeconds(seconds)) || _process.HasExited;

    /// <summary>Kills the process with SIGKILL, unless it ended already, and reads every line that it wrote.</summary>
    public void Kill()
    {
        lock (_gate)
        {
            if (!_process.HasExited)
            {
                _killed = true;
                _process.Kill(entireProcessTree: true);
            }
        }
        // Waiting without a limit also waits for the ends of both streams.
        _process.WaitForExit();
    }

    /// <summary>The last lines that the player wrote on standard error.</summary>
    public string Tail()
    {
        lock (_gate)
            return string.Join(Environment.NewLine, _errors.TakeLast(10));
    }

    public void Dispose()
    {
        _process.Dispose();
        _loaded.Dispose();
    }

    private void Read(string? line)
    {
        if (line is null)
            return;
        if (line.StartsWith(SavingPlayer.Loaded, StringComparison.Ordinal))
        {
            Loaded = SavedProgress.Parse(line[SavingPlayer.Loaded.Length..]);
            _loaded.Set();
        }
        else if (line.StartsWith(SavingPlayer.Saved, StringComparison.Ordinal))
        {
            LastSaved = SavedProgress.Parse(line[SavingPlayer.Saved.Length..]);
            Saves++;
        }
    }

    private void ReadError(string? line)
    {
        if (line is null)
            return;
        lock (_gate)
            _errors.Add(line);
    }
}
