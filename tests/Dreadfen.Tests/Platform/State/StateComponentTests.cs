/*
 * Tests components that only keep state for the game to read: animator parameters, particle
 * effects and audio sources. The animator is driven by direct calls with explicit time steps,
 * while effects and sounds live in a small engine whose clock is advanced by Run.
 */
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Tests.Platform.Core;

namespace Dreadfen.Tests.Platform.State;

public class StateComponentTests
{
    [Fact]
    public void Animator_parameters_default_to_zero_and_damped_floats_close_most_of_the_gap_in_the_damp_time()
    {
        var animator = new Animator();
        Assert.False(animator.GetBool("dead"));
        Assert.Equal(0, animator.GetFloat("x"));

        for (int i = 0; i < 5; i++) animator.SetFloat("x", 1, 0.1f, 0.02f); // 0.1 s of 0.02 s steps
        // Damping must close at least 95% of the gap within the damp time and must not overshoot
        // the target.
        Assert.InRange(animator.GetFloat("x"), 0.95f, 1f);
        // A damp time of 0 jumps straight to the target.
        animator.SetFloat("y", 0.7f, 0, 0.02f);
        Assert.Equal(0.7f, animator.GetFloat("y"));
        animator.SetFloat("y", 0, 0.1f, 0); // no time passed: no change
        Assert.Equal(0.7f, animator.GetFloat("y"));

        animator.SetTrigger("hit");
        animator.SetTrigger("hit");
        // Triggers are counted, not latched: two sets allow two consumes, and the third finds
        // nothing.
        Assert.True(animator.ConsumeTrigger("hit"));
        Assert.True(animator.ConsumeTrigger("hit"));
        Assert.False(animator.ConsumeTrigger("hit"));
    }

    [Fact]
    public void Effects_and_sounds_follow_their_object_and_one_shots_end_by_themselves()
    {
        ParticleEffect? burst = null, fire = null;
        AudioSource? music = null;
        var engine = Fixture.Engine(s =>
        {
            var go = s.CreateObject("fx");
            burst = go.Add(new ParticleEffect("blood") { Duration = 0.5f });
            fire = go.Add(new ParticleEffect("fire") { Looping = true });
            music = go.Add(new AudioSource { Clip = "music", Loop = true, PlayOnAwake = true });
        });
        Assert.True(burst!.IsPlaying && fire!.IsPlaying && music!.IsPlaying);
        // 0.6 s is past the burst's 0.5 s duration, while the looping fire has no end.
        engine.Run(0.6);
        Assert.False(burst.IsPlaying);
        Assert.True(fire.IsPlaying);

        music.Enabled = false;
        Assert.False(music.IsPlaying);
        music.Play(); // a disabled source stays silent
        Assert.False(music.IsPlaying);

        fire.GameObject.SetActive(false);
        Assert.False(fire.IsPlaying);
    }
}
