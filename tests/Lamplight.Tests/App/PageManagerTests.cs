/*
 * Checks how UIMgr opens, sorts, queues and closes pages, with the registered pages of the game
 * and with small probe pages declared after the tests. A test starts Player first, then registers
 * its probes through Probe.Register or AddInfo, and only then opens them. The probes write their
 * lifecycle calls to Probe.Log, which is compared with game.OpenPages, the sorting orders and the
 * state of input. Where frames are counted, a quarter second is about 15 frames and a fifth about
 * 12.
 */
using System.Reflection;
using Lamplight.Tests.Shop;

namespace Lamplight.Tests.App;

public class PageManagerTests
{
    [Fact]
    public void The_pages_are_every_class_of_the_game_that_claims_a_type_in_the_order_it_defines_them()
    {
        var game = typeof(UIInfo).Assembly;
        var claiming = game.GetTypes().Where(type => type.GetCustomAttribute<PageAttribute>() is not null).ToList();

        // Without this, two empty lists would agree and the test would pass with nothing found.
        Assert.NotEmpty(claiming);
        // The comparison is of sequences, so a page missing, added or out of order fails it.
        Assert.Equal(claiming, UIInfo.Marked(game));
    }

    [Fact]
    public void Every_registered_page_opens_and_closes_and_hands_input_back()
    {
        using var game = Player.Start();
        game.GoHome();
        // The pages share one running game, so each round has to leave bare home behind it or the
        // next page is blamed for the leftovers.
        foreach (var info in UIInfo.All)
        {
            game.Open(info.UIType);
            // The result pages ask for the interstitial as they open, and game time waits behind its card.
            game.Step(2);
            game.DismissAdCards();
            UIMgr.Inst.ClosePage(info.UIType);
            game.WaitClosed(info.UIType);
            game.Wait(0.5f);
            // Some pages offer the next pop-up as they close.
            foreach (var next in game.OpenPages.ToList())
            {
                UIMgr.Inst.ClosePage(next);
                game.WaitClosed(next);
            }
            // The message names the page, since the loop would not otherwise tell which one kept
            // input off.
            Assert.True(game.Stage.Input.Enabled, $"input stayed off after {info.UIType}");
            Assert.Empty(game.OpenPages);
        }
    }

    // Only the pages a player travels to take the back key; a reward, a choice or a guide must be answered by its own
    // buttons, so that the key never drops what it holds.
    [Fact]
    public void The_back_key_closes_the_pages_a_player_travels_to_and_no_other()
    {
        using var game = Player.Start();
        game.GoHome(3, 2);
        StoreRoot.Inst.Guide.IsHaveMapReelGuide = false;
        // Past the cards' lessons, whose guides would stand over the card pages.
        Lamplight.Collections.Cards.CardsDataManager.Instance.SetCardGuideStep(
            Lamplight.Collections.Cards.CardsGuideStep.End
        );
        // What the way to each of these pages hands them.
        var args = new Dictionary<UIType, object[]>
        {
            [UIType.MainBibleBook] = [Lamplight.Collections.Bible.BibleOpenFrom.FromGame],
            [UIType.CardCollection] = [1],
        };
        // Filled in the order of UIInfo.All, which is therefore the order of the expected list
        // below.
        var closed = new List<UIType>();
        foreach (var info in UIInfo.All)
        {
            // A type without an entry in args is opened with no arguments.
            game.Open(info.UIType, args.GetValueOrDefault(info.UIType, []));
            game.Step(2);
            game.DismissAdCards();
            // Pages opened without what they show close themselves, and they tell nothing of the key; what a page
            // brings over itself as it opens (a card drawn on the sets' page) is seen to first.
            game.Wait(2);
            // The pattern matches two or more open pages with the tested one lowest, and takes the
            // topmost as the one to close. Five tries bound the loop in case closing a page keeps
            // bringing up another.
            for (
                var tries = 0;
                tries < 5 && game.OpenPages is [var first, .., var above] && first == info.UIType;
                tries++
            )
            {
                UIMgr.Inst.ClosePage(above);
                game.WaitClosed(above);
                game.Wait(1);
            }
            // The key is pressed only when the page stands alone; with anything above it, the
            // result would tell of that other page.
            if (game.OpenPages is [var only] && only == info.UIType)
            {
                game.Back();
                game.Wait(1);
                if (!game.IsOpen(info.UIType))
                    closed.Add(info.UIType);
            }
            // Clears from the top down whatever is left, including a page that refused the key, so
            // that the next round starts from bare home. Ten tries keep it from running for ever.
            for (var tries = 0; tries < 10 && game.OpenPages is [.., var last]; tries++)
            {
                UIMgr.Inst.ClosePage(last);
                game.WaitClosed(last);
                game.Wait(0.5f);
            }
        }

        // The exact list guards both ways: a page that stops taking the key fails it, and so does
        // one that starts to.
        Assert.Equal(
            [
                UIType.ButterFly,
                UIType.ButterFlySecond,
                UIType.ButterFlyThird,
                UIType.MainBibleBook,
                UIType.ButterflyCollection,
                UIType.DailySign,
                UIType.ButterFlyFourth,
                UIType.CardSets,
                UIType.CardCollection,
                UIType.ProfileChooser,
                UIType.HelpDesk,
            ],
            closed
        );
    }

    [Fact]
    public void A_page_opened_again_while_open_keeps_its_arguments_and_its_place()
    {
        using var game = Player.Start();
        Probe.Register(Probe.First, Probe.Second);
        game.Open(Probe.First, "first");
        game.Open(Probe.Second);

        UIMgr.Inst.OpenPage(Probe.First, "again");
        game.Wait(0.5f);

        // There is no line with "again": the second call did not run Prepare, so the page still
        // holds its first argument.
        Assert.Equal([$"open {Probe.First} first", $"open {Probe.Second}"], Probe.Log);
        Assert.Equal([Probe.First, Probe.Second], game.OpenPages);
        // The order 5000 is the lowest place in the layer. Had the page been moved to the top, it
        // would stand at 5010, above the second.
        Assert.Equal(5000, UIMgr.Inst.GetPage<ProbePage>(Probe.First)!.BaseUI.Canvas!.SortingOrder);
        Assert.True(game.Stage.Input.Enabled);
    }

    [Fact]
    public void A_page_pops_in_over_a_quarter_second_under_a_darkening_backdrop_and_leaves_in_a_fifth()
    {
        using var game = Player.Start();
        game.GoHome();
        // GetPage hands over the page before it has been opened, so its state can be watched from
        // the first frame.
        var page = UIMgr.Inst.GetPage<Lamplight.App.Quit.QuitGamePage>(UIType.QuitGame)!;

        UIMgr.Inst.OpenPage(UIType.QuitGame);
        // No frame has run yet: input goes off inside OpenPage itself, which leaves no gap for a
        // second tap.
        Assert.False(game.Stage.Input.Enabled);
        var opening = game.FramesUntil(() => !page.IsPlaying);
        Assert.True(game.Stage.Input.Enabled);
        Assert.Equal(1, page.BaseUI.Content.Scale.X, 0.001);
        Assert.Equal(BaseUI.BackdropAlpha, page.BaseUI.Tint.A, 0.01);

        UIMgr.Inst.ClosePage(UIType.QuitGame);
        Assert.False(game.Stage.Input.Enabled);
        // IsOpening stays true through the closing animation, so its fall marks the end of the
        // close.
        var closing = game.FramesUntil(() => !page.IsOpening);

        // One frame of slack on either side of 15, and below of 12, allows for how the first and
        // last frames are counted.
        Assert.InRange(opening, 14, 16);
        Assert.InRange(closing, 11, 13);
        Assert.Equal(0, page.BaseUI.Content.Scale.X, 0.001);
        Assert.True(game.Stage.Input.Enabled);
    }

    [Fact]
    public void A_page_asked_to_slide_comes_from_a_screen_below_and_its_next_plain_opening_pops_up_in_place()
    {
        using var game = Player.Start();
        UIMgr.Inst.AddInfo(
            new UIInfo(Probe.First, UILayer.Dialog1, typeof(SlidingProbePage), CanvasScalerType.UICanvasScaler)
        );
        var page = UIMgr.Inst.GetPage<SlidingProbePage>(Probe.First)!;
        var content = page.BaseUI.Content;

        UIMgr.Inst.OpenPage(Probe.First, SlidingProbePage.Slide);
        // Read before any frame runs: the content starts one screen height down at full size,
        // where a popping page would start at scale 0.
        Assert.Equal((-Stage.Height, 1f), (content.Y, content.Scale.X));
        Assert.InRange(game.FramesUntil(() => !page.IsPlaying), 14, 16);
        Assert.Equal(0, content.Y, 0.5);
        Assert.Equal(BaseUI.BackdropAlpha, page.BaseUI.Tint.A, 0.01);

        UIMgr.Inst.ClosePage(Probe.First);
        Assert.InRange(game.FramesUntil(() => !page.IsOpening), 11, 13);
        Assert.Equal(-Stage.Height, content.Y, 0.5);

        // Opened without the argument, the page must forget the slide: its content is back at
        // height 0 and grows from scale 0.
        UIMgr.Inst.OpenPage(Probe.First);
        Assert.Equal((0f, 0f), (content.Y, content.Scale.X));
        game.FramesUntil(() => !page.IsPlaying);
        Assert.Equal((0f, 1f), (content.Y, content.Scale.X));
    }

    [Fact]
    public void A_page_that_sounds_plays_its_close_as_the_close_begins_and_one_thrown_away_is_rebuilt_for_its_next_opening()
    {
        using var game = Player.Start();
        UIMgr.Inst.AddInfo(
            new UIInfo(Probe.First, UILayer.Dialog1, typeof(ThrowawayProbePage), CanvasScalerType.UICanvasScaler)
        );
        // Drops the sounds of the start, so that the lists below hold those of the page alone.
        game.SoundsHeard.Clear();
        game.Open(Probe.First);
        var first = UIMgr.Inst.GetPage<ThrowawayProbePage>(Probe.First)!;
        Assert.Equal(["new_button"], game.SoundsHeard);

        first.CloseUI();
        // After a single frame the page is still closing, so the sound belongs to the start of the
        // close and not to its end.
        game.Step();
        Assert.True(first.IsOpening);
        Assert.Equal(["new_button", "new_close"], game.SoundsHeard);
        game.WaitClosed(Probe.First);
        Assert.True(first.Node.IsDestroyed);

        game.Open(Probe.First);
        Assert.NotSame(first, UIMgr.Inst.GetPage<ThrowawayProbePage>(Probe.First));
        // Each building runs Init and then LocaleTranslate, so two pairs mean two buildings. A
        // page that was kept would have left one pair.
        Assert.Equal(["init", "translate", "init", "translate"], Probe.Log);
    }

    // A page that closes itself as it prepares must end closed, and must not hold up the pages queued behind it.
    [Fact]
    public void A_page_that_closes_as_it_prepares_ends_closed_and_lets_the_queue_move_on()
    {
        using var game = Player.Start();
        UIMgr.Inst.AddInfo(
            new UIInfo(Probe.First, UILayer.Dialog1, typeof(EmptyProbePage), CanvasScalerType.UICanvasScaler)
        );
        Probe.Register(Probe.Second);

        UIMgr.Inst.OpenPage(Probe.First, UIPolicy.Queue);
        UIMgr.Inst.OpenPage(Probe.Second, UIPolicy.Queue);
        game.Wait(1);

        // The canvas is off although the close came in the middle of the opening; an opening that
        // simply carried on would have left it showing.
        Assert.False(UIMgr.Inst.GetPage<EmptyProbePage>(Probe.First)!.BaseUI.Canvas!.Enabled);
        Assert.Equal([Probe.Second], game.OpenPages);
        // EmptyProbePage notes no opening, so its clear is the one trace of it, and it comes
        // before the queue moves on.
        Assert.Equal([$"clear {Probe.First}", $"open {Probe.Second}"], Probe.Log);
        Assert.True(game.Stage.Input.Enabled);
    }

    [Fact]
    public void A_queued_page_opens_only_after_the_one_before_has_cleared()
    {
        using var game = Player.Start();
        Probe.Register(Probe.First, Probe.Second);
        var log = Probe.Log;

        UIMgr.Inst.OpenPage(Probe.First, UIPolicy.Queue);
        UIMgr.Inst.OpenPage(Probe.Second, UIPolicy.Queue);
        game.Wait(1);
        // A whole second has passed, far longer than an opening takes, and the second page still
        // waits.
        Assert.Equal([Probe.First], game.OpenPages);

        UIMgr.Inst.ClosePage(Probe.First);
        game.Wait(1);
        // The order of the last two entries is the point: the next page prepares only once the
        // earlier one has run Clear.
        Assert.Equal([$"open {Probe.First}", $"clear {Probe.First}", $"open {Probe.Second}"], log);
    }

    [Fact]
    public void Queuing_an_open_page_holds_the_queue_until_it_closes_and_closing_all_frees_the_queue()
    {
        using var game = Player.Start();
        var third = (UIType)903;
        Probe.Register(Probe.First, Probe.Second, third);
        var pages = UIMgr.Inst;
        // Both errors are announced before the calls that raise them: the first comes from queuing
        // a page that is already open, the second from removing one while it is open.
        game.ExpectError("[UIManager] Queue page is opening");
        game.ExpectError("[UIManager] Page is opening, removing fail");

        game.Open(Probe.First);
        // The page is not opened a second time, as the single open entry in the log shows, but its
        // entry holds back the second page until it closes.
        pages.OpenPage(Probe.First, UIPolicy.Queue);
        pages.OpenPage(Probe.Second, UIPolicy.Queue);
        pages.RemovePage(Probe.First);
        game.Wait(1);
        Assert.Equal([Probe.First], game.OpenPages);

        pages.ClosePage(Probe.First);
        game.WaitClosed(Probe.First);
        game.Wait(0.1f);
        Assert.Equal([Probe.Second], game.OpenPages);
        Assert.Equal([$"open {Probe.First}", $"clear {Probe.First}", $"open {Probe.Second}"], Probe.Log);

        pages.OpenPage(third, UIPolicy.Queue);
        // Checked with no frame in between: the open page goes at once, without its closing
        // animation, and the third page is dropped from the queue unopened.
        pages.CloseAll();
        Assert.Empty(game.OpenPages);
        Assert.Equal(0, pages.GetPageQueueCount());
        // It opens within the call, which shows that no entry from before CloseAll still blocks
        // the queue.
        pages.OpenPage(third, UIPolicy.Queue);
        Assert.Equal([third], game.OpenPages);
    }

    [Fact]
    public void The_back_key_during_a_pages_opening_does_nothing_and_after_it_closes_the_page()
    {
        using var game = Player.Start();
        Probe.Register(Probe.First);
        var page = UIMgr.Inst.GetPage<ProbePage>(Probe.First)!;

        UIMgr.Inst.OpenPage(Probe.First);
        // Five frames are about a third of the opening, so the key falls well inside it.
        game.Step(5);
        game.Back();
        Assert.True(page.IsPlaying);
        game.WaitUntil(() => !page.IsPlaying);
        // The early key press was not kept for later: the page is still open once it has settled.
        Assert.True(page.IsOpening);

        game.Back();
        game.WaitClosed(Probe.First);
    }

    // Two pages coming at once: the first to settle must not let a tap through to the other while it still pops
    // up, or the tap cuts that opening short and the close skips what the page does once it has gone.
    [Fact]
    public void A_page_that_settles_while_another_still_pops_up_keeps_taps_away_from_it()
    {
        using var game = Player.Start();
        Probe.Register(Probe.First);
        UIMgr.Inst.AddInfo(
            new UIInfo(Probe.Second, UILayer.Dialog1, typeof(ButtonProbePage), CanvasScalerType.UICanvasScaler)
        );
        var first = UIMgr.Inst.GetPage<ProbePage>(Probe.First)!;
        var second = UIMgr.Inst.GetPage<ButtonProbePage>(Probe.Second)!;

        UIMgr.Inst.OpenPage(Probe.First);
        // The first page gets a lead of six frames. It settles near frame 15, when the second is
        // about nine frames into its own opening.
        game.Step(6);
        UIMgr.Inst.OpenPage(Probe.Second);
        game.FramesUntil(() => !first.IsPlaying);
        Assert.True(second.IsPlaying);
        // Taps the spot on the screen where the button is, as a finger would, while the second
        // page is still growing.
        game.TapAt(second.Ui.Button.Center);
        Assert.DoesNotContain("tap", Probe.Log);

        game.Tap(second.Ui.Button);
        game.WaitClosed(Probe.Second);
        // With the opening finished the tap closes the page, and "gone" shows that OutAnimComplete
        // ran at the end of the close. Other log lines are left out, as the first page writes
        // there too.
        Assert.Equal(["tap", "gone"], Probe.Log.Where(line => line is "tap" or "gone"));
        Assert.True(game.Stage.Input.Enabled);
    }

    [Fact]
    public void A_page_closed_beneath_another_leaves_the_back_key_working_and_a_double_close_ends_once()
    {
        using var game = Player.Start();
        Probe.Register(Probe.First, Probe.Second);
        game.Open(Probe.First);
        game.Open(Probe.Second);

        UIMgr.Inst.ClosePage(Probe.First);
        // The second call comes while the first close is still running and must not start another.
        UIMgr.Inst.ClosePage(Probe.First);
        game.WaitClosed(Probe.First);
        game.Back();
        game.WaitClosed(Probe.Second);

        game.Open(Probe.First);
        game.Back();
        game.WaitClosed(Probe.First);
        // One clear belongs to the double close and one to the later close by the back key; a
        // close that ended twice would make three.
        Assert.Equal(2, Probe.Log.Count(line => line == $"clear {Probe.First}"));
    }

    [Fact]
    public void Pages_of_one_layer_sort_in_steps_across_both_canvases()
    {
        using var game = Player.Start();
        Probe.Register(Probe.First, Probe.Second);
        // UIType.None serves as a third probe type here, placed on the view canvas while the other
        // two are on the UI canvas.
        UIMgr.Inst.AddInfo(
            new UIInfo(UIType.None, UILayer.Dialog1, typeof(ProbePage), CanvasScalerType.ViewCanvasScaler)
        );
        foreach (var type in new[] { Probe.First, UIType.None, Probe.Second })
            game.Open(type);
        // Pages take 5000, 5010 and 5020 in the order they open, whichever canvas they are on, so
        // a later page covers an earlier one.
        Assert.Equal([5000, 5010, 5020], Orders());

        UIMgr.Inst.ClosePage(Probe.First);
        game.WaitClosed(Probe.First);
        // The remaining pages move down to fill the gap and start from 5000 again.
        Assert.Equal([5000, 5010], Orders());
    }

    [Fact]
    public void Hiding_the_view_canvas_hides_the_root_views_only_and_every_hide_needs_its_show()
    {
        using var game = Player.Start();
        UIMgr.Inst.AddInfo(
            new UIInfo(UIType.None, UILayer.Dialog1, typeof(ProbePage), CanvasScalerType.ViewCanvasScaler)
        );
        game.Open(UIType.None);
        var pages = UIMgr.Inst;

        // Two hides and one show leave the views hidden, so hides are counted; a plain on and off
        // switch would have shown them again.
        pages.SetGameCanvasVisible(false);
        pages.SetGameCanvasVisible(false);
        pages.SetGameCanvasVisible(true);
        Assert.False(pages.IsShowingView());
        // This page is on the view canvas too, yet it stays shown while the root views are hidden.
        Assert.True(pages.GetPage<ProbePage>(UIType.None)!.Node.IsShown);

        pages.SetGameCanvasVisible(true);
        Assert.True(pages.IsShowingView());
    }

    [Fact]
    public void Queued_pages_wait_while_a_page_that_holds_them_is_open_and_come_in_order_once_all_have_closed()
    {
        using var game = Player.Start();
        // Two holders are needed to tell a queue that waits for the last of them from one that
        // starts again as soon as any closes.
        var (garden, album) = ((UIType)904, (UIType)905);
        Probe.Register(Probe.First, Probe.Second);
        foreach (var type in new[] { garden, album })
            UIMgr.Inst.AddInfo(
                new UIInfo(type, UILayer.Dialog1, typeof(HolderProbePage), CanvasScalerType.ViewCanvasScaler)
            );
        var pages = UIMgr.Inst;

        game.Open(garden);
        game.Open(album);
        pages.OpenPage(Probe.First, UIPolicy.Queue);
        pages.OpenPage(Probe.Second, UIPolicy.Queue);
        game.Wait(1);
        Assert.Equal([garden, album], game.OpenPages);

        pages.ClosePage(album);
        game.WaitClosed(album);
        game.Wait(0.5f);
        // One holder is gone and the other still holds the queue, so neither probe has come.
        Assert.Equal([garden], game.OpenPages);
        pages.ClosePage(garden);
        game.WaitClosed(garden);
        game.Wait(0.5f);
        Assert.Equal([Probe.First], game.OpenPages);
        // The page that is now open no longer counts as queued; the 1 is the second probe.
        Assert.Equal(1, pages.GetPageQueueCount());

        // A queued page already open stays when a holder opens above it; the next one waits for both.
        game.Open(garden);
        pages.ClosePage(Probe.First);
        game.WaitClosed(Probe.First);
        game.Wait(0.5f);
        // The queue's own turn has come, since the first probe is closed, but the garden that
        // opened above it still holds the second back.
        Assert.Equal([garden], game.OpenPages);
        pages.ClosePage(garden);
        game.WaitClosed(garden);
        game.Wait(0.5f);
        Assert.Equal([Probe.Second], game.OpenPages);
    }

    /// <summary>
    /// Sorted by value, so the tests compare the set of orders and not which page has which.
    /// </summary>
    private static int[] Orders() => [.. UIMgr.Inst.OpenPages.Select(page => page.BaseUI.Canvas!.SortingOrder).Order()];
}

/// <summary>A page that notes its lifecycle, for standing in for any page type.</summary>
sealed class ProbePage : GamePage<ProbeUI>
{
    /// <summary>
    /// Lets the page answer the back key; the tests that press it would otherwise wait for a close
    /// that does not come.
    /// </summary>
    protected override void Init() => CanBack = true;

    /// <summary>
    /// Without arguments the line would end in a blank, which TrimEnd takes off: "open", the type
    /// and "first" with one argument, or just "open" and the type with none.
    /// </summary>
    protected override void Prepare(object?[] args) =>
        Probe.Log.Add($"open {UiType} {string.Join(",", args)}".TrimEnd());

    protected override void Clear() => Probe.Log.Add($"clear {UiType}");
}

/// <summary>A page whose one button closes it, and which notes when its closing animation has ended.</summary>
sealed class ButtonProbePage : GamePage<ButtonProbeUI>
{
    /// <summary>
    /// The tap is noted before CloseUI is called, so it stands ahead of anything the close writes
    /// to the log.
    /// </summary>
    protected override void Init() =>
        Ui.Button.Clicked += () =>
        {
            Probe.Log.Add("tap");
            CloseUI();
        };

    protected override void OutAnimComplete() => Probe.Log.Add("gone");
}

sealed class ButtonProbeUI : BaseUI
{
    /// <summary>
    /// Public so that a test can tap it by its node or by its place on the screen.
    /// </summary>
    public readonly PillButton Button = Kit.Button(Tone.Primary);

    protected override Node Build() => Kit.Dialog(Kit.Title(), Button);
}

/// <summary>A page a player travels to, under which queued pop-ups wait.</summary>
sealed class HolderProbePage : GamePage<ProbeUI>
{
    /// <summary>
    /// While a page with this flag is open, the queue opens nothing new; a page that is already
    /// open is left alone.
    /// </summary>
    protected override void Init() => HoldsQueue = true;
}

sealed class ProbeUI : BaseUI
{
    protected override Node Build() => Kit.Dialog(Kit.Title(), Kit.Body());
}

static class Probe
{
    /// <summary>
    /// Looked up in the current scope at each use and not kept in a static field, so a test must
    /// have its scope running before it reads the log.
    /// </summary>
    public static List<string> Log => Scope.Current.Get<List<string>>();

    // Types of no real page, so that a probe never takes the place of one.
    public static readonly UIType First = (UIType)901;
    public static readonly UIType Second = (UIType)902;

    /// <summary>
    /// Puts the probes in one layer on one canvas, so that their sorting orders can be compared.
    /// Call it after the game has started and before the first GetPage or OpenPage of these types.
    /// </summary>
    public static void Register(params UIType[] types)
    {
        foreach (var type in types)
            UIMgr.Inst.AddInfo(new UIInfo(type, UILayer.Dialog1, typeof(ProbePage), CanvasScalerType.UICanvasScaler));
    }
}

/// <summary>A page that slides up from below when its opener asks, and pops up otherwise.</summary>
sealed class SlidingProbePage : GamePage<ProbeUI>
{
    /// <summary>
    /// A constant, since the list pattern in Prepare can match only against constants.
    /// </summary>
    public const string Slide = "slide";

    protected override void Prepare(object?[] args)
    {
        // Matches exactly one argument equal to Slide. Popup is never set back here, so the return
        // to popping up at the next plain opening has to come from outside this class.
        if (args is [Slide])
            Popup = PopupType.Down;
    }
}

/// <summary>A page that sounds as it opens and closes, and is built anew for every opening.</summary>
sealed class ThrowawayProbePage : GamePage<ProbeUI>
{
    protected override void Init()
    {
        CanPlaySound = true;
        // Has the page destroyed once it has closed, so the next opening builds another and runs
        // Init again.
        IsDestroy = true;
        Probe.Log.Add("init");
    }

    protected override void LocaleTranslate() => Probe.Log.Add("translate");
}

/// <summary>A page that finds nothing to show as it prepares, and closes itself at once.</summary>
sealed class EmptyProbePage : GamePage<ProbeUI>
{
    /// <summary>
    /// Asks for the close while the opening is still under way, before any animation has begun.
    /// </summary>
    protected override void Prepare(object?[] args) => CloseUI();

    protected override void Clear() => Probe.Log.Add($"clear {UiType}");
}
