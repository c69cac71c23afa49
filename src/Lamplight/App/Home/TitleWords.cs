/*
 * Builds the title as a row of single-letter labels and runs a looping wave through them.
 * InitTitleWord must store the letters' resting positions before PlayAni, which puts the letters
 * back there and starts the wave anew. Disabling the node kills the wave, and only another PlayAni
 * call starts it again.
 */
namespace Lamplight.App.Home;

/// <summary>The letters of the title, which rise and swell one after another, again and again.</summary>
sealed class TitleWords : Node
{
    public const float OffsetY = 28;
    public const float ScaleTo = 1.1f;
    public const float Duration = 0.3f;
    public const float DelayLoop = 2;

    private readonly List<Vector2> _wordsPos = [];

    private TitleWords(string text)
        : base(nameof(TitleWords))
    {
        var row = Kit.Row(0);
        // Runes keep a character made of a surrogate pair whole, where a loop over chars would
        // split it.
        foreach (var letter in text.EnumerateRunes())
        {
            var word = Kit.Text(Styles.Display, letter.ToString());
            Words.Add(word);
            row.Add(new Node("Piece").With(word).Attach(new Hug(word)));
        }
        this.With(row.At(0, 0));
        Row = row;
    }

    public List<Label> Words { get; } = [];
    public Stack Row { get; }

    /// <summary>The title of a language, by its template.</summary>
    public static TitleWords Create(string path) => new(Tr("Home_Title")) { Name = path.Split('/')[^1] };

    public void InitTitleWord()
    {
        _wordsPos.Clear();
        _wordsPos.AddRange(Words.Select(word => word.AnchoredPosition));
    }

    public void PlayAni()
    {
        // Ending the old wave and resetting place and scale keeps a restart in mid-rise from
        // adding to the offset.
        Tween.KillAll(this);
        foreach (var (i, word) in Words.Index())
        {
            if (i < _wordsPos.Count)
                word.AnchoredPosition = _wordsPos[i];
            word.Scale = Vector2.One;
        }
        var sequence = new Sequence(this);
        foreach (var (i, word) in Words.Index())
        {
            var rest = i < _wordsPos.Count ? _wordsPos[i].Y : 0;
            // Each letter rises for 0.3 s and falls for 0.3 s, so the next one starts as this one
            // peaks.
            sequence.Insert(
                i * Duration,
                Tween
                    .To(word, () => word.Y, y => word.Y = y, rest + OffsetY, Duration)
                    .Eased(Ease.Linear)
                    .Looped(2, LoopType.Yoyo)
            );
            sequence.Insert(i * Duration, word.ScaleTo(ScaleTo, Duration).Eased(Ease.Linear).Looped(2, LoopType.Yoyo));
        }
        // With 5 letters the last starts at 1.2 s and lands at 1.8 s; the interval has that same
        // length.
        sequence.AppendInterval((Words.Count - 1) * Duration + 0.6f);
        sequence.Looped().Delayed(DelayLoop);
    }

    protected override void OnDisable() => Tween.KillAll(this);

    // A piece takes its letter's size, so the row spaces the letters as the font does.
    private sealed class Hug(Label word) : Component
    {
        protected override void OnEnable() => Node.Size = word.Size;
    }
}
