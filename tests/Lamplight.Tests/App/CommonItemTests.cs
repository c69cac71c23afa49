using Lamplight.App.CommonItem;
using Lamplight.App.Pools;

namespace Lamplight.Tests.App;

public class CommonItemTests
{
    [Fact]
    public void A_stepped_bar_shows_the_step_before_at_once_and_grows_into_the_new_one()
    {
        using var game = Player.Start();
        var parent = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new Node().Sized(330, 40));
        var bar = parent.Add(new Node().Sized(0, 40));
        var steps = parent.AddComponent(new ChapterProgressBar(bar));
        steps.SetMaxProgress(5);
        steps.Init();

        steps.UpdateProgress(3);
        Assert.Equal(120, bar.Width, 0.01);
        game.Wait(0.5f);
        Assert.Equal(120, bar.Width, 0.01);
        game.Wait(0.6f);
        Assert.Equal(180, bar.Width, 0.01);
    }

    [Fact]
    public void Loading_dots_light_in_turn_and_go_on_where_they_stopped()
    {
        using var game = Player.Start();
        var dots = UIMgr.Inst.GetLayerTransform(UILayer.Effect1).Add(new LoadingItem(3));
        var lit = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            lit.Add(dots.Lit);
            game.Wait(LoadingItem.Step);
        }
        dots.Active = false;
        dots.Active = true;
        lit.Add(dots.Lit);

        Assert.Equal([0, 1, 2, 0, 2], lit);
    }

    [Fact]
    public void A_short_lived_item_waits_anew_at_each_activation_before_it_goes_back()
    {
        using var game = Player.Start();
        var template = new ItemTemplate<AutoDestroy>("Spark", () => new AutoDestroy { Time = 1 });
        var gone = 0;
        var spark = AutoDestroy.Create(UIMgr.Inst.GetLayerTransform(UILayer.Effect1), template, () => gone++);

        game.Wait(0.7f);
        spark.Active = false;
        spark.Active = true;
        game.Wait(0.7f);
        Assert.Equal(0, gone);
        game.Wait(0.4f);

        Assert.Equal(1, gone);
        Assert.True(spark.IsParked);
    }
}
