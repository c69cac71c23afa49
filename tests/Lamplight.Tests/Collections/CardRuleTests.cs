/*
 * Checks the rules by which cards are paid for, drawn, unlocked, upgraded and rewarded, and how
 * the card pages show them. Tests that need a running game start a Player and dispose it through
 * using; a few pure calculations run without one. The rule tests call the controller and compare
 * the record it leaves in the data manager. The page tests set that record up before opening a
 * page, then move time on in frames and read the page's state. A page already open learns of a
 * changed record through a dispatched message, so the order is change, message, wait, assert.
 */
using Lamplight.App.Fly;
using Lamplight.Collections.Cards;

namespace Lamplight.Tests.Collections;

/// <summary>Faith, draws, sets, fragments and stars, on the tables the game ships with.</summary>
public class CardRuleTests
{
    /// <summary>
    /// Both properties read Instance on every access instead of holding it, so an assertion made
    /// after KillAndRestart looks at whatever instance is current then, not at one remembered from
    /// before.
    /// </summary>
    private static CardsController Cards => CardsController.Instance;
    private static CardsDataManager Data => CardsDataManager.Instance;

    /// <summary>
    /// Gives the state of a player just past the free draw. AcquireCard records the card but does
    /// not count as a draw, so the counter is raised separately to 1; without that the next draw
    /// would still cost 0. Faith is left at 0. The caller owns the returned game and disposes it.
    /// </summary>
    private static Player StartWithFirstCard()
    {
        var game = Player.Start();
        game.GoHome(4, 1);
        Cards.AcquireCard(1);
        Data.AddDrawCardTotalFrequency();
        return game;
    }

    [Fact]
    public void The_collection_record_refuses_a_second_copy_caps_stars_and_reads_sets_through_one_list()
    {
        using var game = Player.Start();
        // The error is announced before the second AddDrawCard(1) provokes it. The duplicate is
        // logged and dropped, not thrown, so the list still holds a single 1.
        game.ExpectError("DrawCardList already contains cardId: 1");
        Assert.Equal(
            (0, 0, false, false),
            (Data.CardFaith, Data.GetCardStarRating(1), Data.GetNewLabel(1), Data.GetCardSetsRewardState(1))
        );
        Assert.Empty(Data.DrawCardList);

        Data.AddDrawCard(1);
        Data.AddDrawCard(1);
        Assert.Equal([1], Data.DrawCardList);
        Assert.Contains(
            game.Errors,
            line => line.Contains("DrawCardList already contains cardId: 1", StringComparison.Ordinal)
        );

        var max = Data.GetCardsActivityConfig().MaxStarRatings;
        // Two calls more than the cap, so that the last two have to leave the rating where it is.
        for (var i = 0; i < max + 2; i++)
            Data.AddCardStarRating(1);
        Assert.Equal(max, Data.GetCardStarRating(1));

        var secondSet = Data.GetCardsSet(2)!.CardsIds;
        Data.AddDrawCard(secondSet[^1]);
        // Both calls hand out the same list object, refilled each time. After the second call,
        // first no longer holds the card of set 1 but the one card owned from set 2, so a caller
        // has to use or copy a result before asking for another set.
        var first = Data.CollectCardsFromSet(1);
        var second = Data.CollectCardsFromSet(2);
        Assert.Same(first, second);
        Assert.Equal([secondSet[^1]], second);
    }

    [Fact]
    public void Faith_accrues_to_cards_only_once_a_card_is_owned()
    {
        using var game = Player.Start();
        var player = UserPlayerDataManager.Instance;
        // A score of -1 counts as nothing, not as a debt: settling 7 on top of it gives 7, where
        // plain addition would give 6.
        player.SetGameScore(-1);

        Cards.SettlementCardFatih(7);
        Assert.Equal((7, 0, 0, 7), (player.GameScore, Data.CardFaith, Data.EventFaith, Data.LastAddCardFaith));

        // From here on faith counts. The 7 settled earlier is not credited afterwards, so the next
        // 5 brings CardFaith to 5 while the score goes from 7 to 12.
        Cards.AcquireCard(1);
        Cards.SettlementCardFatih(5);
        Assert.Equal((12, 5, 5), (player.GameScore, Data.CardFaith, Data.EventFaith));
        // The score without the latest settlement: 12 less the 5 just added.
        Assert.Equal(7, Cards.GetLastFaith());
    }

    [Fact]
    public void Draw_costs_follow_the_table_then_stay_fixed_and_the_first_is_free()
    {
        using var game = Player.Start();
        var activity = Data.GetCardsActivityConfig();
        var costs = activity.ChangeFaithsAndroid;

        // With no draw made the cost is 0, so a player without faith can draw. The argument of
        // DrawCost is the number of draws already made: the last index of the table still reads
        // the table, and one past it gives the fixed cost.
        Assert.Equal(0, Cards.NextDrawNeedFaith());
        Assert.True(Cards.CanDrawCard());
        Assert.Equal(costs[^1], CardsController.DrawCost(costs.Length - 1));
        Assert.Equal(activity.FixFaithsAndroid, CardsController.DrawCost(costs.Length));
        // The range runs from 1 to four places past the end of the table. Zero is left out because
        // the first draw is the free one; a cost of 0 anywhere later would let the draw chain go
        // on without spending faith.
        Assert.All(Enumerable.Range(1, costs.Length + 3), n => Assert.True(CardsController.DrawCost(n) > 0));
    }

    [Fact]
    public void The_first_draws_are_scripted_and_a_reward_card_moves_the_script_on()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        var script = Data.GetCardsActivityConfig().FixCards;

        // No faith is handed out first: the counter stands at 0, so the draw is free and takes the
        // first card of the script.
        Assert.True(Cards.DrawCard());
        Assert.Equal([script[0]], Data.DrawCardList);
        var reward = Cards.RewardCard();
        Assert.True(reward.IsNew);
        // The reward card took the second place of the script and of the cost table.
        Assert.Equal((2, CardsController.DrawCost(2)), (Data.DrawCardTotalFrequency, Cards.NextDrawNeedFaith()));
    }

    [Fact]
    public void A_draw_without_the_faith_or_without_a_card_to_give_changes_nothing()
    {
        using var game = StartWithFirstCard();
        game.ExpectError("无法抽卡");

        // The card and the counter are both at 1 and faith is at 0, so the refusal comes from the
        // cost, DrawCost(1), which is above zero. The three values checked next would each show a
        // draw that was only half undone.
        Assert.False(Cards.DrawCard());
        Assert.Equal((1, 1, 0), (Data.DrawCardList.Count, Data.DrawCardTotalFrequency, Data.CardFaith));
    }

    [Fact]
    public void The_draw_pace_event_is_sent_once_for_every_cost_the_earned_faith_covers()
    {
        using var game = StartWithFirstCard();
        var (c1, c2, c3) = (CardsController.DrawCost(1), CardsController.DrawCost(2), CardsController.DrawCost(3));
        (Data.TrueCollectCardNum, Data.EventFaith, Data.WordLevelCount, Data.LastSendEventLevel) = (0, 0, 7, 0);
        // Lists the level count of each event sent since the game started, not since the last
        // call, so the expected arrays below only ever grow.
        int[] Sent() =>
            [
                .. Lamplight
                    .Tests.Platform.Sink.Named(game, "collection_algo_test")
                    .Select(e => (int)e["params"]!["collection_level"]!),
            ];

        // One credit covers the free first draw and the next two: three events, the levels counted once.
        Cards.SettlementCardFatih(c1 + c2);
        Assert.Equal([7, 0, 0], Sent());
        // Spent faith does not hold the event back: it counts what was earned.
        Data.CardFaith = 0;
        Data.WordLevelCount = 9;
        // Earned faith now stands one short of c1 + c2 + c3, so no fourth event goes out. The
        // single point settled next reaches the sum, and the event carries 2 levels: 9 played less
        // the 7 already reported.
        Cards.SettlementCardFatih(c3 - 1);
        Assert.Equal(3, Sent().Length);
        Cards.SettlementCardFatih(1);
        Assert.Equal([7, 0, 0, 2], Sent());
    }

    [Fact]
    public void Pity_gives_a_new_card_after_enough_duplicates_and_a_full_collection_gives_fragments()
    {
        using var game = StartWithFirstCard();
        var activity = Data.GetCardsActivityConfig();
        // Moves the counter past the scripted cards, so the draws below are decided by the pity
        // rule and not by the script.
        Data.DrawCardTotalFrequency = activity.FixCards.Length;
        for (var i = 0; i < 20; i++)
        {
            // Set again on every pass because a new card resets the count to 0. Each draw
            // therefore starts at the pity limit and has to bring a new card. The 20 passes rely
            // on at least 20 cards still being unowned; with fewer, a draw would give fragments
            // and the list would not grow.
            Data.ContinuousRepeat = activity.ProtectionRegion;
            var before = Data.DrawCardList.Count;
            Data.CardFaith = Cards.NextDrawNeedFaith();
            Assert.True(Cards.DrawCard());
            Assert.Equal((before + 1, 0), (Data.DrawCardList.Count, Data.ContinuousRepeat));
            // Takes the reveal away so that the next pass does not draw with one still open.
            UIMgr.Inst.ClosePage(UIType.CardDrawProcess);
        }

        // Completes the collection. Owned cards are skipped because adding one again is logged as
        // an error.
        foreach (var card in Lamplight.Foundation.Config.ConfCards.Data.Keys)
            if (!Data.DrawCardList.Contains(card))
                Cards.AcquireCard(card);
        var fragments = Data.FragmentCount;
        Data.CardFaith = Cards.NextDrawNeedFaith();
        Assert.True(Cards.DrawCard());
        Assert.Equal(fragments + activity.DecomposeFragment, Data.FragmentCount);
    }

    [Fact]
    public void A_new_card_comes_from_the_first_three_incomplete_sets()
    {
        using var game = Player.Start();
        foreach (var card in Data.GetCardsSet(1)!.CardsIds)
            Cards.AcquireCard(card);
        // CalculateDrawCardResult only names a card and does not grant it, so all 200 calls see
        // the same collection. That many samples make it very unlikely that one of the three sets
        // is missed by chance. With set 1 complete, the window of three moves on to sets 2, 3 and
        // 4.
        var sets = Enumerable
            .Range(0, 200)
            .Select(_ => Cards.GetSetIdByCardId(Cards.CalculateDrawCardResult()))
            .ToHashSet();

        Assert.Equal([2, 3, 4], sets.Order());
    }

    [Fact]
    public void Upgrades_and_unlocks_spend_fragments_only_when_they_change_a_card()
    {
        using var game = StartWithFirstCard();
        var activity = Data.GetCardsActivityConfig();
        // Three stars is gold, the highest rating. With 100 fragments in hand, the refusals below
        // can only come from the state of the card, not from the balance.
        Data.CardStarRatings[1] = 3;
        Data.SetFragmentCount(100);

        // A gold card takes no star and an owned card is not unlocked again: nothing is spent.
        Assert.False(Cards.UpgradeCard(1, 1));
        Assert.False(Cards.UnlockCard(1, 1));
        Assert.Equal(100, Data.FragmentCount);
        // Even at the step that guides an upgrade, neither guide applies: the set's only owned
        // card is gold and has no upgrade left to show.
        Data.CardGuideStep = CardsGuideStep.CardsInfoUpgrade;
        Assert.False(Cards.CheckIsInDetailsGuide(1));
        Assert.False(Cards.CheckIsInCardsGuide());

        // Exactly the price of one unlock, so the balance ends at 0. The unlocked card starts with
        // 1 star and carries the new label.
        Data.SetFragmentCount(activity.UnlockNeedFragment);
        Assert.True(Cards.UnlockCard(1, 2));
        Assert.Equal((0, 1, true), (Data.FragmentCount, Data.GetCardStarRating(2), Data.GetNewLabel(2)));

        // Too few fragments: the toast, and nothing changes.
        Assert.False(Cards.UpgradeCard(1, 2));
        Assert.True(game.Sees("BibleCard_Toast_LackFragments"));
        // Pays for exactly two upgrades, which take card 2 from 1 star to 2 and then to 3 and
        // leave nothing over.
        Data.SetFragmentCount(activity.UpgradeNeedFragment * 2);
        Assert.True(Cards.UpgradeCard(1, 2));
        Assert.True(Cards.UpgradeCard(1, 2));
        Assert.Equal((3, 0), (Data.GetCardStarRating(2), Data.FragmentCount));
    }

    [Fact]
    public void The_unlock_explanation_comes_once_with_enough_fragments_and_its_close_unlocks_nothing()
    {
        using var game = StartWithFirstCard();
        // Ends the onboarding before the page opens; at an earlier step the card guide can come up
        // over the page and get between the tap and the tile.
        Data.CardGuideStep = CardsGuideStep.End;
        Cards.ShowCardsPage(1);
        var page = game.WaitFor<CardCollectionPage>();
        // While UIRaycast is active it holds back the player's taps, so the tile is tapped only
        // after the opening bar has finished.
        game.WaitUntil(() => !page.Ui.UIRaycast.Active, 3, "the bar");
        var missing = page.Ui.Items.First(item => !item.IsUnlock);

        // Too few fragments before the explanation was ever shown: the toast, and nothing opens.
        Data.SetFragmentCount(0);
        game.Tap(missing.UpgradeButton);
        game.Step();
        Assert.True(game.Sees("BibleCard_Toast_LackFragments"));
        Assert.False(game.IsOpen(UIType.UnlockCardGuide));

        var cost = Data.GetCardsActivityConfig().UnlockNeedFragment;
        Data.SetFragmentCount(cost);
        game.Tap(missing.UpgradeButton);
        var guide = game.WaitFor<UnlockCardGuidePage>();
        game.Wait(0.5f);
        // Closing spends nothing and leaves the card locked, but the explanation still counts as
        // shown. That flag is what sends the next tap straight to the unlock.
        game.Tap(guide.Ui.ButtonCloseUIButton);
        game.WaitClosed(UIType.UnlockCardGuide);
        Assert.Equal((false, cost, true), (missing.IsUnlock, Data.FragmentCount, Data.AlreadyShowUnlockGuide));

        // Shown once: the next tap unlocks at once.
        game.Tap(missing.UpgradeButton);
        game.Step();
        Assert.False(game.IsOpen(UIType.UnlockCardGuide));
        Assert.Equal((true, 0), (missing.IsUnlock, Data.FragmentCount));
    }

    // The star a card earns pops in with its chime: the first as an unlock settles, the second and third sooner.
    [Theory]
    [InlineData(0, 0.8f, "card_unlock")]
    [InlineData(1, 0.5f, "card_upgrade")]
    [InlineData(2, 0.333f, "card_upgrade_gold")]
    public void A_new_star_pops_in_as_its_chime_is_heard(int starsBefore, float chime, string heardAtOnce)
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        // Without this the tap on a missing card would open the explanation instead of unlocking,
        // and the case with no stars would never see its star.
        Data.AlreadyShowUnlockGuide = true;
        if (starsBefore > 0)
            Cards.AcquireCard(2);
        Data.CardStarRatings[2] = starsBefore;
        Data.SetFragmentCount(100);
        Cards.ShowCardsPage(1);
        var page = game.WaitFor<CardCollectionPage>();
        game.WaitUntil(() => !page.Ui.UIRaycast.Active, 3, "the bar");
        var card = page.Ui.Items.Single(item => item.CardId == 2);
        game.SoundsHeard.Clear();

        game.Tap(card.UpgradeButton);
        // Stars counts from zero, so the number of stars held before is also the index of the one
        // being earned: with 1 star, index 1 is the second star.
        var star = card.Stars[starsBefore];
        Assert.Contains(game.SoundsHeard, sound => sound.EndsWith(heardAtOnce, StringComparison.Ordinal));
        Assert.Equal(0, star.Scale.X);
        var popped = game.FramesUntil(() => star.Scale.X > 0, 2);
        // The two counts are added because the second starts where the first stopped; a chime
        // already heard by then adds 0. At 60 frames a second the tolerance of 0.034 s allows
        // about two frames either way.
        var heard =
            popped
            + game.FramesUntil(
                () => game.SoundsHeard.Any(sound => sound.EndsWith("card_upgrade_star", StringComparison.Ordinal)),
                1
            );
        Assert.Equal(chime, popped / 60f, tolerance: 0.034f);
        Assert.Equal(chime, heard / 60f, tolerance: 0.034f);
        Assert.Equal(starsBefore + 1, card.StarRating);
    }

    [Fact]
    public void A_set_reward_is_paid_once_and_coins_keep_a_pending_reward_whole()
    {
        using var game = Player.Start();
        var player = UserPlayerDataManager.Instance;
        // All but the last card are owned, so the claim has to be refused. Adding the last card
        // below is the only difference between that refusal and the payment.
        foreach (var card in Data.GetCardsSet(2)!.CardsIds.SkipLast(1))
            Cards.AcquireCard(card);
        Assert.False(Cards.ReceiveCardsSetReward(2));

        Cards.AcquireCard(Data.GetCardsSet(2)!.CardsIds[^1]);
        var coins = player.Coin;
        // Books 40 coins that are not in the balance yet. If the reward were paid out of the
        // booking or cleared it, one of the two sums below would come out wrong.
        player.GainCoinsTemp(40);
        Assert.True(Cards.ReceiveCardsSetReward(2));
        Assert.False(Cards.ReceiveCardsSetReward(2));
        // The check that would pay a completed set has to leave a claimed one alone; a second
        // payment would show in the coin total.
        Cards.CheckCardsSetReward(2);

        var reward = Data.GetCardsSet(2)!.RewardNum;
        Assert.Equal(coins + reward, player.Coin);
        // The booking made before still lands its own 40 coins.
        player.GainCoins(40);
        Assert.Equal(coins + reward + 40, player.Coin);
        Assert.Equal(CardsRewardState.Claimed, Cards.GetRewardState(2));
    }

    /// <summary>A crash right after the collection changed, before any level or quit wrote the save, keeps the change.</summary>
    [Theory]
    [InlineData("draw")]
    [InlineData("unlock")]
    [InlineData("upgrade")]
    [InlineData("set reward")]
    public void A_crash_after_the_collection_changes_keeps_the_change(string change)
    {
        using var game = StartWithFirstCard();
        var activity = Data.GetCardsActivityConfig();
        Data.CardGuideStep = CardsGuideStep.End;
        var set = Data.GetCardsSet(1)!;
        switch (change)
        {
            case "draw":
                // Pays for one draw with 5 faith over, so the comparison also covers a balance
                // that is not zero.
                Data.CardFaith = CardsController.DrawCost(1) + 5;
                // Saves the setup alone. The draw comes after it, so its card and its spent faith
                // survive the kill only if the draw itself writes the save.
                StoreManager.Instance!.Save();
                game.Open(UIType.CardSets, true);
                game.WaitFor<CardDrawProcessPage>();
                break;
            case "unlock":
                Data.SetFragmentCount(activity.UnlockNeedFragment);
                Assert.True(Cards.UnlockCard(1, set.CardsIds[1]));
                break;
            case "upgrade":
                Data.SetFragmentCount(activity.UpgradeNeedFragment);
                Assert.True(Cards.UpgradeCard(1, 1));
                break;
            default:
                foreach (var card in set.CardsIds)
                    if (!Data.DrawCardList.Contains(card))
                        Cards.AcquireCard(card);
                // The cards are saved before the claim, which leaves the claim as the one change
                // that has to reach the save by itself.
                StoreManager.Instance!.Save();
                Assert.True(Cards.ReceiveCardsSetReward(1));
                break;
        }
        // Puts the record into one string, so a mismatch shows the whole state at once. It reads
        // the live instances each time it is called: once before the kill, and once on what was
        // loaded again.
        string Collection() =>
            $"cards {string.Join(",", Data.DrawCardList)}, stars {Data.GetCardStarRating(1)}, "
            + $"faith {Data.CardFaith}, fragments {Data.FragmentCount}, reward {Cards.GetRewardState(1)}, "
            + $"hints {UserPlayerDataManager.Instance.HintFreeStatus}, coins {UserPlayerDataManager.Instance.Coin}";
        var changed = Collection();

        game.KillAndRestart();

        Assert.Equal(changed, Collection());
    }

    [Fact]
    public void A_reward_card_on_a_full_collection_repeats_the_last_card_for_fragments()
    {
        using var game = Player.Start();
        foreach (var card in Lamplight.Foundation.Config.ConfCards.Data.Keys)
            Cards.AcquireCard(card);

        var reward = Cards.RewardCard();

        // With nothing left to give, the card last added to the list is shown again, marked as a
        // reward but not as new. The fragment balance was 0, so it now equals the worth of a
        // single duplicate.
        Assert.Equal((Data.DrawCardList[^1], false, true), (reward.CardId, reward.IsNew, reward.IsReward));
        Assert.Equal(Data.GetCardsActivityConfig().DecomposeFragment, Data.FragmentCount);
    }

    /// <summary>
    /// The number shown never passes the need: 30 of 20 shows 20 and a full bar, while 5 of 20
    /// gives 0.25. A need of 0 has to give 1 without dividing, since 0 / 0 in floating point is not
    /// a number.
    /// </summary>
    [Theory]
    [InlineData(30, 20, 20, 1f, true)]
    [InlineData(5, 20, 5, 0.25f, false)]
    [InlineData(0, 0, 0, 1f, true)]
    public void The_faith_bar_is_capped_and_a_free_draw_shows_full(
        int faith,
        int need,
        int shown,
        float progress,
        bool complete
    )
    {
        var bar = new CardsFaithProgress(faith, need);
        Assert.Equal((shown, progress, complete), (bar.FaithNum, bar.Progress, bar.IsComplete));
    }

    /// <summary>
    /// The verse is the text up to the opening bracket, with the space before it kept. The source
    /// needs a closing bracket after the opening one: in "a) b (c" the only closing bracket comes
    /// earlier, so the source is empty though the verse is still cut.
    /// </summary>
    [Theory]
    [InlineData("For God so loved the world (John 3:16)", "For God so loved the world ", "John 3:16")]
    [InlineData("Be still", "Be still", "")]
    [InlineData("", "", "")]
    [InlineData("a) b (c", "a) b ", "")]
    public void A_card_text_splits_into_verse_and_source(string text, string verse, string source) =>
        Assert.Equal((verse, source), (CardsController.ExtractVerse(text), CardsController.ExtractSource(text)));

    /// <summary>
    /// Neighbours stand 6 degrees apart around zero, so card i of n is turned by 3 * (n - 1) - 6 *
    /// i. For 4 cards that is 9, 3, -3, -9, and a single card stands straight.
    /// </summary>
    [Theory]
    [InlineData(5, new float[] { 12, 6, 0, -6, -12 })]
    [InlineData(4, new float[] { 9, 3, -3, -9 })]
    [InlineData(1, new float[] { 0 })]
    public void The_completed_set_fans_symmetrically(int count, float[] angles) =>
        Assert.Equal(angles, Enumerable.Range(0, count).Select(i => SetCompletedPage.FanAngle(i, count)));

    [Fact]
    public void Fragments_land_on_the_sets_page_again_once_the_collection_page_has_closed()
    {
        using var game = StartWithFirstCard();
        game.Open(UIType.CardSets, true);
        var sets = game.WaitFor<CardSetsPage>();
        // The onboarding is not ended here, so the chain can finish in either of two ways: the
        // page is released, or the set guide opens over it. The guide is then closed before the
        // collection page is opened.
        game.WaitUntil(() => !sets.Ui.UIRaycast.Active || game.IsOpen(UIType.CardSetGuide), 5, "the sets page");
        UIMgr.Inst.ClosePage(UIType.CardSetGuide);
        game.Open(UIType.CardCollection, 1);
        var collection = game.WaitFor<CardCollectionPage>();
        // Read where the panel comes to rest, while it settles in.
        Assert.True(collection.Ui.FitPanel.Scale.X < 0.95f);
        game.Wait(0.5f);
        Assert.Equal(1f, collection.Ui.FitPanel.Scale.X, 0.001f);
        Assert.Equal(collection.Ui.FragmentPanel.Icon.Center, DynamicEffectDataManager.Instance.FragmentEndPos);

        // FragmentEndPos is shared by both pages and holds one target. The page that closes has to
        // give it back to the one beneath, or fragments would fly to a counter no longer on
        // screen.
        UIMgr.Inst.ClosePage(UIType.CardCollection);
        game.Step();

        Assert.Equal(sets.Ui.FragmentPanel.Icon.Center, DynamicEffectDataManager.Instance.FragmentEndPos);
    }

    // Escape cannot cut a draw short: the sets page holds it while its chain runs, and neither the reveal nor the
    // celebration of a set closes on it.
    [Fact]
    public void Escape_waits_for_the_faith_chain_and_never_closes_a_reveal_or_a_celebration()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        // Exactly the price of one draw, so the chain reveals one card and then ends.
        Data.CardFaith = CardsController.DrawCost(1);
        Cards.ShowCardsSetPage(true);
        var sets = game.WaitFor<CardSetsPage>();
        game.Step(10);
        game.Back();
        game.Step(2);
        Assert.True(game.IsOpen(UIType.CardSets));

        var draw = game.WaitFor<CardDrawProcessPage>();
        // Waits until the reveal takes taps again, so that what refuses Escape is the reveal
        // itself and not the hold on input.
        game.WaitUntil(() => !draw.Ui.UIRaycast.Active, 10, "the reveal");
        game.Back();
        game.Step(2);
        Assert.Equal([UIType.CardSets, UIType.CardDrawProcess], game.OpenPages);
        game.Tap(draw.Ui.TapArea);
        game.WaitClosed(UIType.CardDrawProcess);
        game.WaitUntil(() => !sets.Ui.UIRaycast.Active, 5, "the end of the chain");

        foreach (var card in Data.GetCardsSet(2)!.CardsIds)
            Cards.AcquireCard(card);
        Cards.ReceiveCardsSetReward(2);
        var completed = game.WaitFor<SetCompletedPage>();
        game.WaitUntil(() => !completed.Ui.UIRaycast.Active, 5, "the show");
        game.Back();
        game.Step(2);
        Assert.True(game.IsOpen(UIType.SetCompleted));
        game.Tap(completed.Ui.AniContent);
        game.WaitClosed(UIType.SetCompleted);

        // The same key closes the sets page once nothing is running, which shows that the refusals
        // above came from the pages and not from a key that does nothing.
        game.Back();
        game.Step(2);
        Assert.False(game.IsOpen(UIType.CardSets));
    }

    [Fact]
    public void Faith_for_three_draws_draws_three_cards_in_one_visit_and_shows_the_rest()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        // One draw is already counted, so the next three cost DrawCost(1), DrawCost(2) and
        // DrawCost(3). The 5 added on top remain at the end and are shown against DrawCost(4).
        var costs = Enumerable.Range(1, 3).Sum(CardsController.DrawCost);
        Data.CardFaith = costs + 5;
        game.Open(UIType.CardSets, true);
        for (var i = 0; i < 3; i++)
        {
            var page = game.WaitFor<CardDrawProcessPage>();
            game.WaitUntil(() => !page.Ui.UIRaycast.Active, 10, "the reveal");
            game.Tap(page.Ui.TapArea);
            game.WaitClosed(UIType.CardDrawProcess);
        }
        var sets = game.WaitFor<CardSetsPage>();
        game.WaitUntil(() => !sets.Ui.UIRaycast.Active, 5, "the end of the chain");

        Assert.False(game.IsOpen(UIType.CardDrawProcess));
        Assert.Equal($"5/{CardsController.DrawCost(4)}", sets.Ui.FaithSlider.Label.Text);
        Assert.Equal(4, Data.DrawCardTotalFrequency);
    }

    [Fact]
    public void A_kept_collection_page_shows_a_card_whole_after_its_unlock_was_cut_short()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        game.Open(UIType.CardCollection, 1);
        var page = game.WaitFor<CardCollectionPage>();
        Data.SetFragmentCount(Data.GetCardsActivityConfig().UnlockNeedFragment);
        Cards.UnlockCard(1, 2);
        // Five frames stop the unlock part of the way, with the art still fading in. The page
        // closes in that state, and on opening again the tile has to follow the record: full art,
        // 1 star, and its button back.
        game.Step(5);
        Assert.True(page.Ui.Items[1].Art.Alpha < 1);

        UIMgr.Inst.ClosePage(UIType.CardCollection);
        game.WaitClosed(UIType.CardCollection);
        game.Open(UIType.CardCollection, 1);

        var tile = game.WaitFor<CardCollectionPage>().Ui.Items[1];
        Assert.Equal((1f, 1, true), (tile.Art.Alpha, tile.StarRating, tile.UpgradeButton.Active));
    }

    [Fact]
    public void The_sets_page_settles_its_totals_in_and_a_set_given_its_first_card_warms_its_name_over_half_a_second()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        game.Open(UIType.CardSets, true);
        var sets = game.WaitFor<CardSetsPage>();
        Assert.True(sets.Ui.FitPanel.Scale.X < 0.95f);
        game.WaitUntil(() => !sets.Ui.UIRaycast.Active, 5, "the end of the chain");
        Assert.Equal(1f, sets.Ui.FitPanel.Scale.X, 0.001f);

        var tile = sets.Ui.Entrances[1];
        Assert.Equal(Palette.SoftInk, tile.NameText.Style.Brush!.First);
        Cards.AcquireCard(Data.GetCardsSet(2)!.CardsIds[0]);
        // AcquireCard changes only the record; this message is what makes the open page animate
        // its tile.
        Messager.Dispatch(MessageCmd.OnUpdateCardsSet);
        game.Wait(0.25f);
        // Half-way in time is half-way along the bar: it fills evenly.
        Assert.Equal(0.5f / 6, tile.Progress.Value, 0.012f);
        var midway = tile.NameText.Style.Brush!.First;
        Assert.NotEqual(Palette.SoftInk, midway);
        Assert.NotEqual(Palette.Ink, midway);
        game.Wait(0.3f);
        Assert.Equal(Palette.Ink, tile.NameText.Style.Brush!.First);
    }

    [Fact]
    public void The_fragment_counter_counts_to_the_balance_in_0_8_s_and_sparkles_only_when_it_grows()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        // The page opens on a balance of 10. Showing that first balance is not a gain, so 30
        // frames pass without sparkles.
        Data.SetFragmentCount(10);
        game.Open(UIType.CardSets, true);
        var counter = game.WaitFor<CardSetsPage>().Ui.FragmentPanel;
        var early = false;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            early |= counter.Sparkles.IsLive;
        }
        Assert.False(early);

        Cards.AddFragmentCount(30);
        Messager.Dispatch(MessageCmd.OnUpdateFragmentCount);
        Assert.True(counter.Sparkles.IsLive);
        game.Wait(0.4f);
        // Half of the 0.8 s has passed, so the text lies strictly between the old 10 and the new
        // 40. The next wait brings the total to 0.85 s, just past the end.
        Assert.InRange(int.Parse(counter.Count.Text), 11, 39);
        game.Wait(0.45f);
        Assert.Equal("40", counter.Count.Text);

        game.Wait(1);
        // Switches off the sparkles of the gain, so that any seen after the spending could only
        // come from the spending.
        counter.Sparkles.Active = false;
        Cards.ConsumeFragmentCount(20);
        game.Wait(0.85f);
        Assert.Equal(("20", false), (counter.Count.Text, counter.Sparkles.IsLive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_either_pages_fragment_counter_explains_fragments(bool sets)
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        if (sets)
            game.Open(UIType.CardSets, true);
        else
            game.Open(UIType.CardCollection, 1);
        // One fixed wait serves both pages, whose openings differ in length; the counter is tapped
        // after either has settled.
        game.Wait(2);
        var counter = sets
            ? game.Find<CardSetsPage>().Ui.FragmentPanel
            : game.Find<CardCollectionPage>().Ui.FragmentPanel;

        game.Tap(counter.Button);

        game.WaitFor<CardFragmentsDescriptionPage>();
    }

    [Fact]
    public void A_set_completed_on_the_sets_page_shows_its_open_button_after_the_bar_and_the_button_claims_it_once()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        var set = Data.GetCardsSet(2)!;
        // Leaves out the set's first card, so it stands one short and shows its bar. That card
        // arrives below as the completing one.
        foreach (var card in set.CardsIds.Skip(1))
            Cards.AcquireCard(card);
        game.Open(UIType.CardSets, true);
        var sets = game.WaitFor<CardSetsPage>();
        game.WaitUntil(() => !sets.Ui.UIRaycast.Active, 5, "the end of the chain");
        var tile = sets.Ui.Entrances[1];
        Assert.Equal((true, false), (tile.Progress.Active, tile.OpenButton.Active));

        // The set's last card arrives by a draw, which holds the page's input: the bar fills over 0.5 s, then the
        // button comes up, and the page is the player's again at 1.15 s.
        Messager.Dispatch(MessageCmd.CardSetReceiveInput, false);
        Cards.AcquireCard(set.CardsIds[0]);
        Messager.Dispatch(MessageCmd.OnUpdateCardsSet);
        // The waits add up: at 0.4 s the bar is still filling, at 0.55 s the button is up, at 1.05
        // s input is still held, and at 1.15 s it is released.
        game.Wait(0.4f);
        Assert.Equal((true, false, true), (tile.Progress.Active, tile.OpenButton.Active, sets.Ui.UIRaycast.Active));
        game.Wait(0.15f);
        Assert.True(tile.OpenButton.Active);
        game.Wait(0.5f);
        Assert.True(sets.Ui.UIRaycast.Active);
        game.Wait(0.1f);
        Assert.False(sets.Ui.UIRaycast.Active);

        var coins = UserPlayerDataManager.Instance.Coin;
        game.Tap(tile.OpenButton);
        game.WaitFor<SetCompletedPage>();
        // The coins are there as soon as the celebration opens, so they do not depend on the
        // player closing it.
        Assert.Equal(coins + set.RewardNum, UserPlayerDataManager.Instance.Coin);
        Assert.Equal((true, false, false), (tile.CompletedMark.Active, tile.OpenButton.Active, tile.Progress.Active));
        Assert.False(Cards.ReceiveCardsSetReward(2));
    }

    [Fact]
    public void The_collection_page_grows_its_bar_by_the_new_cards_over_1_s_and_a_claimed_set_shows_no_bar()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        var love = Data.GetCardsSet(1)!.CardsIds;
        // Cards without the new label count as already shown. Clearing it on one of three makes
        // the bar start at 1/6 and grow by the two new cards to 3/6.
        Cards.SetCardNewLabel(love[0], false);
        Cards.AcquireCard(love[1]);
        Cards.AcquireCard(love[2]);
        game.Open(UIType.CardCollection, 1);
        var page = game.WaitFor<CardCollectionPage>();
        Assert.Equal(("1/6", 1f / 6), (page.Ui.Slider.Label.Text, page.Ui.Slider.Value));
        // The page fades in over 0.5 s, then the bar grows for 1 s and only then counts the new cards.
        game.Wait(1);
        // One second in is half-way through the growth, around 2/6. The wide range leaves room for
        // the pace of the animation. At 1.4 s the label still reads 1/6, and by 1.55 s it has
        // changed.
        Assert.InRange(page.Ui.Slider.Value, 1.2f / 6, 2.8f / 6);
        game.Wait(0.4f);
        Assert.Equal(("1/6", true), (page.Ui.Slider.Label.Text, page.Ui.UIRaycast.Active));
        game.Wait(0.15f);
        Assert.Equal(("3/6", 0.5f, false), (page.Ui.Slider.Label.Text, page.Ui.Slider.Value, page.Ui.UIRaycast.Active));
        UIMgr.Inst.ClosePage(UIType.CardCollection);
        game.WaitClosed(UIType.CardCollection);

        // A set already complete and claimed has no bar to show and nothing to claim.
        foreach (var card in love.Skip(3))
            Cards.AcquireCard(card);
        Assert.True(Cards.ReceiveCardsSetReward(1));
        // The claim opens the celebration by itself. It is closed here so that the last assertion
        // would notice a second one.
        UIMgr.Inst.ClosePage(UIType.SetCompleted);
        game.WaitClosed(UIType.SetCompleted);
        game.Open(UIType.CardCollection, 1);
        page = game.WaitFor<CardCollectionPage>();
        // Longer than the 1.5 s of fade and growth measured above, so a bar or a celebration that
        // came late would still be caught.
        game.Wait(2.5f);
        Assert.Equal((false, false), (page.Ui.Progress.Active, game.IsOpen(UIType.SetCompleted)));
    }

    [Fact]
    public void A_missing_card_answers_a_tap_with_one_click_and_the_locked_toast()
    {
        using var game = StartWithFirstCard();
        Data.CardGuideStep = CardsGuideStep.End;
        game.Open(UIType.CardCollection, 1);
        var page = game.WaitFor<CardCollectionPage>();
        game.WaitUntil(() => !page.Ui.UIRaycast.Active, 5, "the page");
        // Drops the sounds made while the page opened, leaving only those of the tap to be
        // counted.
        game.SoundsHeard.Clear();

        game.Tap(page.Ui.Items[1].CardButton);

        // The button itself clicks; a second click on top of it sounded twice as loud.
        Assert.Single(game.SoundsHeard, sound => sound.EndsWith("new_button", StringComparison.Ordinal));
        game.Step();
        Assert.True(game.Sees(Tr("BibleCard_CardLocked_Toast_Text")));
        Assert.False(game.IsOpen(UIType.CardDetail));
    }
}
