namespace Lamplight.Butterfly;

/// <summary>The butterfly event's countdown, recomputed from the calendar clock whenever the game returns.</summary>
sealed class ButterFlyTimeDownController : SingletonController<ButterFlyTimeDownController>
{
    /// <summary>When the countdown was last brought up to date.</summary>
    public DateTime RefreshedAt { get; private set; }

    public void RefreshTime() => RefreshedAt = Clock.Now;
}
