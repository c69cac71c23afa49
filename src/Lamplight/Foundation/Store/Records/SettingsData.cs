namespace Lamplight.Foundation.Store.Records;

/// <summary>The music and sound switches. A field missing from a saved text keeps its initial value here.</summary>
sealed class SettingsData
{
    public bool IsMusicOn = true;
    public bool IsSoundOn = true;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        IsMusicOn = true;
        IsSoundOn = true;
    }
}
