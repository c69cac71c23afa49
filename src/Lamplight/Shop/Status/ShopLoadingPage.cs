/*
 * Covers the screen with a spinner until OnHideLoading arrives or a timer runs out. Prepare starts
 * the timer, and both ways out meet in HideLoading, which stops it and closes the page if it is
 * still open.
 */
using Lamplight.App.Effects;

namespace Lamplight.Shop.Status;

/// <summary>Blocks the screen while the store works, for some seconds at most.</summary>
[Page(UIType.ShopLoading, UILayer.Dialog1)]
sealed class ShopLoadingPage : GamePage<ShopLoadingUI>
{
    private bool _isShowToast;
    private Routine? _timeout;

    protected override void Prepare(object?[] args)
    {
        IsShowAnim = false;
        Ui.ImageLoadingGo.Active = true;
        // Argument 1 decides whether a timeout shows a toast, by default not; argument 0 is the
        // wait in seconds, by default 9.
        _isShowToast = GlobalMethods.GetBaseVale(args, 1, false);
        _timeout?.Stop();
        _timeout = WaitSecondsDo(OnTimeOut, GlobalMethods.GetBaseVale(args, 0, 9f));
    }

    protected override void AddEvent() => Events.On(MessageCmd.OnHideLoading, HideLoading);

    protected override void RemoveEvent()
    {
        _timeout?.Stop();
        _timeout = null;
    }

    protected override void Clear() => Ui.ImageLoadingGo.Active = false;

    private void OnTimeOut()
    {
        // Cleared first, so that HideLoading does not stop the routine that is calling it.
        _timeout = null;
        if (_isShowToast)
            PfxManager.Inst?.ShowToast(Tr("Shop_Tips_TimeOut"));
        HideLoading();
    }

    private void HideLoading()
    {
        _timeout?.Stop();
        _timeout = null;
        if (IsOpening)
            CloseUI();
    }
}

sealed class ShopLoadingUI : BaseUI
{
    public readonly Node ImageLoadingGo = Kit.Spinner(220, Palette.PaleGold);

    protected override Node Build() => Kit.Screen(ImageLoadingGo);
}
