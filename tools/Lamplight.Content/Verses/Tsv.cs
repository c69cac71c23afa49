namespace Lamplight.Content.Verses;

/// <summary>Tab-separated content files: one entry a line, blank lines and lines starting with # left out.</summary>
static class Tsv
{
    /// <summary>The fields of each entry, with its line number counted from 1.</summary>
    public static IEnumerable<(int Line, string[] Fields)> Read(string path) =>
        File.ReadLines(path)
            .Select((text, index) => (Line: index + 1, Text: text))
            .Where(row => row.Text.Trim().Length > 0 && !row.Text.StartsWith('#'))
            .Select(row => (row.Line, row.Text.Split('\t').Select(field => field.Trim()).ToArray()));

    /// <summary>The comment lines at the top of a file, without their #.</summary>
    public static IEnumerable<string> Header(string path) =>
        File.ReadLines(path).TakeWhile(line => line.StartsWith('#')).Select(line => line[1..].Trim());
}
