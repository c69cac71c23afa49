/*
 * Checks that work handed to the stage's inbox, from a finished task, another thread or the inbox
 * itself, waits for a step and then runs on the thread that steps the game.
 */
namespace Lamplight.Engine.Tests.Scene;

public class InboxTests
{
    [Fact]
    public void Answers_arrive_on_the_games_thread_on_a_later_frame_than_the_question()
    {
        using var game = new TestGame();
        var inbox = game.Stage.Inbox;
        var heard = new List<string>();
        var gameThread = Environment.CurrentManagedThreadId;

        inbox.When(Task.FromResult(7), task => heard.Add($"answer {task.Result} in frame {Time.Frame}"));
        var poster = new Thread(() =>
            inbox.Post(() =>
                heard.Add($"posted, on the game's thread: {Environment.CurrentManagedThreadId == gameThread}")
            )
        );
        poster.Start();
        // Waiting for the thread makes sure that its post is queued before the first step.
        poster.Join();
        // The inner post is made while frame 1 handles the outer one, and so is heard only in
        // frame 2.
        inbox.Post(() => inbox.Post(() => heard.Add($"posted from a post in frame {Time.Frame}")));
        Assert.Empty(heard);

        game.Step(3);

        Assert.Equal(
            ["posted, on the game's thread: True", "answer 7 in frame 1", "posted from a post in frame 2"],
            heard
        );
    }
}
