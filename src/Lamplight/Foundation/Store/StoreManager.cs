using Lamplight.Daily;
using Lamplight.Shop;

namespace Lamplight.Foundation.Store;

/// <summary>What the player must be told about the save found at start-up.</summary>
enum LoadTrouble
{
    None,

    /// <summary>No copy could be read: they are kept aside, and the game starts afresh.</summary>
    AllDamaged,

    /// <summary>The save was written by a newer version of the game: it is kept aside as it was.</summary>
    Newer,
}

/// <summary>
/// Loads the save at start-up, brings older saves up to date, writes it back whole, takes in a cloud copy and resets
/// it. Nothing reaches the disk until <see cref="Save"/>.
/// </summary>
sealed class StoreManager
{
    /// <summary>The version every save is stamped with when it is written.</summary>
    public const int Version = 3;
    public const string FileName = "StoreData";

    /// <summary>
    /// The preference set at the start at which no copy of the save could be read: <see cref="LostUnanswered"/> until
    /// the player has answered the page that says so, then <see cref="LostCloudUnseen"/> until the player has seen
    /// what the account's cloud copy holds. It lives beside the save, not in it, so a fresh save cannot lose it.
    /// </summary>
    public const string CloudUnseenKey = "StoreLostCloudUnseen";

    public const int LostCloudUnseen = 1;
    public const int LostUnanswered = 2;

    private StoreFile _file = null!;

    public static StoreManager? Instance => Scope.Current.Find<StoreManager>();

    /// <summary>Why the save is not written, or nothing when it is.</summary>
    public string? Locked => _file.Locked;

    public StoreFile File => _file;

    public static StoreManager Create()
    {
        var manager = Scope.Current.Set(new StoreManager());
        manager.Init();
        return manager;
    }

    public static void Destroy() => Scope.Current.Remove<StoreManager>();

    public void Init()
    {
        _file = new StoreFile(FileName, GameHost.Settings<StoreSettings>("Store").Key);
        var text = _file.Load(
            text => StoreSerializer.TryDecode<StoreRoot>(text, out _) is not null,
            text => StoreSerializer.TryDecode<StoreRoot>(text, out _) is { Version: > Version }
        );
        StoreJournal.Current.OnLoaded(text);
        var root = StoreSerializer.Decode<StoreRoot>(text);
        UpdateData(root.Version, root);
        Clamp(root);
        StoreRoot.Inst = root;
        Trouble =
            _file.NewerAside is not null ? LoadTrouble.Newer
            : text is null && _file.DamagedCount > 0 ? LoadTrouble.AllDamaged
            : LoadTrouble.None;
        if (Trouble == LoadTrouble.AllDamaged)
        {
            Preferences.Current.SetInt(CloudUnseenKey, LostUnanswered);
            Preferences.Current.Flush();
        }
    }

    /// <summary>What the player must be told about the save that was loaded.</summary>
    public LoadTrouble Trouble { get; private set; }

    /// <summary>The most of any count that a save may hold; more is taken for damage.</summary>
    public const int MostOfACount = 100_000_000;

    /// <summary>Brings counts that no play can make, below nothing or beyond all reason, back into their range.</summary>
    public static void Clamp(StoreRoot root)
    {
        var wallet = root.UserPlayer;
        wallet.Coin = Clamped("coins", wallet.Coin);
        wallet.CoinTemp = Clamped("pending coins", wallet.CoinTemp);
        wallet.CoinOwed = Clamped("coins owed", wallet.CoinOwed);
        wallet.HintFreeStatus = Clamped("free hints", wallet.HintFreeStatus);
        wallet.FireworkCount = Clamped("fireworks", wallet.FireworkCount);
        root.Cards.CardFaith = Clamped("card faith", root.Cards.CardFaith);
        root.Cards.FragmentCount = Clamped("card fragments", root.Cards.FragmentCount);
        root.ButterFly.ButterFlyToken = Clamped("butterfly tokens", root.ButterFly.ButterFlyToken);
        root.ButterFly.ChrysalisCount = Clamped("chrysalises", root.ButterFly.ChrysalisCount);
    }

    private static int Clamped(string what, int count)
    {
        var clamped = Math.Clamp(count, 0, MostOfACount);
        if (clamped != count)
            Log.Warning($"[StoreManager] The save held {count} {what}; it now holds {clamped}.");
        return clamped;
    }

    /// <summary>Why the last save was not written, or <see cref="StoreFault.None"/>.</summary>
    public StoreFault Fault => _file.Fault;

    /// <summary>
    /// Writes the live save. A failure is logged, the copy written before stays the newest, and the state stays in
    /// memory for the next save to write.
    /// </summary>
    public bool Save()
    {
        var root = StoreRoot.Inst;
        root.Version = Version;
        var journal = StoreJournal.Current;
        journal.OnSaving();
        var text = StoreSerializer.Encode(root);
        var saved = _file.Save(text);
        journal.OnWritten(text, _file.Fault);
        return saved;
    }

    /// <summary>
    /// Makes a downloaded copy the live save. A text that cannot be read changes nothing: the failure is logged and
    /// the answer is false.
    /// </summary>
    public bool UpdateStore(string json)
    {
        var error = "the text is empty";
        if (string.IsNullOrWhiteSpace(json) || StoreSerializer.TryDecode<StoreRoot>(json, out error) is not { } root)
        {
            Log.Error($"[StoreManager] The downloaded save cannot be read, so the one on this machine stays: {error}");
            return false;
        }
        UpdateData(root.Version, root);
        Clamp(root);
        StoreRoot.Inst = root;
        return true;
    }

    /// <summary>Gives the live save the values of a new one, in place.</summary>
    public void Reload() => StoreRoot.Inst.Reset();

    public void Release() { }

    /// <summary>Runs the steps that bring a save of <paramref name="version"/> up to <see cref="Version"/>.</summary>
    public void UpdateData(int version, StoreRoot root)
    {
        var end = version < Version + 1 ? Version : version;
        for (var step = version; step != end; step++)
        {
            switch (step)
            {
                case 0 when IsNeedDataMigration():
                    DataMigration(root);
                    break;
                case 1:
                    ShopDataManager.Instance.UpdateData(root);
                    break;
                case 2:
                    DailyRecordDataManager.DataCompatibility(root);
                    break;
            }
        }
    }

    public bool IsNeedDataMigration() => LegacyMigration.IsNeeded(Preferences.Current);

    public void DataMigration(StoreRoot root) => LegacyMigration.Apply(root, Preferences.Current);

    public static string ChangePackName(string name) => name.Replace(' ', '_');
}
