using System.Globalization;
using Lamplight.App.Addressing;
using Lamplight.App.Effects;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Utils;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.Loading;

/// <summary>
/// Offered when the levels on the device are used up: downloads the next sections, and on success starts the level
/// through its opener's action, if the player is still where they asked for it.
/// </summary>
[Page(UIType.ManualLoading, UILayer.Dialog1)]
sealed class ManualLoadingPage : GamePage<ManualLoadingUI>
{
    /// <summary>Seconds that the waiting page waits for the download.</summary>
    public const int WaitTimeout = 6;

    private UICallbackListener? _listener;

    protected override void Init()
    {
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.RetryUIButton.Clicked += OnClickRetryButton;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Common_Title_Failed");
        Ui.RetryUIButton.Text = Tr("Common_Btn_Retry");
        Ui.InfoText.Text = Tr("Bundle_Context_Retry");
    }

    protected override void Prepare(object?[] args)
    {
        _listener = GlobalMethods.GetBaseVale<UICallbackListener>(args, 0);
        var section = UserPlayerDataManager.Instance.UnlockSectionIndex.ToString(CultureInfo.InvariantCulture);
        AnalyzeMgr.SendManualDlgShow(
            section,
            LocaleManager.GetCurLanguage() switch
            {
                LocaleE.Portuguese => "Pt",
                LocaleE.Spanish => "Es",
                LocaleE.French => "Fr",
                LocaleE.Russian => "Ru",
                _ => "En",
            }
        );
    }

    private void OnClickRetryButton()
    {
        var listener = _listener;
        var section = UserPlayerDataManager.Instance.UnlockSectionIndex;
        var asked = Download.Begin();
        UIMgr.Inst.OpenPage(UIType.ShopLoading, WaitTimeout, false);
        ConfigBundleDataManager.Instance.DownLoadConfig(section, success => OnDownloaded(asked, success, listener));
        CloseUI();
    }

    // A download that ends after the player has moved on starts nothing: the level starts only from where it was asked.
    internal static void OnDownloaded(Download asked, bool success, UICallbackListener? listener)
    {
        Messager.Dispatch(MessageCmd.OnHideLoading);
        if (!asked.IsStillWanted)
            return;
        if (success)
            listener?.OnAction1();
        else if (EzNetwork.IsNetworkAvailable())
        {
            AnalyzeMgr.SendDlgShow("manual_dlg", "click", "home_scr");
            Game.GameControllers.Instance.RetryJoinGame();
        }
        else
            PfxManager.Inst?.ShowToast(Tr("Common_Context_CheckNetwork"));
    }

    /// <summary>Where the player was when a download was asked for.</summary>
    internal sealed record Download(int Switches)
    {
        public bool IsStillWanted => States.MainController.Instance.Switches == Switches;

        public static Download Begin() => new(States.MainController.Instance.Switches);
    }
}
