using Lamplight.Platform.Ads;
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Push;

namespace Lamplight.Tests.Platform;

public class BridgeMessageTests
{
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
        AdMgr.Inst.ShowRewardAd("level_pass", () => { }, phases.Add);

        NativeBridge.Send(receiver, message, text);
        game.Wait(0.5f);

        Assert.Contains(AdShowType.Show, phases);
        Assert.DoesNotContain(AdShowType.Error, phases);
    }
}
