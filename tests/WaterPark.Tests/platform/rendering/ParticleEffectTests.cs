/*
 * Checks when a particle effect counts as playing, and which effects the world lists as Playing
 * and as Live. Runs are timed by stepping the world, so pausing game time must pause them too.
 */
using WaterPark.Platform.Rendering;
using Xunit;

namespace WaterPark.Tests.Platform.Rendering;

public sealed class ParticleEffectTests
{
    [Fact]
    public void A_pooled_effect_plays_when_activated_and_stops_after_its_duration_of_game_time()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("ride end effect");
        // Hidden before the effect is added, as a pooled object would be, so that adding it does
        // not start a run.
        obj.SetActive(false);
        var effect = obj.AddComponent<ParticleEffect>(e => { e.Duration = 2f; e.Kind = "splash"; });
        world.StepFrames(2);
        Assert.False(effect.IsPlaying);
        Assert.Empty(world.Particles.Live);

        obj.SetActive(true);
        Assert.True(effect.IsPlaying);
        Assert.Same(effect, Assert.Single(world.Particles.Playing));

        world.StepSeconds(1f);
        // The five paused seconds count for nothing: 1 + 0.95 is still short of the duration of 2,
        // and the last 0.1 passes it.
        world.Time.TimeScale = 0f;
        world.StepSeconds(5f);
        Assert.True(effect.IsPlaying);
        world.Time.TimeScale = 1f;
        world.StepSeconds(0.95f);
        Assert.True(effect.IsPlaying);
        world.StepSeconds(0.1f);
        Assert.False(effect.IsPlaying);
        Assert.Empty(world.Particles.Playing);
        // A finished effect leaves Playing but stays in Live while its object is active.
        Assert.Same(effect, Assert.Single(world.Particles.Live));
    }

    [Fact]
    public void Playing_again_restarts_the_run_and_looping_lasts_until_stopped_or_hidden()
    {
        var world = TestWorlds.Create();
        var pump = world.CreateObject("pump").AddComponent<ParticleEffect>(e => { e.Duration = 1f; e.PlayOnEnable = false; });
        var mood = world.CreateObject("mood").AddComponent<ParticleEffect>(e => e.Looping = true);
        Assert.False(pump.IsPlaying);

        pump.Play();
        world.StepSeconds(0.7f);
        // Restarts the clock: 1.4 seconds after the first Play the run is only 0.7 old, and the
        // next 0.4 takes it past its duration of 1.
        pump.Play();
        world.StepSeconds(0.7f);
        Assert.True(pump.IsPlaying);
        Assert.Equal(2, pump.PlayCount);
        world.StepSeconds(0.4f);
        Assert.False(pump.IsPlaying);

        world.StepSeconds(30f);
        Assert.True(mood.IsPlaying);
        mood.Stop();
        Assert.False(mood.IsPlaying);
        mood.Play();
        mood.Owner.SetActive(false);
        Assert.False(mood.IsPlaying);
        Assert.Equal([pump], world.Particles.Live);
        Assert.Empty(world.Particles.Playing);
        // Play on a hidden object must not start a run.
        mood.Play();
        Assert.False(mood.IsPlaying);
    }
}
