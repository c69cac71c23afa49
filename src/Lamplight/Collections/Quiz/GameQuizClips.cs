namespace Lamplight.Collections.Quiz;

/// <summary>
/// The quiz page's own motion: the question dropping in when a round opens, a shorter settle when a round begins again
/// on an open page, the question leaving when the player goes home, and the purse's bounce as coins land.
/// </summary>
static class GameQuizClips
{
    public const string Begin = "GameQuizBegin";
    public const string Restart = "GameQuizRestart";
    public const string Back = "GameQuizBack";
    public const string PurseCollect = "PurseCollect";

    public const float BeginLength = 0.5f;
    public const float RestartLength = 0.4f;
    public const float BackLength = 0.4f;
    public const float PurseCollectLength = 0.3f;

    // How far above its place the question starts, and where it leaves to.
    public const float Drop = 160;

    public static void Add(GameQuizUI ui)
    {
        var question = ui.QuizContent;
        var place = question.AnchoredPosition;
        var above = place + new Vector2(0, Drop);
        ui.Anim.Clips.Add(
                Begin,
                new Clip(BeginLength)
                    .Fade(question, 0, 1, over: 0.3f)
                    .Move(question, above, place, over: BeginLength, ease: Ease.OutBack)
                    .Scale(question, 1, 1, over: 0)
                    .Fade(ui.OptionContent, 0, 1, over: 0.3f)
            )
            .Add(
                Restart,
                new Clip(RestartLength)
                    .Fade(question, 0, 1, over: 0.25f)
                    .Move(question, place, place, over: 0)
                    .Scale(question, 0.9f, 1, over: RestartLength, ease: Ease.OutBack)
                    .Fade(ui.OptionContent, 1, 1, over: 0)
            )
            .Add(
                Back,
                new Clip(BackLength)
                    .Fade(question, 1, 0, over: 0.3f)
                    .Move(question, place, above, over: BackLength, ease: Ease.InBack)
            );
        ui.PurseCenter.Clips.Add(
            PurseCollect,
            new Clip(PurseCollectLength).Keys(
                s => ui.PurseCenter.Scale = new Vector2(s),
                (0, 1),
                (0.12f, 1.25f),
                (PurseCollectLength, 1)
            )
        );
    }
}
