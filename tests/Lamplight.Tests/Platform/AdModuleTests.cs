/*
 * Feeds the ad module messages as the native side would send them and checks what reaches the
 * game's listeners and callbacks. Tests on a bare player call StartModule, which puts a recording
 * bridge into the current scope and starts the module on it; the last test uses a fully started
 * player instead. Messages go to a receiver by name through NativeBridge.Send, and the game is
 * stepped before anything is asserted.
 */
using Lamplight.Platform.Ads;
using Lamplight.Platform.Bridge;

namespace Lamplight.Tests.Platform;

/// <summary>The ad module's messages as the game reads them, whatever the module answers.</summary>
public class AdModuleTests
{
    private sealed class Heard : IInitListener
    {
        public readonly List<string> Lines = [];

        public void OnSuccess() => Lines.Add("success");

        public void OnError(AdError adError) => Lines.Add(adError.ToString());
    }

    private sealed class Silent : INativeBridge
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// Answers null to each call, so the module learns nothing from the bridge itself and the
        /// only answers it gets are the messages a test sends.
        /// </summary>
        public object? Call(string className, string method, object?[] args)
        {
            Calls.Add(method);
            return null;
        }
    }

    /// <summary>
    /// Needs an existing player, because it writes to the current scope. The bridge is set before
    /// Init so that the calls made while starting are recorded too. An empty productionId is passed
    /// to see the start refused.
    /// </summary>
    private static (Heard, Silent) StartModule(string productionId = "p")
    {
        var bridge = Scope.Current.Set<INativeBridge>(new Silent());
        var heard = new Heard();
        ZorvakAd.Get().Init(new ZorvakAdSettings().SetProductionId(productionId).SetInitListener(heard));
        return (heard, (Silent)bridge);
    }

    /// <summary>
    /// The text is cut at its colons: the first piece is the code and the second the message, so in
    /// "270:timeout:after 30 s" the third piece is dropped. A code that is no number becomes 0, and
    /// a text without a colon leaves the message null.
    /// </summary>
    [Theory]
    [InlineData("1001:adsdk init fail", "errorCode=1001:msg=adsdk init fail")]
    [InlineData("270:timeout:after 30 s", "errorCode=270:msg=timeout")]
    [InlineData("x:no code", "errorCode=0:msg=no code")]
    [InlineData("1200", "errorCode=1200:msg=null")]
    [InlineData("", "errorCode=0:msg=null")]
    public void A_failed_start_reaches_the_front_with_the_code_before_the_first_colon(string text, string error)
    {
        using var game = Player.Bare();
        var (heard, _) = StartModule();

        NativeBridge.Send(ZorvakAd.ListenerName, "OnInitError", text);
        game.Step();

        Assert.Equal([error], heard.Lines);
    }

    [Fact]
    public void Without_a_product_id_the_module_is_not_started_and_the_game_goes_on()
    {
        using var game = Player.Bare(new() { ExpectedErrors = ["ProductionId is invalid"] });
        var (heard, bridge) = StartModule(productionId: "");

        // A success message is sent although Init refused to start, to show that the listener is
        // not told of a start that did not happen.
        NativeBridge.Send(ZorvakAd.ListenerName, "OnInitSuccess");
        game.Step();

        Assert.Empty(bridge.Calls);
        Assert.Empty(heard.Lines);
        Assert.Contains(game.Errors, line => line.Contains("ZorvakAd.Init: ProductionId is invalid"));
    }

    [Fact]
    public void Each_kind_of_question_counts_its_own_ids_and_each_answer_is_taken_once()
    {
        using var game = Player.Bare();
        StartModule();
        var ads = ZorvakAd.Get();
        var heard = new List<string>();

        // Ids are counted for each kind of question apart: IsReady gets 1, the two IsValid
        // questions get 1 and 2, and GetValidAdInfo gets 1 again.
        ads.IsReady("game", "level_pass", "show", ready => heard.Add($"ready {ready}"));
        ads.IsValid("game", "level_pass", valid => heard.Add($"valid {valid}"));
        ads.IsValid("game", "level_pass", valid => heard.Add($"second valid {valid}"));
        ads.GetValidAdInfo(
            "game",
            "level_pass",
            info => heard.Add($"info {info.isValid} {info.adFilledData.platform} {info.adFilledData.ecpm}")
        );
        // The answers arrive in another order than the questions, and the callbacks follow the
        // answers. "TRUE 1" settles the first IsValid in any letter case, so "true 1" finds nobody
        // waiting, and "false 2" reaches the second. The last message repeats id 1 of
        // GetValidAdInfo, which is already taken, so its missing fields never reach the callback.
        foreach (
            var (message, text) in new[]
            {
                ("IsValid", "TRUE 1"),
                ("IsValid", "true 1"),
                ("IsReady", "False 1"),
                ("IsValid", "false 2"),
                (
                    "GetValidAdInfo",
                    """{"CallbackId":1,"AdUnitInfo":{"IsValid":true,"AdFilledData":{"Platform":"AppLovin","Ecpm":1.5}}}"""
                ),
                ("GetValidAdInfo", """{"CallbackId":1,"AdUnitInfo":{}}"""),
            }
        )
            NativeBridge.Send("EventCallback_game", message, text);
        game.Step();

        Assert.Equal(["valid True", "ready False", "second valid False", "info True applovin 1.5"], heard);
    }

    /// <summary>
    /// A known network is given in lower case and any other becomes "unknown". The last row has
    /// neither a platform nor a unit id, so the text after the space is empty.
    /// </summary>
    [Theory]
    [InlineData("""{"Platform":"MinTegral","AdUnitId":"u"}""", "mintegral u")]
    [InlineData("""{"Platform":"house","AdUnitId":"u"}""", "unknown u")]
    [InlineData("""{"AdType":"banner"}""", "unknown ")]
    public void An_impression_names_its_network_in_any_letter_case(string json, string heard)
    {
        using var game = Player.Bare();
        StartModule();
        var impressions = new List<string>();
        ZorvakAd.Get().SetAdImpressionListener(data => impressions.Add($"{data.platform} {data.adUnitId}"));

        NativeBridge.Send(ZorvakAd.ListenerName, "OnAdImpression", json);
        game.Step();

        Assert.Equal([heard], impressions);
    }

    [Fact]
    public void A_placement_without_listener_is_forgotten_with_its_questions_and_the_module_is_not_told()
    {
        using var game = Player.Bare();
        var (_, bridge) = StartModule();
        var ads = ZorvakAd.Get();
        var heard = new List<string>();
        ads.SetADListener("levelPass", new AdInterListener(() => heard.Add("show"), null, null));
        ads.IsReady("levelPass", "level_start", "show", ready => heard.Add($"ready {ready}"));
        // Forgets the calls made by the start, the registration and the question, so that the
        // check below sees only what removing the listener causes.
        bridge.Calls.Clear();

        // A null listener removes the placement's receiver from the stage and drops the waiting
        // IsReady question. Both messages that follow therefore reach nobody, even the one that
        // carries the right id.
        ads.SetADListener("levelPass", null);
        NativeBridge.Send("EventCallback_levelPass", "OnADShow", "house");
        NativeBridge.Send("EventCallback_levelPass", "IsReady", "true 1");
        game.Step();

        Assert.Empty(heard);
        Assert.Empty(bridge.Calls);
        Assert.Null(game.Stage.Root.Find("EventCallback_levelPass"));
    }

    [Fact]
    public void A_second_ad_while_one_is_on_screen_is_refused_at_once()
    {
        using var game = Player.Start();
        var ads = ZorvakAd.Get();
        var heard = new List<string>();
        ads.SetADListener(
            AdMgr.InterPlacement,
            new AdInterListener(() => heard.Add("show"), () => heard.Add("close"), () => heard.Add("error"))
        );

        // The first ad is still up when the second is asked for, so the second request ends in
        // "error". No "close" is heard, because nothing closes the first ad.
        ads.Show(AdMgr.InterPlacement, "level_start", "a");
        ads.Show(AdMgr.InterPlacement, "level_start", "b");
        game.Step(2);

        Assert.Equal(["show", "error"], heard);
    }
}
