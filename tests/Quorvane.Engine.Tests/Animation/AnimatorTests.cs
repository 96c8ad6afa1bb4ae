/*
 * Exercises the animator's state, its clock and its named values on a component in a test runtime.
 * Names and their hashes are interchangeable as keys, so the tests set by one and read by the
 * other.
 */
using Quorvane.Engine.Animation;

namespace Quorvane.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void A_trigger_enters_its_state_anew_and_the_state_time_runs_on_game_time()
    {
        using var rig = Runtimes.Create();
        var animator = rig.Runtime.World.CreateObject("model").AddComponent<Animator>();
        Assert.Equal(Animator.EntryState, animator.State);

        animator.SetTrigger("Run");
        // 30 ticks come to 0.5 seconds, at 60 ticks a second.
        rig.RunTicks(30);
        Assert.Equal(Animator.StringToHash("Run"), animator.State);
        Assert.Equal(0.5f, animator.StateTime, 3);

        // Triggering the state already running must set its time back to 0 at once, with no tick
        // between.
        animator.SetTrigger(Animator.StringToHash("Run"));
        Assert.Equal(0f, animator.StateTime, 3);
    }

    [Fact]
    public void Numbers_and_switches_are_kept_by_name_and_read_as_zero_and_false_until_set()
    {
        using var rig = Runtimes.Create();
        var animator = rig.Runtime.World.CreateObject("model").AddComponent<Animator>();
        Assert.Equal(0f, animator.GetFloat(Animator.StringToHash("MoveSpeed")));
        Assert.False(animator.GetBool(Animator.StringToHash("isWalking")));

        animator.SetFloat("MoveSpeed", 1f);
        animator.SetBool("isWalking", true);

        Assert.Equal(1f, animator.GetFloat(Animator.StringToHash("MoveSpeed")));
        Assert.True(animator.GetBool(Animator.StringToHash("isWalking")));
        // Floats and bools are kept apart: `MoveSpeed` holds 1 as a number and still reads false
        // as a switch.
        Assert.False(animator.GetBool(Animator.StringToHash("MoveSpeed")));
    }

    [Fact]
    public void A_name_has_the_same_id_in_every_process()
    {
        // FNV-1a of "Run": fixed, so ids stored in static fields or files never change between runs.
        Assert.Equal(unchecked((int)0x8D57E66Au), Animator.StringToHash("Run"));
        Assert.NotEqual(Animator.StringToHash("Run"), Animator.StringToHash("run"));
    }
}
