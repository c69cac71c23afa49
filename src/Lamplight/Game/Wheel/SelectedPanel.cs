using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game.Wheel;

/// <summary>The letters swiped so far, over the wheel; its colour tells the outcome of the word.</summary>
sealed class SelectedPanel : Node
{
    private static readonly Brush s_normal = Palette.Wine;
    private static readonly Brush s_right = Palette.Green;
    private static readonly Brush s_error = Brush.Vertical(Color.Hex(0xa10e00), Color.Hex(0x600800));
    private static readonly Brush s_extra = Palette.Amber;
    private static readonly Brush s_reRight = Brush.Vertical(Color.Hex(0xe4b417), Color.Hex(0x8a5a10));

    private const float AnswerScale = 1.15f;

    private readonly Box _background = new(s_normal, Box.Round) { Border = Palette.GoldTrim(5), Shadow = Palette.Lift };
    private readonly Label _letters = Kit.Text(Styles.Title with { Size = 78 });
    private readonly Node _face = new("Face");
    private readonly List<char> _selectLetters = [];
    private Tween? _clear;

    public SelectedPanel()
        : base(nameof(SelectedPanel))
    {
        Size = new Vector2(140, 124);
        // The outcome's motion moves the face, never the panel, so a swipe that cuts it short puts the face back where
        // the panel stands; moving the panel itself left it wherever the motion was stopped.
        this.With(_face.Stretch().With(_background.Stretch(), _letters));
        Alpha = 0;
    }

    /// <summary>What the player sees of the panel; it moves with the outcome and comes back to rest.</summary>
    public Node Face => _face;

    public string Shown => new(_selectLetters.ToArray());

    /// <summary>The outcome the panel shows, or nothing while it is neutral.</summary>
    public CheckAnswerType? Outcome { get; private set; }

    public void AddLetter(char letter)
    {
        StopClearCoroutine();
        if (_selectLetters.Count == 0)
        {
            Tween.KillAll(this);
            Tween.KillAll(_face);
            Alpha = 1;
            _face.DrawnAsOne = false;
            _face.Scale = Vector2.One;
            _face.AnchoredPosition = Vector2.Zero;
            _background.Fill = s_normal;
            Outcome = null;
        }
        _selectLetters.Add(letter);
        Changed();
    }

    public void RemoveLast()
    {
        if (_selectLetters.Count == 0)
            return;
        _selectLetters.RemoveAt(_selectLetters.Count - 1);
        Changed();
    }

    /// <summary>Clears the panel half a second from now.</summary>
    public void RemoveAll()
    {
        StopClearCoroutine();
        _clear = Tween.After(this, 0.5f, Clear);
    }

    /// <summary>Shows the outcome's colour and motion, then clears.</summary>
    public void RemoveAll(CheckAnswerType outcome)
    {
        Outcome = outcome;
        _background.Fill = outcome switch
        {
            CheckAnswerType.Answer => s_right,
            CheckAnswerType.ReAnswer => s_reRight,
            CheckAnswerType.Extra => s_extra,
            _ => s_error,
        };
        Tween.KillAll(this);
        Tween.KillAll(_face);
        _face.DrawnAsOne = false;
        _face.Scale = Vector2.One;
        _face.AnchoredPosition = Vector2.Zero;
        switch (outcome)
        {
            case CheckAnswerType.Answer:
                // Shown as one picture of the face, made at its largest, while it settles: drawn again at each step,
                // its shadow was blurred anew for each size it passed through.
                _face.Scale = new Vector2(AnswerScale);
                (_face.DrawnAsOne, _face.DrawnAsOneScale) = (true, AnswerScale);
                _face.ScaleTo(1, 0.3f).Eased(Ease.OutBack).OnComplete(() => _face.DrawnAsOne = false);
                break;
            case CheckAnswerType.Extra:
                _face.SlideYTo(40, 0.25f).Eased(Ease.OutQuad).OnComplete(() => _face.SlideYTo(0, 0.25f));
                break;
            default:
                _face.Shake(0.4f, 18, 16);
                break;
        }
        RemoveAll();
    }

    /// <summary>Clears at once, as a new swipe begins.</summary>
    public void StopClearCoroutine()
    {
        if (_clear is null)
            return;
        _clear.Kill();
        _clear = null;
        Clear();
    }

    // The word fades away in the colour of its outcome; emptied and put back to the neutral colour at once, a blank
    // wine pill was left to fade where a green or red word had been.
    private void Clear()
    {
        _clear = null;
        _selectLetters.Clear();
        Outcome = null;
        this.FadeTo(0, 0.2f)
            .OnComplete(() =>
            {
                _letters.Text = "";
                _background.Fill = s_normal;
            });
        Messager.Dispatch<List<char>?>(MessageCmd.SetSelectDoveLetter, null);
    }

    private void Changed()
    {
        _letters.Text = new string(_selectLetters.ToArray()).ToUpperInvariant();
        Width = Math.Max(140, _letters.Width + 90);
        Messager.Dispatch<List<char>?>(
            MessageCmd.SetSelectDoveLetter,
            _selectLetters.Count > 0 ? [.. _selectLetters] : null
        );
    }
}
