/*
 * Wraps the backend's callback client so that a test can read an answer as a plain return value.
 * The outcome stays null until the callback has run, which keeps an answer with null data apart
 * from no answer yet.
 */
using Lamplight.Account.Backend;
using HttpClient = Lamplight.Account.Backend.HttpClient;

namespace Lamplight.Tests.Account;

/// <summary>Sends one request of the account backend and plays on until its answer has arrived.</summary>
static class Requests
{
    public static (EHttpState State, int Code, T? Data) Post<T>(
        this Player game,
        string endpoint,
        object body,
        string? authorization = null
    )
    {
        (EHttpState, int, T?)? outcome = null;
        var bytes = HttpClient.ObjectToBytes(body);
        var url = AccountBackend.Current.Url(endpoint);
        // Sign-in requests come before there is an authorization and take this path. An empty
        // string is not null, so it is sent as an authorization.
        if (authorization is null)
            HttpClient.Post<T>(url, bytes, (state, code, data) => outcome = (state, code, data));
        else
            HttpClient.Post<T>(url, authorization, bytes, (state, code, data) => outcome = (state, code, data));
        game.WaitUntil(() => outcome is not null);
        return outcome!.Value;
    }

    public static (EHttpState State, int Code, T? Data) Get<T>(this Player game, string endpoint, string authorization)
    {
        (EHttpState, int, T?)? outcome = null;
        HttpClient.Get<T>(
            AccountBackend.Current.Url(endpoint),
            authorization,
            (state, code, _, data) => outcome = (state, code, data)
        );
        game.WaitUntil(() => outcome is not null);
        return outcome!.Value;
    }
}
