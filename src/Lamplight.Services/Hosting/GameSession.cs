using Lamplight.Account.Backend;
using Lamplight.App.Startup;
using Lamplight.Platform.Analyze;
using Lamplight.Platform.Bridge;
using Lamplight.Services.Account;
using Lamplight.Services.Billing;
using Lamplight.Services.Dictionary;
using Lamplight.Services.Platform;

namespace Lamplight.Services.Hosting;

/// <summary>Starts the game with its desktop services; the window and the headless player both come through here.</summary>
static class GameSession
{
    /// <summary>Starts the game in the current scope.</summary>
    public static void Start(GameHost host)
    {
        Install(host);
        Launcher.Launch();
    }

    /// <summary>Puts the host and the services into the current scope, without starting the game.</summary>
    public static void Install(GameHost host)
    {
        Scope.Current.Set(host);
        Scope.Current.Set<INativeBridge>(BillingServices.AddTo(DesktopServices.Create()));
        AccountServices.Install(Scope.Current, GameHost.Settings<AccountSettings>("Account"), Scope.Current.Clock);
        Scope.Current.Set(LocalDictionaryService.For(Scope.Current.Assets, host.Language));
    }
}
