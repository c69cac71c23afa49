/*
 * Checks how the system language picks one of five game languages, and how texts, dates, numbers
 * and word forms follow it. Most tests start a TestGame on a fresh temporary folder and then ask
 * the static LocaleManager or Tr, so the game has to exist before the first question. The tests of
 * dates call LocaleForms directly and need no game. The tests of word forms write a JSON file into
 * the folder's locale directory first, so that the game finds its text there.
 */
namespace Lamplight.Tests.Foundation;

public class LocaleTests
{
    /// <summary>
    /// Only the language part decides: "es_MX.UTF-8" gives 2 despite its underscore and encoding
    /// suffix. A language without a translation, such as "de-DE", and an empty text both give 0,
    /// the same as "en-GB".
    /// </summary>
    [Theory]
    [InlineData("pt-BR", 1)]
    [InlineData("es_MX.UTF-8", 2)]
    [InlineData("fr", 3)]
    [InlineData("ru-RU", 4)]
    [InlineData("en-GB", 0)]
    [InlineData("de-DE", 0)]
    [InlineData("", 0)]
    public void The_system_language_maps_to_the_five(string system, int language)
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName, language: system);

        Assert.Equal((LocaleE)language, LocaleManager.GetCurLanguage());
    }

    [Fact]
    public void Codes_outside_the_table_read_as_English_and_the_start_language_comes_back()
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName, language: "pt-BR");
        // GetValueOrDefault gives the enum's zero value for a key the table lacks, so EnglishUs
        // has to stay 0 for this fallback to hold.
        Assert.Equal(LocaleE.EnglishUs, LanguageCode.AllLanguageCode.GetValueOrDefault("pt-BR"));

        // A code set by hand does not last: the update returns to the language the game was
        // started with, so "fr" gives way to "pt".
        LocaleLookup.Instance.Code = "fr";
        LocaleManager.UpdateCurLanguageCode();

        Assert.Equal("pt", LocaleManager.GetLanguageCode());
    }

    [Fact]
    public void Only_the_form_with_arguments_logs_a_missing_text()
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);

        // Both forms return an empty text for a missing key. The check for no errors must stand
        // between the two calls, because Errors keeps what the second one logs.
        Assert.Equal("", LocaleManager.TranslateFromLocaleKey("Missing_Title"));
        Assert.Empty(game.Errors);
        Assert.Equal("", LocaleManager.TranslateFromLocaleKey("Missing_Title", 3));
        Assert.Equal(["[LocaleMgr] Translate format is null,key is Missing_Title"], game.Errors);
    }

    [Fact]
    public void A_lower_case_country_counts()
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);
        // The host is replaced by a copy that differs only in its country, so the lower-case "us"
        // is what both questions below have to cope with.
        Scope.Current.Set(GameHost.Current with { Country = "us" });

        Assert.True(LocaleManager.IsUsFromCountry());
        Assert.Equal("US", LocaleManager.SimCountry);
    }

    // Each language writes a day of the month, and a number, in its own order and forms.
    [Theory]
    [InlineData(0, "March 17", "Mar 17", "12,500")]
    [InlineData(1, "17 de março", "17 de mar.", "12.500")]
    [InlineData(2, "17 de marzo", "17 de mar", "12.500")]
    [InlineData(3, "17 mars", "17 mars", "12\u202F500")]
    [InlineData(4, "17 марта", "17 мар.", "12\u00A0500")]
    public void Dates_and_numbers_take_the_forms_of_the_language(
        int language,
        string day,
        string shortDay,
        string number
    ) =>
        Assert.Equal(
            (day, shortDay, number),
            (
                LocaleForms.DayOfMonth(3, 17, (LocaleE)language),
                LocaleForms.ShortDayOfMonth(3, 17, (LocaleE)language),
                LocaleForms.Count(12500, (LocaleE)language)
            )
        );

    /// <summary>
    /// No year is given, so February is allowed its leap-year length: day 31 becomes 29, not 28.
    /// </summary>
    [Fact]
    public void A_day_past_the_month_s_end_is_its_last_day() =>
        Assert.Equal("29 февраля", LocaleForms.DayOfMonth(2, 31, LocaleE.Russian));

    // A number fills its place with the language's digit groups, and the word after it takes the number's form.
    [Theory]
    [InlineData("en", "{0} {0|coin|coins}", 1, "1 coin")]
    [InlineData("en", "{0} {0|coin|coins}", 0, "0 coins")]
    [InlineData("en", "{0} {0|coin|coins}", 12500, "12,500 coins")]
    [InlineData("fr", "{0} {0|pièce|pièces}", 0, "0 pièce")]
    [InlineData("fr", "{0} {0|pièce|pièces}", 2, "2 pièces")]
    [InlineData("pt-BR", "{0} {0|moeda|moedas}", 1, "1 moeda")]
    [InlineData("es", "{0} {0|moneda|monedas}", 1500, "1.500 monedas")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 1, "1 монета")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 21, "21 монета")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 3, "3 монеты")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 24, "24 монеты")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 11, "11 монет")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 14, "14 монет")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 112, "112 монет")]
    [InlineData("ru", "{0} {0|монета|монеты|монет}", 16000, "16\u00A0000 монет")]
    public void A_number_takes_the_digit_groups_and_the_word_forms_of_the_language(
        string system,
        string text,
        int number,
        string shown
    )
    {
        var assets = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(assets, "locale"));
        // The file is named by the first two letters of the system language, so "pt-BR" writes
        // pt.json, and the game started below looks its text up under that short code.
        File.WriteAllText(
            Path.Combine(assets, "locale", system[..2] + ".json"),
            Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { ["Coins"] = text })
        );
        using var game = new TestGame(assets, language: system);

        // French takes the first form for 0 as well as 1, where English takes the plural for 0.
        // Russian goes by the last digits: 21 takes the first form and 24 the second, but 11, 14
        // and 112 take the third, because an ending from 11 to 14 overrides the last digit.
        Assert.Equal(shown, Tr("Coins", number));
    }

    [Fact]
    public void A_text_keeps_its_other_arguments_and_a_place_without_a_number_takes_the_last_form()
    {
        var assets = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(assets, "locale"));
        File.WriteAllText(
            Path.Combine(assets, "locale", "en.json"),
            """{ "Copy": "level {0}, {1} {1|coin|coins}", "Odd": "{0} {0|word|words}" }"""
        );
        using var game = new TestGame(assets);

        // The index before the bar names the argument that chooses the word: argument 1 is the
        // number 1 and gives "coin", while the text "4-3" goes in unchanged.
        Assert.Equal("level 4-3, 1 coin", Tr("Copy", "4-3", 1));
        // "many" is no number, so it cannot choose a form, and the last one listed, "words", is
        // used.
        Assert.Equal("many words", Tr("Odd", "many"));
    }
}
