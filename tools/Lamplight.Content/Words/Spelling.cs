namespace Lamplight.Content.Words;

/// <summary>The words that a wheel of letters spells, each letter used at most as often as the wheel has it.</summary>
sealed class Spelling
{
    private readonly Dictionary<string, List<string>> _bySignature = new(StringComparer.Ordinal);

    public Spelling(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            var key = Signature(word);
            if (!_bySignature.TryGetValue(key, out var list))
                _bySignature[key] = list = [];
            list.Add(word);
        }
        foreach (var list in _bySignature.Values)
            list.Sort(StringComparer.Ordinal);
    }

    /// <summary>The letters of a word in order, so that anagrams share it.</summary>
    public static string Signature(string word)
    {
        var letters = word.ToCharArray();
        Array.Sort(letters);
        return new string(letters);
    }

    public static bool CanSpell(string letters, string word)
    {
        var left = letters.ToList();
        return word.All(left.Remove);
    }

    /// <summary>Every known word of at least <paramref name="shortest"/> letters that the letters spell.</summary>
    public List<string> Spelled(string letters, int shortest)
    {
        var found = new List<string>();
        var sorted = Signature(letters);
        var picked = new char[sorted.Length];
        void Walk(int from, int length)
        {
            if (length >= shortest && _bySignature.TryGetValue(new string(picked, 0, length), out var words))
                found.AddRange(words);
            for (var i = from; i < sorted.Length; i++)
            {
                // Of equal letters only the first unused one starts a branch, so each sub-multiset comes once.
                if (i > from && sorted[i] == sorted[i - 1])
                    continue;
                picked[length] = sorted[i];
                Walk(i + 1, length + 1);
            }
        }
        Walk(0, 0);
        return found;
    }
}
