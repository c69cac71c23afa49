/*
 * Tests the path from dictionary files to the words that levels may use. Hunspell.Read expands
 * stems and affix rules into entries with all their forms, Alphabet.Fold turns written words into
 * wheel letters, and WordRules.Apply sorts the folded forms into accepted and removed words, with
 * a reason for each removal. Spelling then finds which words a wheel can make. The rule tests pass
 * their word lists as sets of capitals, already folded, and the written texts as counts under the
 * same kind of key.
 */
using Lamplight.Content.Words;

namespace Lamplight.Tests.Content.Levels;

public class WordTests
{
    /// <summary>
    /// An accent is dropped unless the language counts the letter as its own: ñ stays in Spanish
    /// but becomes N in English, and ação keeps its Ç while ã becomes A. A capital, an apostrophe
    /// or a ligature gives null, which means that the word cannot go on a wheel.
    /// </summary>
    [Theory]
    [InlineData("en", "café", "CAFE")]
    [InlineData("pt", "ação", "AÇAO")]
    [InlineData("pt", "pão", "PAO")]
    [InlineData("es", "niño", "NIÑO")]
    [InlineData("es", "canción", "CANCION")]
    [InlineData("fr", "garçon", "GARCON")]
    [InlineData("fr", "élève", "ELEVE")]
    [InlineData("ru", "ёлка", "ЕЛКА")]
    [InlineData("ru", "йод", "ЙОД")]
    [InlineData("en", "Paris", null)]
    [InlineData("en", "don't", null)]
    [InlineData("fr", "cœur", null)]
    [InlineData("en", "niño", "NINO")]
    public void Words_become_wheel_letters_as_word_games_write_them(string language, string written, string? letters) =>
        Assert.Equal(letters, Alphabet.For(language).Fold(written));

    [Fact]
    public void A_wheel_spells_each_letter_as_often_as_it_has_it()
    {
        var spelling = new Spelling(["POOL", "LOOP", "POLO", "POLL", "LOP", "PO"]);

        // OPLO has two O, one P and one L. POLL needs a second L, and PO is under the least length
        // of 3.
        Assert.Equal(["LOOP", "LOP", "POLO", "POOL"], spelling.Spelled("OPLO", 3).Order());
        Assert.True(Spelling.CanSpell("OPLO", "POOL"));
        Assert.False(Spelling.CanSpell("OPLO", "POLL"));
    }

    /// <summary>
    /// Writes the two files of a dictionary, reads them back and removes the folder even when
    /// reading fails. The first line of the words is the count that the format asks for.
    /// </summary>
    private static IReadOnlyList<Hunspell.Entry> Dictionary(string[] affix, string[] words)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            File.WriteAllLines(Path.Combine(folder, "test.aff"), affix);
            File.WriteAllLines(Path.Combine(folder, "test.dic"), words);
            // The spread reads every entry before the folder is deleted; handing back a lazy
            // sequence would put the reading after the deletion.
            return [.. Hunspell.Read(Path.Combine(folder, "test.aff"), Path.Combine(folder, "test.dic"))];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Affix_rules_make_every_form_of_each_stem()
    {
        // A rule gives the ending to strip, the ending to add and a pattern that the stem must end
        // in, with 0 for nothing. So рыба loses а and gains ы, while рука matches ка and gains и.
        // The count of 5 is less than the seven words listed, and the last of them is still read.
        var entries = Dictionary(
                [
                    "SET UTF-8",
                    "NEEDAFFIX !",
                    "SFX A Y 3",
                    "SFX A   а   ы   [^к]а",
                    "SFX A   а   и   ка",
                    "SFX A   0   м   а",
                    // A suffix whose own flag adds a second suffix.
                    "SFX B Y 1",
                    "SFX B   r   ción/S   ar",
                    "SFX S Y 1",
                    "SFX S   0   es   n",
                    // A prefix that combines with the stem's suffixes.
                    "PFX R Y 1",
                    "PFX R   0   re   .",
                    "SFX D Y 1",
                    "SFX D   0   ed   [^e]",
                ],
                ["5", "рыба/A", "рука/A", "дом", "nación/B", "actuar/B", "paint/RD", "cant/D! po:v"]
            )
            .ToDictionary(entry => entry.Stem, entry => entry.Forms.Order(StringComparer.Ordinal).ToList());

        Assert.Equal(["рыба", "рыбам", "рыбы"], entries["рыба"]);
        Assert.Equal(["рука", "рукам", "руки"], entries["рука"]);
        Assert.Equal(["дом"], entries["дом"]);
        // B turns actuar into actuación, and the flag S on that suffix then adds es.
        Assert.Equal(["actuación", "actuaciónes", "actuar"], entries["actuar"]);
        // R and D both allow combining, so the prefix is put on the bare stem and on painted.
        Assert.Equal(["paint", "painted", "repaint", "repainted"], entries["paint"]);
        // A stem that needs an affix is no word by itself.
        Assert.Equal(["canted"], entries["cant"]);
    }

    [Fact]
    public void Two_letter_flags_and_the_fields_beside_a_stem_are_read()
    {
        // With long flags each flag is two characters, so S.L' is read as S. and L'. The field
        // is:pl belongs to the suffix rule and must not show up among the fields of the stem.
        var entry = Assert.Single(
            Dictionary(
                ["FLAG long", "SFX S. Y 1", "SFX S. 0 s [^sxz] is:pl", "PFX L' Y 1", "PFX L' 0 l' ."],
                ["1", "chat/S.L' po:nom is:mas"]
            )
        );

        Assert.Equal("po:nom is:mas", entry.Fields);
        Assert.Equal(["chat", "chats", "l'chat", "l'chats"], entry.Forms.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Russian_imperatives_and_you_and_i_forms_are_accepted_but_marked_as_speech()
    {
        var entries = Dictionary(
            [
                "SET UTF-8",
                "SFX B Y 4",
                "SFX B   ать   ай     ать",
                "SFX B   ать   айте   ать",
                "SFX B   0     те     и",
                "SFX B   0     те     [^т]ь",
                "SFX Y Y 3",
                "SFX Y   ать   аю     ать",
                "SFX Y   ать   аешь   ать",
                "SFX Y   ать   ает    ать",
                "SFX L Y 1",
                "SFX L   ать   ал     ать",
                "SFX K Y 1",
                "SFX K   0     и      .",
            ],
            // беги is an imperative stem, but also the plural of бег; три is "rub!" and "three".
            ["5", "знать/BYL", "сядь/B", "беги/B", "бег/K", "три/B"]
        );

        // The last set names words that also have another use, which keeps ТРИ out of the marked
        // forms although its plural imperative ТРИТЕ is marked.
        var outcome = WordRules.Apply(
            "ru",
            Alphabet.For("ru"),
            entries,
            new WrittenText(),
            new(Set(), Set(), Set(), Set(), null, Set("ТРИ"))
        );

        // БЕГИ is missing because бег makes the same form through K, while БЕГИТЕ comes from the
        // imperative alone.
        Assert.Equal(
            ["БЕГИТЕ", "ЗНАЕШЬ", "ЗНАЙ", "ЗНАЙТЕ", "ЗНАЮ", "СЯДЬ", "СЯДЬТЕ", "ТРИТЕ"],
            outcome.Addressing.Order(StringComparer.Ordinal)
        );
        // Marking a form as speech does not remove it: each marked form has to be an accepted word
        // too.
        Assert.Subset(outcome.Accepted, outcome.Addressing);
        Assert.Contains("ЗНАЕТ", outcome.Accepted);
        Assert.Contains("БЕГИ", outcome.Accepted);
    }

    private static HashSet<string> Set(params string[] words) => [.. words];

    /// <summary>
    /// Puts the stem first among the forms, so callers list only the others.
    /// </summary>
    private static Hunspell.Entry Entry(string stem, string fields, params string[] forms) =>
        new(stem, fields, [stem, .. forms]);

    [Fact]
    public void English_keeps_to_the_common_sizes_of_its_word_lists_and_leaves_out_their_abbreviations()
    {
        // The fourth set holds abbreviations and the fifth the words of common size; the tests of
        // other languages pass null for the fifth.
        var outcome = WordRules.Apply(
            "en",
            Alphabet.For("en"),
            [Entry("lane", "", "lanes"), Entry("alt", "", "alts"), Entry("eyra", "", "eyras")],
            new WrittenText(),
            new(Set(), Set(), Set(), Set("ALT"), Set("LANE", "LANES"))
        );

        Assert.Equal(["LANE", "LANES"], outcome.Accepted.Order(StringComparer.Ordinal));
        // ALT is missing from the common words as well, so this shows that the abbreviation is the
        // reason given before rarity.
        Assert.Equal(WordRules.Abbreviation, outcome.Removed["ALT"]);
        Assert.Equal(WordRules.Rare, outcome.Removed["EYRA"]);
    }

    [Fact]
    public void The_word_rules_keep_out_every_form_of_what_they_name_and_say_which_rule_did()
    {
        // Lower and Capitalised count how often texts write a word each way. NORA has 900 against
        // 20 and is a name in the dictionary, so it goes; LEO has 3000 against 100 but no such
        // entry, so it stays.
        var texts = new WrittenText();
        texts.Lower["DOLOR"] = 5000;
        texts.Capitalised["NORA"] = 900;
        texts.Lower["NORA"] = 20;
        texts.Lower["LEO"] = 100;
        texts.Capitalised["LEO"] = 3000;
        texts.Lower["TAN"] = 60000;
        texts.Capitalised["ACORN"] = 900;
        texts.Lower["ANOCHE"] = 0;
        Hunspell.Entry[] entries =
        [
            Entry("puto", "", "puta", "putos", "putas"),
            Entry("cagar", "", "caga", "cago", "cagaba"),
            Entry("dolor", "", "dolores"),
            Entry("Madrid", ""),
            // A name that is also an ordinary word's form stays the word.
            Entry("Rosa", ""),
            Entry("rosa", "", "rosas"),
            // A word that is also a name of the dictionary, and that texts mostly write with a capital.
            Entry("Nora", ""),
            Entry("nora", "", "noras"),
            // Written with a capital as often, but the dictionary has no such name.
            Entry("acorn", "", "acorns"),
            Entry("leer", "", "leo", "lees"),
            Entry("hmm", ""),
            Entry("cit", ""),
            Entry("tan", ""),
            // Texts never write it, but speech does.
            Entry("anoche", ""),
            Entry("hélas", "po:interj"),
            Entry("olé", ""),
            Entry("Pierre", "po:prn"),
        ];

        // The first three sets name offensive words, our own blocked words and interjections; the
        // last one names words known from speech. Each is matched by stem, so PUTO also removes
        // PUTAS.
        var outcome = WordRules.Apply(
            "es",
            Alphabet.For("es"),
            entries,
            texts,
            new(Set("PUTO"), Set("CAGAR"), Set("OLE"), Set(), null, Set(), Set("ANOCHE"))
        );

        Assert.Equal(
            ["ACORN", "ACORNS", "ANOCHE", "DOLOR", "DOLORES", "LEER", "LEES", "LEO", "NORAS", "ROSA", "ROSAS", "TAN"],
            outcome.Accepted.Order(StringComparer.Ordinal)
        );
        Assert.Equal(WordRules.OffensiveList, outcome.Removed["PUTAS"]);
        Assert.Equal(WordRules.OwnList, outcome.Removed["CAGABA"]);
        Assert.Equal(WordRules.ProperNoun, outcome.Removed["MADRID"]);
        Assert.Equal(WordRules.ProperNoun, outcome.Removed["PIERRE"]);
        Assert.Equal(WordRules.Name, outcome.Removed["NORA"]);
        Assert.Equal(WordRules.Abbreviation, outcome.Removed["HMM"]);
        // TAN is as short as CIT, but its 60000 uses in lower case keep it as a word.
        Assert.Equal(WordRules.Abbreviation, outcome.Removed["CIT"]);
        Assert.Equal(WordRules.Interjection, outcome.Removed["HELAS"]);
        // OLE is removed by the set, HELAS by the field po:interj of its entry.
        Assert.Equal(WordRules.Interjection, outcome.Removed["OLE"]);
        // LEES has no count in the texts and ANOCHE has zero. Both are accepted, yet neither is
        // listed here, while DOLOR with its 5000 uses is.
        Assert.DoesNotContain("LEES", outcome.DictionaryForms);
        Assert.DoesNotContain("ANOCHE", outcome.DictionaryForms);
        Assert.Contains("DOLOR", outcome.DictionaryForms);
    }
}
