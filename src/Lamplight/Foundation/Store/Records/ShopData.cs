namespace Lamplight.Foundation.Store.Records;

/// <summary>The shop: purchases and limited packs. A field missing from a saved text keeps its initial value here.</summary>
sealed class ShopData
{
    public bool IsBuyItem;
    public bool IsBuyAnyItem;
    public string? FirstBuyTime;
    public Dictionary<string, int> PackageShowTime = [];
    public Dictionary<string, string> PackageOverdue = [];

    /// <summary>The latest purchases granted, by transaction, so that one the store hands over again is not paid twice.</summary>
    public List<string> GrantedTransactions = [];

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        IsBuyItem = false;
        IsBuyAnyItem = false;
        FirstBuyTime = "";
        PackageShowTime.Clear();
        PackageOverdue.Clear();
        GrantedTransactions.Clear();
    }
}
