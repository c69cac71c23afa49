/*
 * Shows the dialog that asks for an account's deletion and follows it to its end. A click locks
 * the button, starts the spinner and calls AuthManager; the answer returns over the bus with an
 * authorization, which Delete hands to CloudStoreController. The controller's callback then closes
 * the page or unlocks it for another try.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Cloud;
using Lamplight.Account.Login;

namespace Lamplight.Account.Pages;

sealed class DeleteAccountUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label DescText = Kit.Body();
    public readonly RoundButton ButtonBackUIButton = Kit.CloseButton();
    public readonly PillButton ButtonDeleteUIButton = Kit.Button(Tone.Danger);
    public readonly Node LoadingGo = Kit.Spinner(120, Palette.DeepGold);

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("scroll", 220), DescText, ButtonDeleteUIButton, LoadingGo)
            .WithClose(ButtonBackUIButton);
}

/// <summary>
/// Deletes the account's data: the profile is dropped, the cloud copy emptied, the save reset and the game started
/// over, once the backend has confirmed the deletion. A deletion that fails says so and keeps everything.
/// </summary>
[Page(UIType.DeleteAccount, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class DeleteAccountPage : GamePage<DeleteAccountUI>
{
    /// <summary>
    /// Seconds until the spinner is hidden while no answer has come. The click lock is not lifted
    /// then, so a late answer still belongs to the one request.
    /// </summary>
    public const float LoadingTime = 16;

    /// <summary>
    /// Set by the first click, so that further clicks send no second deletion; cleared by a failure
    /// or the next opening.
    /// </summary>
    private bool _isClick;
    private Routine? _loading;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ButtonBackUIButton.Clicked += CloseUI;
        Ui.ButtonDeleteUIButton.Clicked += OnDeleteClick;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Auth_Share_DeleteAccount");
        Ui.DescText.Text = Tr("Auth_Context_DeleteAccount");
        Ui.ButtonDeleteUIButton.Text = Tr("Auth_Share_DeleteAccount");
    }

    protected override void Prepare(object?[] args)
    {
        _isClick = false;
        Ui.LoadingGo.Active = false;
    }

    protected override void AddEvent() =>
        Events
            .On<string>(MessageCmd.OnAuthDeleteAccount, Delete)
            .On<string>(MessageCmd.OnAuthDeleteAccountFail, Delete);

    protected override void Clear()
    {
        // Stops the wait, so that its callback does not touch the spinner after the page has been
        // cleared.
        _loading?.Stop();
        _loading = null;
    }

    private void OnDeleteClick()
    {
        if (_isClick)
            return;
        _isClick = true;
        AccountAnalytics.SendBtnClick("delete_account", "delete_account_dlg");
        Ui.LoadingGo.Active = true;
        // Stopping an earlier wait first keeps at most one running, so an old one cannot hide the
        // spinner of a new attempt.
        _loading?.Stop();
        _loading = WaitSecondsDo(() => Ui.LoadingGo.Active = false, LoadingTime);
        // Called last, so the lock, the spinner and the wait are in place even if the answer comes
        // at once.
        AuthManager.Instance!.DeleteAccount();
    }

    private void Delete(string authorization) =>
        CloudStoreController.Instance.DeleteAccountData(
            authorization,
            success =>
            {
                // Success leaves the click lock set while the page closes; Prepare resets it at
                // the next opening.
                if (success)
                {
                    Ui.LoadingGo.Active = false;
                    CloseUI();
                    return;
                }
                _loading?.Stop();
                Ui.LoadingGo.Active = false;
                AccountKit.Toast(Tr("Auth_Toast_DeleteFailed"));
                _isClick = false;
            }
        );
}
