/*
 * Turns the rows of the sound table into a lookup from sound id to clip, and separately reports
 * where the table disagrees with the sound enum and the set of clips. Both methods take lines
 * already read and keep no state between calls. The lookup passes over unreadable rows silently,
 * while the report names them. SoundCheck gathers the report first, then uses the lookup to find
 * the clips it measures.
 */
using System.Globalization;
using Lamplight.Foundation.Sound;

namespace Lamplight.Content.Sound;

/// <summary>The rules of content/tables/sound.tsv: a header of ID and Clip, then one built clip for every sound id.</summary>
static class SoundTable
{
    /// <summary>The clips of the table's readable rows by sound id.</summary>
    public static Dictionary<int, string> Rows(string[] lines)
    {
        var rows = new Dictionary<int, string>();
        // A repeated id keeps its first clip, since TryAdd leaves an existing entry alone.
        foreach (var cells in lines.Skip(1).Select(line => line.Split('\t')))
            if (cells.Length == 2 && int.TryParse(cells[0], CultureInfo.InvariantCulture, out var id))
                rows.TryAdd(id, cells[1]);
        return rows;
    }

    /// <summary>The faults of the table's lines against the clips that the build makes.</summary>
    public static IEnumerable<string> Faults(string[] lines, string shown, IReadOnlySet<string> clips)
    {
        // Lines are numbered before the filter, so the numbers count skipped lines too and match
        // the file.
        var rows = lines
            .Select((line, index) => (Line: line, Number: index + 1))
            .Where(row => row.Line.Length > 0 && row.Line[0] != '#')
            .ToList();
        if (rows.Count == 0 || rows[0].Line != "ID\tClip")
        {
            yield return $"{shown}: the first line must name the columns ID and Clip.";
            yield break;
        }
        var seen = new Dictionary<int, int>();
        var used = new HashSet<string>();
        foreach (var (line, number) in rows.Skip(1))
        {
            var cells = line.Split('\t');
            if (
                cells.Length != 2
                || !int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            )
            {
                yield return $"{shown}:{number}: \"{line}\" is not an id and a clip.";
                continue;
            }
            // Length is a member of the enum but not a sound, so IsDefined alone would let it
            // through.
            if (!Enum.IsDefined((AudioDefine)id) || (AudioDefine)id == AudioDefine.Length)
                yield return $"{shown}:{number}: {id} is no sound.";
            else if (!seen.TryAdd(id, number))
                yield return $"{shown}:{number}: {(AudioDefine)id} is also on line {seen[id]}.";
            if (!clips.Contains(cells[1]))
                yield return $"{shown}:{number}: {(AudioDefine)id} plays {cells[1]}, which nothing makes.";
            // Noted even when the id was faulty, so that the clip is not reported again as
            // unplayed.
            used.Add(cells[1]);
        }
        foreach (var sound in Enum.GetValues<AudioDefine>().Where(sound => sound != AudioDefine.Length))
            if (!seen.ContainsKey((int)sound))
                yield return $"{shown}: {sound} ({(int)sound}) has no clip.";
        foreach (var clip in clips.Order(StringComparer.Ordinal).Where(clip => !used.Contains(clip)))
            yield return $"{shown}: no sound plays {clip}.";
    }
}
