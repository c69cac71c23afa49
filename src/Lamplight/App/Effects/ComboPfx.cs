using Lamplight.Collections.Quiz;
using Lamplight.Platform.Analyze;

namespace Lamplight.App.Effects;

/// <summary>The praise banner of a run of right words; <see cref="PfxInfo.arg0"/> is the run's length.</summary>
sealed class ComboPfx(Label words) : AnimationPfx
{
    /// <summary>The banner of the you-made-it feedback, which counts as a show but is no combo of its own.</summary>
    public const int MadeIt = 20;

    public int Combo { get; private set; }
    public Label Words { get; } = words;

    public override void OnEnter(PfxInfo info)
    {
        Combo = info.arg0;
        ReportShown(Combo);
        base.OnEnter(info);
    }

    /// <summary>A banner that has played its time counts for the word missions, unless a quiz round is attached.</summary>
    public override void OnExit()
    {
        base.OnExit();
        if (GameQuizDataManager.Instance.IsExistQuizFormCurLevel)
            return;
        var missions = Game.TreasureController.Instance;
        missions.FinishWords();
        if (Combo == Game.TreasureController.ComboTarget)
            missions.FinishCombo(Combo);
    }

    /// <summary>
    /// What every praise banner reports as it shows, whether this effect or the board's own: the praise, unless it is
    /// the you-made-it banner or a quiz round is attached, and always one more show for the milestones.
    /// </summary>
    public static void ReportShown(int combo)
    {
        if (combo != MadeIt && !GameQuizDataManager.Instance.IsExistQuizFormCurLevel)
            AnalyzeMgr.SendComboShow(
                combo switch
                {
                    1 => "amen",
                    2 => "glory",
                    3 => "faithful",
                    _ => "god_be_with_you",
                },
                combo
            );
        LifeActivitiesDataManager.Instance.AddComboShowCount();
        AnalyzeMgr.ComboShowTimes();
    }
}
