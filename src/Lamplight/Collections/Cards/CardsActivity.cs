using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Cards;

/// <summary>The home side bar's way into the collection: shown whenever the bar is enabled and the collection is open.</summary>
sealed class CardsActivity : Component
{
    private readonly UIButton _button;

    public CardsActivity(UIButton button)
    {
        UIButtonActivity = button;
        _button = button;
        _button.Clicked += OnClick;
    }

    public UIButton UIButtonActivity { get; }

    protected override void OnEnable()
    {
        _button.Active = CardsController.Instance.ShowActivityFromHome();
        if (_button is RoundButton round)
            round.Text = Tr("BibleCard_Home_Tag");
    }

    private static void OnClick()
    {
        AnalyzeMgr.SendBtnClick("card_system_btn", "home_scr");
        CardsController.Instance.ShowCardsSetPage(true);
    }
}
