namespace Lamplight.App.UiKit;

/// <summary>A progress bar with a text on it. Made a hit target, it is a slider.</summary>
sealed class Bar : Slider
{
    private const float Inset = 6;

    private readonly Box _fill;

    public Bar(float width, float height = 56, Brush? fill = null)
    {
        HitTarget = false;
        _fill = new Box(fill ?? Palette.Green, Box.Round).Dock(Anchor.Left, Inset);
        _fill.Add(
            new Box(Color.White.WithAlpha(0.22f), Box.Round).Stretch(
                new Insets(height * 0.2f, height * 0.07f, height * 0.2f, height * 0.45f)
            )
        );
        // Edged in night, so that the count reads over a gold fill as well as over the empty plate.
        Label = new Label(
            Styles.Number with
            {
                Size = Math.Max(Styles.Smallest + 4, height * 0.68f),
                Outline = new(Palette.Night, 4),
            }
        )
        {
            Wraps = false,
        }.Stretch();
        this.With(Kit.Plate().Stretch(), _fill, Label).Sized(width, height);
    }

    public Label Label { get; }

    /// <summary>Shows "3 / 5" and fills to match; a goal of nothing counts as reached.</summary>
    public void Show(int count, int goal)
    {
        Value = goal > 0 ? (float)count / goal : 1;
        Label.Text = $"{count} / {goal}";
    }

    protected override void OnResized() => ShowValue();

    protected override void ShowValue()
    {
        var room = Size - new Vector2(2 * Inset);
        _fill.Active = Value > 0;
        _fill.Size = room with { X = float.Lerp(room.Y, room.X, Value) };
    }
}
