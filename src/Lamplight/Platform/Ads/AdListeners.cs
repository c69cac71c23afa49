/*
 * Adapts the ad module's callbacks to the delegates AdMgr passes in, and its analytics to
 * AnalyzeMgr. AdMgr registers the listeners, one for each placement with callbacks; the platform
 * name and the error of a shown ad are not passed on.
 */
using Lamplight.Platform.Analyze;

namespace Lamplight.Platform.Ads;

/// <summary>Hands the ad module's start to the front; a failed start is logged.</summary>
sealed class AdInitListener(Action? onSuccess, Action? onError) : IInitListener
{
    public void OnSuccess() => onSuccess?.Invoke();

    public void OnError(AdError adError)
    {
        // AdMgr passes no onError, so this line is the only trace of a failed start.
        D.Error("[AdMgr] Init failed, error: {0}", adError);
        onError?.Invoke();
    }
}

sealed class AdInterListener(Action? onShow, Action? onClose, Action? onError) : IADListener
{
    public override void OnError(string? platform, AdError adError) => onError?.Invoke();

    public override void OnADShow(string? platform) => onShow?.Invoke();

    public override void OnADClose(string? platform) => onClose?.Invoke();
}

/// <summary>
/// Completion and close are forwarded separately because AdMgr pays the reward only at a close that
/// follows a completion.
/// </summary>
sealed class AdRewardListener(Action? onShow, Action? onComplete, Action? onClose, Action? onError) : IADListener
{
    public override void OnError(string? platform, AdError adError) => onError?.Invoke();

    public override void OnADShow(string? platform) => onShow?.Invoke();

    public override void OnADClose(string? platform) => onClose?.Invoke();

    public override void OnRewardedVideoCompleted(string? platform) => onComplete?.Invoke();
}

/// <summary>The ad module's own analytics reach the analytics front this way.</summary>
sealed class AdEventListener : IEventListener
{
    public void SendEvent(string eventName, IDictionary<string, object?> parameters) =>
        AnalyzeMgr.SendEventCheckOvra(eventName, parameters);

    public void SetEventProperty(string key, string value) => AnalyzeMgr.SetEventProperty(key, value);
}
