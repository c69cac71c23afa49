using Lamplight.App.CommonItem;

namespace Lamplight.Shop.Store;

sealed class ShopUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly ShopButtonFixed CoinPanelGo = new();

    // The way out of every full-screen page: the back button on the top-left.
    public readonly RoundButton CloseButtonUIButton = Kit.BackButton().Named("Close");
    private const float MostList = 1440;
    private const float SheetRoom = 150;

    // The ribbon hangs over the sheet's top: the offers start below its tails.
    private const float SheetTop = 95;

    public readonly ScrollView ContentTrans = Kit.List(960, MostList);
    public readonly Node FitPanelTrans = new Node("FitPanel").Stretch();

    private readonly Box _sheet = Kit.Parchment();

    public ShopUI() => AddComponent(new SheetFit(this));

    protected override bool HasBackdrop => false;

    public void Fit()
    {
        var list = Math.Clamp(ContentTrans.Content.Height, 400, MostList);
        if (Math.Abs(ContentTrans.Height - list) < 0.5f)
            return;
        ContentTrans.Height = list;
        _sheet.Height = list + SheetRoom;
    }

    protected override Node Build() =>
        Kit.Screen(
            new Node("Blocker") { HitTarget = true }.Stretch(),
            Kit.Scenery().Stretch(),
            FitPanelTrans.With(
                // The back button and the purse on the top row; the ribbon heads the parchment as on a dialog,
                // and the parchment ends where the offers do.
                CloseButtonUIButton.Dock(Anchor.TopLeft, 40, -60),
                CoinPanelGo.At(Anchor.TopRight, -205, -114),
                _sheet.Sized(1020, MostList + SheetRoom).Dock(Anchor.Top, 0, -280),
                ContentTrans.Dock(Anchor.Top, 0, -280 - SheetTop),
                new Ribbon(TitleNameText).At(Anchor.Top, 0, -276)
            )
        );
}

/// <summary>Keeps the shop's list and its parchment as tall as the offers in it, up to the room the page has.</summary>
sealed class SheetFit(ShopUI ui) : Component
{
    protected override void LateUpdate() => ui.Fit();
}
