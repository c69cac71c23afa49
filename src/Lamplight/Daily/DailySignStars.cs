using Lamplight.Foundation.Sound;
using Lamplight.Foundation.Utils;

namespace Lamplight.Daily;

/// <summary>
/// One level of a day on the calendar's day panel: its number and its star. Its done animation rings, and sends the
/// star flying to the month's bar.
/// </summary>
sealed class DailyProgressBarItem : Node
{
    public const float Side = 110;
    public const string DoneAni = "DailyResultProgressDone";

    /// <summary>Seconds into the done animation at which it rings, and at which the star sets off.</summary>
    public const float AudioAt = 0.15f;
    public const float CallbackAt = 0.3f;

    private readonly Box _face = new(Palette.Ivory.WithAlpha(0.3f), Box.Round) { Border = Palette.GoldTrim(5) };
    private readonly Label _number = new(Styles.Number);
    private bool _isDone;

    public DailyProgressBarItem()
        : base(nameof(DailyProgressBarItem))
    {
        Star = Kit.Icon("props/star", 56);
        this.Sized(Side).With(_face.Stretch(), _number.Boxed(Side, Side).At(0, 10), Star.At(Anchor.Bottom, 0, 6));
        Clips.Add(
            DoneAni,
            new Clip(0.45f)
                .Scale(this, 1, 1.25f, 0, 0.15f, Ease.OutQuad)
                .Scale(this, 1.25f, 1, 0.15f, 0.3f, Ease.OutBack)
                .Event(0.15f, () => ShowDone(true))
                .Event(AudioAt, () => GameSoundMgr.Inst?.Play(AudioDefine.ResultProgress))
                .Event(CallbackAt, ResultProgressDoneCallback)
        );
    }

    public Image Star { get; }
    public int Progress { get; private set; }
    public bool IsLast { get; private set; }
    public bool IsDone => _isDone;

    /// <summary>Shows level <paramref name="progress"/>, done when it lies below <paramref name="currentLevelIndex"/>.</summary>
    public void SetProgress(int progress, int currentLevelIndex, bool isLast)
    {
        Progress = progress;
        IsLast = isLast;
        _number.Text = $"{progress}";
        Clips.Stop();
        Scale = Vector2.One;
        _isDone = progress < currentLevelIndex;
        ShowDone(_isDone);
    }

    /// <summary>Once a marker: done at once when <paramref name="isExist"/>, else with its animation and star.</summary>
    public void PlayProgressDoneAni(bool isExist)
    {
        if (_isDone)
            return;
        _isDone = true;
        if (isExist)
            ShowDone(true);
        else
            Clips.Play(DoneAni);
    }

    private void ResultProgressDoneCallback()
    {
        Messager.Dispatch(MessageCmd.OnProgressIncrease);
        Messager.Dispatch(MessageCmd.OnPlayCollectStarsAnimator, new StarFlight(Star.Center, IsLast));
    }

    private void ShowDone(bool done)
    {
        _face.Fill = done ? Palette.Gold : Palette.Ivory.WithAlpha(0.3f);
        Star.Grey = !done;
        Star.Alpha = done ? 1 : 0.45f;
    }
}

/// <summary>A star on its way from a level marker to the month's bar; the last one ends the count.</summary>
readonly record struct StarFlight(Vector2 Begin, bool IsLast);

/// <summary>The stars that fly from the day panel to the bar's star, along a curve, growing as they go.</summary>
sealed class DailySignAnimatorStars : Node
{
    public const float FlyTime = 0.5f;
    public const float EndScale = 3.45f;
    public const int CurvePoints = 20;

    private readonly List<Image> _stars = [];

    public DailySignAnimatorStars()
        : base(nameof(DailySignAnimatorStars)) => this.Stretch();

    /// <summary>Where the stars land: the bar's star.</summary>
    public Func<Vector2> SlotStar { get; set; } = () => Vector2.Zero;

    public void PlayCollectStarsAnimator(StarFlight flight)
    {
        var star = Add(Kit.Icon("props/star", 30));
        star.KillTweens();
        star.Position = flight.Begin;
        var slot = SlotStar();
        var control = new Vector3((slot.X - flight.Begin.X) * 0.5f, slot.Y, 0);
        var points = EzBezier.GetBezierList(new Vector3(flight.Begin, 0), control, new Vector3(slot, 0), CurvePoints);
        star.ScaleTo(EndScale, FlyTime);
        star.MoveAlong(points.Select(p => new Vector2(p.X, p.Y)), FlyTime)
            .Eased(Ease.InQuad)
            .OnComplete(() =>
            {
                Messager.Dispatch(MessageCmd.OnPlayCollectStarsAnimatorEnd, flight.IsLast);
                star.Active = false;
                _stars.Add(star);
            });
    }

    public void ClearStars()
    {
        foreach (var star in _stars)
            star.Destroy();
        _stars.Clear();
    }
}
