namespace Tilt.Desktop.Tests;

public class StopSignalTests
{
    [Fact]
    public async Task A_signal_during_a_frame_that_never_ends_still_ends_the_process()
    {
        var ended = new TaskCompletionSource<int>();
        using var stop = new StopSignal(status => ended.TrySetResult(status), graceMilliseconds: 50);

        stop.Request(143);

        Assert.True(stop.Requested);
        var status = await ended.Task.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(143, status);
    }

    [Fact]
    public void A_loop_that_leaves_in_time_is_not_ended_from_outside()
    {
        var ended = false;
        // The grace is far longer than the join below may wait, so the watchdog can only have
        // ended early because the loop said it finished, however slowly this machine runs.
        using var stop = new StopSignal(_ => ended = true, graceMilliseconds: 600_000);

        stop.Request(130);
        stop.Finished();

        Assert.True(stop.Watchdog!.Join(TimeSpan.FromSeconds(60)), "the watchdog still waits although the loop finished");
        Assert.False(ended);
    }
}
