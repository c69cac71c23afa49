/*
 * These tests gather the small helpers for strings, dictionaries, word ordering, shuffling and
 * loosely typed arguments, mostly at their edges: null, too short, out of range or unreadable.
 * Such input generally yields a value rather than an exception, and the exceptions to that are
 * asserted too. Two dictionary extension classes share a name, so each is called through an alias,
 * and their printed forms differ.
 */
using Lamplight.Foundation.Utils;
using Lamplight.Foundation.Utils.Basic;
using Lamplight.Foundation.Utils.Extensions;
using Lamplight.Foundation.Utils.Util;
using Lamplight.Foundation.Utils.Util.Comparer;
using BasicDictionary = Lamplight.Foundation.Utils.Basic.DictionaryExtension;
using ListedDictionary = Lamplight.Foundation.Utils.Extensions.DictionaryExtension;

namespace Lamplight.Tests.Foundation.Utils;

public class TextHelperTests
{
    [Fact]
    public void Text_helpers_answer_their_edges_with_values()
    {
        // Cutting past the end returns the whole text, and a negative length or a null text gives
        // an empty one.
        Assert.Equal("abc", "abc".Cut(5));
        Assert.Equal("", "abc".Cut(-1));
        Assert.Equal("", ((string?)null).CutLast(2));
        Assert.Equal("ef", "abcdef".CutLast(2));
        // A template with more places than arguments comes back unchanged instead of throwing.
        Assert.Equal("{0}-{1}", "{0}-{1}".Format("a"));
        Assert.Equal("x{0}", "x{0}".Format());
        Assert.Equal("Abc x x", "Abc abc ABC".ReplaceIgnoreCase("abc", "x"));
        // The pieces are removed in the order given: taking "ab" out of "aabb" leaves "ab", and
        // taking "a" out of that leaves "b". The other order would leave "bb".
        Assert.Equal("b", "aabb".RemoveString("ab", "a"));
        Assert.Equal(42, " 42 ".ToInt());
        // Text that is not a whole number gives the passed default, with no rounding or cutting of
        // the fraction.
        Assert.Equal(7, "4.2".ToInt(7));
        Assert.Equal(1234.5f, "1,234.5".ToFloat());
        Assert.Equal("ab", "a".Join("b"));
        Assert.Equal("a-b", "a".Join("b", "-"));
        Assert.Equal("Grace", "grace".UppercaseFirst());
        Assert.False(((string?)null).EqualsIgnoreCase(null));
        Assert.Equal([1, 2, 3], "1,2,3".SplitTo<int>(','));
        Assert.True("2024-01-02".IsDateTime("yyyy-MM-dd"));
        Assert.True("水".HasChinese());
    }

    [Fact]
    public void Dictionaries_merge_and_print()
    {
        var target = new Dictionary<string, int> { ["a"] = 1 };
        // Without the override flag a key already present keeps its value, so "a" stays 1 and only
        // "b" is added.
        target.AddRange(new Dictionary<string, int> { ["a"] = 9, ["b"] = 2 });
        Assert.Equal(1, target["a"]);
        target.AddRange(new Dictionary<string, int> { ["a"] = 9 }, isOverride: true);
        Assert.Equal(9, target["a"]);

        Assert.Equal("{[a, 9],[b, 2]}", BasicDictionary.ToCustomString(target));
        Assert.Equal("[a:9, b:2]", ListedDictionary.ToCustomString(target));
        Assert.Equal("{}", BasicDictionary.ToCustomString(new Dictionary<string, int>()));
        Assert.Equal("[]", ListedDictionary.ToCustomString<string, int>(null));
    }

    [Fact]
    public void Length_comparers_put_short_words_first()
    {
        // Null sorts first, then shorter words, and words of one length go alphabetically, so "ba"
        // precedes "bb".
        string?[] words = ["bb", "ccc", null, "ba", "a"];
        Assert.Equal([null, "a", "ba", "bb", "ccc"], words.Order(StringLengthComparer.Instance));

        // The answer lists' comparer never calls two words equal, whichever comes first.
        Assert.Equal(1, Common.StringLengthComparer.Instance.Compare("ab", "ba"));
        // Both directions answer 1, so the order of equal lengths depends on the sorting steps and
        // not on the words.
        Assert.Equal(1, Common.StringLengthComparer.Instance.Compare("ba", "ab"));
        Assert.True(Common.StringLengthComparer.Instance.Compare("ab", "abc") < 0);
        Assert.Equal(-1, Common.StringLengthComparer.Instance.Compare(null, null));
    }

    [Fact]
    public void A_shuffle_swaps_places_and_keeps_the_letters()
    {
        using var game = Player.Bare();
        List<char> one = ['A'];
        one.Shuffle();
        Assert.Equal(['A'], one);

        // A count of zero makes no swaps, so the letters keep their places.
        var letters = "GRACE".ToList();
        letters.Shuffle(0);
        Assert.Equal("GRACE", new string([.. letters]));

        // Five different letters have 120 orders, so 50 shuffles should give far more than 10 of
        // them. Sorting after each one proves that no letter was lost or doubled.
        var seen = new HashSet<string>();
        for (var i = 0; i < 50; i++)
        {
            letters.Shuffle();
            seen.Add(new string([.. letters]));
            Assert.Equal("ACEGR", new string([.. letters.Order()]));
        }
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void Arguments_are_read_by_type_with_defaults_past_the_end()
    {
        // A null argument array gives the type's own default and ignores the 5, while an index
        // outside a real array, negative included, gives the 5.
        Assert.Equal(0, ArgsUtils.GetBaseVale(null, 0, 5));
        Assert.Equal(5, ArgsUtils.GetBaseVale([], 0, 5));
        Assert.Equal(5, ArgsUtils.GetBaseVale(["7"], -1, 5));
        Assert.Equal(7, ArgsUtils.GetBaseVale<int>(["7"], 0));
        // A boxed long is converted to the requested int and a null element becomes 0, but text
        // that is no number throws.
        Assert.Equal(12, GlobalMethods.GetBaseVale<int>([12L], 0));
        Assert.Equal(0, GlobalMethods.GetBaseVale<int>([null], 0));
        Assert.Throws<FormatException>(() => GlobalMethods.GetBaseVale<int>(["twelve"], 0));
        Assert.Equal("x", ArgsUtils.GetParVale<string>(["x", 1], 0));
        // This reader only casts: an element of another type gives null and is not turned into
        // text.
        Assert.Null(ArgsUtils.GetParVale<string>(["x", 1], 1));
        List<string> answers = ["ARK"];
        answers.AddAdll(["DOVE", "RAIN"]);
        // Adding a null list changes nothing.
        answers.AddAdll(null);
        Assert.Equal(["ARK", "DOVE", "RAIN"], answers);
    }
}
