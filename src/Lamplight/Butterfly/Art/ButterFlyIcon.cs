namespace Lamplight.Butterfly.Art;

/// <summary>
/// The picture of one butterfly: two wing pairs on either side of its body, which beat while it is shown. One not yet
/// hatched is drawn pale.
/// </summary>
sealed class ButterFlyIcon : Node
{
    private static readonly Color s_grayColor = new(1, 1, 1, 0.48f);

    private readonly WingGraphic _left;
    private readonly WingGraphic _right;
    private readonly BodyGraphic _body = new() { Name = "ImageMid" };
    private float _phase;

    public ButterFlyIcon(float size)
        : base(nameof(ButterFlyIcon))
    {
        this.Sized(size);
        // Both sides draw the same pixels, the right one mirrored.
        var pixels = new WingPixels();
        _left = new() { Name = "ImageLeft", Pixels = pixels };
        _right = new()
        {
            Name = "ImageRight",
            Mirrored = true,
            Pixels = pixels,
        };
        Add(Spanning(_left, new(0, 0), new(0.5f, 1), pivot: new(1, 0.5f)));
        Add(Spanning(_right, new(0.5f, 0), new(1, 1), pivot: new(0, 0.5f)));
        Add(Spanning(_body, new(0.46f, 0.12f), new(0.54f, 0.78f), pivot: new(0.5f, 0.5f)));
    }

    /// <summary>Wing beats a second; 0 holds the wings open.</summary>
    public float BeatRate { get; set; } = 0.8f;

    public int ButterflyIndex { get; private set; } = -1;

    public bool IsCollect { get; private set; }

    public void SetButterFlyIcon(int index, bool isCollect)
    {
        (ButterflyIndex, IsCollect) = (index, isCollect);
        var look = ButterflyLook.Of(index);
        _left.Look = _right.Look = look;
        _body.Color = look.Body;
        var tint = isCollect ? Color.White : s_grayColor;
        _left.Tint = _right.Tint = _body.Tint = tint;
        Grey = !isCollect;
        // Each butterfly beats out of step with its neighbours.
        _phase = index * 0.37f;
    }

    /// <summary>Hands the wings their shapes, cut ahead for the butterfly shown now.</summary>
    public void TakeWingShapes(Task<WingShapes> shapes) => _left.Pixels.Take(_left.Look, shapes);

    private static T Spanning<T>(T node, Vector2 min, Vector2 max, Vector2 pivot)
        where T : Node
    {
        (node.AnchorMin, node.AnchorMax, node.SizeDelta, node.Pivot) = (min, max, Vector2.Zero, pivot);
        node.AnchoredPosition = Vector2.Zero;
        return node;
    }

    protected override void Update()
    {
        if (BeatRate <= 0)
        {
            _left.Scale = _right.Scale = Vector2.One;
            return;
        }
        var beat = MathF.Sin((float)(Time.Now * BeatRate * 2 * Math.PI) + _phase);
        var open = 0.62f + 0.38f * MathF.Abs(beat);
        _left.Scale = _right.Scale = new(open, 1);
    }
}
