using Lamplight.Butterfly;
using Lamplight.Collections.Cards;

namespace Lamplight.Result;

/// <summary>
/// The bars beside a result: the cards' faith on the left, while its gate lets it, and during the butterfly event
/// the chrysalises on the right. The result waits for their entrances before it shows its way on.
/// </summary>
sealed class ResultSideContent
{
    private Sequence? _sequence;

    private readonly Node _leftSlot;
    private readonly Node _rightSlot;

    /// <param name="leftSlot">Where the faith bar lies; it takes room only on a result that shows the bar.</param>
    /// <param name="rightSlot">Where the chrysalis bar lies, likewise.</param>
    public ResultSideContent(ResultFaithsProgress left, ResultChrysalisProgress right, Node leftSlot, Node rightSlot)
    {
        FaithsProgress = left;
        ChrysalisProgress = right;
        (_leftSlot, _rightSlot) = (leftSlot, rightSlot);
    }

    public ResultFaithsProgress FaithsProgress { get; }
    public ResultChrysalisProgress ChrysalisProgress { get; }

    /// <summary>Builds the side bars' entrances, one after the other, and returns them as one timeline.</summary>
    public Sequence CheckActivityEntrance(bool isSectionPass)
    {
        _sequence?.Kill();
        var sequence = new Sequence(ChrysalisProgress);
        _sequence = sequence;
        // Both places are settled before either bar comes in, so that the first never shifts when the second arrives.
        _leftSlot.Active = ResultFaithsProgress.IsOpenToPlayer() && !isSectionPass;
        _rightSlot.Active = ButterFlyController.Instance.IsShowResultProgress() && !isSectionPass;
        if (ResultFaithsProgress.IsOpenToPlayer() && !isSectionPass)
        {
            var faith = FaithsProgress;
            sequence.AppendCallback(() => faith.PlayEntrance());
            sequence.AppendInterval(ResultFaithsProgress.TimeEnter + ResultFaithsProgress.TimeProgress);
        }
        var interval = 0f;
        if (ButterFlyController.Instance.IsShowResultProgress())
        {
            if (isSectionPass)
                Messager.Dispatch(MessageCmd.OnCheckHaveCanCollectButterFly);
            else
            {
                ChrysalisProgress.Active = false;
                interval = ChrysalisProgress.PlayEntranceTime();
            }
        }
        if (interval > 0)
        {
            sequence.AppendCallback(PlayChrysalisEntrance);
            sequence.AppendInterval(interval);
        }
        return sequence;
    }

    public void HideSideEffect()
    {
        ChrysalisProgress.EffectFull.Active = false;
        FaithsProgress.Badge.Full.Active = false;
    }

    public void HideSideButton()
    {
        ChrysalisProgress.Active = false;
        FaithsProgress.Active = false;
    }

    private void PlayChrysalisEntrance()
    {
        ChrysalisProgress.Active = true;
        ChrysalisProgress.PlayEntrance();
    }
}
