namespace Quillmoor.Engine.Timing;

/// <summary>
/// A routine that runs once at a time: a start while the last is under way is dropped, so a second tap on Save or Share
/// does nothing until the first has finished, however it finished.
/// </summary>
public sealed class OneAtATime(Routines routines)
{
    /// <summary>The last routine started, completed once it has ended (or at once when none has run).</summary>
    public Task Current { get; private set; } = Task.CompletedTask;

    public bool IsRunning => !Current.IsCompleted;

    /// <summary>Starts the routine unless one is running; tells whether it started.</summary>
    public bool TryStart(Func<Task> routine)
    {
        if (IsRunning)
        {
            return false;
        }

        var done = new TaskCompletionSource();
        Current = done.Task;
        routines.Start(async () =>
        {
            try
            {
                await routine();
            }
            finally
            {
                done.SetResult();
            }
        });
        return true;
    }
}
