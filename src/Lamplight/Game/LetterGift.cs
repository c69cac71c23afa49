namespace Lamplight.Game;

/// <summary>
/// The gift box over a hidden letter of the board. It springs up when shown, shrinks away once its letter is given,
/// and fades with the board when the player goes home; a tap asks for the video that gives the letter.
/// </summary>
sealed class LetterGift : Node
{
    public const string GiftBoxBorn = "GiftBoxBorn";
    public const string GiftBoxDeath = "GiftBoxDeath";
    public const string GiftBoxFlowHide = "GiftBoxFlowHide";

    /// <summary>How long the box takes to spring up or to shrink away.</summary>
    public const float PopTime = 0.3f;

    public LetterGift()
        : base(nameof(LetterGift))
    {
        Button = Kit.Pressable(190, 190, Kit.Icon("props/gift", 170)).Named(nameof(LetterGift));
        this.Sized(190).With(Button);
        Button.Clicked += LetterGiftController.Instance.OnClickGift;
        AnimatorGift = Clips;
        AnimatorGift
            .Add(GiftBoxBorn, new Clip(PopTime).Fade(Button, 1, 1).Scale(Button, 0, 1, ease: Ease.OutBack))
            .Add(GiftBoxDeath, new Clip(PopTime).Scale(Button, 1, 0, ease: Ease.InBack).OnEnd(GiftBoxDeathCallback))
            // The board fades as the level screen leaves; the box goes with it.
            .Add(GiftBoxFlowHide, new Clip(0.3f).Fade(Button, 1, 0));
        this.ListenWhileLive(events =>
            events.On(MessageCmd.OnGameHideToHomeBegin, () => AnimatorGift.Play(GiftBoxFlowHide))
        );
    }

    public UIButton Button { get; }
    public Animator AnimatorGift { get; }

    // The end of the shrinking: the box is put away.
    private static void GiftBoxDeathCallback() => Messager.Dispatch(MessageCmd.OnClearLetterGift);
}
