/*
 * Runs a float pump through whole production cycles in a stepped test world: boxes go from a stack
 * into the input, are opened one at a time, become floats and leave from the output row. Park
 * builds the scene with the player out of reach; a test then moves the player onto InputStand or
 * OutputStand, or gives the pump a worker's stack directly. Saved state is keyed by the pump's
 * position, so counts and upgrades are written under Key before Park starts the scene. Timed
 * checks use FloatTimes, which steps finely and notes when the output row changes.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Prefabs;
using Xunit;
using static WaterPark.Tests.Player.StackFixture;

namespace WaterPark.Tests.Production;

public sealed class ProducerTests
{
    private static readonly Vector3 PumpAt = new(-12, 0, 4);
    /// <summary>
    /// Far enough from both stands that the player neither feeds the pump nor empties it until a
    /// test moves the player.
    /// </summary>
    private static readonly Vector3 Away = new(10, 0, -10);
    /// <summary>
    /// Prefix of the pump's saved values, here "(-12.00, 0.00, 4.00)". Static fields are
    /// initialised in textual order, so this must stay below PumpAt or it would be built from a
    /// zero vector.
    /// </summary>
    private static readonly string Key = PositionText.Of(PumpAt);

    /// <summary>
    /// Starts the scene as part of the build, so the pump has already read its saved values when
    /// this returns. Preferences that a test wants loaded have to be set first.
    /// </summary>
    private static (PlayerManager Player, Producer Pump, GameManager Gm) Park(World world, Types.Type kind = Types.Type.SINGLERING,
        bool stacksMoney = false)
    {
        Producer pump = null!;
        var park = TestPark.Build(world, w => pump = PumpPrefab.Build(w, PumpAt, kind), player: Away, stacksMoney: stacksMoney, start: true);
        return (park.Player, pump, park.Gm);
    }

    private static Vector3 InputStand => PumpAt + PumpPrefab.InputArea;

    private static Vector3 OutputStand => PumpAt + PumpPrefab.OutputPile + PumpPrefab.OutputTriggerCenter + new Vector3(0.8f, 0, 0);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The text serves as a save key, so positions that differ only by rounding noise must give the
    /// same string or a pump would lose its saved state. Thus -0.004 and -0.005 both read 0.00
    /// without a sign, while -0.006 is far enough from zero to read -0.01.
    /// </summary>
    [Theory]
    [InlineData(-12f, 0f, 4.5f, "(-12.00, 0.00, 4.50)")]
    [InlineData(12.345f, -3.5f, 0.1f, "(12.35, -3.50, 0.10)")]
    // On an axis: zero, minus zero and a hair below zero are one key.
    [InlineData(-0f, -0.004f, 0.004f, "(0.00, 0.00, 0.00)")]
    [InlineData(-0.00001f, -0.006f, -0.005f, "(0.00, -0.01, 0.00)")]
    public void Position_text_has_two_decimals_per_coordinate_and_zero_has_no_sign(float x, float y, float z, string text) =>
        Assert.Equal(text, PositionText.Of(new Vector3(x, y, z)));

    [Fact]
    public void Input_slots_step_by_the_square_of_box_height_plus_a_margin_and_output_slots_rise_by_a_third_of_a_unit()
    {
        var world = TestWorlds.Create();
        var (_, pump, _) = Park(world);
        var input = pump.inputPos.Position;
        AssertNear(input, pump.InputSlot(0, 0.55f));
        // A box height of 0.55 squared is 0.3025, and the margin of about 0.0575 brings one step
        // to 0.36. Slot 2 therefore lies two steps, or 0.72, above the input position.
        AssertNear(input + new Vector3(0, 2 * 0.36f, 0), pump.InputSlot(2, 0.55f));
        var output = pump.outputArea.Transform.Position;
        // The row starts 0.1 above the area and rises 0.36 per float: 0.1, 0.46, 0.82.
        float[] heights = [0.1f, 0.46f, 0.82f];
        for (var n = 0; n < 3; n++) AssertNear(output + new Vector3(0, heights[n], 0), pump.OutputSlot(n));

        // This kind has its own layout: slot 2 lies one unit along the area's forward direction
        // and 1.2 up, not at 0.82 straight above it.
        var other = TestWorlds.Create();
        var (_, banana, _) = Park(other, Types.Type.QUADROLING);
        var area = banana.outputArea.Transform;
        AssertNear(area.Position + area.Forward + new Vector3(0, 1.2f, 0), banana.OutputSlot(2));
    }

    /// <summary>
    /// The fields are level, input capacity, output capacity and time in tenths, so 2_5_4_20 means
    /// level 2, room for 5 and 4, and 2 seconds. One bad field rejects the whole string: too few
    /// parts, letters, huge capacities or a zero time all give 0, 3, 3 and 3.5 seconds.
    /// </summary>
    [Theory]
    [InlineData("2_5_4_20", 2, 5, 4, 2f)]
    [InlineData("0_3_3_35", 0, 3, 3, 3.5f)]
    [InlineData("2_5", 0, 3, 3, 3.5f)]
    [InlineData("a_b_c_d", 0, 3, 3, 3.5f)]
    [InlineData("0_30000_30000_35", 0, 3, 3, 3.5f)]
    [InlineData("0_3_3_0", 0, 3, 3, 3.5f)]
    public void The_upgrade_string_gives_level_capacities_and_time_in_tenths(string saved, int level, int input, int output, float time)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetString(Key + Producer.ProdKey, saved);
        var (_, pump, _) = Park(world);
        Assert.Equal((level, input, output), (pump.level, pump.inputCapacity, pump.outputCapacity));
        Assert.Equal(time, pump.productionTime, 4);
        // The expectation is registered for the good rows too; the next assertion decides whether
        // the error had to appear.
        world.ExpectError("Prod is malformed");
        Assert.Equal(saved != "0_3_3_35" && saved != "2_5_4_20", world.Log.Contains("Prod is malformed"));
    }

    [Fact]
    public void The_full_sign_shows_while_the_output_row_is_full_and_goes_when_a_float_is_taken()
    {
        var world = TestWorlds.Create();
        // Three is the default output capacity, so the pump starts with a full row.
        world.Prefs.SetInt(Key + Producer.OldOutputKey, 3);
        var (player, pump, _) = Park(world);
        var sign = pump.GetComponent<PumpFullSign>()!;
        world.StepFrames(2);
        Assert.Equal(3, pump.outputObjects.Count);
        Assert.True(sign.IsShown);

        player.Transform.Position = OutputStand;
        // Stops on the frame the first float leaves. One more frame lets the sign react, and a
        // second float may go in that frame, which is why 1 or 2 are both accepted below.
        for (var frame = 0; frame < 30 && pump.outputObjects.Count == 3; frame++) world.Step(1f / 60);
        world.Step(1f / 60);
        Assert.InRange(pump.outputObjects.Count, 1, 2);
        Assert.False(sign.IsShown);
    }

    [Fact]
    public void Boxes_flow_in_one_per_hop_topmost_first_floats_stay_and_a_full_input_refuses_more()
    {
        var world = TestWorlds.Create();
        // A full output keeps the machine idle, so the input only fills.
        world.Prefs.SetInt(Key + Producer.OldOutputKey, 3);
        var (player, pump, _) = Park(world);
        Assert.Equal("0/3", pump.InputText);
        var stack = player.inventory;
        var low = Carry(stack, Types.Type.BOX, 0.55f);
        var ring = Carry(stack, Types.Type.SINGLERING, 0.36f);
        var top = Carry(stack, Types.Type.BOX, 0.55f);
        Carry(stack, Types.Type.BOX, 0.55f);
        // Moves the last box to the bottom. From the bottom up the stack is now extra, low, ring,
        // top, so insertion order and height order differ and the test can tell which one the pump
        // follows.
        var extra = stack.items[^1];
        stack.TakeItem(extra);
        stack.AddItemAtBottom(extra);
        // Gets past the opening half second in which the pump takes nothing in.
        world.StepSeconds(0.6f);

        player.Transform.Position = InputStand;
        world.StepSeconds(1f);
        // Top down: the box at the top, then the one under the float, then the bottom one; capacity 3 stops there.
        Assert.Equal([top, low, extra], pump.inputObjects);
        Assert.Equal([ring], stack.items);
        Assert.Equal("3/3", pump.InputText);
        Assert.Equal(3, world.Prefs.GetInt(Key + Producer.OldInputKey));
        // The bottom box went in last, so it must have come to rest in the third slot.
        AssertNear(pump.InputSlot(2, 0.55f), extra.Transform.Position);
        Assert.Equal(3, world.Audio.Played.Count(p => p.Clip == GameSounds.Drop.Name));

        // Two items on the stack afterwards, the float and this box, show that a full input leaves
        // the box where it is.
        Carry(stack, Types.Type.BOX, 0.55f);
        world.StepSeconds(1f);
        Assert.Equal(2, stack.items.Count);
        Assert.Equal(3, pump.inputObjects.Count);
    }

    [Fact]
    public void Nothing_is_taken_in_during_the_first_half_second()
    {
        var world = TestWorlds.Create();
        Producer pump = null!;
        var player = TestPark.Build(world, w => pump = PumpPrefab.Build(w, PumpAt, Types.Type.SINGLERING), player: InputStand, start: true).Player;
        Carry(player.inventory, Types.Type.BOX, 0.55f);
        world.StepSeconds(0.45f);
        Assert.Empty(pump.inputObjects);
        world.StepSeconds(0.2f);
        // Passes if the box has reached the pump or has at least left the stack, so the result
        // does not depend on where in its hop the box is.
        Assert.False(pump.inputObjects.Count == 0 && player.inventory.items.Count == 1);
    }

    /// <summary>Times at which the output row gained a float, with a fine frame so the waits land close to their lengths.</summary>
    private static List<float> FloatTimes(World world, Producer pump, int floats, float seconds)
    {
        // A change is seen at most one frame late, so this step keeps the error of a noted time
        // near a millisecond.
        const float dt = 1f / 1000;
        var times = new List<float>();
        var count = pump.outputObjects.Count;
        for (var t = 0f; t < seconds && times.Count < floats; t += dt)
        {
            world.Step(dt);
            // Any change in the count is noted, a loss as well as a gain, so callers must keep the
            // player off the output while this runs.
            if (pump.outputObjects.Count == count) continue;
            count = pump.outputObjects.Count;
            times.Add(world.Time.Time);
        }
        return times;
    }

    /// <summary>
    /// The gift and the reward both multiply the base time of 3.5 seconds: 3.5 * 0.35 = 1.225, and
    /// half of that is 0.6125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3.5f)]
    [InlineData(0.35f, 1f, 3.5f * 0.35f)]
    [InlineData(0.35f, 0.5f, 3.5f * 0.35f * 0.5f)]
    public void The_pump_makes_one_float_every_conversion_plus_pump_time_plus_095_seconds(float gift, float reward, float conversion)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldInputKey, 3);
        var (_, pump, gm) = Park(world);
        // Both factors are set before the first step, so the first conversion already runs with
        // them.
        pump.SetSpeedGift(gift);
        gm.SetPumpSpeedBoost(reward);
        var pumpTimer = pump.GetComponent<PumpObject>()!.speed + 0.05f;
        Assert.Equal(conversion, pump.ConversionTime, 4);

        // Three boxes become three floats, which uses up the input and exactly fills the default
        // output. A fourth float could not be made.
        var times = FloatTimes(world, pump, 3, 30);
        Assert.Equal(3, times.Count);
        var cycle = conversion + pumpTimer + 0.95f;
        // The first box is opened once the pump may produce, half a second in; each float lands a cycle after its box.
        Assert.InRange(times[0], 0.5f + cycle, 0.5f + cycle + 0.05f);
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], cycle, cycle + 0.03f);
        Assert.Equal(pumpTimer, pump.pumpTimer, 4);
        Assert.Empty(pump.inputObjects);
        Assert.True(pump.isOutputCapacityFull);
    }

    [Fact]
    public void A_conversion_marks_itself_saved_and_the_box_goes_back_to_its_pool()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldInputKey, 1);
        var (_, pump, _) = Park(world);
        var box = pump.inputObjects.Single();
        // Opening starts half a second in, so the conversion is about 0.2 seconds old. The box has
        // left the saved input count and is held by the processing flag, so quitting now would not
        // lose it.
        world.StepSeconds(0.7f);
        Assert.True(pump.IsMachineActive && pump.isProducing);
        Assert.Equal(1, world.Prefs.GetInt(Key + Producer.ProccessingKey));
        Assert.Equal(0, world.Prefs.GetInt(Key + Producer.OldInputKey));
        Assert.Equal("0/3", pump.InputText);
        world.StepSeconds(1.2f);
        Assert.False(box.Owner.ActiveSelf);
        // A pooled box is handed out again, so its scale and flaps must be back at rest or the
        // next user would get a shrunken, open box.
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal(BoxPrefab.FlapLeftClosed, Round(box.Transform.GetChild(0).GetChild(1).LocalEulerAngles));
        Assert.True(pump.GetComponent<PumpObject>()!.isMoving);

        // Brings the total to 5.9 seconds. The float is due at 0.5 + 3.5 + 0.95 = 4.95 seconds
        // plus the pump timer.
        world.StepSeconds(4f);
        var made = pump.outputObjects.Single();
        Assert.Equal(Types.Type.SINGLERING, made.type);
        Assert.Equal(0, world.Prefs.GetInt(Key + Producer.ProccessingKey));
        Assert.Equal(1, world.Prefs.GetInt(Key + Producer.OldOutputKey));
        Assert.False(pump.IsMachineActive || pump.isProducing);
        Assert.False(pump.GetComponent<PumpObject>()!.isMoving);
        Assert.False(pump.deflatedObject!.ActiveSelf);
        AssertNear(pump.OutputSlot(0), made.Transform.Position);
        Assert.Equal(1f, made.GetComponent<FloatInflater>()!.Progress);
        Assert.Equal(1, world.Audio.CountPlayed(GameSounds.FloatMade.Name));
    }

    [Fact]
    public void A_new_float_look_lets_the_deflated_float_on_its_way_finish_and_the_float_comes_out_in_the_new_look()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldInputKey, 1);
        var (_, pump, _) = Park(world);
        // The box is open by now and the deflated float is under way, which is the moment when a
        // change of look could disturb it.
        world.StepSeconds(1.2f);
        var old = pump.deflatedObject!;
        Assert.True(old.ActiveSelf);

        var donut = WaterPark.Rewards.SkinDatabaseTypes.skinType.FLOATDONUT;
        // The returned float is the new look's deflated one. It stays hidden while the old one
        // finishes, and the old one is then destroyed.
        var next = pump.ChangeFloatLook(FloatPrefabs.Of(Types.Type.SINGLERING, donut), FloatPrefabs.DeflatedOf(donut))!;
        Assert.NotSame(old, next);
        Assert.False(next.ActiveSelf);
        world.StepSeconds(4.8f);
        Assert.True(old.IsDestroyed);
        Assert.Same(next, pump.deflatedObject);
        Assert.NotNull(pump.outputObjects.Single().Transform.FindDeep("Dough"));
    }

    [Fact]
    public void While_converting_the_box_flips_open_and_the_machine_strokes_its_handle_and_ring_and_runs_its_belt()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldInputKey, 1);
        var (_, pump, _) = Park(world);
        var machine = pump.GetComponent<PumpObject>()!;
        var box = pump.inputObjects.Single();
        var flap = box.Transform.GetChild(0).GetChild(1);
        var open = WaterPark.Platform.MathX.MathX.Euler(156, 90, 0);
        var handle = machine.pumpHandle!.Transform;
        var handleRest = handle.LocalPosition.Y;
        var belt = machine.conveyer!.Material;
        // Handle, ring and flap return to rest, so a check at the end would miss the strokes. The
        // loop keeps the extreme values over 360 frames, or 6 seconds, which covers the whole
        // cycle.
        float lowestHandle = handleRest, flattestRing = 1, closestFlap = 0, beltBefore = belt.TextureOffset.X;
        var beltRan = false;
        for (var i = 0; i < 360; i++)
        {
            world.Step(1f / 60);
            lowestHandle = MathF.Min(lowestHandle, handle.LocalPosition.Y);
            flattestRing = MathF.Min(flattestRing, machine.pumpRing!.Transform.LocalScale.Y / 0.9f);
            // The absolute value is needed because a quaternion and its negative are the same
            // rotation; 1 means fully open. Sampling ends when the box is switched off.
            if (box.Owner.ActiveSelf) closestFlap = MathF.Max(closestFlap, MathF.Abs(Quaternion.Dot(flap.LocalRotation, open)));
            // The offset is compared with that of the frame before, and only movement while the
            // machine reports isMoving counts.
            beltRan |= machine.isMoving && belt.TextureOffset.X != beltBefore;
            beltBefore = belt.TextureOffset.X;
        }
        Assert.True(closestFlap > 0.999f, $"the flap got no closer than {closestFlap}");
        Assert.Equal(handleRest - 1f, lowestHandle, 2);
        Assert.Equal(0.22f / 0.9f, flattestRing, 2);
        Assert.True(beltRan);
        Assert.Equal(handleRest, handle.LocalPosition.Y, 3);
        Assert.Contains(world.Audio.Played, p => p.Clip == GameSounds.Pump.Name);
    }

    /// <summary>
    /// Whole degrees are compared to absorb float noise, and the remainder makes 360 equal 0: 359.8
    /// rounds to 360 and then reads 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X) % 360, MathF.Round(v.Y) % 360, MathF.Round(v.Z) % 360);

    [Fact]
    public void A_full_output_idles_the_machine_until_a_float_is_taken_then_it_resumes_on_the_next_frame()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldInputKey, 1);
        world.Prefs.SetInt(Key + Producer.OldOutputKey, 3);
        var (_, pump, _) = Park(world);
        Assert.True(pump.isOutputCapacityFull);
        world.StepSeconds(3f);
        Assert.Single(pump.inputObjects);
        Assert.False(pump.IsMachineActive);

        var carrier = WorkerStack(world, 3);
        // The float joins the carrier at once, but its slot stays taken until the hop ends, so the
        // list and the full flag disagree for a few frames.
        pump.GetItem(carrier, 0);
        Assert.Single(carrier.items);
        // The slot frees once the hop is over.
        Assert.True(pump.isOutputCapacityFull);
        while (pump.isOutputCapacityFull) world.Step(1f / 60);
        // Freeing the slot does not start the machine within the same step; the following frame
        // does.
        Assert.False(pump.IsMachineActive);
        world.Step(1f / 60);
        Assert.True(pump.IsMachineActive);
        Assert.Empty(pump.inputObjects);
    }

    [Fact]
    public void Floats_go_newest_first_onto_the_stack_while_it_has_room()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldOutputKey, 3);
        // Money is shown on the stack, but there is none until the end.
        var (player, pump, _) = Park(world, stacksMoney: true);
        var stack = player.inventory;
        // Room for two against three floats on offer, so one has to stay behind and is the one
        // saved.
        stack.ChangeMaxItem(2);
        var newest = pump.outputObjects[^1];
        player.Transform.Position = OutputStand;
        world.StepSeconds(1f);
        Assert.Equal(2, stack.items.Count);
        Assert.Same(newest, stack.items[0]);
        Assert.Same(stack.item, newest.Transform.Parent);
        Assert.Single(pump.outputObjects);
        Assert.Equal(1, world.Prefs.GetInt(Key + Producer.OldOutputKey));
        Assert.Equal(2, world.Audio.Played.Count(p => p.Clip == GameSounds.Pickup.Name));

        // Banknotes shown on the stack make room for more.
        stack.SetCoin(1);
        world.StepSeconds(0.5f);
        Assert.Equal(3, stack.items.Count);
        Assert.Empty(pump.outputObjects);
    }

    [Fact]
    public void Banana_floats_lie_turned_on_the_stack()
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldOutputKey, 1);
        var (player, pump, _) = Park(world, Types.Type.QUADROLING);
        // This kind already lies at 270 degrees about Z in the output row. Moving to the stack
        // keeps that and adds 90 degrees about Y.
        Assert.Equal(new Vector3(0, 0, 270), Round(pump.outputObjects[0].Transform.EulerAngles));
        player.Transform.Position = OutputStand;
        world.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0, 90, 270), Round(player.inventory.items.Single().Transform.LocalEulerAngles));
    }

    /// <summary>
    /// A box that was being opened is added to the saved input count: 2 + 1 gives 3 boxes, and 1 +
    /// 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 3, 0)]
    [InlineData(0, 0, 2, 0, 2)]
    [InlineData(1, 1, 3, 2, 3)]
    public void Saved_contents_come_back_with_a_box_being_opened_restored_as_a_box(
        int oldInput, int processing, int oldOutput, int boxes, int floats)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldInputKey, oldInput);
        world.Prefs.SetInt(Key + Producer.ProccessingKey, processing);
        world.Prefs.SetInt(Key + Producer.OldOutputKey, oldOutput);
        var (_, pump, _) = Park(world);
        Assert.Equal(boxes, pump.inputObjects.Count);
        Assert.Equal(floats, pump.outputObjects.Count);
        for (var n = 0; n < boxes; n++)
        {
            Assert.Equal(Types.Type.BOX, pump.inputObjects[n].type);
            AssertNear(pump.InputSlot(n, BoxPrefab.StackHeight), pump.inputObjects[n].Transform.Position);
        }
        for (var n = 0; n < floats; n++) AssertNear(pump.OutputSlot(n), pump.outputObjects[n].Transform.Position);
        Assert.Equal(floats >= pump.outputCapacity, pump.isOutputCapacityFull);
        Assert.Equal($"{Math.Min(boxes, 3)}/3", pump.InputText);
        // Gives the restored floats a few frames to reach full size, so that they do not stay
        // deflated after loading.
        world.StepFrames(8);
        Assert.All(pump.outputObjects, f => Assert.Equal(1f, f.GetComponent<FloatInflater>()!.Progress));
    }

    [Fact]
    public void Each_start_of_a_bonus_level_fills_the_pump()
    {
        var world = TestWorlds.Create();
        Producer pump = null!;
        TestPark.Build(world, _ => pump = PumpPrefab.Build(world, PumpAt, Types.Type.SINGLERING), start: true);
        // The normal level is the control: with nothing saved, the pump starts empty.
        Assert.Empty(pump.inputObjects);

        var bonus = TestWorlds.Create();
        Producer filled = null!;
        TestPark.Build(bonus, w => filled = PumpPrefab.Build(w, PumpAt, Types.Type.SINGLERING), game: new GameManager { isBonusLevel = true },
            start: true);
        Assert.Equal(10, filled.inputObjects.Count);
        Assert.Equal(10, filled.outputObjects.Count);
    }

    [Fact]
    public void Quitting_mid_run_and_starting_again_restores_boxes_the_box_being_opened_and_the_floats()
    {
        var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        var (player, pump, _) = Park(world);
        for (var i = 0; i < 3; i++) Carry(player.inventory, Types.Type.BOX, 0.55f);
        player.Transform.Position = InputStand;
        // One float made, the second box being opened, the third waiting.
        var times = FloatTimes(world, pump, 1, 10);
        Assert.Single(times);
        // A second is enough to open the next box but well short of the 3.5 second conversion, so
        // the save catches a box in progress.
        world.StepSeconds(1f);
        Assert.True(pump.IsMachineActive);
        Assert.Single(pump.inputObjects);
        // The first world is closed before a second one opens the same folder, so the restart
        // reads what the run left behind.
        world.Shutdown();

        var next = folder.CreateWorld();
        var (_, again, _) = Park(next);
        Assert.Equal(2, again.inputObjects.Count);
        Assert.Single(again.outputObjects);
        next.Shutdown();
    }

    [Fact]
    public void A_pump_saved_at_its_limits_reads_every_count_back_without_a_word()
    {
        var folder = new TempDataFolder();
        var world = folder.CreateWorld();
        var (player, pump, _) = Park(world);
        // Six boxes are used up, two as floats, one being opened and three waiting, so eight leave
        // some to spare and the input is sure to be full.
        for (var i = 0; i < 8; i++) Carry(player.inventory, Types.Type.BOX, 0.55f);
        player.Transform.Position = InputStand;
        // Two floats made, a full input and a third box being opened: the most the pump holds at once.
        FloatTimes(world, pump, 2, 30);
        world.StepSeconds(1f);
        Assert.True(pump.IsMachineActive);
        Assert.Equal((3, 2), (pump.inputObjects.Count, pump.outputObjects.Count));
        world.Shutdown();

        // No error line: the error guard fails the test on one. The box being opened comes back as a box.
        var next = folder.CreateWorld();
        var (_, again, _) = Park(next);
        // The restored input is 3 + 1 = 4, one over its capacity of 3, and must be accepted
        // without an error.
        Assert.Equal((4, 2), (again.inputObjects.Count, again.outputObjects.Count));
        next.Shutdown();
    }

    /// <summary>
    /// Each row spoils one count and leaves the others valid, which shows that a bad count is
    /// dropped alone: with 30000 floats and 2 boxes saved, the boxes still come back.
    /// </summary>
    [Theory]
    [InlineData(30000, 2, 0)]
    [InlineData(-4, 2, 0)]
    [InlineData(2, 100000, 0)]
    [InlineData(2, 2, 7)]
    public void Saved_counts_the_pump_cannot_hold_are_logged_and_read_as_empty(int outputs, int inputs, int processing)
    {
        var world = TestWorlds.Create();
        world.Prefs.SetInt(Key + Producer.OldOutputKey, outputs);
        world.Prefs.SetInt(Key + Producer.OldInputKey, inputs);
        world.Prefs.SetInt(Key + Producer.ProccessingKey, processing);
        world.ExpectError("is outside what the game can hold");
        var (_, pump, _) = Park(world);

        Assert.Equal(outputs is >= 0 and <= 3 ? outputs : 0, pump.outputObjects.Count);
        Assert.Equal((inputs is >= 0 and <= 3 ? inputs : 0) + (processing is 0 or 1 ? processing : 0), pump.inputObjects.Count);
        // The saved value now matches the row, so a rejected number such as 30000 does not survive
        // to the next start.
        Assert.Equal(pump.outputObjects.Count, world.Prefs.GetInt(Key + Producer.OldOutputKey));
        Assert.Single(world.Log.Recent, l => l.Contains("is outside what the game can hold"));
    }
}
