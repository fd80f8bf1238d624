/*
 * Plays the player hub against the stations and effects it drives: carrying capacity, box areas,
 * purchase zones, slides, registers, area changers, banknotes, buffs and skates. A test writes
 * preferences, builds a started park, puts tagged trigger volumes in it and teleports the player
 * in and out, so that entering and leaving do the work. It then reads the references the player
 * keeps, such as slide, purchase or boxManager, and the state left on the stations. Each test has
 * a world of its own.
 */
using WaterPark.Tests.Customers;
using System.Numerics;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;
using Xunit;
using static WaterPark.Tests.Player.StackFixture;

namespace WaterPark.Tests.Player;

public sealed class PlayerManagerTests
{
    /// <summary>
    /// Makes a trigger box standing on the ground, from y = 0 to 2, with its tag set before the
    /// collider is added. The station component is the caller's part: on the returned object, or on
    /// the parent when the volume hangs below its station.
    /// </summary>
    private static SceneObject Zone(World world, string tag, Vector3 at, float size = 2f, Transform? parent = null)
    {
        var zone = world.CreateObject(tag + "Zone", at);
        if (parent is not null) zone.Transform.SetParent(parent);
        zone.Tag = tag;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size, 2, size);
            c.Center = new Vector3(0, 1, 0);
        });
        return zone;
    }

    /// <summary>
    /// Teleports instead of walking, so zones between the two places are never entered. The three
    /// frames give physics time to report the exit from the old zone and the entry into the new
    /// one.
    /// </summary>
    private static void Walk(World world, PlayerManager player, Vector3 to)
    {
        player.Transform.Position = to;
        world.StepFrames(3);
    }

    [Theory]
    [InlineData("0_3", 0, 0, 0, 0, 5)]
    [InlineData("2_6", 2, 1, 1, 2, 12)]
    [InlineData("junk", 0, 0, 0, 0, 5)]
    [InlineData("1_x", 0, 0, 0, 0, 5)]
    [InlineData("-1_-1", 0, 0, 0, 0, 5)]
    [InlineData("0_100000", 0, 0, 0, 0, 5)]
    public void Capacity_is_the_upgrade_base_plus_premium_gift_mission_and_daily_bonuses(
        string upgrade, int fromTasks, int fromBox, int daily, int expectedLevel, int expected)
    {
        var world = TestWorlds.Create();
        // Stored values go in before the park is built, because starting the player loads them;
        // the gift and daily bonuses are set on the live player afterwards.
        world.Prefs.SetString(PlayerManager.PlayerUpgradeKey, upgrade);
        world.Prefs.SetInt(PlayerManager.CarryBonusFromTaskKey, fromTasks);
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player;
        player.SetGiftCapacityBonus(fromBox);
        player.ChangeDailyCapacityBonus(daily);
        player.UpdateMaxItemAmount();
        world.ExpectError("under Player is malformed");
        // "2_6" is level 2 and gives 8 before bonuses; 2 + 1 + 1 brings it to 12. Text that is no
        // number, negative values and the oversized 100000 all fall back to level 0 with room for
        // 5, the same as "0_3".
        Assert.Equal(expected, player.inventory.maxItem);
        Assert.Equal(expectedLevel, player.level);
    }

    [Fact]
    public void A_fresh_install_carries_five()
    {
        var world = TestWorlds.Create();
        // No upgrade is stored here, so a missing key must give the same 5 as level 0.
        Assert.Equal(5, TestPark.Build(world, player: Vector3.Zero, start: true).Player.inventory.maxItem);
    }

    [Fact]
    public void Money_shown_on_the_stack_extends_its_room_at_a_box_area()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, w => BoxAreaPrefab.Build(w, Vector3.Zero), player: new Vector3(0, 0, -10), stacksMoney: true,
            start: true).Player;
        player.inventory.SetCoin(100);
        // Room is the basic 5 plus 100 for the money, 105 in all, so 104 notes leave exactly one
        // free place.
        for (var i = 0; i < 104; i++) Carry(player.inventory, Types.Type.Money, 0.05f);

        Walk(world, player, Vector3.Zero);
        world.StepSeconds(2f);
        Assert.Equal(105, player.inventory.items.Count);
        Assert.Equal(Types.Type.BOX, player.inventory.items[^1].type);
        // Three more seconds in the area would bring another box if the count did not hold at 105.
        world.StepSeconds(3f);
        Assert.Equal(105, player.inventory.items.Count);
    }

    [Fact]
    public void The_first_box_area_stood_in_serves_for_the_rest_of_the_scene()
    {
        var world = TestWorlds.Create();
        BoxzoneManager first = null!, second = null!;
        var player = TestPark.Build(world, w =>
        {
            first = BoxAreaPrefab.Build(w, new Vector3(-5, 0, 0));
            second = BoxAreaPrefab.Build(w, new Vector3(5, 0, 0));
        }, player: new Vector3(0, 0, -10), start: true).Player;
        Walk(world, player, new Vector3(-5, 0, 0));
        Walk(world, player, new Vector3(0, 0, -10));
        Walk(world, player, new Vector3(5, 0, 0));
        // No box has been handed out by the short visits, so a cooldown seen later must come from
        // the wait that follows.
        Assert.False(first.IsCoolingDown);
        world.StepSeconds(1.6f);
        // The player stands in the second area, yet the box comes from the first: the reference
        // taken on the first entry is kept, and only that area's cooldown starts.
        Assert.Same(first, player.boxManager);
        Assert.Single(player.inventory.items);
        Assert.True(first.IsCoolingDown);
        Assert.False(second.IsCoolingDown);
    }

    [Fact]
    public void Entering_a_purchase_zone_marks_it_occupied_and_entering_another_frees_it()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: new Vector3(0, 0, -20), start: true).Player;
        // The zones overlap: a covers x from -2 to 2 and b from 1 to 5. The player can therefore
        // enter b without having left a.
        var a = Zone(world, "Purchase", new Vector3(0, 0, 0), 4).AddComponent<Purchase>();
        var b = Zone(world, "Purchase", new Vector3(3, 0, 0), 4).AddComponent<Purchase>();
        var taken = Zone(world, "Purchase", new Vector3(20, 0, 0), 4).AddComponent<Purchase>(p => p.Occupy());

        Walk(world, player, new Vector3(-1, 0, 0));
        Assert.Same(a, player.purchase);
        Assert.True(a.isNotFree);

        // At 1.5 the player is inside both, so a is freed by the entry into b and not by an exit.
        Walk(world, player, new Vector3(1.5f, 0, 0));
        Assert.Same(b, player.purchase);
        Assert.False(a.isNotFree);
        Assert.True(b.isNotFree);

        // First leaves a while b is held, then leaves b, so the late exit from a and the real
        // release of b come one after the other.
        Walk(world, player, new Vector3(4, 0, 0));
        Walk(world, player, new Vector3(0, 0, -20));
        Assert.False(b.isNotFree);

        // Someone else holds this one: the player neither marks nor frees it.
        Walk(world, player, new Vector3(20, 0, 0));
        Walk(world, player, new Vector3(0, 0, -20));
        Assert.True(taken.isNotFree);
    }

    [Fact]
    public void The_walking_speed_is_refreshed_before_a_purchase_zone_is_asked()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: new Vector3(0, 0, -20), start: true).Player;
        // A zone 40 wide reaches from -20 to 20, as far as the player's starting point, so the
        // speed is read with a purchase zone in play.
        Zone(world, "Purchase", Vector3.Zero, 40).AddComponent<Purchase>();
        world.StepFrames(3);
        world.Input.Joystick.SetStick(new Vector2(0.5f, 0));
        world.StepFrames(3);
        Assert.Equal(0.5f, player.currentSpeed, 3);
        world.Input.Joystick.Zero();
        world.StepFrames(3);
        // Compared exactly: a released stick has to give a true zero, not a small remainder, for
        // the player to count as standing still.
        Assert.Equal(0f, player.currentSpeed);
        Assert.True(player.IsStandingStill);
    }

    [Fact]
    public void Stations_are_found_where_their_volumes_hang()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: new Vector3(0, 0, -20), start: true).Player;
        var station = BareSlideStation.Create(world, "Slide");
        var nodes = world.CreateObject("Nodes");
        nodes.Transform.SetParent(station.Transform);
        // A station between the volume and its own does not answer to the volume's tag: the search goes on up.
        nodes.AddComponent<CashRegister>();
        Zone(world, "InputFloatRing", new Vector3(10, 0, 0), 2, nodes.Transform);
        // Lies over the slide's volume, so one walk enters both, and the task area must not
        // disturb finding the slide.
        Zone(world, "Task", new Vector3(10, 0, 0), 2).AddComponent<TaskArea>();
        var register = world.CreateObject("Register").AddComponent<CashRegister>();
        Zone(world, "CashRegister", new Vector3(-10, 0, 0), 2, register.Transform);

        Walk(world, player, new Vector3(10, 0, 0));
        Assert.Same(station, player.slide);
        // The station gets the player's own item list, not a copy, so what either side adds or
        // removes is seen by the other.
        Assert.Same(player.inventory.items, station.playerObjects);
        Walk(world, player, new Vector3(0, 0, -20));
        // Leaving takes the list back from the station, but the player keeps its slide reference;
        // a set slide therefore does not mean the player is standing there.
        Assert.Null(station.playerObjects);
        Assert.Same(station, player.slide);

        Walk(world, player, new Vector3(-10, 0, 0));
        Assert.Same(register, player.cashStand);
    }

    [Fact]
    public void Leaving_an_area_changer_shows_the_anchor_on_the_side_walked_to()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: new Vector3(0, 0, -20), start: true).Player;
        Zone(world, "AreaChanger", Vector3.Zero, 4).AddComponent<AreaChanger>();
        var item = player.inventory.item;
        var item2 = player.inventory.item2!;

        Walk(world, player, Vector3.Zero);
        // The side walked out to decides: towards negative z, item2 grows to 0.83 and item shrinks
        // to zero; towards positive z, the reverse. The scales are tweened, hence the 0.3 s wait,
        // and the player must step back in before it can leave the other way.
        Walk(world, player, new Vector3(0, 0, -10));
        world.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, item.LocalScale);
        Assert.Equal(new Vector3(0.83f), item2.LocalScale);

        Walk(world, player, Vector3.Zero);
        Walk(world, player, new Vector3(0, 0, 10));
        world.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0.83f), item.LocalScale);
        Assert.Equal(Vector3.Zero, item2.LocalScale);
    }

    /// <summary>
    /// Builds a note that can be handed straight to the player. It carries an ObjectType beside the
    /// MoneyMover because the stack's list holds ObjectType entries.
    /// </summary>
    private static MoneyMover Note(World world, int value)
    {
        var obj = world.CreateObject("Note", new Vector3(0, 1, 3));
        obj.AddComponent(new ObjectType { type = Types.Type.Money, objectHeight = 0.05f });
        var note = obj.AddComponent(new MoneyMover { moneyValue = value });
        // Homing: arriving at the player is what these tests play.
        note.SetTarget(obj.Transform);
        return note;
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1000, true)]
    [InlineData(true, 1001, false)]
    [InlineData(false, 0, false)]
    public void A_banknote_is_credited_with_the_multipliers_then_stacked_or_hidden(bool stackable, int shown, bool stacked)
    {
        var world = TestWorlds.Create();
        // Vibration starts off; the tap is felt once the player switches it on.
        world.Prefs.SetInt(SettingScript.HapticOnKey, 1);
        var player = TestPark.Build(world, player: Vector3.Zero, stacksMoney: stackable, start: true).Player;
        // Fills the stack through the real pick-up call, so the shown count is raised by the code
        // under test. A note is still stacked at a count of 1000 and refused at 1001.
        for (var i = 0; i < shown; i++) player.GetNonPhysicalMoney(Note(world, 1), true);
        Assert.Equal(shown, player.currentStackedMoney);
        player.SetGiftMoneyMultiple(2);
        player.SetRewardMoneyMultiple(2);
        // Overwrites whatever the filling notes earned, which makes the starting total 10 in each
        // row.
        player.inventory.SetCoin(10);
        // Taken after the filling loop, since those pick-ups can tap as well.
        var taps = world.Services.Local.Haptics.LightImpactCount;
        var note = Note(world, 3);

        player.GetNonPhysicalMoney(note, true);
        // The gift and reward multipliers combine by multiplication: 10 + 3 × 2 × 2 = 22. The
        // note's own value then goes back to 1.
        Assert.Equal(22, player.inventory.GetCoin());
        Assert.Equal(1, note.moneyValue);
        Assert.False(note.hasTarget);
        Assert.Equal(taps + 1, world.Services.Local.Haptics.LightImpactCount);
        Assert.Equal(stacked, note.Owner.ActiveSelf);
        Assert.Equal(stacked, player.inventory.items.Contains(note.GetComponent<ObjectType>()!));
        // A hidden note is still paid for but leaves the shown count alone, so the count follows
        // what is on the stack and not the coins.
        Assert.Equal(shown + (stacked ? 1 : 0), player.currentStackedMoney);
        if (!stacked) return;
        Assert.Same(player.inventory.item, note.Transform.Parent);
        Assert.Equal(PlayerManager.CarriedMoneyLayer, note.Owner.Layer);
    }

    [Fact]
    public void Overlapping_capacity_buffs_keep_the_dumbbells_until_the_last_one_ends()
    {
        var world = TestWorlds.Create();
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player;
        var anim = player.GetComponent<AnimationController>()!;
        player.HoldProps(world.CreateObject("Prop"), null);
        // Read after HoldProps, which gives the left hand its item.
        var (dumbleLeft, dumbleRight, prop, speedFx) = (player.dumbleLeft!, player.dumbleRight!, player.leftItem!, player.speedFx!);

        player.ChangeCapacityFx(true);
        player.ChangeCapacityFx(true);
        // Two starts and one end leave one buff running. The effect is counted, not switched, so
        // the dumbbells stay, the prop stays hidden and layer 1 keeps full weight until the ends
        // match the starts.
        player.ChangeCapacityFx(false);
        Assert.True(dumbleLeft.ActiveSelf && dumbleRight.ActiveSelf);
        Assert.False(prop.ActiveSelf);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        player.ChangeCapacityFx(false);
        Assert.False(dumbleLeft.ActiveSelf || dumbleRight.ActiveSelf);
        Assert.True(prop.ActiveSelf);
        Assert.Equal(0f, anim.GetLayerWeight(1));

        // The speed effect follows the same counting rule, with calls of its own.
        player.ChangeSpeedFxVisibilty(true);
        player.ChangeSpeedFxVisibilty(true);
        player.ChangeSpeedFxVisibilty(false);
        Assert.True(speedFx.ActiveSelf);
        player.ChangeSpeedFxVisibilty(false);
        Assert.False(speedFx.ActiveSelf);
    }

    [Fact]
    public void Owned_skates_lift_the_model_and_speed_the_player_up()
    {
        var world = TestWorlds.Create();
        // Must be stored before the park is built: the skates are applied while the player starts,
        // with no later call from the test.
        world.Prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
        var player = TestPark.Build(world, player: Vector3.Zero, start: true).Player;
        Assert.True(player.hasSkate);
        Assert.Equal(8f, player.characterController.Speed);
        Assert.True(player.GetComponent<AnimationController>()!.GetBool("hasRollerBlade"));
        Assert.Equal(new Vector3(0, 0.272f, 0), player.Transform.GetChild(0).LocalPosition);
    }
}
