using Lamplight.Foundation.Sound;

namespace Lamplight.App.UiKit;

/// <summary>The game's button: it gives under a press. Its look goes on <see cref="Face"/>.</summary>
class UIButton : Button
{
    public UIButton()
    {
        Face = Add(new Node("Face").Stretch());
        AddComponent(new ButtonScaleAnim(Face));
    }

    /// <summary>What a press squashes, which leaves the button's own scale to clips and tweens.</summary>
    public Node Face { get; }

    /// <summary>Turn off for a button that is only ever disabled for a moment.</summary>
    public bool GreysWhenDisabled { get; set; } = true;

    protected override void OnInteractableChanged() => Face.Grey = GreysWhenDisabled && !Interactable;

    // Every press answers with a sound as well as with motion.
    protected override void OnClick()
    {
        GameSoundMgr.Inst?.PlayButton();
        base.OnClick();
    }
}
