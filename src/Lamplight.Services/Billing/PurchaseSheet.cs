/*
 * Shows one catalogue row for confirmation and passes the player's choice to one of two callbacks.
 * Show is the only way in, as the constructor is private, and it adds the sheet to the stage's
 * root. Making the sheet stops game time; Answer restores it, removes the sheet and runs the
 * chosen callback last.
 */
using System.Globalization;
using Lamplight.Foundation.Config;

namespace Lamplight.Services.Billing;

/// <summary>
/// The local store's confirmation: it says plainly that nothing is charged, and game time stands still while it is
/// up, as it would behind a real store's own sheet.
/// </summary>
sealed class PurchaseSheet : Box
{
    public const int Order = 30000;

    private readonly float _timeScale;
    private bool _answered;

    private PurchaseSheet(ConfProduct row, Action buy, Action cancel)
    {
        Name = nameof(PurchaseSheet);
        this.Stretch().ChangeCanvasSorting(Order, raycaster: true);
        HitTarget = true;
        Fill = Color.Black;
        Tint = Color.White.WithAlpha(BaseUI.BackdropAlpha);
        var title = Kit.Title();
        title.Text = Tr("Billing_Title_LocalStore");
        var product = Kit.Text(Styles.Subtitle, ProductName(row));
        var price = Kit.Text(Styles.Strong, "$" + row.Price.ToString(CultureInfo.InvariantCulture));
        var simulated = Kit.Body();
        simulated.Text = Tr("Billing_Context_Simulated");
        var buyButton = Kit.Button(Tone.Primary, width: 360);
        buyButton.Text = Tr("Billing_Btn_Buy");
        buyButton.Named("Buy");
        var cancelButton = Kit.Button(Tone.Quiet, width: 360);
        cancelButton.Text = Tr("Billing_Btn_Cancel");
        cancelButton.Named("Cancel");
        buyButton.Clicked += () => Answer(buy);
        cancelButton.Clicked += () => Answer(cancel);
        Add(Kit.Dialog(title, Kit.Prop("coin", 220), product, price, simulated, Kit.Row(cancelButton, buyButton)));
        // Stored before it is set to zero, so a game running at scale 2 goes back to 2 and not to
        // 1.
        _timeScale = Time.Scale;
        Time.Scale = 0;
    }

    /// <summary>Whether a sheet is waiting for the player.</summary>
    public static bool IsShowing => Stage.Current.Root.Children.Any(node => node is PurchaseSheet);

    public static void Show(ConfProduct row, Action buy, Action cancel)
    {
        // A second sheet would store the first one's 0 as the scale to restore and could leave
        // time stopped, so the new request is cancelled instead.
        if (IsShowing)
        {
            cancel();
            return;
        }
        Stage.Current.Root.Add(new PurchaseSheet(row, buy, cancel));
    }

    private void Answer(Action then)
    {
        // Only the first click counts, so a purchase cannot be both bought and cancelled, or
        // booked twice.
        if (_answered)
            return;
        _answered = true;
        Time.Scale = _timeScale;
        Destroy();
        then();
    }

    /// <summary>
    /// A name without a compatibility key is shown by its number of coins.
    /// </summary>
    private static string ProductName(ConfProduct row) =>
        Shop.ShopPackType.CompatibilityKey.TryGetValue(row.Name, out var key)
            ? Tr(key)
            : Tr("Shop_ItemName_Coins", row.Coin);
}
