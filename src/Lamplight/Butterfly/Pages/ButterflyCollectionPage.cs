using Lamplight.App.Lists;
using Lamplight.Butterfly.Widgets;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Pages;

/// <summary>
/// The album: every butterfly of the unlocked gardens, two to a row, with what tokens buy for each. In the unlock
/// guide the first unhatched butterfly sits under the guide's hand, and the list holds still until it is bought.
/// </summary>
[Page(UIType.ButterflyCollection, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class ButterflyCollectionPage : GamePage<ButterFlyCollectionUI>
{
    public const int ItemNum = 10;
    public const float TimeDelay = 2.0f;

    private readonly List<ButterFlyCollectionIcon> _items = new(ItemNum);
    private readonly Stack<ButterFlyCollectionIcon> _itemCache = new();
    private Sequence? _sequence;
    private bool _isUnlockGuideState;
    private double _openTime;
    private int _firstUnhatched = -1;

    private static ButterFlyController Rules => ButterFlyController.Instance;
    private static ButterFlyDataManager Data => ButterFlyDataManager.Instance;

    public IReadOnlyList<ButterFlyCollectionIcon> Items => _items;

    /// <summary>Twelve entries for each unlocked garden.</summary>
    public static int EntryCount => (int)Rules.GetLastUnlockScene() * ButterFlyDataManager.ButterFlyMaxCount;

    protected override void Init()
    {
        CanBack = true;
        HoldsQueue = true;
        IsShowAnim = false;
        Ui.CloseButton.Clicked += CloseUI;
        Ui.ButtonTop.Clicked += () => Ui.LoopView.SetCurIndex(0);
        Ui.ButtonBottom.Clicked += () => Ui.LoopView.SetCurIndex(EntryCount - 1);
        Ui.LoopView.SetParameter(2, 136);
        Ui.LoopView.SetDragStateChangeCallback(DragStateChange);
    }

    protected override void LocaleTranslate()
    {
        Ui.Title.Text = Tr("Butterfly_Title_Collection");
        Ui.ButtonTop.Text = Tr("Butterfly_Collection_Top");
        Ui.ButtonBottom.Text = Tr("Butterfly_Collection_Bottom");
    }

    protected override void Prepare(object?[] args)
    {
        // The counter tells the token flights where it rests before it is lifted for its entrance.
        Ui.Token.Prepare(true);
        PlayTopShow();
        Data.UpdateUnlockButterFlyPos(Ui.SlotUnlock.Center);
        _isUnlockGuideState = Rules.CheckButterFlyUnlockGuide();
        _firstUnhatched = _isUnlockGuideState ? Rules.GetFirstUnhatchedButterFlyIndex() : -1;
        Data.SetShownNewLabelList(Data.GetShownNewLabelButterFlyIndex());
        Ui.LoopView.DeInitialize();
        Ui.LoopView.Initialize(EntryCount, 0, OnCreateItem, OnDeleteItem, OnUpdateItem, null);
        Ui.LoopView.ScrollEnabled = !_isUnlockGuideState;
        // The lesson's shade lets presses through to the album; its token counter would open its explanation beneath
        // the shade, so it waits for the unlock, as the list does.
        Ui.Token.UiButtonToken.Interactable = !_isUnlockGuideState;
        if (!_isUnlockGuideState)
            SetLoopViewCurIndex();
        _openTime = Time.Real;
        UpdateFastButtonState(false);
    }

    protected override void AddEvent()
    {
        Events
            .On(MessageCmd.OnShowButterFlyClear, CloseUI)
            .On(MessageCmd.OnButterFlyUnlockGuideEnd, UnlockButterFlyGuideEnd);
        Ui.Token.AddEvent();
    }

    protected override void RemoveEvent() => Ui.Token.RemoveEvent();

    protected override void Clear()
    {
        _sequence?.Kill();
        // The unlock hand points into the album: left before the unlock, the lesson comes again with the album.
        if (_isUnlockGuideState && UIMgr.Inst.IsOpen(UIType.ButterFlyUnlockGuide))
            UIMgr.Inst.ClosePage(UIType.ButterFlyUnlockGuide);
        Ui.LoopView.DeInitialize();
        foreach (var item in _items.ToList())
            OnDeleteItem(new LoopViewItem(item));
        if (!UIMgr.Inst.IsClosingAll)
            Rules.CalculationChrysalisProgress(Data.SelectSpectacle);
        AnalyzeMgr.SendActivScrClose("butterfly_scr", (int)(Time.Real - _openTime) * 1000);
    }

    public const float TopShowTime = 0.4f;
    public const float TopShowRise = 220;

    // The title, the way back and the token counter come down from the top as the album opens.
    private void PlayTopShow()
    {
        var panel = Ui.FitPanel;
        panel.KillTweens();
        panel.Y = TopShowRise;
        panel.Alpha = 0;
        panel.SlideYTo(0, TopShowTime).Eased(Ease.OutCubic);
        panel.FadeTo(1, TopShowTime);
    }

    public void SetLoopViewCurIndex()
    {
        var last = Data.LastHatchedButterflyIndex;
        var scene = Math.Max(1, (int)Data.SelectSpectacle);
        Ui.LoopView.SetCurIndex(last != 0 ? last : 12 * (scene - 1));
    }

    public void UpdateFastButtonState(bool isShow) => Ui.ButtonTop.Active = Ui.ButtonBottom.Active = isShow;

    private void DragStateChange(LoopViewDragState state)
    {
        if (state == LoopViewDragState.Drag)
            return;
        _sequence?.Kill();
        if (state == LoopViewDragState.DragBegin)
            UpdateFastButtonState(true);
        else
            _sequence = new Sequence(this).AppendInterval(TimeDelay).AppendCallback(() => UpdateFastButtonState(false));
    }

    private void UnlockButterFlyGuideEnd()
    {
        _isUnlockGuideState = false;
        Ui.LoopView.ScrollEnabled = true;
        Ui.Token.UiButtonToken.Interactable = true;
    }

    private LoopViewItem OnCreateItem(int index)
    {
        var item = _itemCache.Count > 0 ? _itemCache.Pop() : new ButterFlyCollectionIcon();
        item.Active = true;
        item.CreateItem(index);
        _items.Add(item);
        return new LoopViewItem(item);
    }

    private void OnDeleteItem(LoopViewItem item)
    {
        if (item.Obj is not ButterFlyCollectionIcon icon)
            return;
        icon.ChangeOrder(false);
        icon.Active = false;
        _items.Remove(icon);
        _itemCache.Push(icon);
    }

    private void OnUpdateItem(int index, LoopViewItem item) =>
        (item.Obj as ButterFlyCollectionIcon)?.UpdateItem(index, _firstUnhatched);
}

sealed class ButterFlyCollectionUI : BaseUI
{
    public readonly Label Title = Kit.Heading();
    public readonly RoundButton CloseButton = Kit.BackButton();
    public readonly ButterFlyTokenContent Token = new();
    public readonly UIVerticalArrangeLoopView LoopView = new UIVerticalArrangeLoopView
    {
        ItemSize = new(ButterFlyCollectionIcon.EntryWidth, ButterFlyCollectionIcon.EntryHeight),
        ItemSpace = 40,
    }.Sized(1020, 1440);
    public readonly Node SlotUnlock = new Node("SlotUnlock").Sized(
        ButterFlyCollectionIcon.EntryWidth,
        ButterFlyCollectionIcon.EntryHeight
    );
    public readonly PillButton ButtonTop = Kit.Button(Tone.Quiet, 260, 110).Named("Top");
    public readonly PillButton ButtonBottom = Kit.Button(Tone.Quiet, 260, 110).Named("Bottom");

    protected override bool HasBackdrop => false;

    protected override Node Build() =>
        Kit.Screen(
            Kit.Scenery(),
            // The album covers the garden: a tap on its open space goes nowhere, even while its lesson is up.
            new Box(Palette.Night.WithAlpha(0.45f)) { HitTarget = true }.Stretch(),
            LoopView.Dock(Anchor.Bottom, 0, 40),
            // Over the list's second entry, where the unlock guide's hand points.
            SlotUnlock.At(
                Anchor.Top,
                (ButterFlyCollectionIcon.EntryWidth + 136) / 2,
                -(480 - 20 + ButterFlyCollectionIcon.EntryHeight / 2)
            ),
            ButtonTop.At(Anchor.Right, -160, 300),
            ButtonBottom.At(Anchor.Right, -160, -300),
            FitPanel = new Node("FitPanel").Stretch().With(Title.At(Anchor.Top, 0, -250), CloseButton, Token)
        );

    /// <summary>The top of the album: its title, the way back and the token counter.</summary>
    public Node FitPanel { get; private set; } = null!;
}
