/*
 * Tests the rules a quiz must keep, from two sides. Small hand-made questions go through
 * QuizChecks, which reports what is wrong with them, while the position and spreading rules of
 * QuizBuilder are tried on plain numbers and strings. Other tests find the real content with
 * ContentPaths.Locate() and load the finished quiz through QuizSource.Built; that gives null where
 * no quiz is built, so these tests stop with an exception until it is. The helpers Quiz, Fair and
 * Question make records that are sound except for what a test spoils, so a fault found can be
 * traced to that one change.
 */
using Lamplight.Content.Pipeline;
using Lamplight.Content.Quiz;
using Lamplight.Content.Verses;

namespace Lamplight.Tests.Content;

public class QuizTests
{
    /// <summary>
    /// The proof test hands these paths on together with the verse text itself; tests that read
    /// real content call ContentPaths.Locate() instead.
    /// </summary>
    private static readonly ContentPaths Paths = new("/repo");

    [Fact]
    public void Right_answers_take_every_position_equally_and_never_more_than_three_times_running()
    {
        // RightPosition depends on the question's index, so 400 indices give 100 blocks of four
        // positions to examine.
        var positions = Enumerable.Range(0, 400).Select(QuizBuilder.RightPosition).ToList();

        // Sorted, each block of four must read 0, 1, 2, 3, so a position comes exactly once per
        // block and equal neighbours can meet only where two blocks join.
        Assert.All(positions.Chunk(4), run => Assert.Equal([0, 1, 2, 3], run.Order()));
        // Looks at four neighbours at a time. Stopping at Count - 3 keeps i + 3 inside the list:
        // the last i is 396, which reads up to 399.
        Assert.DoesNotContain(
            Enumerable.Range(0, positions.Count - 3),
            i =>
                positions[i] == positions[i + 1] && positions[i] == positions[i + 2] && positions[i] == positions[i + 3]
        );
        // Compares the first position of the first 40 blocks. One order repeated for ever, such as
        // 0, 1, 2, 3, 0, 1, 2, 3, would pass the block check yet let a player learn the pattern;
        // here it gives a single distinct value and fails.
        Assert.True(Enumerable.Range(0, 40).Select(i => positions[i * 4]).Distinct().Count() > 1);
    }

    // A repeated option told apart only by case and blank, a right answer that no option spells, three options, markup.
    public static TheoryData<string, string[], string> BrokenQuestions =>
        new()
        {
            { "B", ["A", "B", "b ", "C"], "distinct options" },
            { "D", ["A", "B", "C", "E"], "not one of the options" },
            { "A", ["A", "B", "C"], "distinct options" },
            { "A", ["A", "B", "C", "<i>D</i>"], "markup" },
        };

    [Theory]
    [MemberData(nameof(BrokenQuestions))]
    public void A_broken_question_is_named(string right, string[] options, string fault)
    {
        // Seven sound questions, q0 to q6, stand before the spoilt one, so q8 is the one whose
        // content is at fault and its id clashes with none of them.
        var records = Quiz([.. Fair(7), Question("q8", right, options)]);

        var faults = QuizChecks.RecordFaults("quiz_en", records).ToList();

        // Searches the list instead of comparing all of it, because eight questions also draw the
        // fault for a quiz that is too short. The line must name the quiz and the question as well
        // as the fault.
        Assert.Contains(
            faults,
            line => line.StartsWith("quiz_en: q8", StringComparison.Ordinal) && line.Contains(fault)
        );
    }

    // The Russian Bible numbers most psalms one lower than the English one; an explanation must follow its own source.
    [Theory]
    [InlineData("Псалтирь 22:1", "Псалом 23 начинается словами: «Господь — Пастырь мой».", "Псалом 23")]
    [InlineData("Псалтирь 22:1", "Псалом 22 начинается словами: «Господь — Пастырь мой».", null)]
    [InlineData("Psalms 23:1", "Psalm 23 begins, “The LORD is my shepherd.”", null)]
    [InlineData("Exode 3:14", "Ces paroles sont écrites dans Exode 4:14.", "Exode 4:14")]
    [InlineData("Exode 3:14", "Ces paroles sont écrites dans Exode 3:14.", null)]
    [InlineData("Jonah 1:2", "Jonah was three days in the fish; Genesis 5 is another book.", null)]
    public void An_explanation_names_the_chapter_of_its_source(string source, string explanation, string? wrong)
    {
        // The answer and options are filler here; the two lines below replace the fields that are
        // judged.
        var question = Question("q1", "A", ["A", "B", "C", "D"]);
        question.Source = source;
        question.Explanation = explanation;

        // ChapterFault gives back the wrong reference as the explanation spells it, or null.
        // "Псалом 23" is caught against a source in "Псалтирь 22", so differing forms of the
        // book's name must be matched, while "Genesis 5" in a question on Jonah is let through as
        // another book.
        Assert.Equal(wrong, QuizChecks.ChapterFault(question));
    }

    [Fact]
    public void Answers_piled_on_one_position_are_found()
    {
        // Eight right answers on A break two rules at once, the run of more than three and the
        // even share, and both must be reported: finding one may not hide the other.
        var records = Quiz([.. Enumerable.Range(0, 8).Select(i => Question($"q{i}", "A", ["A", "B", "C", "D"]))]);

        var faults = QuizChecks.RecordFaults("quiz_en", records).ToList();

        Assert.Contains(faults, line => line.Contains("more than 3 times in a row"));
        Assert.Contains(faults, line => line.Contains("not evenly"));
    }

    [Fact]
    public void Fair_questions_pass_but_a_short_list_does_not()
    {
        // Eight questions fill two whole blocks of positions, so each position is right twice and
        // the length is the one rule left to break. Comparing the whole list proves that the
        // helper's questions draw no other fault.
        var faults = QuizChecks.RecordFaults("quiz_en", Quiz(Fair(8))).ToList();

        Assert.Equal(["quiz_en: 8 questions, fewer than 360."], faults);
    }

    /// <summary>
    /// Two things are asked of the verse: it must hold the quoted proof, and it must bear out the
    /// answer. Commas, hyphens and the letter æ may differ, and so may a word's form, as "Keeping"
    /// against "keepeth". "Damascus" fails on the answer though its proof is right; "go unto
    /// Nineveh" fails on the proof though its answer is right.
    /// </summary>
    [Theory]
    [InlineData("Arise, go to Nineveh, that great city.", "Nineveh", "go to Nineveh that great city", true)]
    [InlineData(
        "But thou, Beth-lehem Ephratah, though thou be little.",
        "Bethlehem",
        "Ephratah though thou be little",
        true
    )]
    [InlineData(
        "And blind Bartimæus sat by the highway side begging.",
        "Bartimaeus",
        "sat by the highway side begging",
        true
    )]
    [InlineData("Behold, he keepeth the sheep.", "Keeping the sheep", "he keepeth the sheep", true)]
    [InlineData("Arise, go to Nineveh, that great city.", "Damascus", "go to Nineveh that great city", false)]
    [InlineData("Arise, go to Nineveh, that great city.", "Nineveh", "go unto Nineveh", false)]
    public void An_answer_must_stand_in_the_cited_verse(string verse, string right, string proof, bool borne)
    {
        // The passage stays Jonah 1:2 even for the verses on Beth-lehem and Bartimæus, since the
        // text judged is the one given at the same place in the list of verses.
        var evidence = new Evidence("p001", 3, Passage.Parse("Jonah 1:2", "test"), proof, right);

        var faults = QuizChecks.ProofFaults(Paths, [evidence], [verse]).ToList();

        Assert.Equal(borne, faults.Count == 0);
    }

    // The verse as the game shows it, quoted with other accents, in part, with other words, or from another passage.
    [Theory]
    [InlineData("Complete el salmo: «Jehova es mi pastor…»", "«Jehová es mi pastor; nada me faltará».", true)]
    [InlineData("¿Qué dijo?", "Dijo: “¡Jehová es mi pastor!”", true)]
    [InlineData("Complete el salmo: «El Señor es mi pastor…»", "Así empieza.", false)]
    [InlineData("¿Qué dijo?", "El salmo 23 comienza: «Jehová es mi pastor; nada me falta».", false)]
    // Words left out where the quote says so: each piece still stands in the verse.
    [InlineData("¿Qué dijo?", "«Jehová es mi pastor ... me faltará».", true)]
    [InlineData("¿Qué dijo?", "«Jehová es mi pastor… me falta».", false)]
    public void A_question_that_quotes_its_verse_quotes_the_text_shown(
        string question,
        string explanation,
        bool quotesIt
    )
    {
        var psalm = Passage.Parse("Ps 23:1", "test");
        // Has the text of the psalm but none for Ps 119:105, so the question on p099 has no verse
        // to be measured against.
        var verses = new Dictionary<Passage, string> { [psalm] = "Jehová es mi pastor; nada me faltará." };
        // Both questions get the same words and differ by id alone, so a different verdict can
        // come only from the passage behind the id.
        WrittenQuestion Asking(string id) => new(5, id, question, "Nada", ["A", "B", "C"], explanation);
        var sources = new Dictionary<string, Passage>
        {
            ["p098"] = psalm,
            ["p099"] = Passage.Parse("Ps 119:105", "test"),
        };

        var faults = QuizChecks.QuoteFaults("es.tsv", [Asking("p098"), Asking("p099")], sources, verses).ToList();

        // A sound quote must leave the list empty, which also means that p099, quoting the same
        // words without a known text, is passed over and not reported.
        Assert.Equal(quotesIt, faults.Count == 0);
        Assert.All(faults, fault => Assert.Contains("(p098)", fault));
    }

    private static QuizRecords Quiz(IEnumerable<QuizRecord> questions)
    {
        var records = new QuizRecords();
        records.QuizLevels.AddRange(questions);
        return records;
    }

    /// <summary>
    /// Keeps the options in the order A to D and picks as right the one at RightPosition(i), so the
    /// answers obey the same spread as the real quiz. With ids from q0 upwards, a count of 8 gives
    /// q0 to q7.
    /// </summary>
    private static IEnumerable<QuizRecord> Fair(int count) =>
        Enumerable
            .Range(0, count)
            .Select(i =>
            {
                string[] options = ["A", "B", "C", "D"];
                return Question($"q{i}", options[QuizBuilder.RightPosition(i)], options);
            });

    /// <summary>
    /// Fills the fields a test does not care about with values that raise no fault; the explanation
    /// names no chapter, so it cannot disagree with the source. The right answer is taken as given,
    /// even when no option spells it, since one test needs just that.
    /// </summary>
    private static QuizRecord Question(string id, string right, string[] options) =>
        new()
        {
            Id = id,
            QuizTitle = "Which?",
            RightAnswer = right,
            QuizAnswer = [.. options],
            Explanation = "Because.",
            Source = "Jonah 1:2",
        };

    // "Which book says this?" asked again and again of one book reads as the same question: a new player's first
    // rounds each ask of another book, in every language.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_verse_questions_of_the_first_rounds_each_answer_another_book(string language)
    {
        var built =
            QuizSource.Built(ContentPaths.Locate(), language)
            ?? throw new InvalidOperationException("The quiz is not built.");
        var answers = built
            .QuizLevels.Take(60)
            .Where(question => question.Id.StartsWith(QuizBuilder.Derived, StringComparison.Ordinal))
            .Select(question => question.RightAnswer)
            .ToList();

        // Half of the first 60 levels must be verse questions. The exact count also keeps the next
        // check from passing on a short or empty list.
        Assert.Equal(30, answers.Count);
        Assert.Equal(answers.Count, answers.Distinct().Count());
        // Were the first level itself a verse question, answers[0] would be its own answer and
        // this would fail. So the quiz must open with a question of another kind, and the first
        // verse question may not repeat its answer.
        Assert.NotEqual(built.QuizLevels[0].RightAnswer, answers[0]);
    }

    // A verse that quotes someone sits inside the question's own quote marks: its marks become the inner ones, or the
    // question's quote reads as closed halfway ("«Бог сказал Моисею: «Я ЕСМЬ СУЩИЙ»…»").
    [Theory]
    [InlineData("en")]
    [InlineData("pt")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("ru")]
    public void A_verse_asked_about_keeps_the_question_s_quote_marks_its_own(string language)
    {
        var paths = ContentPaths.Locate();
        var question = QuizBuilder.Wording(paths, language).Question;
        // Takes the last character before {0} that is not blank. TrimEnd shortens only the tail,
        // so the index found in the untrimmed text still fits.
        var opening = question.TrimEnd()[..question.IndexOf("{0}", StringComparison.Ordinal)].TrimEnd()[^1];
        // Skips the three characters of {0} and any blank after them, as a language may set a
        // space inside its quote marks. For «{0}» the two marks are « and ».
        var closing = question[(question.IndexOf("{0}", StringComparison.Ordinal) + 3)..].TrimStart()[0];
        var built = QuizSource.Built(paths, language) ?? throw new InvalidOperationException("The quiz is not built.");
        var asked = built
            .QuizLevels.Where(level => level.Id.StartsWith(QuizBuilder.Derived, StringComparison.Ordinal))
            .ToList();

        // Assert.All passes on an empty list, so without this line a quiz with no verse questions
        // would look right.
        Assert.NotEmpty(asked);
        Assert.All(
            asked,
            level =>
            {
                // One opening and one closing mark mean that the verse brought in none of the
                // outer kind. The two marks must also be different characters, or each would be
                // counted twice.
                Assert.Equal(1, level.QuizTitle.Count(mark => mark == opening));
                Assert.Equal(1, level.QuizTitle.Count(mark => mark == closing));
            }
        );
    }

    [Fact]
    public void Spreading_takes_one_verse_of_each_book_in_turn_and_the_first_book_last()
    {
        string[] verses = ["Gen 1", "Gen 2", "Gen 3", "Exod 1", "Exod 2", "Ps 1"];
        // Goes round by round, with Genesis, the first book, last in each: Exod 1, Ps 1, Gen 1,
        // then Exod 2, Gen 2, then Gen 3. A book with no verses left drops out, and the verses of
        // one book keep their order.
        Assert.Equal(
            ["Exod 1", "Ps 1", "Gen 1", "Exod 2", "Gen 2", "Gen 3"],
            QuizBuilder.Spread(verses, verse => verse.Split(' ')[0])
        );
    }

    [Fact]
    public void A_verse_question_offers_no_book_that_says_the_same_words()
    {
        var paths = ContentPaths.Locate();
        var books = new BookNames(paths, "en");
        var built = QuizSource.Built(paths, "en") ?? throw new InvalidOperationException("The quiz is not built.");
        var parallels = QuizBuilder.Parallels(paths);

        // A known parallel must be in the table, or the loop below could run over nothing and
        // prove nothing.
        Assert.Contains("Matt 7:7", parallels.Keys);
        foreach (var (verse, others) in parallels)
        {
            var passage = Passage.Parse(verse, "test");
            // A question does not carry the verse's code, so it is found by its source as a player
            // reads it, with the English name of the book.
            var asked = built.QuizLevels.Where(question =>
                question.Id.StartsWith(QuizBuilder.Derived, StringComparison.Ordinal)
                && question.Source == passage.Shown(books[passage.Book].Name)
            );
            foreach (var question in asked)
                Assert.DoesNotContain(question.QuizAnswer, answer => others.Any(code => books[code].Name == answer));
        }
    }
}
