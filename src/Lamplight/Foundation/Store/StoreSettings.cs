namespace Lamplight.Foundation.Store;

/// <summary>The section "Store" of the settings.</summary>
sealed class StoreSettings
{
    /// <summary>The scramble key of the save: ASCII, and the same for as long as old saves are to be read.</summary>
    public string Key { get; set; } = "";
}
