/*
 * Shows a pack's remaining time, driven by a repeating one-second timer. The timer runs until Tick
 * reaches 0, finds the node destroyed, or RemoveLimitedTimeCountDown is called.
 */
namespace Lamplight.Shop.Store;

/// <summary>The time left of a pack's offer, counted down each second; at 0 every sale badge looks again.</summary>
sealed class ShopLimitedTime : Node
{
    private readonly Action _tick;

    public ShopLimitedTime()
        : base(nameof(ShopLimitedTime))
    {
        TextTime = Kit.Text(Styles.Strong with { Brush = Palette.Wine });
        this.Sized(520, 64).With(Kit.Row(12, Kit.Icon("shop/timer", 56), TextTime));
        _tick = Tick;
    }

    public Label TextTime { get; }
    public long Seconds { get; private set; }

    public void SetLimitedTimeCountDown(long seconds)
    {
        Seconds = seconds;
        TimerEvent.remove(_tick);
        Tick();
        // Tick has already taken one off. A start of 1 leaves 0 and needs the timer once more to
        // show 0; a start of 0 leaves -1 and gets no timer.
        if (Seconds >= 0)
            TimerEvent.Add(1, _tick, isrepeat: true);
    }

    public void RemoveLimitedTimeCountDown() => TimerEvent.remove(_tick);

    private void Tick()
    {
        if (Seconds <= 0)
        {
            Seconds = 0;
            TimerEvent.remove(_tick);
            Messager.Dispatch(MessageCmd.OnCheckShopSale);
        }
        TextTime.Text = Tr("Shop_Time_Limited", GlobalMethods.TransTimeSecondIntToString(Seconds));
        Seconds--;
        if (IsDestroyed)
            TimerEvent.remove(_tick);
    }
}
