/*
 * Supplies the playtest with named stops, each pairing a name with an action that drives the
 * running game to one card screen. Most actions pass through Collector, which goes home, writes a
 * fixed collection into the card singletons and then runs the stop's own step. That step opens its
 * page through Show or Reveal, or directly when it needs another wait. Because the collection is
 * shared state, a step that needs something different must change it after the seeding and before
 * its page opens.
 */
using Lamplight.Collections.Cards;
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The verse cards: the sets, a set, the draw, the detail, the celebration, the guides and the help pages.</summary>
sealed class CardsTour : ITour
{
    /// <summary>
    /// The list is built anew on each read, but building it touches no game state: the work sits in
    /// the lambdas and happens when a stop is run.
    /// </summary>
    public IEnumerable<TourStop> Stops =>
        [
            new("CardSets", game => Collector(game, () => Show(game, UIType.CardSets, true))),
            new(
                "CardSets-reward",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            // Cards already held are skipped, so this acquires just what set 2
                            // still lacks. Collector records a reward for set 1 alone, which
                            // leaves set 2 full with no reward recorded by this stop.
                            foreach (var card in CardsDataManager.Instance.GetCardsSet(2)!.CardsIds)
                                if (!CardsDataManager.Instance.DrawCardList.Contains(card))
                                    CardsController.Instance.AcquireCard(card);
                            Show(game, UIType.CardSets, true);
                        }
                    )
            ),
            new("CardCollection", game => Collector(game, () => Show(game, UIType.CardCollection, 2))),
            new("CardDrawProcess", game => Collector(game, () => Reveal(game, 9, true))),
            new("CardDrawProcess-duplicate", game => Collector(game, () => Reveal(game, 7, false))),
            new(
                "SetCompleted",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            // Opened directly because the celebration is given four seconds, where
                            // Show would stop after one and a half.
                            UIMgr.Inst.OpenPage(UIType.SetCompleted, 1);
                            game.Wait(4);
                        }
                    )
            ),
            // Over its set, as a player opens it, so that the lifted fragment counter shows where it stands.
            new(
                "CardDetail",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            Show(game, UIType.CardCollection, 2);
                            // Card 7 is one that Collector owns and rates at two stars.
                            Show(game, UIType.CardDetail, 7);
                        }
                    )
            ),
            new(
                "CardDetail-locked",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            // Card 8 is owned, so the page opens normally and MoveTo then changes
                            // what it shows. Find needs the page on stage, hence the order.
                            Show(game, UIType.CardDetail, 8);
                            game.Find<CardDetailPage>().MoveTo(2);
                            game.Wait(0.5f);
                        }
                    )
            ),
            new(
                "CardSetGuide",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            Show(game, UIType.CardSets, true);
                            // Any guide already open is closed first, so the one in view was
                            // opened with the step passed below.
                            UIMgr.Inst.ClosePage(UIType.CardSetGuide);
                            Show(game, UIType.CardSetGuide, CardsGuideStep.CardsInfo);
                        }
                    )
            ),
            new(
                "CardGuide",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            Show(game, UIType.CardCollection, 1);
                            UIMgr.Inst.ClosePage(UIType.CardGuide);
                            Show(game, UIType.CardGuide, CardsGuideStep.CardsInfoUpgrade);
                        }
                    )
            ),
            new(
                "CardDetailUpgradeGuide",
                game =>
                    Collector(
                        game,
                        () =>
                        {
                            // Overrides the End that Collector has just written, and does so
                            // before the detail page opens so that the page meets this step.
                            CardsDataManager.Instance.CardGuideStep = CardsGuideStep.CardsInfoUpgrade;
                            Show(game, UIType.CardDetail, 3);
                            game.Wait(1);
                        }
                    )
            ),
            new(
                "BibleCardResultGuideEntrance",
                game =>
                {
                    // The guide points at the result page's faith bar wherever that stands.
                    game.GoHome(4, 1);
                    // A bare node is enough as a target, so no result page has to be played
                    // through. Cards do not matter here either, which is why Collector is left
                    // out.
                    var bar = new Node("FaithBar").Sized(10).At(0, -300);
                    UIMgr.Inst.Root.Add(bar);
                    // Registered before the guide opens, since the guide looks for its target
                    // under this key.
                    UIMgr.Inst.AddTransform(BibleCardResultGuideEntrancePage.ResultFaithIconTrans, bar);
                    Show(game, UIType.BibleCardResultGuideEntrance);
                }
            ),
            new("UnlockCardGuide", game => Collector(game, () => Show(game, UIType.UnlockCardGuide, 12))),
            TourStop.Page(UIType.BibleCardsDescription),
            TourStop.Page(UIType.CardFragmentsDescription),
            new("Home-cards", game => game.GoHome(4, 1)),
        ];

    /// <summary>A player some weeks in: set 1 complete, others under way, some cards silver or gold, fragments to spend.</summary>
    private static void Collector(Player game, Action then)
    {
        game.GoHome(30, 2);
        var cards = CardsController.Instance;
        var data = CardsDataManager.Instance;
        // The gaps matter as much as the entries: 9 is missing, so Reveal can show it as new,
        // while 7 is present and can come up as a duplicate. Keep both facts when changing the
        // list.
        int[] owned = [1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 13, 19];
        foreach (var card in owned)
        {
            cards.AcquireCard(card);
            // Clears the new mark on each card in turn; card 11 gets its mark back after the loop,
            // so that line must stay below it.
            cards.SetCardNewLabel(card, false);
            data.AddDrawCardTotalFrequency();
        }
        // Ratings are written after the acquisitions, so acquiring a card cannot overwrite them.
        // Owned cards not named here keep whatever rating AcquireCard left.
        data.CardStarRatings[1] = 3;
        data.CardStarRatings[2] = 2;
        data.CardStarRatings[7] = 2;
        data.CardStarRatings[10] = 3;
        data.SetCardSetsRewardState(1, true);
        cards.SetCardNewLabel(11, true);
        // The clear comes before the add; the other way round it could take the new dot away
        // again.
        data.ClearRedDotState(0, true);
        data.AddRedDotState(3);
        data.SetFragmentCount(25);
        // The guides count as finished by default. A stop that wants a guide sets or passes its
        // own step inside its callback.
        data.CardGuideStep = CardsGuideStep.End;
        data.AlreadyShowUnlockGuide = false;
        // Runs last, so the callback sees the whole collection and may still override parts of it.
        then();
    }

    /// <summary>The ad-free bundle offered after a level-pass ad was seen twice, so a result shows for itself.</summary>
    public static void DeclineAdFreeOffer()
    {
        // The call is repeated on purpose: one alone would record a single showing, not the two
        // described above. No page is opened.
        Lamplight.Shop.ShopDataManager.Instance.AddPackageShowTimeForName(
            Lamplight.Shop.Packs.EnterShow.RemoveAdsBundle
        );
        Lamplight.Shop.ShopDataManager.Instance.AddPackageShowTimeForName(
            Lamplight.Shop.Packs.EnterShow.RemoveAdsBundle
        );
    }

    private static void Show(Player game, UIType type, params object?[] args)
    {
        game.Open(type, args);
        game.Wait(1.5f);
    }

    /// <summary>
    /// Does not acquire the card: isNew only goes into the draw info, so the caller must pick a
    /// card that agrees with the seeded collection.
    /// </summary>
    private static void Reveal(Player game, int card, bool isNew)
    {
        UIMgr.Inst.OpenPage(UIType.CardDrawProcess, new DrawCardInfo(card, isNew, false, null));
        // A duplicate is given 4.5 seconds and a new card 3.
        game.Wait(isNew ? 3 : 4.5f);
    }
}
