namespace Lamplight.Tests.Foundation;

public class LocaleTests
{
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
        Assert.Equal(LocaleE.EnglishUs, LanguageCode.AllLanguageCode.GetValueOrDefault("pt-BR"));

        LocaleLookup.Instance.Code = "fr";
        LocaleManager.UpdateCurLanguageCode();

        Assert.Equal("pt", LocaleManager.GetLanguageCode());
    }

    [Fact]
    public void Only_the_form_with_arguments_logs_a_missing_text()
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);

        Assert.Equal("", LocaleManager.TranslateFromLocaleKey("Missing_Title"));
        Assert.Empty(game.Errors);
        Assert.Equal("", LocaleManager.TranslateFromLocaleKey("Missing_Title", 3));
        Assert.Equal(["[LocaleMgr] Translate format is null,key is Missing_Title"], game.Errors);
    }

    [Fact]
    public void A_lower_case_country_counts()
    {
        using var game = new TestGame(Directory.CreateTempSubdirectory().FullName);
        Scope.Current.Set(GameHost.Current with { Country = "us" });

        Assert.True(LocaleManager.IsUsFromCountry());
        Assert.Equal("US", LocaleManager.SimCountry);
    }
}
