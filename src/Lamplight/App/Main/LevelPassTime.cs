namespace Lamplight.App.Main;

/// <summary>The level stopwatch: it runs while a level is played and stands still while something covers it.</summary>
static class LevelPassTime
{
    public static bool IsRunning => Scope.Current.Get<State>().Running;

    public static void TimingStart() => Scope.Current.Get<State>().Running = true;

    public static void TimingPause() => Scope.Current.Get<State>().Running = false;

    private sealed class State
    {
        public bool Running;
    }
}
