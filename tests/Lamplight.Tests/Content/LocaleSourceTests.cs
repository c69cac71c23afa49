/*
 * Writes one locale file to a temporary content folder and checks that LocaleSource reports each
 * counted word with the wrong number of forms for its language.
 */
using Lamplight.Content.Locale;
using Lamplight.Content.Pipeline;

namespace Lamplight.Tests.Content;

public sealed class LocaleSourceTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("locale").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_word_after_a_number_needs_every_form_of_its_language()
    {
        var file = Path.Combine(_root, "content", "locale", "shop.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(
            file,
            """
            {
              "Coins": {
                "en": "{0} {0|coin|coins}", "pt": "{0} {0|moedas}", "es": "{0} {0|moneda|monedas}",
                "fr": "{0} {0|pièce|pièces}", "ru": "{0} {0|монета|монет}"
              },
              "Left": {
                "en": "{0} left", "pt": "restam {0}", "es": "quedan {0}", "fr": "il en reste {0}", "ru": "осталось {0|одна|две|много}"
              }
            }
            """
        );

        // Portuguese gives one form where two are needed, and Russian gives two where three are
        // needed. The Russian text of Left has all three after the number's own form list, so it
        // passes, and a bare {0} asks for no forms at all.
        Assert.Equal(
            [
                "content/locale/shop.json: Coins has {0|moedas} in pt, which needs 2 forms of its word.",
                "content/locale/shop.json: Coins has {0|монета|монет} in ru, which needs 3 forms of its word.",
            ],
            new LocaleSource().Faults(new ContentPaths(_root))
        );
    }
}
