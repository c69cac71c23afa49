/*
 * Passes the sign-in service's callbacks on through Messager. LoginMgr hears the sign-in results,
 * CloudStoreDataManager the account change and DeleteAccountPage the deletion reports. The
 * argument types have to match those the listeners register with, such as ELoginType for
 * OnAuthLoginSuccess.
 */
using Lamplight.Account.Auth;

namespace Lamplight.Account.Login;

/// <summary>Turns every report of the sign-in service into a message on the bus, at once.</summary>
sealed class AuthListener : IAuthListener
{
    public void LoginSuccess(ELoginType type) => Messager.Dispatch(MessageCmd.OnAuthLoginSuccess, type);

    public void LoginFail(ELoginType type) => Messager.Dispatch(MessageCmd.OnAuthLoginFail, type);

    public void BindFirebase(ELoginType type) => Messager.Dispatch(MessageCmd.OnBindFirebase, type);

    public void AccountNumberChange() => Messager.Dispatch(MessageCmd.OnAccountNumberChange);

    public void SignOut(ELoginType type) => Messager.Dispatch(MessageCmd.OnAuthSignOut, type);

    public void DeleteAccount(string authorization) => Messager.Dispatch(MessageCmd.OnAuthDeleteAccount, authorization);

    public void DeleteAccountFail(string authorization) =>
        Messager.Dispatch(MessageCmd.OnAuthDeleteAccountFail, authorization);
}
