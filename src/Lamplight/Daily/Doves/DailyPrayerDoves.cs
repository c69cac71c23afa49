using Lamplight.Game.Board;
using Lamplight.Game.Wheel;

namespace Lamplight.Daily.Doves;

/// <summary>
/// The layer of the daily board's doves, over the board and the wheel. One dove rests on the first wheel letter
/// that carries the dove letter; a swipe that uses that letter sends it off to a hidden cell of the letter.
/// </summary>
sealed class DailyPrayerDoves : Node
{
    /// <summary>Where a resting dove sits on its letter: on the tile's upper right corner, in the wheel's units.</summary>
    public static readonly Vector2 PerchOffset = new(0.36f, 0.42f);

    private readonly Subscriptions _events = new();
    private readonly LetterContent _wheel;
    private readonly SelectedPanel _panel;

    public DailyPrayerDoves(LetterContent wheel, SelectedPanel panel)
        : base(nameof(DailyPrayerDoves))
    {
        _wheel = wheel;
        _panel = panel;
    }

    /// <summary>The resting dove; one that takes off is no longer held here.</summary>
    public DailyPrayerDove? Dove { get; private set; }

    /// <summary>The letter of the block the dove was last put on.</summary>
    public char DoveLetter { get; private set; }

    /// <summary>Doves in the air.</summary>
    public int Flying => Children.OfType<DailyPrayerDove>().Count(static d => d.IsFlying);

    /// <summary>Puts the dove on the first wheel letter that carries <paramref name="letter"/>, or takes it away for 0.</summary>
    public void Place(char letter)
    {
        var block = letter == '\0' ? null : _wheel.letterBlocks.FirstOrDefault(b => b.letter == letter);
        if (block is null)
        {
            Remove();
            return;
        }
        DoveLetter = block.letter;
        var slot = Perch(block);
        if (Dove is { } dove)
            dove.PlayDoveHideToShowAni(slot, this);
        else
        {
            Dove = new DailyPrayerDove();
            Dove.PlayDoveShowAni(slot, this);
        }
    }

    /// <summary>The resting dove leaves; one in the air flies on.</summary>
    public void Remove()
    {
        Dove?.ClearDove();
        Dove = null;
    }

    /// <summary>
    /// Sends the resting dove to the first of <paramref name="boxes"/> with its letter, when the word just judged,
    /// still shown on the swipe panel, used that letter.
    /// </summary>
    /// <returns>Whether a dove took off.</returns>
    public bool TryFly(IReadOnlyList<LetterBox> boxes, Action<LetterBox> takeOff, Action<LetterBox> land)
    {
        if (Dove is not { } dove || boxes.Count == 0 || !_panel.Shown.Contains(DoveLetter, StringComparison.Ordinal))
            return false;
        if (boxes.FirstOrDefault(b => b.Letter == DoveLetter) is not { } target)
            return false;
        Dove = null;
        dove.PlayFlyAni(target, this, takeOff, land);
        return true;
    }

    protected override void OnEnable() =>
        _events
            .On(MessageCmd.OnBackHomeClear, Remove)
            .On(MessageCmd.OnHideSideButton, Remove)
            .On<bool>(MessageCmd.OnChangeLetterGuide, OnChangeLetterGuide);

    protected override void OnDisable() => _events.Clear();

    // The guide's shade covers the wheel, which it lifts above itself; the dove on it goes up with it.
    private void OnChangeLetterGuide(bool isGuide)
    {
        if (isGuide)
            ChangeCanvasSorting(3500);
        else
            RemoveCanvasSorting();
    }

    private static Vector2 Perch(LetterBlock block)
    {
        // The block may be mid-pop, so its size comes from its resting scale, not its scale of the moment.
        var side = block.Size * block.originScale * (block.Parent?.WorldScale ?? Vector2.One);
        return block.Position + PerchOffset * side;
    }
}
