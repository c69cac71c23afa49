/*
 * Lists the stops for the loading screen, the home and game views, the dialogs of the shell and
 * the flying effects. Each stop brings the game to its view, starts what is to be seen and then
 * advances the game by a chosen time. For effects that time is the heart of the stop: it is short
 * enough to catch them in motion, so a change to an animation's length may call for a new wait.
 * Stops that catch something on its way name it in `Passing`.
 */
using Lamplight.App.Effects;
using Lamplight.App.Fly;
using Lamplight.App.States;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The root views, the shell's pages and the effects.</summary>
sealed class AppTour : ITour
{
    /// <summary>
    /// The loading screen is over soon, so its stop begins with a cold start and moves on by only 3
    /// steps. The others keep the usual start.
    /// </summary>
    public IEnumerable<TourStop> Stops =>
        [
            new("Loading", game => game.Step(3)) { Start = Player.StartCold },
            new("Game", game => game.Wait(1.5f)),
            new("Home", game => game.GoHome()),
            new("Home-new-verse", game => game.GoHome(section: 1, level: 4)),
            new(
                "Clouds",
                game =>
                {
                    game.GoHome();
                    MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
                    // The same call as in the next stop, caught after 0.9 seconds while the clouds
                    // are still crossing; the next waits 3 seconds for the prayer page behind
                    // them.
                    game.Wait(0.9f);
                }
            )
            {
                Passing = ["TransitionCanvas"],
            },
            new(
                "DailyPrayer",
                game =>
                {
                    game.GoHome();
                    MainController.Instance.OpenDailyPrayer(OpenDailyPrayerFrom.IsOther);
                    game.Wait(3);
                }
            ),
            new(
                "QuitGame",
                game =>
                {
                    game.GoHome();
                    // Going back from the home view has no page to return to, so it brings up the
                    // question about quitting.
                    game.Back();
                    game.Wait(1);
                }
            ),
            TourStop.Page(UIType.ManualLoading, new UICallbackListener(null)),
            new(
                nameof(UIType.CoinAnimation),
                game =>
                {
                    game.GoHome();
                    DynamicEffectHandler.CollectCoinAni(120, new Vector2(0, -2));
                    game.Wait(0.8f);
                }
            )
            {
                Passing = ["CoinAnimationContent"],
            },
            new(
                "Game-coins",
                game =>
                {
                    // The level gets 2 seconds to settle first, so that the coins fly over a
                    // finished board. Both kinds are then started together and share one picture.
                    game.Wait(2);
                    DynamicEffectHandler.CollectCoinEffectAni(50, new Vector2(0, -2));
                    DynamicEffectHandler.CollectFixedCoinAni(25, new Vector2(-1.5f, 1));
                    game.Wait(1.2f);
                }
            )
            {
                Passing = ["Canvas/Effect"],
            },
            new(
                "Flights",
                game =>
                {
                    game.GoHome();
                    // The two collect calls below are given no positions; they rely on the start
                    // and end points stored here, so these have to be set first.
                    var data = DynamicEffectDataManager.Instance;
                    data.SetFragmentStartPos(new Vector2(-1.5f, -2));
                    data.SetFragmentEndPos(new Vector2(2, 4));
                    data.SetButterflyTokenStartPos(new Vector2(1.5f, -2));
                    data.SetButterflyTokenEndPos(new Vector2(-2, 4));
                    DynamicEffectHandler.CollectFragmentAni();
                    DynamicEffectHandler.CollectButterFlyTokenCoinAni(0, 1);
                    // Each kind gets a column of its own, at -1.5, 0 and 1.5, and rises from -3 to
                    // 3, so the three trails do not cover one another.
                    foreach (
                        var (type, x) in new[]
                        {
                            (PfxType.ContinuousBread, -1.5f),
                            (PfxType.ContinuousGrape, 0f),
                            (PfxType.ContinuousWine, 1.5f),
                        }
                    )
                        DynamicEffectHandler.ShowContinuous(type, new Vector2(x, -3), new Vector2(x, 3));
                    // Short, so that everything started above is still in the air.
                    game.Wait(0.45f);
                }
            )
            {
                Passing = ["Canvas/Effect"],
            },
            new(
                "Toast",
                game =>
                {
                    game.GoHome();
                    PfxManager.Inst!.ShowToast(Tr("Common_Context_CheckNetwork"));
                    game.Wait(0.5f);
                }
            ),
            .. new[] { 1, 2, 3, 4, 20 }.Select(combo => new TourStop(
                $"Combo-{combo}",
                game =>
                {
                    // Runs once for each count in the list, which gives stops from `Combo-1` to
                    // `Combo-20`. The level settles before the combo is shown, and the picture
                    // follows half a second later.
                    game.Wait(2);
                    DynamicEffectHandler.ShowCombo(combo, new Vector2(0, 0.5f));
                    game.Wait(0.5f);
                }
            )),
        ];
}
