namespace Lamplight.Tests.Platform;

public class StartupEventsTests
{
    [Fact]
    public void A_start_reports_each_service_then_the_first_screens_in_order()
    {
        using var game = Player.Start();

        var steps = Sink.Named(game, "perf_monitor").Select(line => (string)line["params"]!["step"]!).ToList();
        Assert.Equal(
            ["analyze", "orvid", "abtest", "adsdk", "adtracker", "push", "notification", "privacypolicy"],
            steps
        );
        var first = Sink.Named(game, "perf_monitor")[0]["params"]!;
        Assert.Equal((int)first["total_time"]!, (int)first["cost_time"]!);
        Assert.Equal("true", (string)first["first_ses"]!);

        var names = Sink.Names(game).ToList();
        int At(string name, int after = 0) => names.IndexOf(name, after);
        var lastStep = names.LastIndexOf("perf_monitor");
        Assert.InRange(At("push_set"), names.IndexOf("perf_monitor", 0) + 5, lastStep);
        Assert.True(
            At("scr_show", lastStep) < At("level_content_load") && At("level_content_load") < At("user_record")
        );
        Assert.True(At("user_record") < At("scr_show", At("user_record")));

        var screens = Sink.Named(game, "scr_show").Select(Sink.Params);
        Assert.Equal(["source=app_start scr_name=load_scr", "source=app_start scr_name=home_scr"], screens);
        var profile = (Newtonsoft.Json.Linq.JObject)Sink.Named(game, "user_record").Single()["params"]!;
        Assert.Equal(
            "pur_history noad_state music_state sound_state net_state dev_mem cur_level cur_currency notification_state compression att_state",
            string.Join(" ", profile.Properties().Select(p => p.Name))
        );
        Assert.Equal(
            ("0", "1", "1-1", "coin_0", "1000000000000000", "0"),
            (
                (string)profile["pur_history"]!,
                (string)profile["noad_state"]!,
                (string)profile["cur_level"]!,
                (string)profile["cur_currency"]!,
                (string)profile["compression"]!,
                (string)profile["att_state"]!
            )
        );
        Assert.Matches("^device_[0-9]+$", (string)profile["dev_mem"]!);
    }

    [Fact]
    public void The_ids_are_kept_from_one_start_to_the_next()
    {
        using var game = Player.Start();
        var first = Lamplight.Platform.Analyze.AnalyzeMgr.GetUUID();
        game.Restart();

        Assert.Equal(first, Lamplight.Platform.Analyze.AnalyzeMgr.GetUUID());
        Assert.Matches("^[0-9a-f]{32}$", first);
    }
}
