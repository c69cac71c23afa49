/*
 * Shows a native rewarded ad as a fallback and turns its reports into the caller's callbacks. Init
 * registers the handlers and must run before the first Show, which stores the callbacks, marks the
 * position as showing and calls the bridge. Reports come back by name with their position and are
 * heard only while that position is marked; a close or a show error ends the mark.
 */
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Device;
using Newtonsoft.Json.Linq;

namespace Lamplight.Platform.Ads;

/// <summary>
/// The rewarded fallback when no video is ready: the cross-promotion module shows its own ad, which the player may
/// skip after five seconds and which rewards like a video.
/// </summary>
sealed class CPRewardedAd
{
    public const string BridgeClass = "com.pelmora.vantor.cprewarded.CPRewardedBridge";
    public const string ListenerName = "CPRewardedAdListener";
    public const int SkipSeconds = 5;

    /// <summary>
    /// Positions shown and not yet closed or failed. A report for a position outside this set is
    /// dropped.
    /// </summary>
    private readonly HashSet<string> _positions = [];
    /// <summary>
    /// One set serves all positions: a Show that passes the network check replaces all five, with
    /// null for a callback not given.
    /// </summary>
    private Action? _onAdShow,
        _onAdClose,
        _onAdClick,
        _onAdRewarded,
        _onAdShowError;

    public void Init(bool isDebug)
    {
        NativeReceiver
            .Get(ListenerName)
            .On("OnAdShow", position => Report(position, _onAdShow))
            .On("OnAdClick", position => Report(position, _onAdClick))
            .On("OnAdRewarded", position => Report(position, _onAdRewarded))
            .On("OnAdClose", position => Report(position, _onAdClose, last: true))
            .On("OnAdShowError", OnAdShowError);
        NativeBridge.Call(BridgeClass, "initialize", 0, ListenerName);
    }

    /// <summary>False, and nothing shown, when the machine cannot reach the internet.</summary>
    public bool Show(
        string position,
        Action? onRewarded,
        Action? onShow,
        Action? onClose,
        Action? onClick,
        Action? onShowError
    )
    {
        if (!DeviceDefine.IsNetworkAvailable())
            return false;
        (_onAdRewarded, _onAdShow, _onAdClose, _onAdClick, _onAdShowError) = (
            onRewarded,
            onShow,
            onClose,
            onClick,
            onShowError
        );
        // Marked before the native call, so that a report arriving during it is already accepted.
        _positions.Add(position);
        NativeBridge.Call(BridgeClass, "show", position, SkipSeconds);
        return true;
    }

    private void Report(string? position, Action? action, bool last = false)
    {
        if (position is null || !_positions.Contains(position))
            return;
        // The mark goes before the callback runs, so a close handler may show the same position
        // again and keep its new mark.
        if (last)
            _positions.Remove(position);
        action?.Invoke();
    }

    private void OnAdShowError(string? text)
    {
        var json = JObject.Parse(text ?? "");
        if (json["position"]?.ToString() is not { } position || json["errorMessage"]?.ToString() is not { } message)
            return;
        if (!_positions.Remove(position))
            return;
        D.Error("[CPRewardedAdListener] OnAdShowError position:" + position + " errorMessage:" + message);
        _onAdShowError?.Invoke();
    }
}
