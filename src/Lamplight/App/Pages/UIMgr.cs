using Lamplight.App.States;

namespace Lamplight.App.Pages;

/// <summary>The game's page manager.</summary>
sealed class UIMgr : AbstractUIManager
{
    private int _canvasVisibleFlagCount;

    private UIMgr()
    {
        Views = RootView.Add(new Node("Views").Stretch());
        Views.ChangeCanvasSorting((int)UILayer.Background, raycaster: true);
    }

    public static UIMgr Inst => Scope.Current.Require<UIMgr>();

    // The clouds of a transition stand over every view and page: the back key, like a tap, reaches none of them.
    protected override bool TakesBackKey => MainController.Instance.Clouds is not { IsRunning: true };

    /// <summary>The parent of the root views.</summary>
    public Node Views { get; }

    public static UIMgr Create(Node owner)
    {
        var manager = Scope.Current.Set(new UIMgr());
        foreach (var info in UIInfo.All)
            manager.AddInfo(info);
        return owner.AddComponent(manager);
    }

    /// <summary>Hides or shows the root views, and no page. It counts: every hide needs its show.</summary>
    public void SetGameCanvasVisible(bool isVisible)
    {
        _canvasVisibleFlagCount += isVisible ? 1 : -1;
        Views.Canvas!.Enabled = _canvasVisibleFlagCount >= 0;
    }

    public bool IsShowingView() => Views.Canvas!.Enabled;

    /// <summary>After some game time, runs the callback and opens the page.</summary>
    public void DelayOpenPage(UIType type, float delay, Action? callBack = null) =>
        WaitSecondsDo(
            () =>
            {
                callBack?.Invoke();
                OpenPage(type);
            },
            delay
        );

    /// <summary>Also drops delayed openings, and leaves the root views showing.</summary>
    public override void CloseAll()
    {
        StopAllRoutines();
        base.CloseAll();
        _canvasVisibleFlagCount = 0;
        Views.Canvas!.Enabled = true;
    }
}
