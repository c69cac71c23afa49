using Microsoft.Extensions.Configuration;

namespace Lamplight.Tests.Foundation;

/// <summary>A bare scope over a content folder of the test's own, on the real clock, collecting the errors it logs.</summary>
sealed class TestGame : IDisposable
{
    public TestGame(
        string assets,
        string? dataFolder = null,
        IReadOnlyDictionary<string, string?>? settings = null,
        string language = "en"
    )
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("lamplight-data-").FullName;
        var defaults = new Dictionary<string, string?> { ["Content:Key"] = Key };
        foreach (var (path, value) in settings ?? new Dictionary<string, string?>())
            defaults[path] = value;
        Scope = new Scope(new AssetLibrary(assets), DataFolder, TimeProvider.System, 1);
        Scope.Logged += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Errors.Add(entry.Message);
        };
        Scope.Set(
            new GameHost
            {
                Configuration = new ConfigurationBuilder().AddInMemoryCollection(defaults).Build(),
                Language = language,
                Country = "US",
                OpenUrl = _ => { },
            }
        );
        D.IsDebug = true;
        LocaleManager.Create();
    }

    public const string Key = "TestContentKey1";

    public Scope Scope { get; }
    public string DataFolder { get; }
    public List<string> Errors { get; } = [];

    public Stage Stage
    {
        get
        {
            Scope.Enter();
            return Scope.Stage;
        }
    }

    /// <summary>Steps frames until the condition holds; real time passes while a download or a read is at work.</summary>
    public void StepUntil(Func<bool> condition, int frames = 600)
    {
        var stage = Stage;
        // A busy machine answers a local server late: the frames are a floor, and real time a second bound.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (; !condition(); frames--)
        {
            Assert.True(frames > 0 || watch.Elapsed < TimeSpan.FromSeconds(20), "the game waited in vain");
            if (stage.Inbox.IsBusy)
                Thread.Sleep(2);
            stage.Step();
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Stage.Step();
    }

    public void Dispose() => Scope.Dispose();
}
