using Newtonsoft.Json;

namespace Lamplight.Content.Quiz;

/// <summary>One question of a quiz file, in the shape and field order that the game reads.</summary>
sealed class QuizRecord
{
    [JsonProperty("rightAnswer")]
    public string RightAnswer = "";

    [JsonProperty("quizTitle")]
    public string QuizTitle = "";

    [JsonProperty("quizAnswer")]
    public List<string> QuizAnswer = [];

    [JsonProperty("id")]
    public string Id = "";

    [JsonProperty("explanation")]
    public string Explanation = "";

    [JsonProperty("source")]
    public string Source = "";
}

/// <summary>The root of a quiz file.</summary>
sealed class QuizRecords
{
    [JsonProperty("quizLevels")]
    public List<QuizRecord> QuizLevels = [];
}
