/*
 * Exercises the target pointer, the bobbing arrow, the following camera and the rig of a deflated
 * float. Each test creates its own world, adds the component, steps time forward and then compares
 * transforms with worked values, so no state passes between tests. The steps matter: the bob, the
 * camera move and the rig change show only after time has run.
 */
using System.Numerics;
using WaterPark.Player;
using WaterPark.Scenes.Prefabs;
using Xunit;

namespace WaterPark.Tests.Player;

public sealed class GuidanceComponentTests
{
    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 12f, 0f)]
    [InlineData(0.000001f, -8f, 0f)]
    public void The_pointer_turns_level_toward_its_target_and_not_at_all_when_it_is_straight_above_or_below(float x, float y, float z)
    {
        var world = TestWorlds.Create();
        var target = world.CreateObject("Target", new Vector3(x, y, z));
        var pointer = world.CreateObject("Pointer").AddComponent<TargetIndicator>();
        for (var i = 0; i < 10; i++)
        {
            world.StepFrames(1);
            pointer.SetPos(target.Transform);
        }
        var level = new Vector3(x, 0, z);
        // Height is dropped before the choice. An x of 0.000001 squares to 1e-12, under the 1e-10
        // limit, so that row counts as straight below and the rotation must stay untouched.
        if (level.LengthSquared() < 1e-10f) Assert.Equal(Quaternion.Identity, pointer.Transform.Rotation);
        else Assert.True(Vector3.Dot(pointer.Transform.Forward, Vector3.Normalize(level)) > 0.999f, $"forward {pointer.Transform.Forward}");
    }

    [Fact]
    public void The_arrow_bobs_one_and_a_half_down_over_a_second_and_back_for_ever()
    {
        var world = TestWorlds.Create();
        var bob = world.CreateObject("Arrow").CreateChild("Base").AddComponent<ArrowAnim>();
        world.StepSeconds(1f);
        Assert.Equal(-ArrowAnim.Drop, bob.Transform.LocalPosition.Y, 1);
        world.StepSeconds(1f);
        Assert.Equal(0f, bob.Transform.LocalPosition.Y, 1);
        // Now 12.5 s in: with a two-second cycle that is halfway down. Precision 0 compares whole
        // units, enough to show the bob has not stopped at the top.
        world.StepSeconds(10.5f);
        Assert.Equal(-ArrowAnim.Drop / 2, bob.Transform.LocalPosition.Y, 0);
    }

    [Fact]
    public void The_camera_follows_its_follow_target_while_one_is_set_and_the_player_again_after()
    {
        var world = TestWorlds.Create();
        var player = world.CreateObject("Player");
        var cam = world.CreateObject("Camera", new Vector3(0, 10, -8)).AddComponent(new Cam { speed = 100 });
        // The camera must take its offset from the player, (0, 10, -8), before the target changes;
        // (30, 0, 0) plus that offset is the position expected below.
        world.StepFrames(1);
        var far = world.CreateObject("Far", new Vector3(30, 0, 0));
        cam.SwingTo(far.Transform);
        world.StepFrames(2);
        Assert.Equal(new Vector3(30, 10, -8), cam.Transform.Position);
        cam.SwingTo(null);
        world.StepFrames(2);
        Assert.Equal(new Vector3(0, 10, -8), cam.Transform.Position);
    }

    [Fact]
    public void Deflated_floats_lie_crumpled_each_its_own_way_and_plump_back_when_restored()
    {
        var world = TestWorlds.Create(seed: 7);
        var a = world.Instantiate(FloatPrefabs.Deflated, Vector3.Zero, Quaternion.Identity, null);
        var b = world.Instantiate(FloatPrefabs.Deflated, Vector3.Zero, Quaternion.Identity, null);
        world.StepFrames(1);
        var rigA = a.GetComponentInChildren<ObjectRigController>()!;
        var rigB = b.GetComponentInChildren<ObjectRigController>()!;
        // The first fold is built 0.1 high at (0.2, 0.05, 0.1).
        var foldA = rigA.bones[0];
        Assert.NotEqual(rigA.bones[0].LocalScale, rigB.bones[0].LocalScale);
        // A crumpled fold keeps between 0.1 and 0.5 of its built height of 0.1, so 0.01 to 0.05
        // with a little slack.
        Assert.InRange(foldA.LocalScale.Y, 0.1f * 0.1f - 1e-4f, 0.5f * 0.1f + 1e-4f);

        rigA.ChangeRigScale(1f, 0.5f, false);
        // Runs past the 0.5 passed above, so the fold is compared at its final shape.
        world.StepSeconds(0.6f);
        Assert.Equal(0.1f, foldA.LocalScale.Y, 3);
        Assert.Equal(new Vector3(0.2f, 0.05f, 0.1f), foldA.LocalPosition);
        Assert.Equal(0.57f, rigA.Transform.LocalScale.X, 3);
    }
}
