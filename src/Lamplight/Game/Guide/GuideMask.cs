using Lamplight.Game.Board;

namespace Lamplight.Game.Guide;

/// <summary>
/// One lit place of a lesson: its background is the lesson shade's cut-out, rimmed in gold, around a board row. A
/// lesson puts every mask's background out (<see cref="MessageCmd.SetGuideMaskBgState"/>) before it lights the
/// next, so that one place is lit at a time; the row of a mask tied to it goes back under the shade with it, while a
/// row the board keeps raised stays bright without its rim.
/// </summary>
sealed class GuideMask : Node
{
    private readonly GuideShade _shade;
    private Node? _target;

    public GuideMask(GuideShade shade)
        : base(nameof(GuideMask))
    {
        _shade = shade;
        this.ListenWhileLive(events => events.On<bool>(MessageCmd.SetGuideMaskBgState, SetBgState));
    }

    /// <summary>The row whose letters go back under the shade when the background goes out.</summary>
    public Word? Word { get; private set; }

    public bool IsBgShown { get; private set; }

    public void SetWord(Word? word) => Word = word;

    /// <summary>Lights the place around a row.</summary>
    public void Place(Node target)
    {
        if (_target is not null && _target != target)
            _shade.Uncut(_target);
        _target = target;
        SetBgState(true);
    }

    public void SetBgState(bool isShow)
    {
        IsBgShown = isShow;
        if (_target is null)
            return;
        if (isShow)
        {
            _shade.Cut(_target);
            return;
        }
        _shade.Uncut(_target);
        Word?.HideGuideCanvas();
    }

    /// <summary>Puts the mask back in its cache, lighting nothing.</summary>
    public void Release()
    {
        if (_target is not null)
            _shade.Uncut(_target);
        _target = null;
        Word = null;
        IsBgShown = false;
        Active = false;
    }
}
