/*
 * Keeps the state that flight code shares: DynamicEffectHandler reads the start and end points as
 * it launches a token or fragment, so they must be set before that call.
 */
namespace Lamplight.App.Fly;

/// <summary>What the flights need while the game runs: whether a coin page is open, and where tokens fly.</summary>
sealed class DynamicEffectDataManager : Singleton<DynamicEffectDataManager>, IDataManager
{
    public bool IsExistCoinAni { get; private set; }
    public Vector2 ButterflyTokenStartPos { get; private set; }
    public Vector2 ButterflyTokenEndPos { get; private set; }
    public Vector2 FragmentStartPos { get; private set; }
    public Vector2 FragmentEndPos { get; private set; }

    public void Init() { }

    public void Release() => ClearInstance();

    /// <summary>
    /// CoinAnimationPage sets this in Prepare and unsets it in Clear. While it is true, a new coin
    /// flight goes to the open page as a message instead of opening the page.
    /// </summary>
    public void SetExistCoinAni(bool isExist) => IsExistCoinAni = isExist;

    public void SetButterflyTokenStartPos(Vector2 pos) => ButterflyTokenStartPos = pos;

    public void SetButterflyTokenEndPos(Vector2 pos) => ButterflyTokenEndPos = pos;

    public void SetFragmentStartPos(Vector2 pos) => FragmentStartPos = pos;

    public void SetFragmentEndPos(Vector2 pos) => FragmentEndPos = pos;
}
