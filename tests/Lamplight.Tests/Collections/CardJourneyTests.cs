using Lamplight.App.Home;
using Lamplight.Collections.Cards;

namespace Lamplight.Tests.Collections;

/// <summary>A new collector through the first draw, the guides, an upgrade and an unlock, to a completed set and its reward.</summary>
public class CardJourneyTests
{
    [Theory]
    [InlineData(3, 8, false, false)]
    [InlineData(4, 1, false, true)]
    [InlineData(2, 1, true, true)]
    public void The_home_entrance_opens_at_the_fourth_section_or_with_the_first_card(
        int section,
        int level,
        bool ownsCard,
        bool shown
    )
    {
        using var game = Player.Start();
        if (ownsCard)
            CardsController.Instance.AcquireCard(1);
        game.GoHome(section, level);
        Assert.Equal(shown, game.Find<HomeView>().Side.Cards.Active);
    }

    [Fact]
    public void The_home_entrance_says_so_and_its_sets_page_keeps_the_home_music()
    {
        using var game = Player.Start();
        // A collector past the free first draw, with no faith toward the next.
        CardsController.Instance.AcquireCard(1);
        CardsDataManager.Instance.AddDrawCardTotalFrequency();
        game.GoHome(2, 1);
        game.Tap(game.Find<HomeView>().Side.Cards);
        var sets = game.WaitFor<CardSetsPage>();
        var click = Lamplight.Tests.Platform.Sink.Params(Lamplight.Tests.Platform.Sink.Named(game, "btn_click")[^1]);
        Assert.Contains("btn_name=card_system_btn", click);
        Assert.Contains("source=home_scr", click);

        game.SoundsHeard.Clear();
        game.Tap(sets.Ui.CloseButton);
        game.WaitClosed(UIType.CardSets);
        game.Wait(0.5f);
        Assert.DoesNotContain(game.SoundsHeard, sound => sound.Contains("result", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_player_without_cards_reaches_the_collection_and_completes_the_first_set()
    {
        using var game = Player.Start();
        // The entrance shows from the start of the fourth section, before any card is owned.
        game.GoHome(4, 1);
        var data = CardsDataManager.Instance;
        game.Tap(game.Find<HomeView>().Side.Cards);

        // The first draw is free, and the scripted first card is card 1.
        var first = Reveal(game);
        Assert.Equal((1, true), (first.CardId, first.IsNew));

        // The chain ends with no faith, and the set guide points at the first set.
        game.WaitFor<CardSetGuidePage>();
        Assert.Equal(CardsGuideStep.CardsInfo, data.CardGuideStep);
        var sets = game.WaitFor<CardSetsPage>();
        game.Wait(0.5f);
        game.Tap(sets.Ui.Entrances[0].CardButton);
        game.WaitClosed(UIType.CardSetGuide);

        var collection = game.WaitFor<CardCollectionPage>();
        game.WaitFor<CardGuidePage>();
        game.Wait(0.5f);
        game.Tap(collection.Ui.Items[0].CardButton);
        Assert.Equal(CardsGuideStep.CardsInfoUpgrade, data.CardGuideStep);
        var detail = game.WaitFor<CardDetailPage>();
        Assert.Equal(1, detail.CardId);
        // Without fragments there is no upgrade to guide.
        game.Wait(0.5f);
        Assert.False(game.IsOpen(UIType.CardDetailUpgradeGuide));
        game.Tap(detail.Ui.CloseBtnUIButton);
        game.WaitClosed(UIType.CardDetail);
        game.Tap(collection.Ui.CloseButton);
        game.WaitClosed(UIType.CardCollection);
        game.Tap(sets.Ui.CloseButton);
        game.WaitClosed(UIType.CardSets);

        // Faith pays for draw after draw until a duplicate of card 1's set has given fragments for the guided upgrade;
        // the first duplicate while the upgrade is due also brings the guide's gift.
        var drawn = new List<DrawCardInfo>();
        while (data.FragmentCount < data.GetCardsActivityConfig().UpgradeNeedFragment)
        {
            data.CardFaith = CardsController.Instance.NextDrawNeedFaith();
            game.Tap(game.Find<HomeView>().Side.Cards);
            drawn.Add(Reveal(game));
            var hub = game.WaitFor<CardSetsPage>();
            game.WaitUntil(
                () => !hub.Ui.UIRaycast.Active || game.IsOpen(UIType.CardSetGuide),
                5,
                "the end of the chain"
            );
            // The set guide comes back only once an upgrade is affordable.
            Assert.Equal(
                data.FragmentCount >= data.GetCardsActivityConfig().UpgradeNeedFragment,
                game.IsOpen(UIType.CardSetGuide)
            );
            if (!game.IsOpen(UIType.CardSetGuide))
            {
                game.Tap(hub.Ui.CloseButton);
                game.WaitClosed(UIType.CardSets);
            }
        }
        Assert.Equal(2, drawn[0].CardId);
        Assert.Equal(0, data.CardFaith);
        var duplicate = drawn[^1];
        Assert.False(duplicate.IsNew);

        // The guides lead from the set to card 1 and to its upgrade, which ends the onboarding.
        sets = game.WaitFor<CardSetsPage>();
        game.Wait(0.5f);
        game.Tap(sets.Ui.Entrances[0].CardButton);
        collection = game.WaitFor<CardCollectionPage>();
        game.WaitFor<CardGuidePage>();
        game.Wait(0.5f);
        game.Tap(collection.Ui.Items[0].CardButton);
        detail = game.WaitFor<CardDetailPage>();
        Assert.Equal(1, detail.PageIndex);
        var upgradeGuide = game.WaitFor<CardDetailUpgradeGuidePage>();
        game.Wait(0.5f);
        game.Tap(upgradeGuide.Ui.UpgradeBtnUIButton);
        Assert.Equal((2, CardsGuideStep.End), (data.GetCardStarRating(1), data.CardGuideStep));
        game.Tap(detail.Ui.CloseBtnUIButton);
        game.WaitClosed(UIType.CardDetail);

        // Fragments unlock the missing cards of the set, the first time after an explanation; the last one completes
        // the set, whose reward of free hints is paid once, with the celebration.
        var hints = UserPlayerDataManager.Instance.HintFreeStatus;
        var unlock = data.GetCardsActivityConfig().UnlockNeedFragment;
        foreach (var item in collection.Ui.Items.Where(item => !item.IsUnlock).ToList())
        {
            data.SetFragmentCount(unlock);
            game.Tap(item.UpgradeButton);
            if (game.IsOpen(UIType.UnlockCardGuide))
                game.Tap(game.WaitFor<UnlockCardGuidePage>().Ui.ButtonConfirmUIButton);
            game.WaitUntil(() => item.IsUnlock, 5, "the unlock");
            Assert.Equal(0, data.FragmentCount);
        }
        var completed = game.WaitFor<SetCompletedPage>(10);
        game.WaitUntil(() => !completed.Ui.UIRaycast.Active, 10, "the celebration");
        Assert.Equal(hints + 3, UserPlayerDataManager.Instance.HintFreeStatus);
        Assert.True(data.GetCardSetsRewardState(1));
        game.Tap(completed.Ui.AniContent);
        game.WaitClosed(UIType.SetCompleted);
        Assert.False(CardsController.Instance.ReceiveCardsSetReward(1));
        Assert.Equal(hints + 3, UserPlayerDataManager.Instance.HintFreeStatus);
    }

    [Theory]
    [InlineData(1, -2.0f, 1)] // a drag to the left turns to the next verse
    [InlineData(1, -0.25f, 0)] // less than a sixteenth of a page springs back
    [InlineData(1, 2.0f, 0)] // there is no page before the first
    [InlineData(3, 2.0f, 1)] // a gold card opens on its last verse and turns back
    [InlineData(3, -2.0f, 2)]
    public void The_verse_pages_turn_under_a_drag(int stars, float drag, int page)
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        CardsDataManager.Instance.CardStarRatings[1] = stars;
        CardsDataManager.Instance.CardGuideStep = CardsGuideStep.End;
        game.Open(UIType.CardDetail, 1);
        var detail = game.WaitFor<CardDetailPage>();
        game.Wait(1);

        var from = detail.Ui.Pager.Center;
        var size = detail.Ui.Pager.Page.Size;
        game.Drag([from, from + new Vector2(drag / 2, 0), from + new Vector2(drag, 0)]);
        game.Wait(0.5f);

        Assert.Equal(page, detail.PageIndex);
        // A verse and the upgrade hint in its place sit on the same parchment, its dots where they were.
        Assert.Equal(size, detail.Ui.Pager.Page.Size);
        Assert.Equal(0, detail.Ui.Pager.Page.AnchoredPosition.X, 1);
        Assert.Equal(page < 2, detail.Ui.ButtonRight.Active);
    }

    // The arrow slides the page beside in; a drag that catches it on its way is judged from where it was caught,
    // not from its rest, or a short drag against the slide would throw the page back to where the arrow left.
    [Theory]
    [InlineData(0.4f, 0)] // on toward the first verse, as the drag goes
    [InlineData(0.25f, 1)] // too short to turn: the page the arrow chose stays
    public void A_drag_that_catches_a_sliding_page_turns_by_its_own_length(float drag, int page)
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        CardsDataManager.Instance.CardStarRatings[1] = 3;
        CardsDataManager.Instance.CardGuideStep = CardsGuideStep.End;
        game.Open(UIType.CardDetail, 1);
        var detail = game.WaitFor<CardDetailPage>();
        game.Wait(1);
        Assert.Equal(2, detail.PageIndex);

        game.Tap(detail.Ui.ButtonLeft);
        Assert.True(detail.Ui.Pager.Page.AnchoredPosition.X < -VersePager.Pitch * VersePager.TurnShare * 2);
        var from = detail.Ui.Pager.Center;
        game.Drag([from, from + new Vector2(drag / 2, 0), from + new Vector2(drag, 0)], framesPerLeg: 2);
        game.Wait(0.5f);

        Assert.Equal(page, detail.PageIndex);
        Assert.Equal(0, detail.Ui.Pager.Page.AnchoredPosition.X, 1);
    }

    private static DrawCardInfo Reveal(Player game)
    {
        var page = game.WaitFor<CardDrawProcessPage>();
        var info = page.Info!;
        game.WaitUntil(() => !page.Ui.UIRaycast.Active, 10, "the reveal");
        game.Tap(page.Ui.TapArea);
        game.WaitClosed(UIType.CardDrawProcess);
        return info;
    }
}

public class CardRevealTimingTests
{
    [Theory]
    [InlineData(true, 2.16f)]
    [InlineData(false, 3.75f)]
    public void The_reveal_holds_taps_for_its_length_and_a_tap_then_closes_it_in_half_a_second(bool isNew, float length)
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        UIMgr.Inst.OpenPage(UIType.CardDrawProcess, new DrawCardInfo(1, isNew, false, null));
        var draw = game.Find<CardDrawProcessPage>();
        var frames = game.FramesUntil(() => !draw.Ui.UIRaycast.Active, 10);

        Assert.Equal(length, frames / 60f, tolerance: 0.034f);
        game.Tap(draw.Ui.TapArea);
        frames = game.FramesUntil(() => !game.IsOpen(UIType.CardDrawProcess), 2);
        Assert.Equal(0.5f, frames / 60f, tolerance: 0.034f);
    }

    // The face shows for a second, and a second later the duplicate gives up its pieces: the fragments it is worth
    // come in as they are heard, not a second before the sound.
    [Fact]
    public void A_duplicate_s_fragments_are_seen_as_they_are_heard()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        UIMgr.Inst.OpenPage(UIType.CardDrawProcess, new DrawCardInfo(1, false, false, null));
        var badge = game.Find<CardDrawProcessPage>().Ui.ExchangeFragmen;
        var heard = game.FramesUntil(
            () => game.SoundsHeard.Any(sound => sound.EndsWith("card_pieces", StringComparison.Ordinal)),
            5
        );

        Assert.Equal(3.16f, heard / 60f, tolerance: 0.034f);
        Assert.Equal(0, badge.Alpha, tolerance: 0.2f);
        game.Wait(CardDrawProcessPage.PiecesPopTime);
        Assert.Equal((1f, 1f), (badge.Alpha, badge.Scale.X));
    }
}

public class CardRevealEffectTests
{
    [Fact]
    public void The_back_bursts_where_it_sets_off_and_the_face_bursts_only_as_it_opens()
    {
        using var game = StartWithFirstCard();
        game.Open(UIType.CardSets, true);
        var draw = game.WaitFor<CardDrawProcessPage>();
        var ui = draw.Ui;
        var begin = game.Find<CardSetsPage>().Ui.IconCard.Center;

        // Nothing bursts over the empty middle as the page comes in.
        Assert.Equal((0, 0), (ui.Boom.Count, ui.BackBoom.Count));
        game.FramesUntil(() => ui.BackBoom.Count > 0, 1);
        Assert.Equal(begin, ui.BackBoom.Position);
        Assert.Equal(0, ui.Boom.Count);
        game.SoundsHeard.Clear();
        var turned = game.FramesUntil(() => Heard(game, "card_turnover"), 1);
        Assert.Equal(CardDrawProcessPage.FlyTime, turned / 60f, tolerance: 0.034f);
        // The back turns in its light for half a second; the face then opens and its light comes 0.167 s into it.
        var opened = game.FramesUntil(() => ui.ExchangeCardContent.Scale.X > 0, 1);
        Assert.False(ui.CardBack.Active);
        Assert.Equal(CardDrawProcessPage.TurnTime, opened / 60f, tolerance: 0.034f);
        // The back's light shone through the turn and goes out with the back, leaving no halo around the face.
        Assert.True(ui.Glow.Alpha > 0.9f);
        Assert.Equal(0, ui.Boom.Count);
        var frames = game.FramesUntil(() => ui.Boom.Count > 0, 1);
        Assert.True(Heard(game, "card_face_light"));
        Assert.Equal(CardDrawProcessPage.FaceLightDelay, frames / 60f, tolerance: 0.034f);
        game.Wait(CardDrawProcessPage.BackLightFade + 0.05f);
        Assert.Equal(0, ui.Glow.Alpha);
    }

    private static bool Heard(Player game, string sound) =>
        game.SoundsHeard.Any(heard => heard.EndsWith(sound, StringComparison.Ordinal));

    private static Player StartWithFirstCard()
    {
        var game = Player.Start();
        game.GoHome(4, 1);
        return game;
    }
}

public class SetCompletedShowTests
{
    [Fact]
    public void The_show_holds_taps_for_3_45_s_fans_the_cards_6_degrees_apart_and_closes_in_0_75_s()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        foreach (var card in CardsController.Instance.GetCardsSetInfo(1).CardsIds)
            CardsController.Instance.AcquireCard(card);
        UIMgr.Inst.OpenPage(UIType.SetCompleted, 1);
        var page = game.Find<SetCompletedPage>();
        // The first card flies in alone, with no burst yet; the fan takes its place at 1.183 s, in light.
        var burstEarly = false;
        var flown = game.FramesUntil(
            () => page.Ui.CardCollectedSort1.Active,
            3,
            _ => burstEarly |= page.Ui.Boom.IsLive && !page.Ui.CardCollectedSort1.Active
        );
        Assert.Equal(1.183f, flown / 60f, tolerance: 0.034f);
        Assert.False(burstEarly);
        Assert.True(page.Ui.Boom.IsLive);
        Assert.False(page.Ui.AniCardHolder.Active);
        Assert.Equal(page.Ui.Fan[0].CardId, page.Ui.AniCard.CardId);
        var frames = flown + game.FramesUntil(() => !page.Ui.UIRaycast.Active, 10);

        Assert.Equal(3.45f, frames / 60f, tolerance: 0.034f);
        var n = CardsController.Instance.GetCardsSetInfo(1).CardsIds.Count;
        Assert.Equal(
            Enumerable.Range(0, n).Select(i => 3f * (n - 1) - 6 * i),
            page.Ui.Fan.Take(n).Select(card => MathF.Round(card.Rotation, 2))
        );
        game.Tap(page.Ui.AniContent);
        frames = game.FramesUntil(() => !game.IsOpen(UIType.SetCompleted), 2);
        Assert.Equal(0.75f, frames / 60f, tolerance: 0.034f);
    }

    // The set is heard as it lands, the fan as it opens, and the reward 0.3 s into its part.
    [Fact]
    public void The_show_sounds_at_0_5_s_1_183_s_and_2_483_s()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        foreach (var card in CardsController.Instance.GetCardsSetInfo(1).CardsIds)
            CardsController.Instance.AcquireCard(card);
        game.SoundsHeard.Clear();
        UIMgr.Inst.OpenPage(UIType.SetCompleted, 1);
        var heard = new Dictionary<string, float>();
        for (var frame = 0; frame <= 180; frame++, game.Step())
            foreach (var sound in game.SoundsHeard)
                heard.TryAdd(sound[(sound.LastIndexOf('/') + 1)..], frame / 60f);

        Assert.Equal(
            [0.5f, 1.183f, 1.183f, 2.483f],
            new[]
            {
                "card_complete_card_set",
                "card_complete_card_set_all",
                "card_complete_card_set_all_1",
                "card_complete_open",
            }.Select(name => heard[name]),
            new ToleranceComparer(0.034f)
        );
    }

    // A set that pays one more card grants it as the celebration opens, and the card's reveal sets off from the
    // reward's icon, which the celebration leaves behind.
    [Fact]
    public void A_card_reward_is_granted_as_the_show_opens_and_revealed_from_its_icon()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        var cards = CardsController.Instance;
        var data = CardsDataManager.Instance;
        data.CardGuideStep = CardsGuideStep.End;
        var set = data.GetCardsSet(4)!;
        Assert.Equal(PropType.Card, (PropType)set.RewardType);
        foreach (var card in set.CardsIds)
            cards.AcquireCard(card);
        var (faith, granted) = (data.CardFaith, data.DrawCardTotalFrequency);

        Assert.True(cards.ReceiveCardsSetReward(4));
        var page = game.Find<SetCompletedPage>();
        // One card from the first incomplete set, whatever the reward's number says, and no faith spent on it.
        var reward = data.DrawCardList[^1];
        Assert.Equal(set.CardsIds.Length + 1, data.DrawCardList.Count);
        Assert.Equal(1, cards.GetSetIdByCardId(reward));
        Assert.Equal((faith, granted + 1), (data.CardFaith, data.DrawCardTotalFrequency));
        Assert.Equal($"+{set.RewardNum}", page.Ui.RewatdCountText.Text);

        var icon = page.Ui.IconReward.Center;
        game.WaitUntil(() => !page.Ui.UIRaycast.Active, 5, "the show");
        game.Tap(page.Ui.AniContent);
        var draw = game.WaitFor<CardDrawProcessPage>();
        Assert.False(game.IsOpen(UIType.SetCompleted));
        Assert.Equal((reward, true, true), (draw.Info!.CardId, draw.Info.IsNew, draw.Info.IsReward));
        Assert.Equal(icon, draw.Ui.CardBack.Position);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        public int GetHashCode(float value) => 0;
    }
}

public class CardDetailOpeningTests
{
    [Fact]
    public void The_card_rises_over_0_3125_s_onto_a_night_of_0_9_without_overshooting()
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        CardsDataManager.Instance.CardGuideStep = CardsGuideStep.End;
        UIMgr.Inst.OpenPage(UIType.CardDetail, 1);
        var page = game.Find<CardDetailPage>();
        var largest = 0f;
        var frames = game.FramesUntil(
            () => !page.IsPlaying,
            1,
            _ => largest = Math.Max(largest, page.Ui.Content.Scale.X)
        );

        Assert.Equal(0.3125f, frames / 60f, tolerance: 0.02f);
        Assert.Equal(1, largest, tolerance: 0.001f);
        Assert.Equal(0.9f, page.Ui.Tint.A, tolerance: 0.01f);
    }
}

public class CardGuideClosingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_set_and_card_guides_close_by_fading_their_night_over_0_2_s_and_leave_their_hand_in_place(bool sets)
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        CardsController.Instance.AcquireCard(1);
        CardsDataManager.Instance.CardGuideStep = CardsGuideStep.CardsInfo;
        // The free first draw is behind: the next one costs more faith than there is.
        CardsDataManager.Instance.DrawCardTotalFrequency = 1;
        BasePage guide;
        if (sets)
        {
            CardsController.Instance.ShowCardsSetPage(true);
            guide = game.WaitFor<CardSetGuidePage>();
        }
        else
        {
            CardsController.Instance.ShowCardsPage(1);
            guide = game.WaitFor<CardGuidePage>();
        }
        game.Wait(0.5f);
        var ui = guide.BaseUI;
        var hand = ((CardGuideUI)ui).HandImg;
        Assert.True(hand.Active);
        var card = sets ? null : game.Find<CardCollectionPage>().Ui.Items[0];
        if (card is not null)
        {
            // The new card's ribbon stands lit with the card above the guide's night, its stars on it.
            Assert.True(card.NewTag.Active);
            Assert.Equal(card.CardButton.Canvas!.SortingOrder, card.NewTag.Canvas?.SortingOrder);
            Assert.True(card.StarRow.Canvas?.SortingOrder > card.CardButton.Canvas!.SortingOrder);
            // The hand points up at the card from below its name, and the words stand clear of both.
            Assert.False(hand.WorldBounds.Overlaps(card.NameText.WorldBounds));
            Assert.False(((CardGuideUI)ui).Desc.WorldBounds.Overlaps(hand.WorldBounds));
            Assert.False(((CardGuideUI)ui).Desc.WorldBounds.Overlaps(card.NameText.WorldBounds));
        }

        Messager.Dispatch(sets ? MessageCmd.CloseCardSetGuide : MessageCmd.CloseCardGuide);
        var (smallest, halfway) = (1f, 0f);
        var frames = game.FramesUntil(
            () => !guide.IsOpening,
            1,
            frame =>
            {
                smallest = Math.Min(smallest, ui.Content.Scale.X);
                if (frame == 6)
                    halfway = ui.Tint.A;
            }
        );

        Assert.Equal(0.2f, frames / 60f, tolerance: 0.02f);
        Assert.Equal(1, smallest);
        Assert.InRange(halfway, 0.05f, 0.6f);
        Assert.Null(card?.NewTag.Canvas);
        Assert.Null(card?.StarRow.Canvas);
    }
}

public class CardDetailUpgradeTests
{
    // To silver the star rings half a second after the upgrade; to gold, with the gold chord, a third of a second.
    // The star it earns pops in as it rings.
    [Theory]
    [InlineData(1, 30, false)]
    [InlineData(2, 20, true)]
    public void An_upgrade_rings_its_star_on_time_and_the_gold_one_takes_the_button_away(
        int stars,
        int starAt,
        bool gold
    )
    {
        using var game = Player.Start();
        game.GoHome(4, 1);
        var data = CardsDataManager.Instance;
        CardsController.Instance.AcquireCard(1);
        data.CardStarRatings[1] = stars;
        data.CardGuideStep = CardsGuideStep.End;
        data.SetFragmentCount(data.GetCardsActivityConfig().UpgradeNeedFragment);
        game.Open(UIType.CardDetail, 1);
        var page = game.Find<CardDetailPage>();
        bool Heard(string name) => game.SoundsHeard.Any(sound => sound.EndsWith(name, StringComparison.Ordinal));

        game.Tap(page.Ui.UpgradeBtnUIButton);
        Assert.True(Heard("card_upgrade"));
        Assert.Equal(gold, Heard("card_upgrade_gold"));
        var star = page.Ui.Stars[stars];
        var popped = game.FramesUntil(() => star.Scale.X > 0, 1);
        var frames = popped + game.FramesUntil(() => Heard("card_upgrade_star"), 1);

        Assert.Equal(starAt, frames, tolerance: 2);
        Assert.Equal(starAt, popped, tolerance: 2);
        Assert.Equal(!gold, page.Ui.UpgradeBtnUIButton.Active);
        // What is left no longer covers another upgrade: the button greys, and still takes a press.
        if (!gold)
            Assert.Equal(Tone.Quiet, page.Ui.UpgradeBtnUIButton.Tone);
    }
}
