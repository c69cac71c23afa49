/*
 * Pins down how Messager treats handler chains: their order, duplicates, changes made during a
 * dispatch, the one signature a chain may have, and exceptions. Handlers write to _heard, so each
 * test compares the exact sequence of calls after driving Add, Remove and Dispatch. The last test
 * guards the numeric values of the commands themselves.
 */
namespace Lamplight.Tests.Foundation.Core;

public class MessagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void Handlers_run_in_order_as_often_as_registered_and_one_remove_takes_one()
    {
        using var game = Player.Bare();
        // A command without handlers must dispatch quietly; an exception here would fail the test.
        Messager.Dispatch(MessageCmd.OnUpdate);
        Messager.Add<int>(MessageCmd.OnSelectSignDay, First);
        Messager.Add<int>(MessageCmd.OnSelectSignDay, Second);
        Messager.Add<int>(MessageCmd.OnSelectSignDay, First);

        Messager.Dispatch(MessageCmd.OnSelectSignDay, 4);
        // The removal takes the latest registration of First, not the earliest: the second round
        // is heard as "first 5", "second 5" and not the other way round.
        Messager.Remove<int>(MessageCmd.OnSelectSignDay, First);
        Messager.Dispatch(MessageCmd.OnSelectSignDay, 5);

        Assert.Equal(["first 4", "second 4", "first 4", "first 5", "second 5"], _heard);
    }

    [Fact]
    public void A_handler_removed_during_a_dispatch_still_runs_in_it_and_one_added_runs_next_time()
    {
        using var game = Player.Bare();
        Action late = () => _heard.Add("late");
        Action second = () => _heard.Add("second");
        Action first = null!;
        // The variable is declared before the lambda is assigned so that the handler can remove
        // itself by the same delegate. The running dispatch keeps the chain it began with, so
        // second is still heard, while late waits for the next one.
        first = () =>
        {
            _heard.Add("first");
            Messager.Remove(MessageCmd.OnOpenHome, first);
            Messager.Remove(MessageCmd.OnOpenHome, second);
            Messager.Add(MessageCmd.OnOpenHome, late);
        };
        Messager.Add(MessageCmd.OnOpenHome, first);
        Messager.Add(MessageCmd.OnOpenHome, second);

        Messager.Dispatch(MessageCmd.OnOpenHome);
        Messager.Dispatch(MessageCmd.OnOpenHome);

        Assert.Equal(["first", "second", "late"], _heard);
    }

    [Fact]
    public void A_chain_keeps_one_signature_until_it_is_empty()
    {
        using var game = Player.Bare();
        Action none = () => _heard.Add("none");
        Messager.Add(MessageCmd.OnBeginGame, none);

        // The chain holds a handler without arguments, so a float handler can be neither added nor
        // removed, and a float dispatch fails on the cast. None of the three may disturb the
        // chain, which the plain dispatch below then proves.
        Assert.Throws<ArgumentException>(() => Messager.Add<float>(MessageCmd.OnBeginGame, First));
        Assert.Throws<ArgumentException>(() => Messager.Remove<float>(MessageCmd.OnBeginGame, First));
        Assert.Throws<InvalidCastException>(() => Messager.Dispatch(MessageCmd.OnBeginGame, 0.5f));
        Assert.Empty(_heard);
        Messager.Dispatch(MessageCmd.OnBeginGame);
        Assert.Equal(["none"], _heard);

        Messager.Remove(MessageCmd.OnBeginGame, none);
        Messager.Add<float>(MessageCmd.OnBeginGame, First);
        Messager.Dispatch(MessageCmd.OnBeginGame, 0.5f);
        Assert.Equal(["none", "first 0.5"], _heard);
    }

    [Fact]
    public void A_handler_that_throws_stops_the_dispatch_at_the_sender()
    {
        using var game = Player.Bare();
        Messager.Add(MessageCmd.OnHideLoading, () => throw new InvalidOperationException("boom"));
        Messager.Add(MessageCmd.OnHideLoading, () => _heard.Add("after"));

        Assert.Throws<InvalidOperationException>(() => Messager.Dispatch(MessageCmd.OnHideLoading));
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Reordering the enum, or inserting a member ahead of implicitly numbered ones, shifts these
    /// values and fails here.
    /// </summary>
    [Fact]
    public void Commands_keep_their_numbers() =>
        Assert.Equal(
            (185, 57, 106),
            (
                (int)MessageCmd.CloseFragmentDescription,
                (int)MessageCmd.OnDoChapterWin,
                (int)MessageCmd.OnCoinChangeNotify
            )
        );

    private void First<T>(T value) => _heard.Add(FormattableString.Invariant($"first {value}"));

    private void Second<T>(T value) => _heard.Add(FormattableString.Invariant($"second {value}"));
}
