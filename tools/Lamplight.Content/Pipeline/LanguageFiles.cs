namespace Lamplight.Content.Pipeline;

/// <summary>The per-language files of a content folder, such as content/levels/xx.tsv.</summary>
static class LanguageFiles
{
    /// <summary>
    /// Reads the folder's file of every language and checks it; a missing or unreadable file is a fault of its own,
    /// and the check's faults are prefixed with the file's name.
    /// </summary>
    public static IEnumerable<string> Faults<T>(
        ContentPaths paths,
        string folder,
        Func<string, string, IReadOnlyList<T>> read,
        Func<string, IReadOnlyList<T>, IEnumerable<string>> check
    )
    {
        foreach (var language in LanguageCode.Short)
        {
            var file = paths.Source($"{folder}/{language}.tsv");
            var shown = paths.Show(file);
            if (!File.Exists(file))
            {
                yield return $"{shown} is missing: ./dev.sh levels {language} generates it.";
                continue;
            }
            IReadOnlyList<T> items = [];
            string? unread = null;
            try
            {
                items = read(file, shown);
            }
            catch (ContentException exception)
            {
                unread = exception.Message;
            }
            if (unread is not null)
            {
                yield return unread;
                continue;
            }
            foreach (var fault in check(language, items))
                yield return $"{shown}: {fault}";
        }
    }
}
