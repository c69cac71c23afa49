using Lamplight.Butterfly;

namespace Lamplight.Platform.Device;

/// <summary>
/// Reads the link the game was started with. The one link it knows, with the query "butterfly", opens the butterfly
/// event when loading ends; the home screen's follow-up then waits until that flow ends.
/// </summary>
sealed class DeepLinkingMgr
{
    public const string Scheme = "zel";
    public const string Host = "activity";
    public const string ButterflyQuery = "butterfly";

    private readonly List<Action> _callbacks = [];

    public static DeepLinkingMgr? Inst => Scope.Current.Find<DeepLinkingMgr>();

    public bool IsLaunchedByDeeplink { get; private set; }
    public bool IsDeepLinking { get; private set; }

    public static DeepLinkingMgr Create()
    {
        var manager = Scope.Current.Set(new DeepLinkingMgr());
        if (GameHost.Current.Link is { Length: > 0 } link)
            manager.OnColdStart(link);
        return manager;
    }

    public void UpdateDeepLinkingState(bool isDeepLinking) => IsDeepLinking = isDeepLinking;

    public void RegisterDeepLinkCallback(Action callback) => _callbacks.Add(callback);

    public void EndDeepLink()
    {
        if (!IsDeepLinking)
            return;
        var callbacks = _callbacks.ToArray();
        _callbacks.Clear();
        IsDeepLinking = false;
        foreach (var callback in callbacks)
            callback();
    }

    public void ResetDeepLink()
    {
        if (!IsDeepLinking)
            return;
        _callbacks.Clear();
        IsDeepLinking = false;
    }

    /// <summary>Back from the background: whether the system still reports a link.</summary>
    public void OnApplicationEnter() => IsLaunchedByDeeplink = GameHost.Current.Link is { Length: > 0 };

    /// <summary>Whether the link opens the butterfly event: its text after the first "?" is that word alone.</summary>
    public static bool OpensButterfly(Uri link) =>
        link.AbsoluteUri.Split('?') is { Length: >= 2 } pieces && pieces[1] == ButterflyQuery;

    private void OnColdStart(string link)
    {
        try
        {
            if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Scheme && uri.Host == Host)
            {
                IsLaunchedByDeeplink = true;
                if (OpensButterfly(uri))
                    ButterFlyController.Instance.ProgressDeepLink();
                return;
            }
            D.Error("[ProcessDeepLinkMgr]: unsupported link: " + link);
        }
        catch (Exception exception)
        {
            D.Error($"[ProcessDeepLinkMgr]: error on OnColdStartDeepLinkActivated, {exception.Message}, url: {link}");
        }
        IsLaunchedByDeeplink = false;
    }
}
