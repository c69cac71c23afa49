/*
 * Sends the requests that read, write and empty an account's cloud copy, and keeps the player's
 * sign-in flags in Preferences. CheckAuthUser turns a kind of account into an authorization, which
 * the request methods pass to the backend's HTTP client. Answers leave over the message bus,
 * through a callback or to CloudStoreController, and UploadNowData and UploadOldData carry out an
 * upload type that was decided elsewhere. When the account changes, the local save is packed into
 * StoreData and waits there for UploadOldData with the same authorization. Create registers the
 * manager and loads the flags, so it has to run before Instance is used.
 */
using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Login;
using Lamplight.Foundation.Utils;

namespace Lamplight.Account.Cloud;

/// <summary>
/// The cloud copy's requests, the player's manual sign-in state, and the upload that keeps the progress made under
/// an account on that account when the current account changes. Decisions are the controller's.
/// </summary>
sealed class CloudStoreDataManager : Component
{
    /// <summary>
    /// These keys name stored preferences; renaming one would lose the state already saved under
    /// it.
    /// </summary>
    public const string IsLoginInFacebookKey = "IsLoginInFacebook";
    public const string IsLoginInAppleKey = "IsLoginInApple";
    public const string ManuallySignInTypeKey = "ManuallySignInType";

    /// <summary>
    /// UploadOldData stamps this on the summary it sends with a whole save; a summary sent alone
    /// keeps the cloud's version instead.
    /// </summary>
    public static readonly Version LocalVersion = new(0, 0, 6);

    private bool _isLoginInFacebook;
    private bool _isLoginInApple;
    private ManuallySignInType _manuallySignInType;

    public static CloudStoreDataManager? Instance => Scope.Current.Find<CloudStoreDataManager>();

    /// <summary>
    /// Held in memory alone, unlike the sign-in state below, so a new run starts from the enum's
    /// zero value.
    /// </summary>
    public ELoginType ClickType { get; private set; }

    /// <summary>The local save packed for the previous account, with the authorization it was packed for.</summary>
    public PackedStore? StoreData { get; private set; }

    /// <summary>
    /// The assignment inside the argument sets the field first and passes the same value on to be
    /// saved, so memory and Preferences change together.
    /// </summary>
    public bool IsLoginInFacebook
    {
        get => _isLoginInFacebook;
        set => Store(IsLoginInFacebookKey, _isLoginInFacebook = value);
    }

    public bool IsLoginInApple
    {
        get => _isLoginInApple;
        set => Store(IsLoginInAppleKey, _isLoginInApple = value);
    }

    /// <summary>
    /// Saved as its number and flushed at once, so that the choice outlives a restart; Init casts
    /// the number back.
    /// </summary>
    public ManuallySignInType ManuallySignInType
    {
        get => _manuallySignInType;
        set
        {
            _manuallySignInType = value;
            Preferences.Current.SetInt(ManuallySignInTypeKey, (int)value);
            Preferences.Current.Flush();
        }
    }

    private static AbstractAuthDataManager? Auth => AbstractAuthDataManager.Instance;

    /// <summary>
    /// Reuses the component when the node already has one, so a second call reloads the flags
    /// instead of adding another manager.
    /// </summary>
    public static CloudStoreDataManager Create(Node owner)
    {
        var manager = owner.GetComponent<CloudStoreDataManager>() ?? owner.AddComponent(new CloudStoreDataManager());
        Scope.Current.Set(manager);
        manager.Init();
        return manager;
    }

    public void Init()
    {
        var preferences = Preferences.Current;
        // A stored value other than 1 reads as signed out.
        _isLoginInFacebook = preferences.GetInt(IsLoginInFacebookKey) == 1;
        _isLoginInApple = preferences.GetInt(IsLoginInAppleKey) == 1;
        _manuallySignInType = (ManuallySignInType)preferences.GetInt(ManuallySignInTypeKey);
        // Removing first keeps a single registration when Init runs again on the same manager; two
        // would pack and offer the old save twice for one account change.
        Messager.Remove(MessageCmd.OnAccountNumberChange, AccountNumberChange);
        Messager.Add(MessageCmd.OnAccountNumberChange, AccountNumberChange);
    }

    public void Release() => Messager.Remove(MessageCmd.OnAccountNumberChange, AccountNumberChange);

    protected override void OnDestroy()
    {
        Release();
        Scope.Current.Remove<CloudStoreDataManager>();
    }

    public void UpdateManuallySignInType(ManuallySignInType type) => ManuallySignInType = type;

    public void UpdateClickType(ELoginType type) => ClickType = type;

    /// <summary>
    /// When the manually chosen service reports a sign-in, its flag is set and the other keeps its
    /// stored value; otherwise both are overwritten. With Apple chosen, (true, true) sets Apple and
    /// leaves Facebook as it was, while (true, false) sets Facebook to true and Apple to false.
    /// </summary>
    public void UpdateLoginState(bool isLoginFacebook, bool isLoginApple)
    {
        if (ManuallySignInType == ManuallySignInType.Apple && isLoginApple)
            IsLoginInApple = true;
        else if (ManuallySignInType == ManuallySignInType.Facebook && isLoginFacebook)
            IsLoginInFacebook = true;
        else
        {
            IsLoginInFacebook = isLoginFacebook;
            IsLoginInApple = isLoginApple;
        }
    }

    /// <summary>The authorization that a request of the kind addresses.</summary>
    public string CheckAuthUser(AuthUserType authUserType)
    {
        if (Auth is not { } auth)
            return "";
        // Default picks the previous authorization while the manual choice and the stored flags
        // disagree, and the current one once they match.
        return authUserType switch
        {
            AuthUserType.Last => auth.OldAuthorizationId,
            AuthUserType.Current => auth.GetAuthorizationId(),
            AuthUserType.Default => Disagree() ? auth.OldAuthorizationId : auth.GetAuthorizationId(),
            _ => "",
        };

        // With no manual choice, a flag that is still set counts as disagreement; with a service
        // chosen, its unset flag does. Facebook chosen with IsLoginInFacebook false gives true, so
        // Default addresses OldAuthorizationId; once the flag is set, it addresses
        // GetAuthorizationId().
        bool Disagree() =>
            ManuallySignInType switch
            {
                ManuallySignInType.None => IsLoginInFacebook || IsLoginInApple,
                ManuallySignInType.Facebook => !IsLoginInFacebook,
                ManuallySignInType.Apple => !IsLoginInApple,
                _ => false,
            };
    }

    /// <summary>
    /// The outcome comes back over the bus as OnGetStoreSuccess or OnGetStoreFail; LoginMgr listens
    /// for both during the start-up sign-in.
    /// </summary>
    public void TrySyncStoreData(AuthUserType authUserType) => GetStore(CheckAuthUser(authUserType));

    /// <summary>
    /// Offers the local save to an account: its summary is fetched and the controller decides. For the previous
    /// account the save is packed now, before a download of the new account can merge into it.
    /// </summary>
    public void TryUploadStoreData(AuthUserType authUserType)
    {
        // Resolved once for both the pack and the request, so the pack carries the same
        // authorization that the summary is fetched for.
        var authorization = CheckAuthUser(authUserType);
        // Kinds other than Last leave an earlier pack in place; for Last, a save that cannot be
        // generated clears it.
        if (authUserType == AuthUserType.Last)
            StoreData = CloudStoreController.Instance.GenerateLocalStore() is { } packed
                ? new PackedStore(packed, authorization)
                : null;
        GetStoreAbstract(authorization);
    }

    /// <summary>
    /// Offers nothing when no previous authorization is known or when it equals the current one,
    /// since no progress has to stay behind on another account.
    /// </summary>
    public void AccountNumberChange()
    {
        if (Auth is not { } auth)
            return;
        var previous = auth.OldAuthorizationId;
        if (previous.Length > 0 && previous != auth.GetAuthorizationId())
            TryUploadStoreData(AuthUserType.Last);
    }

    /// <summary>
    /// A refusal is answered with the same message as a failed request, so a listener that waits
    /// for an outcome gets one: LoginMgr ends its sign-in with MergeFail on it.
    /// </summary>
    public void GetStore(string authorization)
    {
        if (Refused(authorization))
        {
            Messager.Dispatch(MessageCmd.OnGetStoreFail, EHttpState.HttpError);
            return;
        }
        AccountAnalytics.SendHttpState("get_store", "begin", 0);
        Backend.HttpClient.Get<StoreData>(
            Url("store"),
            authorization,
            (state, code, asked, data) =>
            {
                // Success without data counts as a failure. The authorization travels with the
                // data, so the listener knows which account the copy belongs to.
                if (state == EHttpState.Success && data is not null)
                {
                    AccountAnalytics.SendHttpState("get_store", "success", code);
                    Messager.Dispatch(MessageCmd.OnGetStoreSuccess, data, asked);
                    return;
                }
                AccountAnalytics.SendHttpState("get_store", "fail", code);
                Messager.Dispatch(MessageCmd.OnGetStoreFail, state);
            }
        );
    }

    /// <summary>
    /// Downloads the account's cloud copy for the caller alone: nothing is merged or uploaded, and no listener of the
    /// bus hears of it. The answer is nothing when the request fails; a request that cannot be sent is not made.
    /// </summary>
    public void FetchStore(string authorization, Action<StoreData?> done)
    {
        // A refused request returns here without calling done, which runs for a request that was
        // sent.
        if (Refused(authorization))
            return;
        AccountAnalytics.SendHttpState("get_store", "begin", 0);
        Backend.HttpClient.Get<StoreData>(
            Url("store"),
            authorization,
            (state, code, _, data) =>
            {
                var success = state == EHttpState.Success && data is not null;
                AccountAnalytics.SendHttpState("get_store", success ? "success" : "fail", code);
                done(success ? data : null);
            }
        );
    }

    /// <summary>
    /// Hands the fetched summary to the controller together with its authorization. A refusal or a
    /// failed answer sends no bus message and leaves the packed save in StoreData.
    /// </summary>
    public void GetStoreAbstract(string authorization)
    {
        if (Refused(authorization))
            return;
        AccountAnalytics.SendHttpState("get_abstract", "begin", 0);
        Backend.HttpClient.Get<StoreAbstractData>(
            Url("store/abstract"),
            authorization,
            (state, code, asked, data) =>
            {
                if (state != EHttpState.Success || data is null)
                {
                    AccountAnalytics.SendHttpState("get_abstract", "fail", code);
                    return;
                }
                AccountAnalytics.SendHttpState("get_abstract", "success", 0);
                CloudStoreController.Instance.DoDownloadAbstractSuccess(data.store_abstract, asked);
            }
        );
    }

    /// <summary>
    /// Without a callback, a refused upload is dropped silently; the overload below reports the
    /// refusal.
    /// </summary>
    public void PostStore(StoreData data, string authorization) => PostStore(data, authorization, null, false);

    public void PostStore(StoreData data, string authorization, Action<bool> callback) =>
        PostStore(data, authorization, callback, true);

    /// <summary>
    /// The outcome goes out as OnPostStoreResult, which whole-save uploads use too, so a listener
    /// cannot tell the two apart by the message.
    /// </summary>
    public void PostStoreAbstract(StoreAbstractData data, string authorization)
    {
        if (Refused(authorization))
        {
            Messager.Dispatch(MessageCmd.OnPostStoreResult, PostResultType.NoNetworkOrNoLogin);
            return;
        }
        AccountAnalytics.SendHttpState("post_abstract", "begin", 0);
        // Copied into a plain StoreAbstractData, so that a StoreData passed in sends its summary
        // without the save's content.
        var body = new StoreAbstractData { store_abstract = data.store_abstract };
        Backend.HttpClient.Post<object>(
            Url("store/abstract"),
            authorization,
            Backend.HttpClient.ObjectToBytes(body),
            (state, code, _) => Posted("post_abstract", state, code)
        );
    }

    /// <summary>Empties the account's cloud copy. A request that cannot be sent is answered with failure.</summary>
    public void DeleteAccountData(string authorization, Action<bool> callback) =>
        PostStore(Cloud.StoreData.Emptied(), authorization, callback, true);

    /// <summary>
    /// Cloud.StoreData names the type, because the bare name would mean this class's StoreData
    /// property. No callback is given, so a refusal goes unreported.
    /// </summary>
    public void ClearCloudData() => PostStore(Cloud.StoreData.Emptied(), Auth?.GetAuthorizationId() ?? "");

    /// <summary>
    /// When the controller generates null, the when guard fails: nothing is sent and no result
    /// message goes out. NoNeedUpload ends the same way.
    /// </summary>
    public void UploadNowData(UploadStoreType uploadStoreType, AbstractData? cloudAbstract, string authorizationId)
    {
        var controller = CloudStoreController.Instance;
        switch (uploadStoreType)
        {
            case UploadStoreType.UploadStore
                when controller.GenerateCloudStore(cloudAbstract, uploadStoreType) is { } store:
                PostStore(store, authorizationId);
                break;
            case UploadStoreType.UploadAbstract
                when controller.GenerateCloudAbstract(cloudAbstract, uploadStoreType) is { } summary:
                PostStoreAbstract(new StoreAbstractData { store_abstract = summary }, authorizationId);
                break;
        }
    }

    /// <summary>
    /// Sends the save packed in StoreData rather than the live one, which may already hold the new
    /// account's progress by the time the summary has arrived.
    /// </summary>
    public void UploadOldData(
        UploadStoreType uploadStoreType,
        AbstractData? cloudAbstract,
        string authorizationId,
        bool alreadyCollectLoginReward
    )
    {
        if (uploadStoreType == UploadStoreType.NoNeedUpload)
            return;
        // The pack goes to the account it was made for; another authorization is logged and turned
        // down, and the pack stays.
        if (StoreData is not { } packed || packed.Authorization != authorizationId)
        {
            Log.Error("[[CloudStoreDataManager] UploadOldData] StoreData is null");
            return;
        }
        var summary = packed.Store.store_abstract!;
        // The reward stays marked as collected when either side says so, so an upload does not
        // reset it. A missing cloud summary counts as not collected.
        var signed = alreadyCollectLoginReward || cloudAbstract?.GetSignReward == true;
        // Cleared before sending, so one pack is uploaded at most once.
        StoreData = null;
        if (uploadStoreType == UploadStoreType.UploadStore)
        {
            summary.Version = LocalVersion.ToString();
            summary.GetSignReward = signed;
            PostStore(packed.Store, authorizationId);
            return;
        }
        // The content in the cloud is not replaced on this path, so the summary keeps the version
        // that was stored with it.
        summary.Version = cloudAbstract?.Version;
        summary.GetSignReward = signed;
        PostStoreAbstract(new StoreAbstractData { store_abstract = summary }, authorizationId);
    }

    private void PostStore(StoreData data, string authorization, Action<bool>? callback, bool reportRefusal)
    {
        if (Refused(authorization))
        {
            if (!reportRefusal)
                return;
            Messager.Dispatch(MessageCmd.OnPostStoreResult, PostResultType.NoNetworkOrNoLogin);
            callback?.Invoke(false);
            return;
        }
        AccountAnalytics.SendHttpState("post_store", "begin", 0);
        Backend.HttpClient.Post<object>(
            Url("store"),
            authorization,
            Backend.HttpClient.ObjectToBytes(data),
            (state, code, _) =>
            {
                // The callback runs before the bus message, so the caller has reacted by the time
                // listeners hear the result. On a refusal the message goes first.
                callback?.Invoke(state == EHttpState.Success);
                Posted("post_store", state, code);
            }
        );
    }

    private static void Posted(string request, EHttpState state, int code)
    {
        var success = state == EHttpState.Success;
        Messager.Dispatch(MessageCmd.OnPostStoreResult, success ? PostResultType.Success : PostResultType.HttpError);
        AccountAnalytics.SendHttpState(request, success ? "success" : "fail", code);
    }

    private static bool Refused(string authorization) =>
        string.IsNullOrEmpty(authorization) || !EzNetwork.IsNetworkAvailable();

    private static string Url(string endpoint) => AccountBackend.Current.Url(endpoint);

    private static void Store(string key, bool value)
    {
        Preferences.Current.SetInt(key, value ? 1 : 0);
        Preferences.Current.Flush();
    }
}

/// <summary>A packed local save and the one account it may be uploaded to.</summary>
sealed record PackedStore(StoreData Store, string Authorization);
