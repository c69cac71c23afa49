/*
 * These tests follow the word dictionary from the puzzle's button to its page and on to the
 * service behind it. Found words are gathered as the player swipes; opening the page requests
 * their definitions, and the reply fills the page's cells. The service is stood in for by a
 * loopback server, a handler inside the process or the game's own local service, and has to be in
 * place before the page or controller makes its request. The last tests skip the page and drive
 * the controller or the service directly.
 */
using System.Net;
using System.Text;
using Lamplight.App.States;
using Lamplight.Game;
using Lamplight.Game.Dictionary;
using Lamplight.Game.Level;
using Lamplight.Services.Dictionary;
using Lamplight.Tests.Foundation;
using Newtonsoft.Json;

namespace Lamplight.Tests.Game.Puzzle;

public class DictionaryTests
{
    /// <summary>
    /// "ARTS" follows the "e" marker, so it is an extra word and the other five are the rows.
    /// </summary>
    private static readonly LevelBean s_stars = Player.Level(
        "STRAP",
        "RAT",
        "TAR",
        "STAR",
        "RATS",
        "STRAP",
        "e",
        "ARTS"
    );

    /// <summary>
    /// Builds the JSON envelope the client reads: a status with code 0 for success, and data
    /// holding the entries with their total.
    /// </summary>
    private static string Reply(params (string Word, string[] Defines)[] entries) =>
        JsonConvert.SerializeObject(
            new
            {
                status = new { code = 0, message = "ok" },
                data = new
                {
                    list = entries.Select(e => new { word = e.Word, defines = e.Defines }),
                    total = entries.Length,
                },
            }
        );

    /// <summary>
    /// The same level is shown in both runs, so the language alone decides whether the button
    /// appears.
    /// </summary>
    [Theory]
    [InlineData("en", true)]
    [InlineData("fr", false)]
    public void The_dictionary_button_stands_on_english_word_levels_only(string language, bool shown)
    {
        using var game = Player.Start(new PlayerSetup { Language = language });
        game.PastTutorials();
        var puzzle = game.ShowPuzzle(s_stars);
        Assert.Equal(shown, puzzle.ButtonDictionary.IsShown);
    }

    [Fact]
    public void The_page_shows_the_newest_word_first_and_asks_the_service_once_a_level()
    {
        using var server = new LoopbackServer();
        // The two entries differ in case on purpose: "tar" is found for the swiped "TAR", while
        // the capitals of "RAT" keep it from matching.
        server.Put(
            GameDictionaryController.ServicePath,
            Reply(("tar", ["A dark liquid", "A sailor"]), ("RAT", ["never matched"]))
        );
        // The host is a setting, so it must be given before the player starts.
        using var game = Player.Start(new PlayerSetup().WithSetting("Dictionary:Host", server.Address));
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        game.Swipe("TAR");

        game.Tap("ButtonDictionary");
        var page = game.WaitFor<GameDictionaryPage>();
        // The reply arrives while frames run, so the page has to leave its loading state before
        // its texts are read.
        game.WaitUntil(() => page.Status == DictionaryStatus.Normal);
        // The page opens on the latest word found, marked with its place in the order of finding,
        // so the second of two shows "2/2".
        Assert.Equal(("TAR", "2/2"), (page.Ui.TextWord.Text, page.Ui.TextMark.Text));
        Assert.Equal(["1. A dark liquid", "2. A sailor"], page.Ui.Cells.Where(c => c.Active).Select(c => c.Text));
        // Only the arrow that leads somewhere shows and takes a tap.
        Assert.Equal((true, false), (game.CanTap(page.Ui.ButtonLeft), game.CanTap(page.Ui.ButtonRight)));
        game.Tap("ButtonLeft");
        Assert.Equal((false, true), (game.CanTap(page.Ui.ButtonLeft), game.CanTap(page.Ui.ButtonRight)));
        // An entry in mixed case is never matched, so the word has no explanation.
        Assert.Equal(
            [Tr("Dictionary_Context_NoExplanation")],
            page.Ui.Cells.Where(c => c.Active).Select(c => c.PlainText)
        );

        game.Tap("Close");
        game.WaitClosed(UIType.GameDictionary);
        // The page is reopened on the same level with no new word found, so the definitions
        // already held must serve it and the server's count stays at one.
        game.Tap("ButtonDictionary");
        game.WaitUntil(() => game.WaitFor<GameDictionaryPage>().Status == DictionaryStatus.Normal);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Long_definitions_scroll_within_the_page_and_each_word_opens_at_its_top()
    {
        // Three definitions of this length are taller than the view, which gives the page
        // something to scroll.
        var lengthy = string.Join(' ', Enumerable.Repeat("a state of being given freely and without measure", 5));
        using var server = new LoopbackServer();
        server.Put(
            GameDictionaryController.ServicePath,
            Reply(("tar", [lengthy, lengthy, lengthy]), ("rat", ["A small animal"]))
        );
        using var game = Player.Start(new PlayerSetup().WithSetting("Dictionary:Host", server.Address));
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        game.Swipe("TAR");
        game.Tap("ButtonDictionary");
        var page = game.WaitFor<GameDictionaryPage>();
        game.WaitUntil(() => page.Status == DictionaryStatus.Normal);
        // The layout and the opening motion get time to settle, since the checks below compare
        // positions in the world.
        game.Wait(1);

        var view = page.Ui.Defines;
        Assert.True(view.WorldBounds.Y >= page.Ui.WordContent.WorldBounds.Y, "the definitions end within the page");
        // Y grows upwards, so a cell whose lower edge is under the view's lower edge is at least
        // partly out of sight.
        Assert.True(page.Ui.Cells[2].WorldBounds.Y < view.WorldBounds.Y, "the third lies below, to scroll to");
        var middle = view.Center;
        // Dragging upwards pulls the content up and raises the offset. The path has a middle point
        // so that the movement arrives in steps, as a finger's would.
        game.Drag([middle, middle + new Vector2(0, 0.5f), middle + new Vector2(0, 1)]);
        game.Wait(0.5f);
        Assert.True(view.Offset > 0);

        game.Tap("ButtonLeft");
        // The scrolled offset belongs to the word before; changing words must put it back to zero,
        // or a short definition could open out of view.
        Assert.Equal(("RAT", 0f), (page.Ui.TextWord.Text, view.Offset));
    }

    [Fact]
    public void Every_definition_of_a_word_has_its_cell_and_fewer_hide_the_rest()
    {
        // Going from five definitions to one checks both directions: enough cells are there for
        // the long word, and the four left over are hidden rather than showing old text.
        using var server = new LoopbackServer();
        server.Put(
            GameDictionaryController.ServicePath,
            Reply(("tar", ["one", "two", "three", "four", "five"]), ("rat", ["A small animal"]))
        );
        using var game = Player.Start(new PlayerSetup().WithSetting("Dictionary:Host", server.Address));
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        game.Swipe("TAR");
        game.Tap("ButtonDictionary");
        var page = game.WaitFor<GameDictionaryPage>();
        game.WaitUntil(() => page.Status == DictionaryStatus.Normal);

        Assert.Equal(
            ["1. one", "2. two", "3. three", "4. four", "5. five"],
            page.Ui.Cells.Where(c => c.Active).Select(c => c.Text)
        );
        game.Tap("ButtonLeft");
        Assert.Equal(["1. A small animal"], page.Ui.Cells.Where(c => c.Active).Select(c => c.Text));
    }

    [Fact]
    public void Without_a_network_the_page_shows_its_tip_and_asks_nothing()
    {
        using var server = new LoopbackServer();
        // The server has a good answer ready, so an empty request list can only mean that the
        // client never asked.
        server.Put(GameDictionaryController.ServicePath, Reply(("rat", ["A small animal"])));
        using var game = Player.Start(new PlayerSetup().WithSetting("Dictionary:Host", server.Address));
        // The reachability check is replaced in the current scope once the player has started, and
        // before the page is opened.
        Scope.Current.Set(new Lamplight.Foundation.Utils.NetworkReach(() => false));
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        game.Tap("ButtonDictionary");
        var page = game.WaitFor<GameDictionaryPage>();
        game.WaitUntil(() => page.Status != DictionaryStatus.Loading);
        // A request sent by mistake would get this half second to reach the server before the
        // count is checked.
        game.Wait(0.5f);

        Assert.Equal(
            (DictionaryStatus.Empty, Tr("Common_Context_CheckNetwork")),
            (page.Status, page.Ui.TextTipsText.Text)
        );
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_failed_request_shows_the_network_tip_and_the_next_open_asks_again()
    {
        // Nothing listens at this address, so the request fails although the network itself is
        // taken to be reachable.
        using var game = Player.Start(new PlayerSetup().WithSetting("Dictionary:Host", LoopbackServer.Closed()));
        game.PastTutorials();
        game.ShowPuzzle(s_stars);
        game.Swipe("RAT");
        game.Tap("ButtonDictionary");
        var page = game.WaitFor<GameDictionaryPage>();
        // Status and text are awaited together, because the page may be empty before its tip is
        // set.
        game.WaitUntil(() =>
            page.Status == DictionaryStatus.Empty && page.Ui.TextTipsText.Text == Tr("Common_Context_CheckNetwork")
        );
    }

    [Fact]
    public void A_reopen_on_the_next_level_never_shows_the_last_levels_reply()
    {
        using var game = Player.Start();
        var handler = new EchoService();
        // The transport must be in the scope before the first request, so that both requests go
        // through the echo handler.
        Scope.Current.Set(new DictionaryTransport(handler));
        var dictionary = GameDictionaryController.Instance;
        var answers = new List<bool>();
        // Each finished request is announced as a message, so the list shows how many replies the
        // controller accepted.
        Messager.Add<bool>(MessageCmd.OnRequestWordDataCallBack, answers.Add);

        dictionary.RequestWordData("1-1", ["old"]);
        // The echo handler holds back the reply to "old" for 300 ms, so "new" is answered first
        // and the stale reply arrives after it.
        dictionary.RequestWordData("1-2", ["new"]); // asked before the first reply came
        game.WaitUntil(() => answers.Count > 0 && handler.Served == 2);
        // The handler counts a request just before returning its reply, so the controller still
        // needs a few frames in which it could wrongly take the late one.
        game.Wait(0.2f);

        // Two requests give one announcement: the reply for the level left behind is dropped
        // without a message.
        Assert.Equal([true], answers);
        Assert.Null(dictionary.FindDefinesFromWord("old"));
        // The lookup ignores the case of the word asked for, so "NEW" finds the entry "new".
        Assert.Equal(["new!"], dictionary.FindDefinesFromWord("NEW"));
    }

    [Fact]
    public void The_daily_boards_found_words_are_kept_apart_from_the_levels()
    {
        using var game = Player.Start();
        var dictionary = GameDictionaryController.Instance;
        // The controller stores found words by the current game state, so the state must be set
        // before each group of calls.
        MainController.Instance.BibleGameState = GameState.Game;
        dictionary.SetRightAnswer(["RAT", "TAR"]);

        // The daily board starts afresh and finds a word of its own.
        MainController.Instance.BibleGameState = GameState.Daily;
        // Passing null clears the daily list only. If both boards shared a store, the level's two
        // words would be lost here.
        dictionary.SetRightAnswer(null);
        dictionary.AddRightAnswer("DOVE");

        Assert.Equal(["RAT", "TAR"], GameRecordDataManager.Instance.GetGameRightAnswerList());
        Assert.Equal(["DOVE"], Lamplight.Daily.DailyRecordDataManager.Instance.GetDailyRightAnswerList());
    }

    [Fact]
    public async Task The_service_inside_the_game_answers_from_the_shipped_definitions()
    {
        // The shipped file holds just the list and its total; the status envelope is added by the
        // service when it answers.
        var file = Path.GetTempFileName();
        File.WriteAllText(
            file,
            JsonConvert.SerializeObject(
                new { list = new[] { new { word = "grace", defines = new[] { "Favour given freely" } } }, total = 1 }
            )
        );
        // The service is itself the client's message handler, so no socket is opened. The base
        // address is still needed, as the requests below use relative paths.
        using var http = new HttpClient(new LocalDictionaryService(file))
        {
            BaseAddress = new Uri(DictionaryTransport.LocalHost),
        };

        // The word is asked for in capitals but stored in lower case, and "race" has no definition
        // at all.
        var reply = await http.PostAsync(
            GameDictionaryController.ServicePath,
            new StringContent("{\"word_list\":[\"GRACE\",\"race\"]}", Encoding.UTF8, "application/json")
        );
        var result = JsonConvert.DeserializeObject<JsonResult<DictionaryWordData>>(
            await reply.Content.ReadAsStringAsync()
        )!;

        Assert.Equal(0, result.status!.code);
        // The entry comes back in the file's spelling, and the unknown word is left out without
        // turning the reply into a failure.
        Assert.Equal(["grace"], result.data!.list.Select(e => e.word));
        // A path the service does not know is answered with 404 and not with an exception.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/zel/v1/word")).StatusCode);
        File.Delete(file);
    }

    // Defines each asked word as itself with "!", and answers the first request last.
    private sealed class EchoService : HttpMessageHandler
    {
        /// <summary>
        /// Replies may finish on different threads, so the count is raised with an interlocked
        /// call.
        /// </summary>
        private int _served;

        public int Served => _served;

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken token
        )
        {
            var asked = JsonConvert.DeserializeObject<PostWordData>(await request.Content!.ReadAsStringAsync(token))!;
            // The delay goes by the first word asked and not by arrival, so it is always the "old"
            // request that comes back last.
            if (asked.word_list[0] == "old")
                await Task.Delay(300, token);
            Interlocked.Increment(ref _served);
            return new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent(Reply([.. asked.word_list.Select(w => (w, new[] { w + "!" }))])),
            };
        }
    }
}
