namespace Lamplight.Foundation.Store.Records;

/// <summary>The rating prompt. A field missing from a saved text keeps its initial value here.</summary>
sealed class RateUsData
{
    public string? LastRateTime;
    public bool IsRate;
    public bool IsFeedback;
    public int RateCloseCount;
    public bool IsCCPAAccepted;
    public bool IsRateIOSFirst;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        LastRateTime = "";
        IsRate = false;
        IsFeedback = false;
        RateCloseCount = 0;
        IsCCPAAccepted = false;
        IsRateIOSFirst = false;
    }
}
