/*
 * Drives an Animator by hand with Step, or through whole frames with Host.Step, and reads the
 * result from the state name, the triggers and the transform. The constructor gives each test an
 * animator running the shared two-state controller; tests that need other states replace it with
 * one parsed in place. Besides transitions, events and pausing, the tests cover when the animator
 * may stop working (a settled state, a missing target, a hidden branch) and that it starts again
 * when it must.
 */
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Hidden holds x at 0 and does not loop; Shown runs x from 10 to 20 each second with an event
    /// half-way. Leaving Hidden fades for 0.5 seconds, while LevelUp cuts to Hidden at once from
    /// whichever state is playing.
    /// </summary>
    private const string Json = """
        {
          "parameters": { "IsHidden": { "type": "bool", "default": true }, "LevelUp": { "type": "trigger" } },
          "defaultState": "Hidden",
          "states": [
            { "name": "Hidden", "tracks": [ { "property": "position.x", "keys": [ { "t": 0, "v": 0 } ] } ] },
            { "name": "Shown", "length": 1, "loop": true,
              "tracks": [ { "property": "position.x", "keys": [ { "t": 0, "v": 10 }, { "t": 1, "v": 20 } ] } ],
              "events": [ { "time": 0.5, "function": "Ping" } ] }
          ],
          "transitions": [
            { "from": "Hidden", "to": "Shown", "duration": 0.5, "when": [ { "parameter": "IsHidden", "mode": "false" } ] },
            { "from": "*", "to": "Hidden", "duration": 0, "when": [ { "parameter": "LevelUp", "mode": "trigger" } ] }
          ]
        }
        """;

    private readonly Animator animator;
    private readonly Pinged pinged;

    public AnimatorTests()
    {
        var obj = new GameObject("Animated");
        animator = obj.AddComponent<Animator>();
        // On the same object as the animator, where the clip's Ping event looks for its method.
        pinged = obj.AddComponent<Pinged>();
        animator.Controller = AnimatorController.Parse("Test", Json);
    }

    [Fact]
    public void A_bool_starts_a_cross_fade_that_ends_in_the_new_state()
    {
        animator.SetBool("IsHidden", false);
        // Half of the 0.5 second fade: the new state already counts as the current one while the
        // fade still runs.
        animator.Step(0.25f);

        Assert.Equal("Shown", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);

        // 0.25 + 0.3 = 0.55 seconds, just past the end of the fade.
        animator.Step(0.3f);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void A_track_whose_target_is_missing_is_skipped_without_allocating()
    {
        animator.Controller = AnimatorController.Parse("Missing", """
            { "defaultState": "Idle",
              "states": [ { "name": "Idle", "loop": true, "length": 1,
                "tracks": [ { "path": "Body/Glow", "property": "opacity", "keys": [ { "t": 0, "v": 0.5 } ] } ] } ] }
            """);
        // Body exists but Glow below it does not, so the search for the path fails part of the way
        // down.
        new GameObject("Body").Transform.SetParent(animator.Transform, keepWorldPosition: false);
        // The first step may allocate while it looks for the target; only the hundred after it
        // must not.
        animator.Step(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            animator.Step(0.016f);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_settled_state_leaves_its_object_alone_until_the_state_changes()
    {
        animator.Step(0.1f);
        Assert.Equal(0f, animator.Transform.LocalPosition.X);

        // The finished clip's pose is applied once; after that the animator does nothing.
        animator.Transform.LocalPosition = new Microsoft.Xna.Framework.Vector2(5f, 0f);
        Host.Step(10);
        Assert.Equal(5f, animator.Transform.LocalPosition.X);

        // Playing the state it is already in starts it afresh, so its pose is applied over the 5
        // set by hand.
        animator.Play("Hidden");
        animator.Step(0.01f);
        Assert.Equal(0f, animator.Transform.LocalPosition.X);

        // A transition moves it again, and a looping state never settles.
        animator.SetBool("IsHidden", false);
        // 0.6 seconds outlast the fade, so x follows Shown alone: about 16 here, and about 18
        // after 0.2 seconds more.
        animator.Step(0.6f);
        var x = animator.Transform.LocalPosition.X;
        animator.Step(0.2f);
        Assert.NotEqual(x, animator.Transform.LocalPosition.X);
        Assert.True(animator.IsInState("Shown"));
    }

    [Theory]
    [InlineData("bool")]
    [InlineData("trigger")]
    [InlineData("exit time")]
    public void A_transition_fires_in_the_step_after_it_can_however_long_nothing_moved(string cause)
    {
        // The states have no tracks, so only the transitions give the animator work. Idle can be
        // left by the bool or the trigger, Moved only by reaching half of its length.
        animator.Controller = AnimatorController.Parse("Waiting", """
            { "parameters": { "Open": { "type": "bool", "default": false }, "Go": { "type": "trigger" } },
              "defaultState": "Idle",
              "states": [ { "name": "Idle", "length": 2 }, { "name": "Moved", "length": 1 }, { "name": "Timed", "length": 1 } ],
              "transitions": [
                { "from": "Idle", "to": "Moved", "when": [ { "parameter": "Open", "mode": "true" } ] },
                { "from": "Idle", "to": "Moved", "when": [ { "parameter": "Go", "mode": "trigger" } ] },
                { "from": "Moved", "to": "Timed", "exitTime": 0.5 } ] }
            """);

        // Many steps in which nothing could fire: the animator stops asking, and must start again when it can.
        for (var i = 0; i < 50; i++)
        {
            animator.Step(0.01f);
        }

        Assert.Equal("Idle", animator.CurrentStateName);
        switch (cause)
        {
            case "bool":
                animator.SetBool("Open", true);
                break;
            case "trigger":
                animator.SetTrigger("Go");
                break;
            case "exit time":
                // Play enters Moved without a transition. 0.3 seconds are short of the exit time
                // at 0.5, and the second step brings it to 0.6.
                animator.Play("Moved");
                animator.Step(0.3f);
                Assert.Equal("Moved", animator.CurrentStateName);
                animator.Step(0.3f);
                break;
        }

        animator.Step(0.01f);
        // For the bool and the trigger Moved has only just begun, far from its own exit time, so
        // it cannot have gone on to Timed.
        Assert.Equal(cause == "exit time" ? "Timed" : "Moved", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_zero_pauses_the_clip()
    {
        animator.SetBool("IsHidden", false);
        animator.Step(0.6f);
        var x = animator.Transform.LocalPosition.X;
        animator.Speed = 0f;
        // Frames go on at speed zero, so both the pose and the state's time must hold still at
        // 0.6.
        Host.Step(30);

        Assert.Equal(x, animator.Transform.LocalPosition.X);
        Assert.Equal(0.6f, animator.StateTime, 3);
    }

    [Fact]
    public void An_event_fires_once_per_pass_and_a_trigger_is_used_up()
    {
        animator.SetBool("IsHidden", false);
        animator.Step(0.01f);
        // One step from 0.01 to 2.01 goes over the event at 0.5 and again at 1.5, so a step longer
        // than the clip must count each pass.
        animator.Step(2.0f);
        Assert.Equal(2, pinged.Count);

        animator.SetTrigger("LevelUp");
        // The transition has no duration, so one step both changes the state and uses up the
        // trigger.
        animator.Step(0.01f);
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("LevelUp"));
    }

    // A control's looks: the transitions are listed Highlighted first, yet the look set last is the one shown.
    [Theory]
    [InlineData("Highlighted,Disabled", "Disabled")]
    [InlineData("Disabled,Highlighted", "Highlighted")]
    [InlineData("Disabled,Normal,Disabled", "Disabled")]
    [InlineData("Normal", "Normal")]
    public void Of_triggers_set_in_one_frame_the_last_one_decides_the_state_shown(string triggers, string shown)
    {
        // Each trigger leads to its own state from anywhere. If list order decided, setting
        // Highlighted and then Disabled would show Highlighted.
        animator.Controller = AnimatorController.Parse("Looks", """
            { "parameters": { "Normal": { "type": "trigger" }, "Highlighted": { "type": "trigger" }, "Disabled": { "type": "trigger" } },
              "defaultState": "Start",
              "states": [ { "name": "Start" }, { "name": "Normal" }, { "name": "Highlighted" }, { "name": "Disabled" } ],
              "transitions": [
                { "from": "*", "to": "Highlighted", "duration": 0, "when": [ { "parameter": "Highlighted", "mode": "trigger" } ] },
                { "from": "*", "to": "Normal", "duration": 0, "when": [ { "parameter": "Normal", "mode": "trigger" } ] },
                { "from": "*", "to": "Disabled", "duration": 0, "when": [ { "parameter": "Disabled", "mode": "trigger" } ] }
              ] }
            """);
        foreach (var trigger in triggers.Split(','))
        {
            animator.SetTrigger(trigger);
        }

        // More frames than one, because a trigger left over from the losing ones would fire in a
        // later frame and change the state shown.
        for (var frame = 0; frame < 5; frame++)
        {
            animator.Step(0.016f);
        }

        Assert.Equal(shown, animator.CurrentStateName);
        // The triggers that lost must be cleared as well, not only the one that decided.
        Assert.All(new[] { "Normal", "Highlighted", "Disabled" }, name => Assert.False(animator.IsTriggerSet(name)));
    }

    // A looping clip behind a fade that hides it draws nothing, so it waits; one that switches objects still runs.
    [Theory]
    [InlineData("position.x", 0f, false)]
    [InlineData("position.x", 1f, true)]
    [InlineData("active", 0f, true)]
    public void A_looping_clip_under_a_faded_out_branch_is_applied_once_it_shows(string property, float fade, bool appliedWhileHidden)
    {
        var branch = new GameObject("Branch");
        var group = branch.AddComponent<CanvasGroup>();
        group.Alpha = fade;
        var obj = new GameObject("Looping");
        obj.Transform.SetParent(branch.Transform, keepWorldPosition: false);
        // The first track needs this target; whether that track moves it or switches it decides if
        // the clip may wait.
        new GameObject("Child").Transform.SetParent(obj.Transform, keepWorldPosition: false);
        var looping = obj.AddComponent<Animator>();
        looping.Controller = AnimatorController.Parse("Loop", $$"""
            { "defaultState": "Idle",
              "states": [ { "name": "Idle", "length": 1, "loop": true,
                "tracks": [ { "path": "Child", "property": "{{property}}", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 1 } ] },
                            { "property": "position.y", "keys": [ { "t": 0, "v": 10 }, { "t": 1, "v": 20 } ] } ] } ] }
            """);
        // Outside the 10 to 20 of the clip's second track, so a y other than -5 proves that the
        // pose was applied.
        obj.Transform.LocalPosition = new Microsoft.Xna.Framework.Vector2(0f, -5f);

        Host.Step(10);
        Assert.Equal(appliedWhileHidden, obj.Transform.LocalPosition.Y != -5f);

        // The frame the branch shows again, the clip's pose is there before anything is drawn.
        group.Alpha = 1f;
        Host.Step(1);
        // A range and not a value: the test leaves open whether the clip's time went on while it
        // was hidden.
        Assert.InRange(obj.Transform.LocalPosition.Y, 10f, 20f);
    }

    [Fact]
    public void A_broken_controller_gives_a_message_not_a_crash()
    {
        // A controller without states is refused through the return value, and the message carries
        // the name given here.
        Assert.False(AnimatorController.TryParse("Bad", "{ \"states\": [] }", out _, out var error));
        Assert.Contains("Bad", error);
    }

    private sealed class Pinged : Component
    {
        public int Count { get; private set; }

        public void Ping() => Count++;
    }
}
