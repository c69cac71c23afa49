namespace Lamplight.Platform;

/// <summary>
/// The analytics front. Its goal events are checked where the counters they watch change; this holds the checks
/// that the foundation calls, and sends nothing while no analytics sink is installed.
/// </summary>
static class AnalyzeMgr
{
    /// <summary>Called for every second of play time counted.</summary>
    public static void SendNewUserTimeOvraEvent() => Scope.Current.Find<IGoalEvents>()?.PlayedSecond();

    /// <summary>Called after every combo counted.</summary>
    public static void CombosTimes() => Scope.Current.Find<IGoalEvents>()?.Combo();

    /// <summary>A level bundle's download: state "begin", "success" or "fail"; source "pre_download", "download" or "manual_download".</summary>
    public static void SendLevelConfigDownload(string state, string source, string language, int bundleIndex) =>
        Log.Info(
            $"[AnalyzeMgr] level_config_download state={state} source={source} language={ContentLanguage(language)} bundle_index={bundleIndex}"
        );

    public static void SendBibleConfigDownload(string state, string source, string language, int bundleIndex) =>
        Log.Info(
            $"[AnalyzeMgr] bible_config_download state={state} source={source} language={ContentLanguage(language)} bundle_index={bundleIndex}"
        );

    /// <summary>A level was asked for before its bundle was held.</summary>
    public static void SendLevelConfigFail(string language) =>
        Log.Info($"[AnalyzeMgr] level_config_fail language={ContentLanguage(language)}");

    /// <summary>The events' language for a content folder: "pt", "es", "fr", "ru", or "en" for any other.</summary>
    private static string ContentLanguage(string folder) =>
        folder switch
        {
            "Pt" => "pt",
            "Es" => "es",
            "Fr" => "fr",
            "Ru" => "ru",
            _ => "en",
        };
}

/// <summary>Where goal events go: the analytics sink of the running game.</summary>
interface IGoalEvents
{
    void PlayedSecond();

    void Combo();
}
