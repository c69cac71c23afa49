using Lamplight.Collections.Cards;
using Lamplight.Collections.Quiz;
using Lamplight.Foundation.Sound;

namespace Lamplight.Result;

/// <summary>
/// The faith under the result's book: the total before the level and where the new faith came from, then, with a
/// burst, the count up to the new total while the number grows.
/// </summary>
sealed class ResultFaiths : Node
{
    public const float TimeDelayMove = 1.17f;
    public const float TimeDelaySource = 0.99f;
    public const float TimeFaithAdd = 1f;
    public const float TimeAlpha = 0.3f;
    public const string FaithAni = "ResultFaithAni";

    public Vector2 smallScale = new(0.88f);
    public Vector2 bigScale = new(1.056f);

    private int _faithValue;
    private int _faithEndValue;

    public ResultFaiths()
        : base(nameof(ResultFaiths))
    {
        ImageFaith = Kit.Text(Styles.Heading with { Size = 52 }, maxWidth: Dialog.InnerWidth);
        TextFaithNum = Kit.Text(Styles.Heading with { Size = 96 }, maxWidth: Dialog.InnerWidth);
        TextSource = Kit.Text(Styles.Caption, maxWidth: Dialog.InnerWidth);
        UIParticlesBoom1 = Kit.Burst(22, 620);
        UIParticlesBoom2 = Kit.Burst(30, 800);
        UIParticlesTrail = Kit.Sparkles(420, 140, 14);
        Body = new Node("Body").Stretch().With(Kit.Column(4, ImageFaith, TextFaithNum, TextSource));
        this.Sized(Dialog.InnerWidth, 250)
            .With(
                UIParticlesTrail.Hidden(),
                Body,
                UIParticlesBoom1.At(0, 30).Hidden(),
                UIParticlesBoom2.At(0, 30).Hidden()
            );
        // The counter lands with a burst as its sound plays, and bursts again as it starts to count.
        AnimatorFaith.Add(
            FaithAni,
            new Clip(TimeDelayMove + TimeDelaySource + TimeFaithAdd)
                .Fade(Body, 0, 1, TimeDelayMove - 0.35f, 0.35f)
                .Scale(Body, 1.4f, 1, TimeDelayMove - 0.35f, 0.35f, Ease.OutBack)
                .Event(TimeDelayMove, () => Burst(UIParticlesBoom1))
                .Event(TimeDelayMove + TimeDelaySource, () => Burst(UIParticlesBoom2))
                .Show(UIParticlesTrail, TimeDelayMove + TimeDelaySource)
                .Hide(UIParticlesTrail, TimeDelayMove + TimeDelaySource + TimeFaithAdd)
        );
    }

    /// <summary>The label "Faith".</summary>
    public Label ImageFaith { get; }
    public Label TextFaithNum { get; }
    public Label TextSource { get; }
    public Node Body { get; }
    public ParticleEmitter UIParticlesBoom1 { get; }
    public ParticleEmitter UIParticlesBoom2 { get; }
    public ParticleEmitter UIParticlesTrail { get; }
    public Animator AnimatorFaith => Clips;

    /// <summary>The number shown now.</summary>
    public int FaithValue => _faithValue;

    public void LocaleTranslate(string label) => ImageFaith.Text = label;

    /// <summary>Shows <paramref name="value"/> and the source of the faith just earned.</summary>
    public void SetFaith(int value, bool isLevel)
    {
        var key =
            GameQuizDataManager.Instance.IsExistQuizFormCurLevel ? "BibleCard_FaithAddText_Quiz"
            : isLevel ? "BibleCard_FaithAddText_Word"
            : "BibleCard_FaithAddText_Verse";
        TextSource.Text = Tr(key, CardsDataManager.Instance.LastAddCardFaith);
        Tween.KillAll(this);
        Scale = smallScale;
        _faithValue = _faithEndValue = value;
        TextFaithNum.Text = LocaleForms.Count(value);
    }

    /// <summary>Counts up to <paramref name="endValue"/>, ticking on every frame the number changes.</summary>
    public void PlayFaithAni(int endValue)
    {
        Active = true;
        AnimatorFaith.Play(FaithAni);
        Alpha = 1;
        _faithEndValue = endValue;
        Scale = smallScale;
        Tween.KillAll(this);
        var from = _faithValue;
        var to = _faithEndValue;
        new Sequence(this)
            .AppendInterval(TimeDelayMove)
            .AppendCallback(() => GameSoundMgr.Inst?.Play(AudioDefine.FaithAppear))
            .AppendInterval(TimeDelaySource)
            .Append(Tween.Value(this, from, to, TimeFaithAdd, v => ShowCount((int)MathF.Round(v))).Eased(Ease.OutQuart))
            .Join(this.ScaleTo(bigScale, TimeFaithAdd).Eased(Ease.OutQuart));
    }

    /// <summary>Fades out with the page.</summary>
    public void PlayHide() => this.FadeTo(0, TimeAlpha);

    private void ShowCount(int now)
    {
        if (now != _faithValue)
            GameSoundMgr.Inst?.Play(AudioDefine.ResultFpUp);
        _faithValue = now;
        TextFaithNum.Text = LocaleForms.Count(now);
    }

    private static void Burst(ParticleEmitter burst)
    {
        burst.Active = false;
        burst.Active = true;
    }
}
