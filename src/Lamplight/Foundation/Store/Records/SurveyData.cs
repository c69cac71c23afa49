namespace Lamplight.Foundation.Store.Records;

/// <summary>The survey prompt. A field missing from a saved text keeps its initial value here.</summary>
sealed class SurveyData
{
    public bool HomeShowSurvey;
    public bool ShouldAutoShowSurvey = true;
    public bool ShouldAutoShowSurveyAtHome;
    public bool ShouldShowReinstallSurvey;
    public string? LastOpenDate;
    public int LevelCount;
    public int SurveyVersion;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        HomeShowSurvey = false;
        ShouldAutoShowSurvey = true;
        ShouldAutoShowSurveyAtHome = false;
        ShouldShowReinstallSurvey = false;
        LastOpenDate = "";
        LevelCount = 0;
        SurveyVersion = 0;
    }
}
