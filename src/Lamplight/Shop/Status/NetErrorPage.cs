using Lamplight.App.Effects;
using Lamplight.Foundation.Utils;

namespace Lamplight.Shop.Status;

/// <summary>No network: the retry runs the action that needed it, once this page is gone.</summary>
[Page(UIType.NetError, UILayer.Dialog1)]
sealed class NetErrorPage : GamePage<NetErrorUI>
{
    private UICallbackListener? _listener;
    private bool _isRetry;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.RetryUIButton.Clicked += () =>
        {
            _isRetry = true;
            CloseUI();
        };
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("NetError_Title");
        Ui.ContentText.Text = Tr("Common_Tips_NetworkError");
        Ui.RetryUIButton.Text = Tr("Common_Btn_Retry");
    }

    protected override void Prepare(object?[] args) =>
        _listener = GlobalMethods.GetBaseVale<UICallbackListener>(args, 0);

    // A retry while still offline would only bring this page back: it says so once and lets play go on.
    protected override void Clear()
    {
        if (!_isRetry)
            return;
        _isRetry = false;
        if (EzNetwork.IsNetworkAvailable())
            _listener?.OnAction1();
        else
            PfxManager.Inst?.ShowToast(Tr("NetError_Toast_StillOffline"));
    }
}

sealed class NetErrorUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label ContentText = Kit.Body();
    public readonly RoundButton CloseUIButton = Kit.CloseButton();
    public readonly PillButton RetryUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("dove"), ContentText, RetryUIButton).WithClose(CloseUIButton);
}
