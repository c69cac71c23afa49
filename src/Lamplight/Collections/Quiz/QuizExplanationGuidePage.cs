using Lamplight.App.States;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

/// <summary>Once, after an English player's first answer: where to read why each answer is right.</summary>
[Page(UIType.QuizExplanationGuide, UILayer.Dialog1, CanvasScalerType.ViewCanvasScaler)]
sealed class QuizExplanationGuidePage : GamePage<QuizExplanationGuideUI>
{
    private bool _gotIt;

    protected override void Init()
    {
        CanPlaySound = true;
        Ui.ButtonGotitUIButton.Clicked += OnClickGotIt;
        Ui.ButtonQuizExplainUIButton.Clicked += OnClickQuizExplain;
    }

    protected override void LocaleTranslate()
    {
        Ui.TitleText.Text = Tr("Quiz_Title_ExplanationGuide");
        Ui.ContentTextText.Text = Tr("Quiz_ExplanationGuide_Text");
        Ui.ButtonGotitUIButton.Text = Tr("GameGuide_Btn_GotIt");
    }

    protected override void Prepare(object?[] args)
    {
        _gotIt = true;
        GameQuizController.Instance.DoUpdateIsAlreadyShowQuizExplanationGuide(true);
    }

    private void OnClickGotIt()
    {
        _gotIt = true;
        CloseUI();
    }

    private void OnClickQuizExplain()
    {
        if (MainController.Instance.BibleGameState == GameState.Game)
            AnalyzeMgr.SendGameBtnClick(
                "quiz_exp_btn",
                GameQuizDataManager.Instance.IsInQuizGame ? "mg_scr" : "result_dlg"
            );
        _gotIt = false;
        CloseUI();
        UIMgr.Inst.OpenPage(UIType.QuizExplanation);
    }

    // Got it lets the round go on at once; the explanation page does so when it closes.
    protected override void Clear()
    {
        if (_gotIt)
            GameQuizController.Instance.CheckOpenResult();
        else
            GameQuizController.Instance.DoUpdateIsFromQuizExplanationGuide(true);
    }
}
