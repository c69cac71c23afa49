/*
 * Checks how PfxManager runs effects: when they show, when they leave and which of them report a
 * finish. Tests start an effect directly or through DynamicEffectHandler, step the game and look
 * into Showing, which holds the effects now running; a finished one leaves it and can be counted
 * in its pool. The last test needs no running effect and only goes through the templates.
 */
using Lamplight.App.Effects;
using Lamplight.App.Fly;

namespace Lamplight.Tests.App;

public class EffectTests
{
    [Fact]
    public void An_effect_waits_hidden_enters_moves_exits_and_goes_back_to_its_pool()
    {
        using var game = Player.Start();
        var effects = PfxManager.Inst!;
        var finished = 0;
        var target = new Vector2(1, 2);

        effects.Show(PfxType.CollectCoin, Vector2.Zero, target, 0.5f, UILayer.Effect1, _ => finished++);
        var shown = effects.Showing.Values.Single();
        // The effect is listed in Showing during its 0.5 s delay but is not live: at 0.4 s it
        // still waits, at 0.6 s it is live.
        game.Wait(0.4f);
        Assert.False(shown.IsLive);
        game.Wait(0.2f);
        Assert.True(shown.IsLive);
        game.Wait(1.2f);

        Assert.Equal(1, finished);
        Assert.Empty(effects.Showing);
        Assert.Equal(1, effects.PooledCount(PfxType.CollectCoin));
        // The node keeps its last position in the pool, so the end of its move can still be read.
        Assert.True(Vector2.Distance(target, shown.Position) < 0.01f);
    }

    /// <summary>
    /// The combo number picks the words; 0 and 20 check that a number below the first combo and a
    /// high one still give a banner.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "Amen!")]
    [InlineData("en", 9, "God be with you!")]
    [InlineData("pt", 2, "Glória!")]
    [InlineData("es", 3, "¡Fiel!")]
    [InlineData("fr", 0, "Amen !")]
    [InlineData("ru", 20, "Получилось!")]
    public void A_combo_shows_the_banner_of_its_rank_in_the_players_language_for_the_banners_own_time(
        string language,
        int combo,
        string words
    )
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        var counted = LifeActivitiesDataManager.Instance.ComboShowCount;

        DynamicEffectHandler.ShowCombo(combo, Vector2.Zero);
        game.Step();
        var banner = Assert.IsType<ComboPfx>(PfxManager.Inst!.Showing.Values.Single());
        Assert.Equal(words, banner.Words.Text);
        Assert.Equal(counted + 1, LifeActivitiesDataManager.Instance.ComboShowCount);

        // Looks 0.1 s before and 0.1 s after the banner's own duration, so a duration taken from
        // elsewhere would fail.
        game.Wait(PfxTemplates.ComboDuration - 0.1f);
        Assert.NotEmpty(PfxManager.Inst.Showing);
        game.Wait(0.2f);
        Assert.Empty(PfxManager.Inst.Showing);
    }

    [Fact]
    public void A_new_toast_takes_the_old_ones_place_and_shows_for_its_own_two_seconds()
    {
        using var game = Player.Start();
        var effects = PfxManager.Inst!;

        effects.ShowToast("first");
        game.Wait(1.5f);
        effects.ShowToast("second");
        game.Step();
        Assert.True(game.Sees("second"));
        Assert.False(game.Sees("first"));
        // By now 3.3 s have passed since the first toast, so its own timer would have run out; the
        // second must not be taken down by it.
        game.Wait(1.8f);
        Assert.True(game.Sees("second"));
        game.Wait(0.3f);
        Assert.False(game.Sees("second"));
    }

    [Fact]
    public void A_looping_effect_stays_until_recycled_and_then_exits_once_without_finishing()
    {
        using var game = Player.Start();
        var effects = PfxManager.Inst!;
        var finished = 0;
        var info = new PfxInfo(PfxType.ContinuousWine)
        {
            TargetPos = new Vector2(0, 2),
            Duration = 0.5f,
            IsLoop = true,
            OnFinish = _ => finished++,
            Parent = UIMgr.Inst.GetLayerTransform(UILayer.Effect1),
        };

        effects.Show(info);
        var wine = Assert.IsType<ContinuousRewardPfx>(effects.Showing.Values.Single());
        // Six times the Duration of 0.5 s, so an effect that did not loop would be long gone.
        game.Wait(3);
        Assert.True(wine.EffContinuousRewardTail.Active);

        effects.RecyclePfx(info);
        // The second call for the same info must do nothing, as the effect has already left
        // Showing.
        effects.RecyclePfx(info);
        Assert.False(wine.EffContinuousRewardTail.Active);
        Assert.Empty(effects.Showing);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void Every_effect_type_has_a_template()
    {
        using var game = Player.Start();
        // A new PfxType needs both an entry in PfxAssets and a template for that asset, or this
        // loop fails; None is left out as it stands for no effect.
        foreach (var type in Enum.GetValues<PfxType>().Where(type => type != PfxType.None))
            Assert.NotNull(PfxTemplates.Create(PfxDefine.PfxAssets[type]));
    }
}
