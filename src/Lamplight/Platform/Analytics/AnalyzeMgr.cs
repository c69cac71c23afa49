namespace Lamplight.Platform.Analytics;

/// <summary>The analytics front: the content-bundle events, written to the game's log.</summary>
static class AnalyzeMgr
{
    /// <summary>"begin", "success" or "fail" of a level bundle's download from "pre_download", "download" or "manual_download".</summary>
    public static void SendLevelConfigDownload(string state, string source, string language, int bundleIndex) =>
        Send("level_config_download", state, source, language, bundleIndex);

    public static void SendBibleConfigDownload(string state, string source, string language, int bundleIndex) =>
        Send("bible_config_download", state, source, language, bundleIndex);

    public static void SendLevelConfigFail(string language) =>
        Log.Info($"[AnalyzeMgr] level_config_fail language={Language(language)}");

    private static void Send(string name, string state, string source, string language, int bundleIndex) =>
        Log.Info(
            $"[AnalyzeMgr] {name} state={state} source={source} language={Language(language)} bundle_index={bundleIndex}"
        );

    /// <summary>The event's language for a content folder: "pt", "es", "fr", "ru", or "en" for any other.</summary>
    private static string Language(string folder) =>
        folder switch
        {
            "Pt" => "pt",
            "Es" => "es",
            "Fr" => "fr",
            "Ru" => "ru",
            _ => "en",
        };
}
