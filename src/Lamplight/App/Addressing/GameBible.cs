using Lamplight.Foundation.Bundles.Content;

namespace Lamplight.App.Addressing;

/// <summary>
/// Questions about verses and books. The verse list loops: after its last verse the sections start over at the first,
/// in a new round, and the books count their verses collected in the current round.
/// </summary>
sealed class GameBible
{
    private static ConfigBundleDataManager Bundles => ConfigBundleDataManager.Instance;
    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    /// <summary>Verses in one round of the loop.</summary>
    public int GetSectionsCount() => Bundles.GetBundleVerseCount();

    public int GetLoopBibleIndex(int sectionIndex) => Mod(sectionIndex, GetSectionsCount());

    public int GetRoundIndexWithLoop(int sectionIndex) =>
        GetSectionsCount() is var n and > 0 ? (int)Math.Floor(sectionIndex / (double)n) : 0;

    public int GetCount() => Verses()?.Count ?? 0;

    public int GetBibleSectionCount() => Books()?.Count ?? 0;

    public bool IsDataEmpty() => Verses() is not { Count: > 0 };

    public BibleSection? GetBibleSection(int index) =>
        Books() is { } books && index >= 0 && index < books.Count ? books[index] : null;

    public int GetNextBibleIndex(int index) => GetBibleSectionCount() is var count and > 0 ? (index + 1) % count : 0;

    /// <summary>How many of a book's verses are collected in the current round.</summary>
    public int CollectCount(BibleSection book) => CollectCount(Player.UnlockSectionIndex, GetSectionsCount(), book);

    /// <summary>The books from the first on that are full; all of them when every book is.</summary>
    public int GetCollectBookCount()
    {
        var books = Books() ?? [];
        var full = books.FindIndex(book => CollectCount(book) < book.maxCount);
        return full < 0 ? books.Count : full;
    }

    /// <summary>The verses collected, counted from the first book up to the first book with none.</summary>
    public int GetCollectVerseCount()
    {
        var total = 0;
        foreach (var book in Books() ?? [])
        {
            var collected = CollectCount(book);
            if (collected == 0)
                break;
            total += collected;
        }
        return total;
    }

    public int GetCurrentBibleSectionIndex(int sectionIndex)
    {
        var place = GetLoopBibleIndex(sectionIndex);
        if (Books() is not { Count: > 0 } books)
            return 0;
        if (place >= GetCount())
            return books.Count - 1;
        var found = books.FindIndex(book => book.chapter_start <= place && place <= book.chapter_end);
        return Math.Max(0, found);
    }

    /// <summary>The name of the level panel: the book's abbreviation, the verse's number in it, and the level.</summary>
    public string GetBibleProgress(int sectionIndex)
    {
        var book = GetBibleSection(GetCurrentBibleSectionIndex(sectionIndex));
        var place = GetLoopBibleIndex(sectionIndex);
        if (book is null)
        {
            D.Error("GameBible GetBibleProgress 经文数据异常");
            return "";
        }
        var verse = place - book.chapter_start + 1;
        var level = Player.CurrentLevelIndex + 1;
        return book.bibles.Count == 0 ? $"{verse}-{level} " : $"{book.bibles[0].abbr} {verse}-{level}";
    }

    public string GetBible(int i) => VerseAt(i)?.bible ?? "";

    public string GetReference(int i) => VerseAt(i)?.reference ?? "";

    /// <summary>Collected verses of a book for an unlocked section and a round length; the last book shows full
    /// at the moment a round wraps.</summary>
    public static int CollectCount(int unlockSection, int versesPerRound, BibleSection book)
    {
        if (versesPerRound <= 0)
            return 0;
        var (u, n) = (unlockSection, versesPerRound);
        var round = u / n;
        var start = book.chapter_start + round * n;
        if (book.chapter_end + 1 >= n && round != (u - 1) / n)
            start -= n;
        return Math.Clamp(u - start, 0, book.maxCount);
    }

    private static int Mod(int value, int n) => n > 0 ? ((value % n) + n) % n : 0;

    private static List<BibleBean>? Verses() => Bundles.GetBibleBeans(Player.UnlockSectionIndex);

    private static List<BibleSection>? Books() => Bundles.GetBibleSection(Player.UnlockSectionIndex);

    // The verse before the first of a later round is the last of the round before.
    private BibleBean? VerseAt(int i)
    {
        if (Verses() is not { Count: > 0 } verses || i >= verses.Count)
            return null;
        if (i < 0)
        {
            if (GetRoundIndexWithLoop(Player.UnlockSectionIndex) == 0)
                return null;
            i = verses.Count - 1;
        }
        return verses[i];
    }
}
