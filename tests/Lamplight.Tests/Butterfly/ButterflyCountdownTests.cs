using Lamplight.Butterfly;
using static Lamplight.Tests.Butterfly.Gardens;

namespace Lamplight.Tests.Butterfly;

public class ButterflyCountdownTests
{
    public static TheoryData<DateTime, string> Texts =>
        new()
        {
            // 35 h 59 min 59 s to Thursday's last second: one whole day.
            { Wednesday, "in 1d" },
            // 3599 seconds, and never fewer than one hour.
            { Thursday, "in 1h" },
            { SundayNight, "01:00:00" },
            { Friday, "2d" },
        };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_line_counts_to_the_closing_while_open_and_to_the_opening_while_closed(DateTime now, string text)
    {
        using var game = Open(now);
        var seen = new List<string>();
        ButterFlyTimeDownController.Instance.StartTimeDown(seen.Add);
        Assert.Equal(text, seen[0]);
    }

    public static TheoryData<DateTime, string[]> Turns =>
        new()
        {
            // The weekend's last seconds, then the count to Thursday's last second.
            { new DateTime(2027, 3, 21, 23, 59, 57), ["00:00:02", "00:00:01", "00:00:00", "in 3d"] },
            // The hour count stays at one to the last second, then Friday counts to Sunday's last second.
            { new DateTime(2027, 3, 18, 23, 59, 57), ["in 1h", "2d"] },
        };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Subscribers_share_one_timer_which_stops_with_the_last_and_switches_form_at_zero(
        DateTime now,
        string[] texts
    )
    {
        using var game = Open(now);
        var countdown = ButterFlyTimeDownController.Instance;
        var first = new List<string>();
        var second = new List<string>();
        countdown.StartTimeDown(first.Add);
        countdown.StartTimeDown(second.Add);
        Assert.Equal(texts[0], second[0]);

        game.Wait(4.05f);
        Assert.Equal(texts, first.Distinct());

        countdown.PauseCountDown(first.Add);
        countdown.PauseCountDown(second.Add);
        var count = first.Count;
        game.Wait(2);
        Assert.Equal(count, first.Count);
    }
}
