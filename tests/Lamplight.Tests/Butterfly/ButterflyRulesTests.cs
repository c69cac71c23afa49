/*
 * Checks the butterfly event's rules: its opening days, the chrysalises in a level, what a hatch
 * costs and yields, which garden is shown and how the album guide advances. Each test opens a
 * player, puts the saved state in place through Data, calls Rules, then reads the outcome from
 * either. Both are reached through static instances rather than through the player, so the state
 * is set only once the player is open.
 */
using Lamplight.Butterfly;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyRulesTests
{
    [Fact]
    public void A_friday_opens_the_event_and_a_wednesday_only_shows_its_button()
    {
        using (var friday = Open(Friday))
        {
            Assert.True(Rules.ButterFlyActivityIsOpen());
            Assert.True(Rules.IsShowResultProgress());
            Rules.CalculationLevelChrysalisCount(9);
            Assert.True(Rules.IsHaveCollectChrysalisAni());
        }
        using var wednesday = Open(Wednesday);
        Assert.False(Rules.ButterFlyActivityIsOpen());
        Assert.False(Rules.IsHasCollectChrysalis());
        Assert.True(Rules.HomeIsShowActivity());
        // Friday is an event day, so only the progress, level 1 in place of the default 3, can
        // hide the button here.
        using var early = Open(Friday, section: 5, level: 1);
        Assert.False(Rules.HomeIsShowActivity());
    }

    /// <summary>
    /// Nine words give one chrysalis and ten give two. In the last case nine words would give one,
    /// but the two already held keep the cap at two.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 1)]
    [InlineData(10, 0, 2)]
    [InlineData(9, 2, 2)]
    public void A_level_holds_one_or_two_chrysalises_and_a_resumed_one_keeps_its_own(int words, int held, int cap)
    {
        using var game = Open(Friday);
        Data.LevelChrysalisCount = held;
        Rules.CalculationLevelChrysalisCount(words);
        Assert.Equal(cap, Data.LevelChrysalisMaxCount);
    }

    [Fact]
    public void The_first_hatches_are_always_new_and_two_repeats_in_a_row_force_a_new_one()
    {
        using var game = Open(Friday);
        // Exactly enough for three hatches, so the zero asserted below shows that all of it was
        // spent.
        Data.SetUnhatchedChrysalisCount(10 + 15 + 30);
        var first = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            var index = Rules.CalculationHatchButterFlyIndex(ButterFlySpectacle.First);
            Assert.False(Rules.IsHatchedButterFly(index));
            // Drawing an index does not replace this call, which records the hatch; the next draw
            // has to see it to avoid a repeat.
            Rules.HatchingButterFly(index);
            first.Add(index);
        }
        Assert.Equal(0, Data.GetUnhatchedChrysalisCount());
        Assert.All(first, index => Assert.InRange(index, 0, 11));

        // With two repeats in a row on record the next draw must be new, and the draw itself sets
        // the count back to 0.
        Data.SetContinueHatchFailCount(2);
        Data.SetUnhatchedChrysalisCount(30);
        var forced = Rules.CalculationHatchButterFlyIndex(ButterFlySpectacle.First);
        Assert.False(Rules.IsHatchedButterFly(forced));
        Assert.Equal(0, Data.ContinueHatchFailCount);
    }

    [Fact]
    public void A_hatch_that_cannot_be_paid_or_has_nothing_to_yield_spends_nothing_and_grants_nothing()
    {
        using var game = Open(Friday, expected: "蝴蝶孵化失败");
        Data.SetUnhatchedChrysalisCount(9);
        Assert.Equal(ButterFlyController.NoHatch, Rules.CalculationHatchButterFlyIndex(ButterFlySpectacle.First));
        Assert.Equal(9, Data.GetUnhatchedChrysalisCount());

        // All twelve of the first garden are hatched while other gardens still have some left, so
        // even 100 chrysalises get NoHatch there, and neither count moves.
        Hatch(Scene(1));
        Data.SetUnhatchedChrysalisCount(100);
        Data.SetLastChrysalisProgressCount(50);
        Assert.Equal(ButterFlyController.NoHatch, Rules.CalculationHatchButterFlyIndex(ButterFlySpectacle.First));
        Assert.Equal((100, 50), (Data.GetUnhatchedChrysalisCount(), Data.LastChrysalisProgressCount));
        Assert.Equal(12, Data.GetHatchedButterFlyCount());
    }

    [Fact]
    public void With_every_butterfly_hatched_a_hatch_is_a_repeat_worth_tokens()
    {
        using var game = Open(Friday);
        // Four gardens of twelve make 48. Only with all of them hatched does a draw give a repeat
        // instead of NoHatch.
        Hatch(Enumerable.Range(0, 48));
        Data.SetUnhatchedChrysalisCount(80);
        Assert.True(Rules.IsCanSurplusChrysalis());

        var index = Rules.CalculationHatchButterFlyIndex(ButterFlySpectacle.Fourth);
        Assert.True(Rules.IsHatchedButterFly(index));
        Rules.ExchangeButterFlyToken();
        // 80 less the 5 left means 75 chrysalises went, and the repeat brought 15 tokens.
        Assert.Equal((5, 15), (Data.GetUnhatchedChrysalisCount(), Data.ButterFlyToken));
    }

    [Fact]
    public void The_garden_choice_follows_the_cleared_scenes_then_what_can_hatch()
    {
        using var game = Open(Friday);
        Hatch(Scene(1).Concat(Scene(2)));
        Data.SetCollectButterFlyRewardStage(2);
        Assert.Equal(ButterFlySpectacle.Third, Rules.GetLastUnlockScene());

        Rules.ShowButterFly();
        Assert.Equal(ButterFlySpectacle.Third, Data.SelectSpectacle);
        // Going back to a finished garden is respected while there are no chrysalises to hatch.
        Data.SetSelectSpectacle(ButterFlySpectacle.First);
        Rules.ShowButterFly();
        Assert.Equal(ButterFlySpectacle.First, Data.SelectSpectacle);
        // With 60 chrysalises the choice of the first garden is overridden: it has nothing left to
        // hatch, and the third does.
        Data.SetUnhatchedChrysalisCount(60);
        Rules.ShowButterFly();
        Assert.Equal(ButterFlySpectacle.Third, Data.SelectSpectacle);
    }

    [Fact]
    public void The_album_guide_moves_only_from_the_step_it_is_told()
    {
        using var game = Open(Friday);
        Rules.ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.Entrance);
        Assert.Equal(ButterFlyCollectGuideStep.None, Data.GetButterFlyCollectGuideStep());
        Rules.ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.None);
        // The guide has already left None, so this second call is ignored; otherwise it would go
        // past Entrance.
        Rules.ButterFlyCollectGuideNextStep(ButterFlyCollectGuideStep.None);
        Assert.Equal(ButterFlyCollectGuideStep.Entrance, Data.GetButterFlyCollectGuideStep());

        // With nothing left to unlock, the check returns false and also moves the guide to End.
        Hatch(Enumerable.Range(0, 48));
        Data.SetButterFlyCollectGuideStep(ButterFlyCollectGuideStep.UnlockButterfly);
        Assert.False(Rules.CheckButterFlyUnlockGuide());
        Assert.Equal(ButterFlyCollectGuideStep.End, Data.GetButterFlyCollectGuideStep());
    }
}
