/*
 * Checks that coins earned through the flying-coin animation are paid exactly once, whatever
 * happens to the animation, and that the coins fly at the right time to the right counter. Rewards
 * start through DynamicEffectHandler, or through Fly where a test needs its own delay or coin
 * type. The coin animation page then shows the flight and runs the reward's listener. Tests note
 * the wallet's total beforehand and compare it after the page has closed, or after a restart,
 * which shows what the save held.
 */
using Lamplight.App.Fly;
using Lamplight.App.Home;
using Lamplight.App.Pools;

namespace Lamplight.Tests.App;

public class CoinFlyTests
{
    private static int Coins => UserPlayerDataManager.Instance.Coin;

    [Fact]
    public void Overlapping_rewards_each_pay_and_run_their_own_listener_once()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = Coins;
        var heard = new List<string>();

        DynamicEffectHandler.CollectCoinAni(120, Vector2.Zero, () => heard.Add("first"));
        game.Wait(0.2f);
        DynamicEffectHandler.CollectCoinAni(4, Vector2.Zero, () => heard.Add("second"));
        // The second reward starts while the first is still flying. The extra 5 s after the page
        // closes leave time for a payment or listener that wrongly came twice to show up.
        game.WaitClosed(UIType.CoinAnimation);
        game.Wait(5);

        Assert.Equal(before + 124, Coins);
        Assert.Equal(["first", "second"], heard);
        Assert.True(game.Stage.Input.Enabled);
    }

    // A combo's first coins fly under the finger; where the window draws ahead, the board has had their page and their
    // coins made by then, and the flight takes those coins. Headless, nothing is made ahead.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_makes_the_coin_page_and_its_coins_ahead_where_the_window_draws_ahead(bool drawsAhead)
    {
        using var game = Player.OnLargestBoard(drawsAhead, 1.5f);

        // Coins made ahead wait under the pool's own parent, so this list holds the instances that
        // the flight should later reuse.
        var parked = MonoPoolManager.Inst.UiParent.FindAll<CoinAnimationContent>();
        Assert.Equal(drawsAhead ? CoinAnimationContent.MostInFlight : 0, parked.Count);
        Assert.Equal(drawsAhead ? 1 : 0, game.Stage.Root.FindAll<CoinAnimationUI>().Count);

        DynamicEffectHandler.CollectCoinAni(120, Vector2.Zero);
        game.Wait(0.1f);
        var flying = game.Stage.Root.FindAll<CoinAnimation>().Single().FindAll<CoinAnimationContent>();
        // Checked before the comparison below, because All is true for an empty list.
        Assert.Equal(CoinAnimationContent.MostInFlight, flying.Count);
        // Compares instances, not numbers: drawn ahead, the flying coins are the parked ones;
        // otherwise nothing was parked and they are new.
        Assert.Equal(drawsAhead, flying.All(parked.Contains));
    }

    // A page books its reward as the pending total and flies it later; coins of another reward that happen to come to
    // the same amount meanwhile are paid on top, and a quit before the page flies still pays the booked ones.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Coins_of_their_own_never_stand_for_a_reward_booked_as_pending(bool ownReward, int rewardsPaid)
    {
        using var game = Player.Start();
        game.GoHome();
        var before = Coins;

        // Books 50 as pending. CollectCoinAni with the same amount settles that booking, so 50 is
        // paid in all. CollectOwnCoinAni leaves the booking open and pays its own 50; the restart
        // then pays the booked 50 as well, which makes 100.
        UserPlayerDataManager.Instance.GainCoinsTemp(50);
        if (ownReward)
            DynamicEffectHandler.CollectOwnCoinAni(50, Vector2.Zero);
        else
            DynamicEffectHandler.CollectCoinAni(50, Vector2.Zero);
        game.WaitClosed(UIType.CoinAnimation);
        game.Restart();

        Assert.Equal(before + rewardsPaid * 50, Coins);
    }

    [Fact]
    public void A_forward_gives_the_page_time_for_its_coins()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = Coins;
        var heard = new List<string>();

        // The first coins set off after 2.5 s. The second reward arrives at 3 s with a delay of
        // its own, so 2 s later its coins have not yet left and the page must still be open.
        Fly(new CoinAniArgs(CoinAniType.Coin, 10, Vector2.Zero, 2.5f, () => heard.Add("first")));
        game.Wait(3);
        Fly(new CoinAniArgs(CoinAniType.Coin, 20, Vector2.Zero, 2.5f, () => heard.Add("forwarded")));
        game.Wait(2);
        Assert.True(game.IsOpen(UIType.CoinAnimation), "the forward should have re-armed the time limit");

        game.WaitClosed(UIType.CoinAnimation);
        Assert.Equal(before + 30, Coins);
        Assert.Equal(["first", "forwarded"], heard);
    }

    [Fact]
    public void A_landing_after_the_time_limit_leaves_the_next_opening_alone()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = Coins;
        var heard = new List<string>();

        // A delay of 3.5 s makes the coins land only after the page has given up and closed, when
        // the next opening is already running.
        Fly(new CoinAniArgs(CoinAniType.Coin, 120, Vector2.Zero, 3.5f, () => heard.Add("slow")));
        game.WaitClosed(UIType.CoinAnimation);
        Fly(new CoinAniArgs(CoinAniType.Coin, 40, Vector2.Zero, 0.2f, () => heard.Add("next")));
        // The next flight needs its 0.2 s delay and about 1 s in the air, so at 0.7 s only the
        // slow listener can have run.
        game.Wait(0.7f);
        Assert.Equal(["slow"], heard);
        Assert.True(game.IsOpen(UIType.CoinAnimation), "the late landing closed the next opening");

        game.WaitClosed(UIType.CoinAnimation);
        Assert.Equal(before + 160, Coins);
        Assert.Equal(["slow", "next"], heard);
    }

    [Fact]
    public void Coins_that_no_counter_takes_are_credited_when_the_page_gives_up()
    {
        using var game = Player.Start();
        game.GoHome();
        // With home's shop button off, no counter answers the flight, so the coins never land and
        // only the time limit can end the page.
        game.Find<HomeView>().ShopButton.Active = false;
        var before = Coins;
        var heard = 0;

        DynamicEffectHandler.CollectCoinAni(50, Vector2.Zero, () => heard++);
        game.Wait(CoinAnimationPage.TimeLimit + 1);

        Assert.False(game.IsOpen(UIType.CoinAnimation));
        Assert.Equal(before + 50, Coins);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Coins_in_the_air_when_the_window_closes_are_in_the_save_at_the_next_start()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = Coins;

        // The delay of 1 s keeps the coins from even setting off before the restart at 0.5 s.
        DynamicEffectHandler.CollectCoinAni(120, Vector2.Zero, delay: 1);
        game.Wait(0.5f);
        game.Restart();

        Assert.Equal(before + 120, Coins);
    }

    [Fact]
    public void Coins_are_in_the_save_from_the_moment_they_are_earned_and_the_counter_shows_them_as_they_land()
    {
        using var game = Player.Start();
        game.GoHome();
        var before = Coins;
        var counter = game.Find<HomeView>().ShopButton.Counter.Amount;

        DynamicEffectHandler.CollectCoinAni(120, Vector2.Zero, delay: 1);
        game.Wait(0.3f);
        // The counter still shows the old total, although the coins already belong to the save.
        Assert.Equal($"{before:N0}", counter.Text);
        // A save written while they fly holds them; the game then dies before they land.
        game.Minimise();
        game.KillAndRestart();

        Assert.Equal(before + 120, Coins);
        // An entry left over here would mean that the flight still counted as unpaid after its
        // coins had come back with the save.
        Assert.Empty(CoinFlight.Unsettled);
    }

    [Fact]
    public void A_reward_on_top_of_a_pending_one_pays_both_once()
    {
        using var game = Player.Start();
        game.GoHome();
        var wallet = UserPlayerDataManager.Instance;
        var before = Coins;

        // 30 does not match the pending 80, so it is paid on top and the 80 stays booked. The
        // later reward of 80 settles the booking, and the restart must not pay it again: 30 + 80 =
        // 110.
        wallet.GainCoinsTemp(80);
        DynamicEffectHandler.CollectCoinAni(30, Vector2.Zero);
        game.WaitClosed(UIType.CoinAnimation);
        Assert.Equal(before + 30, Coins);
        DynamicEffectHandler.CollectCoinAni(80, Vector2.Zero);
        game.WaitClosed(UIType.CoinAnimation);
        game.Restart();

        Assert.Equal(before + 110, Coins);
    }

    [Fact]
    public void Coins_in_the_air_when_a_cloud_copy_replaces_the_save_stay_with_the_save_they_were_earned_in()
    {
        using var game = Player.Start();
        game.GoHome();
        // The copy is taken before the reward, so it holds the total without the 120.
        var copy = Lamplight.Foundation.Store.StoreSerializer.Encode(Lamplight.Foundation.Store.StoreRoot.Inst);
        var coinsOfCopy = Coins;

        DynamicEffectHandler.CollectCoinAni(120, Vector2.Zero, delay: 1);
        Lamplight.Foundation.Store.StoreManager.Instance!.UpdateStore(copy);
        Lamplight.App.Startup.GameMgr.Inst.ReloadGame();
        game.WaitUntil(() => !Lamplight.App.Startup.GameMgr.Inst.IsReloading, 20);
        // Waits beyond the moment when the coins would have landed, so that a late payment into
        // the replaced save would show.
        game.Wait(3);

        Assert.Equal(coinsOfCopy, Coins);
    }

    /// <summary>
    /// An amount of 4 sends a single coin with its own sound, while 120 sends five. CoinFixed sends
    /// five even for an amount of 1. With five, the last coin arrives 0.03 s later than a lone one.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 1, "coins_single", 1.0f)]
    [InlineData(false, 120, 5, "coins", 1.03f)]
    [InlineData(true, 1, 5, "coins", 1.03f)]
    public void A_flight_sends_one_coin_or_five_and_lands_when_its_last_coin_arrives(
        bool fixedFive,
        int amount,
        int coins,
        string sound,
        float landsAfter
    )
    {
        using var game = Player.Start();
        game.GoHome();
        game.Wait(1);
        game.SoundsHeard.Clear();
        var landed = false;

        var type = fixedFive ? CoinAniType.CoinFixed : CoinAniType.Coin;
        Fly(new CoinAniArgs(type, amount, Vector2.Zero, 0.5f, () => landed = true));
        game.Step();
        var page = game.Find<CoinAnimationPage>();
        var flying = page.Ui.CoinAnimationGo.Children.OfType<CoinAnimationContent>().Count(coin => coin.Active);
        var frames = game.FramesUntil(() => landed, 5);

        Assert.Equal(coins, flying);
        Assert.Contains(game.SoundsHeard, heard => heard.EndsWith(sound, StringComparison.Ordinal));
        // The step taken before counting is added back. With five coins the landing is due at 0.5
        // + 1.03 = 1.53 s, about frame 92, give or take 0.04 s.
        Assert.InRange((frames + 1) / 60f, 0.5f + landsAfter - 0.04f, 0.5f + landsAfter + 0.04f);
    }

    [Fact]
    public void Over_the_daily_calendar_the_coins_fly_to_its_own_counter_and_land_there()
    {
        using var game = Player.Start();
        game.PassDailyGuide();
        game.GoHome();
        game.Open(UIType.DailySign);
        game.Wait(2);
        var counter = game.Find<Lamplight.Daily.DailySignPage>().Ui.CoinPanel;
        var landed = false;

        DynamicEffectHandler.CollectCoinAni(50, Vector2.Zero, () => landed = true);
        game.Step();
        var page = game.Find<CoinAnimationPage>();
        var frames = game.FramesUntil(() => landed, 5);

        // 1.03 s is about 62 frames, of which one was stepped before the count began.
        Assert.InRange(frames, 59, 63);
        // CoinAnimationGo stands where the coins are headed, so its position tells which counter
        // was chosen.
        Assert.True(Vector2.Distance(counter.Counter.Icon.Center, page.Ui.CoinAnimationGo.Position) < 0.01f);
    }

    [Fact]
    public void With_two_counters_on_screen_the_coins_fly_to_the_one_that_answered_last()
    {
        using var game = Player.Start();
        game.GoHome();
        game.Wait(1);
        // A counter shown after home's, as a view that opens over the one leaving.
        var later = game.Stage.Root.Add(new Lamplight.App.CommonItem.ShopButton().At(Anchor.Center, 0, -600));
        game.Step();
        var landed = false;

        DynamicEffectHandler.CollectCoinAni(50, Vector2.Zero, () => landed = true);
        game.Step();
        var page = game.Find<CoinAnimationPage>();
        game.FramesUntil(() => landed, 5);

        // Home's counter is still on screen, so only the position tells that the later one won.
        Assert.True(Vector2.Distance(later.TransformCoin.Center, page.Ui.CoinAnimationGo.Position) < 0.01f);
    }

    /// <summary>
    /// Sends a reward with exact arguments the way the running game must take it: a page already in
    /// flight gets it as a message, otherwise the page is opened. The message carries a reward
    /// booked through CoinFlight.Book, while the page is opened with the bare arguments.
    /// </summary>
    private static void Fly(CoinAniArgs args)
    {
        if (DynamicEffectDataManager.Instance.IsExistCoinAni)
            Messager.Dispatch(MessageCmd.OnCoinFlyExistSameTime, CoinFlight.Book(args));
        else
            UIMgr.Inst.OpenPage(UIType.CoinAnimation, args);
    }
}
