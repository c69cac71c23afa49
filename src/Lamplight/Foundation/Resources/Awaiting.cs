namespace Lamplight.Foundation.Resources;

static class Awaiting
{
    /// <summary>
    /// A routine step that waits for a task of another thread; the routine goes on once the task has ended, however
    /// it ended. While it works, a headless game knows that real time must pass.
    /// </summary>
    public static IEnumerator For(Task task)
    {
        var done = false;
        Stage.Current.Inbox.When(task, _ => done = true);
        yield return Wait.Until(() => done);
    }
}
