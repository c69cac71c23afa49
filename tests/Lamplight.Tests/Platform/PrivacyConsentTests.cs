/*
 * Tests the consent step at start-up: who must accept the policy, what is stored, and how the
 * geography service's answer is taken. The first test plays the whole path on a cold start, from
 * the open page through a refused back key and the link to acceptance, then restarts on the same
 * data folder. The others call PrivacyPolicyManager directly and read its result back from
 * Preferences, the state they share with it. There an absent key and a stored 0 are different
 * outcomes, so the checks look at HasKey before reading a number.
 */
using System.Net;
using Lamplight.App.Startup;
using Lamplight.Platform.PrivacyPolicy;

namespace Lamplight.Tests.Platform;

public class PrivacyConsentTests
{
    [Fact]
    public void A_player_in_a_consent_country_accepts_before_playing_and_only_once()
    {
        // The test makes its own folder so that it can look for files before the player has
        // accepted. The game is declared inside the try, so it is disposed before the finally
        // block deletes the folder.
        var folder = Directory.CreateTempSubdirectory("lamplight-").FullName;
        string[] kept = ["analytics.jsonl", "ids.json", "crashes.jsonl"];
        try
        {
            using var game = Player.StartCold(
                new()
                {
                    Country = "DE",
                    DataFolder = folder,
                    ExpectedErrors = ["the lamp went out"],
                }
            );
            game.WaitFor<PrivacyPolicyPage>();
            Log.Error("the lamp went out");
            var id = Lamplight.Platform.Analyze.AnalyzeMgr.GetUUID();
            // Nothing of the player is written down before they accept.
            Assert.All(kept, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
            // The back key must not get round the page: it stays open and the launcher stays
            // unready.
            game.Back();
            game.Wait(1);
            Assert.True(game.IsOpen(UIType.PrivacyPolicy));
            Assert.False(Launcher.IsReady);

            game.Tap(Tr("Common_Btn_PrivacyPolicy"));
            // The link opens a file on disk, hence LocalPath. Single also fails the test if the
            // tap opened more than one address.
            Assert.True(File.Exists(game.OpenedUrls.Single().LocalPath));
            game.Tap(Tr("PrivacyPolicy_Btn_Understand"));
            game.WaitUntilReady();
            Assert.Equal(1, Preferences.Current.GetInt(PrivacyPolicyManager.AcceptedKey));
            Assert.Equal("perf_monitor", Sink.Names(game)[0]);
            // Once they have, what waited is kept: the ids they played under, the error line.
            Assert.Contains(id, File.ReadAllText(Path.Combine(folder, "ids.json")));
            Assert.Contains("the lamp went out", File.ReadAllText(Path.Combine(folder, "crashes.jsonl")));
            Assert.Equal(
                [
                    "source=app_start dlg_name=gdpr_dlg timing=auto",
                    "source=gdpr_dlg btn_name=link_btn",
                    "source=gdpr_dlg btn_name=allow_btn",
                ],
                Sink.Events(game).Where(e => (string?)e["event"] is "dlg_show" or "btn_click").Select(Sink.Params)
            );

            // The restart reads the same folder, so the stored acceptance alone has to keep the
            // page closed.
            game.Restart();
            Assert.False(game.IsOpen(UIType.PrivacyPolicy));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// JP is skipped and BR is not, both with nothing stored. US is skipped unless the stored
    /// answer is 1. The lower-case "us" with 1 is still skipped, so the country code is compared
    /// with its case.
    /// </summary>
    [Theory]
    [InlineData("JP", null, true)]
    [InlineData("US", null, true)]
    [InlineData("US", 0, true)]
    [InlineData("US", 1, false)]
    [InlineData("us", 1, true)]
    [InlineData("BR", null, false)]
    public void The_skip_is_decided_by_country_and_the_stored_answer(string country, int? stored, bool skipped)
    {
        using var game = Player.Bare();
        // A null row leaves the key absent, which is not the same as storing 0.
        if (stored is { } answer)
            Preferences.Current.SetInt(PrivacyPolicyManager.UsShowKey, answer);

        Assert.Equal(skipped, PrivacyPolicyManager.IsSkip(country));
        // HasSkipped is read after IsSkip because it must repeat the answer that call has just
        // given.
        Assert.Equal(skipped, PrivacyPolicyManager.HasSkipped);
    }

    /// <summary>
    /// An answer counts only with a status code of 0 and a data object; unknown extra fields do no
    /// harm. A missing status, a JSON null or an HTML page gives null and stores nothing, without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"status":{"code":0},"data":{"needPrivacyAgreement":true}}""", 1)]
    [InlineData("""{"status":{"code":0},"data":{"needPrivacyAgreement":false},"extra":3}""", 0)]
    [InlineData("""{"status":{"code":1},"data":{"needPrivacyAgreement":true}}""", null)]
    [InlineData("""{"status":{"code":0}}""", null)]
    [InlineData("""{"data":{"needPrivacyAgreement":true}}""", null)]
    [InlineData("null", null)]
    [InlineData("<html>busy</html>", null)]
    public void Only_a_successful_geography_answer_is_kept(string answer, int? stored)
    {
        using var game = Player.Bare();

        var read = PrivacyPolicyManager.OnAnswer(answer);

        Assert.Equal(stored is not null, read is not null);
        Assert.Equal(
            stored,
            Preferences.Current.HasKey(PrivacyPolicyManager.UsShowKey)
                ? Preferences.Current.GetInt(PrivacyPolicyManager.UsShowKey)
                : null
        );
    }

    /// <summary>
    /// Stands in for the network: it notes each address asked for and gives the same reply every
    /// time.
    /// </summary>
    private sealed class Geography(HttpStatusCode status, string body) : HttpMessageHandler
    {
        public readonly List<Uri> Asked = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Asked.Add(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
        }
    }

    /// <summary>
    /// An empty data object under a good status is stored as 0, so a missing flag reads as false. A
    /// 503 reply and an unusable host both store nothing, yet the callback still hears null.
    /// </summary>
    [Theory]
    [InlineData("geo.example", HttpStatusCode.OK, """{"status":{"code":0},"data":{"needPrivacyAgreement":true}}""", 1)]
    [InlineData("geo.example:8443", HttpStatusCode.OK, """{"status":{"code":0},"data":{}}""", 0)]
    [InlineData("geo.example", HttpStatusCode.ServiceUnavailable, "busy", null)]
    [InlineData("not a host", HttpStatusCode.OK, "{}", null)]
    public void The_geography_service_is_asked_once_and_only_a_good_answer_is_kept(
        string host,
        HttpStatusCode status,
        string body,
        int? stored
    )
    {
        using var game = Player.Bare(new PlayerSetup { Country = "US" }.WithSetting("Platform:GeographyHost", host));
        var service = new Geography(status, body);
        // The client has to be in the scope before the request is made, or the request would not
        // reach this handler.
        Scope.Current.Set(new HttpClient(service));
        var answers = new List<ResponseData?>();

        PrivacyPolicyManager.RequestGeography(answers.Add);
        game.WaitUntil(() => answers.Count == 1, 2);

        Assert.Equal(stored is not null, answers[0] is not null);
        Assert.Equal(
            stored,
            Preferences.Current.HasKey(PrivacyPolicyManager.UsShowKey)
                ? Preferences.Current.GetInt(PrivacyPolicyManager.UsShowKey)
                : null
        );
        // Assert.All passes on an empty list, so the count on the next check is what proves that a
        // request was made, or that the host with spaces led to none.
        Assert.All(service.Asked, uri => Assert.Equal($"https://{host}/tolvane/v4/geography", uri.ToString()));
        Assert.Equal(host.Contains(' ') ? 0 : 1, service.Asked.Count);
    }

    [Fact]
    public void Without_a_host_no_one_is_asked_and_the_pages_are_our_own()
    {
        using var game = Player.Start(new() { Country = "US" });

        Assert.False(Preferences.Current.HasKey(PrivacyPolicyManager.UsShowKey));
        // With no stored answer a US player is skipped, and the start records that as 1.
        Assert.Equal(1, Preferences.Current.GetInt(PrivacyPolicyManager.SkippedKey));
        Assert.True(File.Exists(PrivacyPolicyMgr.PageUrl(PrivacyPolicyMgr.TermsPage).LocalPath));
    }
}
