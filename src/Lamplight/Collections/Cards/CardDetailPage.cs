using Lamplight.Foundation.Sound;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

sealed class CardDetailUI : BaseUI
{
    public const float CardWidth = 440;

    public readonly CardArt CardImageImg = new(CardWidth);
    public readonly Label CardNameText = new Label(Styles.Title) { Wraps = false }.Boxed(900, 100);
    public readonly Image[] Stars = [.. Enumerable.Range(0, 3).Select(_ => Kit.Icon("props/star", 96))];
    public readonly ParticleEmitter StarUIParticle = Kit.Burst(30, 700);
    public readonly Box IconNew = new Box(Palette.Wine, 24) { Shadow = Palette.Lift }.Sized(240, 66);
    public readonly Label TextNewText = new Label(Styles.Tag with { Size = 40 }) { Wraps = false };
    public readonly Label Source = new Label(Styles.Reference) { Wraps = false }.Boxed(860, 60);
    public readonly Label VerseContent = new Label(Styles.Verse).Boxed(760, 330);
    public readonly RoundButton ButtonLeft = Kit.RoundButton("kit/back", 96);
    public readonly RoundButton ButtonRight = Kit.RoundButton("kit/next", 96);
    public readonly Box[] LightPoints =
    [
        .. Enumerable.Range(0, 3).Select(_ => new Box(Palette.Bronze, Box.Round).Sized(26)),
    ];
    public readonly PillButton UpgradeBtnUIButton = Kit.Button(Tone.Primary, 520, 136, "props/puzzle");

    // The way out of every full-screen page: the back button on the top-left.
    public readonly RoundButton CloseBtnUIButton = Kit.BackButton().Named("Close");

    public VersePager Pager { get; private set; } = null!;

    protected override Node Build()
    {
        IconNew.With(TextNewText.Stretch());
        var card = new Node("Card")
            .Sized(CardWidth + 60, (CardWidth + 60) * CardArt.Ratio)
            .With(CardImageImg, IconNew.Dock(Anchor.TopRight, 40, 16).Rotated(-10), StarUIParticle.At(0, 0));
        var verse = Kit.Column(10, VerseContent, Source, Kit.Row(18, LightPoints)).On(Kit.Parchment(44), 40, 26);
        Pager = new VersePager(verse, VersePager.Pitch, 520);
        var pager = new Node("Verses")
            .Sized(VersePager.Pitch, 520)
            .With(Pager.At(0, 0), ButtonLeft.Dock(Anchor.Left, -10, 0), ButtonRight.Dock(Anchor.Right, 10, 0));
        // A night of its own, so that nothing of home shows between the verse and its button.
        return Kit.Screen(
            Kit.Scenery("scenery/night"),
            // The card starts below the fragment counter, which the collection page lifts above this one.
            card.Dock(Anchor.Top, 0, -330),
            CardNameText.Dock(Anchor.Top, 0, -976),
            Kit.Row(8, Stars).Dock(Anchor.Top, 0, -1072),
            pager.Dock(Anchor.Top, 0, -1166),
            UpgradeBtnUIButton.Dock(Anchor.Bottom, 0, 70),
            CloseBtnUIButton.Dock(Anchor.TopLeft, 40, -60)
        );
    }
}

/// <summary>
/// One owned card, large: its glass and frame, stars, its three verses one page each (a page above the card's stars
/// tells what the next upgrade reveals), and the upgrade that spends fragments for a star.
/// </summary>
[Page(UIType.CardDetail, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class CardDetailPage : GamePage<CardDetailUI>
{
    public const string CardDetailBtnTrans = "CardDetailBtnTrans";
    public const int ItemNum = 3;

    private int _cardId;
    private int _cardRating;
    private int _page;
    private double _openTime;

    private static CardsController Cards => CardsController.Instance;

    public int CardId => _cardId;
    public int PageIndex => _page;

    protected override void Init()
    {
        Ui.UpgradeBtnUIButton.Clicked += OnUpgradeRequest;
        Ui.CloseBtnUIButton.Clicked += CloseUI;
        Ui.ButtonLeft.Clicked += () => Turn(-1);
        Ui.ButtonRight.Clicked += () => Turn(1);
        Ui.Pager.CanTurn = direction => _page + direction is >= 0 and < ItemNum;
        Ui.Pager.Turned += direction => MoveTo(_page + direction);
    }

    // An arrow turns as a drag would: the page beside slides in from its side.
    private void Turn(int direction)
    {
        if (!Ui.Pager.CanTurn(direction))
            return;
        MoveTo(_page + direction);
        Ui.Pager.SlideIn(direction * VersePager.Pitch * 0.5f);
    }

    protected override void LocaleTranslate() => Ui.TextNewText.Text = Tr("Butterfly_Hatch_Context_New");

    protected override void Prepare(object?[] args)
    {
        _cardId = GlobalMethods.GetBaseVale(args, 0, 0);
        // Opened for no card of the table, there is nothing to show.
        if (Lamplight.Foundation.Config.ConfCards.Get(_cardId) is null)
        {
            CloseUI();
            return;
        }
        _cardRating = Cards.GetCardStarRating(_cardId);
        Ui.StarUIParticle.Clear();
        Ui.CardImageImg.Scale = Vector2.One;
        RefreshView();
        RefreshButton();
        Ui.Pager.Settle();
        var step = CardsDataManager.Instance.CardGuideStep;
        var start = _cardRating - 1;
        if (step == CardsGuideStep.CardsInfoUpgrade && Cards.CanUpgradeCard() && _cardRating < ItemNum)
            start = _cardRating;
        MoveTo(start);
        AnalyzeMgr.SendActivScrShow("carddetail_dlg", "card_scr");
        _openTime = Time.Real;
        UIMgr.Inst.AddTransform(CardDetailBtnTrans, Ui.UpgradeBtnUIButton);
    }

    public const float InTime = 0.3125f;
    public const float InBackdropAlpha = 0.9f;

    // The card rises out of a deeper night than a dialog's, and settles without overshooting.
    protected override void PlayInAnimation(Action callback)
    {
        var content = Ui.Content;
        content.Scale = Vector2.Zero;
        Ui.Tint = Color.White.WithAlpha(0);
        new Sequence(this)
            .Append(content.ScaleTo(1, InTime).Eased(Ease.OutCubic))
            .Join(Ui.TintTo(Color.White.WithAlpha(InBackdropAlpha), InTime))
            .OnComplete(callback);
    }

    protected override void AddEvent() =>
        Events.On(MessageCmd.OnUpgradeCardDetail, OnUpgradeRequest).On<int>(MessageCmd.OnUpgradeCard, OnUpgradeCard);

    protected override void InAnimComplete()
    {
        if (IsOpening)
            Cards.CheckIsInDetailsGuide(_cardId);
    }

    protected override void SortingLayer(int order) => Messager.Dispatch(MessageCmd.ChangeFragmentOrder, order + 1);

    protected override void Clear()
    {
        Tween.KillAll(this);
        UIMgr.Inst.RemoveTransform(CardDetailBtnTrans);
        GameSoundMgr.Inst?.Play(AudioDefine.CardConvert);
        Messager.Dispatch(MessageCmd.ChangeFragmentOrder, 0);
        AnalyzeMgr.SendActivScrClose("carddetail_dlg", (int)(Time.Real - _openTime) * 1000);
    }

    /// <summary>Shows verse page <paramref name="index"/>, kept within the three.</summary>
    public void MoveTo(int index)
    {
        _page = Math.Clamp(index, 0, ItemNum - 1);
        for (var i = 0; i < Ui.LightPoints.Length; i++)
            Ui.LightPoints[i].Fill = i == _page ? Palette.DeepGold : Palette.Sand;
        Ui.ButtonLeft.Active = _page > 0;
        Ui.ButtonRight.Active = _page < ItemNum - 1;
        if (_cardRating < _page + 1)
        {
            // The reference goes, its room stays: the parchment and its dots do not move as the pages turn.
            Ui.Source.Text = "";
            Ui.Source.Alpha = 0;
            Ui.VerseContent.Text = Tr(
                _page == 1 ? "BibleCard_CardDetails_UpgradeToSilver" : "BibleCard_CardDetails_UpgradeToGold"
            );
            return;
        }
        var text = CardVerses.Get(Cards.GetCardConfig(_cardId)?.ResId ?? "", _page + 1);
        Ui.Source.Alpha = 1;
        Ui.Source.Text = CardsController.ExtractSource(text);
        Ui.VerseContent.Text = CardsController.ExtractVerse(text).Trim();
    }

    private void RefreshView()
    {
        var resId = Cards.GetCardConfig(_cardId)?.ResId ?? "";
        Ui.IconNew.Active = Cards.GetCardNewLabel(_cardId);
        Ui.CardImageImg.Show(_cardId, Cards.GetSetIdByCardId(_cardId), resId, _cardRating);
        Ui.CardNameText.Text = LocaleManager.TranslateFromConfig($"BibleCard_CardName_{resId}");
        // Only the stars won take room, so that one or two stand centred under the name.
        for (var i = 0; i < Ui.Stars.Length; i++)
        {
            Ui.Stars[i].Active = i < _cardRating;
            Ui.Stars[i].Scale = new Vector2(0.8f);
            Ui.Stars[i].Alpha = 1;
        }
        Ui.UpgradeBtnUIButton.Active = _cardRating < ItemNum;
    }

    private void RefreshButton()
    {
        var cost = CardsDataManager.Instance.GetCardsActivityConfig().UpgradeNeedFragment;
        Ui.UpgradeBtnUIButton.Text = $"{Tr("Common_Btn_Upgrade")} {cost}";
        Ui.UpgradeBtnUIButton.Tone = Cards.CanUpgradeCard() ? Tone.Primary : Tone.Quiet;
    }

    private void OnUpgradeRequest()
    {
        AnalyzeMgr.SendActivBtnClick(_cardRating == 2 ? "upgrade2_3_btn" : "upgrade1_2_btn", "carddetail_dlg");
        Cards.UpgradeCard(Cards.GetSetIdByCardId(_cardId), _cardId);
    }

    // The upgrade plays the change itself: the frame turns, the new star pops in, the glass catches the light.
    private void OnUpgradeCard(int cardId)
    {
        if (cardId != _cardId)
            return;
        var sound = GameSoundMgr.Inst;
        var stars = Cards.GetCardStarRating(cardId);
        sound?.Play(AudioDefine.CardUpgrade);
        Ui.StarUIParticle.Play();
        var chime = stars >= 3 ? CardItem.GoldStarDelay : CardItem.SilverStarDelay;
        if (stars >= 3)
        {
            sound?.Play(AudioDefine.CardUpgradeGold);
            Ui.UpgradeBtnUIButton.Active = false;
        }
        sound?.Play(AudioDefine.CardUpgradeStar, chime);
        _cardRating = stars;
        Ui.CardImageImg.SetStars(stars);
        Ui.CardImageImg.Sweep();
        Ui.CardImageImg.Scale = new Vector2(1.06f);
        Tween
            .To(this, () => Ui.CardImageImg.Scale, s => Ui.CardImageImg.Scale = s, Vector2.One, 0.5f)
            .Eased(Ease.OutBack);
        // The star the card has just earned pops in as its chime is heard, as on the collection's tiles.
        var star = Ui.Stars[Math.Clamp(stars - 1, 0, 2)];
        star.Active = true;
        star.Alpha = 1;
        star.Scale = Vector2.Zero;
        Tween
            .To(this, () => star.Scale, s => star.Scale = s, new Vector2(0.8f), 0.45f)
            .Eased(Ease.OutBack)
            .Delayed(chime);
        MoveTo(_page);
        RefreshButton();
    }
}
