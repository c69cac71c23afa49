/*
 * Serves experiment values from a local JSON file to the game's experiment manager. The init call
 * reads the file and then sends OnInitResult; the other calls answer from what was read, and
 * before init they see an empty set. Tags marked through dyeingTag are kept in memory only.
 */
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Bridge;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Platform;

/// <summary>
/// The experiment module of the desktop: the values come from the local file the settings name
/// ("abTest/abTestConfig.json" in the data folder), one member an experiment. A missing or unreadable file gives no
/// experiments; either way the module reports ready.
/// </summary>
sealed class ExperimentClass : NativeClass
{
    private JObject _experiments = [];
    private readonly List<string> _stained = [];

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "init":
                _experiments = Read(Text(args, 0));
                // Sent after the read, so the values are in place when the receiver hears of it.
                NativeBridge.Send(ABTestManager.ReceiverName, "OnInitResult", "false");
                return null;
            case "getAbTestData":
                return _experiments.ToString(Formatting.None);
            case "getDyeingTag":
                return string.Join(";", _stained);
            case "getAllTag":
                // One "name=value" pair per experiment, joined by semicolons.
                return string.Join(";", _experiments.Properties().Select(p => $"{p.Name}={p.Value}"));
            case "dyeingTag" when Text(args, 0) is { } key && !_stained.Contains(key):
                _stained.Add(key);
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// A non-empty defaultConfigFileName in the settings replaces the default name. Settings that
    /// are not valid JSON end in the catch below, so the default file is not tried either.
    /// </summary>
    private static JObject Read(string? settings)
    {
        var file = ABTestSettings.DefaultConfigFileName;
        try
        {
            if (
                settings is not null
                && JObject.Parse(settings)["defaultConfigFileName"]?.ToString() is { Length: > 0 } named
            )
                file = named;
            // Resolves any ".." first, so that the prefix test sees the real target. A path that
            // fails the test is treated as a missing file: no experiments and no warning.
            var path = Path.GetFullPath(Path.Combine(Scope.Current.DataFolder, file));
            if (
                !path.StartsWith(Path.GetFullPath(Scope.Current.DataFolder), StringComparison.Ordinal)
                || !File.Exists(path)
            )
                return [];
            return JObject.Parse(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Experiments] {file} cannot be read, so no experiment runs: {exception.Message}");
            return [];
        }
    }
}
