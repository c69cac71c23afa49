/*
 * Builds the rows of the shop's list: limited and fixed packs, single items and the button for
 * more offers. Pack and item constructors lay out a ConfProduct and expose its ProductId and
 * BuyButton, which ShopPage wires to the purchase. ShopEntry supplies the tweens for coming and
 * going, and a limited pack also owns a running countdown that must be stopped when the row goes.
 */
using Lamplight.Foundation.Config;

namespace Lamplight.Shop.Store;

/// <summary>An entry of the shop's list; its buy button asks for <see cref="ProductId"/>.</summary>
abstract class ShopEntry : Stack
{
    protected ShopEntry(string name)
        : base(Axis.Vertical, 6) => Name = name;

    public string ProductId { get; protected set; } = "";

    /// <summary>
    /// Null on the more-offers row, which has its own Button. ShopPage.Show uses this without a
    /// null check, so a row passed there must set it.
    /// </summary>
    public PillButton? BuyButton { get; protected set; }

    /// <summary>
    /// OutBack runs past its end value before settling, so the row is briefly larger than 1; the
    /// single picture is given that peak as its scale.
    /// </summary>
    private static readonly float s_popPeak = Ease.Highest(Ease.OutBack);

    /// <summary>Comes in with a short pop, shown as one picture of itself while it pops.</summary>
    public void PlayShow()
    {
        Scale = new Vector2(0.6f);
        Alpha = 0;
        (DrawnAsOne, DrawnAsOneScale) = (true, s_popPeak);
        // The fade ends at 0.15 s and the scale at 0.2 s, so the row goes back to normal drawing
        // only after the longer of the two.
        new Sequence(this)
            .Append(this.ScaleTo(1, 0.2f).Eased(Ease.OutBack))
            .Join(this.FadeTo(1, 0.15f))
            .OnComplete(() => DrawnAsOne = false);
    }

    /// <summary>
    /// Only shrinks and fades: the row stays in the list until ShopPage.RemoveAll destroys it. The
    /// scale never passes 1 here, so the picture needs no room for a peak.
    /// </summary>
    public virtual Tween PlayHide()
    {
        (DrawnAsOne, DrawnAsOneScale) = (true, 1);
        return new Sequence(this).Append(this.ScaleTo(0.8f, 0.12f)).Join(this.FadeTo(0, 0.12f));
    }
}

/// <summary>A pack: its picture, title, rewards, label and price; a limited pack also counts its time down.</summary>
sealed class ShopPackEntry : ShopEntry
{
    // The row less its padding, picture, price and the gaps between them.
    private const float DetailsWidth = 920 - 2 * 20 - 116 - 230 - 2 * 16;

    public ShopPackEntry(ConfProduct row, long secondsLeft, bool limited)
        : base(limited ? "ShopLimitTimePackage" : "ShopFixedPackage")
    {
        ProductId = row.ProductId;
        // DetailsWidth comes to 920 - 40 - 116 - 230 - 32 = 502.
        var title = Kit.Text(Styles.Subtitle, ShopController.GetCompatibilityLanguage(row.Name), DetailsWidth);
        var rewards = Kit.Row(8, RewardLines.Of(row));
        BuyButton = Kit.Button(limited ? Tone.Primary : Tone.Offer, 230, 108).Named("Buy");
        BuyButton.Text = ShopPictures.Price(row);
        // A limited pack prints Desc as it stands after a translated prefix; a fixed pack uses
        // Desc as a translation key, and its label is hidden when Desc is empty.
        var label = limited
            ? Kit.Text(Styles.Strong with { Brush = Palette.Wine }, $"{Tr("Shop_Label_5")} {row.Desc}")
            : Kit.Text(Styles.Strong with { Brush = Palette.Wine }, row.Desc.Length > 0 ? Tr(row.Desc) : "");
        label.Active = limited || row.Desc.Length > 0;
        // A column of one width in every row, so that the prices line up down the list.
        var details = Kit.Column(10, title, label, rewards).Wide(DetailsWidth);
        var body = Kit.Row(16, Kit.Icon(ShopPictures.Of(row.Name), 116), details, BuyButton)
            .On(Kit.Well(40), 20, 20)
            .Wide(920);
        if (limited)
        {
            // The countdown runs from here on, before the row is on screen; PlayHide and
            // ShopPage.RemoveAll are what stop it early.
            LimitedTime = new ShopLimitedTime();
            LimitedTime.SetLimitedTimeCountDown(secondsLeft);
            this.With(body, LimitedTime);
        }
        else
            this.With(body);
        this.Wide(920);
    }

    public ShopLimitedTime? LimitedTime { get; }

    public override Tween PlayHide()
    {
        LimitedTime?.RemoveLimitedTimeCountDown();
        return base.PlayHide();
    }
}

/// <summary>A single item: a pile of coins, or the end of ads.</summary>
sealed class ShopItemEntry : ShopEntry
{
    /// <summary>
    /// Comes to 920 - 48 - 130 - 250 - 48 = 444, the same in both layouts below, which keeps the
    /// buy buttons in line.
    /// </summary>
    private const float TextWidth = 920 - 2 * 24 - 130 - 250 - 2 * 24;

    public ShopItemEntry(ConfProduct row)
        : base("ShopItem")
    {
        ProductId = row.ProductId;
        BuyButton = Kit.Button(Tone.Offer, 250, 112).Named("Buy");
        BuyButton.Text = ShopPictures.Price(row);
        Node text;
        // NoAd decides the layout: above 0 the row shows a fixed title and caption, and a coin
        // count in the same product would not appear.
        if (row.NoAd <= 0)
        {
            var count = Kit.Text(Styles.Subtitle, "+" + LocaleForms.Count(row.Coin));
            var desc = Kit.Text(
                Styles.Strong with
                {
                    Brush = Palette.Forest,
                },
                row.Desc.Length > 0 ? Tr("Shop_Label_3", row.Desc) : ""
            );
            desc.Active = row.Desc.Length > 0;
            text = Kit.Column(4, count, desc).Wide(TextWidth);
        }
        else
            text = Kit.Column(
                    4,
                    Kit.Text(Styles.Subtitle, Tr("Shop_ItemName_3001"), TextWidth),
                    Kit.Text(Styles.Caption, Tr("Shop_Label_2"), TextWidth)
                )
                .Wide(TextWidth);
        this.With(
                Kit.Row(24, Kit.Icon(ShopPictures.Of(row.Name), 130), text, BuyButton)
                    .On(Kit.Well(40), 24, 16)
                    .Wide(920)
            )
            .Wide(920);
    }
}

/// <summary>The button that opens the whole list.</summary>
sealed class ShopMoreOffersEntry : ShopEntry
{
    public ShopMoreOffersEntry()
        : base("ShopMoreOffers")
    {
        Button = Kit.Button(Tone.Quiet, 560, 120);
        Button.Text = Tr("Shop_Btn_More");
        this.With(Button).Wide(920);
    }

    public PillButton Button { get; }
}

/// <summary>The rewards of a product, coins first.</summary>
static class RewardLines
{
    /// <summary>
    /// Runs lazily: the nodes are made as the caller enumerates, and a second enumeration would
    /// make a second set. A count of 0 yields nothing, and the end of ads is a picture without a
    /// number.
    /// </summary>
    public static IEnumerable<Node> Of(ConfProduct row)
    {
        if (row.Coin > 0)
            yield return Line(PropType.Coin, row.Coin);
        if (row.Hint > 0)
            yield return Line(PropType.Hint, row.Hint);
        if (row.Firework > 0)
            yield return Line(PropType.Firework, row.Firework);
        if (row.NoAd > 0)
            yield return Kit.Icon("shop/noad", 72);
    }

    public static Node Line(PropType kind, int count) =>
        Kit.Row(
            4,
            Kit.Icon(
                kind switch
                {
                    PropType.Hint => "props/bulb",
                    PropType.Firework => "props/fireworks",
                    _ => "props/coin",
                },
                kind == PropType.Hint ? 52 : 58
            ),
            Kit.Text(Styles.Strong, "+" + LocaleForms.Count(count))
        );
}
