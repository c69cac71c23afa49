namespace Lamplight.Platform;

/// <summary>
/// The analytics front. Its goal events are checked where the counters they watch change; this holds the checks
/// that the foundation calls, and sends nothing while no analytics sink is installed.
/// </summary>
static class AnalyzeMgr
{
    /// <summary>Called for every second of play time counted.</summary>
    public static void SendNewUserTimeOvraEvent() => Scope.Current.Find<IGoalEvents>()?.PlayedSecond();

    /// <summary>Called after every combo counted.</summary>
    public static void CombosTimes() => Scope.Current.Find<IGoalEvents>()?.Combo();
}

/// <summary>Where goal events go: the analytics sink of the running game.</summary>
interface IGoalEvents
{
    void PlayedSecond();

    void Combo();
}
