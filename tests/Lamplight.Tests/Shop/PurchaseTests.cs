/*
 * Plays whole purchases against the simulated store and checks that each payment is granted
 * exactly once, whatever interrupts it. A purchase runs from IAPMgr through the store's sheet to
 * the grant in the wallet, and ends when the store consumes it. The tests break this path by
 * killing the game, reloading it or choosing a store that answers late, pending or with a failure.
 * They then compare two things: the coins in the wallet and the paid purchases still open in the
 * store's ledger on disk. The ledger and the saved game outlive KillAndRestart, which is how the
 * next run can finish the work.
 */
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.Bridge;
using Lamplight.Services.Billing;
using Lamplight.Shop;
using Lamplight.Shop.Purchase;

namespace Lamplight.Tests.Shop;

public class PurchaseTests
{
    /// <summary>
    /// One grant of this product is worth 240 coins, the sum the tests add to the starting balance.
    /// </summary>
    private const string Coins240 = "products_coins_0.99";

    /// <summary>
    /// Looked up at each read and not held, so that a reading after a restart comes from the
    /// instance then current.
    /// </summary>
    private static int Coins => UserPlayerDataManager.Instance.Coin;

    /// <summary>
    /// The mode picks how the store behaves. The 15 late seconds are what the pending and silent
    /// tests have to wait out.
    /// </summary>
    private static Player Start(string mode = "Normal") =>
        Player.Start(new PlayerSetup().WithSetting("Billing:Mode", mode).WithSetting("Billing:LateSeconds", "15"));

    /// <summary>Starts a purchase once the store has answered, and buys on its sheet.</summary>
    private static void Buy(Player game, string productId = Coins240)
    {
        // Refused calls are repeated until one is accepted, and the wait ends there, so only one
        // purchase is begun.
        game.WaitUntil(() => IAPMgr.Inst.BuyProductByID(productId));
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        game.Tap("Buy");
    }

    private static int OpenInLedger(Player game)
    {
        // Reads the store's own file and closes it again at once. A paid purchase counts until it
        // is consumed; one still waiting for its payment is left out.
        using var ledger = new PurchaseLedger(Path.Combine(game.DataFolder, "billing", LocalStoreClass.LedgerName));
        return ledger.Open().Count(purchase => !purchase.IsPending);
    }

    [Fact]
    public void A_purchase_is_paid_once_and_used_up_with_the_store()
    {
        using var game = Start();
        var before = Coins;
        Buy(game);
        game.Step(3);

        Assert.Equal(before + 240, Coins);
        Assert.True(ShopDataManager.Instance.IsBuyAnyItem);
        // A second run would pay again if the grant had not been saved or the purchase not
        // consumed.
        game.KillAndRestart();
        game.Step(10);
        Assert.Equal(before + 240, Coins);
        Assert.Equal(0, OpenInLedger(game));
    }

    [Fact]
    public void A_second_press_while_a_purchase_is_under_way_neither_buys_again_nor_says_it_failed()
    {
        using var game = Start();
        var before = Coins;
        // The Buy helper would press the sheet's button at once, but here the second press has to
        // come while the sheet is still up.
        game.WaitUntil(() => IAPMgr.Inst.BuyProductByID(Coins240));
        game.WaitUntil(() => PurchaseSheet.IsShowing);

        // Goes through the shop's own buying code and not IAPMgr, since the failure page must stay
        // away on that path too.
        Lamplight.Shop.Store.Buying.Buy(Coins240, "shop_scr", []);
        game.Step(2);
        Assert.False(game.IsOpen(UIType.PurchaseFailed));
        game.Tap("Buy");
        game.Step(3);

        Assert.Equal(before + 240, Coins);
        Assert.False(game.IsOpen(UIType.PurchaseFailed));
    }

    [Fact]
    public void A_stop_before_the_store_tells_of_the_payment_pays_it_in_the_next_run()
    {
        using var game = Start();
        var before = Coins;
        Buy(game);
        // No step is taken after the tap, so the game stops before it can handle the payment.
        game.KillAndRestart();
        game.Step(10);

        Assert.Equal(before + 240, Coins);
        Assert.Equal(0, OpenInLedger(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_stop_at_any_frame_from_buy_to_consumption_ends_in_one_grant(int frames)
    {
        using var game = Start();
        var before = Coins;
        Buy(game);
        // Each row stops the game at another point between payment, grant and consumption.
        game.Step(frames);
        game.KillAndRestart();
        game.Step(10);
        // The first restart may still have to pay or consume; the second shows that nothing is
        // paid again afterwards.
        game.KillAndRestart();
        game.Step(10);

        Assert.Equal(before + 240, Coins);
        Assert.Equal(0, OpenInLedger(game));
    }

    [Fact]
    public void A_stop_after_the_grant_was_saved_but_before_the_store_used_it_up_pays_nothing_more()
    {
        using var game = Start();
        var before = Coins;
        var bridge = NativeBridge.Current;
        // Must be in place before the purchase: the grant then goes through while the request to
        // consume it is lost.
        Scope.Current.Set<INativeBridge>(new DroppingConsumption(bridge));
        Buy(game);
        game.Step(3);
        Assert.Equal(before + 240, Coins);
        // Paid in the wallet yet still open with the store, the state that could lead to a second
        // grant.
        Assert.Equal(1, OpenInLedger(game));

        game.KillAndRestart();
        game.Step(10);
        Assert.Equal(before + 240, Coins);
        // The next run used the purchase up without adding coins.
        Assert.Equal(0, OpenInLedger(game));
    }

    [Fact]
    public void A_purchase_handed_over_while_the_game_reloads_is_held_and_paid_once_loading_ends()
    {
        using var game = Start();
        var before = Coins;
        // From here until OnGameLoaded a finished purchase is held back. It stays open in the
        // ledger, so it would not be lost meanwhile.
        IAPMgr.Inst.OnGameReloading();
        Buy(game);
        game.Step(3);
        Assert.Equal(before, Coins);
        Assert.Equal(1, OpenInLedger(game));

        IAPMgr.Inst.OnGameLoaded();
        game.Step(3);
        Assert.Equal(before + 240, Coins);
        Assert.Equal(0, OpenInLedger(game));
    }

    [Fact]
    public void A_purchase_told_of_during_a_real_reload_is_paid_once_after_it()
    {
        using var game = Start();
        var before = Coins;
        Buy(game);
        Lamplight.App.Startup.GameMgr.Inst.ReloadGame();
        // One step passes before the flag is polled, so the wait does not judge by the frame in
        // which the reload was asked for.
        game.Step(1);
        game.WaitUntil(() => !Lamplight.App.Startup.GameMgr.Inst.IsReloading, what: "the reload");
        game.Step(5);

        Assert.Equal(before + 240, Coins);
        Assert.Equal(0, OpenInLedger(game));
    }

    [Fact]
    public void A_pending_purchase_is_not_paid_by_the_query_but_once_its_payment_comes_even_after_a_restart()
    {
        using var game = Start("Pending");
        var before = Coins;
        Buy(game);
        game.Step(3);
        game.KillAndRestart();
        game.Step(10);
        // The restarted game has asked the store for its purchases by now, and an unpaid one must
        // bring no coins.
        Assert.Equal(before, Coins);

        // Goes past the 15 seconds after which the simulated payment comes.
        game.Wait(16);
        Assert.Equal(before + 240, Coins);
        game.KillAndRestart();
        game.Step(10);
        Assert.Equal(before + 240, Coins);
    }

    [Fact]
    public void A_silent_store_that_speaks_late_still_pays_and_frees_the_next_purchase()
    {
        using var game = Start("Silent");
        var before = Coins;
        Buy(game);
        game.Wait(10);
        Assert.Equal(before, Coins);
        // Ten seconds in, the store has not answered, so the first purchase still blocks another.
        Assert.False(IAPMgr.Inst.BuyProductByID(Coins240));

        // Makes 16 seconds in all, just past the store's late answer at 15.
        game.Wait(6);
        Assert.Equal(before + 240, Coins);
        Assert.False(IAPMgr.Inst.IsPurchasing);
        Assert.True(game.IsOpen(UIType.PurchaseSuccess));
    }

    [Fact]
    public void The_loading_page_gives_up_after_nine_seconds_and_closes_at_once_on_an_answer()
    {
        using var game = Start("Silent");
        Buy(game);
        game.Step(2);
        Assert.True(game.IsOpen(UIType.ShopLoading));
        // The store stays silent until 15 seconds, so the page can only have closed by its own
        // time limit.
        game.Wait(9.1f);
        Assert.False(game.IsOpen(UIType.ShopLoading));

        // A store that answers at once: here the page must be gone after three steps, long before
        // the limit.
        using var quick = Start();
        Buy(quick);
        quick.Step(3);
        Assert.False(quick.IsOpen(UIType.ShopLoading));
        quick.Tap("Claim");
        quick.WaitClosed(UIType.PurchaseSuccess);
    }

    [Theory]
    [InlineData("Cancel", "Normal", 1, false)]
    [InlineData("Buy", "Failing", 6, true)]
    public void A_cancelled_or_failed_purchase_pays_nothing_and_says_why(
        string button,
        string mode,
        int code,
        bool toldOnScreen
    )
    {
        using var game = Start(mode);
        // A reward still pending is put in place first, to show that a purchase without success
        // leaves it untouched.
        UserPlayerDataManager.Instance.GainCoinsTemp(30);
        var (before, pending) = (Coins, UserPlayerDataManager.Instance.CoinTemp);
        PurchaseErrorMsg? error = null;
        // Registered before the purchase starts, so the failure message cannot be missed.
        Messager.Add<PurchaseProduct, PurchaseErrorMsg>(MessageCmd.OnPurchaseFailed, (_, e) => error = e);
        game.WaitUntil(() => IAPMgr.Inst.BuyProductByID(Coins240));
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        game.Tap(button);
        game.Step(3);

        // Cancelling reports 1 and a failing store 6. With no message at all the value would be
        // null and match neither.
        Assert.Equal(code, error?.code);
        // Only the store's failure is put on screen; a player who cancelled is told nothing.
        Assert.Equal(toldOnScreen, game.Sees("Shop_Tips_Failed"));
        Assert.Equal(before, Coins);
        Assert.Equal(pending, UserPlayerDataManager.Instance.CoinTemp);
        Assert.False(IAPMgr.Inst.IsPurchasing);
    }

    [Fact]
    public void Game_time_stands_still_while_the_sheet_is_up()
    {
        using var game = Start();
        game.WaitUntil(() => IAPMgr.Inst.BuyProductByID(Coins240));
        game.WaitUntil(() => PurchaseSheet.IsShowing);
        var time = Time.Now;
        // Thirty frames pass, yet the game clock must read exactly the same until the sheet is
        // closed.
        game.Step(30);
        Assert.Equal(time, Time.Now);
        game.Tap("Cancel");
        game.Step(2);
        Assert.True(Time.Now > time);
    }

    [Fact]
    public void Bought_coins_are_credited_at_once_and_leave_a_pending_reward_whole()
    {
        using var game = Start();
        var wallet = UserPlayerDataManager.Instance;
        wallet.SetCoin(100);
        wallet.GainCoinsTemp(50);
        Buy(game);
        game.Step(3);

        // 100 + 240 = 340: the 50 still pending are not counted in, and they make 390 once they
        // are gained below.
        Assert.Equal(340, wallet.Coin);
        wallet.GainCoins(50);
        Assert.Equal(390, wallet.Coin);
    }

    [Fact]
    public void A_pack_grants_every_reward_ends_its_offer_and_is_saved_at_once()
    {
        using var game = Start();
        var wallet = UserPlayerDataManager.Instance;
        var (hints, fireworks) = (wallet.HintFreeStatus, wallet.FireworkCount);
        // Gives the offer an hour to run, so the 0 read after the purchase shows that buying ended
        // it.
        ShopController.Instance.SetOverdueSecondForName("63", Clock.Now.AddHours(1));
        Buy(game, "products_remove_ads_bundle_2.99");
        game.Step(3);

        Assert.True(ShopDataManager.Instance.IsBuyItem);
        // This bundle adds two hints and no fireworks.
        Assert.Equal((hints + 2, fireworks), (wallet.HintFreeStatus, wallet.FireworkCount));
        Assert.Equal(0, ShopController.Instance.GetOverdueSecondForName("63"));
        // Nothing else happens between the grant and the kill, so what the next run finds must
        // have been saved with the grant.
        game.KillAndRestart();
        game.Step(10);
        Assert.Equal(
            (hints + 2, true),
            (UserPlayerDataManager.Instance.HintFreeStatus, ShopDataManager.Instance.IsBuyItem)
        );
        // The restart has not recorded the purchase a second time.
        Assert.Single(StoreRoot.Inst.Shop.GrantedTransactions);
    }

    /// <summary>
    /// Loses the request to consume a purchase and passes other calls on to the real bridge with
    /// their results. The caller gets null, and the store's ledger keeps the purchase open.
    /// </summary>
    private sealed class DroppingConsumption(INativeBridge inner) : INativeBridge
    {
        public object? Call(string className, string method, object?[] args) =>
            method == "consumePurchase" ? null : inner.Call(className, method, args);
    }
}
