/*
 * Drives async routines by hand with a clock the test controls. Start runs a routine up to its
 * first wait, and each Step moves the clock and then lets UpdateFrame resume what is due, on the
 * calling thread. Background jobs run on other threads, but their routines also resume only in a
 * Step. Events gate those jobs so that the order is fixed, with 30-second limits against hanging.
 */
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Tests.Timing;

public sealed class RoutinesTests : IDisposable
{
    private readonly TestLog _log = new();
    private readonly Clock _clock = new();
    private readonly Routines _routines;

    /// <summary>
    /// Built here because a field initializer can't use other instance fields.
    /// </summary>
    public RoutinesTests() => _routines = new Routines(_clock, _log);

    [Fact]
    public void A_routine_resumes_in_the_frames_it_waits_for()
    {
        var resumed = new List<long>();
        _routines.Start(async () =>
        {
            await _routines.NextFrame();
            resumed.Add(_clock.FrameCount);
            await _routines.Frames(2);
            resumed.Add(_clock.FrameCount);
            await _routines.Seconds(0.6f);
            resumed.Add(_clock.FrameCount);
        });

        while (_routines.NeedsFrames)
        {
            Step();
        }

        // The first wait ends in frame 1 and two more frames give 3. At 0.25 s a frame, 0.6 s is
        // reached only after three frames (0.75 s), which gives 6.
        Assert.Equal([1, 3, 6], resumed);
    }

    [Fact]
    public void Background_work_wakes_the_loop_and_completes_on_its_thread()
    {
        using var woken = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        _routines.Posted += woken.Set;
        var (worker, completer) = (0, 0);
        _routines.Start(async () =>
        {
            worker = await _routines.InBackground(() => mayFinish.Wait(TimeSpan.FromSeconds(30)) ? Environment.CurrentManagedThreadId : 0);
            completer = Environment.CurrentManagedThreadId;
        });

        mayFinish.Set();
        Assert.True(woken.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
        // A finished job still counts as background work until a frame has handed its result to
        // the routine.
        Assert.True(_routines.HasBackgroundWork);
        Step();

        Assert.NotEqual(completer, worker);
        Assert.Equal(Environment.CurrentManagedThreadId, completer);
        Assert.False(_routines.HasBackgroundWork);
    }

    [Fact]
    public void The_end_of_a_run_can_wait_for_background_work_without_the_main_thread()
    {
        using var mayFinish = new ManualResetEventSlim();
        var hasFinished = false;
        _routines.Start(async () => await _routines.InBackground(() =>
        {
            mayFinish.Wait(TimeSpan.FromSeconds(30));
            // The pause comes before the flag is set, so a wait that returned too early would find
            // it still false.
            Thread.Sleep(100);
            hasFinished = true;
        }));

        Assert.False(_routines.WaitForBackgroundWork(TimeSpan.FromMilliseconds(50)));
        mayFinish.Set();

        // No Step is made, so the wait has to succeed while the routine itself has not yet been
        // resumed.
        Assert.True(_routines.WaitForBackgroundWork(TimeSpan.FromSeconds(30)));
        Assert.True(hasFinished);
    }

    [Fact]
    public void Jobs_that_come_back_by_the_same_frame_resume_in_the_order_they_were_started()
    {
        // Holds back the first job so that the second is certain to finish before it.
        using var firstMayFinish = new ManualResetEventSlim();
        using var secondIsBack = new ManualResetEventSlim();
        _routines.Posted += secondIsBack.Set;
        var resumed = new List<string>();
        _routines.Start(async () => resumed.Add(await _routines.InBackground(() => firstMayFinish.Wait(TimeSpan.FromSeconds(30)) ? "first" : "")));
        _routines.Start(async () => resumed.Add(await _routines.InBackground(() => "second")));

        // The second job is back before the first has finished; both wait for the next frame.
        Assert.True(secondIsBack.Wait(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
        firstMayFinish.Set();
        Assert.True(_routines.WaitForBackgroundWork(TimeSpan.FromSeconds(30)));
        // The jobs are done but their routines are not, so the loop must still ask for a frame.
        Assert.True(_routines.NeedsFrames);
        Step();

        Assert.Equal(["first", "second"], resumed);
        Assert.False(_routines.HasBackgroundWork);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_others_go_on()
    {
        var finished = false;
        // The exception comes from the awaited condition. It must end this routine alone and reach
        // the log once.
        _routines.Start(() => _routines.Until(() => throw new InvalidOperationException("broken")));
        _routines.Start(async () =>
        {
            await _routines.NextFrame();
            finished = true;
        });

        Step();

        Assert.True(finished);
        Assert.Contains("broken", Assert.Single(_log.TakeErrors()));
    }

    [Fact]
    public void One_at_a_time_drops_a_start_while_the_last_runs_even_when_that_one_fails()
    {
        var once = new OneAtATime(_routines);
        var runs = 0;
        Assert.True(once.TryStart(async () =>
        {
            runs++;
            await _routines.NextFrame();
            throw new InvalidOperationException("broken");
        }));
        // Dropped, not queued: the first routine is waiting for its next frame, so this body never
        // runs.
        Assert.False(once.TryStart(() => { runs++; return Task.CompletedTask; }));
        Assert.True(once.IsRunning);

        Step();

        Assert.False(once.IsRunning);
        Assert.Contains("broken", Assert.Single(_log.TakeErrors()));
        Assert.True(once.TryStart(() => { runs++; return Task.CompletedTask; }));
        // Counts the first start and the one after the failure; the dropped start adds nothing.
        Assert.Equal(2, runs);
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The clock moves first, so that routines resumed by UpdateFrame see the new frame number and
    /// time.
    /// </summary>
    private void Step()
    {
        _clock.Advance(0.25f);
        _routines.UpdateFrame();
    }
}
