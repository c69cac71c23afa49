/*
 * Puts the event's counter widgets on a UI layer by hand or lets a level bring them in, sends the
 * messages they listen for, and reads back what they show. The state they draw from is changed
 * first through Data and Rules, since the message to show, collect or update comes after the
 * change it reports. Game time moves only as a test steps or waits, so slides, fills and counts
 * can be caught midway or checked by the frame. The last test needs no game and compares the looks
 * worked out from the butterfly indexes.
 */
using Lamplight.Butterfly;
using Lamplight.Butterfly.Art;
using Lamplight.Butterfly.Indicators;
using Lamplight.Butterfly.Widgets;
using Lamplight.Game.Board;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyIndicatorTests
{
    /// <summary>
    /// The layer is looked up in the UI manager of the game that is open, so a game must be running
    /// before this is called, and each call adds another counter.
    /// </summary>
    private static ChrysalisProgress Counter() =>
        UIMgr.Inst.GetLayerTransform(UILayer.Layer1).Add(new ChrysalisProgress());

    [Fact]
    public void The_level_counter_slides_in_only_while_the_event_is_open_and_the_first_chrysalis_brings_the_help()
    {
        // The block ends the Wednesday game before the Friday one opens, because the counter and
        // the event's data are reached through statics and not through the game variable.
        using (var wednesday = Open(Wednesday))
        {
            var closed = Counter();
            Messager.Dispatch(MessageCmd.OnShowSideButton);
            Assert.False(closed.ChrysalisContent.Active);
        }
        using var game = Open(Friday);
        var counter = Counter();
        game.Step();
        // Twelve words give this level a cap of two, the right-hand number of the text checked at
        // the end.
        Rules.CalculationLevelChrysalisCount(12);
        Messager.Dispatch(MessageCmd.OnShowSideButton);
        // The wait lets the slide finish, as the slot's centre is compared with the stored icon
        // position at its resting place.
        game.Wait(0.6f);
        Assert.True(counter.ChrysalisContent.IsShown);
        Assert.Equal(counter.TransformSlot.Center, Data.ChrysalisIconPos);

        Data.AddLevelChrysalisCount();
        Messager.Dispatch(MessageCmd.OnCollectChrysalis);
        Assert.True(game.IsOpen(UIType.ButterFlyHelp));
        // The help has to be closed here, or the later check that it stays away would find this
        // first one still open.
        UIMgr.Inst.ClosePage(UIType.ButterFlyHelp);
        game.WaitClosed(UIType.ButterFlyHelp);
        // These make three additions against a cap of two, and the text still reads 2/2.
        Data.AddLevelChrysalisCount();
        Data.AddLevelChrysalisCount();
        Messager.Dispatch(MessageCmd.OnCollectChrysalis);
        Assert.False(game.IsOpen(UIType.ButterFlyHelp));
        Assert.Equal("2/2", counter.TextProgress.Text);
    }

    [Fact]
    public void A_count_kept_from_before_a_restart_does_not_keep_the_next_levels_counter_away()
    {
        using var game = Open(Friday);
        Player.SkipQuiz();
        // The last level's chrysalises were counted, but its result bar never ran (it ended a section, or the game
        // closed over it), and the game has started since: the count was saved, that level's cap was not.
        Data.LevelChrysalisCount = 2;

        game.Tap(game.Find<Lamplight.App.Home.HomeView>().Entrance.ButtonPlay);
        // A live letter box that shows a chrysalis proves that the new level holds some, without
        // which the counter would have no reason to come in.
        game.WaitUntil(() => game.Stage.Root.FindAll<LetterBox>().Any(box => box.IsLive && box.IsShowChrysalis), 10);
        game.Wait(1);

        var counter = game.Find<ChrysalisProgress>();
        Assert.True(counter.ChrysalisContent.IsShown);
        Assert.True(counter.IsSlidIn);
        // A zero on the left shows that the kept 2 was dropped, while the cap is read from the
        // data because it depends on the level that was opened.
        Assert.Equal($"0/{Data.LevelChrysalisMaxCount}", counter.TextProgress.Text);
        Assert.Equal(counter.TransformSlot.Center, Data.ChrysalisIconPos);
    }

    [Fact]
    public void The_garden_bar_fills_over_half_a_second_holding_the_album_and_a_fill_backwards_is_set_at_once()
    {
        using var game = Open(Friday, 5, 3, "进度条状态未匹配上");
        var bar = UIMgr.Inst.GetLayerTransform(UILayer.Layer1).Add(new ButterFlyChrysalisProgress());
        bar.SetChrysalisProgress(ButterFlySpectacle.First);
        bar.AddEvent();
        // Starting at 0.2 makes 0.7 a fill forwards and the later 0.4 a fill backwards.
        bar.SliderProgress.Value = 0.2f;

        Messager.Dispatch(MessageCmd.OnAddChrysalisProgress, 0.7f);
        Assert.True(Data.IsPlayingAni);
        var frames = game.FramesUntil(() => !Data.IsPlayingAni, 1);
        // Game time runs at 60 frames a second, so half a second is 0.5 * 60 = 30 frames, give or
        // take one.
        Assert.Equal(ButterFlyChrysalisProgress.TimeFill * 60, frames, tolerance: 1);
        Assert.Equal(0.7f, bar.SliderProgress.Value, tolerance: 0.001f);

        Messager.Dispatch(MessageCmd.OnAddChrysalisProgress, 0.4f);
        // No frame passes between the message and these checks, so the bar must be set, and the
        // album free, within the dispatch itself.
        Assert.False(Data.IsPlayingAni);
        Assert.Equal(0.4f, bar.SliderProgress.Value);
        bar.RemoveEvent();
    }

    [Fact]
    public void The_token_counter_counts_to_the_new_balance_and_restarts_from_where_it_stands()
    {
        using var game = Open(Friday);
        var token = UIMgr.Inst.GetLayerTransform(UILayer.Layer1).Add(new ButterFlyTokenContent());
        token.Prepare(false);
        token.AddEvent();
        Data.SetButterFlyToken(100);
        Messager.Dispatch(MessageCmd.OnUpdateButterflyToken);
        game.Wait(0.4f);
        var midway = token.Shown;
        // A value from 1 to 99 means the count has left 0 and not reached 100, so the next message
        // lands while it is still running.
        Assert.InRange(midway, 1, 99);
        Data.SetButterFlyToken(50);
        Messager.Dispatch(MessageCmd.OnUpdateButterflyToken);
        game.Wait(1);
        Assert.Equal(("50", 50), (token.TextToken.Text, token.Shown));
        token.RemoveEvent();
    }

    [Fact]
    public void Every_butterfly_has_its_own_look_and_a_garden_keeps_its_family()
    {
        var looks = Enumerable.Range(0, 48).Select(ButterflyLook.Of).ToList();
        Assert.Equal(
            48,
            looks.Select(look => (look.Main, look.Pattern, look.TipReach, look.HindDrop, look.Tail)).Distinct().Count()
        );
        // The first twelve indexes are one garden and share one edge; 48 / 12 = 4 gardens, hence
        // four edges in all.
        Assert.Single(looks.Take(12).Select(look => look.Edge).Distinct());
        Assert.Equal(4, looks.Select(look => look.Edge).Distinct().Count());
    }
}
