namespace Lamplight.Account.Auth;

/// <summary>
/// What the sign-in service knows of the player's accounts across starts: the current and previous authorization,
/// the first device account and the provider markers. Everything persisted lives in the protected store.
/// </summary>
sealed class AbstractAuthDataManager
{
    public const string CacheUserIdKey = "CacheUserIdKey";
    public const string CacheOldUserIdKey = "CacheOldUserIdKey";
    public const string CacheCustomUserIdKey = "CacheCustomUserIdKey";
    public const string AppleUserIdKey = "AppleUserIdKey";
    public const string FacebookUserIdKey = "FacebookUserIdKey";
    public const string AndroidDevicesIdKey = "AndroidDevicesIdKey";

    public char IdInfoIdentifierLetter { get; } = '|';
    public string OldAuthorizationId { get; private set; } = "";
    public string AuthorizationIdInfo { get; private set; } = "";
    public string AppleUserId { get; private set; } = "";
    public string FacebookUserId { get; private set; } = "";
    public string ProductName { get; private set; } = "";
    public ELoginType CurLoginType { get; private set; }

    private bool _accountNumberChange;

    public static AbstractAuthDataManager? Instance => Scope.Current.Find<AbstractAuthDataManager>();

    private static ICredentialVault Vault => ICredentialVault.Current;

    public static AbstractAuthDataManager Create()
    {
        var manager = Scope.Current.Set(new AbstractAuthDataManager());
        manager.Init();
        return manager;
    }

    public void Init()
    {
        OldAuthorizationId = Vault.Get(CacheOldUserIdKey);
        AuthorizationIdInfo = Vault.Get(CacheUserIdKey);
        AppleUserId = Vault.Get(AppleUserIdKey);
        FacebookUserId = Vault.Get(FacebookUserIdKey);
        CurLoginType = ELoginType.Default;
    }

    public void SetProductName(string productName) => ProductName = productName;

    public void SetAuthorizationIdInfo(string id, string timestamp) =>
        SetAuthorizationIdInfo(id + IdInfoIdentifierLetter + timestamp);

    public void SetAuthorizationIdInfo(string idInfo)
    {
        _accountNumberChange = idInfo != AuthorizationIdInfo;
        OldAuthorizationId = GetAuthorizationId();
        Vault.Set(CacheOldUserIdKey, OldAuthorizationId);
        AuthorizationIdInfo = idInfo;
        Vault.Set(CacheUserIdKey, idInfo);
        Vault.Flush();
    }

    /// <summary>The current authorization: the stored info up to its separator.</summary>
    public string GetAuthorizationId()
    {
        var cut = AuthorizationIdInfo.IndexOf(IdInfoIdentifierLetter, StringComparison.Ordinal);
        return cut < 0 ? AuthorizationIdInfo : AuthorizationIdInfo[..cut];
    }

    /// <summary>Keeps the first device account that ever signed in on this install; later ones are ignored.</summary>
    public void SetCustomAuthorizationId(string id, string timestamp)
    {
        if (Vault.Get(CacheCustomUserIdKey).Length > 0)
            return;
        Vault.Set(CacheCustomUserIdKey, id + IdInfoIdentifierLetter + timestamp);
        Vault.Flush();
    }

    public string GetCustomAuthorizationId() => Vault.Get(CacheCustomUserIdKey);

    public bool IsAccountNumberChange() => OldAuthorizationId.Length > 0 && _accountNumberChange;

    public void SetAppleUserId(string id)
    {
        AppleUserId = id;
        Vault.Set(AppleUserIdKey, id);
        Vault.Flush();
    }

    public void SetFacebookUserId(string id)
    {
        FacebookUserId = id;
        Vault.Set(FacebookUserIdKey, id);
        Vault.Flush();
    }

    public bool AlreadyLoginApple() => AppleUserId.Length > 0;

    public bool AlreadyLoginFacebook() => FacebookUserId.Length > 0;

    public void SetCurSelectLoginType(ELoginType type) => CurLoginType = type;

    public string GetAndroidDevicesId() => Vault.Get(AndroidDevicesIdKey);
}
