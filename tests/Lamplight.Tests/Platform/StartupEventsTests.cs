/*
 * Tests what a start leaves in the data folder: the analytics events and their order, the ids, the
 * crash reports and the size of the log. Each test starts a game, lets it write, and reads the
 * lines back from the files, through Sink for events and JsonLines for other records. Order is
 * checked by position in the list of event names, so an event added to the start-up can shift
 * these checks.
 */
namespace Lamplight.Tests.Platform;

public class StartupEventsTests
{
    [Fact]
    public void A_start_reports_each_service_then_the_first_screens_in_order()
    {
        using var game = Player.Start();

        var steps = Sink.Named(game, "perf_monitor").Select(line => (string)line["params"]!["step"]!).ToList();
        Assert.Equal(
            ["analyze", "orvid", "abtest", "adsdk", "adtracker", "push", "notification", "iap", "privacypolicy"],
            steps
        );
        var first = Sink.Named(game, "perf_monitor")[0]["params"]!;
        // Nothing ran before the first step, so its total time is its own cost.
        Assert.Equal((int)first["total_time"]!, (int)first["cost_time"]!);
        Assert.Equal("true", (string)first["first_ses"]!);

        var names = Sink.Names(game).ToList();
        // IndexOf gives -1 for a name that is missing, so an absent event on the right of a "less
        // than" fails the check.
        int At(string name, int after = 0) => names.IndexOf(name, after);
        var lastStep = names.LastIndexOf("perf_monitor");
        // Push is the sixth step, five places after the first, so push_set cannot come earlier
        // than that. It must also come before the last step is reported.
        Assert.InRange(At("push_set"), names.IndexOf("perf_monitor", 0) + 5, lastStep);
        Assert.True(
            At("scr_show", lastStep) < At("level_content_load") && At("level_content_load") < At("user_record")
        );
        // A new player goes straight into the first level.
        Assert.True(At("user_record") < At("game_scr_show", At("user_record")));

        var screens = Sink.Named(game, "scr_show").Select(Sink.Params);
        Assert.Equal(["source=app_start scr_name=load_scr"], screens);
        var profile = (Newtonsoft.Json.Linq.JObject)Sink.Named(game, "user_record").Single()["params"]!;
        // The names are joined in the order they were added, so a reordered profile fails as well
        // as a missing field.
        Assert.Equal(
            "pur_history noad_state music_state sound_state net_state dev_mem cur_level cur_currency notification_state compression att_state",
            string.Join(" ", profile.Properties().Select(p => p.Name))
        );
        Assert.Equal(
            ("0", "1", "1-1", "coin_500", "1000000000000000", "0"),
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
        // The restart keeps the data folder, so the id has to come from what the first run stored.
        game.Restart();

        Assert.Equal(first, Lamplight.Platform.Analyze.AnalyzeMgr.GetUUID());
        Assert.Matches("^[0-9a-f]{32}$", first);
        // The user id is made from the device id each start, and is kept nowhere of its own.
        var given = Lamplight
            .Services.Platform.JsonLines.Read(Path.Combine(game.DataFolder, "analytics.jsonl"))
            .Select(line => (string?)line["orvid"]?["id"])
            .OfType<string>()
            .ToList();
        // Each start writes one line with the user id, and lines without one are dropped above.
        // Two starts therefore give two entries, which must be equal.
        Assert.Equal(2, given.Count);
        Assert.Equal(given[0], given[1]);
        Assert.Equal(given[0], Lamplight.Platform.Orvid.OrvidMgr.GetOrvid());
        Assert.NotEqual(first, given[0]);
        Assert.DoesNotContain(given[0], File.ReadAllText(Path.Combine(game.DataFolder, "ids.json")));
    }

    [Fact]
    public void Error_lines_become_crash_reports_with_the_installs_id()
    {
        using var game = Player.Start(new() { ExpectedErrors = ["the lamp went out"] });
        Log.Error("the lamp went out");

        // Single also checks that one error line makes one report, not several.
        var report = Lamplight
            .Services.Platform.JsonLines.Read(Path.Combine(game.DataFolder, "crashes.jsonl"))
            .Single(line => ((string)line["report"]!).Contains("the lamp went out", StringComparison.Ordinal));
        Assert.StartsWith("Msg:the lamp went out,Stack:", (string)report["report"]!);
        Assert.Equal(Lamplight.Platform.Analyze.AnalyzeMgr.GetUUID(), (string)report["user"]!);
    }

    [Fact]
    public void A_log_file_keeps_below_its_cap_and_one_older_file()
    {
        // A hundred events are more than 2000 bytes can hold, so the log must roll over to the
        // ".1" file.
        using var game = Player.Start(new PlayerSetup().WithSetting("Services:MaxLogBytes", "2000"));
        for (var i = 0; i < 100; i++)
            Lamplight.Platform.Analyze.AnalyzeMgr.SendCoinsChange(i, "hint");

        var file = Path.Combine(game.DataFolder, "analytics.jsonl");
        // The lower bound of 1 shows that both files exist and hold something.
        Assert.InRange(new FileInfo(file).Length, 1, 2000);
        Assert.InRange(new FileInfo(file + ".1").Length, 1, 2000);
        // Rolling over must not lose the newest event: the loop's last value, 99, is still the
        // last line of the current file.
        Assert.Equal("change_num=99 source=hint", Sink.Params(Sink.Events(game)[^1]));
    }
}
