using Lamplight.App.States;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Utils;
using Lamplight.Shop.Purchase;
using Lamplight.Shop.Rewards;

namespace Lamplight.Shop.Store;

/// <summary>Everything on sale: the pack that ends soonest, the fixed packs, the coins and the end of ads.</summary>
[Page(UIType.Shop, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ShopPage : GamePage<ShopUI>
{
    private const float Interval = 0.05f;
    private const float HideGap = 0.03f;

    /// <summary>How long the top row and the parchment take to come in, as long as they take to go.</summary>
    public const float TopShowTime = 0.25f;

    /// <summary>From the panel's fade to the page's close.</summary>
    public const float TopHideWait = 0.4f;

    private readonly List<ShopEntry> _limited = [];
    private readonly List<ShopEntry> _fixed = [];
    private readonly List<ShopEntry> _items = [];
    private readonly Dictionary<string, UICallbackListener> _retries = [];
    private ShopMoreOffersEntry? _moreOffers;
    private Routine? _building;
    private bool _isClosing;
    private string _boughtProduct = "";

    /// <summary>Every entry shown, in list order.</summary>
    public IEnumerable<ShopEntry> Entries =>
        [.. _limited, .. _fixed, .. _items, .. (_moreOffers is null ? Array.Empty<ShopEntry>() : [_moreOffers])];

    protected override void Init() => Ui.CloseButtonUIButton.Clicked += OnCloseClick;

    protected override void LocaleTranslate() => Ui.TitleNameText.Text = Tr("Shop_Title");

    protected override void Prepare(object?[] args)
    {
        // The panel comes in over the scenery while the offers fill it one by one.
        Ui.FitPanelTrans.KillTweens();
        Ui.FitPanelTrans.Alpha = 0;
        Ui.FitPanelTrans.FadeTo(1, TopShowTime);
        ShopController.Instance.IsShowShopping = true;
        ShopEvents.SendDlgShow("shop_dlg", "click");
        UpdateShopInfo(false);
        _isClosing = false;
        _boughtProduct = "";
        Messager.Dispatch(MessageCmd.OnHideBanner);
        UIMgr.Inst.SetGameCanvasVisible(false);
    }

    protected override void AddEvent()
    {
        Events
            .On(MessageCmd.OnShowMoreOffers, () => UpdateShopInfo(true))
            .On<PurchaseProduct>(MessageCmd.OnPurchaseSuccess, OnPurchaseSuccess);
        Ui.CoinPanelGo.AddEvent();
    }

    protected override void RemoveEvent() => Ui.CoinPanelGo.RemoveEvent();

    protected override void PlayInAnimation(Action callback) => callback();

    protected override void PlayOutAnimation(Action callback)
    {
        _building?.Stop();
        Ui.FitPanelTrans.KillTweens();
        // The offers go from the bottom up, each 0.03 s after the one below it began to go, not after it had gone;
        // the panel follows, and the page closes 0.4 s after the panel began to fade.
        var sequence = new Sequence(this);
        foreach (var entry in Entries.Reverse())
            sequence.AppendCallback(() => entry.PlayHide()).AppendInterval(HideGap);
        sequence
            .AppendCallback(() => Ui.FitPanelTrans.FadeTo(0, TopShowTime))
            .AppendInterval(TopHideWait)
            .OnComplete(callback);
    }

    protected override void Clear()
    {
        RemoveAll();
        Ui.FitPanelTrans.Alpha = 1;
        ShopController.Instance.IsShowShopping = false;
        UIMgr.Inst.SetGameCanvasVisible(true);
        Messager.Dispatch(MessageCmd.OnShowBanner);
        if (_boughtProduct.Length > 0)
            UIMgr.Inst.OpenPage(UIType.PurchaseSuccess, _boughtProduct);
        else
        {
            // A purchase paid while the shop was already going has no thanks to fly its coins in: they show now.
            foreach (var coins in ShopController.Instance.TakeBoughtCoins())
                coins.Land();
            // Rewarded offers begin with the second section.
            if (UserPlayerDataManager.Instance.UnlockSectionIndex >= 1)
                UIMgr.Inst.OpenPage(UIType.CloseShopFreeHints, RewardedVideoTriggerType.Type_Shop);
        }
        if (MainController.Instance.BibleGameState == GameState.Home)
            ShopEvents.SendScrShow("home_scr", "shop_scr");
    }

    /// <summary>Builds the list anew, all of it when <paramref name="isMore"/>.</summary>
    public void UpdateShopInfo(bool isMore)
    {
        RemoveAll();
        _building = StartRoutine(CreateProducts(isMore));
    }

    private IEnumerator CreateProducts(bool isMore)
    {
        var data = ShopDataManager.Instance;
        var controller = ShopController.Instance;
        var packs = controller.SortShortestTimePack();
        foreach (var pack in isMore ? packs : packs.Take(1))
        {
            Show(_limited, new ShopPackEntry(pack, controller.GetOverdueSecondForName(pack.Name), limited: true));
            yield return Wait.Seconds(Interval);
        }
        foreach (
            var pack in isMore ? data.GetFixedPackages() : data.GetFixedPackages().Take(_limited.Count == 0 ? 2 : 1)
        )
        {
            Show(_fixed, new ShopPackEntry(pack, 0, limited: false));
            yield return Wait.Seconds(Interval);
        }
        var products = data.GetProducts();
        for (var i = 0; i < products.Count; i++)
        {
            if (products[i].ProductId == "products_no_ads_2.99" && data.IsBuyItem)
                continue;
            Show(_items, new ShopItemEntry(products[i]));
            yield return Wait.Seconds(Interval);
            if (!isMore && i >= 2)
                break;
        }
        if (!isMore)
        {
            _moreOffers = new ShopMoreOffersEntry();
            _moreOffers.Button.Clicked += OnMoreOffersClick;
            Add(_moreOffers);
        }
    }

    private void Show(List<ShopEntry> list, ShopEntry entry)
    {
        list.Add(entry);
        var id = entry.ProductId;
        entry.BuyButton!.Clicked += () => OnClickBuyButton(id);
        Add(entry);
    }

    private void Add(ShopEntry entry)
    {
        Ui.ContentTrans.Content.Add(entry);
        entry.PlayShow();
    }

    private void RemoveAll()
    {
        _building?.Stop();
        _building = null;
        foreach (var entry in Entries)
        {
            (entry as ShopPackEntry)?.LimitedTime?.RemoveLimitedTimeCountDown();
            entry.Destroy();
        }
        _limited.Clear();
        _fixed.Clear();
        _items.Clear();
        _moreOffers = null;
        Ui.ContentTrans.JumpTo(0);
    }

    private void OnClickBuyButton(string productId) => Buying.Buy(productId, "shop_scr", _retries);

    private void OnMoreOffersClick()
    {
        ShopEvents.SendBtnClick("more_offer_btn", "shop_scr");
        Messager.Dispatch(MessageCmd.OnShowMoreOffers);
    }

    private void OnPurchaseSuccess(PurchaseProduct product)
    {
        if (ShopController.Instance.GetProductInfoForProductId(product.definition.id) is null)
            return;
        _boughtProduct = product.definition.id;
        OnClose();
    }

    private void OnCloseClick()
    {
        ShopEvents.SendBtnClick("close_btn", "shop_scr");
        OnClose();
    }

    private void OnClose()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        CloseUI();
    }
}

/// <summary>What a buy button does, in the shop and on a pack's own page.</summary>
static class Buying
{
    public static void Buy(string productId, string source, Dictionary<string, UICallbackListener> retries)
    {
        if (string.IsNullOrEmpty(productId))
            return;
        // While the loading page is up a second press is the same press: it is neither bought twice nor told as failed.
        if (IAPMgr.Inst.IsPurchasing && UIMgr.Inst.IsOpen(UIType.ShopLoading))
            return;
        ShopEvents.SendIapItemClick(productId, source);
        if (!EzNetwork.IsNetworkAvailable())
        {
            if (!retries.TryGetValue(productId, out var retry))
                retries[productId] = retry = new UICallbackListener(() => Buy(productId, source, retries));
            UIMgr.Inst.OpenPage(UIType.NetError, retry);
            return;
        }
        if (!IAPMgr.Inst.BuyProductByID(productId))
            // A purchase the store still holds blocks the next; the page says so rather than only "try again".
            UIMgr.Inst.OpenPage(UIType.PurchaseFailed, IAPMgr.Inst.IsPurchasing);
    }
}
