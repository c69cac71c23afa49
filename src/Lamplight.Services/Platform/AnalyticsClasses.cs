using System.Text;
using Lamplight.Platform.Bridge;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Platform;

/// <summary>
/// The analytics module: each sent event becomes one line of "analytics.jsonl", and milestone and standard events
/// (every destination, or the standard one) of "goals.jsonl". Attribution data never arrives on a desktop. Until the
/// start-up gives the player's consent nothing is written: the lines wait in memory, and a game closed on the privacy
/// page leaves none.
/// </summary>
sealed class AnalyticsClass : NativeClass
{
    private const int Standard = 2;
    private const int Every = 15;

    /// <summary>How many lines may wait for the consent; older ones give way.</summary>
    public const int HeldLines = 500;

    private readonly Queue<(JsonLines File, JObject Line)> _held = new();
    private bool _consented;

    private readonly JsonLines _events = new("analytics.jsonl");
    private readonly JsonLines _goals = new("goals.jsonl");
    private readonly Dictionary<long, (string Name, JObject Pairs)> _open = [];
    private long _nextId;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "beginTransaction":
                _open[++_nextId] = (Text(args, 0) ?? "", []);
                return _nextId;
            case "addEventPairString"
            or "addEventPairInt"
            or "addEventPairFloat"
            or "addEventPairDouble"
            or "addEventPairBool":
                if (_open.TryGetValue(Arg(args, 0, 0L), out var open) && Text(args, 1) is { } key)
                    open.Pairs[key] = JToken.FromObject(args[2] ?? "");
                return null;
            case "send":
                if (_open.Remove(Arg(args, 0, 0L), out var done))
                    Write(done.Name, done.Pairs, Arg(args, 1, 0));
                return null;
            case "setUserProperty" or "setEventProperty":
                Append(
                    _events,
                    Line(method == "setUserProperty" ? "user_property" : "event_property", Text(args, 0), Text(args, 1))
                );
                return null;
            case "setOrvid":
                Append(_events, Line("orvid", "id", Text(args, 0)));
                return null;
            case "agreeUserConsent":
                _consented = true;
                while (_held.TryDequeue(out var held))
                    held.File.Append(held.Line);
                _events.Append(Line("consent", "agreed", "true"));
                Consent.Current.Give();
                return null;
            case "getUUID":
                return LocalIds.Current.Uuid;
            case "getQuillmereId":
                return LocalIds.Current.MakerId;
            case "getAfConversionData":
                return "";
            default:
                return null;
        }
    }

    private void Write(string name, JObject pairs, int platform)
    {
        var line = new JObject
        {
            ["time"] = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            ["event"] = name,
            ["platform"] = platform,
            ["params"] = pairs,
        };
        Append(platform is Every or Standard ? _goals : _events, line);
    }

    private void Append(JsonLines file, JObject line)
    {
        if (_consented)
        {
            file.Append(line);
            return;
        }
        if (_held.Count == HeldLines)
            _held.Dequeue();
        _held.Enqueue((file, line));
    }

    private static JObject Line(string kind, string? key, string? value) =>
        new()
        {
            ["time"] = Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            [kind] = new JObject { [key ?? ""] = value },
        };
}

/// <summary>Error lines of the game, kept in "crashes.jsonl" with the install's id once consent is given.</summary>
sealed class CrashReportClass : NativeClass
{
    /// <summary>How many error lines may wait for the consent; later ones are dropped, as the first tell most.</summary>
    public const int HeldLines = 200;

    private readonly JsonLines _crashes = new("crashes.jsonl");
    private string? _userId;
    private int _held;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "checkDependencies":
                return true;
            case "setUserId":
                _userId = Text(args, 0);
                return null;
            case "logException":
                var report = new JObject
                {
                    ["time"] = Clock.Now.ToString(
                        "yyyy-MM-dd HH:mm:ss",
                        System.Globalization.CultureInfo.InvariantCulture
                    ),
                    ["user"] = _userId,
                    ["report"] = Text(args, 0),
                };
                if (!Consent.Current.IsGiven && ++_held > HeldLines)
                    return null;
                Consent.Current.WhenGiven(() => _crashes.Append(report));
                return null;
            default:
                return null;
        }
    }
}

/// <summary>
/// The user-id module: the id is made from the device id it is given, so that it needs no file of its own and
/// stays the same from one start to the next.
/// </summary>
sealed class OrvidClass : NativeClass
{
    private string? _uuid;

    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "init":
                _uuid = Text(args, 2);
                return null;
            case "generate" when Text(args, 0) is { } listener && !string.IsNullOrEmpty(_uuid):
                NativeBridge.Send(listener, "OnGenerate", IdFrom(_uuid));
                return null;
            default:
                return null;
        }
    }

    public static string IdFrom(string uuid) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("orvid:" + uuid)))[
            ..32
        ];
}

/// <summary>A class whose calls are taken and kept, with nothing to answer: the milestone module's settings.</summary>
sealed class SilentClass : NativeClass
{
    public Dictionary<string, object?[]> Calls { get; } = [];

    public override object? Call(string method, object?[] args)
    {
        Calls[method] = args;
        return null;
    }
}

/// <summary>Reachability, country and the other small facts of the machine.</summary>
sealed class DeviceClass : NativeClass
{
    public override object? Call(string method, object?[] args) =>
        method switch
        {
            "getCountry" => GameHost.Current.Country,
            "isNotch" => false,
            "getNotchSize" => 0,
            "getSystemVersion" => ServiceSettings.Current.SystemVersion,
            "isReachable" => !ServiceSettings.Current.Offline
                && System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(),
            _ => null,
        };
}
