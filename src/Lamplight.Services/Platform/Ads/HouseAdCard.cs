namespace Lamplight.Services.Platform.Ads;

/// <summary>
/// The desktop's stand-in for an ad: a calm card in the game's own look that says what it is. A rewarded card pays
/// after its countdown and can be closed at any time, early closing paying nothing; an interstitial closes at once.
/// Game time stands still while an interstitial card is up, as it does behind an ad that takes the whole screen: the
/// result page's show that it covers, and the guide that follows it, play once the card has gone, not unseen beneath.
/// </summary>
sealed class HouseAdCard : Box
{
    public readonly PillButton ContinueButton = Kit.Button(Tone.Primary, width: 480);
    public readonly RoundButton CloseButton = Kit.CloseButton();
    public readonly Label CountdownText = Kit.Caption();

    private readonly Action? _onComplete;
    private readonly Action _onClose;
    private float _secondsLeft;
    private bool _complete;
    private float _timeScale = 1;
    private bool _inputWasEnabled = true;

    public HouseAdCard(int rewardSeconds, Action? onComplete, Action onClose)
        : base()
    {
        (_onComplete, _onClose, _secondsLeft) = (onComplete, onClose, rewardSeconds);
        Name = nameof(HouseAdCard);
        this.Stretch();
        HitTarget = true;
        Fill = Color.Black;
        Tint = Color.White.WithAlpha(BaseUI.BackdropAlpha);
        var tag = Kit.Text(Styles.Tag, Tr("HouseAd_Tag"));
        ContinueButton.Text = Tr(onComplete is null ? "Common_Btn_Continue" : "Common_Btn_Collect");
        ContinueButton.Clicked += Close;
        CloseButton.Clicked += Close;
        ContinueButton.Active = onComplete is null;
        var title = Kit.Title();
        title.Text = Tr("HouseAd_Title");
        var context = Kit.Body();
        context.Text = Tr("HouseAd_Context");
        Add(
            Kit.Dialog(
                    title,
                    Kit.Row(tag).On(Kit.Plate(), 24, 8),
                    Kit.Prop("lamp", 240),
                    context,
                    CountdownText,
                    ContinueButton
                )
                .WithClose(CloseButton)
        );
        ShowCountdown();
        this.Attach(new Ticker(Tick));
    }

    public bool IsRewardReady => _complete;

    private bool HoldsTime => _onComplete is null;

    // The buttons' motion runs in real time, so the card itself goes on while the game waits. A page that is coming or
    // going under the card keeps the pointer off until its motion ends, which now waits for the card: the card takes
    // the pointer meanwhile, and leaves the switch as that page wants it.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!HoldsTime)
            return;
        _timeScale = Time.Scale;
        Time.Scale = 0;
        _inputWasEnabled = true;
        KeepPointer();
    }

    private void KeepPointer()
    {
        if (!HoldsTime || Stage.Current.Input.Enabled)
            return;
        _inputWasEnabled = false;
        Stage.Current.Input.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (HoldsTime)
        {
            Time.Scale = _timeScale;
            Stage.Current.Input.Enabled = _inputWasEnabled;
        }
        base.OnDisable();
    }

    /// <summary>Puts a card over everything; its reports come on the frames after the player's taps.</summary>
    public static HouseAdCard Open(int rewardSeconds, Action? onComplete, Action onClose) =>
        UIMgr.Inst.GetLayerTransform(UILayer.Effect3).Add(new HouseAdCard(rewardSeconds, onComplete, onClose));

    private void Tick()
    {
        KeepPointer();
        if (_onComplete is null || _complete)
            return;
        _secondsLeft -= Time.Step;
        if (_secondsLeft > 0)
        {
            ShowCountdown();
            return;
        }
        _complete = true;
        ShowCountdown();
        ContinueButton.Active = true;
        _onComplete();
    }

    private void ShowCountdown() =>
        CountdownText.Text =
            _onComplete is null ? ""
            : _complete ? Tr("HouseAd_RewardReady")
            : Tr("HouseAd_Countdown", (int)Math.Ceiling(_secondsLeft));

    private void Close()
    {
        if (IsDestroyed)
            return;
        Destroy();
        _onClose();
    }
}

/// <summary>Runs an action every frame while its node is live.</summary>
sealed class Ticker(Action tick) : Component
{
    protected override void Update() => tick();
}

/// <summary>The desktop's stand-in for a banner: a quiet strip along the bottom that the pointer passes through.</summary>
sealed class HouseBanner : Box
{
    public const float StripHeight = 96;

    public HouseBanner()
    {
        Name = nameof(HouseBanner);
        this.Sized(Stage.Width, StripHeight).At(Anchor.Bottom, 0, StripHeight / 2);
        Fill = Palette.Night;
        Tint = Color.White.WithAlpha(0.72f);
        HitTarget = false;
        Add(Kit.Text(Styles.LightCaption, Tr("HouseAd_Banner")));
    }
}
