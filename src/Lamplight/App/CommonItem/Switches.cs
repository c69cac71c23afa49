namespace Lamplight.App.CommonItem;

/// <summary>A picture that shows one sprite when on and another when off, as the sound and music switches do.</summary>
sealed class ImageSwitch(Image image, string onSprite, string offSprite) : Component
{
    private bool _isOn = true;

    /// <summary>Starts on; the sprite the image came with stands until the first change.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            image.SetSprite(value ? onSprite : offSprite);
        }
    }
}

/// <summary>A pill with a dot for on and a dot for off.</summary>
sealed class DotSwitch : Node
{
    private readonly Box _bg = new Box(Palette.Green, Box.Round).Stretch();
    private readonly Box _onImage = new Box(Palette.Ivory, Box.Round).Sized(44).At(Anchor.Right, -34, 0);
    private readonly Box _offImage = new Box(Palette.Cream, Box.Round).Sized(44).At(Anchor.Left, 34, 0);

    public DotSwitch()
        : base(nameof(DotSwitch))
    {
        this.Sized(136, 64).With(_bg, _onImage.Named("OnDot"), _offImage.Named("OffDot"));
        Draw();
    }

    public bool IsOpen
    {
        get;
        set
        {
            field = value;
            Draw();
        }
    } = true;

    private void Draw()
    {
        _bg.Fill = IsOpen ? Palette.Green : Palette.SoftInk.WithAlpha(0.5f);
        _onImage.Active = IsOpen;
        _offImage.Active = !IsOpen;
    }
}
