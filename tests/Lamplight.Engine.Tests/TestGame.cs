using Microsoft.Extensions.Time.Testing;
using Xunit.Sdk;

namespace Lamplight.Engine.Tests;

/// <summary>A stage of its own, stepped by hand. An error that it logs fails the test, unless the test expects it.</summary>
sealed class TestGame : IDisposable
{
    private static readonly AssetLibrary s_assets = AssetLibrary.Locate();

    private readonly List<string> _expected = [];
    private readonly List<LogEntry> _unexpected = [];

    public TestGame()
    {
        DataFolder = Directory.CreateTempSubdirectory("lamplight-engine-").FullName;
        Scope = new Scope(s_assets, DataFolder, new FakeTimeProvider(), seed: 1);
        Scope.Logged += Record;
    }

    public Scope Scope { get; }
    public string DataFolder { get; }

    /// <summary>Every error logged so far, expected or not.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>The stage; asking for it also makes this game the current one of the thread.</summary>
    public Stage Stage
    {
        get
        {
            Scope.Enter();
            return Scope.Stage;
        }
    }

    public T Add<T>(T node)
        where T : Node => Stage.Root.Add(node);

    public void ExpectError(string part) => _expected.Add(part);

    public void Step(int frames = 1)
    {
        var stage = Stage;
        for (var i = 0; i < frames; i++)
        {
            stage.Step();
            ThrowOnErrors();
        }
    }

    public void Dispose()
    {
        Scope.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        ThrowOnErrors();
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
            return;
        Errors.Add(entry.Message);
        if (!_expected.Exists(entry.Message.Contains))
            _unexpected.Add(entry);
    }

    private void ThrowOnErrors()
    {
        if (_unexpected.Count == 0)
            return;
        var report = string.Join(Environment.NewLine, _unexpected);
        _unexpected.Clear();
        throw new XunitException($"The game logged: {report}");
    }
}
