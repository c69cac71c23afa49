namespace Lamplight.Foundation.Store.Records;

/// <summary>State of the tracking-permission prompt. A field missing from a saved text keeps its initial value here.</summary>
sealed class ATTData
{
    public DateTime AttLastShowTime;
    public int AttShowCount;
    public FirstAttState FirstAttState;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        AttLastShowTime = DateTime.MinValue;
        AttShowCount = 0;
        FirstAttState = FirstAttState.None;
    }
}
