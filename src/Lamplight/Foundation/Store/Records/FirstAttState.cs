namespace Lamplight.Foundation.Store.Records;

/// <summary>The answer to the first tracking-permission prompt. Stored as its number.</summary>
enum FirstAttState
{
    None = 0,
    Restricted = 1,
    NotDetermined = 2,
    Denied = 3,
    Authorized = 4,
    IOSVersionUnder14 = 5,
}
