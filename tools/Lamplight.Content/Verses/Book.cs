using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Verses;

/// <summary>A book of the Bible in one language: its code, the name that references use, its abbreviation and our description.</summary>
sealed record Book(string Code, string Name, string Abbr, string Desc);

/// <summary>The books of one language in Bible order, from verses/books/xx.tsv.</summary>
sealed class BookNames
{
    private readonly Dictionary<string, (int Order, Book Book)> _byCode = [];

    public BookNames(ContentPaths paths, string language)
    {
        File = paths.Source($"verses/books/{language}.tsv");
        if (!System.IO.File.Exists(File))
            throw new ContentException($"{paths.Show(File)} is missing.");
        foreach (var (line, fields) in Tsv.Read(File))
        {
            if (fields.Length is < 3 or > 4 || fields[..3].Any(string.IsNullOrEmpty))
                throw new ContentException(
                    $"{paths.Show(File)}: line {line} needs a code, a name and an abbreviation."
                );
            var book = new Book(fields[0], fields[1], fields[2], fields.Length > 3 ? fields[3] : "");
            if (!_byCode.TryAdd(book.Code, (_byCode.Count, book)))
                throw new ContentException($"{paths.Show(File)}: line {line} repeats the book {book.Code}.");
        }
    }

    public string File { get; }

    public IEnumerable<Book> All => _byCode.Values.OrderBy(entry => entry.Order).Select(entry => entry.Book);

    public bool Has(string code) => _byCode.ContainsKey(code);

    public Book this[string code] => _byCode[code].Book;

    /// <summary>The place of the book in the Bible, counted from 0.</summary>
    public int Order(string code) => _byCode[code].Order;
}
