using Lamplight.Foundation.Sound;

namespace Lamplight.App.Pages;

enum PopupType
{
    Up,
    Down,
    Part,
}

/// <summary>
/// The lifecycle of a page. Once: <see cref="Init"/>, <see cref="LocaleTranslate"/>. For each opening:
/// <see cref="Prepare"/>, <see cref="AddEvent"/>, <see cref="InAnimComplete"/>, <see cref="RemoveEvent"/>,
/// <see cref="OutAnimComplete"/>, <see cref="Clear"/>. A closed page is invisible, but its nodes stay active.
/// </summary>
abstract class BasePage : Component
{
    public const float InDuration = 0.25f;
    public const float OutDuration = 0.2f;

    // How far past its full size a page's pop-up overshoots.
    private static readonly float s_popupPeak = Ease.Highest(Ease.OutBack);

    private AbstractUIManager _manager = null!;
    private Tween? _popup;
    private int _animation;
    private bool _listening;
    private bool _preparing;
    private bool _slid;

    public BaseUI BaseUI => (BaseUI)Node;
    public UIType UiType { get; private set; }

    /// <summary>Whether the page is open: from the start of its opening to the end of its hide.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Whether its open or close animation is running.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsShowAnim { get; protected set; } = true;

    /// <summary>The page takes the back key. Set it in <see cref="Init"/>.</summary>
    public bool CanBack { get; protected set; }

    /// <summary>
    /// Queued pop-ups wait while the page is open and come once it has closed. Set it in <see cref="Init"/> on pages
    /// a player travels to, so that an offer or guide of the level never opens over them.
    /// </summary>
    public bool HoldsQueue { get; protected set; }

    /// <summary>How the page comes and goes. Every opening starts from a pop-up; set another in <see cref="Prepare"/>.</summary>
    protected PopupType Popup { get; set; } = PopupType.Part;
    protected bool CanPlaySound { get; set; }

    /// <summary>The page is destroyed after each close, and built anew for the next opening.</summary>
    protected bool IsDestroy { get; set; }

    /// <summary>Bus handlers added here in <see cref="AddEvent"/> are removed when the page starts to close.</summary>
    protected Subscriptions Events { get; } = new();

    private float OffScreenY => Popup == PopupType.Up ? Stage.Height : -Stage.Height;

    public virtual void SetVisible(bool visible) => BaseUI.Canvas!.Enabled = visible;

    /// <summary>The page closes itself; a page that plays sounds plays its close as the close begins.</summary>
    public virtual void CloseUI()
    {
        _manager.ClosePage(UiType);
        if (CanPlaySound)
            GameSoundMgr.Inst?.Play(AudioDefine.NewClose);
    }

    /// <summary>Every frame while the page is open.</summary>
    public virtual void OnUpdate() { }

    /// <summary>Another page that takes the back key opened above this one.</summary>
    public virtual void OnCover() { }

    public virtual void OnReveal() { }

    /// <summary>The back key reached the page; answers whether it was used.</summary>
    public virtual bool OnBack()
    {
        if (!CanBack || IsPlaying || !IsOpening)
            return false;
        CloseUI();
        return true;
    }

    internal abstract BaseUI CreateBinding();

    internal void OnCreate(AbstractUIManager manager, UIType type)
    {
        (_manager, UiType) = (manager, type);
        Init();
        LocaleTranslate();
    }

    internal void SetOrder(int order)
    {
        BaseUI.Canvas!.SortingOrder = order;
        SortingLayer(order + 5);
    }

    internal void OnOpen(object?[] args)
    {
        IsOpening = true;
        // Each opening pops up unless its own preparation asks for a slide.
        Popup = PopupType.Part;
        _preparing = true;
        Log.Guard(() => Prepare(args), this);
        _preparing = false;
        if (!IsOpening)
            return;
        if (CanPlaySound)
            GameSoundMgr.Inst?.Play(AudioDefine.NewButton);
        SetVisible(true);
        if (IsShowAnim)
            Animate(PlayInAnimation, InAnimComplete);
        if (!IsOpening)
            return;
        _listening = true;
        AddEvent();
    }

    /// <summary>Closes the page. Asked during an animation, it drops that animation and ends the close at once.</summary>
    internal void Hide(bool animated)
    {
        if (_listening)
        {
            _listening = false;
            Events.Clear();
            Log.Guard(RemoveEvent, this);
        }
        // A page that closes as it prepares has never shown: it ends at once, or its opening would outlast the close.
        if (animated && !IsPlaying && !_preparing)
        {
            Animate(
                PlayOutAnimation,
                () =>
                {
                    Log.Guard(OutAnimComplete, this);
                    HideDone();
                }
            );
            return;
        }
        if (IsPlaying)
            EndAnimation();
        HideDone();
    }

    /// <summary>Sets the page's flags and wires its buttons.</summary>
    protected virtual void Init() { }

    /// <summary>Sets the page's fixed texts.</summary>
    protected virtual void LocaleTranslate() { }

    /// <summary>Reads the arguments and fills the page, before it is shown.</summary>
    protected virtual void Prepare(object?[] args) { }

    protected virtual void AddEvent() { }

    protected virtual void RemoveEvent() { }

    protected virtual void InAnimComplete() { }

    protected virtual void OutAnimComplete() { }

    /// <summary>The page has closed and is invisible.</summary>
    protected virtual void Clear() { }

    /// <summary>The page's order changed; anything it has lifted belongs at <paramref name="order"/>, just above it.</summary>
    protected virtual void SortingLayer(int order) { }

    /// <summary>A replacement must run <paramref name="callback"/> when it is done.</summary>
    protected virtual void PlayInAnimation(Action callback)
    {
        var content = BaseUI.Content;
        BaseUI.BlackImage?.Tint = Color.White.WithAlpha(0);
        content.Scale = Popup == PopupType.Part ? Vector2.Zero : Vector2.One;
        // A slide ends at the page's place; a pop-up after one must not start where the slide out left it.
        if (Popup != PopupType.Part)
            content.Y = OffScreenY;
        else if (_slid)
            content.Y = 0;
        _slid = Popup != PopupType.Part;
        var move =
            Popup == PopupType.Part
                ? content.ScaleTo(1, InDuration).Eased(Ease.OutBack)
                : content.SlideYTo(0, InDuration);
        PlayPopup(move, BaseUI.BackdropAlpha, callback, Popup == PopupType.Part ? s_popupPeak : 1);
    }

    /// <inheritdoc cref="PlayInAnimation"/>
    protected virtual void PlayOutAnimation(Action callback)
    {
        var content = BaseUI.Content;
        PlayPopup(
            Popup == PopupType.Part ? content.ScaleTo(0, OutDuration) : content.SlideYTo(OffScreenY, OutDuration),
            0,
            callback,
            Math.Max(1, content.Scale.X)
        );
    }

    protected void SetInputActive(bool active) => _manager.SetInputActive(active);

    // The content is drawn as one picture at the largest scale it reaches.
    private void PlayPopup(Tween move, float backdropAlpha, Action callback, float largest)
    {
        // While only the content moves, it is shown as one picture of itself rather than drawn again at each step.
        var content = BaseUI.Content;
        content.DrawnAsOneScale = largest;
        content.DrawnAsOne = true;
        var sequence = new Sequence(this).Append(move);
        if (BaseUI.BlackImage is { } backdrop)
            sequence.Join(backdrop.TintTo(Color.White.WithAlpha(backdropAlpha), move.Duration));
        _popup = sequence.OnComplete(callback);
    }

    private void Animate(Action<Action> play, Action then)
    {
        var animation = ++_animation;
        IsPlaying = true;
        SetInputActive(false);
        play(() =>
        {
            if (animation != _animation)
                return;
            EndAnimation();
            then();
        });
    }

    private void EndAnimation()
    {
        _animation++;
        _popup?.Kill();
        BaseUI.Content.DrawnAsOne = false;
        IsPlaying = false;
        _manager.OnPageAnimationEnded();
    }

    private void HideDone()
    {
        if (!IsOpening)
            return;
        SetVisible(false);
        IsOpening = false;
        _manager.OnPageHidden(this);
        Log.Guard(Clear, this);
        _manager.OnPageCleared(this, IsDestroy);
    }
}
