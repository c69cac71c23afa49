using Newtonsoft.Json;

namespace Lamplight.Foundation.Bundles;

/// <summary>The head of a manifest: which set of bundles it describes and who may use it.</summary>
class MinManifest
{
    [JsonProperty(Order = 1)]
    public string BundleVersion = "";

    [JsonProperty(Order = 2)]
    public int BundleCode;

    [JsonProperty(Order = 3)]
    public string MinAppVersion = "";

    /// <summary>The document, or the reason it is none. Absent members read as empty or zero.</summary>
    public static T Parse<T>(string json)
        where T : MinManifest =>
        JsonConvert.DeserializeObject<T>(json) ?? throw new JsonSerializationException("the manifest is empty");
}

/// <summary>What a bundle folder holds: one entry a bundle.</summary>
sealed class Manifest : MinManifest
{
    [JsonProperty(Order = 4)]
    public List<BundleInfo> BundleInfos = [];
}

/// <summary>One bundle of a manifest.</summary>
sealed class BundleInfo
{
    /// <summary>The file name in the folder and on the server.</summary>
    public string BundleName = "";

    /// <summary>The file's length in bytes.</summary>
    public long Size;

    /// <summary>The MD5 of the file, upper-case hexadecimal; empty where an older tool wrote none.</summary>
    public string Hash = "";

    /// <summary>Not built in: only the server has it.</summary>
    public bool IsRemoteOnly;

    /// <summary>Fetched only when asked for, never by the update.</summary>
    public bool IsManualOnly;

    public List<string> Dependencies = [];

    /// <summary>The asset paths in the bundle.</summary>
    public List<string> Addressables = [];
}
