using Lamplight.App.CommonItem;
using Lamplight.App.Fly;
using Lamplight.App.Startup;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Bible;

sealed class MapChestUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Node BoxSmall = Kit.Prop("gift", 260);
    public readonly Node BoxBig = Kit.Prop("gift", 340);
    public readonly Label CountText = Kit.Text(Styles.Amount with { Size = 84 });
    public readonly PillButton ClaimUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() => Kit.Dialog(TitleText, BoxSmall, BoxBig, CountText, ClaimUIButton);
}

/// <summary>The chest on a verse slot: its coins are credited as it opens, and Claim lets the map go on.</summary>
[Page(UIType.MapChest, UILayer.Dialog1)]
sealed class MapChestPage : GamePage<MapChestUI>
{
    private const string MissionChestDebt = "MissionChest";

    private BibleChestType _type;
    private int _reward;
    private int _apart;
    private bool _claimed;

    protected override void Init()
    {
        IsShowAnim = true;
        IsDestroy = true;
        Ui.ClaimUIButton.Clicked += OnClaim;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("BibleBook_Title_Chest");
        Ui.ClaimUIButton.Text = Tr("Common_Btn_Claim");
    }

    protected override void Prepare(object?[] args)
    {
        _type = args is [BibleChestType type, ..] ? type : BibleChestType.SmallChest;
        _claimed = false;
        var big = _type is BibleChestType.BigChest or BibleChestType.MissionChest;
        Ui.BoxBig.Active = big;
        Ui.BoxSmall.Active = !big;
        GameSoundMgr.Inst?.Play(AudioDefine.ChestOpen);
        _reward =
            _type == BibleChestType.MissionChest
                ? TreasureController.Instance.GetMissionChestReward()
                : BibleController.ChestCoins(_type);
        AnalyzeMgr.SendCoinsChange(_reward, _type == BibleChestType.MissionChest ? "activ_mission" : "verse_collect");
        Ui.CountText.Text = $"+{_reward}";
        // The mission chest's coins are pending from here, beside any other reward still pending, and written at
        // once: the chest is closed already, so a save without them would lose them. Its flight credits them.
        _apart = 0;
        if (_type == BibleChestType.MissionChest)
        {
            _apart = UserPlayerDataManager.Instance.BookBeside(_reward);
            QuitLedger.Register(MissionChestDebt, PayMissionChest);
            StoreManager.Instance?.Save();
        }
        else
        {
            BibleController.PayVerseChest(_reward);
            AnalyzeMgr.SendGoldEarnedCount();
            // Written at once: the verse that brought the chest is saved already, and will not bring it again.
            StoreManager.Instance?.Save();
        }
    }

    private void OnClaim()
    {
        if (_claimed)
            return;
        _claimed = true;
        Messager.Dispatch(MessageCmd.OnOpenChestCallback);
        if (_type == BibleChestType.MissionChest)
        {
            QuitLedger.Unregister(MissionChestDebt);
            DynamicEffectHandler.CollectCoinAni(_reward, Ui.CountText.Center);
            // The flight has credited the chest's coins: a reward set apart for them is pending again.
            UserPlayerDataManager.Instance.Rejoin(_apart);
            _apart = 0;
        }
        CloseUI();
        ConfigBundleDataManager.Instance.UpdateBibleConfig(UserPlayerDataManager.Instance.CurrentSectionIndex);
    }

    // The game ends before the claim: the chest's pending coins are paid and counted as earned, as their flight
    // would have done, and a reward set apart for them is pending again, for its own page to settle.
    private void PayMissionChest()
    {
        var wallet = UserPlayerDataManager.Instance;
        var before = wallet.Coin;
        wallet.SettlePendingCoins();
        LifeActivitiesDataManager.Instance.AddGoldEarnedCount(wallet.Coin - before);
        AnalyzeMgr.SendGoldEarnedCount();
        wallet.Rejoin(_apart);
        _apart = 0;
    }
}

sealed class MainBibleBookFinishUI : BaseUI
{
    public readonly Label TextNameText = Kit.Title();
    public readonly Label ContentMessageText = Kit.Body();
    public readonly RoundButton ButtonCloseUIButton = Kit.CloseButton();
    public readonly Node ImageCoin = Kit.Prop("coin", 240);
    public readonly Label ClaimText = Kit.Text(Styles.Amount with { Size = 72 });
    public readonly PillButton ButtonClaimUIButton = Kit.Button(Tone.Primary);
    public readonly Node SpreadFlower = Kit.Sparkles(800, 500, 10);

    /// <summary>The balance that the round's coins fly into, since the map covers the level screen's counter.</summary>
    public readonly ShopButtonFixed CoinPanel = new();

    protected override Node Build() =>
        Kit.Dialog(TextNameText, ImageCoin, ClaimText, ContentMessageText, ButtonClaimUIButton)
            .WithClose(ButtonCloseUIButton)
            .With(SpreadFlower.At(0, 200));
}

/// <summary>
/// The reward for a whole round of verses: 200 coins, booked as it opens and flown on Claim. The light that
/// crowns it ends with its own event, and the map's next animation waits for the page to clear.
/// </summary>
[Page(UIType.MainBibleBookFinish, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class MainBibleBookFinishPage : GamePage<MainBibleBookFinishUI>
{
    public const float LightAt = 0.6f;
    private const string Ledger = "bible_round_reward";

    private int _reward;
    private bool _isCollect;

    protected override void Init()
    {
        IsDestroy = true;
        Ui.ButtonCloseUIButton.Clicked += OnClaim;
        Ui.ButtonClaimUIButton.Clicked += OnClaim;
        Ui.Add(Ui.CoinPanel.Dock(Anchor.TopRight, -36, CoinPanelY));
        Ui.Content.Clips.Add(
            "MainBibleBookFinishLight",
            new Clip(LightAt + 0.1f)
                .Scale(Ui.ImageCoin, 0.6f, 1, over: LightAt, ease: Ease.OutBack)
                .Event(LightAt, () => Messager.Dispatch(MessageCmd.MainBibleBookFinishLightCallback))
        );
    }

    public const float CoinPanelRise = 200;
    public const float CoinPanelIn = 0.5f;
    public const float CoinPanelOut = 0.3f;

    // The counter drops in from above the screen's top as the dialog opens, and goes back up as it closes.
    protected override void PlayInAnimation(Action callback)
    {
        var panel = Ui.CoinPanel;
        panel.Y = CoinPanelY + CoinPanelRise;
        panel.SlideYTo(CoinPanelY, CoinPanelIn).Eased(Ease.OutBack);
        base.PlayInAnimation(callback);
    }

    protected override void PlayOutAnimation(Action callback)
    {
        Ui.CoinPanel.SlideYTo(CoinPanelY + CoinPanelRise, CoinPanelOut);
        base.PlayOutAnimation(callback);
    }

    // Where the level screen keeps its own counter.
    private const float CoinPanelY = -44;

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Common_Title_Congrats");
        Ui.ButtonClaimUIButton.Text = Tr("Common_Btn_Claim");
        Ui.ContentMessageText.Text = Tr("BibleBook_Context_Reward");
    }

    protected override void Prepare(object?[] args)
    {
        Ui.SpreadFlower.Active = false;
        _reward = RewardDataManager.Instance.GetMainBibleFinishRewardNum();
        Ui.ClaimText.Text = $"+{_reward}";
        UserPlayerDataManager.Instance.GainCoinsTemp(_reward);
        QuitLedger.Register(Ledger, UserPlayerDataManager.Instance.SettlePendingCoins);
        StoreManager.Instance?.Save();
        _isCollect = false;
        Ui.Content.Clips.Play("MainBibleBookFinishLight");
    }

    protected override void AddEvent()
    {
        Events.On(MessageCmd.MainBibleBookFinishLightCallback, () => Ui.SpreadFlower.Active = true);
        Ui.CoinPanel.AddEvent();
    }

    protected override void RemoveEvent() => Ui.CoinPanel.RemoveEvent();

    private void OnClaim()
    {
        if (_isCollect)
            return;
        _isCollect = true;
        QuitLedger.Unregister(Ledger);
        AnalyzeMgr.SendCoinsChange(_reward, "bible_clear");
        DynamicEffectHandler.CollectCoinAni(_reward, Ui.ImageCoin.Center, () => Tween.After(this, 1, CloseUI));
    }

    protected override void Clear()
    {
        Tween.KillAll(this);
        Messager.Dispatch(MessageCmd.OnBibleFinishHideCallback);
    }
}

sealed class MainBibleBookCollectUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly BibleCover Book = new(300, 380);
    public readonly Label InfoText = Kit.Body();
    public readonly PillButton CloseUIButton = Kit.Button(Tone.Primary);

    protected override Node Build() => Kit.Dialog(TitleText, Book, InfoText, CloseUIButton);
}

/// <summary>A whole book collected: its cover, and Amen to go on.</summary>
[Page(UIType.MainBibleBookCollect, UILayer.Dialog1)]
sealed class MainBibleBookCollectPage : GamePage<MainBibleBookCollectUI>
{
    protected override void Init()
    {
        IsDestroy = true;
        Ui.CloseUIButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("BibleBook_Title_BookClear");
        Ui.CloseUIButton.Text = Tr("BibleBook_Btn_Amen");
    }

    protected override void Prepare(object?[] args)
    {
        var index = args is [int book, ..] ? book : 0;
        var section = GameMgr.gameBible.GetBibleSection(index);
        Ui.Book.ShowWithPicture(index, section);
        Ui.Book.Locked = false;
        Ui.InfoText.Text = Tr("BibleBook_Context_FinishedBook", section?.name ?? "Genesis");
    }

    // The map goes on as the dialog closes, not once it has faded: its cover unlocks 0.6 s after Amen.
    public override void CloseUI()
    {
        base.CloseUI();
        Messager.Dispatch(MessageCmd.OnCollectAllVerseFromSection);
    }
}

sealed class MainBibleBookCoverUI : BaseUI
{
    public readonly BibleCover Book = new(640, 820);
    public readonly RoundButton CloseBtn = Kit.CloseButton();

    /// <summary>The book's name under its cover, and its place among the books.</summary>
    public readonly Label NameText = Kit.Text(Styles.Heading with { Size = 84 }, maxWidth: 900);
    public readonly Label PlaceText = Kit.Text(Styles.Motto, maxWidth: 900);

    protected override Node Build() =>
        Kit.Screen(
            new Box(Palette.Night.WithAlpha(0.85f)).Stretch(),
            Kit.Column(24, Book, Kit.Column(4, NameText, PlaceText)).At(0, -40),
            CloseBtn.At(Anchor.TopRight, -60, -260)
        );
}

/// <summary>An unlocked book's cover, large.</summary>
[Page(UIType.MainBibleBookCover, UILayer.Dialog1)]
sealed class MainBibleBookCoverPage : GamePage<MainBibleBookCoverUI>
{
    // Like every dialog of the map, it closes by its own button only; the back key passes it by.
    protected override void Init()
    {
        IsDestroy = true;
        Ui.CloseBtn.Clicked += CloseUI;
    }

    protected override void Prepare(object?[] args)
    {
        var index = args is [int book, ..] ? book : 0;
        var section = GameMgr.gameBible.GetBibleSection(index);
        Ui.Book.ShowWithPicture(index, section);
        Ui.Book.Locked = false;
        Ui.NameText.Text = section?.name ?? "";
        Ui.PlaceText.Text = Tr("BibleBook_Context_Book") + string.Format(MainBibleBookPage.BookPageFormat, index + 1);
    }
}

sealed class MainBibleContentUI : BaseUI
{
    public readonly Label TitleText = Kit.Title();
    public readonly Label LetttersText = Kit.Verse();
    public readonly Label ReferenceText = Kit.Paragraph(Styles.Reference);
    public readonly Node Stamp = Kit.Icon("props/dove", 120);
    public readonly RoundButton CloseBtn = Kit.CloseButton();

    protected override Node Build() =>
        Kit.Dialog(TitleText, Kit.Prop("scroll", 200), LetttersText, ReferenceText, Stamp).WithClose(CloseBtn);
}

/// <summary>A collected verse on its open scroll.</summary>
[Page(UIType.MainBibleContent, UILayer.Dialog1)]
sealed class MainBibleContentPage : GamePage<MainBibleContentUI>
{
    // Closed by its own button only, as the map's other dialogs.
    protected override void Init() => Ui.CloseBtn.Clicked += CloseUI;

    protected override void LocaleTranslate() => Ui.TitleText.Text = Tr("BibleBook_Title_Verse");

    protected override void Prepare(object?[] args)
    {
        Ui.ReferenceText.Text = args is [string reference, ..] ? reference : "";
        Ui.LetttersText.Text = args is [_, string verse, ..] ? verse : "";
        Ui.Stamp.Active = args is [_, _, true, ..];
    }
}
