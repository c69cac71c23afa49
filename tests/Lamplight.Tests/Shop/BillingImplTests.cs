/*
 * Checks how BillingImpl turns the store's answers into purchases for the game, with a listener
 * that records what it is handed and answers as the test wishes. Purchases come in as JSON text
 * through the query callbacks, as the store would send them. Separate tests cover the file rights
 * of the purchase ledger, the reading of error codes and the exactness of prices.
 */
using Lamplight.Shop.Purchase;
using Lamplight.Shop.Purchase.Billing;

namespace Lamplight.Tests.Shop;

public class BillingImplTests
{
    /// <summary>
    /// The order id is empty on purpose, so the token has to serve as the transaction id. State 1
    /// is a paid purchase.
    /// </summary>
    private const string Bought =
        """{"productId":"a","orderId":"","purchaseToken":"tok-1","purchaseState":1,"signature":"sig-secret"}""";

    /// <summary>
    /// Gives each test a fresh module that knows two products, "a" in the ordinary list and "b" as
    /// non-consumable. Init comes before any query, as it hands over the listener and the products.
    /// </summary>
    private static (BillingImpl, Listener) Module()
    {
        var listener = new Listener();
        var module = new BillingImpl();
        module.Init(listener, new PurchaseSettings().SetInAppProductIds(["a"]).SetInAppProductIdsNonConsumable(["b"]));
        return (module, listener);
    }

    [Fact]
    public void The_same_purchase_told_twice_is_handed_over_once_and_its_token_stands_for_a_missing_order()
    {
        using var game = Player.Bare();
        var (module, listener) = Module();
        module.OnSkuDetailsUpdate();
        // The second, identical query must add nothing, since the first was answered with
        // Complete.
        module.OnQueryPurchaseInApp($"[{Bought}]");
        module.OnQueryPurchaseInApp($"[{Bought}]");

        Assert.Equal(["a"], listener.Processed);
        Assert.Equal("tok-1", module.GetAllProducts()["a"].transactionID);
    }

    /// <summary>
    /// The attribute below is for the platform analyzer, as Unix file modes have no meaning on
    /// Windows.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_stores_book_of_purchases_and_its_folder_are_the_users_alone()
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-ledger-").FullName;
        try
        {
            var path = Path.Combine(folder, "billing", "ledger.db");
            // Opening the ledger and closing it again is enough to create the file and its missing
            // "billing" folder.
            using (new Lamplight.Services.Billing.PurchaseLedger(path)) { }

            // The file is 600 and its folder 700: a folder also needs the execute right, or its
            // owner could not enter it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(Path.GetDirectoryName(path)!)
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_pending_purchase_is_granted_by_no_query_until_it_is_paid()
    {
        using var game = Player.Bare();
        var (module, listener) = Module();
        // State 4 is a pending purchase. The replaced text must match the constant letter for
        // letter, or the purchase would stay paid.
        module.OnQueryPurchaseInApp($"[{Bought.Replace("\"purchaseState\":1", "\"purchaseState\":4")}]");
        Assert.Empty(listener.Processed);

        module.OnQueryPurchaseInApp($"[{Bought}]");
        Assert.Equal(["a"], listener.Processed);
    }

    [Fact]
    public void A_purchase_the_game_holds_is_handed_over_again_by_the_next_query()
    {
        using var game = Player.Bare();
        var (module, listener) = Module();
        // With Pending the game has not finished with the purchase, so the module must not count
        // it as done; the same text then reaches the listener a second time.
        listener.Answer = PurchaseProcessingResult.Pending;
        module.OnQueryPurchaseInApp($"[{Bought}]");
        listener.Answer = PurchaseProcessingResult.Complete;
        module.OnQueryPurchaseInApp($"[{Bought}]");

        Assert.Equal(["a", "a"], listener.Processed);
    }

    [Fact]
    public void A_purchase_text_that_cannot_be_read_is_logged_without_its_token_or_signature()
    {
        // Errors that a test provokes are named in advance by a part of their text.
        using var game = Player.Bare(
            new PlayerSetup { ExpectedErrors = ["failed to parse", "parse purchaseJsonArray"] }
        );
        var (module, listener) = Module();
        // Both texts break off before their closing brackets, so parsing fails. Each value in them
        // contains "secret", so one search of the log finds either leak.
        module.OnQueryPurchaseInApp("[{\"purchaseToken\":\"tok-secret\",\"signature\":\"sig-secret\"");
        module.OnPendingPurchaseFinished("{\"purchaseToken\":\"tok-secret\"");

        Assert.Equal(2, game.Errors.Count);
        Assert.DoesNotContain(game.Errors, line => line.Contains("secret", StringComparison.Ordinal));
        Assert.Empty(listener.Processed);
    }

    /// <summary>
    /// Known codes get their own name and reason; others keep their number in the message, and an
    /// empty text reads as code 0.
    /// </summary>
    [Theory]
    [InlineData("1", 1, "user_canceled", PurchaseErrorReason.UserCancelled)]
    [InlineData("", 0, "unknown_code_0", PurchaseErrorReason.Unknown)]
    [InlineData("9", 9, "unknown_code_9", PurchaseErrorReason.Unknown)]
    [InlineData("7", 7, "item_already_owned", PurchaseErrorReason.DuplicateTransaction)]
    internal void Store_codes_read_as_the_games_errors(
        string text,
        int code,
        string message,
        PurchaseErrorReason reason
    ) => Assert.Equal(new PurchaseErrorMsg(code, message, reason), BillingErrorMsg.Parse(text));

    [Fact]
    public void A_price_in_millionths_is_exact()
    {
        using var game = Player.Bare();
        // 1990000 / 1000000 is compared as a decimal, where 1.99 is exact; a binary fraction could
        // only come near it.
        var details = SkuDetails.Parse("""{"productId":"a","price_amount_micros":1990000}""")!;
        Assert.Equal(1.99m, details.price_amount_micros / BillingImpl.Micros);
    }

    private sealed class Listener : IPurchaseListener
    {
        /// <summary>
        /// Keeps repeats and order, so a purchase handed over twice shows as two entries.
        /// </summary>
        public readonly List<string> Processed = [];
        public PurchaseProcessingResult Answer = PurchaseProcessingResult.Complete;

        public void OnInitialized() { }

        public void OnInitializeFailed(PurchaseErrorMsg error) { }

        public PurchaseProcessingResult ProcessPurchase(PurchaseProduct product)
        {
            // Noted before the answer is given, so purchases the game holds back are listed too.
            Processed.Add(product.definition.id);
            return Answer;
        }

        public void OnPurchaseFailed(PurchaseProduct product, PurchaseErrorMsg error) { }

        public void OnProductUpdate() { }

        public void OnSubscriptionUpdate() { }

        public void SendEvent(string name, Dictionary<string, object?> bundle) { }
    }
}
