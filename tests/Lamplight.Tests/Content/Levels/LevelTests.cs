/*
 * Tests how levels are sorted, made, checked and measured. AnswerOrder and LengthSort must agree
 * on the order of answers, because the hints follow it; BoardMaker searches for a placement under
 * that order, and Level.Make turns its result into a level that LevelCheck can judge. Other tests
 * run LevelCheck over a whole plan, WordCheck over removed words and WordFigures over word counts.
 * Most inputs are tiny hand-made levels, but the test of the plain levels reads the real content
 * folder.
 */
using CsCheck;
using Lamplight.Content.Levels;
using Lamplight.Content.Pipeline;
using Lamplight.Content.Words;
using Lamplight.Game.Level;
using Newtonsoft.Json;

namespace Lamplight.Tests.Content.Levels;

public class LevelTests
{
    private static readonly Alphabet English = Alphabet.For("en");

    /// <summary>
    /// Each level made here is section 1 level 1, so only its letters tell it apart in a message.
    /// The markers b and e are passed on as items among the answers.
    /// </summary>
    private static Level Parse(string letters, string answers) => new(1, 1, letters, answers.Split(' '));

    [Fact]
    public void The_order_is_the_games_own_down_to_equal_lengths()
    {
        // Three words are put in order by three compare-and-swap steps, which turn equal lengths around;
        // four to sixteen by an insertion sort, which keeps them.
        Assert.Equal(["TAR", "RAT", "ART"], AnswerOrder.Sorted(["ART", "RAT", "TAR"]));
        Assert.Equal(["ART", "RAT", "TAR", "TARA"], AnswerOrder.Sorted(["ART", "RAT", "TAR", "TARA"]));
        // Two words of one length change places as well.
        Assert.Equal(["RAT", "ART"], AnswerOrder.Sorted(["ART", "RAT"]));
    }

    [Fact]
    public void The_sort_on_lengths_puts_every_answer_where_the_games_sort_puts_it() =>
        // Long lists reach the partitions and the heap sort of deep ones, where equal lengths move about.
        Gen.Int[Lexicon.Shortest, Lexicon.Longest]
            .Array[2, 400]
            .Sample(
                lengths =>
                {
                    // The index in front makes every word unique, so that equal lengths can still
                    // be told apart after sorting. Three digits are enough for 400 words, but
                    // PadRight never shortens, so a length under three would not be kept.
                    var words = lengths.Select((length, i) => i.ToString("D3").PadRight(length, 'A')).ToArray();
                    // Each item packs the length above the shift and the index below it: the
                    // seventh word has 6 in its low bits. The mask 0xFFFF below reads the index
                    // back, so the shift has to leave sixteen bits free.
                    var items = lengths.Select((length, i) => length << LengthSort.Shift | i).ToArray();

                    LengthSort.Sort(items);

                    // Both sides start from the same input order. Comparing words instead of
                    // lengths is what shows a difference among words of equal length.
                    Assert.Equal(AnswerOrder.Sorted(words), items.Select(item => words[item & 0xFFFF]));
                },
                iter: 500
            );

    [Fact]
    public void Markers_split_the_answers_into_main_bonus_and_extra_words()
    {
        var level = Parse("TARA", "ART RAT b TARA e TAR");

        Assert.Equal(["ART", "RAT"], level.Main);
        Assert.Equal(["TARA"], level.BonusWords);
        Assert.Equal(["TAR"], level.ExtraWords);
        // The line is the tab-separated form of the level, with the markers put back between the
        // three groups.
        Assert.Equal("1\t1\tTARA\tART RAT b TARA e TAR", level.Line);
        Assert.Empty(LevelCheck.Shape(level, English));
    }

    /// <summary>
    /// One broken level may break several rules, so the expected fault only has to be among those
    /// reported. TACT fails because TAC has one T; CAT ACT leaves the E of TACE unused; in CAT e
    /// ACT the extra word fills no row, which leaves one row where two are needed; and RAT fails as
    /// a bonus word because ARTS, with four letters, is on the board.
    /// </summary>
    [Theory]
    [InlineData("TAC", "CAT CAT", "CAT is listed twice.")]
    [InlineData("TAC", "CAT TACT", "TACT cannot be spelled with TAC.")]
    [InlineData("TACE", "CAT ACT", "the longest word uses every letter.")]
    [InlineData("tac", "CAT ACT", "the letters tac are not all capitals of the alphabet.")]
    [InlineData("TAC", "CAT", "a board has 2 to 14 rows, not 1.")]
    [InlineData("STAR", "ARTS b RAT STAR", "bonus words are longer than every other board word.")]
    [InlineData("STAR", "RAT ARTS b", "b is followed by at least one bonus word before e.")]
    [InlineData("STAR", "RAT ARTS e b STAR", "b is followed by at least one bonus word before e.")]
    [InlineData("TAC", "CAT e ACT", "a board has 2 to 14 rows, not 1.")]
    // Three words of one length come out turned around, so the extra would be the first hint.
    [InlineData("TAR", "ART RAT e TAR", "in the sorted answers an extra comes before a board word of its length.")]
    public void A_broken_level_is_named_with_its_fault(string letters, string answers, string fault) =>
        Assert.Contains(fault, LevelCheck.Shape(Parse(letters, answers), English));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Boards_are_fair_long_words_last_and_ordered_for_hints(bool bonusFirst)
    {
        // More than sixteen answers, so the game's sort is no longer stable and the placement has to be found.
        string[] board =
        [
            "PAINTER",
            "REPAINT",
            "PIRATE",
            "RETAIN",
            "RETINA",
            "PAINT",
            "PRINT",
            "TRAIN",
            "IRATE",
            "PANT",
            "PART",
            "PINT",
            "RAIN",
            "TRAP",
            "PAIN",
            "RATE",
            "TAPE",
            "NEAT",
            "PINE",
            "RIPE",
            "APE",
            "ANT",
            "ART",
            "EAT",
            "NET",
            "PAN",
            "PEN",
            "PIE",
            "PIN",
            "RAN",
            "RAT",
            "TAN",
            "TAP",
            "TEN",
            "TIN",
            "TIP",
        ];
        string[] others =
        [
            "PERT",
            "PEAT",
            "TARP",
            "RAPT",
            "TERN",
            "RENT",
            "REIN",
            "NAPE",
            "PANE",
            "APT",
            "NIP",
            "PAT",
            "PIT",
            "RAP",
            "RIP",
            "TAR",
            "TEA",
        ];
        // Daily puzzles gather their bonus words first, which changes where the sort puts every word.
        var maker = new BoardMaker(Lexicon.Of("en", others, board), bonusFirst);

        // Ten rows are asked for with a fixed seed, so a failure can be repeated. Make can return
        // null when it finds no board, hence the check that follows.
        var made = maker.Make("PAINTER", 10, bonus: true, new Seeded(7));

        Assert.NotNull(made);
        var level = Level.Make(1, 1, made.Letters, made.Main, made.Bonus, made.Extras);
        // The check is told the same gathering order as the maker, since a board placed for one
        // order can fail under the other.
        Assert.Empty(LevelCheck.Shape(level, English, bonusFirst));
        // Sorted before comparing, because the placement decides in which order the two longest
        // words stand.
        Assert.Equal(["PAINTER", "REPAINT"], level.BonusWords.Order());
        // Guards the premise of the test: with sixteen answers or fewer the sort would be stable
        // and the search would not be put to work.
        Assert.True(level.Words.Count() > 16);
        // Fairness gets the words of both lists, so it can judge the board against accepted words
        // that are not on it.
        Assert.Empty(LevelCheck.Fairness(level, new Spelling([.. board, .. others])));
        // The wheel's letters, read in their given order, must not spell out an answer.
        Assert.DoesNotContain(made.Letters, level.Words);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Boards_of_four_to_sixteen_answers_keep_their_hints_on_board_words(bool bonusFirst)
    {
        // The game sorts short answer lists by insertion, which the placement search counts on without sorting.
        var maker = new BoardMaker(
            Lexicon.Of(
                "en",
                ["EAR", "ERA", "TEA", "RATE", "HEAR"],
                ["HEART", "EARTH", "HATE", "HEAT", "ART", "HAT", "RAT", "THE", "ATE"]
            ),
            bonusFirst
        );

        // The board of three rows is made without bonus words, the larger ones with them.
        foreach (var (rows, seed) in new[] { (3, 1UL), (5, 2UL), (6, 3UL) })
        {
            var made = maker.Make("HEART", rows, bonus: rows > 3, new Seeded(seed));

            Assert.NotNull(made);
            var level = Level.Make(1, 1, made.Letters, made.Main, made.Bonus, made.Extras);
            // The lexicon has fourteen words in all, so the upper end cannot be passed; the lower
            // end makes sure that enough words join the three rows to leave the compare-and-swap
            // case.
            Assert.InRange(level.Words.Count(), 4, 16);
            Assert.Empty(LevelCheck.Shape(level, English, bonusFirst));
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_board()
    {
        var maker = new BoardMaker(
            Lexicon.Of(
                "en",
                ["ERA", "ARE", "EAR"],
                [
                    "HEART",
                    "EARTH",
                    "HATER",
                    "HEAT",
                    "HATE",
                    "RATE",
                    "TEAR",
                    "HEAR",
                    "ART",
                    "HAT",
                    "RAT",
                    "THE",
                    "TEA",
                    "EAT",
                    "ATE",
                ]
            )
        );

        // Each call gets a generator of its own, as one shared generator would have moved on
        // before the second board. The maker is shared on purpose: the first call must leave
        // nothing in it that changes the second.
        var first = maker.Make("HEART", 7, bonus: false, new Seeded(11))!;
        var second = maker.Make("HEART", 7, bonus: false, new Seeded(11))!;

        Assert.Equal(
            Level.Make(1, 1, first.Letters, first.Main, first.Bonus, first.Extras).Line,
            Level.Make(1, 1, second.Letters, second.Main, second.Bonus, second.Extras).Line
        );
    }

    [Fact]
    public void A_run_of_levels_keeps_its_plan_its_taught_words_and_its_wheels_apart()
    {
        var positions = LevelPlan.Positions().ToList();
        // Two wheels take turns, so levels 1 and 3 of section 1 are both TAR and the wheel returns
        // after two levels. No level holds CAT ACT, which breaks the taught first level as well.
        var levels = positions
            .Select(
                (position, index) =>
                    index % 2 == 0
                        ? Level.Make(position.Section, position.Number, "TAR", ["RAT", "ART"], [], [])
                        : Level.Make(position.Section, position.Number, "STAR", ["RAT", "ART", "STAR"], [], [])
            )
            .ToList();

        // The first set holds blocked words and the second holds words that are only kept off
        // boards; STAR and ART each draw their own message.
        var faults = LevelCheck
            .Run(levels, "en", English, new HashSet<string> { "STAR" }, new HashSet<string> { "ART" }, null)
            .ToList();

        Assert.Equal(1903, positions.Count);
        Assert.Equal([3, 4, 5, 6, 6, 7, 8], Enumerable.Range(1, 7).Select(LevelPlan.LevelCount));
        Assert.Contains("section 1 level 1 (TAR): a taught level has the words CAT ACT.", faults);
        Assert.Contains(
            "section 1 level 3 (TAR): the wheel comes back 2 levels after section 1 level 1 (TAR).",
            faults
        );
        Assert.Contains("section 1 level 2 (STAR): STAR is a blocked word.", faults);
        Assert.Contains("section 1 level 2 (STAR): ART is kept off boards.", faults);
        // A single level has no earlier wheel to repeat, so this fault must be absent.
        Assert.DoesNotContain(
            LevelCheck.Run(levels[..1], "en", English, new HashSet<string>(), new HashSet<string>(), null),
            fault => fault.Contains("comes back", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_plain_levels_are_the_games_own_records_of_every_section()
    {
        var plain = new LevelCheck().Plain(ContentPaths.Locate()).ToDictionary();

        // Reading the text into the game's own class shows that the field names match what the
        // game loads.
        var content = JsonConvert.DeserializeObject<LevelInfoBean>(plain["levels_ru.json"])!;

        Assert.Equal(LevelPlan.Sections, content.levelInfos.Count);
        Assert.Equal(8, content.levelInfos[^1].sections.Count);
        Assert.Equal(TaughtLevels.For("ru")[0].Letters, content.levelInfos[0].sections[0].Letters);
    }

    [Fact]
    public void A_level_that_holds_a_word_of_the_blocked_kinds_fails_wherever_the_word_stands()
    {
        var removed = new Dictionary<string, string> { ["ANO"] = WordRules.OwnList, ["ALI"] = WordRules.Name };
        // ANO is a main word and ALI an extra one, and both must be found. AÑO is not reported,
        // since Ñ and N are different letters here.
        Level[] levels = [Parse("AÑO", "AÑO ANO"), Parse("LIA", "LIA e ALI"), Parse("TAR", "ART RAT")];

        var faults = WordCheck.Breaches("content/levels/es.tsv", levels, removed).ToList();

        Assert.Equal(
            [
                "content/levels/es.tsv: section 1 level 1 (AÑO): ANO is in our list of blocked words.",
                "content/levels/es.tsv: section 1 level 1 (LIA): ALI is a name that texts write with a capital.",
            ],
            faults
        );
    }

    [Fact]
    public void The_figures_count_common_board_words_and_the_everyday_words_that_a_wheel_spells()
    {
        Level[] levels = [Parse("TRAE", "ERA RATE e ART EAR"), Parse("SEA", "SEA ESA")];
        // The list lacks RATE, and ESA only as a form of SEA; TEAR is everyday and spelled at the length of a row but
        // not accepted, and TARE is kept out by a rule.
        var counts = new Dictionary<string, long>
        {
            ["ERA"] = 80,
            ["SEA"] = 70,
            ["TEAR"] = 60,
            ["EAR"] = 50,
            ["TARE"] = 40,
            ["ART"] = 30,
        };

        var figures = WordFigures.Measure(
            levels,
            counts,
            new HashSet<string> { "TARE" },
            word => word == "ESA" ? "SEA" : word
        );

        // The board words are ERA, RATE, SEA and ESA: 4. Three are common by word, ESA through
        // SEA, and two are common as forms, ERA and SEA. The wheels spell 5 everyday words, ERA,
        // TEAR, EAR, ART and SEA, of which the levels accept 4. TEAR is the 1 that is missing at
        // the length of a row.
        Assert.Equal(new WordFigures(4, 3, 2, 5, 4, 1), figures);
        Assert.Equal(3, figures.Faults("es").Count());
        // Common by word is not enough: ESA is no common form of its own.
        Assert.Equal(
            ["es: only 50.0 % of the board words are common forms; at least 95 % should be."],
            WordFigures
                .Measure(levels[1..], counts, new HashSet<string>(), word => word == "ESA" ? "SEA" : word)
                .Faults("es")
        );
    }
}
