/*
 * Celebrates a completed card set and leads on to its reward. Prepare looks up the set, puts the
 * view in its starting pose, reports the reward, grants it if it is a card, and then starts the
 * timed sequence in Show. While that runs, the UIRaycast layer is active and OnClose refuses taps;
 * the sequence switches it off near its end. OnClose then either opens the draw page for a granted
 * card or fades the content out. The tweens belong to the page or to Identity, and Clear stops
 * both groups.
 */
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

sealed class SetCompletedUI : BaseUI
{
    /// <summary>
    /// Upper limit on the cards of a set: BuildView indexes Fan by each card's place in the order,
    /// so a larger set needs a larger value here.
    /// </summary>
    public const int FanSize = 6;

    public readonly Button AniContent = new Button().Named("AniContent").Stretch();
    public readonly Image Rays = Kit.Rays(1600, Palette.PaleGold);
    public readonly ParticleEmitter Boom = Kit.Burst(50, 1000);
    public readonly Label TextTitle = new Label(Styles.Heading) { Wraps = false }.Boxed(980, 170);
    public readonly Label TextReward = new Label(Styles.LightBody) { Wraps = false }.Boxed(800, 70);
    public readonly Label TextClose = new Label(Styles.LightCaption) { Wraps = false }.Boxed(900, 60);
    public readonly Node CardCollectedSort1 = new Node("CardCollectedSort1").Sized(10).At(0, 180);
    public readonly CardArt[] Fan = [.. Enumerable.Range(0, FanSize).Select(_ => new CardArt(330))];

    /// <summary>The set's first card, which flies in alone before the fan opens behind it.</summary>
    public readonly CardArt AniCard = new(330);
    public readonly Node AniCardHolder = new Node("AniCard").Sized(10).At(0, 180);
    public readonly Image IconReward = Kit.Icon("props/bulb", 150);

    // As wide as its number, so that it stands beside the picture and the pair is centred.
    public readonly Label RewatdCountText = new Label(Styles.Amount with { Size = 80 }, sizing: TextSizing.Hug)
    {
        Wraps = false,
    }.Hugging(260, 110);
    public readonly Node RewardRow = new Node("IconReward");
    public readonly Node UIRaycast = new Node("UIRaycast") { HitTarget = true }.Stretch();

    protected override Node Build()
    {
        // The fan cards share one position and one pivot on the middle of an edge, so rotation
        // alone spreads them. AniCard gets the same pivot and offset below, which lets it stand
        // exactly where the closed fan is.
        foreach (var card in Fan)
            CardCollectedSort1.Add(card.Pivoted(new Vector2(0.5f, 0)).At(0, -300));
        AniCardHolder.Add(AniCard.Pivoted(new Vector2(0.5f, 0)).At(0, -300));
        RewardRow.With(Kit.Row(10, IconReward, RewatdCountText).At(0, 0)).Sized(10).At(0, -430);
        // Order matters: the flying card comes after the fan, and the tap-blocking layer comes
        // last, over everything else.
        return Kit.Screen(
            Kit.DeepNight(),
            AniContent,
            Rays.At(0, 180),
            TextTitle.Dock(Anchor.Top, 0, -180),
            CardCollectedSort1,
            AniCardHolder,
            Boom.At(0, 180),
            TextReward.At(0, -330),
            RewardRow,
            TextClose.Dock(Anchor.Bottom, 0, 140),
            UIRaycast.Hidden()
        );
    }
}

/// <summary>The celebration of a completed set: its cards fan out in light, its reward shows, and a tap closes it.</summary>
[Page(UIType.SetCompleted, UILayer.Dialog1)]
sealed class SetCompletedPage : GamePage<SetCompletedUI>
{
    /// <summary>
    /// The moment taps are accepted, summed from the steps in Show: 0.5 + 0.683 + 0.5 + 0.5 + 0.5 +
    /// 0.767 = 3.45. Changing a step there means changing this too.
    /// </summary>
    public const float ShowTime = 3.45f;
    public const float CloseTime = 0.75f;
    public const string Identity = nameof(SetCompletedPage);

    // Where the first card flies in from, below the screen, to the fan's place.
    private const float FlyFrom = -1300;
    /// <summary>
    /// Must equal the height at which SetCompletedUI places both card holders, or the picture jumps
    /// when the fan replaces the flying card.
    /// </summary>
    private const float FanY = 180;

    /// <summary>
    /// Indexed by the PropType value, so the order has to follow the enum: Hint, Coin, Firework,
    /// Card.
    /// </summary>
    private static readonly string[] s_rewardIcons = ["props/bulb", "props/coin", "props/sparkles", "kit/cards"];
    private CardsSetInfo _info = new();
    /// <summary>
    /// Stays null unless the reward is a card; OnClose chooses its way out by it.
    /// </summary>
    private DrawCardInfo? _reward;
    private bool _closing;

    private static CardsController Cards => CardsController.Instance;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.AniContent.Clicked += OnClose;
        // A darker night than a dialog's, so that the light of the moment carries.
        Ui.Tint = Color.White.WithAlpha(0.9f);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextClose.Text = Tr("Common_Btn_TabToClose");
        Ui.TextTitle.Text = Tr("BibleCard_SetComplete_Title");
        Ui.TextReward.Text = Tr("BibleCard_SetComplete_Text_YourReward");
    }

    protected override void Prepare(object?[] args)
    {
        var setId = GlobalMethods.GetBaseVale(args, 0, 0);
        // Cleared ahead of the early return, so a reward left from an earlier showing cannot be
        // revealed again.
        _reward = null;
        if (CardsDataManager.Instance.GetCardsSet(setId) is null)
        {
            // An unknown set closes the page before anything is reported or granted.
            CloseUI();
            return;
        }
        _info = Cards.GetCardsSetInfo(setId);
        // Blocks taps from the start; the sequence in Show lifts it.
        Ui.UIRaycast.Active = true;
        BuildView();
        switch (_info.RewardType)
        {
            case PropType.Hint:
                AnalyzeMgr.SendPropsGet("hint", "cardset_complete_dlg", _info.CardRewardNum);
                break;
            case PropType.Firework:
                AnalyzeMgr.SendPropsGet("firework", "cardset_complete_dlg", _info.CardRewardNum);
                break;
            case PropType.Card:
                AnalyzeMgr.SendPropsGet("card", "cardset_complete_dlg", _info.CardRewardNum);
                break;
            case PropType.Coin:
                AnalyzeMgr.SendCoinsChange(_info.CardRewardNum, "cardset_complete_dlg");
                break;
        }
        _closing = false;
        // Registered before the reward is granted, so the icon can already be found by name as a
        // place for a reveal to start.
        UIMgr.Inst.AddTransform(CardsController.RewardCardIconTrans, Ui.IconReward);
        // Granted now, so that a card reward stays granted even if the page is torn down before the tap.
        _reward = _info.RewardType == PropType.Card ? Cards.RewardCard() : null;
        Show();
    }

    protected override void Clear()
    {
        // The sequence runs under Identity, while the endless turn of the rays and the closing
        // fade belong to the page, so both kills are needed.
        Tween.KillAll(Identity);
        Tween.KillAll(this);
        Ui.Boom.Clear();
        UIMgr.Inst.RemoveTransform(CardsController.RewardCardIconTrans);
    }

    /// <summary>The angle of fan card <paramref name="i"/> of <paramref name="n"/>: 6° apart, symmetric.</summary>
    public static float FanAngle(int i, int n) => 3 * (n - 1) - 6 * i;

    private void BuildView()
    {
        Ui.RewatdCountText.Text = $"+{_info.CardRewardNum}";
        Ui.IconReward.SetSprite(s_rewardIcons[Math.Clamp((int)_info.RewardType, 0, 3)]);
        // The sort is stable, so equal ratings keep the set's order: stars of 1, 3, 3 put the
        // second card first, then the third, then the first.
        var order = _info.CardsIds.OrderByDescending(Cards.GetCardStarRating).ToList();
        for (var i = 0; i < Ui.Fan.Length; i++)
        {
            var art = Ui.Fan[i];
            // A set of four hides the last two places. The rotation is reset because an earlier
            // showing leaves the cards at their fan angles.
            art.Active = i < order.Count;
            art.Rotation = 0;
            if (i < order.Count)
                art.Show(
                    order[i],
                    _info.CardsSetId,
                    ConfCards.Get(order[i])?.ResId ?? "",
                    Cards.GetCardStarRating(order[i])
                );
        }
        // The first card on top.
        for (var i = order.Count - 1; i >= 0; i--)
            Ui.Fan[i].BringToFront();
        // The same card as fan place 0, which lies on top, so the later swap shows no change of
        // picture.
        if (order.Count > 0)
            Ui.AniCard.Show(
                order[0],
                _info.CardsSetId,
                ConfCards.Get(order[0])?.ResId ?? "",
                Cards.GetCardStarRating(order[0])
            );
        Ui.CardCollectedSort1.Active = false;
        // The effects wait for the fan: switched on, the burst goes off.
        Ui.Boom.Clear();
        Ui.Boom.Active = false;
        Ui.AniCardHolder.Active = true;
        // Position, scale and alpha here must match the starting values of the tweens in Show, or
        // the card jumps on the first frame.
        Ui.AniCardHolder.Y = FlyFrom;
        Ui.AniCardHolder.Scale = new Vector2(0.5f);
        Ui.AniCardHolder.Alpha = 0;
        Ui.Rays.Alpha = 0;
        Ui.RewardRow.Alpha = 0;
        Ui.TextReward.Alpha = 0;
        Ui.TextClose.Alpha = 0;
        Ui.TextTitle.Scale = Vector2.Zero;
    }

    private void Show()
    {
        var sound = GameSoundMgr.Inst;
        // Angles are worked out from the number of cards shown, not from FanSize, so a smaller set
        // still opens evenly.
        var n = Math.Min(_info.CardsIds.Count, Ui.Fan.Length);
        var holder = Ui.AniCardHolder;
        // Joined tweens run alongside the step before them: the title grows while the card flies
        // in, both done at 0.5 s. After the pause the fan opens at 1.183 s.
        var sequence = new Sequence(Identity)
            .Append(
                Tween
                    .To(this, () => Ui.TextTitle.Scale, s => Ui.TextTitle.Scale = s, Vector2.One, 0.5f)
                    .Eased(Ease.OutBack)
            )
            .Join(Tween.Value(this, FlyFrom, FanY, 0.5f, y => holder.Y = y).Eased(Ease.OutCubic))
            .Join(Tween.Value(this, 0.5f, 1, 0.5f, k => holder.Scale = new Vector2(k)).Eased(Ease.OutCubic))
            .Join(Tween.Value(this, 0, 1, 0.25f, a => holder.Alpha = a))
            .AppendCallback(() => sound?.Play(AudioDefine.CardCompleteCardSet))
            .AppendInterval(0.683f)
            .AppendCallback(() =>
            {
                // The fan opens from under the card that flew in, which it replaces.
                Ui.CardCollectedSort1.Active = true;
                // Hidden in the same callback that shows the fan, so there is neither a gap nor a
                // doubled card.
                holder.Active = false;
                sound?.Play(AudioDefine.CardCompleteCardSetAll);
                sound?.Play(AudioDefine.CardCompleteCardSetAll1);
                Ui.Boom.Active = true;
            });
        for (var i = 0; i < n; i++)
        {
            // Declared inside the loop so that each tween's callback keeps its own card. The joins
            // make the whole fan open together.
            var art = Ui.Fan[i];
            var angle = FanAngle(i, n);
            sequence.Join(Tween.Value(this, 0, angle, 0.5f, r => art.Rotation = r).Eased(Ease.OutBack));
        }
        sequence
            .Join(Tween.Value(this, 0, 1, 0.5f, a => Ui.Rays.Alpha = a))
            .AppendInterval(0.5f)
            .AppendCallback(() => sound?.Play(AudioDefine.CardCompleteOpen, 0.3f))
            .Append(Tween.Value(this, 0, 1, 0.5f, a => Ui.TextReward.Alpha = Ui.RewardRow.Alpha = a))
            .AppendInterval(0.767f)
            // From here a tap closes it; the hint to tap comes in after.
            .AppendCallback(() => Ui.UIRaycast.Active = false)
            .Append(Tween.Value(this, 0, 1, 0.3f, a => Ui.TextClose.Alpha = a));
        // Kept out of the sequence because it has no end: one turn takes 30 s and repeats until
        // Clear stops it.
        Tween.Value(this, 0, 360, 30, r => Ui.Rays.Rotation = r).Looped();
    }

    private void OnClose()
    {
        // The first test stops a second tap from opening the draw page twice or starting a second
        // fade; the other refuses taps during the show.
        if (_closing || Ui.UIRaycast.Active)
            return;
        _closing = true;
        if (_reward is not null)
        {
            // The card was already granted in Prepare, so this merely reveals it. The page opens
            // before this one closes, since Clear unregisters the reward icon.
            UIMgr.Inst.OpenPage(UIType.CardDrawProcess, _reward);
            CloseUI();
            return;
        }
        GameSoundMgr.Inst?.Play(AudioDefine.ButterflyLight);
        Tween
            .Value(this, 1, 0, CloseTime, a => Ui.Content.Alpha = a)
            .OnComplete(() =>
            {
                // Restored because BuildView does not reset the content's alpha, and a reused page
                // would otherwise come up invisible.
                Ui.Content.Alpha = 1;
                CloseUI();
            });
    }
}
