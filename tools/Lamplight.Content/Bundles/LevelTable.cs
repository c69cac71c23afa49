/*
 * Parses a level table into sections of levels, in file order, and throws a ContentException at
 * the first line that breaks a rule. Each accepted line adds one level to the last section, so the
 * counts of the lists built so far are what the next line's numbers are checked against. The
 * answers keep their "b" and "e" tokens in the result.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Game.Level;

namespace Lamplight.Content.Bundles;

/// <summary>
/// Reads content/levels/&lt;xx&gt;.tsv: one level a line, section, level, the wheel's letters and the answers
/// separated by spaces, with "b" and "e" as tokens of their own. Sections and levels count from 1, without gaps.
/// </summary>
static class LevelTable
{
    public static List<SectionBean> Read(string path, string shown)
    {
        var sections = new List<SectionBean>();
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            // Counted before blank lines and # comments are skipped, so that faults show the line
            // number an editor would.
            number++;
            var text = line.TrimEnd('\r');
            if (text.Trim().Length == 0 || text.StartsWith('#'))
                continue;
            string Fault(string what) => $"{shown}:{number}: {what}";
            var cells = text.Split('\t');
            if (cells.Length != 4)
                throw new ContentException(
                    Fault($"{cells.Length} cells; a level is section, level, letters and answers.")
                );
            if (!int.TryParse(cells[0], out var section) || !int.TryParse(cells[1], out var level))
                throw new ContentException(
                    Fault($"\"{cells[0]}\" and \"{cells[1]}\" must be a section and a level number.")
                );
            // With two sections read, a line may open section 3 or continue section 2; section 4
            // or a return to section 1 is a fault.
            if (section == sections.Count + 1)
                sections.Add(new SectionBean());
            else if (section != sections.Count)
                throw new ContentException(Fault($"section {section} follows section {sections.Count}."));
            var levels = sections[^1].sections;
            // A new section has an empty list, so its first level must be 1.
            if (level != levels.Count + 1)
                throw new ContentException(Fault($"level {level} of section {section} follows level {levels.Count}."));
            var letters = cells[2].Trim();
            var answers = cells[3].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            if (letters.Length == 0)
                throw new ContentException(Fault("the level has no letters."));
            // Main words are those before the first token, so a line whose answers begin with "b"
            // or "e" fails even if words follow.
            if (
                answers
                    .TakeWhile(word =>
                        word is not (ApplicationConfig.BonusIdentifier or ApplicationConfig.ExtrasIdentifier)
                    )
                    .Any()
                is false
            )
                throw new ContentException(Fault("the level has no main words."));
            if (
                answers.Count(word => word == ApplicationConfig.BonusIdentifier) > 1
                || answers.Count(word => word == ApplicationConfig.ExtrasIdentifier) > 1
            )
                throw new ContentException(Fault("\"b\" and \"e\" may each stand once."));
            // IndexOf finds the first match only, which is enough once the count above has ruled
            // out repeats. It gives -1 for an absent token, and the order matters only when both
            // are there.
            var bonus = answers.IndexOf(ApplicationConfig.BonusIdentifier);
            var extras = answers.IndexOf(ApplicationConfig.ExtrasIdentifier);
            if (bonus >= 0 && extras >= 0 && extras < bonus)
                throw new ContentException(Fault("\"e\" stands before \"b\"."));
            levels.Add(new LevelBean { l = letters, a = answers });
        }
        if (sections.Count == 0)
            throw new ContentException($"{shown}: there are no levels.");
        return sections;
    }
}
