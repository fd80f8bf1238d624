using System.Numerics;
using WaterPark.Attractions.Tickets;
using WaterPark.Attractions.Whirlwind;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Scene;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Tests.Attractions;

/// <summary>The amusement area's pieces the ticket-ride tests share: its spawn and exit points, a money zone, and
/// loading a gate as the player does.</summary>
internal static class TicketRides
{
    public static readonly Vector3 SecondSpawn = new(12, 0, -12);
    public static readonly Vector3 SecondExit = new(14, 0, -14);
    public static readonly Vector3 ZoneAt = new(12, 0, 12);

    /// <summary>The spawn and exit points and a money zone, then the test's ride paying into it.</summary>
    public static (AttractionPark Park, AmusementParkMoneyZone Zone) Area(Action<World, AmusementParkMoneyZone> ride)
    {
        AmusementParkMoneyZone zone = null!;
        var park = AttractionPark.Build(w =>
        {
            w.CreateObject("SecondSpawnPos", SecondSpawn).Tag = WhirlwindConsumerManager.SpawnPosTag;
            w.CreateObject("SecondExitPos", SecondExit).Tag = WhirlwindConsumerManager.ExitPosTag;
            zone = MoneyZonePrefab.Create(w, "MoneyZone", ZoneAt, Quaternion.Identity);
            ride(w, zone);
        });
        return (park, zone);
    }

    /// <summary>Puts tickets on the gate as the player would: carried, then unloaded one hop each.</summary>
    public static void Load(AttractionPark park, TicketControlPoint gate, int tickets)
    {
        var inventory = park.Player.inventory;
        for (var i = 0; i < tickets; i++)
        {
            var ticket = park.Pool.GetPooledObject(PoolIndex.Ticket);
            ticket.SetActive(true);
            ticket.Transform.SetParent(inventory.TicketAnchor, false);
            inventory.AddTicket(ticket);
        }
        var before = gate.Count;
        park.Teleport(gate.Transform.Position + TicketPrefabs.PadOffset);
        park.StepUntil(() => gate.Count == before + tickets, 10f, $"{tickets} tickets on the gate");
        park.Teleport(AttractionPark.Aside);
    }
}
