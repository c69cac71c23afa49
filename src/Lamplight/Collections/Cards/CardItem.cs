/*
 * Builds one card's tile and keeps it in step with the saved stars and fragments. The constructor
 * lays out the nodes and hooks both buttons; UpdateItem then binds the tile to a set and a card
 * and subscribes it to messages, and Release drops the subscriptions and tweens. A click on the
 * lower button does not redraw the tile: it goes to CardsController or a guide page, and a
 * successful change comes back as a message. The tile that shows the changed card rereads its
 * stars and animates, while the others only refresh their price button.
 */
using Lamplight.App.Effects;
using Lamplight.Foundation.Config;
using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

/// <summary>One card of a set: its glass and frame, name and stars, and the button that unlocks or upgrades it.</summary>
sealed class CardItem : Node
{
    public const float TileWidth = 320,
        TileHeight = 660;
    public const string FirstCardEntranceTrans = "FirstCardEntranceTrans";

    /// <summary>
    /// Also the spacing of the whole column in the constructor, so changing it moves the caption as
    /// well as NameClearance, now 22 + 84 = 106.
    /// </summary>
    private const float NameGap = 22;
    private const float NameHeight = 84;

    /// <summary>How far the name reaches below the card's picture, in canvas units.</summary>
    public const float NameClearance = NameGap + NameHeight;

    private readonly Subscriptions _events = new();
    /// <summary>
    /// Null when the card has no config; the tile is then drawn with an empty resource id instead
    /// of failing.
    /// </summary>
    private ConfCards? _card;

    public CardItem()
        : base(nameof(CardItem))
    {
        Art = new CardArt(ArtWidth);
        CardButton = Kit.Pressable(ArtWidth, ArtWidth * CardArt.Ratio, Art.Stretch());
        // Within the parchment's inner line, which stands 28 in from the tile's edge.
        NameText = new Label(Styles.Strong with { Size = 36, MinSize = 30 }).Boxed(TileWidth - 72, NameHeight);
        UpgradeText = new Label(Styles.Caption) { Wraps = false }.Boxed(TileWidth - 72, 36);
        Stars = [.. Enumerable.Range(0, 3).Select(_ => Kit.Icon("props/star", 56))];
        StarRow = Kit.Row(4, Stars);
        UpgradeButton = Kit.Button(Tone.Primary, 230, 96, "props/puzzle");
        CompletedTick = Kit.Icon("kit/check", 90);
        CompletedTick.Tint = Palette.Forest;
        NewTag = new Box(Palette.Wine, 20) { Shadow = Palette.Lift }.Sized(170, 56);
        NewText = new Label(Styles.Tag) { Wraps = false }.Stretch();
        NewTag.With(NewText);
        StarEffect = Kit.Burst(24, 600);
        // The column starts 14 below the tile's top, and the star row starts 28 above the glass's
        // lower edge. That is half of a 56 star, so the edge runs through the middle of the stars;
        // change the two offsets together.
        this.Sized(TileWidth, TileHeight)
            .With(
                Kit.Parchment(36).Stretch(),
                // The stars sit on the glass's lower edge, above a name of two lines.
                Kit.Column(NameGap, CardButton, NameText, UpgradeText).Dock(Anchor.Top, 0, -14),
                StarRow.Dock(Anchor.Top, 0, -ArtWidth * CardArt.Ratio + 14),
                UpgradeButton.Dock(Anchor.Bottom, 0, 14),
                CompletedTick.Dock(Anchor.Bottom, 0, 18),
                NewTag.Dock(Anchor.TopRight, 6, 10).Rotated(-10),
                StarEffect.At(0, 150)
            );
        // Hooked here and not in UpdateItem, so a tile that is bound again does not answer a click
        // twice.
        CardButton.Clicked += OnCardClick;
        UpgradeButton.Clicked += OnUpgradeClick;
    }

    public const float ArtWidth = 260;

    // When each new star is heard: the first as an unlocked card settles, the second and third into an upgrade.
    public const float FirstStarDelay = 0.8f;
    public const float SilverStarDelay = 0.5f;
    public const float GoldStarDelay = 0.333f;

    public int CardId { get; private set; }
    public int SetId { get; private set; }
    /// <summary>
    /// The rating last drawn, not a live read of the save; clicks and the button's price go by it
    /// until the next Redraw.
    /// </summary>
    public int StarRating { get; private set; }
    public CardArt Art { get; }
    public UIButton CardButton { get; }
    public Label NameText { get; }
    public Label UpgradeText { get; }
    public Image[] Stars { get; }
    public Stack StarRow { get; }
    public PillButton UpgradeButton { get; }
    public Image CompletedTick { get; }
    public Box NewTag { get; }
    public Label NewText { get; }
    public ParticleEmitter StarEffect { get; }
    public bool IsUnlock => StarRating > 0;
    public bool IsCompleted => StarRating >= 3;

    private static CardsController Cards => CardsController.Instance;
    private static ConfCardsActivity Activity => CardsDataManager.Instance.GetCardsActivityConfig();

    /// <summary>Shows the card as saved, undoing whatever an earlier clip left on the tile.</summary>
    public void UpdateItem(int setId, int cardId)
    {
        SetId = setId;
        CardId = cardId;
        _card = Cards.GetCardConfig(cardId);
        // Comes before the resets below, or a fade or scale still running would write over them on
        // its next step.
        Tween.KillAll(this);
        Art.Alpha = 1;
        Art.Scale = Vector2.One;
        StarEffect.Clear();
        NewText.Text = Tr("Butterfly_Hatch_Context_New");
        NameText.Text = LocaleManager.TranslateFromConfig($"BibleCard_CardName_{_card?.ResId}");
        // Needs CardId, SetId and _card already set, since it passes them to the art.
        Redraw(Cards.GetCardStarRating(cardId));
        NewTag.Active = Cards.GetCardNewLabel(cardId);
        // Drops the earlier binding's handlers first, so each message is handled once however
        // often the tile is bound.
        _events.Clear();
        _events
            .On<int>(MessageCmd.OnUpgradeCard, OnUpgradeCard)
            .On<int>(MessageCmd.OnUnlockCard, OnUnlockCard)
            .On<int>(MessageCmd.ChangeCardOrder, ChangeCardOrder);
    }

    public void Release()
    {
        _events.Clear();
        Tween.KillAll(this);
        // Called directly because the subscriptions are already gone; order 0 takes the guide card
        // back down if the guide had lifted it.
        ChangeCardOrder(0);
    }

    private void Redraw(int stars)
    {
        StarRating = stars;
        Art.Show(CardId, SetId, _card?.ResId ?? "", stars);
        for (var i = 0; i < Stars.Length; i++)
        {
            // With 2 stars the first two show in colour and the third is hidden. With 0, Max keeps
            // the first one active but grey, inside a row that is itself hidden below.
            Stars[i].Active = i < Math.Max(stars, 1);
            Stars[i].Grey = i >= stars;
            // Undoes the zero scale that PopStar sets, which would otherwise stay if its tween was
            // killed midway.
            Stars[i].Scale = Vector2.One;
        }
        StarRow.Active = stars > 0;
        UpgradeButton.Active = stars < 3;
        CompletedTick.Active = stars >= 3;
        RefreshButton();
    }

    private void RefreshButton()
    {
        var owned = StarRating > 0;
        UpgradeText.Text = Tr(owned ? "Common_Btn_Upgrade" : "Butterfly_Collection_Unlock");
        UpgradeText.Active = StarRating < 3;
        UpgradeButton.Text = $"{(owned ? Activity.UpgradeNeedFragment : Activity.UnlockNeedFragment)}";
        // The tone only shows whether the fragments suffice; the button stays active, and the
        // click path checks the price again.
        UpgradeButton.Tone = (owned ? Cards.CanUpgradeCard() : Cards.CanUnlockCard()) ? Tone.Primary : Tone.Quiet;
    }

    private void OnCardClick()
    {
        // The button has already clicked.
        if (!IsUnlock)
        {
            PfxManager.Inst?.ShowToast(Tr("BibleCard_CardLocked_Toast_Text"));
            return;
        }
        GameSoundMgr.Inst?.Play(AudioDefine.CardFly);
        Messager.Dispatch(MessageCmd.CloseCardGuide);
        // Moves the guide on only if the saved step is still CardsInfo, so repeated clicks cannot
        // skip a step.
        if (CardsDataManager.Instance.IsInViewCardGuide)
            Cards.GuideNextStep(CardsGuideStep.CardsInfo);
        AnalyzeMgr.SendActivBtnClick("card_btn", "card_scr");
        UIMgr.Inst.OpenPage(UIType.CardDetail, CardId);
    }

    private void OnUpgradeClick()
    {
        if (IsUnlock)
        {
            // Sent before the upgrade, while StarRating still holds the old count: 2 reports the
            // step to 3, otherwise the step from 1 to 2.
            AnalyzeMgr.SendActivBtnClick(StarRating == 2 ? "upgrade2_3_btn" : "upgrade1_2_btn", "card_scr");
            Cards.UpgradeCard(SetId, CardId);
            return;
        }
        AnalyzeMgr.SendActivBtnClick("unlock_btn", "card_scr");
        var data = CardsDataManager.Instance;
        // Until the unlock guide has been shown, an affordable unlock opens the guide page instead
        // of spending fragments here. That path bypasses UnlockCard and its price check, hence the
        // separate check and toast.
        if (data.AlreadyShowUnlockGuide)
            Cards.UnlockCard(SetId, CardId);
        else if (!Cards.CanUnlockCard())
            PfxManager.Inst?.ShowToast(Tr("BibleCard_Toast_LackFragments"));
        else
            UIMgr.Inst.OpenPage(UIType.UnlockCardGuide, CardId);
    }

    // The upgrade plays its change itself: the new frame sweeps in, the new star pops, then the tile reads its stars.
    private void OnUpgradeCard(int cardId)
    {
        // Another card's upgrade has spent from the shared fragments, so this tile's button may no
        // longer be affordable.
        if (cardId != CardId)
        {
            RefreshButton();
            return;
        }
        var sound = GameSoundMgr.Inst;
        var stars = Cards.GetCardStarRating(cardId);
        sound?.Play(AudioDefine.CardUpgrade);
        // The third star adds this sound on top of the ordinary upgrade sound.
        if (stars >= 3)
            sound?.Play(AudioDefine.CardUpgradeGold);
        StarEffect.Play();
        // Must precede PopStar, because Redraw sets every star to full size and would undo the
        // hidden start of the pop.
        Redraw(stars);
        Art.Sweep();
        PopStar(stars, stars >= 3 ? GoldStarDelay : SilverStarDelay);
        Art.Scale = new Vector2(1.08f);
        // OutBack runs past its target, so the art dips slightly below full size before it
        // settles.
        Tween.To(this, () => Art.Scale, s => Art.Scale = s, Vector2.One, 0.5f).Eased(Ease.OutBack);
    }

    private void OnUnlockCard(int cardId)
    {
        if (cardId != CardId)
        {
            RefreshButton();
            return;
        }
        GameSoundMgr.Inst?.Play(AudioDefine.CardUnlock);
        StarEffect.Play();
        var stars = Cards.GetCardStarRating(cardId);
        Redraw(stars);
        PopStar(stars, FirstStarDelay);
        // Held back until the reveal is nearly over: the art fades in until 0.6 s and then sweeps,
        // the star pops from 0.8 s to 1.25 s, and the tag returns at 1 s.
        NewTag.Active = false;
        Art.Alpha = 0;
        Tween.Value(this, 0, 1, 0.6f, a => Art.Alpha = a).OnComplete(() => Art.Sweep());
        Tween.After(this, 1f, () => NewTag.Active = true);
    }

    // The star a card has just earned pops in as its chime is heard.
    private void PopStar(int stars, float delay)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.CardUpgradeStar, delay);
        // Rating 1 gives index 0 and rating 3 gives index 2; the clamp keeps any other rating
        // inside the array.
        var star = Stars[Math.Clamp(stars - 1, 0, 2)];
        // Set at once, not by the delayed tween, so the star stays unseen until its delay has
        // passed.
        star.Scale = Vector2.Zero;
        Tween.To(this, () => star.Scale, s => star.Scale = s, Vector2.One, 0.45f).Eased(Ease.OutBack).Delayed(delay);
    }

    // The card guide lifts the first card above its backdrop.
    private void ChangeCardOrder(int order)
    {
        if (CardId != CardsController.GuideCardId)
            return;
        // The ribbon and the stars ride with the card, or they would stay dimmed on a lit card.
        if (order != 0)
        {
            CardButton.ChangeCanvasSorting(order, raycaster: true);
            NewTag.ChangeCanvasSorting(order);
            // One above the card's own order, because the stars overlap the glass and must be
            // drawn over it.
            StarRow.ChangeCanvasSorting(order + 1);
        }
        else
        {
            CardButton.RemoveCanvasSorting();
            NewTag.RemoveCanvasSorting();
            StarRow.RemoveCanvasSorting();
        }
    }
}
