using System.Globalization;

namespace Lamplight.Account.Personal;

/// <summary>
/// A slider that moves in whole steps, a minus and a plus beside it, and the value it stands for written on it. Every
/// part has the same width in every row, so that the rows' buttons stand in two straight columns.
/// </summary>
class SliderPlus : Stack
{
    private const float NameWidth = 220;

    private readonly Track _slider = new();
    private readonly Label _text = Kit.Text(Styles.Number with { Size = 36 }, maxWidth: Track.Length - 24);
    private int _min;
    private int _max = 1;
    private Action<int>? _onValueChange;

    public SliderPlus(string name)
        : base(Axis.Horizontal, 12)
    {
        Minus = Kit.RoundButton("kit/back", 96);
        Plus = Kit.RoundButton("kit/plus", 96);
        Minus.Clicked += () => OnValueChange(Value - 1);
        Plus.Clicked += () => OnValueChange(Value + 1);
        _slider.Changed += fraction => OnValueChange(_min + (int)MathF.Round(fraction * (_max - _min)));
        var label = new Label(Styles.Caption, name) { Wraps = false }
            .Boxed(NameWidth, 60)
            .Aligned(Anchor.Right);
        _slider.Add(_text);
        this.With(label, Minus, _slider, Plus);
    }

    public RoundButton Minus { get; }
    public RoundButton Plus { get; }

    /// <summary>The slider's position, a whole number in the range.</summary>
    public int Value { get; private set; }

    /// <summary>Sets the range and, unless <paramref name="value"/> is −1, the position; only later moves are reported.</summary>
    public void Init(int min, int max, Action<int> onValueChange, int value)
    {
        (_min, _max) = (min, Math.Max(min, max));
        Move(value == -1 ? Math.Clamp(Value, _min, _max) : Math.Clamp(value, _min, _max));
        _onValueChange = onValueChange;
    }

    /// <summary>What a position stands for, and is reported as.</summary>
    protected virtual int Meaning(int position) => position;

    protected void ShowText(int shown) => _text.Text = LocaleForms.Count(shown);

    private void Move(int position)
    {
        Value = position;
        _slider.Value = _max == _min ? 0 : (position - _min) / (float)(_max - _min);
        ShowText(Meaning(position));
    }

    private void OnValueChange(int position)
    {
        Move(Math.Clamp(position, _min, _max));
        _onValueChange?.Invoke(Meaning(Value));
    }

    private sealed class Track : Slider
    {
        public const float Length = 280;
        private readonly Box _fill = new(Palette.Green, Box.Round);

        public Track()
        {
            this.Sized(Length, 48).With(new Box(Palette.SoftInk.WithAlpha(0.4f), Box.Round).Stretch(), _fill);
            ShowValue();
        }

        protected override void ShowValue() => _fill.Sized(Math.Max(48, Length * Value), 48).Dock(Anchor.Left);
    }
}

/// <summary>The coin row: its positions 1 to 6 stand for 1, 10, … 100000 coins.</summary>
sealed class SliderPlusCoin() : SliderPlus("Coin")
{
    /// <summary>Starts at the balance's number of digits, showing the balance itself, which is left as it is.</summary>
    public void Init(Action<int> onValueChange, int coin)
    {
        var digits = coin <= 0 ? 1 : coin.ToString(CultureInfo.InvariantCulture).Length;
        Init(1, 6, onValueChange, Math.Min(digits, 6));
        ShowText(coin);
    }

    protected override int Meaning(int position) => position <= 1 ? 1 : (int)Math.Pow(10, position - 1);
}
