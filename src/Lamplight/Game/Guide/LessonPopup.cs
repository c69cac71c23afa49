namespace Lamplight.Game.Guide;

/// <summary>
/// How a lesson comes and goes: its shade, open around what the lesson lights, fades in over the whole screen while
/// the words pop up on it, and fades out as they shrink away. Grown with the words, as a dialog's panel grows, the
/// shade would swell from the middle as a dark box, with the lit buttons already bare beside it.
/// </summary>
static class LessonPopup
{
    public static void In(Component owner, BaseUI ui, Node words, Action done)
    {
        var content = ui.Content;
        content.KillTweens();
        words.KillTweens();
        content.Scale = Vector2.One;
        content.Alpha = 0;
        words.Scale = Vector2.Zero;
        new Sequence(owner)
            .Append(content.FadeTo(1, BasePage.InDuration))
            .Join(words.ScaleTo(1, BasePage.InDuration).Eased(Ease.OutBack))
            .OnComplete(done);
    }

    public static void Out(Component owner, BaseUI ui, Node words, Action done) =>
        new Sequence(owner)
            .Append(ui.Content.FadeTo(0, BasePage.OutDuration))
            .Join(words.ScaleTo(0, BasePage.OutDuration))
            .OnComplete(done);
}
