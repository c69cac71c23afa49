using System.Globalization;

namespace Lamplight.Foundation.Core;

static partial class GlobalMethods
{
    /// <summary>Hours, minutes and seconds as 01:02:05; the hours have two digits at least.</summary>
    public static string TransTimeSecondIntToString(long second) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}:{1:00}:{2:00}",
            (second < 36000 ? "0" : "") + (second / 3600).ToString(CultureInfo.InvariantCulture),
            second % 3600 / 60,
            second % 60
        );

    /// <summary>A countdown: the clock text up to a day, the number of whole days beyond.</summary>
    public static string TransTimeSecondToDayString(long second) =>
        second < 86401 ? TransTimeSecondIntToString(second) : Tr("Time_Countdown_Day", WholeDays(second));

    /// <summary>"In n hours", at least one.</summary>
    public static string TransTimeSecondIntToLaterString(long second) =>
        Tr("Time_Countdown_HLater", Math.Max(second / 3600, 1));

    public static string TransTimeSecondToDayLaterString(long second) =>
        second < 86401 ? TransTimeSecondIntToLaterString(second) : Tr("Time_Countdown_DayLater", WholeDays(second));

    /// <summary>Whether two moments fall on the same calendar day; the second is now when not given.</summary>
    public static bool IsToday(DateTime des, DateTime? res = null) => des.Date == (res ?? Clock.Now).Date;

    private static int WholeDays(long second) => (int)MathF.Floor(second / 86400f);
}
