using Lamplight.App.Effects;
using Lamplight.Foundation.Data;

namespace Lamplight.Butterfly;

/// <summary>The weekend butterfly event.</summary>
sealed class ButterFlyController : SingletonController<ButterFlyController>
{
    /// <summary>The event opens once the first level of the fifth section is behind the player.</summary>
    public bool IsUnlocked => Lamplight.Platform.Positions.UnlockReached(4, 1);

    /// <summary>A link asked for the garden: a player who has not reached the event is told so.</summary>
    public void ProgressDeepLink()
    {
        if (!IsUnlocked)
            PfxManager.Inst?.ShowToast(Tr("Deeplink_Toast"));
    }
}
