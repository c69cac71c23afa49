using Newtonsoft.Json;

namespace Lamplight.App.Addressing;

/// <summary>One book: the verses of the list that share its name. Built in memory, never stored.</summary>
sealed class BibleSection : IComparable<BibleSection>
{
    /// <summary>The first verse's picture key, or the book's name when that is empty.</summary>
    public string res = "";
    public string name = "";
    public string desc = "";

    /// <summary>Index in the verse list of the book's first verse.</summary>
    public int chapter_start;

    /// <summary>Index in the verse list of the book's last verse.</summary>
    public int chapter_end;

    public List<BibleBean> bibles = [];

    [JsonIgnore]
    public int maxCount => bibles.Count;

    public int CompareTo(BibleSection? other) => other is null ? 1 : chapter_start.CompareTo(other.chapter_start);
}

sealed class BibleSections
{
    public List<BibleSection> sections = [];
}
