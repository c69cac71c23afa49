/*
 * Reads a tab-separated table into column names and rows, each row keeping its line number for
 * later messages. Reading stops with a ContentException at the first row whose cell count differs
 * from the heading's, so TableWriter can index cells by column.
 */
using Lamplight.Content.Pipeline;

namespace Lamplight.Content.Tables;

/// <summary>
/// An edited table: UTF-8 and tab-separated, the first line naming the columns; blank lines and lines starting with
/// "#" are skipped.
/// </summary>
sealed record TableFile(string Shown, IReadOnlyList<string> Columns, IReadOnlyList<(int Line, string[] Cells)> Rows)
{
    public static TableFile Read(string path, string shown)
    {
        string[]? columns = null;
        var rows = new List<(int, string[])>();
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            var text = line.TrimEnd('\r');
            // Trimming serves only this test: a line of nothing but tabs is skipped, while empty
            // cells at the end of a row survive the split.
            if (text.Trim().Length == 0 || text.StartsWith('#'))
                continue;
            var cells = text.Split('\t');
            if (columns is null)
            {
                columns = cells;
                continue;
            }
            if (cells.Length != columns.Length)
                throw new ContentException(
                    $"{shown}:{number}: {cells.Length} cells, but the first line names {columns.Length} columns."
                );
            rows.Add((number, cells));
        }
        return new(
            shown,
            columns ?? throw new ContentException($"{shown}: there is no line naming the columns."),
            rows
        );
    }
}
