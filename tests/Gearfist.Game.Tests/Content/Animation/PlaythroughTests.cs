/*
 * Plays the fighter and opponent controllers over simulated time, without a scene, by setting the
 * parameters in the order a fight would. An AnimatedRobot wraps one controller: the tests set
 * triggers, bools and floats on its Animator, advance it with Run, RunUntil or StaysIn, then check
 * State and the counted Events. Each test builds its own robot, so no animation state passes from
 * one test to another. Order matters inside a test, because each step starts from the state the
 * last one reached.
 */
using Gearfist.Game.Content.Animation;

namespace Gearfist.Game.Tests.Content.Animation;

/// <summary>Controllers driven headless the way the fight's behaviours drive them.</summary>
public sealed class PlaythroughTests
{
    /// <summary>
    /// One robot goes through the whole sequence, so each return to Idle is also the starting point
    /// of the next part.
    /// </summary>
    [Fact]
    public void A_fighter_goes_through_a_punch_chain_a_hit_a_knock_down_and_death()
    {
        var robot = new AnimatedRobot(FighterController.Controller);
        var animator = robot.Animator;
        robot.Run(0.1f);
        Assert.Equal("Idle", robot.State);

        // Each punch pressed during the one before: the chain goes on at its ready event.
        var chain = new Queue<string>(["Punch2", "Punch3"]);
        // Each Ready event sends the next queued punch. Punch1's sends Punch2, Punch2's sends
        // Punch3, and Punch3's finds the queue empty, so the chain ends and the robot falls back
        // to Idle.
        robot.Events.OnReady = () =>
        {
            if (chain.Count > 0) animator.SetTrigger(chain.Dequeue());
        };
        animator.SetTrigger("Punch1");
        Assert.True(robot.RunUntil("Punch1"));
        Assert.True(robot.RunUntil("Punch2"));
        Assert.True(robot.RunUntil("Punch3"));
        Assert.True(robot.RunUntil("Idle"));
        // One hit check and one ready event for each of the three punches. Fewer would mean a
        // punch was cut off before its event, more that an event fired twice.
        Assert.Equal(3, robot.Events.Count("Check4Hit"));
        Assert.Equal(3, robot.Events.Count("Ready"));

        animator.SetTrigger("Hit2");
        // The short limit checks that the hit starts at once; the return to Idle below is given
        // RunUntil's own default time.
        Assert.True(robot.RunUntil("Hit2", 0.1f));
        Assert.True(robot.RunUntil("Idle"));

        // The knock down has three stages, each started by its own trigger and not by the clip
        // running out, so the test sends them in turn with 0.3 seconds between.
        animator.SetTrigger("KnockDown_Up");
        Assert.True(robot.RunUntil("KnockDown_Up", 0.1f));
        robot.Run(0.3f);
        animator.SetTrigger("KnockDown_Down");
        Assert.True(robot.RunUntil("KnockDown_Down", 0.1f));
        robot.Run(0.3f);
        animator.SetTrigger("KnockDown_End");
        Assert.True(robot.RunUntil("KnockDown_End", 0.1f));
        // It lies there until told to stand.
        robot.Run(2f);
        Assert.Equal("KnockDown_End", robot.State);
        animator.SetTrigger("StandUp");
        Assert.True(robot.RunUntil("StandUp", 0.1f));
        Assert.True(robot.RunUntil("Idle"));

        // Death is a Bool on the fighter and is left true, so it goes on holding while the
        // triggers below try to pull the robot out.
        animator.SetBool("Death", true);
        Assert.True(robot.RunUntil("Death", 0.1f));
        // Nothing brings a dead fighter back up.
        foreach (var trigger in new[] { "Hit1", "KnockDown_Up", "StandUp", "Punch1", "JumpUp", "Dancinghiphop" })
        {
            // The trigger's name serves as the failure message, so it is clear which one raised
            // the dead.
            animator.SetTrigger(trigger);
            Assert.True(robot.StaysIn("Death", 0.5f), trigger);
        }
    }

    [Fact]
    public void A_fighter_walks_runs_jumps_and_lands_by_what_movement_reports()
    {
        var robot = new AnimatedRobot(FighterController.Controller);
        var animator = robot.Animator;
        // Speed alone is enough for Walk; Run needs the bool as well, which is why both are
        // changed before the next check.
        animator.SetFloat("MovementSpeed", 3f);
        Assert.True(robot.RunUntil("Walk", 0.1f));
        animator.SetBool("Run", true);
        animator.SetFloat("MovementSpeed", 6f);
        Assert.True(robot.RunUntil("Run", 0.3f));

        // Running and speed are cleared before the jump, so that the landing at the end settles in
        // Idle and not back in Walk or Run.
        animator.SetBool("Run", false);
        animator.SetFloat("MovementSpeed", 0f);
        animator.SetBool("JumpInProgress", true);
        animator.SetTrigger("JumpUp");
        Assert.True(robot.RunUntil("JumpUp", 0.1f));
        animator.SetBool("isGrounded", false);
        robot.Run(0.4f);
        animator.SetBool("Falling", true);
        Assert.True(robot.RunUntil("Falling", 0.1f));
        // Landing clears the jump and the fall together.
        animator.SetBool("Falling", false);
        animator.SetBool("JumpInProgress", false);
        animator.SetBool("isGrounded", true);
        Assert.True(robot.RunUntil("Land", 0.3f));
        Assert.True(robot.RunUntil("Idle", 0.5f));
    }

    [Fact]
    public void A_jump_kick_holds_until_the_landing_clears_it()
    {
        var robot = new AnimatedRobot(FighterController.Controller);
        var animator = robot.Animator;
        // The bool is set before the trigger so the kick is already marked as active when its
        // state begins. A full second later it must still hold, and only clearing the bool lets it
        // go to Land.
        animator.SetBool("JumpKickActive", true);
        animator.SetTrigger("JumpKick");
        Assert.True(robot.RunUntil("JumpKick", 0.1f));
        robot.Run(1f);
        Assert.Equal("JumpKick", robot.State);
        animator.SetBool("JumpKickActive", false);
        Assert.True(robot.RunUntil("Land", 0.1f));
    }

    [Fact]
    public void An_opponent_that_keeps_asking_for_idle_still_lands_its_attack()
    {
        // Ten frames of 0.02 seconds give 0.2 seconds of repeated "Idle" triggers. The attack must
        // start in spite of them and reach both of its events exactly once.
        var robot = new AnimatedRobot(OpponentController.Controller);
        var animator = robot.Animator;
        // Waiting in range, its logic sets "Idle" every frame until it attacks.
        for (int frame = 0; frame < 10; frame++)
        {
            animator.SetTrigger("Idle");
            robot.Run(0.02f);
        }
        animator.SetTrigger("Kick2");
        Assert.True(robot.RunUntil("Kick2", 0.1f));
        Assert.True(robot.RunUntil("Idle"));
        Assert.Equal(1, robot.Events.Count("Check4Hit"));
        Assert.Equal(1, robot.Events.Count("Ready"));
    }

    [Fact]
    public void A_dead_opponent_keeps_its_pose_while_idle_is_set_every_frame()
    {
        // isDead is set before the Death trigger, so no frame runs in which the opponent is dying
        // but still free to obey "Idle".
        var standing = new AnimatedRobot(OpponentController.Controller);
        standing.Animator.SetBool("isDead", true);
        standing.Animator.SetTrigger("Death");
        Assert.True(standing.RunUntil("Death", 0.1f));
        Assert.True(standing.StaysIn("Death", 2f, everyFrame: "Idle"));

        // Killed on the floor: the blow plays, and it stays down.
        var lying = new AnimatedRobot(OpponentController.Controller);
        lying.Animator.SetTrigger("KnockDown_End");
        Assert.True(lying.RunUntil("KnockDown_End", 0.1f));
        lying.Animator.SetBool("isDead", true);
        lying.Animator.SetTrigger("GroundHit");
        Assert.True(lying.RunUntil("GroundHit", 0.1f));
        // StandUp is a real way up for a living opponent on the floor, so it is tried here along
        // with the repeated "Idle".
        lying.Animator.SetTrigger("StandUp");
        Assert.True(lying.StaysIn("GroundHit", 2f, everyFrame: "Idle"));
    }
}
