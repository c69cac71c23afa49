using Lamplight.App.Pools;

namespace Lamplight.App.CommonItem;

/// <summary>A chrysalis that a letter cell of the board carries during the butterfly event.</summary>
sealed class Chrysalis : RecyclableItem
{
    public const string Appear = "ChrysalisAppear";

    public static readonly ItemTemplate<Chrysalis> Template = new(nameof(Chrysalis), () => new Chrysalis());

    private readonly Image _image = Kit.Icon("props/caterpillar", 130);

    private Chrysalis()
    {
        this.Sized(130).With(_image);
        AnimatorChrysalis = Clips;
        AnimatorChrysalis.Add(
            Appear,
            new Clip(0.4f).Scale(_image, 0, 1, ease: Ease.OutBack).Fade(_image, 0, 1, over: 0.2f)
        );
    }

    public Animator AnimatorChrysalis { get; }

    public static Chrysalis Create(Node parent) => parent.Add(MonoPoolManager.Inst.Create(Template, 10)!);

    public void SetChrysalisInfo() => AnimatorChrysalis.Play(Appear);

    public override void OnRecycle()
    {
        base.OnRecycle();
        AnimatorChrysalis.Enabled = true;
    }
}

/// <summary>Stretches light strips drawn for a 1080 by 1400 area over the area they stand in.</summary>
sealed class LightFix(IReadOnlyList<Node> horizontals, IReadOnlyList<Node> verticals) : Component
{
    protected override void Start()
    {
        var size = Node.Size;
        foreach (var strip in verticals)
            strip.Scale = new Vector2(1, size.Y / 1400);
        foreach (var strip in horizontals)
            strip.Scale = new Vector2(size.X / 1080, 1);
    }
}
