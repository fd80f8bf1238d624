/*
 * Covers small parts around the player: the camera's follow step, skate particles, stack layout
 * without a player hub, the run animation's inputs and the ring pile. Tests set up just the
 * component they need, or a started park for the animation, then step time or fire an event and
 * read the result. The first step after creation often matters, because components pick up their
 * starting state there.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Player;

public sealed class SmallComponentTests
{
    [Theory]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.6f, 1f)]
    public void The_camera_keeps_the_offset_it_was_placed_at_and_closes_a_share_of_the_gap(float frame, float share)
    {
        var world = TestWorlds.Create();
        var player = world.CreateObject("Player", new Vector3(1, 0, 1));
        var cam = world.CreateObject("Camera", new Vector3(1, 10, -7)).AddComponent<Cam>();
        // This step fixes the offset, (1, 10, -7) minus (1, 0, 1). It has to come before the
        // player moves, or the new gap would become part of the offset.
        world.Step(1f / 60);
        Assert.Equal(new Vector3(0, 10, -8), cam.offSet);

        player.Transform.Position = new Vector3(11, 0, 1);
        world.Step(frame);
        // The share closed is twice the frame time, capped at 1. Over a gap of 10, a frame of 0.1
        // s brings x to 3, and one of 0.6 s lands on 11 without overshooting.
        Assert.Equal(1 + 10 * share, cam.Transform.Position.X, 4);
        Assert.Equal(10f, cam.Transform.Position.Y, 4);
    }

    [Fact]
    public void Skate_particles_follow_the_foot_named_in_the_animation_event()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("Skater");
        var anim = obj.AddComponent<AnimationController>();
        var left = world.CreateObject("Left");
        var right = world.CreateObject("Right");
        left.SetActive(false);
        right.SetActive(false);
        obj.AddComponent(new SkateScript { leftParticle = left, rightParticle = right });

        // The text after the colon picks the foot: "left" reaches the left particle, while "Right"
        // or no argument at all reaches the right one.
        anim.FireEvent("AnimParticleOpen:left");
        Assert.True(left.ActiveSelf);
        Assert.False(right.ActiveSelf);
        anim.FireEvent("AnimParticleOpen:Right");
        Assert.True(right.ActiveSelf);
        anim.FireEvent("AnimParticleClose:left");
        Assert.False(left.ActiveSelf);
        anim.FireEvent("AnimParticleClose");
        Assert.False(right.ActiveSelf);
    }

    [Fact]
    public void A_stack_without_the_player_hub_is_laid_out_on_physics_ticks()
    {
        var world = TestWorlds.Create();
        var obj = world.CreateObject("Carrier");
        var anchor = obj.CreateChild("Stack");
        var stack = obj.AddComponent(new PlayerInventory { item = anchor.Transform });
        obj.AddComponent<PlayerControl>();
        world.Step(1f / 60);
        var box = world.CreateObject("Box").AddComponent(new ObjectType { objectHeight = 0.5f });
        box.Transform.SetParent(anchor.Transform, false);
        // The test never calls SortItems, so the box can reach its height of 0.5 only if
        // PlayerControl keeps laying the stack out as time runs.
        stack.AddItem(box);
        world.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0, 0.5f, 0), box.Transform.LocalPosition);
    }

    [Fact]
    public void The_run_animation_hears_whether_and_how_fast_the_player_walks()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player;
        var anim = player.GetComponent<AnimationController>()!;
        world.Input.Joystick.SetStick(new Vector2(0, 0.5f));
        world.StepFrames(2);
        Assert.True(anim.GetBool(PlayerControl.RunningParameter));
        // The animation gets the real walking speed, stick share times WalkSpeed, and not the bare
        // 0.5 of the stick.
        Assert.Equal(0.5f * PlayerPrefab.WalkSpeed, anim.GetFloat(PlayerControl.SpeedParameter), 3);
        world.Input.Joystick.Zero();
        world.StepFrames(2);
        Assert.False(anim.GetBool(PlayerControl.RunningParameter));
        Assert.Equal(0f, anim.GetFloat(PlayerControl.SpeedParameter));
    }

    [Fact]
    public void The_ring_pile_lays_eight_rings_one_ring_height_apart_and_refuses_past_its_capacity()
    {
        var world = TestWorlds.Create();
        var pile = world.CreateObject("Pile", new Vector3(2, 0, 3)).AddComponent(new RawManager { singleDeflatedRing = FloatPrefabs.Deflated, inputCapacity = 8 });
        world.StepSeconds(0.2f);
        Assert.Equal(8, pile.rawList.Count);
        for (var i = 0; i < 8; i++)
        {
            // Ring i lies i ring heights above the first, which sits 0.3 over the pile's own
            // position.
            var expected = new Vector3(2, 0.3f + i * pile.rawList[i].objectHeight, 3);
            Assert.True(Vector3.Distance(expected, pile.rawList[i].Transform.Position) < 1e-3f);
        }
        var extra = world.Instantiate(FloatPrefabs.Deflated).GetComponent<ObjectType>()!;
        // The pile is already at its capacity of 8, so the ninth ring must leave the list as it
        // was.
        pile.AddObject(extra);
        Assert.Equal(8, pile.rawList.Count);
    }
}
