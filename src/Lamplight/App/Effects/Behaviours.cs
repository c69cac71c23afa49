namespace Lamplight.App.Effects;

/// <summary>Plays its node's default clip while it is shown.</summary>
class AnimationPfx : PfxBehaviour
{
    public override void OnEnter(PfxInfo info)
    {
        if (Clips.Default is { } clip)
            Clips.Play(clip);
    }

    public override void OnExit() => Clips.Stop();
}

/// <summary>Shows the request's text.</summary>
class MessagePfx(Label message) : AnimationPfx
{
    public override void OnEnter(PfxInfo info)
    {
        message.Text = info.arg1 as string ?? "";
        base.OnEnter(info);
    }
}

/// <summary>Shows the request's number.</summary>
class NumberPfx(Label number) : AnimationPfx
{
    public override void OnEnter(PfxInfo info)
    {
        number.Text = info.arg0.ToString(System.Globalization.CultureInfo.InvariantCulture);
        base.OnEnter(info);
    }
}

/// <summary>A flight that only matters for the finish action its caller gives.</summary>
class CallbackPfx : AnimationPfx;

/// <summary>A chrysalis that tells the butterfly event when it lands.</summary>
class ChrysalisPfx : AnimationPfx
{
    public override void OnExit()
    {
        base.OnExit();
        Messager.Dispatch(MessageCmd.OnCollectChrysalis);
    }
}

/// <summary>A streak reward that trails sparkles while it flies.</summary>
class ContinuousRewardPfx(ParticleEmitter tail) : AnimationPfx
{
    public ParticleEmitter EffContinuousRewardTail { get; } = tail;

    public override void OnEnter(PfxInfo info)
    {
        EffContinuousRewardTail.Active = true;
        base.OnEnter(info);
    }

    public override void OnExit()
    {
        EffContinuousRewardTail.Active = false;
        base.OnExit();
    }
}
