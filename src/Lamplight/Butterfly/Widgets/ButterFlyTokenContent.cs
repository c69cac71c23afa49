using Lamplight.App.Fly;

namespace Lamplight.Butterfly.Widgets;

/// <summary>
/// The token counter of the gardens and the album. It counts to a new balance when tokens land, sparkles when it
/// grows, is where flying tokens land, and explains tokens when tapped. Every page puts it in the same place.
/// </summary>
sealed class ButterFlyTokenContent : Node
{
    public const float TimeUpdate = 0.8f;
    public const string TokenIcon = "props/sparkles";

    /// <summary>Where the counter stands on every page that has one, so that flying tokens always land in one place.</summary>
    public static readonly Vector2 Place = new(-190, -100);

    private readonly Counter _counter = new(TokenIcon, 300);
    private readonly ParticleEmitter _sparkle = Kit.Burst(12, 260);
    private readonly Subscriptions _events = new();
    private int _lastCount;
    private bool _isFromCollection;
    private Tween? _count;

    public ButterFlyTokenContent()
        : base(nameof(ButterFlyTokenContent))
    {
        UiButtonToken = Kit.Pressable(300, 96, _counter.Stretch()).Named("ButtonToken");
        UiButtonToken.Clicked += OnClickTokenButton;
        this.Sized(300, 96).With(UiButtonToken, _sparkle.At(Anchor.Left, 38, 0));
        this.At(Anchor.TopRight, Place.X, Place.Y);
    }

    public UIButton UiButtonToken { get; }
    public Image ImageIcon => _counter.Icon;
    public Label TextToken => _counter.Amount;
    public int Shown => _lastCount;

    public void Prepare(bool isFromCollection)
    {
        _isFromCollection = isFromCollection;
        _lastCount = ButterFlyDataManager.Instance.ButterFlyToken;
        TextToken.Text = _lastCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DynamicEffectDataManager.Instance.SetButterflyTokenEndPos(ImageIcon.Center);
        _sparkle.Active = false;
        _count?.Kill();
    }

    /// <summary>The sparkle is drawn at <paramref name="order"/>, which the page that holds the counter decides.</summary>
    public void SortingLayer(int order) => _sparkle.ChangeCanvasSorting(order);

    public void AddEvent() => _events.On(MessageCmd.OnUpdateButterflyToken, UpdateButterflyToken);

    public void RemoveEvent() => _events.Clear();

    public void OnClickTokenButton() => ButterFlyController.Instance.ShowButterFlyTokenDescription(_isFromCollection);

    public void UpdateButterflyToken()
    {
        var target = ButterFlyDataManager.Instance.ButterFlyToken;
        if (target == _lastCount)
            return;
        if (target > _lastCount)
        {
            _sparkle.Active = false;
            _sparkle.Active = true;
        }
        _count?.Kill();
        _count = Tween.Value(
            this,
            _lastCount,
            target,
            TimeUpdate,
            value =>
            {
                var shown = (int)MathF.Round(value);
                if (shown == _lastCount)
                    return;
                _lastCount = shown;
                TextToken.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        );
    }
}
