/*
 * Configures and starts the native milestone module, then passes it the attribution dictionary as
 * JSON. Create collects the values in an OvraSettings, Init hands them over one by one before the
 * native init, and SetAfData follows as a callback from AnalyzeMgr. The _hasBridge flag keeps the
 * native start to one run per instance and blocks attribution before it.
 */
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Device;
using Newtonsoft.Json;

namespace Lamplight.Platform.Analyze;

sealed class OvraSettings
{
    private bool _isDebug;
    private bool _isShowLog;
    private string _productionId = "";
    private DateTime _installTime;

    public OvraSettings SetShowLog(bool value)
    {
        _isShowLog = value;
        return this;
    }

    public OvraSettings SetDebug(bool value)
    {
        _isDebug = value;
        return this;
    }

    public OvraSettings SetProductionId(string value)
    {
        _productionId = value;
        return this;
    }

    public OvraSettings SetInstallTime(DateTime value)
    {
        _installTime = value;
        return this;
    }

    public bool IsShowLog() => _isShowLog;

    public bool IsDebug() => _isDebug;

    public string GetProductionId() => _productionId;

    /// <summary>The install's local time less the epoch as seen in this time zone, in whole milliseconds.</summary>
    public long GetInstallTime() => EpochMilliseconds(_installTime);

    /// <summary>
    /// The subtraction ignores DateTimeKind, so both sides must be local to Clock.Zone. If the
    /// epoch falls at 02:00 there, a local time of 03:00 that day gives 3600000. Fractions of a
    /// millisecond are cut off.
    /// </summary>
    public static long EpochMilliseconds(DateTime local) =>
        (long)(local - TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Clock.Zone)).TotalMilliseconds;
}

/// <summary>Starts the milestone module with the product and the install, and hands it the attribution data.</summary>
sealed class OvraMgr
{
    public const string BridgeClass = "com.quillmere.vantor.ovra.QuillmereOvraBridge";
    public const string SettingsClass = "com.quillmere.vantor.ovra.BridgeSettings";
    public const string ReceiverName = "OvraMsgReceiver";

    public static OvraMgr? Inst => Scope.Current.Find<OvraMgr>();

    private bool _hasBridge;

    public static void Create(bool isDebug, DateTime installTime)
    {
        var manager = Scope.Current.Set(new OvraMgr());
        manager.Init(
            new OvraSettings()
                .SetProductionId(PlatformDefine.ProductionId)
                .SetDebug(isDebug)
                .SetShowLog(isDebug)
                .SetInstallTime(installTime)
        );
        // Must follow Init: the callback can run at once, and SetAfData drops the data while
        // _hasBridge is false. It runs once, so later reports are not forwarded.
        AnalyzeMgr.GetAfDicAsync(manager.SetAfData);
    }

    private void Init(OvraSettings settings)
    {
        if (!_hasBridge)
        {
            _hasBridge = true;
            // The four settings go in before init is called on the bridge, so that the module
            // starts with them in place.
            NativeBridge.Call(SettingsClass, "setProductionId", settings.GetProductionId());
            NativeBridge.Call(SettingsClass, "setDebug", settings.IsDebug());
            NativeBridge.Call(SettingsClass, "setShowLog", settings.IsShowLog());
            NativeBridge.Call(SettingsClass, "setInstallTime", settings.GetInstallTime());
            NativeBridge.Call(BridgeClass, "init");
        }
        // The module may report lifetime values; no one in the game listens for them.
        NativeReceiver.Get(ReceiverName).On("GetLTV", static _ => { });
    }

    public void SetAfData(Dictionary<string, object?> dic)
    {
        if (_hasBridge)
            NativeBridge.Call(BridgeClass, "setAfData", JsonConvert.SerializeObject(dic));
    }
}
