/*
 * Shows a ribbon while Check finds a store in the scope and a limited pack running. Check runs
 * when listening begins and again on OnCheckShopSale, which ShopLimitedTime sends as a countdown
 * ends, so the ribbon can go without a reload.
 */
namespace Lamplight.Shop.Store;

/// <summary>The "SALE" ribbon on a shop button while any limited-time pack runs; it unfolds once a run.</summary>
sealed class ShopSale : Node
{
    public ShopSale()
        : base(nameof(ShopSale))
    {
        TextSale = Kit.Text(
            Styles.Strong with
            {
                Brush = Palette.Ivory,
                Size = 32,
                MinSize = 30,
            },
            Tr("Shop_Label_4"),
            148
        );
        Banner = new Box(Palette.Wine, Box.Round) { Border = Palette.GoldTrim(3) }
            .With(TextSale)
            .Sized(180, 52)
            .Named("Banner");
        this.Sized(180, 52).With(Banner);
        this.ListenWhileLive(events =>
        {
            events.On(MessageCmd.OnCheckShopSale, Check);
            Check();
        });
    }

    public Label TextSale { get; }
    public Box Banner { get; }

    private void Check()
    {
        // The store is looked for first, so that without one ShopController is not asked at all.
        var on = Scope.Current.Find<IAPMgr>() is not null && ShopController.Instance.IsHaveLimitedTimePack();
        Banner.Active = on;
        if (!on)
            return;
        var state = Scope.Current.Get<State>();
        if (state.Unfolded)
            return;
        // Kept in the scope rather than in this node, so a ribbon built later appears at full
        // width at once.
        state.Unfolded = true;
        Banner.Scale = new Vector2(0, 1);
        Banner.ScaleTo(1, 0.35f).Eased(Ease.OutBack);
    }

    private sealed class State
    {
        public bool Unfolded;
    }
}
