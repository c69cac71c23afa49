using System.Security.Cryptography;

namespace Lamplight.Account.Auth;

/// <summary>
/// The sign-in service on this desktop. The device id is made once, from a strong random source, and kept in the
/// protected store: it is what the backend knows the device account by.
/// </summary>
sealed class DesktopAuth : AbstractBaseAuth
{
    public const string DesktopDevicesIdKey = "DesktopDevicesIdKey";

    /// <summary>Game seconds the device id may take before the sign-in goes on without it.</summary>
    public const float DeviceIdWait = 3.6f;

    private bool _isAsyncCallback;

    public static DesktopAuth? Instance => Scope.Current.Find<DesktopAuth>();

    public static DesktopAuth Create()
    {
        if (Instance is { } existing)
            return existing;
        var node = new Node(nameof(DesktopAuth));
        Stage.Current.Root.Add(node);
        return Scope.Current.Set(node.AddComponent(new DesktopAuth()));
    }

    public override void LoginDefault()
    {
        ForgetSignOutCallback();
        Data.SetCurSelectLoginType(ELoginType.Default);
        if (Data.GetAuthorizationId().Length > 0)
        {
            LoginSuccess(isOldData: true, isDefault: false);
            return;
        }
        AuthAnalyze.SendLoginState("default", "login_begin");
        GenerateDevicesId();
    }

    public override void LoginFirebase() => GenerateDevicesId();

    /// <summary>The device id's answer; also the end of the wait, with empty text.</summary>
    public void OnGenerateDevicesId(string devicesId)
    {
        if (!_isAsyncCallback)
            return;
        _isAsyncCallback = false;
        StopDeviceWait();
        SignInCustom(devicesId);
    }

    private void GenerateDevicesId()
    {
        var stored = Data.GetAndroidDevicesId();
        if (stored.Length > 0)
        {
            SignInCustom(stored);
            return;
        }
        _isAsyncCallback = true;
        CoroutineLogin = WaitSecondsDo(
            () =>
            {
                Log.Error("AbstractAndroidAuth GenerateDevicesId 异步调用超时...");
                AuthAnalyze.SendAsyncTimeOut("android_devices_id");
                OnGenerateDevicesId("");
            },
            DeviceIdWait
        );
        // The answer comes on a later frame, as the device module's would.
        Stage.Current.Inbox.Post(() => OnGenerateDevicesId(DeviceId() + "//"));
    }

    private static string DeviceId()
    {
        var vault = ICredentialVault.Current;
        var id = vault.Get(DesktopDevicesIdKey);
        if (id.Length > 0)
            return id;
        id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        vault.Set(DesktopDevicesIdKey, id);
        vault.Flush();
        return id;
    }
}
