namespace Lamplight.Collections.Cards;

sealed class CardDescriptionUI : BaseUI
{
    public readonly Button ContentUIButton = new Button().Named("ContentButton").Stretch();
    public readonly Label TextTitleText = Kit.Title();
    public readonly Label TextFaith = new Label(Styles.Heading with { Size = 110 }) { Wraps = false }.Boxed(700, 130);
    public readonly Label[] Steps = [.. Enumerable.Range(0, 4).Select(_ => Kit.Body())];
    public readonly Label TextCloseText = new Label(Styles.LightCaption) { Wraps = false }.Boxed(900, 60);

    protected override Node Build()
    {
        var lines = Steps.Select(
            (step, i) =>
                (Node)
                    Kit.Row(
                        24,
                        new Box(Palette.Gold, Box.Round).Sized(84).With(new Label(Styles.Number, $"{i + 1}").Stretch()),
                        step.Boxed(720, 150)
                    )
        );
        var dialog = Kit.Dialog(TextTitleText, [TextFaith, .. lines]);
        return Kit.Screen(ContentUIButton, dialog.At(0, 60), TextCloseText.Dock(Anchor.Bottom, 0, 160));
    }
}

/// <summary>A help page of the collection: a title, four numbered lines, and a tap anywhere closes it.</summary>
abstract class CardDescriptionPage : GamePage<CardDescriptionUI>
{
    protected abstract string Prefix { get; }
    protected abstract string StepPrefix { get; }
    protected virtual bool ShowsFaith => false;

    protected override void Init() => Ui.ContentUIButton.Clicked += CloseUI;

    protected override void LocaleTranslate()
    {
        Ui.TextTitleText.Text = Tr($"{Prefix}_Title");
        for (var i = 0; i < Ui.Steps.Length; i++)
            Ui.Steps[i].Text = Tr($"{StepPrefix}_{i + 1}");
        Ui.TextCloseText.Text = Tr("Common_Btn_TabToClose");
        Ui.TextFaith.Text = Tr("BibleCard_Faith");
        Ui.TextFaith.Active = ShowsFaith;
    }

    protected override void Prepare(object?[] args) => CanClickBack = true;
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
