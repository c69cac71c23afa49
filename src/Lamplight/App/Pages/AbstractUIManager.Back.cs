namespace Lamplight.App.Pages;

// The back key.
partial class AbstractUIManager
{
    private readonly List<BasePage> _pageStack = [];
    private readonly List<Action> _onBackExternal = [];
    private BasePage? _lastBackPage;

    /// <summary>Adds a handler that hears the back key before any page does.</summary>
    public void AddBackExternal(Action handler) => _onBackExternal.Add(handler);

    public void RemoveBackExternal(Action handler) => _onBackExternal.Remove(handler);

    /// <summary>Whether the back key may reach the handlers and pages now.</summary>
    protected virtual bool TakesBackKey => true;

    private void PollBackKey()
    {
        var input = Stage.Current.Input;
        if (!input.Enabled || !input.WentDown(Key.Back) || !TakesBackKey)
            return;
        foreach (var handler in _onBackExternal.ToArray())
            handler();
        if (
            input.Enabled
            && _pageStack is [.., var top]
            && top != _lastBackPage
            && IsLastOpenPage(top.UiType)
            && top.OnBack()
        )
            _lastBackPage = top;
    }

    private void PushBackStack(BasePage page)
    {
        if (!page.CanBack)
            return;
        _pageStack.LastOrDefault()?.OnCover();
        _pageStack.Add(page);
        _lastBackPage = null;
    }

    // A page that closes beneath another leaves the stack too, or its entry would swallow the key for good.
    private void PopBackStack(BasePage page)
    {
        var wasTop = _pageStack.LastOrDefault() == page;
        if (!_pageStack.Remove(page))
            return;
        _lastBackPage = null;
        if (wasTop)
            _pageStack.LastOrDefault()?.OnReveal();
    }
}
