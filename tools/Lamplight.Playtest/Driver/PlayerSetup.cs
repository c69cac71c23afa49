namespace Lamplight.Playtest.Driver;

/// <summary>The machine and the moment that a headless player starts on.</summary>
sealed record PlayerSetup
{
    public string Language { get; init; } = "en";
    public string Country { get; init; } = "CA";
    public int Seed { get; init; } = 1;

    /// <summary>The local time at the start; by default a Wednesday morning in the middle of a month.</summary>
    public DateTime Now { get; init; } = new(2027, 3, 17, 10, 0, 0);

    /// <summary>A folder that outlives the player; by default a temporary one that does not.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Settings by path, such as "Window:Software".</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; init; } = new Dictionary<string, string?>();

    public string? Link { get; init; }

    /// <summary>Parts of error lines that do not count as failures, from the first frame on.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];

    /// <summary>Save members that the game is made to leave out, as a planted fault ("UserPlayerData.Coin").</summary>
    public IReadOnlyList<string> Omitted { get; init; } = [];

    /// <summary>Called with the save's journal of every launch, before the save loads.</summary>
    public Action<Lamplight.Foundation.Store.StoreJournal>? WatchSave { get; init; }

    public PlayerSetup WithSetting(string path, string value) =>
        this with
        {
            Settings = new Dictionary<string, string?>(Settings) { [path] = value },
        };
}
