namespace Lamplight.Collections.Bible;

/// <summary>Where the books' cover pictures come from: the settings section "Bible".</summary>
sealed class BibleSettings
{
    /// <summary>The picture server's base address. Empty: only the built-in covers are shown.</summary>
    public string CoverHost { get; set; } = "";

    public static BibleSettings Current => GameHost.Settings<BibleSettings>("Bible");
}
