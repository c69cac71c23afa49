using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

/// <summary>The questions answered in the round, one card each, the newest first in view.</summary>
[Page(UIType.QuizExplanation, UILayer.Dialog1)]
sealed class QuizExplanationPage : GamePage<QuizExplanationUI>
{
    private List<QuizLevelBean> _answered = [];
    private int _index;
    private double _openedAt;

    protected override void Init()
    {
        // Its close button is the way out, which lets a round begun from the guide go on.
        Ui.CloseUIButton.Clicked += CloseUI;
        Ui.ButtonLeft.Clicked += () => Turn(-1, slide: true);
        Ui.ButtonRight.Clicked += () => Turn(1, slide: true);
        Ui.Card.Turn = step => Turn(step, slide: false);
    }

    protected override void LocaleTranslate()
    {
        Ui.TextNameText.Text = Tr("Quiz_Explanation_Title");
        Ui.TextTipsText.Text = Tr("Quiz_NOExplanation");
    }

    protected override void Prepare(object?[] args)
    {
        _openedAt = Time.Real;
        _answered = GameQuizController.Instance.GetFinishedQuizConfig();
        Ui.Card.Shift = 0;
        var empty = _answered.Count == 0;
        Ui.TextTipsText.Active = empty;
        Ui.Card.Active = !empty;
        Ui.PageNoText.Text = "";
        Ui.ButtonLeft.Active = Ui.ButtonRight.Active = false;
        if (!empty)
        {
            FitSheet();
            ShowIndex(_answered.Count - 1);
        }
    }

    // Every card takes the room of the tallest, so that the dialog and its arrows stand still as the cards turn.
    private void FitSheet()
    {
        var sheet = Ui.Sheet;
        sheet.HugsHeight = true;
        var tallest = 0f;
        foreach (var question in _answered)
        {
            Fill(question);
            tallest = Math.Max(tallest, sheet.Height);
        }
        sheet.Tall(tallest);
    }

    public override void CloseUI()
    {
        var data = GameQuizDataManager.Instance;
        if (data.IsFromQuizExplanationGuide)
        {
            data.UpdateIsFromQuizExplanationGuide(false);
            GameQuizController.Instance.CheckOpenResult();
        }
        base.CloseUI();
    }

    protected override void Clear() => AnalyzeMgr.SendDlgClose("quiz_exp", $"{(int)(Time.Real - _openedAt) * 1000}");

    /// <summary>Moves one card on or back; answers false at either end of the list.</summary>
    private bool Turn(int step, bool slide)
    {
        var next = _index + step;
        if (next < 0 || next >= _answered.Count)
            return false;
        ShowIndex(next);
        if (slide)
            Ui.Card.SlideIn(step);
        return true;
    }

    private void Fill(QuizLevelBean question)
    {
        Ui.TitleText.Text = question.quizTitle;
        Ui.AnswerText.Text = Tr("Quiz_Explanation_Text") + "<#4B8E29><u>" + question.rightAnswer + "</u></color>";
        Ui.ExplanationText.Text = question.explanation;
        Ui.SourceText.Text = question.source;
    }

    private void ShowIndex(int index)
    {
        if (_answered.Count == 0)
            return;
        _index = Math.Clamp(index, 0, _answered.Count - 1);
        Fill(_answered[_index]);
        Ui.PageNoText.Text = $"{_index + 1}/{_answered.Count}";
        Ui.ButtonLeft.Active = _index > 0;
        Ui.ButtonRight.Active = _index + 1 < _answered.Count;
    }
}
