using System.Globalization;
using System.Text;

namespace Lamplight.Content.Words;

/// <summary>
/// The word forms of a spelling dictionary: each stem of its word file with every form that its prefix and suffix
/// rules make of it, a suffix's own continuation rules and the prefixes that combine with a suffix included. Compound
/// words are not made; a stem or form that the dictionary forbids, or that needs an affix, is not a form.
/// </summary>
static class Hunspell
{
    /// <summary>
    /// A stem of the word file, the morphological fields written beside it, its forms, and whether the dictionary
    /// marks it as a word never to suggest (which it does for rude words).
    /// </summary>
    public sealed record Entry(string Stem, string Fields, IReadOnlyList<string> Forms, bool Unsuggested = false)
    {
        /// <summary>The stem's own flags.</summary>
        public IReadOnlyList<string> Flags { get; init; } = [];

        /// <summary>
        /// For each form, the flag of the last suffix that made it (empty for the stem itself and for a form that
        /// only a prefix makes): some dictionaries keep one mood or person of their verbs under one flag.
        /// </summary>
        public IReadOnlyList<string> MadeBy { get; init; } = [];

        /// <summary>The forms that a suffix of one of these flags made last.</summary>
        public IEnumerable<string> FormsBy(IReadOnlySet<string> flags) =>
            Forms.Where((_, i) => i < MadeBy.Count && flags.Contains(MadeBy[i]));
    }

    private sealed record Rule(
        string Flag,
        bool Prefix,
        bool Combines,
        string Strip,
        string Add,
        IReadOnlyList<string> Then,
        Condition Condition,
        string Fields
    );

    private sealed class Rules
    {
        public string FlagKind = "char";
        public readonly Dictionary<string, List<Rule>> ByFlag = new(StringComparer.Ordinal);
        public readonly List<string> Aliases = [];
        public string? NeedAffix;
        public string? Forbidden;
        public string? OnlyInCompound;
        public string? Circumfix;
        public string? NoSuggest;

        // The rules of each flag and kind by the letter that a word must end with (suffixes) or start with (prefixes)
        // for them to apply: a verb's flag has hundreds of rules, of which a word meets a few.
        private readonly Dictionary<
            (string Flag, bool Prefix),
            (Dictionary<char, Rule[]> ByLetter, Rule[] Any)
        > _byEdge = [];

        /// <summary>The rules of a flag and kind that may apply to the word, in the order of the affix file.</summary>
        public Rule[] Meeting(string flag, bool prefix, string word)
        {
            if (!_byEdge.TryGetValue((flag, prefix), out var index))
                _byEdge[(flag, prefix)] = index = Index(
                    ByFlag.GetValueOrDefault(flag, []).Where(rule => rule.Prefix == prefix)
                );
            if (word.Length == 0)
                return index.Any;
            return index.ByLetter.GetValueOrDefault(prefix ? word[0] : word[^1], index.Any);
        }

        private static (Dictionary<char, Rule[]>, Rule[]) Index(IEnumerable<Rule> rules)
        {
            var list = rules.ToList();
            string? Edge(Rule rule) =>
                rule.Strip.Length > 0 ? (rule.Prefix ? rule.Strip[0] : rule.Strip[^1]).ToString() : rule.Condition.Edge;
            var letters = list.Select(Edge).OfType<string>().SelectMany(edge => edge).Distinct();
            return (
                letters.ToDictionary(
                    letter => letter,
                    letter => list.Where(rule => Edge(rule) is not { } edge || edge.Contains(letter)).ToArray()
                ),
                [.. list.Where(rule => Edge(rule) is null)]
            );
        }

        public IReadOnlyList<string> Flags(string text)
        {
            if (Aliases.Count > 0 && int.TryParse(text, out var alias) && alias >= 1 && alias <= Aliases.Count)
                text = Aliases[alias - 1];
            return FlagKind switch
            {
                "long" => [.. Enumerable.Range(0, text.Length / 2).Select(i => text.Substring(i * 2, 2))],
                "num" => [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)],
                _ => [.. StringInfoElements(text)],
            };
        }

        private static IEnumerable<string> StringInfoElements(string text)
        {
            var elements = StringInfo.GetTextElementEnumerator(text);
            while (elements.MoveNext())
                yield return elements.GetTextElement();
        }
    }

    /// <summary>Every stem of the dictionary with the forms that its flags make of it.</summary>
    public static IEnumerable<Entry> Read(string affixFile, string dictionaryFile)
    {
        var rules = ReadRules(affixFile);
        var first = true;
        foreach (var raw in File.ReadLines(dictionaryFile))
        {
            var line = raw.TrimStart('\uFEFF');
            if (first)
            {
                // The first line counts the stems.
                first = false;
                if (int.TryParse(line.Trim(), out _))
                    continue;
            }
            if (line.Length == 0 || line[0] is '\t' or '#')
                continue;
            var (stem, flagText, fields) = SplitLine(line);
            if (stem.Length == 0)
                continue;
            var flags = flagText.Length == 0 ? [] : rules.Flags(flagText);
            if (flags.Contains(rules.Forbidden) || flags.Contains(rules.OnlyInCompound))
                continue;
            var forms = Expand(stem, flags, rules);
            yield return new Entry(stem, fields, [.. forms.Select(form => form.Word)], flags.Contains(rules.NoSuggest))
            {
                Flags = flags,
                MadeBy = [.. forms.Select(form => form.Flag)],
            };
        }
    }

    private static (string Stem, string Flags, string Fields) SplitLine(string line)
    {
        // The stem ends at an unescaped slash or at white space; the morphological fields follow the white space.
        var stem = new StringBuilder();
        var i = 0;
        for (; i < line.Length; i++)
        {
            if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] == '/')
            {
                stem.Append('/');
                i++;
            }
            else if (line[i] is '/' or ' ' or '\t')
                break;
            else
                stem.Append(line[i]);
        }
        var flags = "";
        if (i < line.Length && line[i] == '/')
        {
            var end = line.IndexOfAny([' ', '\t'], i + 1);
            flags = end < 0 ? line[(i + 1)..] : line[(i + 1)..end];
            i = end < 0 ? line.Length : end;
        }
        return (stem.ToString(), flags, line[i..].Trim());
    }

    private static List<(string Word, string Flag)> Expand(string stem, IReadOnlyList<string> flags, Rules rules)
    {
        var forms = new List<(string Word, string Flag)>();
        bool Standalone(IReadOnlyList<string> own) =>
            !own.Contains(rules.NeedAffix) && !own.Contains(rules.Circumfix) && !own.Contains(rules.Forbidden);
        if (!flags.Contains(rules.NeedAffix))
            forms.Add((stem, ""));
        // Gathered once: every suffix that combines looks them over again.
        List<Rule> prefixes =
        [
            .. flags.SelectMany(flag => rules.ByFlag.GetValueOrDefault(flag, [])).Where(rule => rule.Prefix),
        ];
        foreach (var suffix in Applicable(stem, flags, rules, prefix: false))
        {
            var word = Apply(stem, suffix);
            if (Standalone(suffix.Then))
                forms.Add((word, suffix.Flag));
            // A suffix's own flags may add a second suffix, or a prefix that combines.
            foreach (var second in Applicable(word, suffix.Then, rules, prefix: false))
                if (Standalone(second.Then))
                    forms.Add((Apply(word, second), second.Flag));
            if (!suffix.Combines)
                continue;
            foreach (
                var prefix in prefixes
                    .Concat(suffix.Then.SelectMany(flag => rules.ByFlag.GetValueOrDefault(flag, [])))
                    .Where(rule => rule.Prefix && rule.Combines && rule.Condition.IsMatch(word))
            )
                forms.Add((Apply(word, prefix), suffix.Flag));
        }
        foreach (var prefix in Applicable(stem, flags, rules, prefix: true))
        {
            var word = Apply(stem, prefix);
            if (Standalone(prefix.Then))
                forms.Add((word, ""));
            foreach (var suffix in Applicable(word, prefix.Then, rules, prefix: false))
                if (Standalone(suffix.Then))
                    forms.Add((Apply(word, suffix), suffix.Flag));
        }
        return forms;
    }

    private static IEnumerable<Rule> Applicable(string word, IReadOnlyList<string> flags, Rules rules, bool prefix) =>
        flags
            .SelectMany(flag => rules.Meeting(flag, prefix, word))
            .Where(rule =>
                rule.Prefix == prefix
                && (
                    prefix
                        ? word.StartsWith(rule.Strip, StringComparison.Ordinal)
                        : word.EndsWith(rule.Strip, StringComparison.Ordinal)
                )
                && rule.Condition.IsMatch(word)
            );

    private static string Apply(string word, Rule rule) =>
        rule.Prefix ? rule.Add + word[rule.Strip.Length..] : word[..^rule.Strip.Length] + rule.Add;

    private static Rules ReadRules(string affixFile)
    {
        var rules = new Rules();
        var pending =
            new List<(
                bool Prefix,
                string Flag,
                bool Combines,
                string Strip,
                string Add,
                string Condition,
                string Fields
            )>();
        var headers = new Dictionary<string, bool>(StringComparer.Ordinal);
        var aliasesCounted = false;
        foreach (var line in File.ReadLines(affixFile))
        {
            var fields = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            switch (fields)
            {
                case ["FLAG", var kind, ..]:
                    rules.FlagKind = kind.ToLowerInvariant() switch
                    {
                        "long" => "long",
                        "num" => "num",
                        _ => "char",
                    };
                    break;
                case ["AF", var alias, ..]:
                    // The first line of the aliases counts them; each line after it is one alias, numbered from 1.
                    if (aliasesCounted)
                        rules.Aliases.Add(alias);
                    aliasesCounted = true;
                    break;
                case ["NEEDAFFIX", var flag, ..]:
                    rules.NeedAffix = flag;
                    break;
                case ["FORBIDDENWORD", var flag, ..]:
                    rules.Forbidden = flag;
                    break;
                case ["ONLYINCOMPOUND", var flag, ..]:
                    rules.OnlyInCompound = flag;
                    break;
                case ["NOSUGGEST", var flag, ..]:
                    rules.NoSuggest = flag;
                    break;
                case ["CIRCUMFIX", var flag, ..]:
                    rules.Circumfix = flag;
                    break;
                case [var type and ("PFX" or "SFX"), var flag, var cross, _] when cross is "Y" or "N":
                    headers[type + flag] = cross == "Y";
                    break;
                case [var type and ("PFX" or "SFX"), var flag, var strip, var add, .. var rest]:
                    pending.Add(
                        (
                            type == "PFX",
                            flag,
                            headers.GetValueOrDefault(type + flag),
                            strip,
                            add,
                            rest.Length > 0 ? rest[0] : ".",
                            string.Join(' ', rest.Skip(1))
                        )
                    );
                    break;
            }
        }
        foreach (var (prefix, flag, combines, strip, add, condition, morph) in pending)
        {
            var slash = add.IndexOf('/', StringComparison.Ordinal);
            var added = slash < 0 ? add : add[..slash];
            var then = slash < 0 ? [] : rules.Flags(add[(slash + 1)..]);
            rules.ByFlag.TryAdd(flag, []);
            rules
                .ByFlag[flag]
                .Add(
                    new(
                        flag,
                        prefix,
                        combines,
                        strip == "0" ? "" : strip,
                        added == "0" ? "" : added,
                        then,
                        ReadCondition(condition, prefix),
                        morph
                    )
                );
        }
        return rules;
    }

    // A condition is a run of letters, dots and bracketed sets, matched at the end (suffix) or start (prefix) of a word.
    private static Condition ReadCondition(string condition, bool prefix)
    {
        var places = new List<(bool Negated, string? Letters)>();
        for (var i = 0; i < condition.Length; i++)
        {
            if (condition[i] == '.')
                places.Add((false, null));
            else if (condition[i] == '[')
            {
                var end = condition.IndexOf(']', i + 1);
                if (end < 0)
                    end = condition.Length;
                var negated = i + 1 < condition.Length && condition[i + 1] == '^';
                places.Add((negated, condition[(i + (negated ? 2 : 1))..end]));
                i = end;
            }
            else
                places.Add((false, condition[i].ToString()));
        }
        return new Condition([.. places], prefix);
    }

    private sealed class Condition((bool Negated, string? Letters)[] places, bool prefix)
    {
        /// <summary>The letters that the first (prefix) or last (suffix) letter of a word must be one of, if any.</summary>
        public string? Edge =>
            places.Length == 0 ? null
            : places[prefix ? 0 : ^1] is (false, { } letters) ? letters
            : null;

        public bool IsMatch(string word)
        {
            if (word.Length < places.Length)
                return false;
            var start = prefix ? 0 : word.Length - places.Length;
            for (var i = 0; i < places.Length; i++)
            {
                var (negated, letters) = places[i];
                if (letters is not null && letters.Contains(word[start + i], StringComparison.Ordinal) == negated)
                    return false;
            }
            return true;
        }
    }
}
