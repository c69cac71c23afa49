/*
 * Lists the settings sections by name beside the class each is read into, so that one walk over
 * the table reaches them. It holds only names and types: no setting's value is read here, and the
 * list is built once.
 */
using Lamplight.Account.Backend;
using Lamplight.Account.Personal;
using Lamplight.Account.Support;
using Lamplight.Collections.Bible;
using Lamplight.Foundation.Bundles;
using Lamplight.Foundation.Utils;
using Lamplight.Game.Dictionary;
using Lamplight.Platform;
using Lamplight.Services.Billing;
using Lamplight.Services.Platform;
using Lamplight.Shop;

namespace Lamplight.Services.Hosting;

/// <summary>Every section of the settings and the class that reads it, for the check at start-up.</summary>
static class SettingsSections
{
    /// <summary>
    /// Entries that use a class's own Section follow a renaming there; the literal names have to be
    /// changed here by hand.
    /// </summary>
    public static IReadOnlyList<(string Section, Type Type)> All { get; } =
    [
        ("Store", typeof(StoreSettings)),
        ("Cipher", typeof(CipherSettings)),
        ("Bundles", typeof(BundleSettings)),
        (PlatformSettings.Section, typeof(PlatformSettings)),
        ("Dictionary", typeof(DictionarySettings)),
        (ServiceSettings.Section, typeof(ServiceSettings)),
        ("Account", typeof(AccountSettings)),
        ("Support", typeof(SupportSettings)),
        ("Personal", typeof(PersonalSettings)),
        ("Survey", typeof(SurveySettings)),
        (ShopSettings.Section, typeof(ShopSettings)),
        (LocalStoreSettings.Section, typeof(LocalStoreSettings)),
        ("Bible", typeof(BibleSettings)),
    ];
}
