using Lamplight.Foundation.Config;
using Lamplight.Game;

namespace Lamplight.Collections.Cards;

/// <summary>What every card guide shows: a hand that points at a control and a line that says what to do.</summary>
abstract class CardGuideUI : BaseUI
{
    public readonly Image HandImg = Kit.Icon("props/hand", 200);
    public readonly Label DescText = Kit.Body();
    public readonly Stack Desc;

    protected CardGuideUI() => Desc = Kit.Column(0, DescText.Boxed(820, 180)).On(Kit.Parchment(44), 40, 24);

    /// <summary>
    /// Puts the hand below the control, or beside it near the bottom, and the line where there is room.
    /// <paramref name="clearance"/> (world units) is what stands under the control and must stay in sight.
    /// </summary>
    public void PointAt(Node target, float clearance = 0)
    {
        var world = target.Center;
        var half = target.Height / 2 / 192 + clearance;
        var below = world.Y - half - 0.45f;
        HandImg.Active = true;
        HandImg.Position = below > -4.4f ? new Vector2(world.X + 0.3f, below) : world + new Vector2(1.75f, -0.2f);
        Desc.Active = true;
        Desc.Position = new Vector2(0, world.Y > 0 ? world.Y - half - 1.9f : world.Y + half + 1.3f);
        Tween.KillAll(HandImg);
        var rest = HandImg.Position;
        Tween.Value(HandImg, 0, 1, 0.8f, t => HandImg.Position = rest + new Vector2(0, 0.12f * Ease.Pulse(t))).Looped();
    }

    public void Hide()
    {
        Tween.KillAll(HandImg);
        HandImg.Active = false;
        Desc.Active = false;
    }

    protected Node Overlay(params IEnumerable<Node> items) => Kit.Screen([.. items, Desc.Hidden(), HandImg.Hidden()]);
}

sealed class CardSetGuideUI : CardGuideUI
{
    public readonly UIButton SetsEntranceUIButton = Kit.Pressable(SetEntrance.TileWidth, SetEntrance.TileHeight);

    protected override Node Build() => Overlay(SetsEntranceUIButton.Hidden());
}

sealed class CardGuideUI2 : CardGuideUI
{
    public readonly UIButton CardItemUIButton = Kit.Pressable(280, 280 * CardArt.Ratio);

    protected override Node Build() => Overlay(CardItemUIButton.Hidden());
}

sealed class CardDetailUpgradeGuideUI : CardGuideUI
{
    public readonly PillButton UpgradeBtnUIButton = Kit.Button(Tone.Primary, 520, 136, "props/puzzle");

    protected override Node Build() => Overlay(UpgradeBtnUIButton.Hidden());
}

sealed class BibleCardResultGuideEntranceUI : CardGuideUI
{
    /// <summary>A copy of the result page's faith bar, laid over it.</summary>
    public readonly FaithBadge Progress = new();
    public readonly UIButton ProgressUIButton = Kit.Pressable(FaithBadge.BadgeWidth, FaithBadge.BadgeHeight);

    protected override Node Build()
    {
        ProgressUIButton.Face.With(Progress.Stretch());
        return Overlay(ProgressUIButton.Hidden());
    }
}

/// <summary>Base of the guides that point at a control another page registered, after a quarter of a second.</summary>
abstract class CardPointingGuide<TUI> : GamePage<TUI>
    where TUI : CardGuideUI, new()
{
    public const float ShowDelay = 0.25f;

    protected abstract string Target { get; }
    protected abstract Node Copy { get; }

    /// <summary>What stands under the control and must stay in sight, in world units.</summary>
    protected virtual float Clearance => 0;

    protected override void Init() => CanPlaySound = true;

    protected void PointLater()
    {
        Ui.Hide();
        Copy.Active = false;
        Tween.KillAll(this);
        Tween.After(
            this,
            ShowDelay,
            () =>
            {
                // A guide whose control is not on screen has nothing to point at, and leaves.
                if (!UIMgr.Inst.HasTransform(Target) || UIMgr.Inst.QueryTransform(Target) is not { } target)
                {
                    CloseUI();
                    return;
                }
                Copy.Active = true;
                Copy.Position = target.Center;
                Ui.PointAt(target, Clearance);
            }
        );
    }

    protected override void Clear()
    {
        Tween.KillAll(this);
        Ui.Hide();
    }

    /// <summary>Closes by fading the night away over <see cref="BasePage.OutDuration"/>; the hand and line stay put.</summary>
    protected void FadeBackdropOut(Action callback)
    {
        if (Ui.BlackImage is not { } backdrop)
        {
            callback();
            return;
        }
        new Sequence(this).Append(backdrop.TintTo(Color.White.WithAlpha(0), OutDuration)).OnComplete(callback);
    }
}

/// <summary>From the sets to the first set: to see the new card, or to upgrade it.</summary>
[Page(UIType.CardSetGuide, UILayer.Guide2)]
sealed class CardSetGuidePage : CardPointingGuide<CardSetGuideUI>
{
    public const int SetId = 1;

    protected override string Target => SetEntrance.FirstSetEntranceTrans;
    protected override Node Copy => Ui.SetsEntranceUIButton;

    protected override void Init()
    {
        base.Init();
        Ui.SetsEntranceUIButton.Clicked += () =>
        {
            CloseUI();
            CardsController.Instance.ShowCardsPage(SetId);
        };
    }

    protected override void Prepare(object?[] args)
    {
        var step = GlobalMethods.GetBaseVale(args, 0, CardsGuideStep.None);
        if (step == CardsGuideStep.CardsInfoUpgrade)
            Ui.DescText.Text = Tr("BibleCard_Guide_UpgradeSets");
        else if (step == CardsGuideStep.CardsInfo)
            Ui.DescText.Text = Tr("BibleCard_Guide_ViewSets");
        PointLater();
    }

    protected override void AddEvent() => Events.On(MessageCmd.CloseCardSetGuide, CloseUI);

    protected override void SortingLayer(int order) => Messager.Dispatch(MessageCmd.ChangeSetEntranceOrder, order + 1);

    protected override void PlayOutAnimation(Action callback) => FadeBackdropOut(callback);

    protected override void Clear()
    {
        base.Clear();
        Messager.Dispatch(MessageCmd.ChangeSetEntranceOrder, 0);
        Messager.Dispatch(MessageCmd.CardSetReceiveInput, true);
    }
}

/// <summary>From the set to its first card.</summary>
[Page(UIType.CardGuide, UILayer.Guide2)]
sealed class CardGuidePage : CardPointingGuide<CardGuideUI2>
{
    public const int CardId = CardsController.GuideCardId;

    protected override string Target => CardItem.FirstCardEntranceTrans;
    protected override Node Copy => Ui.CardItemUIButton;

    // The card's name stands under its picture: the hand points up at the card from below it, and its bob and its
    // fingertip, which otherwise touch the control, stay off the name.
    protected override float Clearance => CardItem.NameClearance / 192 + 0.2f;

    protected override void Init()
    {
        base.Init();
        Ui.CardItemUIButton.Clicked += () =>
        {
            CloseUI();
            UIMgr.Inst.OpenPage(UIType.CardDetail, CardId);
        };
    }

    protected override void Prepare(object?[] args)
    {
        var step = GlobalMethods.GetBaseVale(args, 0, CardsGuideStep.None);
        Ui.DescText.Text = Tr(
            step == CardsGuideStep.CardsInfoUpgrade
                ? "BibleCard_Guide_ViewAndUpgradeCardsDetails"
                : "BibleCard_Guide_ViewCardsDetails"
        );
        PointLater();
        CardsController.Instance.DoSetIsInViewCardGuide(true);
    }

    protected override void AddEvent() => Events.On(MessageCmd.CloseCardGuide, CloseUI);

    protected override void SortingLayer(int order) => Messager.Dispatch(MessageCmd.ChangeCardOrder, order + 1);

    protected override void PlayOutAnimation(Action callback) => FadeBackdropOut(callback);

    protected override void Clear()
    {
        base.Clear();
        CardsController.Instance.DoSetIsInViewCardGuide(false);
        Messager.Dispatch(MessageCmd.ChangeCardOrder, 0);
        Messager.Dispatch(MessageCmd.CardReceiveInput, true);
    }
}

/// <summary>From the card to its upgrade button; the tap upgrades through the detail page and ends the onboarding.</summary>
[Page(UIType.CardDetailUpgradeGuide, UILayer.Guide2, CanvasScalerType.ViewCanvasScaler)]
sealed class CardDetailUpgradeGuidePage : CardPointingGuide<CardDetailUpgradeGuideUI>
{
    protected override string Target => CardDetailPage.CardDetailBtnTrans;
    protected override Node Copy => Ui.UpgradeBtnUIButton;

    protected override void Init()
    {
        base.Init();
        Ui.UpgradeBtnUIButton.Clicked += () =>
        {
            Messager.Dispatch(MessageCmd.OnUpgradeCardDetail);
            if (CardsDataManager.Instance.IsInUpgradeCardGuide)
                CardsController.Instance.GuideNextStep(CardsGuideStep.CardsInfoUpgrade);
            CloseUI();
        };
    }

    protected override void Prepare(object?[] args)
    {
        Ui.DescText.Text = Tr("BibleCard_Guide_ClickUpgrade");
        Ui.UpgradeBtnUIButton.Text =
            $"{Tr("Common_Btn_Upgrade")} {CardsDataManager.Instance.GetCardsActivityConfig().UpgradeNeedFragment}";
        PointLater();
        CardsController.Instance.DoSetIsInUpgradeCardGuide(true);
    }

    protected override void Clear()
    {
        base.Clear();
        CardsController.Instance.DoSetIsInUpgradeCardGuide(false);
    }
}

/// <summary>From the result page's faith bar to the first draw. The bar's copy fills with the faith now held.</summary>
[Page(UIType.BibleCardResultGuideEntrance, UILayer.Guide2)]
sealed class BibleCardResultGuideEntrancePage : CardPointingGuide<BibleCardResultGuideEntranceUI>
{
    public const string ResultFaithIconTrans = "ResultFaithIconTrans";

    protected override string Target => ResultFaithIconTrans;
    protected override Node Copy => Ui.ProgressUIButton;

    protected override void Init()
    {
        base.Init();
        Ui.ProgressUIButton.Clicked += () =>
        {
            Ui.ProgressUIButton.Active = false;
            CardsController.Instance.ShowCardsSetPage(false);
            CloseUI();
        };
    }

    protected override void Prepare(object?[] args)
    {
        Ui.DescText.Text = Tr("BibleCard_Guide_CollectCards");
        SetProgress(0);
        PointLater();
        GameControllers.Instance.UpdateEntranceGuideState(ActivityEntranceGuideState.Card);
    }

    protected override void Clear()
    {
        base.Clear();
        GameControllers.Instance.UpdateEntranceGuideState(ActivityEntranceGuideState.None);
    }

    /// <summary>The copy of the bar: faith against the next cost, 0 meaning the faith now held; a free draw is full.</summary>
    public void SetProgress(int faith) =>
        Ui.Progress.Show(
            faith < 1 ? CardsDataManager.Instance.CardFaith : faith,
            CardsController.Instance.NextDrawNeedFaith()
        );
}

sealed class UnlockCardGuideUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly PillButton ButtonConfirmUIButton = Kit.Button(Tone.Primary, 420);
    public readonly CardArt ImageCard1Img = new(300);
    public readonly Label CardNameText = new Label(Styles.Subtitle) { Wraps = false }.Boxed(800, 80);
    public readonly Label TextDescText = Kit.Body();

    protected override Node Build() =>
        Kit.Dialog(TextNameText, ImageCard1Img, CardNameText, TextDescText, ButtonConfirmUIButton)
            .WithClose(ButtonCloseUIButton);
}

/// <summary>Explains, once, that fragments unlock a card not yet drawn, and unlocks it on confirm.</summary>
[Page(UIType.UnlockCardGuide, UILayer.Dialog1)]
sealed class UnlockCardGuidePage : GamePage<UnlockCardGuideUI>
{
    private int _cardId;
    private int _setId;

    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        Ui.ButtonConfirmUIButton.Clicked += () =>
        {
            CloseUI();
            CardsController.Instance.UnlockCard(_setId, _cardId);
        };
    }

    protected override void LocaleTranslate()
    {
        Ui.ButtonConfirmUIButton.Text = Tr("Common_Btn_Confirm");
        Ui.TextNameText.Text = Tr("BibleCard_UnlockCardGuide_Title");
        Ui.TextDescText.Text = Tr("BibleCard_UnlockCardGuide_Desc");
    }

    protected override void Prepare(object?[] args)
    {
        _cardId = GlobalMethods.GetBaseVale(args, 0, 0);
        _setId = CardsController.Instance.GetSetIdByCardId(_cardId);
        var resId = ConfCards.Get(_cardId)?.ResId ?? "";
        Ui.ImageCard1Img.Show(_cardId, _setId, resId, 1);
        Ui.CardNameText.Text = LocaleManager.TranslateFromConfig($"BibleCard_CardName_{resId}");
        CardsController.Instance.DoUpdateAlreadyShowUnlockGuide();
    }
}
