namespace Lamplight.Account.Auth;

/// <summary>
/// How the player signed in: <see cref="Default"/> is the anonymous device account; <see cref="Facebook"/> is, on
/// this desktop, a local player profile; <see cref="Apple"/> has no provider here.
/// </summary>
enum ELoginType
{
    Default = 0,
    Facebook = 1,
    Apple = 2,
}
