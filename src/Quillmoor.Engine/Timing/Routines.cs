using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Timing;

/// <summary>Runs work that spans frames. A routine is an async method; whatever it awaits, it resumes on the main thread.</summary>
/// <example>
/// <code>
/// routines.Start(async () =>
/// {
///     cover.Show();
///     await routines.NextFrame();
///     var bytes = await routines.InBackground(() => Encode(snapshot));
///     cover.Hide();
/// });
/// </code>
/// </example>
public sealed class Routines
{
    private readonly ConcurrentQueue<Action> _posted = new();

    // What background jobs came back with, by the order in which they were started.
    private readonly ConcurrentQueue<(long Order, Action Report)> _reports = new();
    private readonly List<(Func<bool> IsDue, TaskCompletionSource Resume)> _waiting = [];
    private readonly ConcurrentDictionary<Task, bool> _working = new();
    private readonly MainThreadContext _context;
    private readonly Clock _clock;
    private readonly ILogger _log;
    private int _backgroundJobs;
    private long _jobsStarted;

    public Routines(Clock clock, ILogger log)
    {
        (_clock, _log) = (clock, log);
        _context = new MainThreadContext(this);
    }

    /// <summary>Raised, on any thread, when there is something new for the main thread: a sleeping frame loop must wake.</summary>
    public event Action? Posted;

    /// <summary>Whether a routine waits for a frame or a completion waits for the main thread.</summary>
    public bool NeedsFrames => _waiting.Count > 0 || !_posted.IsEmpty || !_reports.IsEmpty;

    /// <summary>Whether work given to <see cref="InBackground{T}"/> has yet to report back.</summary>
    public bool HasBackgroundWork => _backgroundJobs > 0;

    /// <summary>Runs a routine up to its first wait. An exception that ends it is logged; being cancelled ends it quietly.</summary>
    public void Start(Func<Task> routine) => OnMainThread(() => _ = Observe(routine));

    /// <summary>Has the main thread run <paramref name="completion"/> in its next frame. Any thread may call this.</summary>
    public void Post(Action completion)
    {
        _posted.Enqueue(completion);
        Posted?.Invoke();
    }

    public Task NextFrame() => Frames(1);

    public Task Frames(int count)
    {
        var due = _clock.FrameCount + count;
        return Until(() => _clock.FrameCount >= due);
    }

    /// <summary>Waits on the app's clock, which tests can step.</summary>
    public Task Seconds(float seconds)
    {
        var due = _clock.Time + seconds;
        return Until(() => _clock.Time >= due);
    }

    /// <summary>Waits until the condition, asked once a frame, holds.</summary>
    public Task Until(Func<bool> condition)
    {
        var resume = new TaskCompletionSource();
        _waiting.Add((condition, resume));
        return resume.Task;
    }

    /// <summary>
    /// Runs work on another thread. It must touch nothing that the main thread changes: give it a snapshot. Jobs that come back by
    /// the same frame resume in the order they were started, whichever thread was quicker.
    /// </summary>
    public async Task<T> InBackground<T>(Func<T> work)
    {
        var order = Interlocked.Increment(ref _jobsStarted);
        Interlocked.Increment(ref _backgroundJobs);
        var outcome = new TaskCompletionSource<T>();

        // The job ends only once its outcome waits for the main thread, so that whoever waits for the job finds it there.
        var job = Task.Run(() =>
        {
            Action report;
            try
            {
                var result = work();
                report = () => outcome.SetResult(result);
            }
            catch (Exception exception)
            {
                report = () => outcome.SetException(exception);
            }

            _reports.Enqueue((order, report));
            Posted?.Invoke();
        });
        _working.TryAdd(job, true);
        try
        {
            return await outcome.Task;
        }
        finally
        {
            _working.TryRemove(job, out _);
            Interlocked.Decrement(ref _backgroundJobs);
        }
    }

    /// <summary>
    /// Blocks until the work given to <see cref="InBackground{T}"/> has ended on its thread and waits for the next frame, or until <paramref name="patience"/> runs
    /// out. At the end of a run, call it after cancelling, so that no job still writes into folders that are about to be removed.
    /// </summary>
    /// <returns>Whether all of it has ended.</returns>
    public bool WaitForBackgroundWork(TimeSpan patience)
    {
        try
        {
            return Task.WaitAll([.. _working.Keys], patience);
        }
        catch (AggregateException)
        {
            // Each failure is reported to the routine that awaits its job.
            return true;
        }
    }

    /// <inheritdoc cref="InBackground{T}"/>
    public Task InBackground(Action work) => InBackground(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs the posted completions and resumes the routines that are due.</summary>
    public void UpdateFrame()
    {
        if (NeedsFrames)
        {
            OnMainThread(Resume);
        }
    }

    /// <summary>Runs <paramref name="work"/> so that anything it awaits resumes through <see cref="UpdateFrame"/>.</summary>
    public void OnMainThread(Action work)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    private void Resume()
    {
        if (!_reports.IsEmpty)
        {
            var reports = new List<(long Order, Action Report)>();
            while (_reports.TryDequeue(out var report))
            {
                reports.Add(report);
            }

            foreach (var (_, report) in reports.OrderBy(each => each.Order))
            {
                report();
            }
        }

        for (var count = _posted.Count; count > 0 && _posted.TryDequeue(out var completion); count--)
        {
            completion();
        }

        foreach (var waiter in _waiting.ToArray())
        {
            try
            {
                if (waiter.IsDue())
                {
                    _waiting.Remove(waiter);
                    waiter.Resume.SetResult();
                }
            }
            catch (Exception exception)
            {
                _waiting.Remove(waiter);
                waiter.Resume.SetException(exception);
            }
        }
    }

    private async Task Observe(Func<Task> routine)
    {
        try
        {
            await routine();
        }
        catch (OperationCanceledException)
        {
            _log.LogDebug("A routine was cancelled.");
        }
        catch (Exception exception)
        {
            _log.LogError(exception, "A routine failed.");
        }
    }

    private sealed class MainThreadContext(Routines routines) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => routines.Post(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
