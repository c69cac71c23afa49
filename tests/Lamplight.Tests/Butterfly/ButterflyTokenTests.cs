/*
 * Checks what tokens buy, a new butterfly or another star, and how the four display slots of a
 * garden are filled. Each test sets a token balance or marks butterflies as hatched, calls Rules,
 * and compares the balance, stars or slots left behind. An empty slot reads as -1.
 */
using Lamplight.Butterfly;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyTokenTests
{
    [Fact]
    public void Unlocking_spends_fifty_once_and_never_for_a_butterfly_already_hatched()
    {
        using var game = Open(Friday);
        Data.SetButterFlyToken(50);
        Rules.UnlockButterFly(30);
        Assert.Equal(
            (0, 1, true),
            (Data.ButterFlyToken, Data.GetButterFlyStarRatings(30), Data.GetButterFlyNewLabel(30))
        );

        // 80 would cover the price, so the unchanged balance shows that the refusal comes from the
        // butterfly being hatched already.
        Data.SetButterFlyToken(80);
        Rules.UnlockButterFly(30);
        Assert.Equal((80, 1), (Data.ButterFlyToken, Data.GetButterFlyStarRatings(30)));

        Data.SetButterFlyToken(49);
        Rules.UnlockButterFly(31);
        Assert.False(Rules.IsHatchedButterFly(31));
        Assert.True(game.Sees("Butterfly_Toast_TokensNotEnough"));
    }

    [Fact]
    public void Upgrading_spends_ten_a_star_and_nothing_at_three_stars()
    {
        using var game = Open(Friday);
        Data.SetButterFlyRatingGuideStep(ButterFlyRatingGuideStep.End);
        Hatch(2);
        // A hatched butterfly starts at one star, so two upgrades reach three: 40 - 10 - 10 = 20,
        // and the third call takes nothing.
        Data.SetButterFlyToken(40);
        Rules.UpgradeButterFly(2);
        Rules.UpgradeButterFly(2);
        Rules.UpgradeButterFly(2);
        Assert.Equal((3, 20), (Data.GetButterFlyStarRatings(2), Data.ButterFlyToken));
        Assert.Equal([2], Rules.SortHatchedButterFlyList());
    }

    [Fact]
    public void An_unedited_display_is_a_queue_of_four_and_the_first_edit_keeps_it()
    {
        using var game = Open(Friday);
        var scene = ButterFlySpectacle.Second;
        // The query is lazy: the five changes run only as the next assertion enumerates it, so the
        // slots must be read after that. The first four find empty slots and return -1; 16 pushes
        // out 12, the oldest.
        var leaving = new[] { 12, 13, 14, 15, 16 }.Select(index => Rules.HatchedChangeDisplayButterFly(scene, index));
        Assert.Equal([-1, -1, -1, -1, 12], leaving);
        Assert.Equal([13, 14, 15, 16], Rules.GetSelectedButterFlyList(scene));

        // Slot 1 holds 14, and passing 14 for it empties the slot while the others stay in place.
        // The next choice, 40, fills that gap instead of pushing out 13, and 41 finds no room.
        Rules.EditDisplayButterFly(scene, 1, 14);
        Assert.True(Rules.IsEditedShowButterFly(scene));
        Assert.Equal([13, -1, 15, 16], Rules.GetSelectedButterFlyList(scene));
        Rules.ChooseDisplayButterFly(scene, 40);
        Assert.Equal([13, 40, 15, 16], Rules.GetSelectedButterFlyList(scene));
        Rules.ChooseDisplayButterFly(scene, 41);
        Assert.True(game.Sees("Butterfly_Toast_ChooseFull"));
    }

    [Fact]
    public void A_fresh_display_draws_distinct_hatched_butterflies_and_leaves_the_rest_empty()
    {
        using var game = Open(Friday);
        Hatch(3, 9);
        var shown = Rules.GetSelectedButterFlyList(ButterFlySpectacle.First);
        // Sorted because the draw may put the two in any slots; the next line compares unsorted,
        // since a second read must repeat the first draw.
        Assert.Equal([-1, -1, 3, 9], shown.Order());
        Assert.Equal(shown, Rules.GetSelectedButterFlyList(ButterFlySpectacle.First));
    }
}
