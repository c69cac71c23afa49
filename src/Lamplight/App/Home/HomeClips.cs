namespace Lamplight.App.Home;

/// <summary>The home view's clips. Each ends in the event that hands input back and moves the game on.</summary>
static class HomeClips
{
    public static void Add(HomeView view, Node top, Node title, Node side, Node bottom)
    {
        view.AnimatorHome.Add(
                HomeView.HomeShow,
                // The loading view showed the same title in the same place, so home takes it over as it stands.
                Arrive(new Clip(1.0f), top, title, side, bottom, from: 0, titleInPlace: true)
                    .OnEnd(view.ShowHomeViewCallBack)
            )
            .Add(
                HomeView.HomeShow2,
                Arrive(new Clip(0.5f), top, title, side, bottom, from: 0.4f).OnEnd(view.ShowHomeViewCallBack)
            )
            .Add(
                HomeView.HomeShowFromGame,
                // Home's scenery comes in over the level's, which is the same picture, so that the board is seen
                // leaving rather than cut off.
                Arrive(new Clip(0.6f), top, title, side, bottom, from: 0.2f, fadingIn: view.Scenery)
                    .OnEnd(view.ShowHomeViewCallBack)
            )
            .Add(
                HomeView.HomeHideToGame,
                Leave(new Clip(0.5f), top, title, side, bottom).OnEnd(view.HomeHideToGameCallBack)
            )
            .Add(
                HomeView.LoadingHideToGame,
                Leave(new Clip(0.5f), top, title, side, bottom).OnEnd(view.LoadingHideToGameCallback)
            );
    }

    // The title settles from above, the entrances rise from below, the side buttons slide in.
    private static Clip Arrive(
        Clip clip,
        Node top,
        Node title,
        Node side,
        Node bottom,
        float from,
        bool titleInPlace = false,
        Node? fadingIn = null
    )
    {
        var length = clip.Length;
        if (fadingIn is not null)
            clip.Fade(fadingIn, 0, 1, over: 0.3f);
        if (titleInPlace)
            clip.Fade(title, 1, 1).MoveY(title, 0, 0);
        else
            clip.Fade(title, from, 1, over: length * 0.6f).MoveY(title, 90, 0, over: length * 0.7f);
        return clip.Fade(top, from, 1, at: length * 0.2f, over: length * 0.5f)
            .Fade(side, from, 1, at: length * 0.3f, over: length * 0.5f)
            .MoveX(side, 120, 0, at: length * 0.3f, over: length * 0.6f, ease: Ease.OutBack)
            .Fade(bottom, from, 1, at: length * 0.25f, over: length * 0.5f)
            .MoveY(bottom, -260, 0, at: length * 0.25f, over: length * 0.6f, ease: Ease.OutBack);
    }

    private static Clip Leave(Clip clip, Node top, Node title, Node side, Node bottom) =>
        clip.Fade(title, 1, 0, over: 0.35f)
            .MoveY(title, 0, 120, over: 0.4f)
            .Fade(top, 1, 0, over: 0.3f)
            .Fade(side, 1, 0, over: 0.3f)
            .MoveY(bottom, 0, -320, over: 0.4f, ease: Ease.InQuad)
            .Fade(bottom, 1, 0, over: 0.35f);
}
