namespace Lamplight.App.CommonEffect;

/// <summary>An image whose sliced borders are cut, not squashed, when its rectangle is smaller than they are.</summary>
sealed class SliderImage : Image
{
    public SliderImage() => CutsSlices = true;

    public SliderImage(string sprite)
        : base(sprite) => CutsSlices = true;
}

/// <summary>
/// Draws its image mirrored into two halves or four quarters, so that a picture of one half or quarter fills the
/// whole; only while the component is on.
/// </summary>
sealed class ImageMirror(MirrorModeType mode = MirrorModeType.Horizontal) : Component
{
    private bool _on;

    public MirrorModeType MirrorMode
    {
        get => mode;
        set
        {
            mode = value;
            if (_on)
                Apply(mode);
        }
    }

    private Image? Image => Node as Image;

    private bool DoublesWidth => mode is MirrorModeType.Horizontal or MirrorModeType.Quarter;
    private bool DoublesHeight => mode is MirrorModeType.Vertical or MirrorModeType.Quarter;

    /// <summary>The width that shows the sprite at its own size: twice it where the mirror doubles it.</summary>
    public float PreferredWidth => Image?.Sprite is { } sprite ? sprite.Size.X * (DoublesWidth ? 2 : 1) : 0;

    public float PreferredHeight => Image?.Sprite is { } sprite ? sprite.Size.Y * (DoublesHeight ? 2 : 1) : 0;

    /// <summary>Sizes the image to show its sprite at its own size in each half or quarter.</summary>
    public void SetNativeSize()
    {
        if (Image is not { Sprite: { } sprite } image)
            return;
        var (w, h) = (sprite.Size.X, sprite.Size.Y);
        image.Size = mode switch
        {
            MirrorModeType.Horizontal => new Vector2(2 * w, h),
            MirrorModeType.Vertical => new Vector2(w, 2 * h),
            MirrorModeType.Quarter => new Vector2(2 * w, 2 * h),
            _ => image.Size,
        };
    }

    protected override void OnEnable()
    {
        _on = true;
        Apply(mode);
    }

    protected override void OnDisable()
    {
        _on = false;
        Apply(MirrorModeType.None);
    }

    private void Apply(MirrorModeType shown)
    {
        if (Image is { } image)
            image.MirrorMode = shown;
    }
}
