using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

/// <summary>The look of the faith bar beside a result: the cards' emblem over faith against the next draw's cost.</summary>
sealed class FaithBadge : Node
{
    public const float BadgeWidth = 340;
    public const float BadgeHeight = 200;

    public FaithBadge()
        : base(nameof(FaithBadge))
    {
        Icon = Kit.Icon("kit/cards", 110);
        Bar = new Bar(280, 56, Palette.Amber);
        Full = Kit.Glow(460, Palette.BrightGold);
        this.Sized(BadgeWidth, BadgeHeight)
            .With(
                Full.At(0, 20),
                Kit.SolidPlate(48).Stretch(),
                Icon.At(Anchor.Top, 0, -14),
                Bar.At(Anchor.Bottom, 0, 48)
            );
        Full.Active = false;
    }

    public Image Icon { get; }
    public Bar Bar { get; }
    public Image Full { get; }

    /// <summary>Faith against the cost; a free draw counts as full, and the glow says a draw is paid for.</summary>
    public void Show(int faith, int cost)
    {
        var progress = new CardsFaithProgress(faith, cost);
        Bar.Value = progress.Progress;
        Bar.Label.Text = $"{progress.FaithNum}/{cost}";
        Full.Active = progress.IsComplete;
    }
}

/// <summary>
/// The cards' faith bar beside the level result, when its gate lets it show: it fills from the faith
/// before the level to the faith now, and the first time it is full for a player without cards it opens the guide to
/// the first draw. A tap opens the card sets.
/// </summary>
sealed class ResultFaithsProgress : UIButton
{
    public const string ResultFaithIconTrans = BibleCardResultGuideEntrancePage.ResultFaithIconTrans;
    public const float TimeEnter = 0.4f;
    public const float TimeProgress = 0.6f;

    private readonly Subscriptions _events = new();

    public ResultFaithsProgress()
    {
        Name = nameof(ResultFaithsProgress);
        Size = new Vector2(FaithBadge.BadgeWidth, FaithBadge.BadgeHeight);
        Face.With(Badge.Stretch());
        Clicked += OnClickProgressButton;
    }

    public FaithBadge Badge { get; } = new();

    /// <summary>
    /// Whether the bar belongs beside a result. The result page's gate keeps it away: a new player's way to the cards
    /// is the home entrance, which opens at the fourth section.
    /// </summary>
    public static bool IsOpenToPlayer() => CardsController.Instance.ShowActivityFromResult();

    /// <summary>Comes in and fills when the collection is open, and answers how long that takes; else 0.</summary>
    public float PlayEntrance()
    {
        Tween.KillAll(this);
        if (!IsOpenToPlayer())
        {
            Active = false;
            return 0;
        }
        Active = true;
        var data = CardsDataManager.Instance;
        var cost = CardsController.Instance.NextDrawNeedFaith();
        var now = data.CardFaith;
        // Faith reaches the cards only once one is owned, so before that the bar starts where it ends.
        var before = data.DrawCardList.Count > 0 ? Math.Max(0, now - data.LastAddCardFaith) : now;
        Badge.Show(before, cost);
        Scale = new Vector2(0.6f);
        Alpha = 0;
        Tween.To(this, () => Scale.X, v => Scale = new Vector2(v), 1, TimeEnter).Eased(Ease.OutBack);
        Tween.To(this, () => Alpha, v => Alpha = v, 1, TimeEnter);
        var from = new CardsFaithProgress(before, cost).Progress;
        var to = new CardsFaithProgress(now, cost).Progress;
        Tween
            .Value(this, from, to, TimeProgress, v => Badge.Bar.Value = v)
            .Delayed(TimeEnter)
            .OnComplete(() =>
            {
                Badge.Show(now, cost);
                if (to >= 1)
                    OnFull(filledNow: from < 1);
            });
        return TimeEnter + TimeProgress;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIMgr.Inst.AddTransform(ResultFaithIconTrans, this);
        _events.On(MessageCmd.OnDrawCardComplete, ShowBalance);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tween.KillAll(this);
        _events.Clear();
        if (UIMgr.Inst.HasTransform(ResultFaithIconTrans) && UIMgr.Inst.QueryTransform(ResultFaithIconTrans) == this)
            UIMgr.Inst.RemoveTransform(ResultFaithIconTrans);
    }

    // A draw made from here leaves the bar at the new balance.
    private void ShowBalance()
    {
        Tween.KillAll(this);
        Scale = Vector2.One;
        Alpha = 1;
        Badge.Show(CardsDataManager.Instance.CardFaith, CardsController.Instance.NextDrawNeedFaith());
    }

    // The first full bar of a player without cards points the way to the draw, unless another guide is showing.
    private static void OnFull(bool filledNow)
    {
        if (filledNow)
            GameSoundMgr.Inst?.Play(AudioDefine.CardCompleteOpen);
        if (GameDataManager.Instance.EntranceGuideState == ActivityEntranceGuideState.None)
            CardsController.Instance.CheckIsInEntranceGuide();
    }

    private void OnClickProgressButton()
    {
        AnalyzeMgr.SendBtnClick("card_system_btn", "result_scr");
        CardsController.Instance.ShowCardsSetPage(false);
    }
}
