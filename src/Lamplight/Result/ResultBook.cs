using Lamplight.Foundation.Sound;
using Lamplight.Game;

namespace Lamplight.Result;

/// <summary>The book that flies from the level screen's Bible into the result, where it lands and opens.</summary>
sealed class ResultBookAni : Node
{
    public const float TimeMove = 0.95f;
    public const float TimeShrink = 0.076f;
    public const float TimeGrow = 0.874f;
    public const float TimeSettle = 0.05f;
    public const float TimeLeave = 0.02f;

    /// <summary>Seconds from the start of the flight to the landing.</summary>
    public const float Landing = TimeShrink + TimeMove + TimeSettle;

    public Vector2 SmallScale = new(0.225f, 0.225f);
    public Vector2 BigScale = new(0.863f, 0.863f);

    /// <summary>The ease of the flight's move: quick off the icon, slow into its place.</summary>
    public Easing CurveMove = Ease.InOutCubic;

    public ResultBookAni(float landedSize)
        : base(nameof(ResultBookAni))
    {
        // Landed at its big scale, the book is as large as the book that opens in the result.
        TransformBook = Kit.Icon("props/book", landedSize / BigScale.X).Named("TransformBook");
        this.Stretch().With(TransformBook.Hidden());
    }

    public Image TransformBook { get; }

    /// <summary>Where the book lands; the result sets it to its opening book.</summary>
    public Func<Vector2> SlotBook { get; set; } = () => Vector2.Zero;

    /// <summary>Flies the book from <paramref name="position"/> (world units) and calls back as it lands.</summary>
    public void PlayBookAni(Vector2 position, Action callBack)
    {
        Messager.Dispatch(MessageCmd.OnSetGameBibleIconState, false);
        TransformBook.Active = true;
        GameSoundMgr.Inst?.Play(AudioDefine.ResultBibleMove);
        Tween.KillAll(this);
        Tween.KillAll(TransformBook);
        TransformBook.Position = position;
        var slot = SlotBook();
        new Sequence(this)
            .Append(TransformBook.ScaleTo(SmallScale * 0.66f, TimeShrink).Eased(Ease.Linear))
            .Append(TransformBook.ScaleTo(BigScale, TimeGrow).Eased(Ease.Linear))
            .Join(TransformBook.MoveTo(slot, TimeMove).Eased(CurveMove))
            .AppendInterval(TimeSettle)
            .AppendCallback(() =>
            {
                GameSoundMgr.Inst?.Play(AudioDefine.ResultBibleSet);
                callBack();
            })
            .AppendInterval(TimeLeave)
            .AppendCallback(() => TransformBook.Active = false);
    }

    /// <summary>The level screen's Bible, or the top of the screen when no level screen told where it is.</summary>
    public static Vector2 StartPosition() =>
        GameDataManager.Instance.BiblePos is { } at && at != Vector2.Zero
            ? at
            : new Vector2(0, Stage.Height / Stage.UnitsPerWorld / 2);
}

/// <summary>The result's book: it opens as the result shows, shows again for a verse, closes as the page leaves.</summary>
sealed class BibleBooks : Node
{
    public const string Open = "open";
    public const string Show = "show";
    public const string Hide = "hide";

    // The largest the book grows as it shows, past its rest.
    private static readonly float s_showPeak = 0.6f + 0.4f * Ease.Highest(Ease.OutBack);

    public BibleBooks(float size)
        : base(nameof(BibleBooks))
    {
        Book = Kit.Prop("book", size);
        EffectBook = new Node("EffectBook")
            .Stretch()
            .With(
                Kit.Glow(size * 2.2f, Palette.BrightGold.WithAlpha(0.8f)),
                Kit.Sparkles(size * 1.6f, size * 1.4f, 10)
            );
        this.Sized(size * 1.15f).With(EffectBook.Hidden(), Book);
        var open = new Clip(0.7f)
            .Scale(Book, 0.863f, 1.08f, 0, 0.35f, Ease.OutCubic)
            .Scale(Book, 1.08f, 1, 0.35f, 0.35f, Ease.InOutQuad)
            .Rotate(Book, -6, 0, 0, 0.7f, Ease.OutBack);
        // Showing and hiding, the book only scales and fades, so it is drawn as one picture: the dialog around it,
        // which fades at the same moment, then holds its own picture too.
        var show = new Clip(0.5f)
            .Fade(Book, 0, 1, 0, 0.3f)
            .Scale(Book, 0.6f, 1, 0, 0.5f, Ease.OutBack)
            .Event(0.5f, AtRest);
        var hide = new Clip(0.4f)
            .Scale(Book, 1, 0.6f, 0, 0.4f, Ease.InBack)
            .Fade(Book, 1, 0, 0.1f, 0.3f)
            .Event(0.4f, AtRest);
        SkeletonGraphicBook.Add(Open, open).Add(Show, show).Add(Hide, hide);
    }

    public Node Book { get; }
    public Node EffectBook { get; }
    public Animator SkeletonGraphicBook => Book.Clips;

    public void PlayOpenBookAni()
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultBibleOpen);
        Active = true;
        Play(Open);
    }

    public void PlayShowBookAni()
    {
        Play(Show);
        (Book.DrawnAsOne, Book.DrawnAsOneScale) = (true, s_showPeak);
    }

    public void PlayHideBookAni()
    {
        Play(Hide);
        Book.DrawnAsOne = true;
    }

    private void AtRest() => (Book.DrawnAsOne, Book.DrawnAsOneScale) = (false, 1);

    public void PlayBookEffect() => EffectBook.Active = true;

    // Every animation starts from the book at rest.
    private void Play(string name)
    {
        EffectBook.Active = false;
        AtRest();
        SkeletonGraphicBook.Stop();
        (Book.Scale, Book.Rotation, Book.Alpha) = (Vector2.One, 0, 1);
        SkeletonGraphicBook.Play(name);
    }
}
