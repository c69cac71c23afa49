/*
 * Records what the game calls on the native bridge and compares the calls as text, and sends
 * messages the other way to see who hears them. Listen wraps the bridge in use with a Recorder
 * that notes each call and passes it on, so the game still gets its usual answers. It needs an
 * existing player, and calls made before it are not in the list. The attribution test needs no
 * recorder: it sends conversion reports and checks what those who asked for the data receive.
 */
using Lamplight.Platform.AbTest;
using Lamplight.Platform.Ads;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Orvid;

namespace Lamplight.Tests.Platform;

/// <summary>What the game says over the bridge, as the system side hears it.</summary>
public class BridgeCallTests
{
    private sealed class Recorder(INativeBridge inner) : INativeBridge
    {
        public readonly List<string> Calls = [];

        public object? Call(string className, string method, object?[] args)
        {
            // Keeps only the part of the class name after the last dot. Without a dot LastIndexOf
            // gives -1, the slice starts at 0 and the whole name stays. A null argument is written
            // as empty text.
            Calls.Add($"{className[(className.LastIndexOf('.') + 1)..]}.{method}({string.Join(", ", args)})");
            return inner.Call(className, method, args);
        }
    }

    private static Recorder Listen()
    {
        // The current bridge is read before the recorder takes its place; the other way round the
        // recorder would wrap itself and call itself without end.
        var recorder = new Recorder(NativeBridge.Current);
        Scope.Current.Set<INativeBridge>(recorder);
        return recorder;
    }

    [Fact]
    public void An_event_is_one_transaction_of_typed_pairs_sent_to_its_destination()
    {
        using var game = Player.Start();
        var bridge = Listen();

        AnalyzeMgr.SendCoinsChange(-120, "hint");

        // The number that opens the argument list differs from run to run, so it is replaced by
        // "#". The pattern needs a bracket before the digits and a comma after them, so -120 and
        // the closing 8 stay as they are.
        Assert.Equal(
            [
                "GameAnalytics.beginTransaction(coins_change)",
                "GameAnalytics.addEventPairString(#, change_num, -120)",
                "GameAnalytics.addEventPairString(#, source, hint)",
                "GameAnalytics.send(#, 8)",
            ],
            bridge.Calls.Select(call => System.Text.RegularExpressions.Regex.Replace(call, @"\((\d+),", "(#,"))
        );
    }

    [Fact]
    public void The_guarded_calls_refuse_to_run_before_the_module_starts()
    {
        // A bare player has not started the analytics module, which is the state the guard is for.
        using var game = Player.Bare();
        Assert.Throws<AnalyticsNotInitialized>(() => GameAnalytics.GetUUID());
    }

    [Theory]
    [InlineData(5, null, """mergeData({"groupId":"5"})""")]
    [InlineData(null, """{"a":1}""", """mergeData({"a":1})""")]
    [InlineData(3, """{"a":1}""", """mergeData({"a":1,"groupId":"3"})""")]
    [InlineData(-1, null, null)]
    [InlineData(null, "{broken", null)]
    public void What_an_older_experiment_module_left_is_handed_over_once_before_the_start(
        int? groupId,
        string? cache,
        string? merged
    )
    {
        using var game = Player.Bare();
        // What the older module left is a group id in the preferences and a cache file in the data
        // folder. Both are put there before Init, which reads them. With both present they become
        // one object: {"a":1} and group 3 give {"a":1,"groupId":"3"}, the id as text. A group of
        // -1 is not handed over.
        if (groupId is { } id)
            Preferences.Current.SetInt(ABTestManager.GroupIdKey, id);
        var cacheFile = Path.Combine(game.DataFolder, ABTestManager.CacheFileName);
        if (cache is not null)
            File.WriteAllText(cacheFile, cache);
        var bridge = Listen();

        ABTestManager.Instance.Init(new ABTestSettings().SetProductId("p"));

        // Drops the class name before the first dot, which leaves the method and its arguments.
        var calls = bridge.Calls.Select(call => call[(call.IndexOf('.') + 1)..]).ToList();
        Assert.Equal(
            merged is null ? [] : [merged],
            calls.Where(call => call.StartsWith("mergeData", StringComparison.Ordinal))
        );
        // The start is the last call, so whatever was merged went over before it.
        Assert.StartsWith("init(", calls[^1]);
        // The key is gone in each case, even when its value was -1 and nothing was sent.
        Assert.False(Preferences.Current.HasKey(ABTestManager.GroupIdKey));
        // A cache that was handed over is deleted, while one that cannot be parsed stays on disk.
        // With no cache there was no file to begin with, and the same comparison holds.
        Assert.Equal(cache == "{broken", File.Exists(cacheFile));
    }

    [Fact]
    public void A_ready_answer_reaches_its_request_once_and_a_campaign_is_sent_once_per_change()
    {
        using var game = Player.Start();
        var bridge = Listen();
        var answers = new List<bool>();

        ZorvakAd.Get().IsReady(AdMgr.RewardPlacement, "level_pass", "id", answers.Add);
        // Lets the wrapped bridge answer the question with true before the test sends an answer of
        // its own.
        game.Wait(0.2f);
        // Carries the id that is already answered, so the callback must not run a second time with
        // false.
        NativeBridge.Send("EventCallback_game", "IsReady", "false 1");
        game.Wait(0.2f);
        // The second request repeats the pair "m" and "c" and is not sent; "d" is a change and is.
        // Three requests therefore make two calls.
        ZorvakAd.Get().RequestForCampaign("m", "c", null);
        ZorvakAd.Get().RequestForCampaign("m", "c", null);
        ZorvakAd.Get().RequestForCampaign("m", "d", null);

        Assert.Equal([true], answers);
        Assert.Contains("AdSdkBridge.isReady(game, level_pass, id, EventCallback_game, 1)", bridge.Calls);
        Assert.Equal(2, bridge.Calls.Count(call => call.Contains("requestForCampaign")));
    }

    [Fact]
    public void The_player_id_reaches_whoever_asked_before_or_after_it_came()
    {
        using var game = Player.Bare();
        var heard = new List<string>();
        // Asked before the manager is created, so the callback has to be held until there is an
        // id.
        OrvidMgr.GetOrvidAsync(id => heard.Add("before " + id));
        AnalyzeMgr.Create();
        OrvidMgr.Create(false);
        OrvidMgr.GetOrvidAsync(id => heard.Add("between " + id));
        // Nothing is known until the game steps, so the callbacks given so far are still waiting.
        Assert.Null(OrvidMgr.GetOrvid());

        game.Step();
        OrvidMgr.GetOrvidAsync(id => heard.Add("after " + id));
        // A second id replaces the stored one, but each asker has already had its answer, so the
        // count below stays at three.
        NativeBridge.Send(OrvidMgr.ListenerName, "OnGenerate", "second");
        game.Step();

        // The first id is derived from the analytics UUID, which is why AnalyzeMgr is created
        // before OrvidMgr.
        var first = Lamplight.Services.Platform.OrvidClass.IdFrom(AnalyzeMgr.GetUUID());
        Assert.Equal([$"before {first}", $"between {first}", $"after {first}"], heard.Take(3));
        Assert.Equal("second", OrvidMgr.GetOrvid());
        Assert.Equal(3, heard.Count);
    }
}

public class AttributionTests
{
    [Fact]
    public void Attribution_reaches_those_who_waited_once_and_later_askers_at_once_and_a_bad_report_changes_nothing()
    {
        using var game = Player.Start(new() { ExpectedErrors = ["conversion data"] });
        var heard = new List<string>();
        AnalyzeMgr.GetAfDataAsync(data => heard.Add($"waited {data}"));
        AnalyzeMgr.GetAfDicAsync(dic => heard.Add($"dictionary {dic.Count}"));
        // Before a report comes, the data can already be read and its status is null; the two
        // askers above are left waiting.
        Assert.Null(AnalyzeMgr.GetAfData().AfStatus);

        const string Receiver = AFConversionDataListener.ReceiverName;
        // The status is a number where text is expected, so it is read as empty text while the
        // other fields are kept. The dictionary still counts all four keys.
        NativeBridge.Send(
            Receiver,
            "OnAppsflyerConversionDataSucceed",
            """{"af_status":7,"media_source":"m","af_c_id":"c1","campaign":"spring"}"""
        );
        game.Step();
        // The broken report is logged as an error and leaves the earlier data in place; those who
        // waited are not called again.
        NativeBridge.Send(Receiver, "OnAppsflyerConversionDataSucceed", "{not json");
        game.Step();
        // No step follows this call, so the answer must come within it.
        AnalyzeMgr.GetAfDataAsync(data => heard.Add($"after {data.CampaignId}"));

        var expected = new AnalyzeMgr.AfData(AfStatus: "", CampaignId: "c1", CampaignName: "spring", MediaSource: "m");
        Assert.Equal([$"waited {expected}", "dictionary 4", "after c1"], heard);
        Assert.Equal(expected, AnalyzeMgr.GetAfData());
        Assert.Contains(game.Errors, line => line.Contains("[ZorvakAnalytics] conversion data"));
    }
}
