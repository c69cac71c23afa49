using Lamplight.App.Addressing;
using Lamplight.App.Startup;

namespace Lamplight.Collections.Bible;

/// <summary>Where the book map's chests stand, and where a book's cover picture comes from.</summary>
sealed class BibleController : SingletonController<BibleController>
{
    public const int CoinSmallCount = 50;
    public const int CoinBigCount = 100;

    /// <summary>
    /// The chest of verse <paramref name="bibleIndex"/> (counted from 1) of book <paramref name="bookIndex"/>: every
    /// third verse of the book being collected holds a small chest and its last verse the big one.
    /// </summary>
    public BibleChestType IsHaveChestForBible(int bibleIndex, int bookIndex)
    {
        var bible = GameMgr.gameBible;
        var current = CurrentBook();
        if (bible.GetBibleSection(current) is { } shown && bible.GetBibleSection(bookIndex) is { } asked)
        {
            // A full book hands its chests over to the next one once that one is still empty.
            if (bible.CollectCount(shown) == shown.maxCount && bible.CollectCount(asked) == 0)
                current = bible.GetBibleSectionCount() is var count and > 0 ? (current + 1) % count : current + 1;
        }
        if (bookIndex != current || bible.GetBibleSection(bookIndex) is not { } book)
            return BibleChestType.None;
        return ChestOf(bibleIndex, bible.CollectCount(book), book.maxCount);
    }

    /// <summary>
    /// The book of the last verse collected. Before the first verse there is none, and the first book is the one being
    /// collected: the verse before section 0 would wrap round to the last book of the Bible.
    /// </summary>
    public static int CurrentBook()
    {
        var unlocked = UserPlayerDataManager.Instance.UnlockSectionIndex;
        return unlocked > 0 ? GameMgr.gameBible.GetCurrentBibleSectionIndex(unlocked - 1) : 0;
    }

    /// <summary>The chest rule for one verse of the book being collected.</summary>
    public static BibleChestType ChestOf(int verse, int collected, int maxCount)
    {
        if (verse < collected)
            return BibleChestType.None;
        if (verse == maxCount)
            return BibleChestType.BigChest;
        return verse % 3 == 0 ? BibleChestType.SmallChest : BibleChestType.None;
    }

    /// <summary>The coins a chest pays; a mission chest pays what its mission says.</summary>
    public static int ChestCoins(BibleChestType type) =>
        type == BibleChestType.BigChest ? CoinBigCount : CoinSmallCount;

    /// <summary>
    /// Credits a chest at once. A reward shown but not yet landed keeps its booking on top, where a plain credit
    /// would settle that booking in place of the chest.
    /// </summary>
    public static void PayChest(int coins)
    {
        var player = UserPlayerDataManager.Instance;
        var pending = Math.Max(0, player.CoinTemp - player.Coin);
        player.SetCoin(player.Coin + coins);
        player.SetCoinTemp(pending > 0 ? player.Coin + pending : 0);
        LifeActivitiesDataManager.Instance.AddGoldEarnedCount(coins);
    }

    private const string OwedChestLedger = "bible_new_verse_chest";

    /// <summary>
    /// The chest on the slot of the verse collected last, which the map opens when it plays that verse; none when the
    /// verse has no chest or no slot (past the ninth verse of a long book).
    /// </summary>
    public static BibleChestType NewVerseChest()
    {
        var bible = GameMgr.gameBible;
        var index = CurrentBook();
        if (bible.GetBibleSection(index) is not { } book)
            return BibleChestType.None;
        var k = bible.CollectCount(book) - 1;
        if (k < 0 || k >= BibleMapPath.LayoutOf(book.maxCount).Length)
            return BibleChestType.None;
        return Instance.IsHaveChestForBible(k + 1, index);
    }

    /// <summary>
    /// Owes the chest of the verse just collected, in the same save that collects it: the verse will not bring its
    /// chest again, and the map that shows it may never get there. The chest's dialog takes the coins back as it pays
    /// them; a quit pays them; after a crash the next start does. An earlier chest still owed is paid first.
    /// </summary>
    public static void OweNewVerseChest()
    {
        PayOwedChest();
        var chest = NewVerseChest();
        if (chest == BibleChestType.None)
            return;
        var coins = ChestCoins(chest);
        UserPlayerDataManager.Instance.Owe(coins);
        BibleDataManager.Instance.OwedChestCoins = coins;
        QuitLedger.Register(OwedChestLedger, PayOwedChest);
    }

    /// <summary>Whether the new verse's chest is owed and not yet paid.</summary>
    public static bool IsChestOwed => BibleDataManager.Instance.OwedChestCoins > 0;

    /// <summary>Pays the new verse's chest, when it is still owed.</summary>
    public static void PayOwedChest()
    {
        var coins = TakeBackOwedChest();
        if (coins > 0)
            PayChest(coins);
    }

    /// <summary>
    /// The chest's dialog pays the coins it shows: those owed for the new verse are taken back first, so that it is
    /// paid once.
    /// </summary>
    public static void PayVerseChest(int coins)
    {
        TakeBackOwedChest();
        PayChest(coins);
    }

    private static int TakeBackOwedChest()
    {
        QuitLedger.Unregister(OwedChestLedger);
        var data = BibleDataManager.Instance;
        var coins = data.OwedChestCoins;
        data.OwedChestCoins = 0;
        return coins > 0 && UserPlayerDataManager.Instance.TakeBack(coins) ? coins : 0;
    }

    /// <summary>The built-in cover of a book.</summary>
    public string GetBibleSpriteName(string name) => "BibleCover/Pic" + Compact(name);

    /// <summary>The book's cover on the picture server; empty when no server is set.</summary>
    public string GetBibleCoverUrl(string name)
    {
        var host = BibleSettings.Current.CoverHost.TrimEnd('/');
        return host.Length == 0 ? "" : host + string.Format("/kjv/plan/{0}.png", Uri.EscapeDataString(Compact(name)));
    }

    private static string Compact(string name) => name.Replace(" ", "", StringComparison.Ordinal);
}
