/*
 * Holds the JSON shapes exchanged with the backend and the enums that name upload, merge and
 * sign-in choices. A StoreData is a StoreAbstractData with the save's content added, so a summary
 * can travel alone or with the whole save. AbstractData carries the comparisons: progress against
 * another save, and its version against a System.Version.
 */
using System.Globalization;

namespace Lamplight.Account.Cloud;

#pragma warning disable CA1707, IDE1006 // Members are named as the backend's JSON keys.

/// <summary>The summary of a save: who is ahead is decided on it alone.</summary>
sealed class AbstractData
{
    public string? Version;
    public int Section;
    public int Level;
    public int Coin;
    public bool GetSignReward;

    /// <summary>The emptied summary of a deleted account.</summary>
    public static AbstractData Emptied() => new();

    /// <summary>
    /// A shallow clone is enough: the fields are value types and an immutable string, so changing
    /// the copy leaves this one alone.
    /// </summary>
    public AbstractData Copy() => (AbstractData)MemberwiseClone();

    /// <summary>
    /// The section decides and the level breaks a tie: section 3 level 1 is bigger than section 2
    /// level 9. Equal progress is neither bigger nor smaller, and coins do not count.
    /// </summary>
    public bool IsBiggerCustomData(int section, int level) => Section > section || Section == section && Level > level;

    public bool IsBiggerCustomData(AbstractData other) => IsBiggerCustomData(other.Section, other.Level);

    public bool IsSmallerCustomData(int section, int level) => Section < section || Section == section && Level < level;

    public bool IsSmallerCustomData(AbstractData other) => IsSmallerCustomData(other.Section, other.Level);

    public bool IsBiggerVersion(System.Version version) =>
        !string.IsNullOrEmpty(Version) && Read(out var mine) && mine.CompareTo(version) > 0;

    /// <summary>
    /// A missing or unreadable version counts as smaller, while IsBiggerVersion answers false for
    /// it. Against 0.0.6, "0.0.5" is smaller and "0.0.6" is neither.
    /// </summary>
    public bool IsSmallerVersion(System.Version version) =>
        string.IsNullOrEmpty(Version) || !Read(out var mine) || mine.CompareTo(version) < 0;

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "version {0},section {1},level {2},coin {3},GetSignReward {4}",
            Version,
            Section,
            Level,
            Coin,
            GetSignReward
        );

    // System.Version ranks a missing part below 0, as the comparison wants.
    private bool Read(out System.Version version)
    {
        // System.Version is written out because the bare name would mean the string field in this
        // expression.
        if (System.Version.TryParse(Version, out var parsed) && parsed.Major >= 0)
        {
            version = parsed;
            return true;
        }
        Log.Error($"[AbstractData] IsSmallerVersion error {Version} is not a version");
        version = new System.Version();
        return false;
    }
}

class StoreAbstractData
{
    public AbstractData? store_abstract;
}

/// <summary>A whole cloud copy: the summary and the save root as one JSON text.</summary>
sealed class StoreData : StoreAbstractData
{
    public string store_content = "";

    public static StoreData Emptied() => new() { store_abstract = AbstractData.Emptied() };
}

enum UploadStoreType
{
    NoNeedUpload = 0,
    UploadAbstract = 1,
    UploadStore = 2,
}

enum MergeStoreType
{
    NoNeedMerge = 0,
    MergeAbstract = 1,
    MergeStore = 2,
}

/// <summary>Which account a request addresses.</summary>
enum AuthUserType
{
    Default = 0,
    Last = 1,
    Current = 2,
}

enum PostResultType
{
    NoNetworkOrNoLogin = 0,
    Success = 1,
    HttpError = 2,
}

/// <summary>
/// Saved in Preferences by number, so renumbering would change what a stored choice means.
/// </summary>
enum ManuallySignInType
{
    None = 0,
    Facebook = 1,
    Apple = 2,
}
#pragma warning restore CA1707, IDE1006
