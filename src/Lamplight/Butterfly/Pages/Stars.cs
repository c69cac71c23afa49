namespace Lamplight.Butterfly.Pages;

/// <summary>A row of three stars, lit up to a butterfly's rating; a new one can light with a flourish.</summary>
sealed class Stars : Node
{
    private readonly Image[] _stars;

    public Stars(float size = 64)
        : base(nameof(Stars))
    {
        _stars = [.. Enumerable.Range(0, 3).Select(i => Kit.Icon("props/star", size).Named($"Star{i}"))];
        this.Sized(size * 3.3f, size).With(Kit.Row(size * 0.15f, _stars).Stretch());
    }

    public int Shown { get; private set; }

    public void Show(int count)
    {
        Shown = count;
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i].KillTweens();
            _stars[i].Scale = Vector2.One;
            _stars[i].Grey = i >= count;
            _stars[i].Alpha = i < count ? 1 : 0.35f;
        }
    }

    /// <summary>The star at <paramref name="index"/> lights with a bounce.</summary>
    public void PlayCollectStarAni(int index)
    {
        Show(index + 1);
        var star = _stars[index];
        star.Scale = new(0.2f);
        star.ScaleTo(1, 0.45f).Eased(Ease.OutBack);
    }
}
