/*
 * Shows the player's coins and opens the shop on a press, in two forms that share the same look.
 * ShopButton subscribes to messages by itself while live, whereas ShopButtonFixed hears nothing
 * until AddEvent is called and stops at RemoveEvent. Each form answers its own position request,
 * but both reply with the same message, carrying the centre of their coin icon. The gain message
 * only plays the sparks; the number is the work of CoinText, which compares balances on every
 * update.
 */
using Lamplight.App.States;
using Lamplight.Platform.Analyze;
using Lamplight.Shop.Store;

namespace Lamplight.App.CommonItem;

/// <summary>
/// The coin counter of a root view, which opens the shop. It tells the coin flights where to land, so every view
/// that pays coins must hold one.
/// </summary>
sealed class ShopButton : Node
{
    public ShopButton()
        : base(nameof(ShopButton))
    {
        Counter = new Counter("props/coin", 330, hasPlus: true);
        ButtonShop = Kit.Pressable(330, 96, Counter.At(0, 0)).Named("Button");
        EffectGain = Kit.Burst(16, 360).Named("eff_coins_gain");
        EffectGain.Active = false;
        CoinText = Counter.Amount.AddComponent(new CoinText());
        this.Sized(330, 96)
            .With(ButtonShop, EffectGain.At(Anchor.Left, 38, 0), new ShopSale().At(Anchor.Bottom, 0, -20));
        ButtonShop.Clicked += OnClick;
        this.ListenWhileLive(events =>
        {
            EffectGain.Active = false;
            events.On(MessageCmd.OnGetCoinIconPosition, AnswerPosition).On(MessageCmd.OnCoinChangeNotify, PlayGain);
        });
    }

    public Counter Counter { get; }
    public UIButton ButtonShop { get; }
    public ParticleEmitter EffectGain { get; }
    public CoinText CoinText { get; }

    /// <summary>Where flying coins land: the coin icon.</summary>
    public Node TransformCoin => Counter.Icon;

    private void AnswerPosition() => Messager.Dispatch(MessageCmd.OnShopButtonCoinPosition, TransformCoin.Center);

    private void PlayGain()
    {
        // The burst may still be on from the gain before, so it is switched off first to make
        // switching it on a real change.
        EffectGain.Active = false;
        EffectGain.Active = true;
    }

    private void OnClick()
    {
        // Only a game or daily board can refuse the press; in other states this check passes.
        if (!LevelScreen.CanOperate())
            return;
        // The state decides only what is logged: a state not listed here opens the shop without a
        // log entry.
        switch (MainController.Instance.BibleGameState)
        {
            case GameState.Game or GameState.Daily:
                AnalyzeMgr.SendGameBtnClick("shop_btn", "");
                break;
            case GameState.Home:
                AnalyzeMgr.SendBtnClick("shop_btn", "home_scr");
                break;
        }
        UIMgr.Inst.OpenPage(UIType.Shop);
    }
}

/// <summary>A coin counter inside a page, which answers only while its page listens.</summary>
sealed class ShopButtonFixed : Node
{
    private readonly Subscriptions _events = new();

    public ShopButtonFixed()
        : base(nameof(ShopButtonFixed))
    {
        Counter = new Counter("props/coin", 330, hasPlus: true);
        var button = Kit.Pressable(330, 96, Counter.At(0, 0)).Named("Button");
        EffectGain = Kit.Burst(16, 360).Named("eff_coins_gain");
        EffectGain.Active = false;
        Counter.Amount.AddComponent(new CoinText());
        this.Sized(330, 96).With(button, EffectGain.At(Anchor.Left, 38, 0));
        button.Clicked += () =>
        {
            // Read at press time, so SetDisableClick takes effect at once and leaves the counter's
            // look as it is.
            if (!IsDisableClick)
                UIMgr.Inst.OpenPage(UIType.Shop);
        };
    }

    public Counter Counter { get; }
    public ParticleEmitter EffectGain { get; }
    public bool IsDisableClick { get; private set; }

    public void SetDisableClick(bool disable) => IsDisableClick = disable;

    public void AddEvent()
    {
        EffectGain.Active = false;
        _events
            .On(
                MessageCmd.OnGetCoinIconPositionFixed,
                () => Messager.Dispatch(MessageCmd.OnShopButtonCoinPosition, Counter.Icon.Center)
            )
            .On(
                MessageCmd.OnCoinChangeNotify,
                () =>
                {
                    EffectGain.Active = false;
                    EffectGain.Active = true;
                }
            );
    }

    public void RemoveEvent() => _events.Clear();
}

/// <summary>Counts the shown balance up or down to the wallet's, over a second.</summary>
sealed class CoinText : Component
{
    /// <summary>
    /// The balance last counted towards, which during a count differs from the number on screen.
    /// </summary>
    private int _oldValue;
    private Tween? _count;

    private Label Text => (Label)Node;

    /// <summary>
    /// Shows the balance at once, so changes made while this was off are not counted through.
    /// </summary>
    protected override void OnEnable()
    {
        _oldValue = Shown;
        Text.Text = Format(_oldValue);
    }

    protected override void Update()
    {
        // With 500 coins in the wallet and 50 in flight this is 450, and it rises as the flight
        // count falls.
        var balance = Shown;
        if (balance == _oldValue)
            return;
        var from = _oldValue;
        _oldValue = balance;
        // Two counts running together would both write the label. The new one starts at the old
        // target: if 150 becomes 170 midway through 100 to 150, it runs from 150 to 170.
        _count?.Kill();
        _count = Tween
            .Value(this, from, balance, 1, value => Text.Text = Format((int)MathF.Round(value)))
            .Eased(Ease.OutCubic);
    }

    // Coins still in the air count once they land.
    private static int Shown => UserPlayerDataManager.Instance.Coin - Fly.CoinFlight.InAir;

    private static string Format(int coins) => LocaleForms.Count(coins);
}
