/*
 * Checks the English dictionary at two points: WordNet leading an inflected word back to its base
 * form and part of speech, and DictionarySource building its entries from the real content folder.
 */
using Lamplight.Content.Dictionary;
using Lamplight.Content.Pipeline;

namespace Lamplight.Tests.Content.Dictionary;

public class DictionaryTests
{
    [Theory]
    [InlineData("cats", "cat", "noun")]
    [InlineData("running", "run", "verb")]
    [InlineData("went", "go", "verb")]
    [InlineData("boxes", "box", "noun")]
    public void Inflected_words_find_their_base_form(string word, string lemma, string part)
    {
        var found = new WordNet().BaseOf(word);

        // A null result becomes (null, null) here, so a miss is reported as a mismatch of values.
        Assert.Equal((lemma, part), (found?.Lemma, found?.Part));
    }

    [Fact]
    public void Every_english_answer_is_defined_the_common_sense_first()
    {
        // ToDictionary throws on a repeated key, so a word that is defined twice fails here.
        var entries = DictionarySource
            .Define(ContentPaths.Locate())
            .ToDictionary(entry => entry.Word, entry => entry.Defines);

        Assert.All(entries.Keys, word => Assert.Equal(word.ToLowerInvariant(), word));
        Assert.StartsWith("Feline mammal", entries["cat"][0]);
        Assert.All(entries.Values.SelectMany(defines => defines), define => Assert.EndsWith(".", define));
        Assert.Contains(
            entries,
            entry => entry.Value.Count > 0 && entry.Value[0].StartsWith("Plural of", StringComparison.Ordinal)
        );
    }
}
