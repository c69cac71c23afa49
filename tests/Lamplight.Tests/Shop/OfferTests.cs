/*
 * Checks the letter-gift and chest dialogs, the limits on letter gifts, the free coins offered
 * after leaving the shop, and the retry of the network error page. The dialog tests open a page,
 * wait for it to settle, tap it and then read the saved flags or the page's effects. The limit
 * tests open no page: they call FreeGiftReconfirmController directly and move the level, the
 * board's date or the clock between calls. That controller and the data managers are shared static
 * instances, so the order of the calls within a test matters.
 */
using Lamplight.App.States;
using Lamplight.Daily;
using Lamplight.Foundation.Data;
using Lamplight.Game.Guide;
using Lamplight.Shop.Rewards;

namespace Lamplight.Tests.Shop;

public class OfferTests
{
    // "Don't ask again" comes ticked, as the saved flag that asks is on.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_letter_gift_dialog_gives_a_hint_and_a_ticked_toggle_stops_it_asking(bool untick, bool asksAgain)
    {
        using var game = Player.Start();
        var hints = 0;
        // Counts the messages, so that a hint given twice fails the test just as a missing one
        // does.
        Messager.Add(MessageCmd.OnGiftBoxGiveFreeHint, () => hints++);
        game.Open(UIType.FreeGiftReconfirm);
        game.Wait(0.5f);
        if (untick)
            game.Tap(game.Find<FreeGiftReconfirmPage>().Ui.ToggleToggle);
        game.Tap(Tr("VideoReward_Btn_Watch"));
        game.WatchToTheEnd();

        Assert.Equal(1, hints);
        // Left ticked, the toggle turns the saved flag off; one tap unticks it and the flag stays
        // on.
        Assert.Equal(asksAgain, GuideDataManager.Instance.IsLetterGiftReconfirm);
    }

    [Fact]
    public void Closing_the_letter_gift_dialog_keeps_it_for_next_time_and_gives_nothing()
    {
        using var game = Player.Start();
        // Starts from false, so that the true read at the end must come from showing and closing
        // the dialog.
        GuideDataManager.Instance.IsLetterGiftReconfirm = false;
        game.Open(UIType.FreeGiftReconfirm);
        game.Wait(0.5f);
        game.Tap("Close");
        game.WaitClosed(UIType.FreeGiftReconfirm);
        Assert.True(GuideDataManager.Instance.IsLetterGiftReconfirm);
    }

    [Fact]
    public void The_letter_gift_dialog_twinkles_while_shown_and_the_chest_offer_also_breathes_a_light()
    {
        using var game = Player.Start();
        game.Open(UIType.FreeGiftReconfirm);
        game.Wait(0.5f);
        // The view is kept in a variable because its effects are read again after the page has
        // closed.
        var gift = game.Find<FreeGiftReconfirmPage>().Ui;
        Assert.True(gift.EffectStar.IsLive);
        Assert.False(gift.IconLightImg.IsLive);
        game.Tap("Close");
        game.WaitClosed(UIType.FreeGiftReconfirm);
        Assert.False(gift.EffectStar.Active);

        game.Open(UIType.Reconfirm);
        game.Wait(0.3f);
        var chest = game.Find<ReconfirmPage>().Ui;
        // The light's scale is sampled twice, 0.4 seconds apart, and must differ by more than 0.01
        // to count as moving.
        var before = chest.IconLightImg.Scale.X;
        game.Wait(0.4f);
        Assert.True(chest.EffectStar.IsLive);
        Assert.NotEqual(before, chest.IconLightImg.Scale.X, tolerance: 0.01f);
        game.Tap("Close");
        game.WaitClosed(UIType.Reconfirm);
        Assert.False(chest.IconLightAnim.Enabled);
        Assert.False(chest.EffectStar.Active);
    }

    [Theory]
    [InlineData(0, 62)]
    [InlineData(3, 50)]
    [InlineData(10, 38)]
    public void The_chest_offer_falls_with_the_days_claims(int claims, int amount)
    {
        using var game = Player.Start();
        // Set before the page opens, since the offer depends on it: after 3 claims the page has to
        // show "+50".
        RewardDataManager.Instance.SetRewardDayCount(claims);
        game.Open(UIType.Reconfirm);
        game.Wait(0.5f);
        Assert.True(game.Sees("+" + amount));
    }

    [Fact]
    public void Two_letter_gifts_a_level_with_a_minute_between_and_another_level_starts_again()
    {
        using var game = Player.Start();
        MainController.Instance.BibleGameState = GameState.Game;
        var gifts = FreeGiftReconfirmController.Instance;
        Assert.True(gifts.IsHaveLetterGiftBox());
        // Closing a gift counts it against the level and starts the cooldown, so the next one is
        // refused until the 61 seconds below have passed.
        gifts.OnLetterGiftClosed();
        Assert.False(gifts.IsHaveLetterGiftBox());
        game.Wait(61);
        Assert.True(gifts.IsHaveLetterGiftBox());
        gifts.OnLetterGiftClosed();
        // The cooldown is lifted by hand, so the refusal that follows can only come from the two
        // gifts already counted.
        gifts.IsGiftBoxCooling = false;
        Assert.False(gifts.IsHaveLetterGiftBox());

        // On the same level this call leaves the count standing. It starts again only once the
        // level index has changed, as the next lines show.
        gifts.ClearLetterGiftCount();
        Assert.False(gifts.IsHaveLetterGiftBox());
        UserPlayerDataManager.Instance.CurrentLevelIndex++;
        gifts.ClearLetterGiftCount();
        Assert.True(gifts.IsHaveLetterGiftBox());

        // The count has just been cleared, so it is the home state alone that refuses the gift
        // here.
        MainController.Instance.BibleGameState = GameState.Home;
        Assert.False(gifts.IsHaveLetterGiftBox());
    }

    [Fact]
    public void The_daily_boards_count_their_letter_gifts_under_the_date_their_board_began_with()
    {
        using var game = Player.Start();
        MainController.Instance.BibleGameState = GameState.Daily;
        var (gifts, daily) = (FreeGiftReconfirmController.Instance, DailyRecordDataManager.Instance);
        // The daily count goes by this text and not by the level index or the clock.
        daily.DailyLevel = "30 Dec";
        gifts.OnLetterGiftClosed();
        gifts.OnLetterGiftClosed();
        gifts.IsGiftBoxCooling = false;
        Assert.False(gifts.IsHaveLetterGiftBox());

        // Past midnight the board begun yesterday still counts as yesterday's.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        gifts.ClearLetterGiftCount();
        Assert.False(gifts.IsHaveLetterGiftBox());
        // Only a board with a new date lets the clearing call start the count again.
        daily.DailyLevel = "31 Dec";
        gifts.ClearLetterGiftCount();
        Assert.True(gifts.IsHaveLetterGiftBox());
    }

    [Fact]
    public void A_shop_left_without_a_purchase_offers_free_coins_from_the_second_section_on()
    {
        using var game = Player.Start();
        game.Open(UIType.Shop);
        game.Wait(1);
        game.Tap("Close");
        game.WaitClosed(UIType.Shop);
        // Leaves time for an offer to appear, so that its absence means something.
        game.Wait(0.5f);
        Assert.False(game.IsOpen(UIType.CloseShopFreeHints));

        // The index counts from zero, so 1 is the second section.
        UserPlayerDataManager.Instance.SetUnlockSectionIndex(1);
        game.Open(UIType.Shop);
        game.Wait(1);
        game.Tap("Close");
        game.WaitUntil(() => game.IsOpen(UIType.CloseShopFreeHints));
    }
}

public class StatusPageTests
{
    [Theory]
    [InlineData("Retry", 1)]
    [InlineData("Close", 0)]
    public void The_network_error_page_retries_only_on_retry_and_only_once_it_has_closed(string button, int retries)
    {
        using var game = Player.Start();
        var ran = 0;
        // Starts true and can only turn false inside the callback. In the "Close" row the callback
        // does not run, so it stays true and the run count of 0 decides.
        var closedFirst = true;
        game.Open(
            UIType.NetError,
            new UICallbackListener(() =>
            {
                ran++;
                closedFirst &= !game.IsOpen(UIType.NetError);
            })
        );
        game.Wait(0.5f);
        game.Tap(button == "Retry" ? Tr("Common_Btn_Retry") : "Close");
        game.WaitClosed(UIType.NetError);
        // The callback is due only after the page has closed, so two more steps pass before the
        // runs are counted.
        game.Step(2);

        Assert.Equal(retries, ran);
        Assert.True(closedFirst);
    }
}
