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

    /// <summary>What the player owned in the save it loaded, once it has said so.</summary>
    public Holdings? Loaded { get; private set; }

    /// <summary>What the player owned when the last save that was written began.</summary>
    public Holdings? LastSaved { get; private set; }

    /// <summary>What a save begun and not yet written held when the process ended: it may have reached the disk.</summary>
    public Holdings? InFlight { get; private set; }

    /// <summary>The saves that were written.</summary>
    public int Saves { get; private set; }

    /// <summary>Why the player ended before it was killed, if it did.</summary>
    public string? Failure =>
        _process.HasExited && !_killed ? $"The player ended by itself with code {_process.ExitCode}. {Tail()}" : null;

    public static PlayerProcess Start(string dataFolder, int seed, int hours, IReadOnlyList<string>? omit = null)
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
        foreach (var member in omit ?? [])
        {
            start.ArgumentList.Add("--omit");
            start.ArgumentList.Add(member);
        }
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
        switch (line)
        {
            case null:
                return;
            case SavingPlayer.Ready:
                _loaded.Set();
                break;
            case SavingPlayer.Saved:
                LastSaved = InFlight ?? LastSaved;
                InFlight = null;
                Saves++;
                break;
            case SavingPlayer.Failed:
                InFlight = null;
                break;
            case var _ when line.StartsWith(SavingPlayer.Loaded, StringComparison.Ordinal):
                Loaded = Holdings.Parse(line[SavingPlayer.Loaded.Length..]);
                break;
            case var _ when line.StartsWith(SavingPlayer.Saving, StringComparison.Ordinal):
                InFlight = Holdings.Parse(line[SavingPlayer.Saving.Length..]);
                break;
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
