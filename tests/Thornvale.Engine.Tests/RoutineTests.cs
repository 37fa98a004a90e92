/*
 * Checks when routines and delayed calls run, and what ends them. Each test puts a RoutineHost on
 * a new object, starts one of the iterators below or a delayed call on it, and steps the headless
 * host frame by frame. The iterators write to the Journal, so its entries show how far a routine
 * came and in which frame. Time moves only through these steps, which makes the frame numbers
 * exact.
 */
using System.Collections;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class RoutineTests : EngineFixture
{
    [Theory]
    [InlineData("null", 2)]
    [InlineData("seconds", 4)]
    [InlineData("end of frame", 3)] // the second wait, begun in frame 2's end-of-frame pass, waits for frame 3's
    [InlineData("until", 4)]
    [InlineData("nested", 3)]
    [InlineData("routine", 3)]
    public void A_routine_resumes_in_the_frame_its_yield_allows(string wait, int resumeFrame)
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        // Frame 1 passes before the start, so the clock stands at 0.1. A wait of 0.25 seconds is
        // due at 0.35, which the 0.1 steps first pass in frame 4, at 0.4.
        Host.Step(1, 0.1f);
        var flag = false;
        host.StartRoutine(Waiting(wait, host, () => flag));

        for (var frame = 2; frame <= 6; frame++)
        {
            // True during frame 4 alone, so WaitUntil has to test the condition in that very
            // frame; a later check would find it false again.
            flag = frame == 4;
            Host.Step(1, 0.1f);
        }

        Assert.Equal([$"resumed in frame {resumeFrame}"], Journal.Entries);
    }

    [Fact]
    public void Starting_a_routine_runs_it_at_once_up_to_its_first_yield()
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(Steps(3));

        Assert.Equal(["step 1"], Journal.Entries);
        Assert.True(routine.IsRunning);

        // Two frames give steps 2 and 3; the third lets the loop run out, and only then does the
        // routine stop running.
        Frame(3);
        Assert.Equal(["step 1", "step 2", "step 3"], Journal.Entries);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stopping_a_routine_ends_it()
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(Steps(5));
        host.StopRoutine(routine);
        Frame(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(["step 1"], Journal.Entries);
    }

    /// <summary>
    /// Ten steps are more than three frames can use up, so a routine that has ended was ended by
    /// the action. Step 1 runs at the start: deactivation stops it there, a destroy still lets the
    /// next frame run step 2, and a disabled component goes on to step 4.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", false, 1)]
    [InlineData("destroy component", false, 2)] // destroys wait for the end of the frame
    [InlineData("destroy object", false, 2)]
    [InlineData("disable component", true, 4)]
    public void Routines_end_with_their_object_or_component_but_not_when_only_the_component_is_disabled(string action, bool keepsRunning, int steps)
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(Steps(10));
        Apply(action, host);
        Frame(3);

        Assert.Equal(keepsRunning, routine.IsRunning);
        Assert.Equal(steps, Journal.Entries.Count);
    }

    [Fact]
    public void A_delayed_call_runs_once_its_delay_has_passed()
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        var call = host.Invoke(() => Journal.Add($"called at {Time.TimeSinceStart:0.0}"), 0.3f);

        Host.Step(2, 0.1f);
        Assert.True(call.IsPending);
        Assert.Empty(Journal.Entries);

        // The call falls due at 0.3, in the first of these three frames; the other two show that
        // it isn't repeated.
        Host.Step(3, 0.1f);
        Assert.False(call.IsPending);
        Assert.Equal(["called at 0.3"], Journal.Entries);
    }

    [Fact]
    public void A_delayed_call_with_no_delay_runs_in_the_next_frame()
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        host.Invoke(() => Journal.Add($"called in frame {Time.FrameCount}"), 0f);
        Frame(2);

        Assert.Equal(["called in frame 1"], Journal.Entries);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("cancel all")]
    [InlineData("deactivate object")]
    [InlineData("destroy component")]
    public void A_delayed_call_that_is_cancelled_or_loses_its_component_never_runs(string action)
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        // The delay must outlast the first frame, since a destroyed component lives to its end,
        // and still fall within the ten frames below, or an uncancelled call would go unnoticed.
        var call = host.Invoke(() => Journal.Add("called"), 0.05f);
        switch (action)
        {
            case "cancel":
                call.Cancel();
                break;
            case "cancel all":
                host.CancelInvokes();
                break;
            default:
                Apply(action, host);
                break;
        }

        Frame(10);
        Assert.False(call.IsPending);
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        host.GameObject.SetActive(false);

        // The call still returns a routine, one that isn't running, and not even step 1 is carried
        // out.
        var routine = host.StartRoutine(Steps(2));

        Assert.False(routine.IsRunning);
        Assert.Empty(Journal.Entries);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void An_error_inside_a_routine_reaches_the_host_and_ends_the_routine()
    {
        var host = new GameObject("Host").AddComponent<RoutineHost>();
        var routine = host.StartRoutine(FailsOnSecondStep());

        Assert.Throws<InvalidOperationException>(() => Frame());
        Assert.False(routine.IsRunning);
        // A further frame has to pass without throwing, which shows that the failed routine isn't
        // resumed.
        Frame();
    }

    private static void Apply(string action, RoutineHost host)
    {
        switch (action)
        {
            case "deactivate object":
                host.GameObject.SetActive(false);
                break;
            case "destroy component":
                GameObject.Destroy(host);
                break;
            case "destroy object":
                GameObject.Destroy(host.GameObject);
                break;
            case "disable component":
                host.Enabled = false;
                break;
            // A misspelled action fails the test here instead of leaving the host untouched.
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, null);
        }
    }

    private static IEnumerator Steps(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            Journal.Add($"step {i}");
            yield return null;
        }
    }

    private static IEnumerator FailsOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }

    /// <summary>
    /// The condition comes in as a delegate, so each call reads the current value of the test's
    /// local. The final entry takes its number from the frame in which the chosen wait lets go.
    /// </summary>
    private static IEnumerator Waiting(string wait, RoutineHost host, Func<bool> flag)
    {
        switch (wait)
        {
            case "null":
                yield return null;
                break;
            case "seconds":
                yield return new WaitForSeconds(0.25f);
                break;
            case "end of frame":
                yield return new WaitForEndOfFrame();
                yield return new WaitForEndOfFrame();
                break;
            case "until":
                yield return new WaitUntil(flag);
                break;
            case "nested":
                yield return TwoFrames();
                break;
            default:
                yield return host.StartRoutine(TwoFrames());
                break;
        }

        Journal.Add($"resumed in frame {Time.FrameCount}");
    }

    /// <summary>
    /// Started as a nested iterator or as a routine, this reaches its first yield at once, its
    /// second in frame 2 and its end in frame 3, where the waiting routine goes on in the same
    /// frame.
    /// </summary>
    private static IEnumerator TwoFrames()
    {
        yield return null;
        yield return null;
    }

    private sealed class RoutineHost : Component
    {
    }
}
