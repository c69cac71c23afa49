/*
 * Tests an ad request from the asking to its last phase, mostly for rewarded ads and once for an
 * interstitial. Offer makes the request and gathers the phases and payments its callbacks report;
 * the tests tap the card, then compare the whole phase list. Settings choose a failing, missing or
 * offline ad, and Mute silences one native call to bring on the timeout. However a request ends,
 * it must free AdMgr for the next one and give back the sound and the stopwatch it paused.
 */
using Lamplight.App.States;
using Lamplight.App.Stopwatch;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Services.Platform.Ads;

namespace Lamplight.Tests.Platform;

public class RewardedAdTests
{
    /// <summary>
    /// One request and what came of it. Paid counts the reward callbacks, so a double payment shows
    /// as 2.
    /// </summary>
    private sealed class Offer(Player game)
    {
        public readonly List<AdShowType> Phases = [];
        public int Paid;

        public Offer Ask(string position = "level_pass")
        {
            AdMgr.Inst.ShowRewardAd(position, () => Paid++, Phases.Add);
            return this;
        }

        /// <summary>
        /// The card is looked up only after the Show phase, since before it there may be none to
        /// find.
        /// </summary>
        public HouseAdCard Shown()
        {
            game.WaitUntil(() => Phases.Contains(AdShowType.Show));
            return game.Find<HouseAdCard>();
        }

        /// <summary>
        /// Looks at the last phase only. Complete is not an end, because Close still follows it
        /// when the reward is paid.
        /// </summary>
        public void Ended() =>
            game.WaitUntil(() => Phases is [.., AdShowType.Close or AdShowType.Error or AdShowType.NotReady]);
    }

    /// <summary>
    /// Puts the player in a level with the stopwatch running; without this there would be no timing
    /// for an ad to pause and resume.
    /// </summary>
    private static void InLevel()
    {
        MainController.Instance.BibleGameState = GameState.Game;
        LevelPassTime.Instance.TimingInGameStart();
    }

    [Fact]
    public void Watched_to_the_end_it_pays_once_and_gives_back_the_sound_and_the_stopwatch()
    {
        using var game = Player.Start();
        InLevel();
        // Gives the position its show id, which must be read before the ad ends: afterwards
        // GetShowId returns InvalidShowId again.
        AnalyzeMgr.SendAdShowTiming("level_pass", "reward", "level_pass");
        var showId = AdMgr.Inst.GetShowId("level_pass");
        var offer = new Offer(game).Ask();
        var card = offer.Shown();
        Assert.True(Lamplight.Foundation.Data.EnvDataMgr.Instance!.IsPaused);
        Assert.Equal(LevelPassTime.State.Paused, LevelPassTime.Instance.state);

        game.WaitUntil(() => card.IsRewardReady, 8);
        game.Tap(card.ContinueButton);
        offer.Ended();

        // Complete comes before Close, and only a show with Complete in it pays.
        Assert.Equal([AdShowType.BeforeShow, AdShowType.Show, AdShowType.Complete, AdShowType.Close], offer.Phases);
        Assert.Equal(1, offer.Paid);
        Assert.False(Lamplight.Foundation.Data.EnvDataMgr.Instance!.IsPaused);
        Assert.Equal(LevelPassTime.State.Timing, LevelPassTime.Instance.state);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", showId);
        Assert.Equal(AdMgr.InvalidShowId, AdMgr.Inst.GetShowId("level_pass"));
    }

    [Fact]
    public void Closed_early_it_pays_nothing()
    {
        using var game = Player.Start();
        var offer = new Offer(game).Ask();
        game.Tap(offer.Shown().CloseButton);
        offer.Ended();

        Assert.Equal([AdShowType.BeforeShow, AdShowType.Show, AdShowType.Close], offer.Phases);
        Assert.Equal(0, offer.Paid);
    }

    [Fact]
    public void A_failure_on_screen_ends_the_request_and_gives_everything_back()
    {
        // The ad fails after Show, when sound and stopwatch are already paused, so the error path
        // has to undo both.
        using var game = Player.Start(new PlayerSetup().WithSetting("Services:AdsError", "true"));
        InLevel();
        var offer = new Offer(game).Ask();
        offer.Ended();

        Assert.Equal([AdShowType.BeforeShow, AdShowType.Show, AdShowType.Error], offer.Phases);
        Assert.Equal(0, offer.Paid);
        Assert.False(Lamplight.Foundation.Data.EnvDataMgr.Instance!.IsPaused);
        Assert.Equal(LevelPassTime.State.Timing, LevelPassTime.Instance.state);
        Assert.False(AdMgr.Inst.IsRewardBusy);
    }

    [Fact]
    public void A_second_request_while_one_is_under_way_is_refused()
    {
        using var game = Player.Start();
        var first = new Offer(game).Ask();
        // Asked before the first ad has appeared, so the request itself makes the manager busy,
        // not the card. The refusal is a lone NotReady with no BeforeShow, and it leaves the first
        // request to run and pay.
        var second = new Offer(game).Ask("watch_more");
        var card = first.Shown();
        Assert.Single(game.Stage.Root.FindAll<HouseAdCard>());
        game.WaitUntil(() => card.IsRewardReady, 8);
        game.Tap(card.ContinueButton);
        first.Ended();

        Assert.Equal([AdShowType.NotReady], second.Phases);
        Assert.Equal((1, 0), (first.Paid, second.Paid));
    }

    [Fact]
    public void Without_an_ad_or_a_network_the_player_is_told_it_is_not_ready()
    {
        // No fill alone would still bring the fallback card; being offline as well leaves nothing
        // to show.
        using var game = Player.Start(
            new PlayerSetup().WithSetting("Services:AdsNoFill", "true").WithSetting("Services:Offline", "true")
        );
        var offer = new Offer(game).Ask();
        offer.Ended();

        Assert.Equal([AdShowType.BeforeShow, AdShowType.NotReady], offer.Phases);
        Assert.True(game.Sees("Common_Tips_VideoBuffering"));
    }

    [Fact]
    public void Without_a_video_the_fallback_card_pays_the_same()
    {
        using var game = Player.Start(new PlayerSetup().WithSetting("Services:AdsNoFill", "true"));
        var offer = new Offer(game).Ask();
        var card = offer.Shown();
        // The clock starts at the Show phase, so the wait measured is the card's own and not the
        // time taken to open it.
        var shownAt = game.GameSeconds;
        game.WaitUntil(() => card.IsRewardReady, 8);
        var skip = game.GameSeconds - shownAt;
        game.Tap(card.ContinueButton);
        offer.Ended();

        // The cross-promotion card pays after its five seconds (the show is heard a frame or two after it opens).
        Assert.InRange(skip, CPRewardedAd.SkipSeconds - 0.1, CPRewardedAd.SkipSeconds + 0.1);
        Assert.Equal([AdShowType.BeforeShow, AdShowType.Show, AdShowType.Complete, AdShowType.Close], offer.Phases);
        Assert.Equal(1, offer.Paid);
    }

    // The system side as it is, except that the chosen calls are never answered.
    private sealed class Mute(Lamplight.Platform.Bridge.INativeBridge inner, string method)
        : Lamplight.Platform.Bridge.INativeBridge
    {
        /// <summary>
        /// The parameter method1 is the call being made, and method is the name to silence. A
        /// silenced call returns null and never reaches the inner bridge, so no answer can follow.
        /// </summary>
        public object? Call(string className, string method1, object?[] args) =>
            method1 == method ? null : inner.Call(className, method1, args);
    }

    /// <summary>
    /// With isReady silent the request ends in NotReady without reaching BeforeShow. With show
    /// silent it has already said BeforeShow, so it ends in Error.
    /// </summary>
    [Theory]
    [InlineData("isReady", "NotReady")]
    [InlineData("show", "BeforeShow Error")]
    public void A_module_that_never_answers_still_ends_the_request(string unanswered, string phases)
    {
        using var game = Player.Start();
        // Wraps the bridge once the game has started, so the start itself gets its answers.
        Scope.Current.Set<Lamplight.Platform.Bridge.INativeBridge>(
            new Mute(Lamplight.Platform.Bridge.NativeBridge.Current, unanswered)
        );
        var offer = new Offer(game).Ask();
        // One second short of the timeout nothing may have ended; the two seconds after that carry
        // it one second past.
        game.Wait(AdMgr.AnswerTimeout - 1);
        Assert.DoesNotContain(offer.Phases, phase => phase.EndsRequest());

        game.Wait(2);
        Assert.Equal(phases, string.Join(' ', offer.Phases));
        Assert.False(AdMgr.Inst.IsRewardBusy);
    }

    [Theory]
    [InlineData("isReady", "NotReady")]
    [InlineData("show", "BeforeShow Error")]
    public void An_interstitial_whose_module_never_answers_still_ends(string unanswered, string phases)
    {
        using var game = Player.Start();
        game.GoHome(3, 1);
        Scope.Current.Set<Lamplight.Platform.Bridge.INativeBridge>(
            new Mute(Lamplight.Platform.Bridge.NativeBridge.Current, unanswered)
        );
        var heard = new List<AdShowType>();
        // The interstitial must be allowed at this point of the road, or the phases below would
        // show a refusal and not a timeout.
        Assert.Equal(AdState.Success, AdMgr.Inst.IsInterShow("level_start", false));
        AdMgr.Inst.ShowInter("level_start", false, heard.Add);
        game.Wait(AdMgr.AnswerTimeout + 1);

        Assert.Equal(phases, string.Join(' ', heard));
    }
}
