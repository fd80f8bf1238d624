/*
 * Drives an AnimationController on a bare object and checks its triggers, parameters, layer
 * weights and events. Animation time moves only when a test steps the world, so the checks sit
 * just before and just after a limit. Create supplies the world, the controller and a listener on
 * the same object that notes the events it receives.
 */
using WaterPark.Platform.Animation;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Animation;

public sealed class AnimationControllerTests
{
    /// <summary>
    /// Keeps names in order of arrival, repeats included, so a test can see both a wrong order and
    /// an event delivered twice.
    /// </summary>
    private sealed class EventListener : Component
    {
        public readonly List<string> Heard = [];

        protected internal override void OnAnimationEvent(string name) => Heard.Add(name);
    }

    [Fact]
    public void A_trigger_restarts_the_state_time_and_stays_set_until_consumed_reset_or_held_long_enough()
    {
        var (world, anim, _) = Create();
        world.StepSeconds(1);
        Assert.Equal(1f, anim.StateTime, 2);

        anim.SetTrigger("isJump");
        Assert.Equal(0f, anim.StateTime);
        Assert.Equal("isJump", anim.LastTrigger);
        // Consuming reports whether the trigger was set and clears it in the same call, hence true
        // and then false.
        Assert.True(anim.ConsumeTrigger("isJump"));
        Assert.False(anim.ConsumeTrigger("isJump"));

        anim.SetTrigger("isIdle");
        anim.ResetTrigger("isIdle");
        Assert.False(anim.IsTriggerSet("isIdle"));

        // At speed 2, a quarter second of world time makes 0.5 of state time. The trigger is still
        // set then and gone after 0.55 seconds in all, with nobody consuming it.
        anim.Speed = 2f;
        anim.SetTrigger("Victory");
        world.StepSeconds(0.25f);
        Assert.True(anim.IsTriggerSet("Victory"));
        Assert.Equal(0.5f, anim.StateTime, 2);
        world.StepSeconds(0.3f);
        Assert.False(anim.IsTriggerSet("Victory"));
    }

    [Fact]
    public void Parameters_and_layer_weights_read_back_with_defaults_for_unknown_names()
    {
        var (_, anim, _) = Create();
        anim.SetBool("isRunning", true);
        anim.SetFloat("Speed", 50f);
        anim.SetInteger("Pose", 3);
        Assert.True(anim.GetBool("isRunning"));
        Assert.Equal(50f, anim.GetFloat("Speed"));
        Assert.Equal(3, anim.GetInteger("Pose"));
        Assert.False(anim.GetBool("HasRollerBlade"));
        Assert.Equal(0f, anim.GetFloat("missing"));

        Assert.Equal(1f, anim.GetLayerWeight(0));
        Assert.Equal(0f, anim.GetLayerWeight(1));
        // Weights are capped at 1, so 1.5 reads back as 1. Layer 0 starts at full weight, while
        // the others read here start at 0.
        anim.SetLayerWeight(1, 1.5f);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        Assert.Equal(0f, anim.GetLayerWeight(7));
    }

    [Fact]
    public void Events_reach_every_component_of_the_object_only_and_scheduled_ones_fire_on_time()
    {
        var (world, anim, listener) = Create();
        var second = anim.Owner.AddComponent<EventListener>();
        var elsewhere = world.CreateObject("other").AddComponent<EventListener>();

        anim.FireEvent("AnimParticleOpen");
        Assert.Equal(["AnimParticleOpen"], listener.Heard);
        Assert.Equal(["AnimParticleOpen"], second.Heard);
        Assert.Empty(elsewhere.Heard);

        anim.ScheduleEvent("AnimParticleClose", 0.5f);
        // Checked at 0.45 and again at 0.55 seconds, on either side of the 0.5 second delay.
        world.StepSeconds(0.45f);
        Assert.Single(listener.Heard);
        world.StepSeconds(0.1f);
        Assert.Equal(["AnimParticleOpen", "AnimParticleClose"], listener.Heard);

        // A controller switched off drops what it had scheduled.
        anim.ScheduleEvent("late", 0.1f);
        // No step runs between off and on, so switching off must itself clear the schedule. The
        // half second that follows is well past the 0.1 second delay.
        anim.Enabled = false;
        anim.Enabled = true;
        world.StepSeconds(0.5f);
        Assert.Equal(2, listener.Heard.Count);
    }

    private static (World, AnimationController, EventListener) Create()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("character");
        var anim = obj.AddComponent<AnimationController>();
        var listener = obj.AddComponent<EventListener>();
        // A step of zero length runs the world once without moving time, so state time still
        // counts from zero in the tests.
        world.Step(0);
        return (world, anim, listener);
    }
}
