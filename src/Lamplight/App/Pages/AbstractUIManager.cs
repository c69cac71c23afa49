namespace Lamplight.App.Pages;

/// <summary>Creates, orders, opens, queues and closes pages, and hands them the back key.</summary>
abstract partial class AbstractUIManager : Component
{
    private const int OrderStep = 10;

    private readonly Dictionary<UIType, UIInfo> _infos = [];
    private readonly Dictionary<(UILayer, CanvasScalerType), Node> _layers = [];
    private readonly OrderedDictionary<UIType, BasePage> _pages = [];
    private readonly List<BasePage> _open = [];
    private readonly Queue<(UIInfo Info, object?[] Args)> _queue = new();
    private BasePage? _queuePage;
    private bool _closingAll;

    /// <summary>Raised as a page starts to open.</summary>
    public event Action<UIType>? Opening;

    /// <summary>The page canvas.</summary>
    public Node Root { get; } = new Node("Canvas").Stretch();

    /// <summary>The view canvas, which holds the root views and some pages.</summary>
    public Node RootView { get; } = new Node("GameCanvas").Stretch();

    /// <summary>The open pages, oldest first.</summary>
    public IReadOnlyList<BasePage> OpenPages => _open;

    /// <summary>Whether every page is being closed at once, as a reload does; close hooks must not carry a flow on.</summary>
    public bool IsClosingAll => _closingAll;

    public void AddInfo(UIInfo info) => _infos.Add(info.UIType, info);

    /// <summary>Opens a page at once. A page that is already open stays as it is.</summary>
    public void OpenPage(UIType type, params object?[] args) => OpenPage(type, UIPolicy.None, args);

    public void OpenPage(UIType type, UIPolicy policy, params object?[] args)
    {
        // Pages that open others as they close must not outlive a reload.
        if (_closingAll || FindInfo(type) is not { } info)
            return;
        if (policy == UIPolicy.Queue)
        {
            _queue.Enqueue((info, args));
            TryOpenQueueNode();
        }
        else if (GetPage(info) is { IsOpening: false } page)
            Open(page, args);
    }

    public void ClosePage(UIType type)
    {
        if (FindInfo(type) is not null && _pages.TryGetValue(type, out var page) && page.IsOpening)
            page.Hide(page.IsShowAnim);
    }

    /// <summary>Closes every page without animation, drops the queue, and leaves input on.</summary>
    public virtual void CloseAll()
    {
        _closingAll = true;
        _queue.Clear();
        _pageStack.Clear();
        while (_open.Count > 0)
            _open[^1].Hide(animated: false);
        _closingAll = false;
        SetInputActive(true);
    }

    /// <summary>The page of a type, created closed if it does not exist yet.</summary>
    /// <param name="isPreLoad">Kept for callers that build a page ahead of time; a page is built invisible either way.</param>
    public T? GetPage<T>(UIType type, bool isPreLoad = false)
        where T : BasePage => FindInfo(type) is { } info ? GetPage(info) as T : null;

    /// <summary>Destroys a closed page; the next opening builds it anew.</summary>
    public void RemovePage(UIType type)
    {
        if (FindInfo(type) is not { } info || !_pages.TryGetValue(type, out var page))
            return;
        if (page.IsOpening)
            D.Error("[UIManager] Page is opening, removing fail");
        else if (IsQueued(info.UIType))
            D.Error("[UIManager] Page is in queue, removing fail");
        else
        {
            _pages.Remove(type);
            page.Node.Destroy();
        }
    }

    /// <summary>Switches all pointer input of the interface. It is one switch, not a count.</summary>
    public void SetInputActive(bool active) => Stage.Current.Input.Enabled = active;

    // A page's animation ends: input comes back only once no other page is still coming or going, or a tap would
    // reach a page that is not there yet and cut its opening short.
    internal void OnPageAnimationEnded()
    {
        if (!_open.Exists(page => page.IsPlaying))
            SetInputActive(true);
    }

    public bool IsOpen(UIType type) => _pages.TryGetValue(type, out var page) && page.IsOpening;

    public bool IsLastOpenPage(UIType type) => _open.Count > 0 && _open[^1].UiType == type;

    public int GetPageOpenCount() => _open.Count;

    public int GetPageOpenCount(UILayer layer) => OpenOn(layer).Count();

    public int GetPageQueueCount() => _queue.Count;

    /// <summary>Shows or hides the open pages of all other layers, without opening or closing any.</summary>
    public void SetLayerEnableExcept(bool isEnable, IReadOnlyCollection<UILayer>? except)
    {
        foreach (var page in _open.Where(page => except?.Contains(_infos[page.UiType].Layer) != true))
            page.SetVisible(isEnable);
    }

    /// <summary>The full-screen node of a layer, for pages, effects and toasts.</summary>
    public Node GetLayerTransform(UILayer layer, CanvasScalerType type = CanvasScalerType.UICanvasScaler)
    {
        if (_layers.TryGetValue((layer, type), out var root))
            return root;
        root = (type == CanvasScalerType.UICanvasScaler ? Root : RootView).Add(new Node(layer.ToString()).Stretch());
        root.ChangeCanvasSorting((int)layer, raycaster: true);
        return _layers[(layer, type)] = root;
    }

    internal void OnPageHidden(BasePage page)
    {
        _open.Remove(page);
        Renumber(page);
        PopBackStack(page);
    }

    // The queue moves on only now, so that the next page never opens before this one has cleared. A page that held
    // the queue lets it move on the same way.
    internal void OnPageCleared(BasePage page, bool destroy)
    {
        if (destroy && !page.IsOpening && !IsQueued(page.UiType))
            RemovePage(page.UiType);
        if (page == _queuePage)
            _queuePage = null;
        else if (!page.HoldsQueue)
            return;
        TryOpenQueueNode();
    }

    protected override void Awake() => Stage.Current.Root.With(RootView, Root);

    protected override void Update()
    {
        for (var i = _pages.Count - 1; i >= 0; i--)
            if (i < _pages.Count && _pages.GetAt(i).Value is { IsOpening: true } page)
                page.OnUpdate();
        PollBackKey();
    }

    public bool IsQueued(UIType type) => _queue.Any(waiting => waiting.Info.UIType == type);

    private UIInfo? FindInfo(UIType type)
    {
        if (!_infos.TryGetValue(type, out var info))
            D.Error("[UIManager] Info is null");
        return info;
    }

    private BasePage GetPage(UIInfo info)
    {
        if (_pages.TryGetValue(info.UIType, out var page))
            return page;
        page = (BasePage)Activator.CreateInstance(info.PageType)!;
        var binding = page.CreateBinding();
        binding.Create();
        binding.AddComponent(page);
        page.SetVisible(false);
        _pages[info.UIType] = page;
        GetLayerTransform(info.Layer, info.ScalerType).Add(binding);
        page.OnCreate(this, info.UIType);
        return page;
    }

    private void Open(BasePage page, object?[] args)
    {
        _open.Add(page);
        Renumber(page);
        PushBackStack(page);
        Opening?.Invoke(page.UiType);
        page.OnOpen(args);
    }

    private void TryOpenQueueNode()
    {
        if (_queuePage is not null || _open.Any(page => page.HoldsQueue) || !_queue.TryDequeue(out var next))
            return;
        _queuePage = GetPage(next.Info);
        if (_queuePage.IsOpening)
            D.Error("[UIManager] Queue page is opening");
        else
            Open(_queuePage, next.Args);
    }

    private IEnumerable<BasePage> OpenOn(UILayer layer) => _open.Where(page => _infos[page.UiType].Layer == layer);

    private void Renumber(BasePage changed)
    {
        var layer = _infos[changed.UiType].Layer;
        foreach (var (position, page) in OpenOn(layer).Index())
            page.SetOrder((int)layer + OrderStep * position);
    }
}
