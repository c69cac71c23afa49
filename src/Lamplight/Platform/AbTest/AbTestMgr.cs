namespace Lamplight.Platform.AbTest;

/// <summary>The experiment values that features read.</summary>
sealed class AbTestMgr
{
    /// <summary>The claim pop-up with the offer to watch one more ad.</summary>
    public bool IsReward = true;

    public static AbTestMgr Inst => Scope.Current.Get<AbTestMgr>();
}
