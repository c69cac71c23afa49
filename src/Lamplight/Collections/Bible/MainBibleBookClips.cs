/*
 * Builds the five clips that move the book map's content on and off screen and registers them with
 * the Animator of BibleContent. A clip knows nothing of what follows it: its closing message is
 * heard by MainBibleBookPage, which picks the next clip. Open runs first, because it also sets to
 * zero the parts that ShowTop and ShowBottom bring in later.
 */
namespace Lamplight.Collections.Bible;

/// <summary>
/// The map's content clips. Each ends with its relay message, on which the page goes on; the page turn also
/// reports the moment the book changes.
/// </summary>
static class MainBibleBookClips
{
    /// <summary>
    /// Ends with only the back button and round text visible, as the other parts are held at zero
    /// alpha.
    /// </summary>
    public const string Open = "BibleContentOpen";
    public const string ShowTop = "BibleContentShowTop";
    public const string ShowBottom = "BibleContentShowBottom";
    /// <summary>
    /// Its end message closes the page.
    /// </summary>
    public const string Hide = "BibleContentHide";
    /// <summary>
    /// The old book is gone by 0.35 s, so the redraw at 0.4 s happens unseen. The bottom row is
    /// left as it is.
    /// </summary>
    public const string Page = "BibleContentPage";

    /// <summary>
    /// The nodes must already be built, since the clips take them here as arguments.
    /// </summary>
    public static Animator Add(MainBibleBookUI ui) =>
        ui
            .BibleContent.Clips.Add(
                Open,
                new Clip(0.5f)
                    .FadeAsOne(ui.BibleContent, 0, 1, over: 0.4f)
                    .Fade(ui.Map, 0, 0, over: 0)
                    .Fade(ui.BookContent, 0, 0, over: 0)
                    .Fade(ui.PageNumberText, 0, 0, over: 0)
                    .Fade(ui.Bottom, 0, 0, over: 0)
                    .OnEnd(() => Messager.Dispatch(MessageCmd.OnBibleContentOpenCallback))
            )
            .Add(
                ShowTop,
                new Clip(0.6f)
                    .FadeAsOne(ui.BookContent, 0, 1, over: 0.35f)
                    .Fade(ui.PageNumberText, 0, 1, over: 0.35f)
                    .ScaleAsOne(ui.Cover, 0.8f, 1, over: 0.45f, ease: Ease.OutBack)
                    .FadeAsOne(ui.Map, 0, 1, at: 0.2f, over: 0.4f)
                    .OnEnd(() => Messager.Dispatch(MessageCmd.OnBibleContentShowTopCallback))
            )
            .Add(
                ShowBottom,
                new Clip(0.4f)
                    .FadeAsOne(ui.Bottom, 0, 1, over: 0.3f)
                    .MoveY(ui.Bottom, 60, 170, over: 0.35f, ease: Ease.OutBack)
                    .OnEnd(() => Messager.Dispatch(MessageCmd.OnBibleContentShowBottomCallback))
            )
            .Add(
                Hide,
                new Clip(0.45f)
                    .FadeAsOne(ui.BibleContent, 1, 0, over: 0.4f)
                    .OnEnd(() => Messager.Dispatch(MessageCmd.OnBibleContentHideCallback))
            )
            .Add(
                Page,
                new Clip(0.8f)
                    .FadeAsOne(ui.BookContent, 1, 0, over: 0.35f)
                    .Fade(ui.PageNumberText, 1, 0, over: 0.35f)
                    .FadeAsOne(ui.Map, 1, 0, over: 0.35f)
                    .Event(0.4f, () => Messager.Dispatch(MessageCmd.OnBibleContentPageUpdate))
                    .OnEnd(() => Messager.Dispatch(MessageCmd.OnBibleContentPageCallback))
            );
}
