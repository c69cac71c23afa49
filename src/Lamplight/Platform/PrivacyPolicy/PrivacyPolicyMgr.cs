using Lamplight.Foundation.Data;

namespace Lamplight.Platform.PrivacyPolicy;

/// <summary>The game's side of the consent: the start-up query and check, the page, and the two links.</summary>
static class PrivacyPolicyMgr
{
    public const string LimitVersion = "2.77.0";
    public const string PrivacyPage = "pp.html";
    public const string TermsPage = "tos.html";

    /// <summary>Where the pages that ship with the game lie, beside the program.</summary>
    public const string PagesFolder = "pages";

    public static string GetCountry() => LocaleManager.GetCountry();

    public static void QueryGeography() => PrivacyPolicyManager.QueryGeography(GetCountry(), OnQueryCallback);

    public static void OnQueryCallback(ResponseData? data) { }

    public static IEnumerator CheckCustomPolicy()
    {
        if (EnvDataMgr.Instance?.LimitFirstVersion(LimitVersion) == true)
            yield return PrivacyPolicyManager.CheckCustomPolicy(GetCountry(), ShowPrivacyPolicyUI);
    }

    public static void ShowPrivacyPolicyUI() => UIMgr.Inst.OpenPage(UIType.PrivacyPolicy);

    public static void Agree() => PrivacyPolicyManager.Agree();

    public static void OpenService() => GameHost.Current.OpenUrl(PageUrl(TermsPage));

    public static void OpenPrivacy() => GameHost.Current.OpenUrl(GetPrivacyPolicyUrl());

    public static Uri GetPrivacyPolicyUrl() => PageUrl(PrivacyPage);

    /// <summary>The page on the pages' host when one is set, else the copy that ships with the game.</summary>
    public static Uri PageUrl(string page) =>
        PlatformSettings.Current.PagesHost is { Length: > 0 } host
            ? new UriBuilder(Uri.UriSchemeHttps, host) { Path = "/" + page }.Uri
            : new Uri(Path.Combine(AppContext.BaseDirectory, PagesFolder, page));
}
