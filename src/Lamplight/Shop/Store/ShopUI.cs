using Lamplight.App.CommonItem;

namespace Lamplight.Shop.Store;

sealed class ShopUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly ShopButtonFixed CoinPanelGo = new();

    // The way out of every full-screen page: the back button on the top-left.
    public readonly RoundButton CloseButtonUIButton = Kit.BackButton().Named("Close");
    public readonly ScrollView ContentTrans = Kit.List(960, 1440);
    public readonly Node FitPanelTrans = new Node("FitPanel").Stretch();

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            new Node("Blocker") { HitTarget = true }.Stretch(),
            Kit.Scenery().Stretch(),
            FitPanelTrans.With(
                // The back button and the purse on the top row; the ribbon heads the parchment as on a dialog.
                CloseButtonUIButton.Dock(Anchor.TopLeft, 40, -60),
                CoinPanelGo.At(Anchor.TopRight, -205, -114),
                Kit.Parchment().Sized(1020, 1580).At(Anchor.Bottom, 0, 850),
                ContentTrans.At(Anchor.Bottom, 0, 830),
                new Ribbon(TitleNameText).At(Anchor.Top, 0, -276)
            )
        );
}
