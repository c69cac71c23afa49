namespace Lamplight.Collections.Cards;

sealed class CardDescriptionUI : BaseUI
{
    /// <summary>Lies over the whole page, the words included, so that a tap anywhere closes it.</summary>
    public readonly Button ContentUIButton = new Button().Named("ContentButton").Stretch();
    public readonly Label TextTitleText = Kit.Title();
    public readonly Label TextFaith = new Label(Styles.Heading with { Size = 110 }) { Wraps = false }.Boxed(700, 130);
    public readonly Label[] Steps = [.. Enumerable.Range(0, 4).Select(_ => Kit.Body())];
    public readonly Label TextCloseText = new Label(Styles.LightCaption) { Wraps = false }.Boxed(900, 60);

    protected override Node Build()
    {
        var rows = Steps.Select(
            (step, i) =>
                (Node)
                    Kit.Row(
                        24,
                        new Box(Palette.Gold, Box.Round).Sized(84).With(new Label(Styles.Number, $"{i + 1}").Stretch()),
                        StepLine(step)
                    )
        );
        Lines = [TextFaith, .. rows];
        Dialog = Kit.Dialog(TextTitleText, Lines);
        // The invitation sits under the dialog, clear of whatever the page beneath says at the foot of the screen.
        return Kit.Screen(Kit.Column(40, Dialog, TextCloseText).At(0, 60), ContentUIButton);
    }

    public Dialog Dialog { get; private set; } = null!;

    // As tall as its text, up to three lines, and only then smaller.
    private static Label StepLine(Label step)
    {
        (step.FillsAcross, step.Limit) = (false, new Vector2(720, 210));
        return step.Sized(720, 0);
    }

    /// <summary>The faith word and the numbered rows, in the order they come in.</summary>
    public Node[] Lines { get; private set; } = [];
}

/// <summary>
/// A help page of the collection: a title, four numbered lines, and a tap anywhere closes it at once, also while it
/// is still coming in, so its show never holds the input.
/// </summary>
abstract class CardDescriptionPage : GamePage<CardDescriptionUI>
{
    public const float ShowTime = 0.3f;
    public const float StepDelay = 0.12f;

    private Sequence? _sequence;

    protected abstract string Prefix { get; }
    protected abstract string StepPrefix { get; }
    protected virtual bool ShowsFaith => false;

    protected override void Init()
    {
        IsShowAnim = false;
        Ui.ContentUIButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextTitleText.Text = Tr($"{Prefix}_Title");
        for (var i = 0; i < Ui.Steps.Length; i++)
            (Ui.Steps[i].Style, Ui.Steps[i].Text) = (Styles.Body, Tr($"{StepPrefix}_{i + 1}"));
        // The numbered lines read as one list: each takes the size of the one that had to shrink most.
        var size = Ui.Steps.Min(step => step.FontSize);
        foreach (var step in Ui.Steps)
            step.Style = Styles.Body with { Size = size };
        Ui.TextCloseText.Text = Tr("Common_Btn_TabToClose");
        Ui.TextFaith.Text = Tr("BibleCard_Faith");
        Ui.TextFaith.Active = ShowsFaith;
    }

    protected override void Prepare(object?[] args)
    {
        CanClickBack = true;
        Show();
    }

    protected override void Clear() => _sequence?.Kill();

    // The dim comes up and the dialog pops in, then its lines follow one another and the invitation to close.
    private void Show()
    {
        _sequence?.Kill();
        var dialog = Ui.Dialog;
        Node[] lines = [.. Ui.Lines, Ui.TextCloseText];
        Ui.Tint = Color.White.WithAlpha(0);
        dialog.Scale = new Vector2(0.6f);
        dialog.Alpha = 0;
        foreach (var line in lines)
            line.Alpha = 0;
        _sequence = new Sequence(this)
            .Append(Tween.Value(this, 0, BaseUI.BackdropAlpha, ShowTime, a => Ui.Tint = Color.White.WithAlpha(a)))
            .Join(Tween.Value(this, 0.6f, 1, ShowTime, x => dialog.Scale = new Vector2(x)).Eased(Ease.OutBack))
            .Join(Tween.Value(this, 0, 1, ShowTime / 2, a => dialog.Alpha = a));
        foreach (var (i, line) in lines.Index())
            _sequence.Insert(ShowTime / 2 + i * StepDelay, Tween.Value(this, 0, 1, ShowTime, a => line.Alpha = a));
    }
}

[Page(UIType.BibleCardsDescription, UILayer.Dialog1)]
sealed class BibleCardsDescriptionPage : CardDescriptionPage
{
    protected override string Prefix => "BibleCard_Description";
    protected override string StepPrefix => "BibleCard_Description_Guide";
    protected override bool ShowsFaith => true;
}

/// <summary>The fragments' help; a draw that starts closes it.</summary>
[Page(UIType.CardFragmentsDescription, UILayer.Dialog1)]
sealed class CardFragmentsDescriptionPage : CardDescriptionPage
{
    protected override string Prefix => "BibleCard_FragmentDes";
    protected override string StepPrefix => "BibleCard_FragmentDes_Guide";

    protected override void AddEvent() => Events.On(MessageCmd.CloseFragmentDescription, CloseUI);
}
