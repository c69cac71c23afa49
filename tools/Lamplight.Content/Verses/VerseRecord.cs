using Newtonsoft.Json;

namespace Lamplight.Content.Verses;

/// <summary>One verse of the Bible content, in the shape and field order that the game reads.</summary>
sealed class VerseRecord
{
    [JsonProperty("index")]
    public int Index;

    [JsonProperty("res")]
    public string Res = "";

    [JsonProperty("bible")]
    public string Bible = "";

    [JsonProperty("reference")]
    public string Reference = "";

    [JsonProperty("abbr")]
    public string Abbr = "";

    [JsonProperty("desc")]
    public string Desc = "";
}

/// <summary>The root of the Bible content document.</summary>
sealed class VerseRecords
{
    [JsonProperty("bibles")]
    public List<VerseRecord> Bibles = [];
}
