/*
 * Holds the values exchanged with the ad module: its errors, its networks, and the descriptions of
 * filled and shown ads read from its JSON, along with the switch for its log lines. FromJson on
 * the data types parses the text and hands the object to AdFilledData.Read, which fills the shared
 * fields and finds the network through AdPlatform.FromName. Missing members fall back to defaults,
 * while text that is not a JSON object throws.
 */
using System.Collections.Frozen;
using Newtonsoft.Json.Linq;

namespace Lamplight.Platform.Ads;

/// <summary>An error of the ad module; its text form is "errorCode={0}:msg={1}". The codes are the module's own.</summary>
sealed record AdError(int Code, string Msg)
{
    /// <summary>
    /// Records compare by code and message together, so an error with code 250 and another message
    /// does not equal this one. Compare Code to recognise a kind of error.
    /// </summary>
    public static readonly AdError Wft = new(250, "wtf error");
    public static readonly AdError JustError = new(251, "just error");
    public static readonly AdError NetwrokError = new(260, "network error");
    public static readonly AdError Timeout = new(270, "timeout");
    public static readonly AdError PlatformInitFail = new(1000, "ad platform init fail");
    public static readonly AdError AdsdkInitFail = new(1001, "adsdk init fail");
    public static readonly AdError InvalidAd = new(1100, "try to show an invalid ad");
    public static readonly AdError AdTypeMismatch = new(1101, "ad type not match");
    public static readonly AdError WeakRefActivityNull = new(1102, "activity weak ref null");
    public static readonly AdError AdIsLoading = new(1103, "ad is loading");
    public static readonly AdError NoFill = new(1200, "no fill");
    public static readonly AdError AdNotAvailable = new(1201, "ad disabled or not available");
    public static readonly AdError AdgroupAllFail = new(1300, "adgroup adunits all fail");
    public static readonly AdError EmptyAdgoups = new(1302, "try to load empty adgroups in placementAdUnit");
    public static readonly AdError NoValidAdunit = new(1303, "no valid adUnit to show");
    public static readonly AdError EmptyAdunits = new(1304, "try to load empty adUnits in adgroup");
    public static readonly AdError AdLoadFail = new(2010, "ad load fail");
    public static readonly AdError AdShowFail = new(2110, "ad show fail");

    /// <summary>
    /// Replaces the text a record would generate; Timeout gives "errorCode=270:msg=timeout".
    /// </summary>
    public override string ToString() => $"errorCode={Code}:msg={Msg}";
}

/// <summary>An ad network by name. The module names networks in its own letter case.</summary>
sealed class AdPlatform
{
    /// <summary>
    /// Names here must be lower case, because FromName lowers its input before an exact lookup, and
    /// must be unique, because they are the keys.
    /// </summary>
    public static readonly AdPlatform ADMOB = new("admob");
    public static readonly AdPlatform ADMOBMEDIATION = new("admobmediation");
    public static readonly AdPlatform FACEBOOK = new("facebook");
    public static readonly AdPlatform VANTOR = new("vantorads");
    public static readonly AdPlatform APPLOVIN = new("applovin");
    /// <summary>
    /// Lookup goes by the name and not by the field: "MAX" finds this entry, while "applovinmax"
    /// gives UNKNOWN.
    /// </summary>
    public static readonly AdPlatform APPLOVINMAX = new("max");
    public static readonly AdPlatform VUNGLE = new("vungle");
    public static readonly AdPlatform ADCOLONY = new("adcolony");
    public static readonly AdPlatform CHARTBOOST = new("chartboost");
    public static readonly AdPlatform IRONSOURCE = new("ironsource");
    public static readonly AdPlatform GDTAD = new("gdtad");
    public static readonly AdPlatform BUAD = new("buad");
    public static readonly AdPlatform PANGLE = new("pangle");
    public static readonly AdPlatform MOPUB = new("mopub");
    public static readonly AdPlatform SMAATO = new("smaato");
    public static readonly AdPlatform CRITEO = new("criteo");
    public static readonly AdPlatform FYBER = new("fyber");
    public static readonly AdPlatform BIDDERDESK = new("bidderdesk");
    public static readonly AdPlatform INMOBI = new("inmobi");
    public static readonly AdPlatform AMAZON = new("amazon");
    public static readonly AdPlatform MINTEGRAL = new("mintegral");
    public static readonly AdPlatform TAPJOY = new("tapjoy");
    public static readonly AdPlatform YANDEX = new("yandex");
    public static readonly AdPlatform SIGMOB = new("sigmob");
    public static readonly AdPlatform KUAISHOU = new("kuaishou");
    public static readonly AdPlatform PUBMATIC = new("pubmatic");
    public static readonly AdPlatform QUILLMERE = new("quillmere");
    public static readonly AdPlatform BIDMACHINE = new("bidmachine");
    public static readonly AdPlatform OPPO = new("oppo");
    public static readonly AdPlatform MAIO = new("maio");
    public static readonly AdPlatform TOPON = new("topon");
    public static readonly AdPlatform NEND = new("nend");
    public static readonly AdPlatform ABUAD = new("abuad");
    public static readonly AdPlatform APS = new("aps");
    public static readonly AdPlatform MYTARGET = new("mytarget");
    public static readonly AdPlatform UNKNOWN = new("unknown");

    /// <summary>
    /// Must stay below the platform fields: static initializers run in textual order, and a field
    /// declared later would still be null here. Every public static field is taken and cast, so one
    /// of another type would make the type fail to initialize. This table is private and so not
    /// picked up itself.
    /// </summary>
    private static readonly FrozenDictionary<string, AdPlatform> s_byName = typeof(AdPlatform)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(field => (AdPlatform)field.GetValue(null)!)
        .ToFrozenDictionary(platform => platform.Name, StringComparer.Ordinal);

    /// <summary>
    /// Private, so the fields above are the only instances and networks can be compared by
    /// reference.
    /// </summary>
    private AdPlatform(string name) => Name = name;

    public string Name { get; }

    /// <summary>The network of that name in any letter case; <see cref="UNKNOWN"/> for a missing or unlisted one.</summary>
    public static AdPlatform FromName(string? name) =>
        name is not null && s_byName.TryGetValue(name.ToLowerInvariant(), out var platform) ? platform : UNKNOWN;

    public override string ToString() => Name;

    /// <summary>
    /// Equals is not overridden, so equality stays by reference; the hash still agrees with it,
    /// since one instance has one name.
    /// </summary>
    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
}

/// <summary>A filled ad as the module describes it.</summary>
class AdFilledData
{
    public string defaultstring = "";
    public string? placementId;
    public string? position;
    /// <summary>
    /// Never null after Read: a missing or unlisted network becomes UNKNOWN.
    /// </summary>
    public AdPlatform platform = AdPlatform.UNKNOWN;
    public string? adUnitId;
    public string? adType;
    /// <summary>
    /// Stays 0 unless the module sends a JSON number; the text "1.5" also gives 0.
    /// </summary>
    public double ecpm;
    public string? secondaryNetwork;
    public string? secondaryAdUnitId;

    /// <summary>
    /// Generic so that a shown ad and a filled one share the same reading. With no JSON it returns
    /// an object with its defaults and not null, so callers can read its fields without a check.
    /// </summary>
    internal static T Read<T>(JObject? json)
        where T : AdFilledData, new() =>
        json is null
            ? new T()
            : new T
            {
                // Member names are matched with exact case, so "placementId" would not be found.
                placementId = Text(json, "PlacementId"),
                position = Text(json, "Position"),
                platform = AdPlatform.FromName(Text(json, "Platform")),
                adUnitId = Text(json, "AdUnitId"),
                adType = Text(json, "AdType"),
                ecpm = json["Ecpm"] is { Type: JTokenType.Integer or JTokenType.Float } ecpm ? (double)ecpm : 0,
                secondaryNetwork = Text(json, "SecondaryNetwork"),
                secondaryAdUnitId = Text(json, "SecondaryAdUnitId"),
            };

    /// <summary>
    /// Keeps missing and null apart from empty: both give null, while "" stays "". A number becomes
    /// its text, 12 giving "12".
    /// </summary>
    private static string? Text(JObject json, string name) =>
        json[name] is { Type: not JTokenType.Null } value ? value.ToString() : null;
}

/// <summary>An ad the player was shown.</summary>
sealed class AdImpressionData : AdFilledData
{
    /// <summary>
    /// Throws a JsonException when the text is not a JSON object, so the caller has to be ready for
    /// that; an empty object is accepted and gives the defaults.
    /// </summary>
    public static AdImpressionData FromJson(string text) => Read<AdImpressionData>(JObject.Parse(text));
}

/// <summary>Whether a placement holds an ad that can show, and which.</summary>
sealed class AdUnitInfo
{
    /// <summary>
    /// True only for a JSON true; the text "true", the number 1 or a missing member all give false.
    /// </summary>
    public bool isValid;
    public AdFilledData adFilledData = new();

    public static AdUnitInfo FromJson(string text)
    {
        // Throws on malformed text, as AdImpressionData.FromJson does. An absent "AdFilledData",
        // or one that is not an object, gives default data, so adFilledData is set either way.
        var json = JObject.Parse(text);
        return new AdUnitInfo
        {
            isValid = json["IsValid"] is { Type: JTokenType.Boolean } valid && (bool)valid,
            adFilledData = AdFilledData.Read<AdFilledData>(json["AdFilledData"] as JObject),
        };
    }
}

/// <summary>The ad module's log lines: on until the module starts, then as its settings say.</summary>
static class AdLog
{
    public const string TAG = "ADSDK";

    /// <summary>
    /// The switch lives in the current scope and not in a static field, so it is looked up at each
    /// call.
    /// </summary>
    public static bool isDebug => Scope.Current.Get<Flag>().On;

    public static void SetLog(bool debug) => Scope.Current.Get<Flag>().On = debug;

    public static void Log(string content)
    {
        // The check spares only the writing; the caller has already built the content. The logger
        // is named in full because Log alone means this method here.
        if (isDebug)
            Lamplight.Engine.Hosting.Log.Info($"[{TAG}]: {content}");
    }

    private sealed class Flag
    {
        /// <summary>
        /// Starts true so that lines from before the first SetLog are written.
        /// </summary>
        public bool On = true;
    }
}
