using Lamplight.App.Pools;
using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Wheel;

/// <summary>
/// One letter of the wheel. Its tile is drawn, never hit: the wheel finds blocks by their circles. The wheel of every
/// level takes its blocks from one pool and gives them back when it clears.
/// </summary>
sealed class LetterBlock : RecyclableItem
{
    public static readonly ItemTemplate<LetterBlock> Template = new(nameof(LetterBlock), () => new LetterBlock());

    private readonly Tile _tile = new();
    private Tween? _tween;

    private LetterBlock()
    {
        Name = nameof(LetterBlock);
        Size = new Vector2(Tile.Side);
        Add(_tile);
    }

    /// <summary>A block from the pool under <paramref name="parent"/>, its light beside it.</summary>
    public static LetterBlock Create(Node parent)
    {
        var block = parent.Add(MonoPoolManager.Inst.Create(Template, 10)!);
        parent.Add(block.Effect);
        return block;
    }

    /// <summary>Back to the pool, with its light; nothing it was doing goes on.</summary>
    public void Recycle() => MonoPoolManager.Inst.Recycle(this);

    public override void OnRecycle()
    {
        base.OnRecycle();
        _tween?.Kill();
        _tween = null;
        Tween.KillAll(this);
        Tween.KillAll(_tile);
        Tween.KillAll(Effect);
        Effect.Active = false;
        Add(Effect);
        selected = false;
        _tile.Rotation = 0;
        _tile.Scale = Vector2.One;
    }

    public char letter { get; private set; }
    public float originScale { get; private set; } = 1;
    public float blockOriginAngle { get; private set; }

    public bool selected
    {
        get;
        set
        {
            field = value;
            _tile.Look = value ? TileLook.Lit : TileLook.Ivory;
        }
    }

    public void Setup(char value, float tilt)
    {
        letter = value;
        Name = $"{nameof(LetterBlock)}_{value}";
        _tile.Label.Text = char.ToUpperInvariant(value).ToString();
        blockOriginAngle = tilt;
        Rotation = tilt;
    }

    public void SetOriginScale(float scale)
    {
        originScale = scale;
        Scale = new Vector2(scale);
    }

    public void TweenKill()
    {
        _tween?.Kill();
        Tween.KillAll(_tile);
        Rotation = blockOriginAngle;
        _tile.Rotation = 0;
        _tile.Scale = Vector2.One;
        Scale = new Vector2(originScale);
    }

    public void Shake()
    {
        TweenKill();
        _tween = _tile.ShakeRotation(0.45f, 18, 14, 90);
    }

    public void DoJelly()
    {
        TweenKill();
        _tile.Scale = new Vector2(1.18f, 0.86f);
        _tween = _tile.ScaleTo(1, 0.35f).Eased(Ease.OutElastic);
    }

    public void DoScaleBig()
    {
        TweenKill();
        _tween = this.ScaleTo(1.1f * originScale, 0.2f).Eased(Ease.InOutBack);
    }

    public void DoScaleNormal()
    {
        _tween?.Kill();
        _tween = this.ScaleTo(originScale, 0.2f).Eased(Ease.InOutBack);
    }

    /// <summary>The opening: the block grows from nothing after <paramref name="delay"/>.</summary>
    public void DoShowEffect(float time, float delay, Action? callback)
    {
        _tween?.Kill();
        Scale = Vector2.Zero;
        var seq = new Sequence(this);
        seq.AppendInterval(delay)
            .Append(this.ScaleTo(originScale, 0.6f * time))
            .Append(this.ScaleTo(originScale - 0.15f, 0.2f * time))
            .Append(this.ScaleTo(originScale, 0.2f));
        if (callback is not null)
            seq.AppendInterval(0.5f).AppendCallback(callback);
        _tween = seq;
    }

    /// <summary>The block's burst of light once it has left a won level.</summary>
    public Node Effect { get; } = Kit.Glow(Tile.Side * 1.6f, Palette.PaleGold).Hidden();

    public void DestroyEffect(float time, bool isGameComplete, float delay)
    {
        _tween?.Kill();
        _tween = this.ScaleTo(0, time).Eased(Ease.InBack).Delayed(delay);
        if (!isGameComplete)
            return;
        // The light bursts where the block stood as the block is gone, then fades.
        Tween.After(
            this,
            delay + time,
            () =>
            {
                Effect.Active = true;
                Effect.Alpha = 1;
                Effect.Position = Position;
                Effect.Scale = new Vector2(originScale);
                Effect.FadeTo(0, time + 0.3f).OnComplete(() => Effect.Active = false);
            }
        );
    }
}
