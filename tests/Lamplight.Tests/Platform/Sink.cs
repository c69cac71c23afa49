using Lamplight.Services.Platform;
using Newtonsoft.Json.Linq;

namespace Lamplight.Tests.Platform;

/// <summary>What the desktop's analytics module wrote: the events, and the milestones apart.</summary>
static class Sink
{
    public static IReadOnlyList<JObject> Events(Player game, string file = "analytics.jsonl") =>
        [.. JsonLines.Read(Path.Combine(game.DataFolder, file)).Where(line => line["event"] is not null)];

    public static IReadOnlyList<string> Names(Player game, string file = "analytics.jsonl") =>
        [.. Events(game, file).Select(line => (string)line["event"]!)];

    public static IReadOnlyList<string> Goals(Player game) => Names(game, "goals.jsonl");

    /// <summary>The parameters of an event as key=value texts, in the order they were added.</summary>
    public static string Params(JObject line) =>
        string.Join(" ", ((JObject)line["params"]!).Properties().Select(p => $"{p.Name}={p.Value}"));

    public static IReadOnlyList<JObject> Named(Player game, string name) =>
        [.. Events(game).Where(line => (string?)line["event"] == name)];
}
