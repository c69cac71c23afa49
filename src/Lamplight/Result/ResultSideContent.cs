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

    public ResultSideContent(ResultFaithsProgress left, ResultChrysalisProgress right)
    {
        FaithsProgress = left;
        ChrysalisProgress = right;
    }

    public ResultFaithsProgress FaithsProgress { get; }
    public ResultChrysalisProgress ChrysalisProgress { get; }

    /// <summary>Builds the side bars' entrances, one after the other, and returns them as one timeline.</summary>
    public Sequence CheckActivityEntrance(bool isSectionPass)
    {
        _sequence?.Kill();
        var sequence = new Sequence(ChrysalisProgress);
        _sequence = sequence;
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
