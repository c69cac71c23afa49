/*
 * The login type says which sign-in an outcome belongs to; the deletion outcomes carry the
 * authorization instead.
 */
namespace Lamplight.Account.Auth;

/// <summary>Where the sign-in service reports every outcome.</summary>
interface IAuthListener
{
    void LoginSuccess(ELoginType type);

    void LoginFail(ELoginType type);

    void BindFirebase(ELoginType type);

    void AccountNumberChange();

    void SignOut(ELoginType type);

    void DeleteAccount(string authorization);

    void DeleteAccountFail(string authorization);
}
