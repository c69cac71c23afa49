using Lamplight.App.States;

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
        Ui.ButtonQuizExplainUIButton.Active = false;
        Ui.ArrowsImg.Active = false;
    }

    // The copy lands on the real button, so that the player learns where it is.
    protected override void InAnimComplete()
    {
        if (GameQuizDataManager.Instance.QuizExplainTrans is not { IsShown: true } target)
            return;
        var copy = Ui.ButtonQuizExplainUIButton;
        copy.Active = true;
        copy.Position = target.Center;
        var hand = Ui.ArrowsImg;
        hand.Active = true;
        hand.Position = target.Center + new Vector2(0.2f, -0.62f);
        hand.SlideYTo(hand.Y - 24, 0.5f).Looped(type: LoopType.Yoyo);
    }

    // Only the night fades away; the words and the copy stay put until it has gone.
    protected override void PlayOutAnimation(Action callback)
    {
        if (Ui.BlackImage is not { } backdrop)
        {
            callback();
            return;
        }
        new Sequence(this).Append(backdrop.TintTo(Color.White.WithAlpha(0), OutDuration)).OnComplete(callback);
    }

    private void OnClickGotIt()
    {
        _gotIt = true;
        CloseUI();
    }

    private void OnClickQuizExplain()
    {
        var inGame = MainController.Instance.BibleGameState == GameState.Game;
        if (inGame && Game.GameDataManager.Instance.IsInTheGuide)
            return;
        if (inGame)
            GameQuizController.SendExplainClick();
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
