namespace Lamplight.Engine.Animation;

/// <summary>Plays a node's named clips, one at a time. Deactivating the node drops the clip and its pending events.</summary>
public sealed class Animator : Component
{
    // Sixty steps of 1/60 s add up to a hair under one second.
    private const float Slack = 1e-4f;

    private readonly Dictionary<string, Clip> _clips = [];
    private Clip? _clip;
    private float _time;
    private float _shownUntil;
    private int _nextEvent;
    private int _plays;

    /// <summary>The clip that starts whenever the node becomes live with nothing playing.</summary>
    public string? Default { get; private set; }

    /// <summary>The clip that is playing, or whose last pose is held.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => _clip is not null;
    public float Speed { get; set; } = 1;

    public Animator Add(string name, Clip clip)
    {
        _clips[name] = clip;
        return this;
    }

    /// <summary>Adds the clip as the <see cref="Default"/>.</summary>
    public Animator AddDefault(string name, Clip clip)
    {
        Add(name, clip).Default = name;
        if (IsLive)
            OnEnable();
        return this;
    }

    public bool Has(string name) => _clips.ContainsKey(name);

    public float LengthOf(string name) => _clips[name].Length;

    /// <summary>Shows a clip's first pose now and plays it once the node is live, dropping the old clip's pending events.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Error($"[Animator] {Node.FullPath} has no clip {name}");
            return;
        }
        (_clip, Current, _time) = (clip, name, 0);
        Restart(clip);
    }

    /// <summary>Stops, and shows a clip's last pose without running its events.</summary>
    public void Pose(string name)
    {
        Play(name);
        if (Current == name && _clip is { } clip)
            ShowUntil(clip, clip.Length);
        Stop();
    }

    /// <summary>Holds the pose as it is and drops the pending events.</summary>
    public void Stop()
    {
        _clip = null;
        _plays++;
    }

    protected override void OnEnable()
    {
        if (_clip is null && Default is not null)
            Play(Default);
    }

    protected override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (_clip is not { } clip)
            return;
        var play = _plays;
        _time += Time.Delta * Speed;
        ShowUntil(clip, _time);
        while (play == _plays && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].At <= _time + Slack)
            Log.Guard(clip.Events[_nextEvent++].Action, this);
        if (play != _plays || _time + Slack < clip.Length)
            return;

        if (clip.Loops)
        {
            _time = Math.Max(0, _time - clip.Length);
            Restart(clip);
        }
        else if (clip.Next is { } next)
            Play(next);
        else
            Stop();
    }

    private void Restart(Clip clip)
    {
        _plays++;
        (_nextEvent, _shownUntil) = (0, -1);
        // Backwards, so that of two tracks on one value the earlier sets the first pose.
        for (var i = clip.Tracks.Count - 1; i >= 0; i--)
            clip.Tracks[i].Show(clip.Tracks[i] is { At: 0, Over: 0 } ? 1 : 0);
    }

    private void ShowUntil(Clip clip, float time)
    {
        time += Slack;
        for (var i = 0; i < clip.Tracks.Count && clip.Tracks[i].At <= time; i++)
        {
            var (at, over, show) = clip.Tracks[i];
            if (at + over > _shownUntil)
                show(time >= at + over ? 1 : (time - at) / over);
        }
        _shownUntil = time;
    }
}
