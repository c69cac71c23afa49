using Lamplight.Content.Words;

namespace Lamplight.Tests.Content.Levels;

public class WordTests
{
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

        Assert.Equal(["LOOP", "LOP", "POLO", "POOL"], spelling.Spelled("OPLO", 3).Order());
        Assert.True(Spelling.CanSpell("OPLO", "POOL"));
        Assert.False(Spelling.CanSpell("OPLO", "POLL"));
    }

    [Fact]
    public void Suffix_rules_make_the_forms_of_each_stem_whose_ending_fits()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var affix = Path.Combine(folder, "test.aff");
        var words = Path.Combine(folder, "test.dic");
        File.WriteAllLines(
            affix,
            [
                "SET UTF-8",
                "SFX A Y 3",
                "SFX A   а   ы   [^к]а",
                "SFX A   а   и   ка",
                "SFX A   0   м   а",
                "SFX B Y 1",
                "SFX B   0   s/A   .",
            ]
        );
        File.WriteAllLines(words, ["3", "рыба/A", "рука/A", "дом"]);

        var forms = Hunspell
            .Read(affix, words)
            .ToDictionary(entry => entry.Stem, entry => entry.Forms.Order().ToList());

        Assert.Equal(["рыба", "рыбам", "рыбы"], forms["рыба"]);
        Assert.Equal(["рука", "рукам", "руки"], forms["рука"]);
        Assert.Equal(["дом"], forms["дом"]);
        Directory.Delete(folder, recursive: true);
    }
}
