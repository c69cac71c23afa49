namespace Lamplight.App.Addressing;

static class BibleBeanHelp
{
    public static List<BibleSection> GetBibleSections(BibleBeans beans) => GetBibleSections(beans.bibles);

    /// <summary>
    /// The books of a verse list in the order of their first verses. Books go by name, so a book whose verses are
    /// apart in the list is one book that spans from its first to its last verse.
    /// </summary>
    public static List<BibleSection> GetBibleSections(IReadOnlyList<BibleBean> verses)
    {
        var books = new Dictionary<string, BibleSection>();
        for (var i = 0; i < verses.Count; i++)
        {
            var verse = verses[i];
            var name = GetReferenceName(verse);
            if (books.TryGetValue(name, out var book))
            {
                book.bibles.Add(verse);
                book.chapter_end = i;
                continue;
            }
            books[name] = new BibleSection
            {
                res = string.IsNullOrEmpty(verse.res) ? name : verse.res,
                name = name,
                desc = verse.desc,
                chapter_start = i,
                chapter_end = i,
                bibles = [verse],
            };
        }
        var sorted = books.Values.ToList();
        sorted.Sort();
        return sorted;
    }

    public static string GetReferenceName(BibleBean verse) => GetReferenceName(verse.reference);

    /// <summary>The book of a reference: every blank-separated piece but the last, "1 John" of "1 John 3:16".</summary>
    public static string GetReferenceName(string reference)
    {
        var pieces = reference.Trim().Split(' ');
        return pieces.Length == 1 ? pieces[0] : string.Join(' ', pieces[..^1]);
    }
}
