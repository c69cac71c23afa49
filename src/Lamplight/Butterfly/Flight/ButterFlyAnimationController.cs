using Lamplight.Butterfly.Art;

namespace Lamplight.Butterfly.Flight;

/// <summary>
/// The butterfly's wing states: flying, taking off from a rest pose, and resting. A rest waits for the flying clip's
/// hand-over point, so that the wings close on a beat.
/// </summary>
sealed class ButterFlyAnimationController : Component
{
    public const string FlyName = "ButterFlyFly";
    public const string BeginName = "ButterFlyStop_begin{0}";
    public const string StopName = "ButterFlyStop{0}";

    // Wing beats a second while flying, taking off, and in each of the three rest poses.
    private const float FlyBeat = 3.2f;
    private const float TakeOffBeat = 5;
    private static readonly float[] s_restBeats = [0.25f, 0.4f, 0.15f];

    private string _nextPlayAniName = "";

    public ButterFlyAnimationController(ButterFlyIcon icon, Animator animator)
    {
        Icon = icon;
        Animator = animator;
        // The flying clip hands over twice a second; a queued rest state starts there.
        Animator.AddDefault(
            FlyName,
            new Clip(0.5f).Track(_ => icon.BeatRate = FlyBeat, 0, 1).Event(0.25f, FlyAniCallback).Loop()
        );
        for (var style = 0; style < 3; style++)
        {
            var rest = s_restBeats[style];
            Animator.Add(
                Name(BeginName, style),
                new Clip(0.3f).Track(_ => icon.BeatRate = TakeOffBeat, 0, 1).Then(FlyName)
            );
            Animator.Add(Name(StopName, style), new Clip(1).Track(_ => icon.BeatRate = rest, 0, 1).Loop());
        }
    }

    public Animator Animator { get; }
    public ButterFlyIcon Icon { get; }

    /// <summary>The state now playing.</summary>
    public string? Current => Animator.Current;

    public static string Name(string format, int style) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, style + 1);

    public void PlayDefaultFlyAni()
    {
        _nextPlayAniName = "";
        Animator.Play(FlyName);
    }

    public void PlayBeginFlyAni(int style)
    {
        _nextPlayAniName = "";
        Animator.Play(Name(BeginName, style));
    }

    public void PlayStopAni(int style) => _nextPlayAniName = Name(StopName, style);

    /// <summary>The flying clip's hand-over point: a queued state plays now.</summary>
    public void FlyAniCallback()
    {
        if (_nextPlayAniName.Length == 0)
            return;
        var next = _nextPlayAniName;
        _nextPlayAniName = "";
        Animator.Play(next);
    }

    protected override void OnEnable() => PlayDefaultFlyAni();
}
