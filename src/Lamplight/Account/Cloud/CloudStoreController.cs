using Lamplight.Account.Auth;
using Lamplight.Account.Backend;
using Lamplight.Account.Login;
using Lamplight.Account.Restore;
using Lamplight.App.Startup;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;

namespace Lamplight.Account.Cloud;

/// <summary>
/// Decides what happens when a cloud copy meets the local save: position alone says who is ahead; the one ahead is
/// kept, the other replaced. It also drives the player's sign-in, sign-out, sync and deletion.
/// </summary>
sealed class CloudStoreController : Singleton<CloudStoreController>
{
    private static CloudStoreDataManager Data => CloudStoreDataManager.Instance!;

    private static string LocalVersionText => CloudStoreDataManager.LocalVersion.ToString();

    /// <summary>The local summary; none before the save is loaded.</summary>
    public AbstractData? GenerateLocalAbstract()
    {
        if (StoreRoot.Inst is not { UserPlayer: { } player } root)
            return null;
        return new AbstractData
        {
            Version = LocalVersionText,
            Coin = (player.CoinTemp != 0 ? player.CoinTemp : player.Coin) + player.CoinOwed,
            Section = player.UnlockSectionIndex,
            Level = player.UnlockLevelIndex,
            GetSignReward = root.Login?.AlreadyCollectLoginReward == true,
        };
    }

    public AbstractData? GenerateCloudAbstract(AbstractData? cloudAbstract, UploadStoreType uploadStoreType)
    {
        if (GenerateLocalAbstract() is not { } summary)
            return null;
        if (uploadStoreType == UploadStoreType.UploadAbstract)
            summary.Version = cloudAbstract?.Version;
        summary.GetSignReward |= cloudAbstract?.GetSignReward == true;
        return summary;
    }

    public StoreData? GenerateLocalStore() =>
        GenerateLocalAbstract() is { } summary
            ? new StoreData { store_abstract = summary, store_content = StoreSerializer.Encode(StoreRoot.Inst) }
            : null;

    public StoreData? GenerateCloudStore(AbstractData? cloudAbstract, UploadStoreType uploadStoreType) =>
        GenerateCloudAbstract(cloudAbstract, uploadStoreType) is { } summary
            ? new StoreData { store_abstract = summary, store_content = StoreSerializer.Encode(StoreRoot.Inst) }
            : null;

    public UploadStoreType DoCheckUpload(AbstractData cloud, AbstractData? local)
    {
        var ahead = local is not null
            ? cloud.IsBiggerCustomData(local)
            : cloud.IsBiggerCustomData(Player.UnlockSectionIndex, Player.UnlockLevelIndex);
        if (ahead)
            return UploadStoreType.NoNeedUpload;
        return cloud.IsBiggerVersion(CloudStoreDataManager.LocalVersion)
            ? UploadStoreType.UploadAbstract
            : UploadStoreType.UploadStore;
    }

    public MergeStoreType DoCheckMerge(AbstractData cloud)
    {
        if (!cloud.IsBiggerCustomData(Player.UnlockSectionIndex, Player.UnlockLevelIndex))
            return MergeStoreType.NoNeedMerge;
        return cloud.IsBiggerVersion(CloudStoreDataManager.LocalVersion)
            ? MergeStoreType.MergeAbstract
            : MergeStoreType.MergeStore;
    }

    /// <summary>
    /// Merges a downloaded copy or uploads the local save. A copy whose content cannot be read changes nothing and
    /// is reported as a failed download.
    /// </summary>
    public void DoDownloadStoreSuccess(StoreData data, string authorizationId)
    {
        var cloud = data.store_abstract ?? AbstractData.Emptied();
        var merge = DoCheckMerge(cloud);
        var upload = DoCheckUpload(cloud, null);
        if (!DoMerge(merge, cloud, data))
        {
            Messager.Dispatch(MessageCmd.OnGetStoreFail, EHttpState.ContentError);
            return;
        }
        Data.UploadNowData(upload, cloud, authorizationId);
    }

    /// <summary>The answer to an upload attempt: the summary of the account it was asked for.</summary>
    public void DoDownloadAbstractSuccess(AbstractData? cloudAbstract, string authorizationId)
    {
        var cloud = cloudAbstract ?? AbstractData.Emptied();
        var current = AbstractAuthDataManager.Instance?.GetAuthorizationId() ?? "";
        if (Data.StoreData is { } packed && authorizationId != current && packed.Authorization == authorizationId)
        {
            var type = DoCheckUpload(cloud, packed.Store.store_abstract);
            Data.UploadOldData(type, cloud, authorizationId, StoreRoot.Inst.Login.AlreadyCollectLoginReward);
            return;
        }
        // The progress lost on this computer may live on in this copy: the player is asked before it is replaced.
        if (LostSave.IsPending)
        {
            LostSave.Check();
            return;
        }
        Data.UploadNowData(DoCheckUpload(cloud, null), cloud, authorizationId);
    }

    /// <summary>Applies a merge; false when the cloud content cannot be read, and then nothing has changed.</summary>
    public bool DoMerge(MergeStoreType mergeStoreType, AbstractData abstractData, StoreData storeData)
    {
        var collected = StoreRoot.Inst.Login.AlreadyCollectLoginReward || abstractData.GetSignReward;
        if (mergeStoreType == MergeStoreType.MergeStore)
        {
            if (string.IsNullOrEmpty(storeData.store_content))
                Log.Error("[CloudStoreController] DoMerge error storeDate is null ");
            else if (StoreManager.Instance?.UpdateStore(storeData.store_content) != true)
                return false;
        }
        // The reward flag belongs to the player, whichever copy of the save is kept: it is paid once.
        if (collected)
            CollectLoginReward();
        if (mergeStoreType != MergeStoreType.NoNeedMerge)
        {
            MergeAbstract(abstractData);
            LostSave.Settle();
        }
        Messager.Dispatch(MessageCmd.OnMergeSuccess, mergeStoreType);
        return true;
    }

    public void MergeAbstract(AbstractData? abstractData)
    {
        if (abstractData is null)
        {
            Log.Error("[CloudStoreController] abstractData is null ");
            return;
        }
        var player = Player;
        player.SetUnlockSectionIndex(abstractData.Section);
        player.CurrentSectionIndex = abstractData.Section;
        StoreRoot.Inst.Bible.LastCompleteBible = abstractData.Section - 1;
        player.SetUnlockLevelIndex(abstractData.Level);
        player.SetCurrentLevelIndex(abstractData.Level);
        player.SetCoin(abstractData.Coin);
        player.SetCoinTemp(0);
        player.CoinOwed = 0;
    }

    public void UpdateLoginState()
    {
        var auth = AbstractAuthDataManager.Instance;
        Data.UpdateLoginState(auth?.AlreadyLoginFacebook() == true, auth?.AlreadyLoginApple() == true);
    }

    public void ManuallySignUp(ELoginType type)
    {
        Data.UpdateClickType(type);
        UIMgr.Inst.OpenPage(UIType.SignLoading, 20f, type, true);
        var auth = AbstractAuthDataManager.Instance!;
        switch (type)
        {
            case ELoginType.Apple when !auth.AlreadyLoginApple():
                AuthManager.Instance!.LoginApple();
                return;
            case ELoginType.Facebook when !auth.AlreadyLoginFacebook():
                AuthManager.Instance!.LoginFacebook();
                return;
            case ELoginType.Apple or ELoginType.Facebook:
                var manual = type == ELoginType.Apple ? ManuallySignInType.Apple : ManuallySignInType.Facebook;
                if (Data.ManuallySignInType != manual)
                    Data.ManuallySignInType = manual;
                Data.TrySyncStoreData(AuthUserType.Current);
                return;
            default:
                Log.Error($"[CloudStoreController] ManuallySignUp error type is {type}");
                Messager.Dispatch(MessageCmd.OnAuthLoginFail, type);
                return;
        }
    }

    public void ManuallySignOut(ELoginType type)
    {
        Data.UpdateClickType(type);
        UIMgr.Inst.OpenPage(UIType.SignLoading, 20f, type, false);
        var auth = AbstractAuthDataManager.Instance!;
        switch (type)
        {
            case ELoginType.Apple when auth.AlreadyLoginApple():
                AuthManager.Instance!.SignOutApple();
                return;
            case ELoginType.Facebook when auth.AlreadyLoginFacebook():
                AuthManager.Instance!.SignOutFacebook();
                return;
            case ELoginType.Apple or ELoginType.Facebook:
                var manual = type == ELoginType.Apple ? ManuallySignInType.Apple : ManuallySignInType.Facebook;
                if (Data.ManuallySignInType == manual)
                    Data.ManuallySignInType = ManuallySignInType.None;
                Data.TrySyncStoreData(AuthUserType.Current);
                return;
            default:
                Log.Error($"[CloudStoreController] ManuallySignOut error type is {type}");
                Messager.Dispatch(MessageCmd.OnAuthLoginFail, type);
                return;
        }
    }

    public void TryAgainSignIn()
    {
        AccountAnalytics.SendBtnClick("retry", "login_fail_dlg");
        ManuallySignUp(Data.ClickType);
    }

    public void TryAgainSignOut()
    {
        AccountAnalytics.SendBtnClick("retry", "logout_fail_dlg");
        ManuallySignOut(Data.ClickType);
    }

    /// <summary>
    /// Syncs with the account's copy; while that copy is still to be shown after the save here was lost, the player
    /// is shown it and chooses, since a sync would upload over it once this game is ahead.
    /// </summary>
    public void ManuallySync()
    {
        if (LostSave.IsPending)
            UIMgr.Inst.OpenPage(UIType.RestoreProgress, false, null, null);
        else
            UIMgr.Inst.OpenPage(UIType.SyncLoading);
    }

    /// <summary>
    /// Asks the backend to delete the account's data; only once it has confirmed is the save reset and the game
    /// reloaded. A refusal changes nothing here, and the caller says so.
    /// </summary>
    public void DeleteAccountData(string authorization, Action<bool> callback) =>
        Data.DeleteAccountData(
            authorization,
            success =>
            {
                callback(success);
                if (!success)
                    return;
                Data.ManuallySignInType = ManuallySignInType.None;
                UpdateLoginState();
                StoreManager.Instance?.Reload();
                GameMgr.Inst.ReloadGame();
            }
        );

    private static UserPlayerDataManager Player => UserPlayerDataManager.Instance;

    private static void CollectLoginReward()
    {
        if (EnvDataMgr.Instance is { } env)
            env.CollectLoginReward();
        else
            StoreRoot.Inst.Login.AlreadyCollectLoginReward = true;
    }
}
