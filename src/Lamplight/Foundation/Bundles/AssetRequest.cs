namespace Lamplight.Foundation.Bundles;

/// <summary>
/// The handle of an asynchronous load. It starts when its turn comes, or as soon as anyone adds a handler, asks
/// whether it is done or waits on it.
/// </summary>
sealed class AssetRequest(string assetPath)
{
    private object? _asset;
    private bool _isDone;
    private Action<AssetRequest>? _onComplete;

    public string AssetPath { get; } = assetPath;
    public bool IsStart { get; set; }
    public bool IsAbort { get; private set; }

    public bool IsDone
    {
        get
        {
            IsStart = true;
            return _isDone;
        }
    }

    /// <summary>What a routine yields to wait for the request.</summary>
    public Wait Wait => Wait.Until(() => IsDone);

    public event Action<AssetRequest> OnComplete
    {
        add
        {
            IsStart = true;
            if (_isDone)
                value(this);
            else
                _onComplete += value;
        }
        remove => _onComplete -= value;
    }

    public void Finish(object? asset)
    {
        _asset = asset;
        _isDone = true;
        var handlers = _onComplete;
        _onComplete = null;
        handlers?.Invoke(this);
    }

    public T? GetAsset<T>()
        where T : class => _asset as T;

    public void Release()
    {
        IsStart = false;
        _asset = null;
        _onComplete = null;
    }

    public void Abort()
    {
        _asset = null;
        IsStart = false;
        IsAbort = true;
        _onComplete = null;
    }
}
