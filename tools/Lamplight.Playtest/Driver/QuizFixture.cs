using Lamplight.Collections.Quiz;

namespace Lamplight.Playtest.Driver;

/// <summary>Questions for journeys and the tour, in the shape of the built quiz files.</summary>
static class QuizFixture
{
    public static QuizLevelsBean Questions =>
        new()
        {
            quizLevels =
            [
                Question(
                    "1",
                    "Which of these did Noah send out from the ark first, to see whether the waters had gone down from the face of the ground?",
                    "A raven",
                    "A dove",
                    "A sparrow",
                    "An eagle"
                ),
                Question("2", "Who was swallowed by a great fish?", "Jonah", "Peter", "Elijah", "Samuel"),
                Question("3", "How many days did it rain in the flood?", "Forty", "Seven", "Twelve", "Three"),
                Question("4", "Where was Jesus born?", "Bethlehem", "Nazareth", "Jerusalem", "Capernaum"),
            ],
        };

    private static QuizLevelBean Question(string id, string title, string right, params string[] wrong) =>
        new()
        {
            id = id,
            quizTitle = title,
            rightAnswer = right,
            quizAnswer = [wrong[0], right, .. wrong[1..]],
            explanation = "Read the passage for the whole story.",
            source = "Genesis 8:7",
        };

    /// <summary>The position of the question whose text and answers are longest, to see that it fits.</summary>
    public static int Longest()
    {
        var levels = GameQuizLevel.Current;
        var count = levels.GetQuizAllLevelCount();
        return Enumerable
            .Range(0, count)
            .MaxBy(i =>
                levels.GetCurrentQuizLevelBean(i) is { } bean
                    ? bean.quizTitle.Length + bean.quizAnswer.Max(answer => answer.Length)
                    : 0
            );
    }

    /// <summary>Puts these questions in place of the built ones.</summary>
    public static void GameQuizQuestions(this Player game, QuizLevelsBean questions) =>
        GameQuizLevel.Current.Use(questions);
}
