/*
 * Takes its values from the TimeProvider of the calling thread's current Scope, and so throws when
 * no game runs there.
 */
namespace Lamplight.Engine.Hosting;

/// <summary>The calendar clock of the running game.</summary>
public static class Clock
{
    public static DateTime Now => Scope.Current.Clock.GetLocalNow().DateTime;
    public static DateTime UtcNow => Scope.Current.Clock.GetUtcNow().UtcDateTime;
    public static DateTime Today => Now.Date;
    public static TimeZoneInfo Zone => Scope.Current.Clock.LocalTimeZone;
}
