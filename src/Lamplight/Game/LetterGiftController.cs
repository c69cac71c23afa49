using Lamplight.Foundation.Bundles.Content;
using Lamplight.Foundation.Data;
using Lamplight.Foundation.Store;
using Lamplight.Foundation.Store.Records;
using Lamplight.Game.Flow;
using Lamplight.Game.Guide;

namespace Lamplight.Game;

/// <summary>Whether the board may place a letter gift now: one gift at a time, from the second level on.</summary>
sealed class LetterGiftController : Singleton<LetterGiftController>
{
    public bool IsHaveLetterGiftBox() =>
        !GuideDataManager.Instance.IsFirstLevel
        && !GameDataManager.Instance.WordAnswers.Exists(static row => row.WordIsContainLetterGiftBox() is not null);
}
