using Lamplight.Foundation.Resources;
using Lamplight.Foundation.Utils;
using Newtonsoft.Json;

namespace Lamplight.Collections.Quiz;

/// <summary>The questions of the language chosen at start-up, loaded once.</summary>
sealed class GameQuizLevel
{
    private QuizLevelsBean? _levels;

    /// <summary>The questions of this run; the first use loads them.</summary>
    public static GameQuizLevel Current => Scope.Current.Find<GameQuizLevel>() ?? Load();

    public QuizLevelBean? LastHandedOut { get; private set; }

    /// <summary>Loads the questions of this run, as the start-up does.</summary>
    public static GameQuizLevel Load()
    {
        var levels = Scope.Current.Set(new GameQuizLevel());
        levels.Init();
        return levels;
    }

    public void Init()
    {
        _levels = Load(GetQuizLevelConfigName());
        GameQuizDataManager.Instance.SetQuizAllLevelCount(GetQuizAllLevelCount());
    }

    /// <summary>Puts a parsed file in place, as loading does.</summary>
    public void Use(QuizLevelsBean? levels)
    {
        _levels = levels;
        GameQuizDataManager.Instance.SetQuizAllLevelCount(GetQuizAllLevelCount());
    }

    public static string GetQuizLevelConfigName() =>
        LocaleManager.GetCurLanguage() switch
        {
            LocaleE.Portuguese => "Config/Game/Quiz/quiz_level_pt",
            LocaleE.Spanish => "Config/Game/Quiz/quiz_level_es",
            LocaleE.French => "Config/Game/Quiz/quiz_level_fr",
            LocaleE.Russian => "Config/Game/Quiz/quiz_level_ru",
            _ => "Config/Game/Quiz/quiz_level_en",
        };

    /// <summary>The question at a position clamped into the list; none when the list is empty.</summary>
    public QuizLevelBean? GetCurrentQuizLevelBean(int levelIndex)
    {
        if (_levels is not { quizLevels.Count: > 0 } levels)
            return null;
        LastHandedOut = levels.quizLevels[Math.Clamp(levelIndex, 0, levels.quizLevels.Count - 1)];
        return LastHandedOut;
    }

    public int GetQuizAllLevelCount() => _levels?.quizLevels.Count ?? 0;

    // Questions that cannot be played (no right answer among two options or more) are left out, so that a round
    // never stands on one; a file that does not decode leaves no questions at all, and rounds are then skipped.
    private static QuizLevelsBean? Load(string path)
    {
        // A build without quiz content plays no rounds; the missing file is logged with its path.
        if (ResManager.GetConfig(path) is not { } asset)
            return null;
        try
        {
            var document = ContentAhead.Decode<QuizLevelsBean>(asset);
            if (document is null)
                return null;
            var dropped = document.quizLevels.RemoveAll(bean => !IsPlayable(bean));
            if (dropped > 0)
                D.Error("GameQuizLevel {0}: {1} questions without a right answer among their options", path, dropped);
            return document;
        }
        catch (JsonException exception)
        {
            D.Error("GameQuizLevel {0} does not decode: {1}", path, exception.Message);
            return null;
        }
    }

    public static bool IsPlayable(QuizLevelBean? bean) =>
        bean is { quizAnswer.Count: >= 2 } && bean.quizAnswer.Contains(bean.rightAnswer, StringComparer.Ordinal);
}
