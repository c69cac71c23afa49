/*
 * Lists the stops for the butterfly event and prepares the progress they need. Most go through
 * `Over`, which calls `Progress`, shows the third garden and then runs the stop's own action to
 * bring up a page on top of it. Because `Progress` marks the guides as done, a stop that shows a
 * guide has to turn its step back afterwards. The result and level stops set their counts by hand
 * instead, and call `DeclineOffer` so that a shop page does not stand in the way. The clock is
 * part of the setup, since the event is open only on certain days.
 */
using Lamplight.Butterfly;
using Lamplight.Butterfly.Art;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The butterfly event: its butterflies, gardens, album and dialogs, with believable progress.</summary>
sealed class ButterflyTour : ITour
{
    /// <summary>A Friday, when the event is open.</summary>
    public static readonly DateTime Friday = new(2027, 3, 19, 10, 0, 0);

    /// <summary>
    /// Has to stay below `Friday`: static fields are initialised in the order they are written, and
    /// above it this would take the default date.
    /// </summary>
    private static readonly PlayerSetup s_friday = new() { Now = Friday };

    /// <summary>
    /// The closed garden is shown on the Wednesday two days before. The hatch page comes three
    /// times: with 60 chrysalises waiting, with a new butterfly, and with a repeat when all are
    /// already hatched.
    /// </summary>
    public IEnumerable<TourStop> Stops =>
        [
            new("Butterfly-all", ShowAll),
            Garden(ButterFlySpectacle.First),
            Garden(ButterFlySpectacle.Second),
            Garden(ButterFlySpectacle.Third),
            Garden(ButterFlySpectacle.Fourth),
            new(nameof(UIType.ButterFly) + "-closed", game => OpenGarden(game, ButterFlySpectacle.First))
            {
                Setup = new() { Now = Friday.AddDays(-2) },
            },
            Over(UIType.ButterFlyHatches, game => Pool(game, 60)),
            Over(UIType.ButterFlyHatches, game => Hatch(game, 60), "-new"),
            Over(UIType.ButterFlyHatches, game => Hatch(game, 60, all: true), "-repeat"),
            Over(
                UIType.ButterFlyCleared,
                _ => ButterFlyController.Instance.ShowButterFlyClear(ButterFlySpectacle.Second)
            ),
            Over(UIType.ButterflyCollection, _ => ButterFlyController.Instance.ShowButterflyCollection()),
            Over(
                UIType.ButterFlyUnlockGuide,
                _ =>
                {
                    // `Progress` has set this step to its end, so it is put back here, before the
                    // collection opens and looks at it.
                    ButterFlyDataManager.Instance.SetButterFlyCollectGuideStep(
                        ButterFlyCollectGuideStep.UnlockButterfly
                    );
                    ButterFlyController.Instance.ShowButterflyCollection();
                }
            ),
            Over(
                UIType.ButterFlyCollectionGuide,
                _ =>
                {
                    // Put back after `Progress` in the same way; the check that follows is what
                    // brings up the guide.
                    ButterFlyDataManager.Instance.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.Entrance);
                    ButterFlyController.Instance.CheckHaveCanHatchButterFly(ButterFlySpectacle.Third);
                }
            ),
            Over(UIType.ButterFlyHelp, _ => UIMgr.Inst.OpenPage(UIType.ButterFlyHelp)),
            Over(
                UIType.ButterFlyTokenDescription,
                _ => ButterFlyController.Instance.ShowButterFlyTokenDescription(false),
                wait: 4.5f
            ),
            Over(UIType.ButterFlyUpgradeRating, _ => UIMgr.Inst.OpenPage(UIType.ButterFlyUpgradeRating, 13)),
            Over(
                UIType.ButterFlyConversionGuide,
                _ =>
                {
                    // `Progress` marks the old conversion as shown. The mark is taken back, and
                    // the check of the garden's state then raises the guide.
                    ButterFlyDataManager.Instance.ShowOldConversion(false);
                    ButterFlyController.Instance.CheckButterFlySceneState(ButterFlySpectacle.Third);
                },
                wait: 4
            ),
            Over(UIType.ButterFlySelect, _ => UIMgr.Inst.OpenPage(UIType.ButterFlySelect)),
            Over(
                UIType.ButterFlySelect,
                game =>
                {
                    UIMgr.Inst.OpenPage(UIType.ButterFlySelect);
                    // The page needs a moment to open before its tab can be tapped.
                    game.Wait(0.5f);
                    game.Tap("ButterflyTab");
                },
                "-butterflies"
            ),
            new(
                nameof(UIType.ButterflyResultGuideEntrance),
                game =>
                {
                    // The first level that fills the bar on the result page, where the guide points at it; the cards'
                    // guide has had its turn.
                    game.GoHome(6, 2);
                    Lamplight.Collections.Cards.CardsDataManager.Instance.SetCardGuideStep(
                        Lamplight.Collections.Cards.CardsGuideStep.End
                    );
                    var rules = ButterFlyController.Instance;
                    // Read before collecting, since the cost of the next butterfly may change with
                    // what is collected. The bar then starts 2 short and the level brings those 2:
                    // with a cost of 10, it goes from 8 to 10.
                    var cost = rules.HatchNextButterFlyNeedChrysalis();
                    rules.CollectChrysalis(cost);
                    Lamplight.Game.GameControllers.Instance.OldChrysalisCount = cost - 2;
                    ButterFlyDataManager.Instance.LevelChrysalisCount = 2;
                    game.Open(UIType.Result, false);
                    game.Tap("Common_Btn_Continue");
                    // The offer may come between the result and the guide, and would keep the
                    // guide from showing.
                    DeclineOffer(game);
                    game.WaitUntil(() => game.IsOpen(UIType.ButterflyResultGuideEntrance), 20, "the guide");
                    game.Wait(1.5f);
                }
            )
            {
                Setup = s_friday,
            },
            new(
                "Game-chrysalis",
                game =>
                {
                    game.GoHome(5, 3);
                    // Both guides are marked as seen before the level starts, so that neither
                    // covers the board.
                    ButterFlyDataManager.Instance.ShowHelpGuide(true);
                    Lamplight.Game.Guide.GuideDataManager.Instance.HasShowFireworkGuide = true;
                    game.Tap(game.Find<Lamplight.App.Home.Entrancepanel>().ButtonPlay);
                    DeclineOffer(game);
                    game.Wait(3);
                }
            )
            {
                Setup = s_friday,
            },
            new(
                "Result-chrysalis-arrival",
                game =>
                {
                    // Mid-way through the second of three chrysalises falling onto the result's bar.
                    game.GoHome(6, 2);
                    // The three numbers have to agree: 1 chrysalis from before and 3 from this
                    // level make the 4 that are collected below.
                    Lamplight.Game.GameControllers.Instance.OldChrysalisCount = 1;
                    ButterFlyDataManager.Instance.LevelChrysalisCount = 3;
                    ButterFlyController.Instance.CollectChrysalis(4);
                    game.Open(UIType.Result, false);
                    game.Tap("Common_Btn_Continue");
                    DeclineOffer(game);
                    var bar = game.Find<Lamplight.Result.ResultPage>().Ui.Chrysalis;
                    // The wait of 0.8 seconds counts from the moment the bar appears, not from the
                    // tap, so the time taken by the pages before it does not shift the picture.
                    game.WaitUntil(() => bar.Active, 20, "the chrysalis bar");
                    game.Wait(0.8f);
                }
            )
            {
                Setup = s_friday,
            },
            new(
                "Home-butterfly",
                game =>
                {
                    Progress(game);
                    // `Progress` goes home before it changes the data, so the home view is entered
                    // again to show the new state.
                    game.GoHome(6, 2);
                    game.Wait(1);
                }
            )
            {
                Setup = s_friday,
            },
        ];

    /// <summary>A page over the third garden of a player well into the event.</summary>
    private static TourStop Over(UIType page, Action<Player> open, string variant = "", float wait = 1.5f) =>
        new(
            page + variant,
            game =>
            {
                // The order matters: the progress is in place before the garden is built from it,
                // and the garden stands before the page is opened over it. `wait` is the time from
                // that opening to the picture; pages that arrive late ask for more than the usual
                // 1.5 seconds.
                Progress(game);
                ButterFlyController.Instance.ShowButterFly(ButterFlySpectacle.Third);
                game.Wait(1);
                open(game);
                game.Wait(wait);
            }
        )
        {
            Setup = s_friday,
        };

    // A player this far is offered a pack as a level begins or after the ad's card on a result; it is declined.
    private static void DeclineOffer(Player game)
    {
        // Waits up to a second for the offer. If none comes this is no failure, and the stop goes
        // on.
        if (!game.TryWaitUntil(() => game.IsOpen(UIType.ShopActivity), 1))
            return;
        // The page gets time to finish opening before its close button is tapped; the method
        // returns only when it is gone, so the next tap reaches what lies below.
        game.Wait(1);
        game.Tap(game.WaitFor<Lamplight.Shop.Packs.ShopActivityPage>().Ui.CloseUIButton);
        game.WaitClosed(UIType.ShopActivity);
    }

    private static void Pool(Player game, int count)
    {
        // The count is set first, because the check reads it to decide whether there is something
        // to hatch.
        ButterFlyDataManager.Instance.SetUnhatchedChrysalisCount(count);
        ButterFlyController.Instance.CheckHaveCanHatchButterFly(ButterFlySpectacle.Third);
    }

    /// <summary>
    /// Fills the pool and hatches from it. With `all` set, each of the 48 butterflies is already
    /// owned, so whatever hatches is a repeat, and the `count` passed in is replaced by 75.
    /// </summary>
    private static void Hatch(Player game, int count, bool all = false)
    {
        if (all)
        {
            var data = ButterFlyDataManager.Instance;
            // Takes only the butterflies not hatched yet, so none enters the list twice.
            // `Progress` has seen to 31 of the 48, which leaves 17 at most.
            foreach (
                var index in Enumerable
                    .Range(0, 48)
                    .Where(index => !ButterFlyController.Instance.IsHatchedButterFly(index))
            )
            {
                data.AddButterFlyStarRatings(index);
                data.AddButterFlyHatchList(index);
            }
            data.SetCollectButterFlyRewardStage(4);
            count = 75;
        }
        Pool(game, count);
        game.Wait(0.5f);
        game.Tap("Hatch");
        // A repeat is given twice the time of a new butterfly before the picture is taken.
        game.Wait(all ? 3.2f : 1.6f);
    }

    /// <summary>A player well into the event: two gardens cleared, some butterflies with more stars, a part-filled bar.</summary>
    public static void Progress(Player game)
    {
        // Going home comes first, as playing up to this level can itself change the butterfly data
        // that is set below.
        game.GoHome(6, 2);
        var data = ButterFlyDataManager.Instance;
        data.ShowOldConversion(true);
        data.ShowHelpGuide(true);
        // The first 24 are the two cleared gardens of 12; the 7 after them are scattered over the
        // third and fourth. That makes 31 butterflies with one rating each.
        foreach (var index in Enumerable.Range(0, 24).Concat([24, 27, 29, 31, 36, 40, 45]))
        {
            data.AddButterFlyStarRatings(index);
            // A returning player's garden may already hold some of these, hatched while the levels were played.
            if (!data.ButterFlyHatchList.Contains(index))
                data.AddButterFlyHatchList(index);
        }
        // Further ratings on top of the first: 2, 13 and 24 end with two, while 5, 27 and 36 are
        // in the next list as well and end with three.
        foreach (var index in new[] { 2, 5, 13, 24, 27, 36 })
            data.AddButterFlyStarRatings(index);
        foreach (var index in new[] { 5, 27, 36 })
            data.AddButterFlyStarRatings(index);
        // Matches the two cleared gardens, so that their rewards count as collected.
        data.SetCollectButterFlyRewardStage(2);
        // Both guides are ended so that they do not open over the pages; the guide stops set their
        // own step again later.
        data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.End);
        data.SetButterFlyRatingGuideStep(ButterFlyRatingGuideStep.End);
        data.SetButterFlyToken(135);
        data.SetUnhatchedChrysalisCount(22);
        // The same as the pool above, so the bar has no gain left to play when it is shown.
        data.SetLastChrysalisProgressCount(22);
    }

    /// <summary>
    /// The stop is named after the page that the controller gives for the garden, so the name
    /// follows that mapping.
    /// </summary>
    private static TourStop Garden(ButterFlySpectacle scene) =>
        new(ButterFlyController.PageOf(scene).ToString(), game => OpenGarden(game, scene)) { Setup = s_friday };

    private static void OpenGarden(Player game, ButterFlySpectacle scene)
    {
        Progress(game);
        ButterFlyController.Instance.ShowButterFly(scene);
        game.Wait(3);
    }

    /// <summary>
    /// Draws the 48 butterflies straight onto a layer, without a garden or any saved progress;
    /// whether one looks collected is decided here.
    /// </summary>
    private static void ShowAll(Player game)
    {
        var grid = new Grid(6, new Vector2(170, 150), new Vector2(4, 4));
        for (var index = 0; index < 48; index++)
        {
            var icon = new ButterFlyIcon(150) { BeatRate = 0 };
            // The last of each 12 is drawn as not collected, which is 11, 23, 35 and 47, so that
            // both looks are in the picture.
            icon.SetButterFlyIcon(index, isCollect: index % 12 != 11);
            grid.Add(icon);
        }
        UIMgr.Inst.GetLayerTransform(UILayer.Effect3).With(Kit.Scenery(), grid.At(0, 0));
        game.Wait(0.5f);
    }
}
