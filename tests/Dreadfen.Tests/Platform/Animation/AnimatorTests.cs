/*
 * Tests the animator's named parameters: bools, floats, integers and triggers. A parameter can be
 * reached by its name or by a handle from AnimatorParameter.Of, and both lead to the same value.
 * Handles for one name are equal and are made without an animator, while the values belong to the
 * animator that was written.
 */
using Dreadfen.Platform.Animation;
using Xunit;

namespace Dreadfen.Tests.Platform.Animation;

public class AnimatorTests
{
    [Fact]
    public void A_resolved_parameter_reads_what_its_name_wrote_and_the_reverse()
    {
        var animator = new Animator();
        var dead = AnimatorParameter.Of("dead");
        animator.SetBool("dead", true);
        animator.SetFloat(AnimatorParameter.Of("x"), 0.75f);

        Assert.True(animator.GetBool(dead));
        Assert.Equal(0.75f, animator.GetFloat("x"));
        Assert.Equal(dead, AnimatorParameter.Of("dead"));
    }

    [Fact]
    public void Each_kind_keeps_its_own_value_under_a_shared_name()
    {
        var animator = new Animator();
        animator.SetBool("attack", true);
        animator.SetTrigger("attack");
        animator.SetInteger("attack", 3);

        // No float was written under this name, so it reads 0 although the bool, trigger and
        // integer of that name are set.
        Assert.Equal(0f, animator.GetFloat("attack"));
        Assert.Equal(3, animator.GetInteger("attack"));
        Assert.True(animator.ConsumeTrigger(AnimatorParameter.Of("attack")));
        Assert.False(animator.IsTriggerSet("attack"));
        Assert.True(animator.GetBool("attack"));
    }

    [Fact]
    public void A_parameter_first_named_after_an_animator_was_written_reads_zero_then_holds_its_value()
    {
        var animator = new Animator();
        animator.SetBool("run", true);
        // The fresh Guid makes a name that no other test can have resolved, so the handle is
        // certain to be newer than the animator's first write.
        var late = AnimatorParameter.Of($"late-{Guid.NewGuid()}");

        Assert.False(animator.GetBool(late));
        Assert.Equal(0, animator.GetInteger(late));
        animator.SetInteger(late, 7);
        Assert.Equal(7, animator.GetInteger(late));
        Assert.True(animator.GetBool("run"));
    }

    [Fact]
    public void A_trigger_fires_once_for_each_time_it_was_set_until_reset()
    {
        var animator = new Animator();
        animator.SetTrigger("swing");
        animator.SetTrigger("swing");
        Assert.True(animator.ConsumeTrigger("swing"));
        // Triggers are counted: two sets and one consume leave one pending, where a plain flag
        // would already be clear. The reset then removes the one that is left.
        Assert.True(animator.IsTriggerSet("swing"));
        animator.ResetTrigger("swing");
        Assert.False(animator.ConsumeTrigger("swing"));
    }

    /// <summary>
    /// With no damp time the value jumps to the target of 1 in one call; with no elapsed time it
    /// stays at its starting 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0.2f)]
    public void A_damped_float_moves_toward_its_target(float dampTime, float deltaTime, float expected)
    {
        var animator = new Animator();
        animator.SetFloat("y", 0.2f);
        animator.SetFloat("y", 1f, dampTime, deltaTime);
        Assert.Equal(expected, animator.GetFloat("y"), 4);
    }
}
