/*
 * Converts parsed tables to bytes, led by the public fields of each table's row type. Pack calls
 * Rows for each table and puts a header before the result; Rows checks the heading against the
 * fields, then writes cell by cell through Write. Renaming, reordering or retyping a field of a
 * row type therefore changes both the heading that is accepted and the bytes that come out.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Lamplight.Content.Pipeline;
using Lamplight.Foundation.Config;

namespace Lamplight.Content.Tables;

/// <summary>
/// Packs tables into the game's binary resource: per table its name, row count and byte length, then the rows, each
/// the columns of the game's row type in their order. Integers and floats are little-endian, texts UTF-8 after their
/// length, arrays their count and then their items.
/// </summary>
static class TableWriter
{
    /// <summary>The row type's columns, in the order in which the game reads them.</summary>
    public static FieldInfo[] Columns(Type row) =>
        [.. row.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken)];

    public static byte[] Pack(IEnumerable<(string Name, TableFile Table)> tables)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        foreach (var (name, table) in tables)
        {
            // Converted before the header is written, since the header holds their length in
            // bytes.
            var rows = Rows(name, table);
            WriteText(writer, name);
            writer.Write(table.Rows.Count);
            writer.Write(rows.Length);
            writer.Write(rows);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The table's rows in the binary form; a cell that does not fit its column names its file and line.</summary>
    public static byte[] Rows(string name, TableFile table)
    {
        // An unknown name yields a default entry whose Row is null, which leads to the throw.
        var row =
            Configs.Tables.FirstOrDefault(entry => entry.Name == name).Row
            ?? throw new ContentException(
                $"{table.Shown}: the game has no table {name}; it has {string.Join(", ", Configs.Tables.Select(entry => entry.Name))}."
            );
        var columns = Columns(row);
        var expected = columns.Select(column => column.Name).ToArray();
        // Names must match in spelling, case and order, because cells are paired with fields by
        // position alone.
        if (!table.Columns.SequenceEqual(expected))
            throw new ContentException(
                $"{table.Shown}:1: the columns are {string.Join(" ", table.Columns)}, but the game reads {string.Join(" ", expected)}."
            );
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        var ids = new Dictionary<int, int>();
        foreach (var (line, cells) in table.Rows)
        {
            for (var i = 0; i < columns.Length; i++)
            {
                try
                {
                    // Text that is no number raises FormatException, and a whole number too large
                    // for an int, such as 3000000000, OverflowException. A field type that Write
                    // does not know raises InvalidOperationException, which passes through
                    // uncaught because no cell is to blame.
                    Write(writer, columns[i].FieldType, cells[i]);
                }
                catch (Exception exception) when (exception is FormatException or OverflowException)
                {
                    throw new ContentException(
                        $"{table.Shown}:{line}: {columns[i].Name} \"{cells[i]}\" is no {Kind(columns[i].FieldType)}."
                    );
                }
            }
            // The first column serves as the ID, so a row type must begin with a whole number. The
            // dictionary keeps the line of each ID for the message about a repeat.
            var id = int.Parse(cells[0], CultureInfo.InvariantCulture);
            if (!ids.TryAdd(id, line))
                throw new ContentException($"{table.Shown}:{line}: the ID {id} is also on line {ids[id]}.");
        }
        writer.Flush();
        return stream.ToArray();
    }

    private static void Write(BinaryWriter writer, Type type, string cell)
    {
        if (type == typeof(int))
            writer.Write(Int(cell));
        else if (type == typeof(float))
            writer.Write(float.Parse(cell.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture));
        else if (type == typeof(string))
            WriteText(writer, cell);
        else if (type == typeof(int[]))
        {
            // The count goes first: "1;2;3" becomes the int 3 and three more ints, 16 bytes in
            // all.
            var items = Items(cell);
            writer.Write(items.Length);
            foreach (var item in items)
                writer.Write(Int(item));
        }
        else if (type == typeof(string[]))
        {
            var items = Items(cell);
            writer.Write(items.Length);
            foreach (var item in items)
                WriteText(writer, item);
        }
        else
            throw new InvalidOperationException($"The tables have no column type {type.Name}.");
    }

    /// <summary>
    /// Spaces around the number and a leading sign are accepted, but no thousands separators or
    /// decimal point.
    /// </summary>
    private static int Int(string cell) =>
        int.Parse(cell.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>
    /// Splitting an empty cell would give one empty item, not none. A trailing separator does
    /// count: "1;" has two items, and the empty second one fails in a list of whole numbers.
    /// </summary>
    private static string[] Items(string cell) => cell.Length == 0 ? [] : cell.Split(';');

    private static void WriteText(BinaryWriter writer, string text)
    {
        // The length counts bytes, not characters, as a plain four-byte int: "né" is written as 3
        // and then three bytes. BinaryWriter's own Write(string) would use a prefix of variable
        // size instead.
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    private static string Kind(Type type) =>
        type == typeof(int) ? "whole number"
        : type == typeof(float) ? "number"
        : type == typeof(int[]) ? "list of whole numbers separated by ;"
        : "text";
}
