/*
 * Checks the parts beneath the shop's purchases one at a time: the static PurchaseManager, the
 * product lists of its settings, the receiver of app store messages and the delay helper of the
 * simulated store. No purchase sheet or shop page is involved. Recorder and StoreListener write
 * each call they get as a line of text, so a test compares one list to see what arrived and in
 * which order. PurchaseManager must be started by Init before it passes calls on, and the first
 * module it is given stays in charge.
 */
using Lamplight.Platform.Bridge;
using Lamplight.Shop.Purchase;
using Lamplight.Shop.Purchase.Other;

namespace Lamplight.Tests.Shop;

public class PurchaseManagerTests
{
    [Fact]
    public void Calls_before_the_start_are_ignored_and_a_second_start_keeps_the_first_module()
    {
        using var game = Player.Bare();
        // Each recorder supplies itself as the module, so its list shows whether the manager ever
        // used it.
        var first = new Recorder();
        var second = new Recorder();
        game.ExpectError("[PurchaseManager]: Init First!");
        game.ExpectError("[PurchaseManager]: Init duplicated!!");

        // Before Init a purchase is dropped and a product lookup gives null, and each of the two
        // logs "Init First!" once.
        PurchaseManager.Purchase("a", null);
        Assert.Null(PurchaseManager.GetProduct("a"));

        // The listener may be null here because Recorder does not touch it.
        PurchaseManager.Init(null!, new PurchaseSettings { PurchaseModuleFactory = first });
        PurchaseManager.Init(null!, new PurchaseSettings { PurchaseModuleFactory = second });
        PurchaseManager.Purchase("a", null);
        PurchaseManager.SetQuillmereId("q");

        Assert.Equal(["init", "buy a", "id q"], first.Calls);
        Assert.Empty(second.Calls);
        // The product comes from the module's own table; an empty id finds nothing there.
        Assert.NotNull(PurchaseManager.GetProduct("a"));
        Assert.Null(PurchaseManager.GetProduct(""));
        // The three lines are the early purchase, the early lookup and the second Init, in that
        // order. Filtering by prefix keeps other errors out of the comparison.
        Assert.Equal(
            [
                "[PurchaseManager]: Init First!",
                "[PurchaseManager]: Init First!",
                "[PurchaseManager]: Init duplicated!!",
            ],
            game.Errors.Where(line => line.StartsWith("[PurchaseManager]", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void The_whole_product_list_is_the_consumables_then_the_others_and_stays_the_same_list()
    {
        var plain = new PurchaseSettings().SetInAppProductIds(["c1", "c2"]);
        // With no other products to add, the total is the consumables list itself and not a copy.
        Assert.Same(plain.InAppProductIds, plain.GetInAppProductIdsTotal());

        var both = new PurchaseSettings().SetInAppProductIds(["c1"]).SetInAppProductIdsNonConsumable(["n1", "n2"]);
        Assert.Equal(["c1", "n1", "n2"], both.GetInAppProductIdsTotal());
        // The joined list is built once and handed out again, so callers may rely on getting the
        // same instance.
        Assert.Same(both.GetInAppProductIdsTotal(), both.GetInAppProductIdsTotal());
    }

    [Fact]
    public void The_app_store_receiver_hands_each_message_to_the_first_listener_only()
    {
        using var game = Player.Bare();
        var first = new StoreListener();
        Assert.Equal("PurchaseInitMessageHandler", AppStoreMessageHandler.CreateListener(first));
        // A second call returns the same receiver name but does not replace the listener, as the
        // first one's full list below shows.
        Assert.Equal("PurchaseInitMessageHandler", AppStoreMessageHandler.CreateListener(new StoreListener()));
        string[] messages =
        [
            "OnProductsUpdate",
            "OnSubscriptionUpdate",
            "OnProcessPurchase",
            "OnProcessPurchaseFailed",
            "OnProcessRestoreSucceed",
            "OnProcessRestoreFailed",
            "SendEvent",
        ];
        foreach (var message in messages)
            NativeBridge.Send(AppStoreMessageHandler.Name, message, message + "-json");
        game.Step();

        Assert.Equal(
            [
                "products OnProductsUpdate-json",
                "subscription OnSubscriptionUpdate-json",
                "purchase OnProcessPurchase-json",
                "failed OnProcessPurchaseFailed-json",
                "restored OnProcessRestoreSucceed-json",
                "restore failed OnProcessRestoreFailed-json",
                "event SendEvent-json",
            ],
            first.Calls
        );
    }

    [Fact]
    public void A_simulated_stores_delayed_call_runs_once_after_its_wait()
    {
        using var game = Player.Bare();
        var runs = 0;
        new FakePurchaseImpl().Helper.DelayCall(0.5f, () => runs++);
        // A missing callback must do no harm when its time comes, which falls within the first
        // wait.
        new FakePurchaseImpl().Helper.DelayCall(0.1f, null);
        game.Wait(0.4f);
        Assert.Equal(0, runs);
        // Far more than the remaining 0.1 seconds, so a call that repeated would show as a count
        // above 1.
        game.Wait(1);
        Assert.Equal(1, runs);
    }

    /// <summary>
    /// Gives every method its own word, which tells the calls apart in one list. The message
    /// OnProcessRestoreSucceed, for one, arrives at OnRestoreSucceedCallback as "restored".
    /// </summary>
    private sealed class StoreListener : AppStoreMessageHandler.IListener
    {
        public readonly List<string> Calls = [];

        public void OnProductsUpdate(string? json) => Calls.Add("products " + json);

        public void OnSubscriptionUpdate(string? json) => Calls.Add("subscription " + json);

        public void OnProcessPurchase(string? json) => Calls.Add("purchase " + json);

        public void OnProcessPurchaseFailed(string? json) => Calls.Add("failed " + json);

        public void OnRestoreSucceedCallback(string? json) => Calls.Add("restored " + json);

        public void OnRestoreFailedCallback(string? json) => Calls.Add("restore failed " + json);

        public void SendEvent(string? jsonWithEventNameKey) => Calls.Add("event " + jsonWithEventNameKey);
    }

    /// <summary>
    /// Factory and module in one: CreateModule returns the same object, so what the manager calls
    /// on its module lands in the list the test holds.
    /// </summary>
    private sealed class Recorder : IPurchaseModuleFactory, IPurchaseModule
    {
        public readonly List<string> Calls = [];

        public IPurchaseModule CreateModule() => this;

        public void Init(IPurchaseListener listener, PurchaseSettings settings) => Calls.Add("init");

        public void Purchase(string productId, Dictionary<string, object?>? param) => Calls.Add("buy " + productId);

        public void SetQuillmereId(string quillmereId) => Calls.Add("id " + quillmereId);

        /// <summary>
        /// Its single entry is what lets the manager find product "a".
        /// </summary>
        public Dictionary<string, PurchaseProduct> GetAllProducts() =>
            new() { ["a"] = new(new("a", PurchaseProductType.Consumable)) };

        /// <summary>
        /// Leaves no line in Calls, so a query would go unseen by the expected list.
        /// </summary>
        public void QueryPurchases() { }
    }
}
