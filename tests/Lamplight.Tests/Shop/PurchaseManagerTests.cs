using Lamplight.Shop.Purchase;

namespace Lamplight.Tests.Shop;

public class PurchaseManagerTests
{
    [Fact]
    public void Calls_before_the_start_are_ignored_and_a_second_start_keeps_the_first_module()
    {
        using var game = Player.Bare();
        var first = new Recorder();
        var second = new Recorder();
        game.ExpectError("[PurchaseManager]: Init First!");
        game.ExpectError("[PurchaseManager]: Init duplicated!!");

        PurchaseManager.Purchase("a", null);
        Assert.Null(PurchaseManager.GetProduct("a"));

        PurchaseManager.Init(null!, new PurchaseSettings { PurchaseModuleFactory = first });
        PurchaseManager.Init(null!, new PurchaseSettings { PurchaseModuleFactory = second });
        PurchaseManager.Purchase("a", null);
        PurchaseManager.SetQuillmereId("q");

        Assert.Equal(["init", "buy a", "id q"], first.Calls);
        Assert.Empty(second.Calls);
        Assert.NotNull(PurchaseManager.GetProduct("a"));
        Assert.Null(PurchaseManager.GetProduct(""));
        Assert.Equal(
            ["[PurchaseManager]: Init First!", "[PurchaseManager]: Init First!", "[PurchaseManager]: Init duplicated!!"],
            game.Errors.Where(line => line.StartsWith("[PurchaseManager]", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void The_whole_product_list_is_the_consumables_then_the_others_and_stays_the_same_list()
    {
        var plain = new PurchaseSettings().SetInAppProductIds(["c1", "c2"]);
        Assert.Same(plain.InAppProductIds, plain.GetInAppProductIdsTotal());

        var both = new PurchaseSettings().SetInAppProductIds(["c1"]).SetInAppProductIdsNonConsumable(["n1", "n2"]);
        Assert.Equal(["c1", "n1", "n2"], both.GetInAppProductIdsTotal());
        Assert.Same(both.GetInAppProductIdsTotal(), both.GetInAppProductIdsTotal());
    }

    private sealed class Recorder : IPurchaseModuleFactory, IPurchaseModule
    {
        public readonly List<string> Calls = [];

        public IPurchaseModule CreateModule() => this;

        public void Init(IPurchaseListener listener, PurchaseSettings settings) => Calls.Add("init");

        public void Purchase(string productId, Dictionary<string, object?>? param) => Calls.Add("buy " + productId);

        public void SetQuillmereId(string quillmereId) => Calls.Add("id " + quillmereId);

        public Dictionary<string, PurchaseProduct> GetAllProducts() =>
            new() { ["a"] = new(new("a", PurchaseProductType.Consumable)) };

        public void QueryPurchases() { }
    }
}
