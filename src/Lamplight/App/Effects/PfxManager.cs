/*
 * Runs the shared effect machinery for the game's pages. Create puts the one manager of the
 * current scope in place and Init gives it its parents and template paths, which has to happen
 * before anything is shown. The Show overloads differ only in which fields of a PfxInfo they fill;
 * the base class then plays the request, building instances through Load when its pool is empty.
 * Toasts take another path: ShowToast creates the instance and enters it directly, without the
 * base timeline. Destroy undoes Create.
 */
namespace Lamplight.App.Effects;

/// <summary>The game's effect service, and its one toast.</summary>
sealed class PfxManager : AbstractPfxManager
{
    /// <summary>
    /// The Effect1 layer, looked up once in Init and used by the overloads that take neither a
    /// layer nor a parent.
    /// </summary>
    private Node _effectTrans = null!;

    /// <summary>
    /// Null while the current scope has no manager, that is before Create and after Destroy, so
    /// callers have to check.
    /// </summary>
    public static PfxManager? Inst => Scope.Current.Find<PfxManager>();

    /// <summary>The toast on screen, or the last one shown.</summary>
    public ToastPfx? ToastPfxEx { get; set; }

    /// <summary>
    /// The manager is put in the scope before it is added to its owner and initialised, so Inst
    /// already finds it during Init. UIMgr.Inst must have its pages and layers by then.
    /// </summary>
    public static PfxManager Create(Node owner)
    {
        var manager = owner.AddComponent(Scope.Current.Set(new PfxManager()));
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Being static, this hides the instance method of the same name, so the cast to Component is
    /// what reaches the component's own Destroy. Without a manager the call does nothing.
    /// </summary>
    public static new void Destroy()
    {
        if (Inst is not { } manager)
            return;
        // Effects hang under UI layers or a caller's node and not under the manager, so they would
        // outlive it if they were not destroyed here.
        manager.ReleaseInternal();
        ((Component)manager).Destroy();
        Scope.Current.Remove<PfxManager>();
    }

    public void Init()
    {
        var pages = UIMgr.Inst;
        // Both default parents are the page root, so IsWorld makes no difference to where an
        // effect without a Parent goes.
        InitInternal(pages.Root, pages.Root);
        // AddDesc keeps the first path of a type, so running this again is harmless; after Release
        // it is needed again, because the paths were cleared.
        foreach (var (type, path) in PfxDefine.PfxAssets)
            AddDesc((int)type, path);
        _effectTrans = pages.GetLayerTransform(UILayer.Effect1);
    }

    /// <summary>
    /// The manager stays in the scope, but until Init runs again a Show finds no path for its type,
    /// logs an error and shows nothing.
    /// </summary>
    public void Release() => ReleaseInternal();

    /// <summary>Shows a message for two seconds, or as many as given, in place of any toast still showing.</summary>
    public void ShowToast(string message, float seconds = ToastPfx.ShowTime)
    {
        // Clearing comes before CreatePfx, so the old toast is dealt with before ToastPfxEx is
        // pointed at the new one.
        if (ToastPfxEx is { } shown)
            shown.ClearToast();
        var info = new PfxInfo(PfxType.Toast)
        {
            arg1 = message,
            StayTime = seconds,
            Parent = UIMgr.Inst.GetLayerTransform(UILayer.Effect2),
        };
        // CreatePfx neither merges overrides nor starts a timeline, so OnEnter has to be called by
        // hand and StayTime counts only as far as the toast reads it. If no instance can be made,
        // ToastPfxEx keeps its old value.
        if (CreatePfx(info) is ToastPfx toast)
        {
            ToastPfxEx = toast;
            toast.OnEnter(info);
        }
    }

    public void HideToast() => ToastPfxEx?.ClearToast();

    // 1: onto a layer, moving and scaling.
    public void Show(
        PfxType type,
        Vector2 originPos,
        Vector2 targetPos,
        Vector2 originScale,
        Vector2 targetScale,
        UILayer uiLayer,
        object? arg1 = null,
        int arg0 = 0
    ) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                TargetPos = targetPos,
                OriginScale = originScale,
                TargetScale = targetScale,
                Parent = Layer(uiLayer),
                arg1 = arg1,
                arg0 = arg0,
            }
        );

    // 2 and 3: onto the effect layer, moving.
    public void Show(
        PfxType type,
        Vector2 originPos,
        Vector2 targetPos,
        object? arg1,
        int arg0,
        float duration,
        float stay,
        float delay,
        float delayDestroy
    ) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                TargetPos = targetPos,
                arg1 = arg1,
                arg0 = arg0,
                Duration = duration,
                StayTime = stay,
                DelayTime = delay,
                DelayDestroy = delayDestroy,
                Parent = _effectTrans,
            }
        );

    /// <summary>
    /// The rest comes from the PfxInfo constructor: no stay, linear easing and a duration of 1.
    /// With a delay of 0.5 the effect is hidden for half a second, moves for one and is pooled
    /// after 1.5, unless its template overrides the timing.
    /// </summary>
    public void Show(PfxType type, Vector2 originPos, Vector2 targetPos, float delay) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                TargetPos = targetPos,
                DelayTime = delay,
                Parent = _effectTrans,
            }
        );

    // 4: in place on the effect layer, as the combo banners are.
    public void Show(
        PfxType type,
        Vector2 originPos,
        int arg0,
        object? arg1,
        float duration,
        float stay,
        float delay,
        float delayDestroy,
        int soringOrder
    ) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                arg0 = arg0,
                arg1 = arg1,
                Duration = duration,
                StayTime = stay,
                DelayTime = delay,
                DelayDestroy = delayDestroy,
                SoringOrder = soringOrder,
                Parent = _effectTrans,
            }
        );

    // 5: onto a layer, moving and scaling, with a finish.
    public void Show(
        PfxType type,
        Vector2 originPos,
        Vector2 targetPos,
        Vector2 originScale,
        Vector2 targetScale,
        float delay,
        UILayer uiLayer,
        Action<PfxBehaviour>? onFinish,
        object? arg1 = null,
        int arg0 = 0
    ) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                TargetPos = targetPos,
                OriginScale = originScale,
                TargetScale = targetScale,
                DelayTime = delay,
                Parent = Layer(uiLayer),
                OnFinish = onFinish,
                arg1 = arg1,
                arg0 = arg0,
            }
        );

    // 6 and 7: onto a layer, moving, with an optional finish.
    public void Show(
        PfxType type,
        Vector2 originPos,
        Vector2 targetPos,
        float delayTime,
        UILayer uiLayer,
        Action<PfxBehaviour>? onFinish = null
    ) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                TargetPos = targetPos,
                DelayTime = delayTime,
                Parent = Layer(uiLayer),
                OnFinish = onFinish,
            }
        );

    // 8: in the middle of the effect layer.
    public void Show(
        PfxType type,
        object? arg1,
        int arg0,
        float duration,
        float stay,
        float delay,
        float delayDestroy
    ) =>
        Show(
            new PfxInfo(type)
            {
                arg1 = arg1,
                arg0 = arg0,
                Duration = duration,
                StayTime = stay,
                DelayTime = delay,
                DelayDestroy = delayDestroy,
                Parent = _effectTrans,
            }
        );

    // 9: under a given node, moving and scaling.
    public void Show(
        PfxType type,
        Vector2 originPos,
        Vector2 targetPos,
        Vector2 originScale,
        Vector2 targetScale,
        Node parent,
        float duration,
        float delay,
        float delayDestroy
    ) =>
        Show(
            new PfxInfo(type)
            {
                OriginPos = originPos,
                TargetPos = targetPos,
                OriginScale = originScale,
                TargetScale = targetScale,
                Parent = parent,
                Duration = duration,
                DelayTime = delay,
                DelayDestroy = delayDestroy,
            }
        );

    /// <summary>
    /// An unknown path gives null, which the base class reports or, when preloading, takes as the
    /// end. The new node is added under the parent at once, and PreloadPfx hides it afterwards.
    /// </summary>
    protected override PfxBehaviour? Load(string path, Node parent) =>
        PfxTemplates.Create(path) is { } pfx ? parent.Add(pfx) : null;

    /// <summary>
    /// Looked up at each call, unlike the Effect1 layer, which is stored.
    /// </summary>
    private static Node Layer(UILayer layer) => UIMgr.Inst.GetLayerTransform(layer);
}
