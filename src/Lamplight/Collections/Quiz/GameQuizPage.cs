using Lamplight.App.Effects;
using Lamplight.Butterfly;
using Lamplight.Foundation.Sound;
using Lamplight.Game;
using Lamplight.Platform.Analyze;

namespace Lamplight.Collections.Quiz;

/// <summary>
/// The screen of a quiz round: the question, its answers, the judged choice and the purse that fills with it. It
/// stays open for the round, showing question after question, and hands every answer to the quiz controller.
/// </summary>
[Page(UIType.GameQuiz, UILayer.Layer1, CanvasScalerType.ViewCanvasScaler)]
sealed class GameQuizPage : GamePage<GameQuizUI>
{
    public const float TimeAlpha = 0.46f;
    public const float TimeDelay = 0.5f;
    public const float TimeOptionAlpha = 0.15f;
    public const float TimeWaitCombo = 0.6f;

    // A slide of the purse stops the one before it, or a slide out still running would leave it hidden.
    private const string PurseSlide = nameof(PurseSlide);

    // The purse slides in from above the options.
    private static readonly Vector2 PurseInside = new(0, -790);
    private static readonly Vector2 PurseOutside = new(0, -650);

    private QuizLevelBean? _question;
    private bool _isOpen;
    private bool _purseShown;

    // The question on show has been answered: slots still fading in take no taps.
    private bool _answered;
    private int _shownCoins;

    private static GameQuizDataManager Data => GameQuizDataManager.Instance;

    protected override void Init()
    {
        IsShowAnim = false;
        GameQuizClips.Add(Ui);
    }

    protected override void Prepare(object?[] args)
    {
        _isOpen = true;
        BeginGameQuiz();
    }

    protected override void AddEvent() =>
        Events
            .On(MessageCmd.OnBeginGameQuiz, BeginGameQuiz)
            .On(MessageCmd.OnNextGameQuiz, NextGameQuiz)
            .On<string>(MessageCmd.OnSelectQuizOption, _ => _answered = true)
            .On(MessageCmd.OnSelectRightQuizOption, ShowRightOnWaitingSlot)
            .On(MessageCmd.OnCloseGameQuiz, CloseUI)
            .On(
                MessageCmd.OnBackHomeClear,
                () =>
                {
                    Ui.Anim.Clips.Play(GameQuizClips.Back);
                    HideOptions();
                }
            )
            .On(MessageCmd.OnGameQuizComplete, HideOptions)
            .On(MessageCmd.OnHideSideButton, HidePurse)
            .On(MessageCmd.OnCollectRightCoin, () => CollectCoin(RewardDataManager.Instance.GetQuizRightCoinNum()))
            .On(MessageCmd.OnCollectContinueCoin, CollectComboCoin);

    // A pending end of question or coin collection dies with the page, which closes without putting its slots away.
    protected override void Clear()
    {
        foreach (var slot in Ui.Options)
            slot.Stop();
        Tween.KillAll(this);
        Tween.KillAll(Ui.OptionContent);
        Tween.KillAll(nameof(TimeWaitCombo));
        Tween.KillAll(PurseSlide);
        _purseShown = false;
        Ui.Purse.AnchoredPosition = PurseOutside;
        Ui.Purse.Alpha = 0;
    }

    private void BeginGameQuiz()
    {
        InitQuizData();
        if (_question is not null)
            AnalyzeMgr.SendGameScrShow("quiz_reward_scr", "quiz_" + _question.id, Source());
        StartGameQuiz(isRestart: false);
        PlayBeginGameQuizAni();
    }

    private void NextGameQuiz()
    {
        InitQuizData();
        StartGameQuiz(isRestart: true);
        PlayNextGameQuizAni();
    }

    // A round that opens the page drops its question in; one begun again on the open page only settles it.
    private void PlayBeginGameQuizAni()
    {
        Ui.Anim.Clips.Play(_isOpen ? GameQuizClips.Begin : GameQuizClips.Restart);
        _isOpen = false;
        ShowPurse();
    }

    private void PlayNextGameQuizAni()
    {
        if (!_isOpen)
            return;
        _isOpen = false;
        Ui.Anim.Clips.Play(GameQuizClips.Begin);
    }

    private void InitQuizData()
    {
        GameQuizController.Instance.InitCurrentQuizLevelBean();
        _question = Data.CurrentQuizLevelBean;
    }

    private static string Source() =>
        GameQuizController.Instance.FromActivityType switch
        {
            ActivityType.Butterfly => "butterfly_scr",
            ActivityType.BibleGarden => "plants_scr",
            _ => "mg_scr",
        };

    private void StartGameQuiz(bool isRestart)
    {
        var question = _question ?? new QuizLevelBean();
        if (isRestart)
        {
            Tween
                .To(this, () => Ui.TextQuiz.Alpha, v => Ui.TextQuiz.Alpha = v, 0, TimeAlpha)
                .OnComplete(() => Ui.TextQuiz.Text = question.quizTitle);
            Tween.To(this, () => Ui.TextQuiz.Alpha, v => Ui.TextQuiz.Alpha = v, 1, TimeAlpha).Delayed(TimeAlpha);
        }
        else
        {
            Ui.TextQuiz.Text = question.quizTitle;
            Ui.TextQuiz.Alpha = 1;
        }
        InitOptions(question);
        _shownCoins = Data.PurseCoinNumber;
        Ui.TextCoin.Text = $"{_shownCoins}";
    }

    // The answers fill the slots in order; slots beyond the answers stay hidden, so every question fits. The slots
    // to come hold their places unseen, so that none moves as the next one fades in below it.
    private void InitOptions(QuizLevelBean question)
    {
        var answers = question.quizAnswer;
        if (answers.Count > Ui.Options.Length)
            D.Error("QuizOptionContent InitContent 数据不匹配。。。 ");
        var shown = Math.Min(answers.Count, Ui.Options.Length);
        _answered = false;
        Tween.KillAll(Ui.OptionContent);
        var delay = TimeDelay;
        for (var i = 0; i < Ui.Options.Length; i++)
        {
            var slot = Ui.Options[i];
            slot.Active = false;
            if (i >= shown)
                continue;
            slot.SetOption(answers[i]);
            slot.CanOperation = false;
            slot.Interactable = false;
            slot.Alpha = 0;
            slot.Active = true;
            Tween.After(
                Ui.OptionContent,
                delay,
                () =>
                {
                    slot.Interactable = true;
                    slot.CanOperation = !_answered;
                    Tween.To(Ui.OptionContent, () => slot.Alpha, v => slot.Alpha = v, 1, TimeOptionAlpha);
                }
            );
            delay += TimeOptionAlpha;
        }
        // More answers than slots: the right one takes the first slot, so the question can still be answered.
        if (answers.Count > Ui.Options.Length)
            Ui.Options[0].SetOption(question.rightAnswer);
        Tween.After(Ui.OptionContent, delay, () => GameControllers.Instance.SetInPlayShowGameAni(false));
    }

    // A wrong answer taken before the right one has faded in: that slot does not hear it yet, so it is marked here.
    private void ShowRightOnWaitingSlot()
    {
        var answer = Data.GetQuizOptionRight();
        foreach (var slot in Ui.Options)
            if (!slot.IsLive && answer.Length > 0 && slot.Option == answer)
                slot.ShowState(true);
    }

    // Slots still waiting to fade in stay hidden.
    private void HideOptions()
    {
        Tween.KillAll(Ui.OptionContent);
        foreach (var slot in Ui.Options.Reverse())
        {
            slot.CanOperation = false;
            Tween.To(Ui.OptionContent, () => slot.Alpha, v => slot.Alpha = v, 0, 2 * TimeOptionAlpha);
        }
    }

    // The combo's coins are in the purse at once; they are shown going in after the banner.
    private void CollectComboCoin()
    {
        var coins = RewardDataManager.Instance.GetQuizContinueRightCoinNum();
        Data.CollectPurseCoin(coins);
        Tween.After(this, TimeWaitCombo, () => ShowCoinCollected(coins)).WithId(nameof(TimeWaitCombo));
    }

    private void CollectCoin(int coins)
    {
        Data.CollectPurseCoin(coins);
        ShowCoinCollected(coins);
    }

    private void ShowCoinCollected(int coins)
    {
        GameSoundMgr.Inst?.Play(AudioDefine.Coins);
        var from = _shownCoins;
        _shownCoins += coins;
        for (var i = 0; i < coins; i++)
            PfxManager.Inst?.Show(PfxType.CollectCoin, Data.OptionPos, Ui.PurseCenter.Center, i * 0.12f);
        var shown = from;
        Tween
            .Value(
                this,
                from,
                _shownCoins,
                1,
                v =>
                {
                    var now = (int)MathF.Round(v);
                    if (now != shown)
                        Ui.TextCoin.Text = $"{shown = now}";
                }
            )
            .Eased(Ease.OutCubic);
        Ui.PurseCenter.Clips.Play(GameQuizClips.PurseCollect);
    }

    private void ShowPurse()
    {
        if (_purseShown)
            return;
        _purseShown = true;
        Tween.KillAll(PurseSlide);
        Ui.Purse.AnchoredPosition = PurseOutside;
        Tween.To(this, () => Ui.Purse.Alpha, a => Ui.Purse.Alpha = a, 1, 0.3f).WithId(PurseSlide);
        Tween
            .To(this, () => Ui.Purse.AnchoredPosition, p => Ui.Purse.AnchoredPosition = p, PurseInside, 0.5f)
            .Eased(Ease.OutBack)
            .WithId(PurseSlide);
    }

    private void HidePurse()
    {
        if (!_purseShown)
            return;
        _purseShown = false;
        Tween.KillAll(PurseSlide);
        Tween.To(this, () => Ui.Purse.Alpha, a => Ui.Purse.Alpha = a, 0, 0.5f).WithId(PurseSlide);
        Tween
            .To(this, () => Ui.Purse.AnchoredPosition, p => Ui.Purse.AnchoredPosition = p, PurseOutside, 0.5f)
            .Eased(Ease.InBack)
            .WithId(PurseSlide);
    }
}
