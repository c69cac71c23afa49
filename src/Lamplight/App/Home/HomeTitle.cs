/*
 * Builds the head of the home view: a lamp over a glow, a holder for the title's words, and a
 * motto. The constructor sets neither words nor motto; LocaleTranslate fills both for the current
 * language, and HomeView.Create calls it as soon as the view is made. Until then Words is null and
 * PlayWordAni does nothing.
 */
using Lamplight.App.Views;

namespace Lamplight.App.Home;

/// <summary>The lamp, the animated title and the motto.</summary>
sealed class HomeTitle : Node
{
    private static readonly Dictionary<LocaleE, string> s_templates = new()
    {
        [LocaleE.Portuguese] = "Prefab/CommonPortuguese/TitleWordPt",
        [LocaleE.Spanish] = "Prefab/CommonSpanish/TitleWordsEs",
        [LocaleE.French] = "Prefab/CommonFrench/TitleWordFr",
        [LocaleE.Russian] = "Prefab/CommonRussian/TitleWordsRu",
    };

    private readonly Node _wordsParent = new Node("Words").Sized(1000, 200);
    private TitleWords? _titleWords;

    public HomeTitle()
        : base(nameof(HomeTitle))
    {
        Motto = Kit.Text(Styles.Motto);
        this.Sized(1000, 560)
            .With(
                Kit.Glow(520, Palette.PaleGold.WithAlpha(0.5f)).At(60, 150),
                new Image("props/lamp").Sized(340, 230).At(0, 150),
                _wordsParent.At(0, -40),
                Motto.At(0, -170)
            );
    }

    public Label Motto { get; }
    public TitleWords? Words => _titleWords;

    /// <summary>Anchored position of the title words.</summary>
    public Vector2 TitleWordPos { get; set; } = new(0, 16);

    public void LocaleTranslate()
    {
        if (_titleWords is not null)
        {
            D.Error("HomeTitle LocaleTranslate 语言发生变更...");
            _titleWords.Destroy();
        }
        // A language without an entry in the table takes the common template.
        var path = s_templates.GetValueOrDefault(LocaleManager.GetCurLanguage(), "Prefab/CommonItem/TitleWords");
        _titleWords = GameViewFactory.CreateTitleWord(_wordsParent, path);
        // Records where the letters rest, which PlayAni starts from. Moving the whole title
        // afterwards does not upset this, as those positions are relative to each letter's own
        // parent.
        _titleWords.InitTitleWord();
        _titleWords.AnchoredPosition = TitleWordPos;
        Motto.Text = Tr("Home_Context_Motto");
    }

    public void PlayWordAni() => _titleWords?.PlayAni();
}
