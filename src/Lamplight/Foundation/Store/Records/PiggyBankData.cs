namespace Lamplight.Foundation.Store.Records;

/// <summary>A piggy bank that nothing reads any more; kept so that old saves keep their values. A field missing from a saved text keeps its initial value here.</summary>
sealed class PiggyBankData
{
    public int PiggyBankCoin;
    public bool PiggyBankFullUnPop;
    public bool IsAlreadyPopPiggyBank;

    /// <summary>The values of a new save.</summary>
    public void Reset()
    {
        PiggyBankCoin = 0;
        PiggyBankFullUnPop = true;
        IsAlreadyPopPiggyBank = false;
    }
}
