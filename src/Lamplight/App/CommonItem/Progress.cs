namespace Lamplight.App.CommonItem;

/// <summary>A bar that glides to a share of its length.</summary>
sealed class ProgressBar(Slider slider) : Component
{
    public const float Glide = 0.5f;

    public Slider SliderProgress => slider;

    public void InitProgress() => slider.Value = 0;

    public void UpdateProgress(float progress) => slider.ValueTo(Math.Min(progress, 1), Glide).Eased(Ease.Linear);
}

/// <summary>A bar that grows a step at a time: it shows the step before at once, then grows into the new one.</summary>
sealed class ChapterProgressBar(Node bar) : Component
{
    /// <summary>The bar keeps this much of its parent's width free.</summary>
    public const float Margin = 30;

    public int MaxProgress { get; private set; } = 1;
    public int TargetProgress { get; private set; }
    public float SingleLength { get; private set; }

    public void SetMaxProgress(int maxProgress) => MaxProgress = Math.Max(1, maxProgress);

    public void Init(int progress = 0)
    {
        SingleLength = (bar.Parent!.Width - Margin) / MaxProgress;
        bar.Width = SingleLength * progress;
        bar.Active = true;
    }

    public void UpdateProgress(int progress)
    {
        TargetProgress = progress;
        if (progress > 0)
            bar.Width = SingleLength * (progress - 1);
        StartRoutine(Grow(progress));
    }

    private IEnumerator Grow(int progress)
    {
        yield return Wait.Seconds(0.6f);
        yield return Tween.To(bar, () => bar.Width, width => bar.Width = width, SingleLength * progress, 0.4f);
        yield return Wait.Seconds(0.5f);
    }
}

/// <summary>Dots that light one after another, again and again, and go on where they stopped.</summary>
sealed class LoadingItem : Node
{
    public const float Step = 0.16f;

    private readonly Box[] _points;
    private int _pointIndex;

    public LoadingItem(int points = 3)
        : base(nameof(LoadingItem))
    {
        _points = [.. Enumerable.Range(0, points).Select(_ => new Box(Palette.PaleGold, Box.Round).Sized(30))];
        foreach (var point in _points)
            point.Clips.Add(
                "LoadingPoint",
                new Clip(0.48f).Scale(point, 1, 1.5f, over: 0.16f).Scale(point, 1.5f, 1, at: 0.16f, over: 0.32f)
            );
        Add(Kit.Row(26, _points));
        this.Sized(points * 56, 60);
    }

    /// <summary>The dot that lit last.</summary>
    public int Lit { get; private set; } = -1;

    protected override void OnEnable() => StartRoutine(Wave());

    private IEnumerator Wave()
    {
        while (_points.Length > 0 && _pointIndex < _points.Length)
        {
            Lit = _pointIndex;
            _points[_pointIndex].Clips.Play("LoadingPoint");
            _pointIndex = (_pointIndex + 1) % _points.Length;
            yield return Wait.Seconds(Step);
        }
    }
}
