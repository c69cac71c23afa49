using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Tests.Foundation.Resources;

public class ContentAheadTests
{
    private const string Path = "Config/Game/Quiz/quiz_level_en";

    private static string Quiz(string title) =>
        $$"""{"quizLevels": [{"quizTitle": "{{title}}", "rightAnswer": "a", "quizAnswer": ["a", "b"]}]}""";

    // Written scrambled, as the content tool writes it.
    private static void Write(string folder, string text)
    {
        var file = System.IO.Path.Combine(folder, Path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, EzFile.Decrypt(text, TestGame.Key));
    }

    private static string Title(QuizLevelsBean? document) => Assert.Single(document!.quizLevels).quizTitle;

    [Fact]
    public void The_step_takes_the_document_read_ahead_once_and_only_for_the_text_it_read_itself()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-content-").FullName;
        Write(folder, Quiz("first"));
        using var game = new TestGame(folder);

        ContentAhead.Begin<QuizLevelsBean>(Path);
        var ahead = ContentAhead.Decode<QuizLevelsBean>(ResManager.GetConfig(Path)!);
        var again = ContentAhead.Decode<QuizLevelsBean>(ResManager.GetConfig(Path)!);

        Assert.Equal("first", Title(ahead));
        Assert.Equal("first", Title(again));
        // Handed over once: the step may change its document, and a later read is its own.
        Assert.NotSame(ahead, again);

        // The file changed after the read ahead had begun: the step reads what it found, never the older document.
        ContentAhead.Begin<QuizLevelsBean>(Path);
        Thread.Sleep(50);
        Write(folder, Quiz("second"));
        Assert.Equal("second", Title(ContentAhead.Decode<QuizLevelsBean>(ResManager.GetConfig(Path)!)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_document_that_does_not_decode_fails_at_the_step_that_needs_it()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-content-").FullName;
        Write(folder, """{"quizLevels": [""");
        using var game = new TestGame(folder);

        ContentAhead.Begin<QuizLevelsBean>(Path);

        Assert.ThrowsAny<JsonException>(() => ContentAhead.Decode<QuizLevelsBean>(ResManager.GetConfig(Path)!));
        // As the quiz loads it at the start: the fault is logged with its path and leaves no questions.
        Assert.Equal(0, GameQuizLevel.Load().GetQuizAllLevelCount());
        Assert.Contains(game.Errors, error => error.Contains(Path) && error.Contains("does not decode"));
    }
}
