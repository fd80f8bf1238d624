using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Customers;

/// <summary>
/// The customer park with a cash register east of the queue, and one group at its station whose floats already lie
/// on the station's stack: the group claims them as it arrives, so its customers start their rides at once.
/// </summary>
internal sealed class RidePark
{
    public static readonly Vector3 RegisterPosition = new(8, 0, 8);

    public CustomerPark Park { get; }
    public CashRegister Register { get; }
    public ConsumerGroup Group { get; }

    public World World => Park.World;
    public SlideController Station => Park.Stations[0];
    public Consumer Leader => Group.consumers[0];

    private RidePark(CustomerPark park, CashRegister register, ConsumerGroup group)
    {
        Park = park;
        Register = register;
        Group = group;
    }

    /// <param name="kind">What the one group of the park asks for; a unicorn makes every group a VIP group.</param>
    /// <param name="multiplier">The saved "MoneyMultiplierFromTask" percent.</param>
    /// <param name="player">Where a player stands from the start, if there is one.</param>
    public static RidePark Build(Types.Type kind = Types.Type.SINGLERING, int count = 1, int multiplier = 100, GameManager? game = null,
        Vector3? player = null)
    {
        var vip = kind == Types.Type.UNICORN;
        var word = kind switch
        {
            Types.Type.MULTIPLERING => "Mavi",
            Types.Type.TRIPLERING => "Karpuz",
            Types.Type.QUADROLING => "Muz",
            _ => "Kirmizi",
        };
        var park = CustomerPark.Build(
            """
            Case,Level,TEKLI POMPA,CIFT POMPA,KARPUZ POMPASI,MUZ POMPASI,Onboarding Stage,Customer Output
            1,1,TRUE,FALSE,FALSE,FALSE,0,1
            """,
            $"""
            Case,Customer Group,Demand,Rate
            1,1,{count} {word},100
            """,
            capacity: 1,
            spawner: s =>
            {
                s.AllowFloat(Types.Type.SINGLERING);
                s.SetVipChance(vip ? 100 : 0);
            },
            game: game,
            saved: w => w.Prefs.SetInt(ConsumerManager.MoneyMultiplierKey, multiplier));
        var world = park.World;
        CashRegister register = null!;
        world.Batch(() => register = CashRegisterPrefab.Create(world, RegisterPosition, Quaternion.Identity));
        park.Spawner.UseRegister(register);
        if (player is { } at) park.Player(at);
        world.Navigation.Bake(CustomerPark.Area, 0.5f, 0.4f);

        var station = park.Stations[0];
        for (var i = 0; i < count; i++)
            station.PlaceOnStack(park.Float(kind, station.ringPos1!.Position + new Vector3(0, SlideController.StackStep * i, 0)));
        var group = park.WaitFor(ConsumerGroup.State.READY);
        return new RidePark(park, register, group);
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            if (condition()) return;
            World.Step(1f / 60);
        }
        throw new TimeoutException($"{what} did not happen within {seconds} s");
    }

    public Vector3 Exit => CustomerPark.ExitPoint;
}
