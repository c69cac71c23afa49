/*
 * Answers the game's ad calls on the desktop with cards and a strip drawn in the game itself.
 * Calls arrive by method name with loose arguments, and most results go back as messages through
 * NativeBridge.Send, to a receiver registered earlier or named in the call. AdSdkClass needs its
 * listeners set before init, load or show. Its show leads from OnADShow to an open HouseAdCard,
 * whose callbacks report the reward and the close. CrossPromotionClass works the same way for the
 * one receiver given to initialize, with message names of its own.
 */
using Lamplight.Platform.Bridge;
using Newtonsoft.Json.Linq;

namespace Lamplight.Services.Platform.Ads;

/// <summary>
/// The ad module of the desktop: no network, no vendor. Every placement is filled by a house card that says it stands
/// in for an ad; the settings can make every request find nothing, or every ad fail once it shows.
/// </summary>
sealed class AdSdkClass : NativeClass
{
    public const string Platform = "house";

    /// <summary>
    /// Receiver name by placement. Registering a placement again replaces its receiver.
    /// </summary>
    private readonly Dictionary<string, string> _receivers = [];
    private string? _initListener;
    private string? _impressionListener;
    private HouseBanner? _banner;

    /// <summary>
    /// Still holds the last card after it has closed, so a reader must check IsDestroyed as well as
    /// null.
    /// </summary>
    public HouseAdCard? Card { get; private set; }

    /// <summary>
    /// A case whose guard fails ends in null just as an unknown method does, so a call with no
    /// listener or a missing argument sends no message.
    /// </summary>
    public override object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "setInitListenerCallback":
                _initListener = Text(args, 0);
                break;
            case "init" when _initListener is not null:
                NativeBridge.Send(_initListener, "OnInitSuccess");
                break;
            case "setADListener" when Text(args, 0) is { } placement && Text(args, 1) is { } receiver:
                _receivers[placement] = receiver;
                break;
            // Reports a load even while AdsNoFill is set; that setting shows in the answers of
            // isReady, isValid and getValidAdInfo.
            case "load" when Receiver(Text(args, 0)) is { } receiver:
                NativeBridge.Send(receiver, "OnADLoaded", Platform);
                break;
            case "isReady" when Text(args, 3) is { } receiver:
                // The reply joins the answer and the caller's callback id, such as "true 7". An id
                // that is absent or not an int goes back as 0.
                NativeBridge.Send(receiver, "IsReady", $"{Answer} {Arg(args, 4, 0)}");
                break;
            case "isValid" when Text(args, 2) is { } receiver:
                NativeBridge.Send(receiver, "IsValid", $"{Answer} {Arg(args, 3, 0)}");
                break;
            case "getValidAdInfo" when Text(args, 2) is { } receiver:
                NativeBridge.Send(
                    receiver,
                    "GetValidAdInfo",
                    new JObject
                    {
                        ["CallbackId"] = Arg(args, 3, 0),
                        ["AdUnitInfo"] = new JObject
                        {
                            ["IsValid"] = !ServiceSettings.Current.AdsNoFill,
                            ["AdFilledData"] = Filled(Text(args, 0), Text(args, 1)),
                        },
                    }.ToString(Newtonsoft.Json.Formatting.None)
                );
                break;
            case "setAdImpressionListener":
                _impressionListener = Text(args, 0);
                break;
            case "getBannerHeightPixel":
                return _banner is null ? 0f : HouseBanner.StripHeight;
            case "getBannerOffsetPixel":
                return 0f;
            case "show" when Receiver(Text(args, 0)) is { } receiver:
                Show(receiver, Text(args, 0), Text(args, 1));
                break;
            case "showBanner":
                // A second showBanner keeps the strip that is up instead of stacking another;
                // hideBanner clears the field so that the next call builds a new one.
                _banner ??= UIMgr.Inst.GetLayerTransform(UILayer.Layer1).Add(new HouseBanner());
                break;
            case "hideBanner":
                _banner?.Destroy();
                _banner = null;
                break;
        }
        return null;
    }

    /// <summary>"true" unless the settings make every request find nothing.</summary>
    private static string Answer => (!ServiceSettings.Current.AdsNoFill).ToString().ToLowerInvariant();

    /// <summary>The house card as the module describes a filled ad: no network, no price.</summary>
    private static JObject Filled(string? placement, string? position) =>
        new()
        {
            ["PlacementId"] = placement,
            ["Position"] = position,
            ["Platform"] = Platform,
            ["AdUnitId"] = "house-" + placement,
            ["AdType"] = placement == Lamplight.Platform.Ads.AdMgr.RewardPlacement ? "rewarded" : "interstitial",
            ["Ecpm"] = 0,
        };

    private string? Receiver(string? placement) => placement is null ? null : _receivers.GetValueOrDefault(placement);

    /// <summary>
    /// Every path sends either OnError alone, OnADShow then OnError, or OnADShow followed by an
    /// open card that later reports its own close.
    /// </summary>
    private void Show(string receiver, string? placement, string? position)
    {
        // One card at a time: a second show is refused at once, so that its caller never waits for it.
        if (Card is { IsDestroyed: false })
        {
            Fail(receiver, "1100", "try to show an invalid ad");
            return;
        }
        var rewarded = placement == Lamplight.Platform.Ads.AdMgr.RewardPlacement;
        NativeBridge.Send(receiver, "OnADShow", Platform);
        if (ServiceSettings.Current.AdsError)
        {
            Fail(receiver, "2110", "ad show fail");
            return;
        }
        // Comes after the AdsError check, so an ad that fails once shown counts no impression.
        if (_impressionListener is { } listener)
            NativeBridge.Send(
                listener,
                "OnAdImpression",
                Filled(placement, position).ToString(Newtonsoft.Json.Formatting.None)
            );
        // The null callback is what makes the card an interstitial: it can be continued at once
        // and holds game time. A rewarded card counts down RewardedSeconds and reports completion
        // when the count ends, before the player closes it.
        Card = HouseAdCard.Open(
            rewarded ? ServiceSettings.Current.RewardedSeconds : 0,
            rewarded ? () => NativeBridge.Send(receiver, "OnRewardedVideoCompleted", Platform) : null,
            () => NativeBridge.Send(receiver, "OnADClose", Platform)
        );
    }

    private static void Fail(string receiver, string code, string message) =>
        NativeBridge.Send(
            receiver,
            "OnError",
            new JObject
            {
                ["platform"] = Platform,
                ["code"] = code,
                ["msg"] = message,
            }.ToString(Newtonsoft.Json.Formatting.None)
        );
}

/// <summary>The rewarded fallback of the desktop: the same house card, paid after the skip delay.</summary>
sealed class CrossPromotionClass : NativeClass
{
    private string? _receiver;

    public HouseAdCard? Card { get; private set; }

    /// <summary>
    /// The receiver is the second argument of initialize; until it is set, show does nothing. A
    /// show without an int as its second argument waits 5 seconds.
    /// </summary>
    public override object? Call(string method, object?[] args)
    {
        if (method == "initialize")
            _receiver = Text(args, 1);
        else if (method == "show" && _receiver is { } receiver && Text(args, 0) is { } position)
            Show(receiver, position, Arg(args, 1, 5));
        return null;
    }

    private void Show(string receiver, string position, int skipSeconds)
    {
        if (ServiceSettings.Current.AdsError)
        {
            var error = new JObject { ["position"] = position, ["errorMessage"] = "ad show fail" };
            NativeBridge.Send(receiver, "OnAdShowError", error.ToString(Newtonsoft.Json.Formatting.None));
            return;
        }
        NativeBridge.Send(receiver, "OnAdShow", position);
        // The reward callback is never null here, so the card counts down and game time runs on.
        // Closing early sends OnAdClose without OnAdRewarded.
        Card = HouseAdCard.Open(
            skipSeconds,
            () => NativeBridge.Send(receiver, "OnAdRewarded", position),
            () => NativeBridge.Send(receiver, "OnAdClose", position)
        );
    }
}
