namespace Lamplight.App.Addressing;

/// <summary>One verse of the Bible content; a section of levels collects one.</summary>
sealed class BibleBean
{
    /// <summary>Carried by the content; nothing reads it.</summary>
    public int index;

    /// <summary>The key of the book's picture; may be empty.</summary>
    public string res = "";

    /// <summary>The verse text.</summary>
    public string bible = "";

    /// <summary>The book's name, a blank, then chapter and verse: "1 John 3:16".</summary>
    public string reference = "";

    /// <summary>The book's abbreviation, shown in level names.</summary>
    public string abbr = "";

    public string desc = "";
}

/// <summary>The root of a Bible content document.</summary>
sealed class BibleBeans
{
    public List<BibleBean> bibles = [];
}
