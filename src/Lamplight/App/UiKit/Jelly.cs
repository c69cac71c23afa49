using Lamplight.Foundation.Sound;

namespace Lamplight.App.UiKit;

/// <summary>A press that wobbles like jelly; the press counts, with its sound, only once the wobble has settled.</summary>
sealed class JellyButton : Component, IPressHandler
{
    /// <summary>Seconds from release to the end of the wobble.</summary>
    public const float Settle = 0.4f;

    public event Action? PointDown;
    public event Action? PointUp;

    public void OnPointerDown(PointerEvent pointer)
    {
        Node.KillTweens();
        Node.ScaleTo(1.1f, 0.13f);
        PointDown?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        Node.KillTweens();
        new Sequence(Node)
            .Append(Node.ScaleTo(0.9f, 0.1f))
            .Append(Node.ScaleTo(1.05f, 0.09f))
            .Append(Node.ScaleTo(0.95f, 0.08f))
            .Append(Node.ScaleTo(1.02f, 0.07f))
            .Append(Node.ScaleTo(1, 0.06f))
            .OnComplete(() =>
            {
                if (PointUp is not { } up)
                    return;
                GameSoundMgr.Inst?.Play(AudioDefine.NewButton);
                up();
            });
    }
}

/// <summary>A wobble that repeats on its own, to invite a press: it waits once, then wobbles without a pause.</summary>
sealed class JellyLoop(float maxDurTime = 0.15f, float diffDurTime = 0.03f, bool isJellyOnStart = true) : Component
{
    /// <summary>Seconds before the first wobble.</summary>
    public const float StartDelay = 1.5f;

    private Sequence? _sequence;

    public void StartJelly()
    {
        StopJelly();
        var (m, d) = (maxDurTime, diffDurTime);
        _sequence = new Sequence(Node)
            .Append(Node.ScaleTo(0.8f, m))
            .Append(Node.ScaleTo(1.05f, m - d))
            .Append(Node.ScaleTo(0.9f, m - 2 * d))
            .Append(Node.ScaleTo(1.02f, m - 3 * d))
            .Append(Node.ScaleTo(1, m - 4 * d));
        _sequence.Delayed(StartDelay).Looped();
    }

    public void StopJelly()
    {
        _sequence?.Kill();
        Node.Scale = Vector2.One;
    }

    protected override void Start()
    {
        if (isJellyOnStart)
            StartJelly();
    }
}
