/*
 * Sends requests through the account HttpClient to loopback servers that answer with fixed raw
 * text, and checks the state, code and data that reach the callback. Each test creates a player,
 * then puts an AccountBackend for its server's address into Scope.Current, starts a request, and
 * runs the game with WaitUntil until the callback has filled a captured local. Post wraps those
 * steps for the POST tests, while the GET tests spell them out because they also check the
 * authorization value.
 */
using Lamplight.Account.Backend;
using Lamplight.Tests.Foundation;
using HttpClient = Lamplight.Account.Backend.HttpClient;

namespace Lamplight.Tests.Account;

public sealed class BackendClientTests
{
    private sealed record Echo
    {
        /// <summary>
        /// The default is not null, so a null token in the expected results means that Data itself
        /// was null, not that a reply lacked the token.
        /// </summary>
        public string custom_token = "";
    }

    /// <summary>
    /// Each row is the raw reply, the expected state as an int, the expected code and the expected
    /// token. When the envelope can be read, the server's own code is passed on, as 200, 0 or 5.
    /// Otherwise the client supplies a negative one: -1 for a network failure, -2 for an error
    /// status, -3 for unreadable content.
    /// </summary>
    public static TheoryData<string, int, int, string?> Replies =>
        new()
        {
            {
                RawServer.Reply("""{"status":{"code":200},"data":{"custom_token":"t1"}}"""),
                (int)EHttpState.Success,
                200,
                "t1"
            },
            {
                RawServer.Reply("""{"status":{"code":0},"data":{"custom_token":"t0"}}"""),
                (int)EHttpState.Success,
                0,
                "t0"
            },
            { RawServer.Reply("""{"status":{"code":5}}"""), (int)EHttpState.CustomError, 5, null },
            // An error status is not read, however well formed its body.
            {
                RawServer.Reply("""{"status":{"code":200},"data":{}}""", status: 500),
                (int)EHttpState.HttpError,
                -2,
                null
            },
            { RawServer.Reply("<html>busy</html>"), (int)EHttpState.ContentError, -3, null },
            { RawServer.Reply("""{"data":{"custom_token":"t"}}"""), (int)EHttpState.ContentError, -3, null },
            // Codes too large for the envelope's field: the second one used to leave the callback unanswered.
            { RawServer.Reply("""{"status":{"code":99999999999}}"""), (int)EHttpState.ContentError, -3, null },
            {
                RawServer.Reply("""{"status":{"code":123456789012345678901234567890}}"""),
                (int)EHttpState.ContentError,
                -3,
                null
            },
            // The reply breaks off before the length it announced.
            {
                "HTTP/1.1 200 OK\r\nContent-Length: 400\r\n\r\n{\"status\":{\"co",
                (int)EHttpState.NetworkError,
                -1,
                null
            },
        };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_read_into_its_state_and_code(string reply, int stateValue, int code, string? token)
    {
        var state = (EHttpState)stateValue;
        using var server = new RawServer(reply);
        using var game = Player.Bare(new PlayerSetup { ExpectedErrors = ["HttpClient error:"] });
        var outcome = Post(game, server.Address, TimeSpan.FromSeconds(10));

        Assert.Equal((state, code, token), (outcome.State, outcome.Code, outcome.Data?.custom_token));
        // Only unreadable content is logged under this prefix, and exactly once. Network failures,
        // error statuses and custom codes reach the caller through the callback alone.
        Assert.Equal(
            state == EHttpState.ContentError ? 1 : 0,
            game.Errors.Count(e => e.StartsWith("HttpClient error:", StringComparison.Ordinal))
        );
        // Single also shows that a failed reply does not make the client send the request again.
        var request = Assert.Single(server.Requests);
        Assert.Contains("Content-Type: application/json", request, StringComparison.Ordinal);
        // The match starts at the opening brace, so it fixes the whole body: field names, their
        // order and no extra fields.
        Assert.EndsWith("""{"id_token":"abc","production_name":"zel"}""", request, StringComparison.Ordinal);
    }

    [Fact]
    public void A_silent_server_and_a_closed_port_are_network_errors()
    {
        using var silent = new RawServer(null);
        using var game = Player.Bare(new PlayerSetup { ExpectedErrors = ["HttpClient error:"] });

        // The server accepts no answer as its reply, so the half-second timeout is what ends this
        // request. The second call swaps in another backend under the same player.
        Assert.Equal((EHttpState.NetworkError, -1), Post(game, silent.Address, TimeSpan.FromSeconds(0.5)).Head);
        Assert.Equal((EHttpState.NetworkError, -1), Post(game, LoopbackServer.Closed(), TimeSpan.FromSeconds(5)).Head);
    }

    [Fact]
    public void A_get_hands_back_the_authorization_it_was_made_with_and_sends_it_bare()
    {
        using var server = new RawServer(RawServer.Reply("""{"status":{"code":200},"data":{}}"""));
        using var game = Player.Bare(new PlayerSetup { ExpectedErrors = ["HttpClient error:"] });
        Scope.Current.Set(new AccountBackend(server.Address, new SocketsHttpHandler()));
        string? handedBack = null;
        // Taken before the request so that the later comparison proves the callback ran on a later
        // frame, not inside the call to Get.
        var frame = Time.Frame;
        long answeredOn = -1;

        HttpClient.Get<Echo>(
            AccountBackend.Current.Url("store"),
            "auth-A",
            (_, _, authorization, _) =>
            {
                handedBack = authorization;
                answeredOn = Time.Frame;
            }
        );
        game.WaitUntil(() => handedBack is not null);

        Assert.Equal("auth-A", handedBack);
        Assert.True(answeredOn > frame);
        // The line breaks on both sides pin the whole header line, so a scheme name in front of
        // the value would fail the test.
        Assert.Contains("\r\nAuthorization: auth-A\r\n", Assert.Single(server.Requests), StringComparison.Ordinal);
    }

    [Fact]
    public void An_authorization_with_a_line_break_is_not_sent_as_a_header_of_its_own()
    {
        using var server = new RawServer(RawServer.Reply("""{"status":{"code":200},"data":{}}"""));
        using var game = Player.Bare();
        Scope.Current.Set(new AccountBackend(server.Address, new SocketsHttpHandler()));
        (EHttpState, int)? outcome = null;

        // Written out as it stands, this value would end the Authorization line and start a second
        // header, X-Account. The request must fail before anything reaches the server, yet still
        // answer its callback.
        HttpClient.Get<Echo>(
            AccountBackend.Current.Url("store"),
            "auth-A\r\nX-Account: other",
            (state, code, _, _) => outcome = (state, code)
        );
        game.WaitUntil(() => outcome is not null);

        Assert.Equal((EHttpState.NetworkError, -1), outcome);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Replaces the scope's backend on each call, so one player can be pointed at several servers
    /// in turn. The result is read only after WaitUntil has seen the callback's outcome.
    /// </summary>
    private static Outcome Post(Player game, string address, TimeSpan timeout)
    {
        Scope.Current.Set(new AccountBackend(address, new SocketsHttpHandler()) { Timeout = timeout });
        Outcome? outcome = null;
        HttpClient.Post<Echo>(
            AccountBackend.Current.Url("sign_in"),
            HttpClient.ObjectToBytes(new PostSignInData { id_token = "abc", production_name = "zel" }),
            (state, code, data) => outcome = new Outcome(state, code, data)
        );
        game.WaitUntil(() => outcome is not null, 60);
        return outcome!;
    }

    private sealed record Outcome(EHttpState State, int Code, Echo? Data)
    {
        public (EHttpState, int) Head => (State, Code);
    }
}
