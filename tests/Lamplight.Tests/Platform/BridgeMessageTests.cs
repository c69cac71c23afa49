/*
 * Sends messages to the game's named receivers as the native modules would. The first test sends
 * texts that cannot be read while a rewarded ad is being shown, and checks that the ad still shows
 * and reports no error. The second sends the modules' own events and reads them back from the
 * analytics sink.
 */
using Lamplight.Platform.Ads;
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Push;

namespace Lamplight.Tests.Platform;

public class BridgeMessageTests
{
    /// <summary>
    /// The rows cover a word that is no truth value, a missing id, broken JSON, JSON of another
    /// shape and a missing field. Two hold "{0}" and the like, which would throw if the text were
    /// used as a format string.
    /// </summary>
    [Theory]
    [InlineData("EventCallback_game", "IsReady", "maybe 1")]
    [InlineData("EventCallback_game", "IsReady", "true")]
    [InlineData("EventCallback_game", "OnError", "{not json")]
    [InlineData("EventCallback_game", "OnError", """{"platform":{"a":1},"code":"x","msg":"{0}{1}"}""")]
    [InlineData("EventCallback_Listener", "OnInitError", "{0}:{1}{2}")]
    [InlineData("PushVantorObject", "ReceivePermissionResult", "one")]
    [InlineData("MobileNotification", "OnNewNotification", "[1,2]")]
    [InlineData("CPRewardedAdListener", "OnAdShowError", """{"position":"level_pass"}""")]
    [InlineData("ABTestManager", "SendEvent", "[]")]
    public void A_message_that_cannot_be_read_is_dropped_and_the_game_goes_on(
        string receiver,
        string message,
        string text
    )
    {
        using var game = Player.Start(new() { ExpectedErrors = ["[AdMgr] Init failed"] });
        var phases = new List<AdShowType>();
        // The ad is asked for before the message is sent, so a receiver that passed on a wrong
        // error would show up in these phases.
        AdMgr.Inst.ShowRewardAd("level_pass", () => { }, phases.Add);

        NativeBridge.Send(receiver, message, text);
        game.Wait(0.5f);

        Assert.Contains(AdShowType.Show, phases);
        Assert.DoesNotContain(AdShowType.Error, phases);
    }

    /// <summary>
    /// The name is taken out wherever it stands in the object, and a null name is sent as empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("ABTestManager", "SendEvent", """{"eventNameKey":"x","a":1}""", "x", "a=1")]
    [InlineData("EventCallback_Listener", "SendEvent", """{"a":"b","eventNameKey":"ad_load"}""", "ad_load", "a=b")]
    [InlineData("ABTestManager", "SendEvent", """{"eventNameKey":null,"a":2}""", "", "a=2")]
    public void The_modules_own_events_reach_analytics_without_their_name_among_the_values(
        string receiver,
        string message,
        string text,
        string name,
        string values
    )
    {
        using var game = Player.Start();
        // The start sends events of its own. Counting them first lets Single prove that the
        // message caused exactly one more.
        var before = Sink.Events(game).Count;

        NativeBridge.Send(receiver, message, text);
        game.Step();

        var sent = Sink.Events(game).Skip(before).Single();
        Assert.Equal((name, values), ((string)sent["event"]!, Sink.Params(sent)));
    }
}
