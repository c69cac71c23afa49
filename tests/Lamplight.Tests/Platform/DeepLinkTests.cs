/*
 * Covers reading the link that started the game and the holding back of a follow-up while a link
 * is being handled. The first test starts a full player with a link and looks for the event's
 * toast and the logged error; the second drives a bare manager by hand.
 */
using Lamplight.Platform.Device;

namespace Lamplight.Tests.Platform;

public class DeepLinkTests
{
    /// <summary>
    /// The scheme and host decide whether the link counts as a launch, and a path is ignored. The
    /// event opens for "butterfly" and "butterfly?x", but not for "butterfly=1" or "butterfly#top".
    /// </summary>
    [Theory]
    [InlineData("zel://activity?butterfly", true, true)]
    [InlineData("zel://activity/a/b?butterfly", true, true)]
    [InlineData("zel://activity?butterfly?x", true, true)]
    [InlineData("zel://activity?butterfly=1", true, false)]
    [InlineData("zel://activity?butterfly#top", true, false)]
    [InlineData("zel://activity", true, false)]
    [InlineData("zel://other?butterfly", false, false)]
    [InlineData("https://activity/?butterfly", false, false)]
    [InlineData("not a link", false, false)]
    public void The_start_link_is_read_and_only_the_butterfly_link_opens_the_event(
        string link,
        bool launchedByLink,
        bool opensEvent
    )
    {
        using var game = Player.Start(new() { Link = link, ExpectedErrors = ["unsupported link"] });

        Assert.Equal(launchedByLink, DeepLinkingMgr.Inst!.IsLaunchedByDeeplink);
        // The event is still locked for a new player, who is told so instead.
        Assert.Equal(opensEvent, game.Sees("Deeplink_Toast"));
        Assert.Equal(!launchedByLink, game.Errors.Any(line => line.Contains("unsupported link: " + link)));
    }

    [Fact]
    public void The_held_follow_up_runs_when_the_flow_ends_and_not_after_a_reset()
    {
        using var game = Player.Bare();
        var manager = DeepLinkingMgr.Create();
        var runs = 0;

        // Ending with nothing held must do nothing. The first callback then runs at the next end
        // and not at the one after it, and the reset drops the second callback, which leaves one
        // run in all.
        manager.EndDeepLink();
        manager.UpdateDeepLinkingState(true);
        manager.RegisterDeepLinkCallback(() => runs++);
        manager.EndDeepLink();
        manager.EndDeepLink();
        manager.UpdateDeepLinkingState(true);
        manager.RegisterDeepLinkCallback(() => runs++);
        manager.ResetDeepLink();

        Assert.Equal((1, false), (runs, manager.IsDeepLinking));
    }
}
