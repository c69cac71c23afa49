/*
 * Checks the card collection's tables in two ways: the shipped ones must give no faults, and a
 * small set of tables broken on purpose must give an exact list of them. The broken tables are
 * written as tab-separated text, read back through the normal table reader and passed to the
 * checker together, because some rules span two tables.
 */
using Lamplight.Content.Cards;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Tables;

namespace Lamplight.Tests.Content;

public class CardTableTests
{
    /// <summary>
    /// Ends with a line break, so a test can append its data row directly.
    /// </summary>
    private const string Activity =
        "ID\tCardSetIds\tChangeFaithsAndroid\tFixFaithsAndroid\tFixCards\tUpgradeNeedFragment\tDecomposeFragment\t"
        + "MaxStarRatings\tGiveFragment\n";

    private static TableFile Table(string name, string text)
    {
        // The random part keeps parallel runs from sharing a file. Faults quote the second name
        // given to Read, not this temporary path, which is why the expected messages are stable.
        var path = Path.Combine(Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}.tsv");
        File.WriteAllText(path, text);
        try
        {
            return TableFile.Read(path, $"tables/{name}.tsv");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_shipped_card_tables_keep_the_rules_of_the_collection() =>
        Assert.Empty(new CardTableCheck().Faults(ContentPaths.Locate()));

    [Fact]
    public void Each_broken_rule_of_the_card_tables_is_named()
    {
        // Card 3 appears in neither set below, which gives the fault about a card in no set.
        var cards = Table("cards", "ID\tResId\tVerseKeys\n1\ta\t\n2\tb\t\n3\tc\t\n");
        var sets = Table(
            "cardssets",
            "ID\tResId\tCardsIds\tNameKey\tRewardType\tRewardNum\n1\ts\t2;1\tLove\t0\t3\n2\ts\t1\t2\t3\t4\n"
        );
        // Scripted card 2 stands where card 1 must, the first draw costs 5, and the star limit is
        // 2. The gift of 4 fragments plus 5 for a duplicate makes 9, short of the 10 an upgrade
        // needs.
        var activity = Table("cardsactivity", Activity + "1\t1;2\t5;0\t0\t2\t10\t5\t2\t4\n");

        var faults = CardTableCheck.Check(cards, sets, activity);

        // Compares the order as well as the text, so reordering the checks or rewording a message
        // breaks this test.
        Assert.Equal(
            [
                "tables/cardssets.tsv: set 1 must have the NameKey 1.",
                "tables/cardssets.tsv: card 1 must come first in set 1.",
                "tables/cardssets.tsv: card 1 is in set 1 and set 2.",
                "tables/cardssets.tsv: set 2 rewards one card, so its RewardNum must be 1.",
                "tables/cards.tsv: card 3 is in no set.",
                "tables/cardsactivity.tsv: the first scripted card must be card 1.",
                "tables/cardsactivity.tsv: the first draw must cost 0.",
                "tables/cardsactivity.tsv: every draw after the first must cost more than 0.",
                "tables/cardsactivity.tsv: MaxStarRatings must be 3.",
                "tables/cardsactivity.tsv: the guide's gift and one duplicate must pay for one upgrade.",
            ],
            faults
        );
    }
}
