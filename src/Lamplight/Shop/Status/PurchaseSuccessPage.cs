/*
 * Shows what a bought product granted and starts the coin flights the purchase held back. Prepare
 * finds the product by the id in its first argument and fills the reward row. The close and claim
 * buttons both lead to Collect, which takes the held coins from ShopController, flies them from
 * the picture and closes the page. Clear takes whatever is still held and lands it without a
 * flight.
 */
using Lamplight.App.Fly;

namespace Lamplight.Shop.Status;

/// <summary>Thanks for a purchase, with what it granted.</summary>
[Page(UIType.PurchaseSuccess, UILayer.Dialog1)]
sealed class PurchaseSuccessPage : GamePage<PurchaseSuccessUI>
{
    private int _coinCount;
    private bool _collected;

    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += Collect;
        Ui.ButtonCollectUIButton.Clicked += Collect;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleNameText.Text = Tr("Shop_Title_Thanks");
        Ui.ButtonCollectUIButton.Text = Tr("Common_Btn_Claim");
    }

    protected override void Prepare(object?[] args)
    {
        // Reset ahead of the lookup, since the early return below would otherwise leave a previous
        // opening's count and flag in force.
        _coinCount = 0;
        _collected = false;
        Ui.RewardContentTrans.DestroyChildren();
        // With no product found the page still opens as a plain thank-you: the reward row is
        // hidden, the picture is left as it was, and both buttons still work.
        if (
            ShopController.Instance.GetProductInfoForProductId(GlobalMethods.GetBaseVale<string>(args, 0))
            is not { } row
        )
        {
            Ui.RewardContentTrans.Active = false;
            return;
        }
        // The names PictureOf lists are the ones ShopPictures.Of lists, so a pack with new art
        // needs an entry in both. "65" gives offset 5 at scale 1; an unlisted name gets -35 at
        // 0.8, along with the shared coin picture.
        var (offset, scale) = PictureOf(row.Name);
        Ui.CoinIconImg.SetSprite(Store.ShopPictures.Of(row.Name));
        Ui.CoinIconImg.Scale = new Vector2(scale);
        Ui.CoinIconImg.Y = offset;
        if (row.Coin > 0)
        {
            _coinCount = row.Coin;
            Ui.RewardContentTrans.Add(RewardLine.Of(PropType.Coin, row.Coin));
        }
        if (row.Hint > 0)
            Ui.RewardContentTrans.Add(RewardLine.Of(PropType.Hint, row.Hint));
        if (row.Firework > 0)
            Ui.RewardContentTrans.Add(RewardLine.Of(PropType.Firework, row.Firework));
        if (row.NoAd > 0)
            Ui.RewardContentTrans.Add(Kit.Text(Styles.Strong, Tr("Shop_ItemName_3001")));
        Ui.RewardContentTrans.Active = Ui.RewardContentTrans.Children.Count > 0;
    }

    // How far below its place, and how large, each pack's picture sits.
    private static (float Offset, float Scale) PictureOf(string name) =>
        name switch
        {
            "60" or "64" => (-22, 1.0f),
            "63" => (-30, 1.1f),
            "65" or "46" or "48" => (5, 1.0f),
            "53" => (15, 1.0f),
            "54" => (-7, 1.0f),
            "49" => (-35, 1.2f),
            _ => (-35, 0.8f),
        };

    private void Collect()
    {
        // Two buttons lead here, and a second press must not start the animation or the close
        // again.
        if (_collected)
            return;
        _collected = true;
        var bought = ShopController.Instance.TakeBoughtCoins();
        foreach (var coins in bought)
            DynamicEffectHandler.Fly(coins.From(Ui.CoinIconTrans.Center));
        // A product with coins but nothing held back still gets an animation; when coins were
        // held, their own flights already stand for it.
        if (_coinCount > 0 && bought.Count == 0)
            DynamicEffectHandler.CollectFixedCoinAni(0, Ui.CoinIconTrans.Center);
        CloseUI();
    }

    // Closed without its button (a reload closes every page): the coins it held back show at once.
    protected override void Clear()
    {
        foreach (var coins in ShopController.Instance.TakeBoughtCoins())
            coins.Land();
    }
}

sealed class PurchaseSuccessUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly Image CoinIconImg = Kit.Icon("shop/coins", 260);
    public readonly Node CoinIconTrans;
    public readonly Stack RewardContentTrans = Kit.Row();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonCollectUIButton = Kit.Button(Tone.Primary);

    /// <summary>
    /// The halo wraps CoinIconImg, and a field initialiser may not read another instance field, so
    /// it is made here, after the initialisers have run.
    /// </summary>
    public PurchaseSuccessUI() => CoinIconTrans = Kit.Halo(CoinIconImg, 340);

    protected override Node Build() =>
        Kit.Dialog(TitleNameText, CoinIconTrans, RewardContentTrans, ButtonCollectUIButton)
            .WithClose(ButtonCloseUIButton);
}

/// <summary>One reward of a product: its picture and "+n".</summary>
static class RewardLine
{
    public static Node Of(PropType kind, int count) =>
        Kit.Column(
            8,
            Kit.Icon(
                kind switch
                {
                    PropType.Hint => "props/bulb",
                    PropType.Firework => "props/fireworks",
                    _ => "props/coin",
                },
                96
            ),
            Kit.Text(Styles.Strong, "+" + LocaleForms.Count(count))
        );
}
