using Lamplight.Platform.Bridge;

namespace Lamplight.Shop.Purchase.Other;

/// <summary>
/// The receiver of an app-store module's messages, one for the process. No module of this game makes it; it names
/// the same receiver as the platform billing's, which is the name the native side answers to.
/// </summary>
static class AppStoreMessageHandler
{
    public const string Name = "PurchaseInitMessageHandler";

    public interface IListener
    {
        void OnProductsUpdate(string? json);

        void OnSubscriptionUpdate(string? json);

        void OnProcessPurchase(string? json);

        void OnProcessPurchaseFailed(string? json);

        void OnRestoreSucceedCallback(string? json);

        void OnRestoreFailedCallback(string? json);

        void SendEvent(string? jsonWithEventNameKey);
    }

    /// <summary>Makes the receiver on the first call and keeps it and its listener; answers its name.</summary>
    public static string CreateListener(IListener listener)
    {
        var holder = Scope.Current.Get<Holder>();
        if (holder.Listener is not null)
            return Name;
        holder.Listener = listener;
        NativeReceiver
            .Get(Name)
            .On("OnProductsUpdate", listener.OnProductsUpdate)
            .On("OnSubscriptionUpdate", listener.OnSubscriptionUpdate)
            .On("OnProcessPurchase", listener.OnProcessPurchase)
            .On("OnProcessPurchaseFailed", listener.OnProcessPurchaseFailed)
            .On("OnProcessRestoreSucceed", listener.OnRestoreSucceedCallback)
            .On("OnProcessRestoreFailed", listener.OnRestoreFailedCallback)
            .On("SendEvent", listener.SendEvent);
        return Name;
    }

    private sealed class Holder
    {
        public IListener? Listener;
    }
}

/// <summary>An app-store transaction; the store side says nothing more of it here.</summary>
sealed record AppStoreTransaction;
