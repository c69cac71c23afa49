using Lamplight.Foundation.Sound;

namespace Lamplight.Result;

/// <summary>
/// A text of a verse reel, and the glow it plays once written: it turns white edged in gold, a halo swells and shines
/// twice, and the ink comes back. Russian has a text of its own, set a little tighter for its longer words.
/// </summary>
abstract class ResultBibleText : Node
{
    public const float GlowDelay = 0.5f;
    public const float GlowStep = 0.5f;
    public const float FaceDelay = 1.75f;
    public const float GlowLength = FaceDelay + GlowStep;

    // The halo at its widest, in canvas units; a dilation of -1 shows none.
    private const float HaloWidth = 26;

    // The gold edge of the white letters, in canvas units.
    private const float GildWidth = 2.5f;

    private Label? _current;
    private float _underlayDilate = -1;
    private float _glowPower;

    protected ResultBibleText(string name, Label text, Label textRu, Color colorNormal)
        : base(name)
    {
        TextNormal = text;
        TextRu = textRu;
        ColorNormal = colorNormal;
        this.With(text.Stretch(), textRu.Stretch().Hidden());
    }

    public Label TextNormal { get; }
    public Label TextRu { get; }

    /// <summary>The face colour at rest.</summary>
    public Color ColorNormal { get; }

    /// <summary>The text in use, chosen once by the language the game started in.</summary>
    public Label Current
    {
        get
        {
            if (_current is null)
            {
                _current = LocaleManager.LanguageIsRussian() ? TextRu : TextNormal;
                _current.Active = true;
            }
            return _current;
        }
    }

    public float UnderlayDilate
    {
        get => _underlayDilate;
        set
        {
            _underlayDilate = value;
            ShowGlow();
        }
    }

    public float GlowPower
    {
        get => _glowPower;
        set
        {
            _glowPower = value;
            ShowGlow();
        }
    }

    public Color FaceColor
    {
        get => Current.Style.Brush.First;
        set => Current.Style = Current.Style with { Brush = value };
    }

    /// <summary>
    /// How strongly the white letters of the glow are edged in gold, from 0 to 1: white alone on the parchment could
    /// not be read.
    /// </summary>
    public float Gilding
    {
        get => Current.Style.Outline?.Brush.First.A ?? 0;
        set =>
            Current.Style = Current.Style with
            {
                Outline = value <= 0.01f ? null : new Outline(Palette.Bronze.WithAlpha(Math.Min(value, 1)), GildWidth),
            };
    }

    protected override void Awake() => _ = Current;

    /// <summary>Back to the text at rest: no halo, its own colour. Every reel starts from here.</summary>
    public void ResetMaterial()
    {
        Tween.KillAll(this);
        UnderlayDilate = -1;
        GlowPower = 0;
        FaceColor = ColorNormal;
        Gilding = 0;
    }

    /// <summary>The glow; <paramref name="callback"/>, when given, runs as the ink has come back.</summary>
    public void DoTextAnim(Action? callback = null)
    {
        Tween.KillAll(this);
        FaceColor = Color.White;
        Gilding = 1;
        new Sequence(this)
            .Insert(
                0,
                Tween
                    .To(this, () => UnderlayDilate, v => UnderlayDilate = v, 1, GlowStep)
                    .Delayed(GlowDelay)
                    .Looped(2, LoopType.Yoyo)
            )
            .Insert(
                0,
                Tween
                    .To(this, () => GlowPower, v => GlowPower = v, 1, GlowStep)
                    .Delayed(GlowDelay)
                    .Looped(2, LoopType.Yoyo)
            )
            .Insert(
                0,
                Tween
                    .Value(
                        this,
                        0,
                        1,
                        GlowStep,
                        t =>
                        {
                            FaceColor = Color.Lerp(Color.White, ColorNormal, t);
                            Gilding = 1 - t;
                        }
                    )
                    .Delayed(FaceDelay)
                    .OnComplete(() =>
                    {
                        ResetMaterial();
                        callback?.Invoke();
                    })
            );
    }

    private void ShowGlow()
    {
        var width = (_underlayDilate + 1) / 2 * HaloWidth;
        var shine = Math.Clamp(_glowPower, 0, 1);
        Label[] texts = [TextNormal, TextRu];
        foreach (var text in texts)
            text.Glow =
                width <= 0.01f && shine <= 0.01f
                    ? null
                    : new Shadow(Palette.BrightGold.WithAlpha(0.35f + 0.65f * shine), 4 + width);
    }
}

/// <summary>The reference under a reel's verse.</summary>
sealed class ResultBibleReferenceContent : ResultBibleText
{
    public ResultBibleReferenceContent()
        : base(
            nameof(ResultBibleReferenceContent),
            Kit.Paragraph(Styles.Reference),
            Kit.Paragraph(Styles.Reference with { Size = 42 }),
            Styles.Reference.Brush.First
        ) { }

    public void SetReferenceContent(string reference) => Current.Text = reference;
}

/// <summary>A reel's verse, which types itself out a letter a frame.</summary>
sealed class ResultBibleVerseContent : ResultBibleText
{
    /// <summary>Seconds between two letters; a frame is longer, so a letter comes each frame.</summary>
    public const float TypeInterval = 0.01f;

    public ResultBibleVerseContent()
        : base(
            nameof(ResultBibleVerseContent),
            Kit.Verse(),
            Kit.Paragraph(Styles.Verse with { Size = 54 }),
            Styles.Verse.Brush.First
        ) { }

    /// <summary>The verse with no letter shown yet.</summary>
    public void SetVerseContent(string verse)
    {
        Current.Text = verse;
        Current.VisibleCharacters = 0;
    }

    /// <summary>Types <paramref name="verse"/> out, then runs <paramref name="callback"/> on the frame after the last letter.</summary>
    public IEnumerator ShowContent(string verse, Action callback)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.ResultScrollType);
        SetVerseContent(verse);
        var timer = 0f;
        while (true)
        {
            if (Current.VisibleCharacters >= Current.CharacterCount)
            {
                callback();
                yield break;
            }
            timer += Time.Delta;
            if (timer >= TypeInterval)
            {
                timer = 0;
                Current.VisibleCharacters++;
            }
            yield return null;
        }
    }
}
