using Lamplight.App.CommonItem;

namespace Lamplight.Shop.Store;

sealed class ShopUI : BaseUI
{
    public readonly Label TitleNameText = Kit.Title();
    public readonly ShopButtonFixed CoinPanelGo = new();
    public readonly RoundButton CloseButtonUIButton = Kit.CloseButton();
    public readonly ScrollView ContentTrans = Kit.List(960, 1500);
    public readonly Node FitPanelTrans = new Node("FitPanel").Stretch();

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            new Node("Blocker") { HitTarget = true }.Stretch(),
            Kit.Scenery().Stretch(),
            FitPanelTrans.With(
                new Ribbon(TitleNameText).At(Anchor.Top, 0, -70),
                CoinPanelGo.At(Anchor.TopLeft, 205, -210),
                CloseButtonUIButton.At(Anchor.TopRight, -100, -210),
                Kit.Parchment().Sized(1020, 1580).At(Anchor.Bottom, 0, 850),
                ContentTrans.At(Anchor.Bottom, 0, 850)
            )
        );
}
