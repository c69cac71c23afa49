namespace Lamplight.Account;

/// <summary>Who an upload of the save is for.</summary>
enum AuthUserType
{
    Default = 0,
}

/// <summary>The cloud copy of the save. Until an account is signed in, an upload that is asked for has nowhere to go.</summary>
sealed class CloudStoreDataManager : Singleton<CloudStoreDataManager>
{
    /// <summary>Uploads asked for in this run.</summary>
    public int UploadsAsked { get; private set; }

    /// <summary>Asks for the save to be uploaded when the cloud copy is not ahead of it.</summary>
    public void TryUploadStoreData(AuthUserType type) => UploadsAsked++;

    /// <summary>Asks for the manual sign-in that keeps the save in the cloud.</summary>
    public void RequestSignIn() =>
        Log.Info("[CloudStoreDataManager] sign-in asked for; no account service is installed");
}
