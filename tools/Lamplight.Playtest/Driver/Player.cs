using Lamplight.App.Startup;
using Lamplight.Services.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;

namespace Lamplight.Playtest.Driver;

/// <summary>
/// The whole game on a virtual clock, played through its real input. Any error that the game logs fails the call
/// during which it happened, unless it was expected.
/// </summary>
sealed partial class Player : IDisposable
{
    private static readonly AssetLibrary s_assets = AssetLibrary.Locate();
    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(1 / 60.0);

    // The built-in bundle folder holds its manifest, and a bundle beside it for each language with levels.
    private static bool HasContentBundles =>
        Directory.Exists(s_assets.PathOf("AssetBundle"))
        && Directory.EnumerateFileSystemEntries(s_assets.PathOf("AssetBundle")).Skip(1).Any();

    private readonly List<string> _expectedErrors;
    private readonly List<string> _unexpectedErrors = [];
    private Scope _scope = null!;
    private int _launches;

    private Player(PlayerSetup setup)
    {
        Setup = setup;
        DataFolder = setup.DataFolder ?? Directory.CreateTempSubdirectory("lamplight-").FullName;
        Calendar = new FakeTimeProvider(new DateTimeOffset(setup.Now, TimeSpan.Zero));
        _expectedErrors = [.. setup.ExpectedErrors];
        // A build without level content has no content index, and says so at every start.
        if (!HasContentBundles)
            _expectedErrors.AddRange(["ConfigInfo/configbundleinfo", "InitConfig infoTextAsset is null"]);
    }

    /// <summary>What the next launch starts with; change it before a restart.</summary>
    public PlayerSetup Setup { get; set; }
    public string DataFolder { get; }

    /// <summary>The wall clock, which moves with the frames and can be set ahead.</summary>
    public FakeTimeProvider Calendar { get; }

    /// <summary>Every error line so far, expected or not.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Every warning so far.</summary>
    public List<string> Warnings { get; } = [];
    public List<string> SoundsHeard { get; } = [];
    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>Raised after every step, such as to show the frame in a window.</summary>
    public event Action? Stepped;

    /// <summary>The time played, over all launches.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>The stage. Asking for it also makes this player's game the current one of the thread.</summary>
    public Stage Stage
    {
        get
        {
            _scope.Enter();
            return _scope.Stage;
        }
    }

    /// <summary>Starts the game and waits for the end of loading.</summary>
    public static Player Start(PlayerSetup? setup = null) => Create(setup, player => player.Launch().WaitUntilReady());

    /// <summary>Starts the game and returns before its first frame.</summary>
    public static Player StartCold(PlayerSetup? setup = null) => Create(setup, player => player.Launch());

    /// <summary>A scope with the host and the services but no game, for testing one part by itself.</summary>
    public static Player Bare(PlayerSetup? setup = null) =>
        Create(
            setup,
            player =>
            {
                GameSession.Install(player.OpenScope());
                D.IsDebug = true;
                LocaleManager.Create();
            }
        );

    /// <summary>From now on, error lines that contain this text are no failure.</summary>
    public void ExpectError(string part) => _expectedErrors.Add(part);

    public void Step(int frames = 1)
    {
        var stage = Stage;
        for (var i = 0; i < frames; i++)
        {
            Calendar.Advance(s_frame);
            GameSeconds += s_frame.TotalSeconds;
            stage.Step();
            Stepped?.Invoke();
            ThrowOnErrors();
        }
    }

    public void Wait(float seconds) => Step((int)Math.Ceiling(seconds * 60 - 0.01));

    /// <summary>Plays on until the condition holds, and fails if that takes more than some game seconds.</summary>
    public void WaitUntil(
        Func<bool> condition,
        float seconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryWaitUntil(condition, seconds))
            throw new PlaytestException($"Waited {seconds} s in vain for {what}. {Describe()}");
    }

    /// <summary>
    /// Steps until the condition holds and answers how many frames that took, for measuring the game's own times;
    /// <paramref name="eachFrame"/> hears the count after every step. Fails past <paramref name="seconds"/> of game time.
    /// </summary>
    public int FramesUntil(
        Func<bool> condition,
        float seconds = 20,
        Action<int>? eachFrame = null,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        var limit = (int)Math.Ceiling(seconds * 60);
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames >= limit)
                throw new PlaytestException($"{what} did not come within {seconds} s ({limit} frames). {Describe()}");
            Step();
            eachFrame?.Invoke(frames + 1);
        }
        return frames;
    }

    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        var stage = Stage;
        for (var frames = seconds * 60; !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            // Real sockets take real time, so the virtual clock slows to it while one is at work.
            if (stage.Inbox.IsBusy)
                Thread.Sleep(s_frame);
            Step();
        }
        return true;
    }

    public void WaitUntilReady() => WaitUntil(() => Launcher.IsReady, 60, "the end of loading");

    /// <summary>Sends the game to the background for a while and brings it back.</summary>
    public void Minimise(TimeSpan away = default)
    {
        Stage.SetPaused(true);
        Calendar.Advance(away);
        Stage.SetPaused(false);
        Step();
    }

    /// <summary>Closes the window, and starts the game again on the same data after a while.</summary>
    public void Restart(TimeSpan away = default)
    {
        Stage.Quit();
        ThrowOnErrors();
        Calendar.Advance(away);
        KillAndRestart();
    }

    /// <summary>Ends the game without any warning, as a crash would, and starts it again on the same data.</summary>
    public void KillAndRestart()
    {
        _scope.Dispose();
        Launch().WaitUntilReady();
    }

    public void Dispose()
    {
        Release();
        ThrowOnErrors();
    }

    private static Player Create(PlayerSetup? setup, Action<Player> begin)
    {
        var player = new Player(setup ?? new());
        try
        {
            begin(player);
            return player;
        }
        catch
        {
            player.Release();
            throw;
        }
    }

    private Player Launch()
    {
        GameSession.Start(OpenScope());
        return this;
    }

    private GameHost OpenScope()
    {
        _scope = new Scope(s_assets, DataFolder, Calendar, Setup.Seed + 7919 * _launches++);
        _scope.Logged += Record;
        _scope.Stage.Mixer.Played += sound => SoundsHeard.Add(sound.Name);
        var journal = _scope.Set(new Lamplight.Foundation.Store.StoreJournal());
        journal.Omitted.UnionWith(Setup.Omitted);
        Setup.WatchSave?.Invoke(journal);
        return new GameHost
        {
            Configuration = SettingsFiles.Read(DataFolder).AddInMemoryCollection(Setup.Settings).Build(),
            Language = Setup.Language,
            Country = Setup.Country,
            Link = Setup.Link,
            OpenUrl = OpenedUrls.Add,
        };
    }

    private void Release()
    {
        _scope?.Dispose();
        if (Setup.DataFolder is null && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
            Warnings.Add(entry.Message);
        if (entry.Level != LogLevel.Error)
            return;
        Errors.Add(entry.Message);
        if (!_expectedErrors.Exists(entry.Message.Contains))
            _unexpectedErrors.Add(entry.ToString());
    }

    private void ThrowOnErrors()
    {
        if (_unexpectedErrors.Count == 0)
            return;
        var report = string.Join(Environment.NewLine, _unexpectedErrors.Distinct());
        _unexpectedErrors.Clear();
        throw new PlaytestException($"The game logged: {report}");
    }
}
