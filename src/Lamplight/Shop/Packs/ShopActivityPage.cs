/*
 * Offers the pack named by the page's first argument and closes when a purchase of it succeeds or
 * fails. Prepare finds the pack, registers its end and its showing with ShopController, and only
 * then fills the page. Fill sets _productId, which both buy buttons send to the purchase and
 * against which the purchase messages are compared. Clear undoes what Prepare switched on and
 * stops the countdown.
 */
using Lamplight.Foundation.Config;
using Lamplight.Shop.Purchase;
using Lamplight.Shop.Store;

namespace Lamplight.Shop.Packs;

/// <summary>One limited-time pack on a page of its own: its offer starts with the first showing and counts down.</summary>
[Page(UIType.ShopActivity, UILayer.Dialog1)]
sealed class ShopActivityPage : GamePage<ShopActivityUI>
{
    private readonly Dictionary<string, UICallbackListener> _retries = [];
    private ConfProduct? _pack;
    /// <summary>
    /// Empty until Fill has run; it ties the page to one product.
    /// </summary>
    private string _productId = "";

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.ButtonCostUIButton.Clicked += OnBuy;
        Ui.PackContentUIButton.Clicked += OnBuy;
    }

    protected override void Prepare(object?[] args)
    {
        var controller = ShopController.Instance;
        IsShowAnim = true;
        // Raised before the pack is looked up; Clear lowers it again.
        controller.IsLimitShopActivity = true;
        _pack = controller.GetPackForName(GlobalMethods.GetBaseVale<string>(args, 0));
        if (_pack is not { } pack)
        {
            // Closed before it was ever shown, so nothing animates.
            IsShowAnim = false;
            CloseUI();
            return;
        }
        controller.SetOverdueSecondForName(pack.Name, Clock.Now.AddHours(pack.ContiniesTime));
        // EnterShow's checks ask for a count of zero, or one for a repeated offer, so counting
        // here is what keeps a pack from being offered again and again.
        controller.AddPackageShowTimeForName(pack.Name);
        // The seconds left are read back from the controller, so the countdown shows the end it
        // holds, not a second calculation made here.
        Fill(pack, controller.GetOverdueSecondForName(pack.Name));
    }

    protected override void AddEvent() =>
        Events
            .On<PurchaseProduct>(MessageCmd.OnPurchaseSuccess, OnPurchaseOutcome)
            .On<PurchaseProduct, PurchaseErrorMsg>(
                MessageCmd.OnPurchaseFailed,
                (product, _) => OnPurchaseOutcome(product)
            );

    protected override void Clear()
    {
        ShopController.Instance.IsLimitShopActivity = false;
        Messager.Dispatch(MessageCmd.OnCheckShopSale);
        Ui.LimitedTimeGo.RemoveLimitedTimeCountDown();
    }

    private void Fill(ConfProduct pack, long secondsLeft)
    {
        _productId = pack.ProductId;
        // The reward lines are added below, so lines left from an earlier fill would otherwise
        // stay beside the new ones.
        Ui.RewardContentTrans.DestroyChildren();
        foreach (var line in RewardLines.Of(pack))
            Ui.RewardContentTrans.Add(line);
        Ui.ImageIconImg.SetSprite(ShopPictures.Of(pack.Name));
        Ui.ActivityTitleText.Text = ShopController.GetCompatibilityLanguage(pack.Name);
        Ui.TextLabelText.Text = pack.Desc;
        Ui.LabelValueText.Text = Tr("Shop_Label_5");
        Ui.ButtonCostUIButton.Text = ShopPictures.Price(pack);
        Ui.LimitedTimeGo.SetLimitedTimeCountDown(secondsLeft);
        ShopEvents.SendIapDlgShow(_productId);
    }

    private void OnBuy() => Buying.Buy(_productId, "sale_dlg", _retries);

    /// <summary>
    /// Called for success and failure alike. Messages about other products reach this page too, and
    /// the id check keeps them from closing it.
    /// </summary>
    private void OnPurchaseOutcome(PurchaseProduct product)
    {
        if (product.definition.id == _productId)
            CloseUI();
    }
}

sealed class ShopActivityUI : BaseUI
{
    public readonly Label ActivityTitleText = Kit.Title();
    public readonly Image ImageIconImg = Kit.Icon("shop/starterpack", 300);
    public readonly Label LabelValueText = Kit.Text(Styles.Strong with { Brush = Palette.Wine });
    public readonly Label TextLabelText = Kit.Text(Styles.Subtitle with { Brush = Palette.Wine });
    public readonly Stack RewardContentTrans = Kit.Row(28);
    public readonly ShopLimitedTime LimitedTimeGo = new();
    public readonly UIButton PackContentUIButton;
    public readonly PillButton ButtonCostUIButton = Kit.Button(Tone.Primary);
    public readonly RoundButton CloseUIButton = Kit.CloseButton();

    /// <summary>
    /// Built in the constructor because the button wraps other fields of this object, which a field
    /// initializer may not refer to.
    /// </summary>
    public ShopActivityUI() =>
        PackContentUIButton = Kit.Pressable(
            720,
            420,
            Kit.Halo(ImageIconImg, 360),
            Kit.Row(12, LabelValueText, TextLabelText).At(Anchor.Bottom, 0, 20)
        );

    protected override Node Build() =>
        Kit.Dialog(ActivityTitleText, PackContentUIButton, RewardContentTrans, LimitedTimeGo, ButtonCostUIButton)
            .WithClose(CloseUIButton);
}
