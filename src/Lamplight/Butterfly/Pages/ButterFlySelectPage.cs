/*
 * Lets the player pick the garden to show and the butterflies that fly in it. Prepare notes the
 * current garden and opens the scene tab, and UpdateSelectTab refills whichever tab comes up. Taps
 * go to ButterFlyController, and the messages handled in AddEvent then close the page or bring the
 * booths and list cards up to date. The cards are pooled: the loop view asks for them through
 * CreateItem, fills them through UpdateItem and gives them back through Recycle.
 */
using Lamplight.App.Effects;
using Lamplight.App.Lists;
using Lamplight.Butterfly.Art;
using Lamplight.Platform.Analyze;

namespace Lamplight.Butterfly.Pages;

enum ButterFlySelectTab
{
    Scene = 0,
    ButterFly = 1,
}

/// <summary>
/// The garden's decoration: one tab moves to another garden, the other chooses which butterflies fly in this one.
/// Every choice is applied at once; close and confirm only close the page.
/// </summary>
[Page(UIType.ButterFlySelect, UILayer.Dialog1)]
sealed class ButterFlySelectPage : GamePage<ButterFlySelectUI>
{
    public static readonly Vector2 SelectTabRect = new(370, 136);
    public static readonly Vector2 UnselectTabRect = new(370, 112);

    /// <summary>
    /// Latch that lets only the first press on close or confirm through; Prepare clears it for the
    /// next showing.
    /// </summary>
    private bool _isClick;
    /// <summary>
    /// The garden being decorated, read once in Prepare. Messages about any other garden are
    /// ignored.
    /// </summary>
    private ButterFlySpectacle _spectacle;
    private ButterFlySelectTab _selectTab;
    /// <summary>
    /// One latch per garden, at the garden's number minus one. ShowSceneTab clears them all.
    /// </summary>
    private readonly bool[] _optionTapped = new bool[4];
    /// <summary>
    /// Maps a position in the list to a butterfly index. It must be filled before the loop view is
    /// initialized, which takes its count and then reads it through UpdateItem.
    /// </summary>
    private readonly List<int> _sortButterflyList = [];
    private readonly Stack<ButterFlyChoose> _itemCache = new();
    /// <summary>
    /// Cards the list is using now. A card is either here or in _itemCache, and Recycle moves it
    /// from one to the other.
    /// </summary>
    private readonly List<ButterFlyChoose> _items = [];

    private static ButterFlyController Rules => ButterFlyController.Instance;

    public ButterFlySelectTab SelectTab => _selectTab;
    public IReadOnlyList<ButterFlyChoose> Items => _items;

    protected override void Init()
    {
        Ui.ButtonClose.Clicked += OnClickCloseButton;
        Ui.ButtonConfirm.Clicked += OnClickCloseButton;
        Ui.BtnScene.Clicked += () => SwitchTab(ButterFlySelectTab.Scene, "scene_change");
        Ui.BtnButterfly.Clicked += () => SwitchTab(ButterFlySelectTab.ButterFly, "butterfly_change");
        for (var i = 0; i < Ui.Options.Length; i++)
        {
            // Gardens are numbered from 1, so option 0 stands for garden 1 and option 3 for garden
            // 4.
            var scene = (ButterFlySpectacle)(i + 1);
            Ui.Options[i].Clicked += () => OnClickSelectOption(scene);
        }
        for (var k = 0; k < Ui.Booths.Length; k++)
        {
            // A for loop has a single k that all the handlers would share. Without this copy each
            // delete button would pass the final value, 4, which is past the last booth.
            var slot = k;
            Ui.Booths[k].Delete.Clicked += () => OnClickDeleteButton(slot);
        }
        // Three cards to a row with 70 between them. The card and list widths in ButterFlySelectUI
        // are worked out from these numbers, so change them together.
        Ui.LoopView.SetParameter(3, 70);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextTitleText.Text = Tr("Butterfly_GardenDecoration_Title");
        Ui.BtnScene.Text = Tr("Butterfly_GardenDecoration_Scene");
        Ui.BtnButterfly.Text = Tr("Butterfly_GardenDecoration_Butterfly");
        Ui.ButtonConfirm.Text = Tr("Common_Btn_Confirm");
        Ui.TextEmptyTips.Text = Tr("Butterfly_GardenDecoration_Empty");
    }

    protected override void Prepare(object?[] args)
    {
        _spectacle = ButterFlyDataManager.Instance.SelectSpectacle;
        _selectTab = ButterFlySelectTab.Scene;
        _isClick = false;
        // Called directly because SwitchTab returns early when the wanted tab is already set, and
        // would otherwise report a click nobody made.
        UpdateSelectTab();
        AnalyzeMgr.SendActivDlgShow("butterfly_change_dlg", "butterfly_scr", "click");
    }

    /// <summary>
    /// The cancel message needs only the list refreshed, since OnClickDeleteButton empties the
    /// booth itself. A garden selection closes the page whichever garden it names.
    /// </summary>
    protected override void AddEvent() =>
        Events
            .On<ButterFlySpectacle>(MessageCmd.OnSelectShowButterFly, _ => CloseUI())
            .On<ButterFlySpectacle, int, int>(MessageCmd.OnChooseButterFly, OnChooseButterFly)
            .On<ButterFlySpectacle, int>(MessageCmd.OnCancelChooseButterFly, (scene, _) => RefreshItems(scene));

    protected override void Clear()
    {
        Ui.LoopView.DeInitialize();
        // Goes over a copy because Recycle removes from _items, and changing a list while it is
        // being enumerated throws.
        foreach (var item in _items.ToList())
            Recycle(item);
    }

    private void OnClickCloseButton()
    {
        if (_isClick)
            return;
        _isClick = true;
        CloseUI();
    }

    private void SwitchTab(ButterFlySelectTab tab, string analytics)
    {
        // Pressing the tab already shown neither reports a click nor rebuilds the list.
        if (_selectTab == tab)
            return;
        AnalyzeMgr.SendActivBtnClick(analytics, "butterfly_change_dlg");
        _selectTab = tab;
        UpdateSelectTab();
    }

    private void UpdateSelectTab()
    {
        var scene = _selectTab == ButterFlySelectTab.Scene;
        Ui.BtnScene.Tone = scene ? Tone.Primary : Tone.Quiet;
        Ui.BtnButterfly.Tone = scene ? Tone.Quiet : Tone.Primary;
        // The tab shown stands taller than the other.
        Ui.BtnScene.Size = scene ? SelectTabRect : UnselectTabRect;
        Ui.BtnButterfly.Size = scene ? UnselectTabRect : SelectTabRect;
        Ui.SceneOptionContentGo.Active = scene;
        Ui.ButterflyOptionContentGo.Active = !scene;
        // Choosing butterflies leaves the page open, so that tab offers a confirm button; the
        // garden tab does without one.
        Ui.ButtonConfirm.Active = !scene;
        if (scene)
            ShowSceneTab();
        else
            ShowButterFlyTab();
    }

    /// <summary>
    /// Reads locks and the current garden afresh at each showing. Names come from numbered keys:
    /// option 0 uses Butterfly_SceneName_1001 and option 3 uses Butterfly_SceneName_1004.
    /// </summary>
    private void ShowSceneTab()
    {
        var current = ButterFlyDataManager.Instance.SelectSpectacle;
        for (var i = 0; i < Ui.Options.Length; i++)
        {
            var scene = (ButterFlySpectacle)(i + 1);
            var unlocked = Rules.IsUnLockScene(scene);
            _optionTapped[i] = false;
            var option = Ui.Options[i];
            option.Text = Tr($"Butterfly_SceneName_100{i + 1}");
            option.Tone = unlocked ? Tone.Primary : Tone.Quiet;
            // Locked gardens only look disabled. The button still takes the press, so that
            // OnClickSelectOption can answer with the toast.
            option.Face.Grey = !unlocked;
            Ui.Locks[i].Active = !unlocked;
            Ui.Currents[i].Active = scene == current;
        }
    }

    private void OnClickSelectOption(ButterFlySpectacle scene)
    {
        // Tested before the latch is set, so a locked garden shows its toast at every tap.
        if (!Rules.IsUnLockScene(scene))
        {
            PfxManager.Inst?.ShowToast(Tr("Butterfly_Tips_Lock"));
            return;
        }
        // Stops a second tap on the same garden from calling ShowButterFly again while the tab
        // stays up. The other gardens keep their own latches.
        if (_optionTapped[(int)scene - 1])
            return;
        _optionTapped[(int)scene - 1] = true;
        Rules.ShowButterFly(scene);
    }

    private void ShowButterFlyTab()
    {
        UpdateButterflyInfos();
        _sortButterflyList.Clear();
        // The order is taken once per showing. Choosing or removing a butterfly later changes only
        // the marks, so cards don't move under the finger.
        _sortButterflyList.AddRange(Rules.SortHatchedButterFlyList());
        Ui.ObjEmpty.Active = _sortButterflyList.Count == 0;
        // The old list is released and leftover cards pooled before the new count is handed over,
        // so no card from the previous showing stays in _items.
        Ui.LoopView.DeInitialize();
        foreach (var item in _items.ToList())
            Recycle(item);
        Ui.LoopView.Initialize(
            _sortButterflyList.Count,
            0,
            CreateItem,
            item => Recycle((ButterFlyChoose)item.Obj),
            UpdateItem,
            null
        );
    }

    private void UpdateButterflyInfos()
    {
        var shown = Rules.GetSelectedButterFlyList(_spectacle);
        // The controller's list may be shorter than the row of booths, and -1 empties the rest:
        // with butterflies 5 and 9 chosen, the booths get 5, 9, -1 and -1.
        for (var k = 0; k < Ui.Booths.Length; k++)
            Ui.Booths[k].OnChooseButterFly(k < shown.Count ? shown[k] : -1);
    }

    private void OnChooseButterFly(ButterFlySpectacle scene, int slot, int index)
    {
        if (scene != _spectacle)
            return;
        // The remainder folds the slot onto the four booths: 0 to 3 stay as they are, 4 becomes 0
        // and 5 becomes 1.
        Ui.Booths[slot % 4].OnChooseButterFly(index);
        RefreshItems(scene);
    }

    /// <summary>
    /// Asks the controller about every card in use, not just the one tapped, so a butterfly that
    /// has lost its place loses its mark too. Cards brought in later get their state from
    /// UpdateItem.
    /// </summary>
    private void RefreshItems(ButterFlySpectacle scene)
    {
        if (scene != _spectacle)
            return;
        foreach (var item in _items)
            item.UpdateState(Rules.IsSceneShowFromButterFlyIndex(scene, item.ButterflyIndex));
    }

    private void OnClickDeleteButton(int slot)
    {
        var booth = Ui.Booths[slot];
        if (booth.ButterflyIndex < 0)
            return;
        AnalyzeMgr.SendActivBtnClick("butterfly_del_btn", "butterfly_change_dlg");
        // The controller must be told before the booth is emptied, because the next line sets the
        // booth's ButterflyIndex to -1 and the butterfly to remove would be lost.
        Rules.EditDisplayButterFly(_spectacle, slot, booth.ButterflyIndex);
        booth.OnChooseButterFly(-1);
    }

    /// <summary>
    /// The position goes unused: the card is bare or still holds its last butterfly until
    /// UpdateItem fills it.
    /// </summary>
    private LoopViewItem CreateItem(int position)
    {
        var item = _itemCache.Count > 0 ? _itemCache.Pop() : NewItem();
        item.Active = true;
        _items.Add(item);
        return new LoopViewItem(item);
    }

    /// <summary>
    /// The click handler is attached once, when the card is made; attaching it in CreateItem would
    /// add another at each reuse. It reads ButterflyIndex at the time of the tap, so it follows
    /// whatever butterfly the card shows then.
    /// </summary>
    private ButterFlyChoose NewItem()
    {
        var item = new ButterFlyChoose();
        item.UIButtonChoose.Clicked += () =>
        {
            AnalyzeMgr.SendActivBtnClick("butterfly_add_btn", "butterfly_change_dlg");
            Rules.ChooseDisplayButterFly(_spectacle, item.ButterflyIndex);
        };
        return item;
    }

    private void UpdateItem(int position, LoopViewItem item)
    {
        // A position outside the list falls back to butterfly index 0 instead of throwing.
        var index = position >= 0 && position < _sortButterflyList.Count ? _sortButterflyList[position] : 0;
        ((ButterFlyChoose)item.Obj).UpdateItem(index, Rules.IsSceneShowFromButterFlyIndex(_spectacle, index));
    }

    /// <summary>
    /// Call this once per card in use. Pushing a card twice would let CreateItem hand the same one
    /// to two positions.
    /// </summary>
    private void Recycle(ButterFlyChoose item)
    {
        item.Active = false;
        _items.Remove(item);
        _itemCache.Push(item);
    }
}

/// <summary>One of a garden's four places for a butterfly, with a button to let it go.</summary>
sealed class ButterFlyBooth : Node
{
    private readonly ButterFlyIcon _icon = new(150) { BeatRate = 0.6f };
    /// <summary>
    /// Faint picture that marks an empty booth; it and the real icon are never shown together once
    /// OnChooseButterFly has run.
    /// </summary>
    private readonly Image _hold = Kit.Icon("props/butterfly", 90);

    public ButterFlyBooth()
        : base(nameof(ButterFlyBooth))
    {
        // A small cross within the corner, so that it never lies over the next place.
        // A finger's width, on the corner of the booth.
        Delete = Kit.CloseButton();
        this.Sized(172, 172).With(Kit.Well().Stretch(), _hold, _icon, Delete.At(Anchor.TopRight, -30, -30));
        _hold.Alpha = 0.25f;
    }

    public RoundButton Delete { get; }
    /// <summary>
    /// Negative means the booth is empty; 0 is a real butterfly index.
    /// </summary>
    public int ButterflyIndex { get; private set; } = -1;

    /// <summary>
    /// Fills the booth, or empties it when the index is negative. The icon is then only hidden and
    /// keeps its old picture, so it is set again before it is next shown.
    /// </summary>
    public void OnChooseButterFly(int index)
    {
        ButterflyIndex = index;
        var shown = index >= 0;
        if (shown)
            _icon.SetButterFlyIcon(index, true);
        _icon.Active = Delete.Active = shown;
        _hold.Active = !shown;
    }
}

/// <summary>A hatched butterfly in the decoration list, with its stars and a button to let it fly here.</summary>
sealed class ButterFlyChoose : Node
{
    private readonly ButterFlyIcon _icon = new(170) { BeatRate = 0 };
    private readonly Stars _stars = new(40);

    // The mark sits on an ivory disc, so that it reads over a green wing as well as over the card.
    private readonly Box _select = new Box(Palette.Ivory, Box.Round) { Border = new(Palette.Forest, 4) }
        .Sized(80)
        .With(new Image("kit/check") { Tint = Palette.Forest }.Sized(56));

    public ButterFlyChoose()
        : base(nameof(ButterFlyChoose))
    {
        UIButtonChoose = Kit.RoundButton("kit/plus", 96).Named("AddButterfly");
        this.Sized(200, 270)
            .With(
                Kit.Well().Stretch(),
                _icon.At(0, 40),
                _stars.At(Anchor.Bottom, 0, 40),
                // Inside the card's corner, so that the list's edge never cuts them.
                UIButtonChoose.At(Anchor.TopRight, -56, -56),
                _select.At(Anchor.TopRight, -48, -48)
            );
    }

    public RoundButton UIButtonChoose { get; }
    public int ButterflyIndex { get; private set; }
    public bool IsSelect { get; private set; }

    /// <summary>
    /// Rebinds the whole card, since a pooled one still carries the previous butterfly's picture,
    /// stars and mark.
    /// </summary>
    public void UpdateItem(int index, bool isSelect)
    {
        ButterflyIndex = index;
        _icon.SetButterFlyIcon(index, true);
        _stars.Show(ButterFlyDataManager.Instance.GetButterFlyStarRatings(index));
        UpdateState(isSelect);
    }

    /// <summary>
    /// The check mark and the add button share a corner and take turns, so a butterfly already
    /// flying here can't be added again from its card.
    /// </summary>
    public void UpdateState(bool isSelect)
    {
        IsSelect = isSelect;
        _select.Active = isSelect;
        UIButtonChoose.Active = !isSelect;
    }
}

sealed class ButterFlySelectUI : BaseUI
{
    public readonly Label TextTitleText = Kit.Title();
    public readonly RoundButton ButtonClose = Kit.CloseButton();
    public readonly PillButton BtnScene = Kit.Button(Tone.Primary, 370, 112).Named("SceneTab");
    public readonly PillButton BtnButterfly = Kit.Button(Tone.Quiet, 370, 112).Named("ButterflyTab");
    public readonly PillButton ButtonConfirm = Kit.Button(Tone.Primary).Named("Confirm");
    /// <summary>
    /// Options, Locks and Currents are walked with one index, and the page's _optionTapped has four
    /// places as well. A fifth garden needs all of them enlarged.
    /// </summary>
    public readonly PillButton[] Options =
    [
        .. Enumerable.Range(1, 4).Select(i => Kit.Button(Tone.Primary, 760, 130).Named($"SceneOption{i}")),
    ];
    public readonly Image[] Locks = [.. Enumerable.Range(0, 4).Select(_ => Kit.Icon("props/lock", 90))];
    public readonly Image[] Currents = [.. Enumerable.Range(0, 4).Select(_ => Kit.Icon("kit/check", 80))];
    public readonly ButterFlyBooth[] Booths = [new(), new(), new(), new()];
    public readonly UIVerticalArrangeLoopView LoopView = new UIVerticalArrangeLoopView
    {
        // Three cells of 210 with 70 between them fill 770 of the list's 780 units across.
        ItemSize = new(210, 300),
        ItemSpace = 20,
    }.Sized(780, 600);
    public readonly Node ObjEmpty = new Node("Empty").Sized(800, 300);
    public readonly Label TextEmptyTips = Kit.Body();
    /// <summary>
    /// Set in Build, as is the butterfly content below; neither can be used before it has run.
    /// </summary>
    public Node SceneOptionContentGo { get; private set; } = null!;
    public Node ButterflyOptionContentGo { get; private set; } = null!;

    protected override Node Build()
    {
        for (var i = 0; i < Options.Length; i++)
            Options[i].With(Locks[i].At(Anchor.Left, 70, 0), Currents[i].At(Anchor.Right, -70, 0));
        SceneOptionContentGo = Kit.Column(28, Options).Named("SceneOptions");
        ObjEmpty.Add(TextEmptyTips.Stretch());
        // Four booths of 172 with three gaps of 14 take 730 units, which fits within the list's
        // 780.
        ButterflyOptionContentGo = Kit.Column(
                24,
                Kit.Row(14, Booths),
                new Node("List").Sized(780, 600).With(LoopView.Stretch(), ObjEmpty)
            )
            .Named("ButterflyOptions");
        // The dialog hugs the tab shown, and its top stays where it is, so that the tabs never move under the finger.
        var dialog = Kit.Dialog(
                TextTitleText,
                Kit.Row(16, BtnScene, BtnButterfly),
                SceneOptionContentGo,
                ButterflyOptionContentGo,
                ButtonConfirm
            )
            .WithClose(ButtonClose);
        return Kit.Screen(dialog.Dock(Anchor.Top, 0, -250));
    }
}
