using Lamplight.Butterfly.Art;

namespace Lamplight.Butterfly.Pages;

/// <summary>
/// One album entry: the butterfly in colour with its name and stars once hatched, pale with "?" before. Its button
/// unlocks it for 50 tokens, adds a star for 10, or gives way to a "max" mark at three stars.
/// </summary>
sealed class ButterFlyCollectionIcon : Node
{
    public const string UnHatchedName = "?";
    public const float EntryWidth = 440;
    public const float EntryHeight = 590;
    private const float ButtonWidth = 410;
    private const float PriceWidth = 64;
    private const float TokenSize = 48;

    /// <summary>Seconds an unlock or a new star plays, during which the entry's button buys nothing more.</summary>
    public const float BuyAnimation = 0.5f;

    /// <summary>
    /// Wing beats a second in the idle pose of each star count: a butterfly not yet hatched holds its pale wings
    /// still, and each star it earns livens it a little.
    /// </summary>
    public static readonly float[] IdleBeats = [0, 0.5f, 0.6f, 0.75f];

    private readonly Subscriptions _events = new();

    // Two stars bring a warm glow behind the butterfly, three a twinkle about it, as they do in the garden.
    private readonly Image _glow = Kit.Glow(400, Palette.BrightGold.WithAlpha(0.55f)).Named("IdleGlow");
    private readonly ParticleEmitter _sparkle = Kit.Sparkles(300, 260, rate: 4).Named("IdleSparkle");
    private bool _raised;
    private int _ratingNum;
    private double _playingUntil;

    public ButterFlyCollectionIcon()
        : base(nameof(ButterFlyCollectionIcon))
    {
        Icon = new ButterFlyIcon(290);
        // A long name takes a second line rather than shrink: "Серебристая лилейница" stays at full size.
        TextName = new Label(Styles.Subtitle with { Size = 42, MinSize = 34 }, sizing: TextSizing.Hug).Hugging(
            EntryWidth - 30,
            100
        );
        TextNew = Kit.Text(Styles.Tag with { Size = 34 });
        ObjNew = new Box(Palette.Wine, Box.Round) { Border = new(Palette.PaleGold, 3) }
            .Sized(150, 60)
            .With(TextNew.Stretch());
        // The mark of a butterfly at its last star, in the player's language ("МАКС." in Russian).
        ObjMax = new Box(Palette.Gold, Box.Round)
            .Sized(240, 96)
            .With(Kit.Text(Styles.Button, Tr("Butterfly_Collection_Max"), maxWidth: 220).Stretch());
        TextButton = Kit.Text(Styles.Button with { Size = 40 }, maxWidth: 220);
        TextNum = Kit.Text(Styles.Number);
        UIButtonCenter = Kit.Button(Tone.Primary, ButtonWidth, 100).Named("EntryButton");
        UIButtonCenter.Items.Add(Kit.Icon(Widgets.ButterFlyTokenContent.TokenIcon, TokenSize));
        UIButtonCenter.Items.Add(TextNum);
        // The word shrinks into what the token and its price leave of the button.
        UIButtonCenter.Label.Hugging(ButtonWidth - 50 - TokenSize - 2 * 14 - PriceWidth, 72);
        TextNum.Limit = new Vector2(PriceWidth, 72);
        UIButtonCenter.Clicked += OnClickCenterButton;
        StarRatings = new Stars(54);
        this.Sized(EntryWidth, EntryHeight)
            .With(
                Kit.Well().Stretch(),
                _glow.At(Anchor.Top, 0, -160),
                Icon.At(Anchor.Top, 0, -160),
                _sparkle.At(Anchor.Top, 0, -160),
                ObjNew.At(Anchor.TopRight, -80, -40),
                Kit.Column(4, TextName, StarRatings).Dock(Anchor.Top, 0, -300),
                UIButtonCenter.At(Anchor.Bottom, 0, 66),
                ObjMax.At(Anchor.Bottom, 0, 66)
            );
        TextNew.Text = Tr("Butterfly_Hatch_Context_New");
    }

    public ButterFlyIcon Icon { get; }
    public Label TextName { get; }
    public Label TextNew { get; }
    public Node ObjNew { get; }
    public Node ObjMax { get; }
    public PillButton UIButtonCenter { get; }
    public Label TextButton { get; }
    public Label TextNum { get; }
    public Stars StarRatings { get; }
    public int ButterflyIndex { get; private set; }

    /// <summary>The star count whose idle pose the entry plays.</summary>
    public int IdleState { get; private set; }

    public bool IsGlowing => _glow.Active;
    public bool IsSparkling => _sparkle.Active;

    private static ButterFlyDataManager Data => ButterFlyDataManager.Instance;
    private static ButterFlyController Rules => ButterFlyController.Instance;

    protected override void OnEnable() =>
        _events
            .On<int>(MessageCmd.OnUnlockButterFly, UnlockButterFly)
            .On<int>(MessageCmd.OnUpgradeButterFly, UpgradeButterFly);

    protected override void OnDisable() => _events.Clear();

    public void CreateItem(int index) => ButterflyIndex = index;

    // One press, one purchase: a second press while the first one's animation plays is not a second star.
    public void OnClickCenterButton()
    {
        if (Time.Real < _playingUntil)
            return;
        // Under the unlock lesson only the entry it points at takes a press; the others lie beneath its shade, and an
        // upgrade there would bring its explanation up under the shade too.
        if (!_raised && UIMgr.Inst.IsOpen(UIType.ButterFlyUnlockGuide))
            return;
        if (_ratingNum != 0)
            Rules.UpgradeButterFly(ButterflyIndex);
        else
            Rules.UnlockButterFly(ButterflyIndex);
    }

    /// <summary>Fills the entry for list position <paramref name="index"/>; in the unlock guide the first unhatched butterfly trades places with entry 1.</summary>
    public void UpdateItem(int index, int firstUnhatched)
    {
        ButterflyIndex = index;
        _playingUntil = 0;
        Active = true;
        ChangeOrder(false);
        if (firstUnhatched >= 0)
        {
            if (index == 1)
            {
                ButterflyIndex = firstUnhatched;
                if (Rules.CheckButterFlyUnlockInGuide())
                    ChangeOrder(true);
            }
            else if (index == firstUnhatched)
                ButterflyIndex = 1;
        }
        ObjNew.Active = Data.GetShownNewLabelList().Contains(ButterflyIndex);
        _ratingNum = Data.GetButterFlyStarRatings(ButterflyIndex);
        var hatched = Rules.IsHatchedButterFly(ButterflyIndex);
        Icon.SetButterFlyIcon(ButterflyIndex, hatched);
        TextName.Text = hatched ? Tr(Data.GetButterFlyName(ButterflyIndex)) : UnHatchedName;
        CheckButterFlyStarRating();
    }

    public void CheckButterFlyStarRating()
    {
        PlayIdle();
        StarRatings.Show(_ratingNum);
        UpdateIconState();
    }

    // The idle pose of the stars shown; an entry reused for another butterfly takes that one's pose.
    private void PlayIdle()
    {
        IdleState = Math.Clamp(_ratingNum, 0, MaxIdle);
        Icon.BeatRate = IdleBeats[IdleState];
        _glow.Active = IdleState >= 2;
        _sparkle.Active = IdleState >= MaxIdle;
    }

    private const int MaxIdle = 3;

    /// <summary>
    /// The button for what tokens buy next. An entry that showed three stars and is reused for another butterfly
    /// gets its button back.
    /// </summary>
    public void UpdateIconState()
    {
        var max = _ratingNum >= Data.GetButterFlyStarRatingMax();
        ObjMax.Active = max;
        UIButtonCenter.Active = !max;
        if (max)
            return;
        var price = _ratingNum > 0 ? Data.GetUpgradeButterFlyNeedToken() : Data.GetUnlockButterFlyNeedToken();
        TextNum.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIButtonCenter.Text = Tr(_ratingNum > 0 ? "Common_Btn_Upgrade" : "Butterfly_Collection_Unlock");
        UpdateButtonState(false);
    }

    public void UpdateButtonState(bool isMax)
    {
        if (isMax)
            return;
        var enough = _ratingNum > 0 ? Rules.IsCanUpgradeButterFly() : Rules.IsCanUnlockButterFly();
        UIButtonCenter.Tone = enough ? Tone.Primary : Tone.Quiet;
    }

    private void UnlockButterFly(int index)
    {
        if (index != ButterflyIndex)
        {
            UpdateButtonState(Rules.IsMaxFromButterFlyStarRating(ButterflyIndex));
            return;
        }
        _ratingNum = Data.GetButterFlyStarRatings(index);
        if (Rules.CheckButterFlyUnlockInGuide())
            ChangeOrder(false);
        PlayUnlockAni();
        TextName.Text = Tr(Data.GetButterFlyName(index));
    }

    private void UpgradeButterFly(int index)
    {
        if (index != ButterflyIndex)
        {
            UpdateButtonState(Rules.IsMaxFromButterFlyStarRating(ButterflyIndex));
            return;
        }
        _ratingNum = Data.GetButterFlyStarRatings(index);
        _playingUntil = Time.Real + BuyAnimation;
        PlayIdle();
        StarRatings.PlayCollectStarAni(Math.Clamp(_ratingNum - 1, 0, 2));
        Icon.Scale = new(1.15f);
        Icon.ScaleTo(1, 0.4f).Eased(Ease.OutBack);
        UpdateIconState();
    }

    private void PlayUnlockAni()
    {
        _playingUntil = Time.Real + BuyAnimation;
        PlayIdle();
        StarRatings.PlayCollectStarAni(Math.Clamp(_ratingNum - 1, 0, 2));
        Icon.SetButterFlyIcon(ButterflyIndex, true);
        Icon.Scale = new(0.6f);
        Icon.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
        UpdateIconState();
        ObjNew.Active = Data.GetButterFlyNewLabel(ButterflyIndex);
        Data.AddShownNewLabelList(ButterflyIndex);
        Data.SetButterFlyNewLabel(ButterflyIndex, false);
        Messager.Dispatch(MessageCmd.OnUpdateButterFlyRedDot);
    }

    /// <summary>Where the entry under the unlock guide's hand is drawn: above the guide's shade.</summary>
    public const int RaisedOrder = (int)UILayer.Dialog2;

    /// <summary>Lifts the entry above the unlock guide's shade, so that the hand points at something that can be tapped.</summary>
    public void ChangeOrder(bool isHeight)
    {
        _raised = isHeight;
        if (isHeight)
            this.ChangeCanvasSorting(RaisedOrder, raycaster: true);
        else
            RemoveCanvasSorting();
    }
}
