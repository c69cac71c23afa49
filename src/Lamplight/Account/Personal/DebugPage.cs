/*
 * Gives testers a dialog that edits saved progress and flags in place, and a checker that opens
 * the game's pages one after another. DebugUI holds the controls and their layout; DebugPage wires
 * the buttons, toggles and inputs in Init, then in Prepare binds the sliders to their setters and
 * shows the current values. During a check the page hides its own canvas and lends its checker row
 * to the stage root, and Clear brings the row back. DebugInfo is a separate component, created
 * when the frame-rate toggle first changes and found again through the current Scope.
 */
using System.Globalization;
using Lamplight.App.Startup;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Platform.AbTest;
using Lamplight.Shop;

namespace Lamplight.Account.Personal;

/// <summary>
/// The controls are fields, so DebugPage can reach them directly, while Build only arranges them.
/// </summary>
sealed class DebugUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly RoundButton ButtonCloseBtn = Kit.CloseButton();
    public readonly Label TextAbTestTagText = Kit.Caption();
    public readonly UIToggle ToggleShowFpsToggle = new();
    public readonly UIToggle ToggleBuyAnyItemToggle = new();
    public readonly UIToggle ToggleRemoveADSToggle = new();
    public readonly TextInput InputFieldSectionInputField = Kit.Input(width: 240);
    public readonly Label TextSectionText = Kit.Text(Styles.Strong);
    public readonly SliderPlusCoin ContentCoin = new();
    public readonly SliderPlus ContentReward = new("Reward");
    public readonly SliderPlus ContentChrysalis = new("Chrysalis");
    public readonly SliderPlus ContentToken = new("Token");
    public readonly SliderPlus ContentFaith = new("Faith");
    public readonly SliderPlus ContentFragment = new("Fragment");
    public readonly SliderPlus ContentButterFly = new("Butterfly");
    public readonly SliderPlus ContentLevel = new("Level");
    public readonly SliderPlus ContentQuiz = new("Quiz");
    public readonly SliderPlus ContentAdShowTiming = new("Ad shows");
    public readonly SliderPlus ContentDlgShow = new("Dialogs");
    public readonly SliderPlus ContentComboShow = new("Combos");
    public readonly SliderPlus ContentLevelPass = new("Levels passed");
    public readonly SliderPlus ContentUserLogin = new("Logins");
    public readonly SliderPlus ContentTotalQuiz = new("Quiz answers");
    public readonly SliderPlus ContentMissionsChest = new("Missions chest");
    public readonly PillButton ButtonDownloadBtn = Kit.Button(Tone.Quiet, width: 600, height: 112);
    public readonly TextInput CurPageInputFieldInputField = Kit.Input(width: 200);
    public readonly PillButton CheckStartBtnBtn = Kit.Button(Tone.Primary, width: 280, height: 112);
    public readonly RoundButton BeforePageBtnBtn = Kit.RoundButton("kit/back", 112);
    public readonly RoundButton NextPageBtnBtn = Kit.RoundButton("kit/next", 112);
    /// <summary>
    /// Kept as a field of its own because DebugPage takes the whole row out of the dialog during a
    /// check and later puts it back.
    /// </summary>
    public readonly Stack CheckAllPageGo;

    /// <summary>
    /// The row is put together here because a field initializer cannot refer to other instance
    /// fields.
    /// </summary>
    public DebugUI() =>
        CheckAllPageGo = Kit.Row(16, BeforePageBtnBtn, CurPageInputFieldInputField, CheckStartBtnBtn, NextPageBtnBtn);

    /// <summary>
    /// The order here is the order in the dialog. ContentCoin has another type, so Build places it
    /// by hand before these.
    /// </summary>
    public IEnumerable<SliderPlus> Sliders =>
        [
            ContentReward,
            ContentChrysalis,
            ContentToken,
            ContentFaith,
            ContentFragment,
            ContentButterFly,
            ContentLevel,
            ContentQuiz,
            ContentAdShowTiming,
            ContentDlgShow,
            ContentComboShow,
            ContentLevelPass,
            ContentUserLogin,
            ContentTotalQuiz,
            ContentMissionsChest,
        ];

    protected override Node Build() =>
        Kit.Dialog(
                TitleText,
                Kit.List(
                    Lamplight.App.UiKit.Dialog.InnerWidth,
                    1180,
                    [
                        TextAbTestTagText,
                        CheckAllPageGo,
                        Row("FPS", ToggleShowFpsToggle),
                        Row("Payer", ToggleBuyAnyItemToggle),
                        Row("No ads", ToggleRemoveADSToggle),
                        Kit.Row(24, Kit.Text(Styles.Caption, "Section"), InputFieldSectionInputField, TextSectionText),
                        ContentCoin,
                        .. Sliders,
                        ButtonDownloadBtn,
                    ]
                )
            )
            .WithClose(ButtonCloseBtn);

    // Inside the list's side padding and clear of its scroll bar, so that no label is cut at the list's edge.
    private static Stack Row(string name, Node control) =>
        Kit.Row(24, Kit.Text(Styles.Subtitle, name), Kit.Space().Growing(), control)
            .Wide(Lamplight.App.UiKit.Dialog.InnerWidth - 48);
}

/// <summary>
/// The tester's page: A/B tags, wallet, progress and counters on sliders, payer and ad-free flags, the frame rate,
/// the download of every remote-only bundle, and a checker that walks through every page type.
/// </summary>
[Page(UIType.Debug, UILayer.Dialog1)]
sealed class DebugPage : GamePage<DebugUI>
{
    /// <summary>
    /// The lower bound for typed page numbers, and the place where stepping past the last type
    /// starts again.
    /// </summary>
    public const int FirstCheckedType = 2;

    /// <summary>
    /// One entry is used per opening of the ShopActivity page. The cycle goes by position, so "49",
    /// which stands in it twice, counts as two steps of the nine.
    /// </summary>
    private static readonly string[] s_packCycle = ["64", "49", "65", "46", "48", "53", "54", "49", "60"];

    private readonly UIType[] _allTypes = Enum.GetValues<UIType>();
    /// <summary>
    /// True while a check runs. Typed numbers open pages, and the step buttons work, only then.
    /// </summary>
    private bool _checking;
    private int _pageUnderTest = FirstCheckedType;
    /// <summary>
    /// Counts the ShopActivity openings. Prepare does not reset it, so the cycle goes on where it
    /// stopped when this page object is shown again.
    /// </summary>
    private int _packIndex;
    /// <summary>
    /// Where the checker row belongs in the dialog; null while the row is at home, which tells
    /// Clear that there is nothing to put back.
    /// </summary>
    private (Node Parent, int Index)? _checkerHome;

    /// <summary>Where the butterfly row was last moved to; nothing else reads or changes it.</summary>
    public int LastButterFlyValue { get; private set; }

    // The highest page type there is, wherever the list ends.
    private int LastType => (int)_allTypes.Max();

    // A whole number, signed or not: a typed -4 is a number below the first page type, not nonsense.
    private static bool IsIntegerChar(char typed) => char.IsAsciiDigit(typed) || typed == '-';

    /// <summary>
    /// Allows a leading sign but no spaces or separators. Text still being typed, such as an empty
    /// box or a lone "-", gives false, and the callers then leave everything as it was.
    /// </summary>
    private static bool TryReadInteger(string text, out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number);

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ButtonCloseBtn.Clicked += CloseUI;
        Ui.ToggleShowFpsToggle.Changed += on => DebugInfo.Create().isShowFPS = on;
        Ui.ToggleBuyAnyItemToggle.Changed += on => ShopDataManager.Instance.IsBuyAnyItem = on;
        Ui.ToggleRemoveADSToggle.Changed += on => ShopDataManager.Instance.IsBuyItem = on;
        Ui.InputFieldSectionInputField.Accepts = IsIntegerChar;
        Ui.InputFieldSectionInputField.MaxLength = 5;
        // The section is applied when editing ends, because it overwrites saved progress; the page
        // number below is taken at each change. The length limits count the minus sign too.
        Ui.InputFieldSectionInputField.EditEnded += OnSectionEntered;
        Ui.CurPageInputFieldInputField.Accepts = IsIntegerChar;
        Ui.CurPageInputFieldInputField.MaxLength = 3;
        Ui.CurPageInputFieldInputField.Changed += OnPageTextChanged;
        Ui.CheckStartBtnBtn.Clicked += OnCheckStart;
        Ui.NextPageBtnBtn.Clicked += () => Step(1);
        Ui.BeforePageBtnBtn.Clicked += () => Step(-1);
        Ui.ButtonDownloadBtn.Clicked += OnClickDownloadAssetBundleBtn;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = "Debug";
        Ui.ButtonDownloadBtn.Text = "Download bundles";
        Ui.CheckStartBtnBtn.Text = "Check";
    }

    protected override void Prepare(object?[] args)
    {
        var player = UserPlayerDataManager.Instance;
        var root = StoreRoot.Inst;
        Ui.TextAbTestTagText.Text = "A/B tags: " + AbTestMgr.Inst.GetAllTag();
        Ui.TextSectionText.Text = (player.UnlockSectionIndex + 1).ToString(CultureInfo.InvariantCulture);
        Ui.InputFieldSectionInputField.Text = "";
        // Cleared before the page number is written below, so that a change of that text cannot
        // open a page.
        _checking = false;
        _pageUnderTest = FirstCheckedType;
        Ui.CurPageInputFieldInputField.Text = FirstCheckedType.ToString(CultureInfo.InvariantCulture);
        // Reads a counter that does not exist yet as off, without creating it.
        Ui.ToggleShowFpsToggle.IsOn = DebugInfo.Instance?.isShowFPS == true;
        Ui.ToggleBuyAnyItemToggle.IsOn = ShopDataManager.Instance.IsBuyAnyItem;
        Ui.ToggleRemoveADSToggle.IsOn = ShopDataManager.Instance.IsBuyItem;
        Ui.ContentCoin.Init(player.SetCoin, player.Coin);
        Ui.ContentReward.Init(
            0,
            20,
            RewardDataManager.Instance.SetRewardDayCount,
            RewardDataManager.Instance.RewardDayCount
        );
        // The setters of these store rows look up StoreRoot.Inst at each move and do not hold on
        // to root, so they write to the store that is current at that moment.
        Ui.ContentChrysalis.Init(
            0,
            4710,
            v => StoreRoot.Inst.ButterFly.UnhatchedChrysalisCount = v,
            root.ButterFly.UnhatchedChrysalisCount
        );
        Ui.ContentToken.Init(0, 3000, v => StoreRoot.Inst.ButterFly.ButterFlyToken = v, root.ButterFly.ButterFlyToken);
        Ui.ContentFaith.Init(0, 30000, v => StoreRoot.Inst.Cards.CardFaith = v, root.Cards.CardFaith);
        Ui.ContentFragment.Init(0, 3000, v => StoreRoot.Inst.Cards.FragmentCount = v, root.Cards.FragmentCount);
        // The row starts at the butterflies collected; what it is moved to stays with the page alone.
        Ui.ContentButterFly.Init(
            0,
            48,
            v => LastButterFlyValue = v,
            Butterfly.ButterFlyDataManager.Instance.GetAllCollectButterFlyCount()
        );
        // Levels are stored from 0 and shown from 1, so a stored index of 6 puts the slider at 7.
        SetUpLevelSlider(player.UnlockLevelIndex + 1);
        // Unlike the level row, this one shows the stored index itself: with 10 quiz levels it
        // runs from 0 to 9.
        Ui.ContentQuiz.Init(
            0,
            GameQuizDataManager.Instance.GetQuizLevelCount() - 1,
            player.SetUnlockQuizLevelIndex,
            player.UnlockQuizLevelIndex
        );
        var life = LifeActivitiesDataManager.Instance;
        Ui.ContentAdShowTiming.Init(0, 1000, life.SetAdShowTimingCount, life.AdShowTimingCount);
        Ui.ContentDlgShow.Init(0, 1000, life.SetDlaShowCount, life.DlgShowCount);
        Ui.ContentComboShow.Init(0, 1000, life.SetComboShowCount, life.ComboShowCount);
        Ui.ContentLevelPass.Init(0, 1000, life.SetLevelPassCount, life.LevelPassCount);
        // Without environment data the login row is not bound in this showing.
        if (EnvDataMgr.Instance is { } env)
            Ui.ContentUserLogin.Init(0, 1000, env.SetUserLoginCount, env.UserLoginCount);
        Ui.ContentTotalQuiz.Init(0, 200, player.SetShowQuizCount, player.ShowQuizCount);
        Ui.ContentMissionsChest.Init(
            0,
            5,
            v => StoreRoot.Inst.Treasure.MissionsChestProgress = v,
            root.Treasure.MissionsChestProgress
        );
        Ui.CheckAllPageGo.Active = true;
    }

    protected override void Clear()
    {
        _checking = false;
        BaseUI.Canvas!.Enabled = false;
        if (_checkerHome is not { } home)
            return;
        Ui.CheckAllPageGo.RemoveCanvasSorting();
        // Undoes the move made in OnCheckStart: the recorded index returns the row to its old
        // place among its siblings, and the anchor below replaces the one it had at the bottom of
        // the screen.
        home.Parent.Add(Ui.CheckAllPageGo).SiblingIndex = home.Index;
        Ui.CheckAllPageGo.At(Anchor.Center, 0, 0);
        _checkerHome = null;
    }

    /// <summary>A section from 1 to the number of sections there are levels for; the level starts again at 1.</summary>
    private void OnSectionEntered()
    {
        if (!TryReadInteger(Ui.InputFieldSectionInputField.Text, out var number))
            return;
        // Turns a number typed from 1 into an index from 0. With 12 sections, 40 is held to 12 and
        // gives 11, while -4 is held to 1 and gives 0. The inner Max is needed because Math.Clamp
        // throws when the upper bound is below the lower, as it would be with no sections.
        var section = Math.Clamp(number, 1, Math.Max(1, SectionCount())) - 1;
        var player = UserPlayerDataManager.Instance;
        player.SetUnlockSectionIndex(section);
        player.CurrentSectionIndex = section;
        // The verse before the chosen section's own is the last one done.
        Collections.Bible.BibleDataManager.Instance.SetLastCompleteBible(section - 1);
        // The level of the old section means nothing in the new one.
        player.SetUnlockLevelIndex(0);
        player.SetCurrentLevelIndex(0);
        // Writes back the section really chosen, which differs from the typed number when that was
        // out of range.
        Ui.InputFieldSectionInputField.Text = (section + 1).ToString(CultureInfo.InvariantCulture);
        Ui.TextSectionText.Text = Ui.InputFieldSectionInputField.Text;
        // Has to come after the new section is stored, because the slider takes its range from
        // UnlockSectionIndex.
        SetUpLevelSlider(1);
    }

    /// <summary>
    /// Takes a level counted from 1 and binds the slider to the unlocked section's levels. A
    /// section without levels still gets the range 1 to 1.
    /// </summary>
    private void SetUpLevelSlider(int value)
    {
        var player = UserPlayerDataManager.Instance;
        var count = Math.Max(1, GameMgr.gameLevel.GetLevelCount(player.UnlockSectionIndex));
        Ui.ContentLevel.Init(
            1,
            count,
            v =>
            {
                // Unlocked and current level move together, both stored from 0: slider value 7
                // stores 6 in each.
                player.SetUnlockLevelIndex(v - 1);
                player.SetCurrentLevelIndex(v - 1);
            },
            value
        );
    }

    /// <summary>
    /// Counts up to the first section without levels, so counts of 20, 20 and 0 give 2, and
    /// anything after such a gap is left out. The limit of 100,000 ends the loop even if the level
    /// count never drops to 0.
    /// </summary>
    private static int SectionCount()
    {
        var levels = GameMgr.gameLevel;
        var count = 0;
        while (count < 100_000 && levels.GetLevelCount(count) > 0)
            count++;
        return count;
    }

    /// <summary>
    /// Asks for the remote-only bundles by the addresses of their assets, so a bundle with three
    /// assets leads to three calls. A missing manifest ends it quietly.
    /// </summary>
    private static void OnClickDownloadAssetBundleBtn()
    {
        var path = Path.Combine(Scope.Current.DataFolder, "AssetBundle", "manifest.json");
        if (!File.Exists(path))
            return;
        Manifest manifest;
        try
        {
            manifest = Manifest.Parse<Manifest>(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is IOException or Newtonsoft.Json.JsonException)
        {
            // A manifest that cannot be read or parsed is treated like a missing one.
            return;
        }
        foreach (var bundle in manifest.BundleInfos.Where(bundle => bundle.IsRemoteOnly))
        foreach (var asset in bundle.Addressables)
            AssetBundleMgr.DownLoadBundle(asset);
    }

    /// <summary>
    /// Brings the number into the range from FirstCheckedType to LastType, then remembers it and,
    /// during a check, swaps the open page for the new one. Text that is not a number changes
    /// nothing.
    /// </summary>
    private void OnPageTextChanged(string text)
    {
        if (!TryReadInteger(text, out var number))
            return;
        if (number < FirstCheckedType)
        {
            // Corrects the box and runs once more on the corrected text: -4 becomes 2, which
            // passes both bounds, so the recursion ends there. The upper bound below works the
            // same way.
            Ui.CurPageInputFieldInputField.Text = FirstCheckedType.ToString(CultureInfo.InvariantCulture);
            OnPageTextChanged(Ui.CurPageInputFieldInputField.Text);
            return;
        }
        if (number > LastType)
        {
            Ui.CurPageInputFieldInputField.Text = LastType.ToString(CultureInfo.InvariantCulture);
            OnPageTextChanged(Ui.CurPageInputFieldInputField.Text);
            return;
        }
        var previous = _pageUnderTest;
        // Remembered even when no check runs, so that the start button opens the page typed
        // beforehand.
        _pageUnderTest = number;
        // An unchanged number must not close and reopen its page. This also makes it harmless for
        // the handler to run twice on the same text.
        if (!_checking || previous == number)
            return;
        UIMgr.Inst.ClosePage((UIType)previous);
        OpenUnderTest();
    }

    /// <summary>
    /// Starts a check, or ends the one that is running.
    /// </summary>
    private void OnCheckStart()
    {
        if (_checking)
        {
            // Only closes the pages; resetting _checking and bringing the row home is left to
            // Clear, so this relies on CloseAll closing the debug page too.
            UIMgr.Inst.CloseAll();
            return;
        }
        _checking = true;
        OpenUnderTest();
        // The page stays open but out of sight; its checker moves above every page.
        BaseUI.Canvas!.Enabled = false;
        var checker = Ui.CheckAllPageGo;
        // Recorded before the row is added to the stage root, since that changes its parent and
        // index.
        _checkerHome = (checker.Parent!, checker.SiblingIndex);
        Stage.Current.Root.Add(checker).At(Anchor.Bottom, 0, 160);
        checker.ChangeCanvasSorting(BaseUI.Canvas.SortingOrder + 10000, raycaster: true);
    }

    /// <summary>
    /// Moves to the neighbouring page type and wraps at both ends: forward from LastType leads to
    /// 2, back from 2 leads to LastType.
    /// </summary>
    private void Step(int by)
    {
        if (!_checking)
            return;
        var next = _pageUnderTest + by;
        if (next > LastType)
            next = FirstCheckedType;
        if (next < FirstCheckedType)
            next = LastType;
        // Goes through the text box, so that the number shown and the page opened stay the same.
        Ui.CurPageInputFieldInputField.Text = next.ToString(CultureInfo.InvariantCulture);
        OnPageTextChanged(Ui.CurPageInputFieldInputField.Text);
    }

    /// <summary>Opens the page type under test with test arguments; a type without a page yet is noted and skipped.</summary>
    public void OpenUnderTest()
    {
        var type = (UIType)_pageUnderTest;
        // Enum values without a registered page are left here, before any arguments are made for
        // them.
        if (!UIInfo.All.Any(info => info.UIType == type))
        {
            Log.Warning($"[CheckPage]: 当前 PageID = {_pageUnderTest}，name = {type}, has no page yet");
            return;
        }
        var (policy, args) = TestArguments(type);
        try
        {
            UIMgr.Inst.OpenPage(type, policy, args);
        }
        catch (Exception exception)
            when (exception
                    is InvalidOperationException
                        or InvalidCastException
                        or ArgumentException
                        or NullReferenceException
            )
        {
            // A page that cannot stand the test arguments is logged, and the walk can go on to the
            // next. Exceptions of other kinds still go up to the caller.
            D.Error("[CheckPage]: 当前 PageID = {0}，name = {1}, 直接打开有报错", _pageUnderTest, type);
        }
        Note(type);
    }

    /// <summary>
    /// Supplies arguments for the types listed; the rest are opened with none. Only the arm that
    /// matches is evaluated, so _packIndex moves on for ShopActivity alone.
    /// </summary>
    private (UIPolicy, object?[]) TestArguments(UIType type)
    {
        var dice = Scope.Current.Decor;
        return type switch
        {
            UIType.MapReelGuide => (UIPolicy.Default, [new Vector3(-1.5f, 0, 0)]),
            UIType.ButterflyResultGuideEntrance => (UIPolicy.Queue, [new Vector3(1.5f, 0, 0)]),
            UIType.ShopActivity => (UIPolicy.Queue, [s_packCycle[_packIndex++ % s_packCycle.Length]]),
            UIType.Result => (UIPolicy.Default, [dice.Next(2) == 0]),
            UIType.UnlockCardGuide or UIType.CardDetail or UIType.SetCompleted or UIType.CardCollection => (
                UIPolicy.Default,
                [1]
            ),
            UIType.CardGuide => (UIPolicy.Default, [dice.Next(1, 5)]),
            _ => (UIPolicy.Default, []),
        };
    }

    // The pages that show nothing by themselves are noted in the error log, where a tester reads the check's results.
    private void Note(UIType type)
    {
        // Joined with the note before formatting, so both share the same numbered places. Only two
        // of the notes use place {2}; for the others the third value is passed and ignored.
        const string Head = "[CheckPage]: 当前 PageID = {0}，name = {1}, ";
        var note = type switch
        {
            UIType.ShopLoading => "只是一个加载动画",
            UIType.MainBibleContent => "在ID={2}的Page里打开可以正常显示",
            UIType.ShopActivity =>
                "代码里定义了9种广告, 重复打开能看其他的, 当前进度{2}/9, 如果页面自动关闭了说明目前没有这个商品",
            UIType.CoinAnimation => "只是一个金币动画",
            UIType.NewbieGuide => "这是第一关的教学方框,第一次进入第一关会正常显示",
            UIType.DailyGuide => "这是每日挑战的教学方框, 第一次进入每日挑战会正常显示",
            UIType.ContinuousReward => "是游戏页里的 ContinuousReward 动效，没有在预制体里发现文本",
            _ => null,
        };
        if (note is null)
            return;
        // TestArguments has already moved _packIndex on, so one is taken off to get the position
        // just shown: 1 gives 1, 9 gives 9 and 10 gives 1 again. For MainBibleContent the value is
        // the number of the page to open it from.
        var third = type == UIType.ShopActivity ? (_packIndex - 1) % s_packCycle.Length + 1 : (int)UIType.MainBibleBook;
        D.Error(Head + note, _pageUnderTest, type, third);
    }
}

/// <summary>The frame-rate counter, drawn over everything while switched on; it lives for the rest of the run.</summary>
sealed class DebugInfo : Component
{
    /// <summary>
    /// The shortest time, in seconds, over which a rate is measured.
    /// </summary>
    public const float UpdateInterval = 0.5f;

    // Named as the switch that shows it.
#pragma warning disable IDE1006
    public bool isShowFPS
#pragma warning restore IDE1006
    {
        get => _label.Active;
        // Hides the label alone; the component sits on the parent node and does not check this
        // switch when counting.
        set => _label.Active = value;
    }

    // Its text starts at the box's top-left corner, 10 units in from the screen's.
    private readonly Label _label = new Label(Styles.Strong with { Size = 40, Brush = new Color(1, 0, 0, 1) }).Aligned(
        Anchor.TopLeft
    );
    /// <summary>
    /// A raw timestamp of the clock, not seconds; GetElapsedTime turns two of them into a time
    /// span.
    /// </summary>
    private long _lastUpdate;
    private int _frames;
    private int _fps;

    public static DebugInfo? Instance => Scope.Current.Find<DebugInfo>();

    /// <summary>
    /// Returns the counter already held by the current Scope, or builds one and registers it there,
    /// so repeated calls do not stack up counters. A new one starts hidden until isShowFPS is set.
    /// </summary>
    public static DebugInfo Create()
    {
        if (Instance is { } existing)
            return existing;
        // The position is that of the box's centre: half of 300 by 100 is 150 by 50, which leaves
        // 160 - 150 = 10 and 60 - 50 = 10 units to the screen's edges.
        var node = new Node("DebugInfoSingleton").At(Anchor.TopLeft, 160, -60).Sized(300, 100);
        node.ChangeCanvasSorting(30000);
        Stage.Current.Root.Add(node);
        var info = node.AddComponent(new DebugInfo());
        node.Add(info._label.Stretch());
        info._label.Active = false;
        return Scope.Current.Set(info);
    }

    // Measured on the clock and not in steps of the game, which would always count 60 a second.
    private static TimeProvider Clock => Scope.Current.Clock;

    /// <summary>The last frame rate measured.</summary>
    public int Fps => _fps;

    /// <summary>
    /// Starts the first measurement here; from a timestamp of 0 it would cover time before the
    /// counter existed.
    /// </summary>
    protected override void Start() => _lastUpdate = Clock.GetTimestamp();

    protected override void Update()
    {
        _frames++;
        var now = Clock.GetTimestamp();
        var elapsed = Clock.GetElapsedTime(_lastUpdate, now).TotalSeconds;
        if (elapsed < UpdateInterval)
            return;
        // Divides by the time really passed, not by the interval: 31 frames in 0.52 seconds make
        // 59.6, cut to 59. The check above keeps the divisor at 0.5 or more.
        _fps = (int)(_frames / elapsed);
        _frames = 0;
        // Uses the reading taken above, so the next measurement starts exactly where this one
        // ended.
        _lastUpdate = now;
        _label.Text = "FPS: " + _fps.ToString(CultureInfo.InvariantCulture);
    }
}
