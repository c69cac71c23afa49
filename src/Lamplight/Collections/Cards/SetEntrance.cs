/*
 * Builds one tile of the sets page once, then binds it to a set by id and keeps its look in step
 * with the controller's data. UpdateItem shows a set at rest and subscribes to messages;
 * RefreshSetInfo later compares new data with the remembered info and animates the difference;
 * Release ends the binding. The info and unlocked flag kept from the last showing are what those
 * comparisons and the card tap rely on. Taps go out to CardsController, and a claimed reward comes
 * back as a message. Motions are owned by the tile, so one KillAll stops them together.
 */
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;

namespace Lamplight.Collections.Cards;

/// <summary>One set on the sets page: its glass, name, progress, lock, reward and the button that claims it.</summary>
sealed class SetEntrance : Node
{
    /// <summary>
    /// The constructor derives its inner widths from this: 470 leaves 210 for the name and 220 for
    /// the bar and the open button.
    /// </summary>
    public const float TileWidth = 470,
        TileHeight = 430;
    public const string FirstSetEntranceTrans = "FirstSetEntranceTrans";
    public const float UnlockTime = 0.5f;

    /// <summary>
    /// Indexed by the number of the set's RewardType, so the order here must follow that enum.
    /// </summary>
    private static readonly string[] s_rewardIcons = ["props/bulb", "props/coin", "props/sparkles", "kit/cards"];
    private readonly Subscriptions _events = new();
    /// <summary>
    /// The info last loaded by UpdateItem or RefreshSetInfo; null until a set is bound, which a
    /// card tap treats as locked.
    /// </summary>
    private CardsSetInfo? _info;
    private bool _unlocked;

    public SetEntrance()
        : base(nameof(SetEntrance))
    {
        CardButton = Kit.Pressable(TileWidth, TileHeight, Kit.Parchment(40).Stretch());
        Art = new CardArt(160);
        NameText = new Label(Styles.Subtitle with { Size = 50 }) { Wraps = false }.Boxed(TileWidth - 260, 70);
        Progress = new Bar(TileWidth - 250, 50);
        LockIcon = Kit.Icon("props/lock", 90);
        LockText = new Label(Styles.Caption) { Wraps = false }.Boxed(TileWidth - 260, 50);
        CompletedText = new Label(Styles.Strong with { Size = 40, Brush = Palette.Forest }) { Wraps = false }.Boxed(
            TileWidth - 250,
            56
        );
        // The check stands over the word, so that the word has the column's whole width.
        CompletedMark = Kit.Column(4, new Image("kit/check") { Tint = Palette.Forest }.Sized(60), CompletedText);
        OpenButton = Kit.Button(Tone.Primary, TileWidth - 250, 100);
        RewardIcon = Kit.Icon(s_rewardIcons[0], 70);
        RewardText = new Label(Styles.Strong) { Wraps = false }.Boxed(110, 60);
        RedDot = Kit.RedDot();
        // The nodes of all the states share this column; ApplyLook and ShowState choose which of
        // them are active.
        var right = Kit.Column(14, NameText, Progress, LockText, CompletedMark, OpenButton).Dock(Anchor.Right, -34, 10);
        CardButton.Face.With(
            Art.Dock(Anchor.Left, 24, 10),
            LockIcon.At(Anchor.Left, 109, 10),
            right,
            // Clear of the parchment's inner line.
            Kit.Row(4, RewardIcon, RewardText).Dock(Anchor.BottomRight, -40, 34),
            RedDot.At(Anchor.TopRight, -26, -26)
        );
        this.Sized(TileWidth, TileHeight).With(CardButton.Stretch());
        CardButton.Clicked += OnCardClick;
        OpenButton.Clicked += OnOpenClick;
    }

    public int SetId { get; private set; }
    public UIButton CardButton { get; }
    public CardArt Art { get; }
    public Label NameText { get; }
    public Bar Progress { get; }
    public Image LockIcon { get; }
    public Label LockText { get; }
    public Label CompletedText { get; }
    public Stack CompletedMark { get; }
    public PillButton OpenButton { get; }
    public Image RewardIcon { get; }
    public Label RewardText { get; }
    public Box RedDot { get; }

    private static CardsController Cards => CardsController.Instance;

    /// <summary>
    /// The constructor gives these three texts no wording, so this must run before they are seen,
    /// and again if the language changes.
    /// </summary>
    public void Translate()
    {
        OpenButton.Text = Tr("BibleCard_SetCollection_Text_open");
        LockText.Text = Tr("BibleCard_SetLocked_Text");
        CompletedText.Text = Tr("BibleCard_SetCollection_Text_Completed");
    }

    /// <summary>Shows a set as it stands.</summary>
    public void UpdateItem(int setId)
    {
        SetId = setId;
        // A tween left from the earlier showing would go on writing its values over the ones set
        // below.
        Tween.KillAll(this);
        _info = Cards.GetCardsSetInfo(setId);
        NameText.Text = _info.Name;
        _unlocked = _info.CollectCardsIds.Count > 0;
        // A kept tile may have been left mid-way through an unlock's fade.
        Art.Alpha = 1;
        // A set without cards yields the default id, and a card without a config row an empty art
        // name.
        var first = _info.CardsIds.FirstOrDefault();
        Art.Show(first, setId, ConfCards.Get(first)?.ResId ?? "", _unlocked ? 1 : 0);
        ApplyLook(_unlocked);
        ShowState(_info);
        RedDot.Active = Cards.GetSetEntranceRedDotState(setId);
        // Clamped to the four icons: a reward type of 7 would show the last one, index 3.
        RewardIcon.SetSprite(s_rewardIcons[Math.Clamp((int)_info.RewardType, 0, 3)]);
        RewardText.Text = $"+{_info.CardRewardNum}";
        // Cleared before subscribing, so that binding the tile again doesn't make it answer each
        // message twice.
        _events.Clear();
        _events
            .On<int>(MessageCmd.OnReceiveCardsSetReward, OnReceiveCardsSetReward)
            .On<int>(MessageCmd.ChangeSetEntranceOrder, ChangeSetEntranceOrder);
    }

    public void Release()
    {
        _events.Clear();
        Tween.KillAll(this);
        // Takes down the guide's lift, which works only while SetId is still 1; release the tile
        // before binding it to another set.
        ChangeSetEntranceOrder(0);
    }

    /// <summary>Catches up with cards that arrived while the page was away; answers how long its motion takes.</summary>
    public float RefreshSetInfo()
    {
        Tween.KillAll(this);
        var before = _info;
        var info = Cards.GetCardsSetInfo(SetId);
        _info = info;
        var unlocked = info.CollectCardsIds.Count > 0;
        // Only a change of lock state touches the look, and only unlocking is animated.
        if (unlocked != _unlocked)
        {
            _unlocked = unlocked;
            ApplyLook(unlocked);
            if (unlocked)
            {
                Art.SetStars(1);
                Art.Alpha = 0;
                Tween.Value(this, 0, 1, UnlockTime, a => Art.Alpha = a);
                // ApplyLook has just set the final ink, so the name is put back to the soft one
                // for the fade to start from.
                SetNameColour(Palette.SoftInk);
                Tween.Value(this, 0, 1, UnlockTime, t => SetNameColour(Color.Lerp(Palette.SoftInk, Palette.Ink, t)));
                Art.Sweep();
            }
        }
        RedDot.Active = Cards.GetSetEntranceRedDotState(SetId);
        var from = before?.Progress ?? 0;
        switch (info.RewardState)
        {
            // Plays only when the set was completed since the last showing; a reward already
            // waiting then falls to the default case, without motion. The earlier info must be a
            // separate object from the new one, or the two states could never differ.
            case CardsRewardState.Unclaimed when before?.RewardState == CardsRewardState.NotReached:
                ShowProgressLook();
                Progress.Value = from;
                Progress.Label.Text = ProgressText(info);
                Tween
                    .Value(this, from, info.Progress, 0.5f, v => Progress.Value = v)
                    .Eased(Ease.Linear)
                    .OnComplete(() =>
                    {
                        // ShowState swaps the bar for the button at full scale, so the zero scale
                        // that starts the pop has to come after it.
                        ShowState(info);
                        OpenButton.Scale = Vector2.Zero;
                        Tween
                            .To(this, () => OpenButton.Scale, s => OpenButton.Scale = s, Vector2.One, 0.4f)
                            .Eased(Ease.OutBack);
                        GameSoundMgr.Inst?.Play(AudioDefine.CardCompleteOpen);
                    });
                // The fill's 0.5 s and the button's 0.4 s make 0.9 s; the rest is a pause of 0.25
                // s.
                return 1.15f;
            case CardsRewardState.NotReached when unlocked:
                ShowProgressLook();
                Progress.Value = from;
                Progress.Label.Text = ProgressText(info);
                Tween.Value(this, from, info.Progress, 0.5f, v => Progress.Value = v).Eased(Ease.Linear);
                return 0.5f;
            default:
                ShowState(info);
                return 0;
        }
    }

    private void ApplyLook(bool unlocked)
    {
        LockIcon.Active = !unlocked;
        LockText.Active = !unlocked;
        SetNameColour(unlocked ? Palette.Ink : Palette.SoftInk);
    }

    /// <summary>
    /// Assigns a changed copy of the style, so the size stays and the shared Styles entry isn't
    /// touched.
    /// </summary>
    private void SetNameColour(Color colour) => NameText.Style = NameText.Style with { Brush = colour };

    private void ShowProgressLook()
    {
        CompletedMark.Active = false;
        Progress.Active = true;
        OpenButton.Active = false;
    }

    /// <summary>
    /// At most one of mark, bar and button is active; with no cards collected and the reward not
    /// reached, none is. Scales return to one because a killed pop may have left them part-way.
    /// </summary>
    private void ShowState(CardsSetInfo info)
    {
        CompletedMark.Active = info.RewardState == CardsRewardState.Claimed;
        CompletedMark.Scale = Vector2.One;
        Progress.Active = info.RewardState == CardsRewardState.NotReached && info.CollectCardsIds.Count > 0;
        Progress.Value = info.Progress;
        Progress.Label.Text = ProgressText(info);
        OpenButton.Active = info.RewardState == CardsRewardState.Unclaimed;
        OpenButton.Scale = Vector2.One;
    }

    /// <summary>
    /// Three cards collected of eight gives "3/8".
    /// </summary>
    private static string ProgressText(CardsSetInfo info) => $"{info.CollectCardsIds.Count}/{info.CardsIds.Count}";

    private void OnCardClick()
    {
        if (_info is not { CollectCardsIds.Count: > 0 })
        {
            App.Effects.PfxManager.Inst?.ShowToast(Tr("BibleCard_SetLocked_Toast_Text"));
            return;
        }
        Messager.Dispatch(MessageCmd.CloseCardSetGuide);
        Cards.ClearRedDotState(SetId);
        // Hidden here as well, since the tile reads the controller's dot state only when it is
        // updated or refreshed.
        RedDot.Active = false;
        Lamplight.Platform.Analyze.AnalyzeMgr.SendActivBtnClick("cardset_btn", "cardset_scr");
        Cards.ShowCardsPage(SetId);
    }

    private void OnOpenClick()
    {
        Lamplight.Platform.Analyze.AnalyzeMgr.SendActivScrShow("cardset_complete_dlg", "cardset_scr");
        // The tile itself doesn't change here; it waits for OnReceiveCardsSetReward.
        Cards.ReceiveCardsSetReward(SetId);
    }

    private void OnReceiveCardsSetReward(int setId)
    {
        // The message reaches every bound tile, so each answers only for its own set.
        if (setId != SetId)
            return;
        if (_info is not null)
            ShowState(Cards.GetCardsSetInfo(SetId));
        // Must follow ShowState, which sets this scale to one.
        CompletedMark.Scale = Vector2.Zero;
        Tween.To(this, () => CompletedMark.Scale, s => CompletedMark.Scale = s, Vector2.One, 0.45f).Eased(Ease.OutBack);
        GameSoundMgr.Inst?.Play(AudioDefine.ButterflyRewardCollect);
    }

    // The set guide lifts the first set above its backdrop.
    private void ChangeSetEntranceOrder(int order)
    {
        if (SetId != 1)
            return;
        if (order != 0)
            ChangeCanvasSorting(order, raycaster: true);
        else
            RemoveCanvasSorting();
        // Lifted, it stands still above the guide's hand, which bobs against it: kept as a picture of itself, it is
        // copied where the hand moves rather than drawn again there in every frame.
        HeldAsOne = order != 0;
    }
}
