/*
 * Shows two translated paragraphs joined by a line break; the close and start buttons both do
 * nothing but close the page, so no step of the round itself is begun here.
 */
namespace Lamplight.Collections.Quiz;

/// <summary>Introduces the first quiz round of a save.</summary>
[Page(UIType.QuizLevelTips, UILayer.Dialog1)]
sealed class QuizLevelTipsPage : GamePage<QuizLevelTipsUI>
{
    protected override void Init()
    {
        Ui.ButtonCloseUIButton.Clicked += CloseUI;
        Ui.ButtonStartUIButton.Clicked += CloseUI;
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Quiz_Title_BonusLevel");
        Ui.ContentMessageText.Text = Tr("Quiz_Context_Desc1") + "\n" + Tr("Quiz_Context_Desc2");
        Ui.ButtonStartUIButton.Text = Tr("Quiz_Btn_Start");
    }
}
