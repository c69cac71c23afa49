using Lamplight.App.States;

namespace Lamplight.Game;

/// <summary>
/// Holds the board's one gift box, over the board of the level screen or of the daily prayer. The board's cells say
/// where it goes and when their letter is given; the box itself lives here, above the rows.
/// </summary>
sealed class LetterGiftContent : Node
{
    private readonly GameState _state;
    private LetterGift? _gift;
    private bool _isShowGift;

    /// <param name="state">The mode whose board this box serves; the other mode's cells are not its own.</param>
    public LetterGiftContent(GameState state)
        : base(nameof(LetterGiftContent))
    {
        _state = state;
        this.Stretch();
        this.ListenWhileLive(events =>
            events
                .On<Vector2, float>(MessageCmd.OnShowLetterGift, ShowLetterGift)
                .On<bool>(MessageCmd.OnHideLetterGift, HideLetterGift)
                .On(MessageCmd.OnClearLetterGift, ClearLetterGift)
        );
    }

    /// <summary>The gift box, made the first time it is needed.</summary>
    public LetterGift Gift => _gift ??= Add(new LetterGift()).Hidden();

    public bool IsShowGift => _isShowGift;

    public void ShowLetterGift(Vector2 position, float scale)
    {
        if (MainController.Instance.BibleGameState != _state)
            return;
        _isShowGift = true;
        LetterGiftController.Instance.ShowLetterGift();
        var gift = Gift;
        gift.Active = true;
        gift.Position = position;
        gift.Scale = new Vector2(scale);
        gift.AnimatorGift.Play(LetterGift.GiftBoxBorn);
    }

    /// <summary>The letter under the box was given: it shrinks away and counts, or, unplayed, just goes.</summary>
    public void HideLetterGift(bool isPlay)
    {
        if (!_isShowGift || MainController.Instance.BibleGameState != _state)
            return;
        _isShowGift = false;
        LetterGiftController.Instance.HideLetterGift(isPlay);
        if (isPlay)
            Gift.AnimatorGift.Play(LetterGift.GiftBoxDeath);
        else
            Gift.Active = false;
    }

    public void ClearLetterGift()
    {
        _isShowGift = false;
        if (_gift is not null)
            _gift.Active = false;
    }

    protected override void OnDisable() => ClearLetterGift();
}
