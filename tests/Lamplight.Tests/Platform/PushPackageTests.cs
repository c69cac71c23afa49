/*
 * Tests the push code on both sides of the native bridge. A Recorder takes the bridge's place in
 * the current scope and notes outgoing calls, while answers from the module are imitated with
 * NativeBridge.Send to the receiver's name. The tests then compare the callbacks heard, or the
 * calls and their JSON arguments, with exact lists, so an extra call fails as surely as a missing
 * one.
 */
using Lamplight.Platform.Bridge;
using Lamplight.Platform.Push;
using Newtonsoft.Json.Linq;

namespace Lamplight.Tests.Platform;

/// <summary>The push module's answers and the calls it is spared, as the game sees them.</summary>
public class PushPackageTests
{
    /// <summary>
    /// Keeps only calls to the two push classes, so other native traffic cannot upset the expected
    /// lists. Every call is answered with null.
    /// </summary>
    private sealed class Recorder : INativeBridge
    {
        public readonly List<(string Method, object?[] Args)> Calls = [];

        public object? Call(string className, string method, object?[] args)
        {
            if (className is PushManager.ClassName or LargePushManager.ClassName)
                Calls.Add((method, args));
            return null;
        }
    }

    private static Recorder StartPackage()
    {
        // The recorder goes in before Init, so the calls Init makes are recorded too; a test that
        // counts calls must clear them first.
        var bridge = Scope.Current.Set<INativeBridge>(new Recorder());
        PushManager.Init(new PushSettings());
        return (Recorder)bridge;
    }

    /// <summary>
    /// 0 is heard as Had and 1 as Allow, while both 2 and -1 are heard as Refuse.
    /// </summary>
    [Theory]
    [InlineData("0", "Had")]
    [InlineData("1", "Allow")]
    [InlineData("2", "Refuse")]
    [InlineData("-1", "Refuse")]
    public void A_permission_answer_reaches_the_request_under_way_once(string answer, string status)
    {
        using var game = Player.Bare();
        StartPackage();
        var heard = new List<string>();
        PushManager.RequestPermission(
            RequestPermissionType.System,
            "push_permission_start",
            new(() => heard.Add("setting"), result => heard.Add(result.ToString()), error => heard.Add(error))
        );

        // Going to the settings keeps the request; an unreadable answer neither ends it nor counts as one.
        NativeBridge.Send(PushManager.ReceiverName, "OnGotoSetting");
        NativeBridge.Send(PushManager.ReceiverName, "ReceivePermissionResult", "yes");
        NativeBridge.Send(PushManager.ReceiverName, "ReceivePermissionResult", answer);
        // The request ended with the answer before this one, so the second answer and the late
        // error must find no one listening. The expected list has just two entries: the settings
        // call and the first readable answer.
        NativeBridge.Send(PushManager.ReceiverName, "ReceivePermissionResult", "1");
        NativeBridge.Send(PushManager.ReceiverName, "ReceivePermissionError", "late");
        game.Step();

        Assert.Equal(["setting", status], heard);
    }

    [Fact]
    public void An_empty_id_is_refused_with_a_line_in_the_log_and_never_reaches_the_module()
    {
        using var game = Player.Bare(
            new() { ExpectedErrors = ["Empty orvid set to push sdk!", "RemoveLocalPush id is empty!"] }
        );
        var bridge = StartPackage();
        // Drops the calls made by Init, leaving only those of the four lines below.
        bridge.Calls.Clear();

        PushManager.SetOrvid("");
        PushManager.RemoveLocalPush(null);
        PushManager.SetOrvid("o");
        PushManager.RemoveLocalPush("100");

        // Of two calls to each method only the one with a real id gets through; the empty string
        // and the null each leave an error line instead.
        Assert.Equal(["initOrvid", "removeLocalPush"], bridge.Calls.Select(call => call.Method));
        Assert.Equal(2, game.Errors.Count);
    }

    [Fact]
    public void The_week_goes_over_as_one_array_of_fourteen_notifications_with_one_text_each()
    {
        using var game = Player.Start();
        var bridge = new Recorder();
        // Swapped in after the start, so the list holds only what scheduling sends. The old
        // notifications must be removed first, or the removal would take the new ones with it.
        Scope.Current.Set<INativeBridge>(bridge);

        PushMgr.Inst.ScheduleAllNotify();

        Assert.Equal(
            ["removeAllLocalPush", "initLargePushTest", "initLargePushData", "addMultiLocalPush"],
            bridge.Calls.Select(call => call.Method)
        );
        var week = JArray.Parse((string)bridge.Calls[^1].Args[0]!);
        Assert.Equal(14, week.Count);
        Assert.All(
            week.Cast<JObject>(),
            item =>
            {
                Assert.Equal(
                    ["id", "alarmTime", "isRepeat", "repeatInterval", "contentMap"],
                    item.Properties().Select(p => p.Name)
                );
                // Single enforces one text per notification; the key it is filed under is not
                // checked.
                var content = (JObject)((JObject)item["contentMap"]!).Properties().Single().Value;
                Assert.Equal(
                    ["title", "content", "largeIcon", "contentImage", "vibrate", "isFloat"],
                    content.Properties().Select(p => p.Name)
                );
                Assert.True((bool)content["isFloat"]!);
            }
        );
        // Index 2 is initLargePushData in the order checked above. Its ids must match the week's
        // one for one and in the same order.
        var large = JArray.Parse((string)bridge.Calls[2].Args[0]!);
        Assert.Equal(week.Select(item => (string?)item["id"]), large.Select(item => (string?)item["pushId"]));
    }
}
