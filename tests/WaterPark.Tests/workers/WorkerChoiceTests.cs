/*
 * Puts pumps and stations into known states and checks what a carrier or pumper decides to do
 * next. Ready, Ask and Carry lay out floats, demands and loads, and HireCarrier brings in the
 * worker. A test then either calls the worker's choosing method directly and reads its target and
 * state, or runs the park until the worker has acted. A hired carrier also acts by itself as
 * frames pass, so floats and demands are mostly set before it is hired.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Hosting;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Workers;
using Xunit;

namespace WaterPark.Tests.Workers;

/// <summary>
/// The carrier's and pumper's choices in park 4 with its three pumps and two slide stations bought and no customers
/// coming: demands are written on the stations and floats laid on the pumps' rows by hand.
/// </summary>
public sealed class WorkerChoiceTests
{
    /// <summary>
    /// The host and both lists belong to one test, as xUnit runs the constructor again for each; a
    /// test can fill pumps without affecting another.
    /// </summary>
    private readonly HeadlessHost _host;
    private readonly IReadOnlyList<Producer> _pumps;
    private readonly IReadOnlyList<SlideController> _stations;

    public WorkerChoiceTests()
    {
        _host = ParkWalks.StartLevel(new TempDataFolder(), 4, w =>
        {
            foreach (var flag in new[] { BuySinglePump.SoldFlag, BuyMultiplePump.SoldFlag, BuyWatermelonPump.SoldFlag }) w.Prefs.SetInt(flag, 1);
            w.Prefs.SetInt(1 + BuySlide.SoldSuffix, 1);
            w.Prefs.SetInt(2 + BuySlide.SoldSuffix, 1);
            // A park moved on to its amusement area keeps its customers away: the stations ask only what a test writes.
            w.Prefs.SetInt(PumpUnlock.AmusementParkUnlockedKey, 1);
        });
        _host.RunSeconds(2f);
        _pumps = _host.World.Services.Get<GameManager>().producers;
        _stations = _host.World.Services.Get<GameManager>().slideControllers;
    }

    private Producer Pump(Types.Type kind) => _pumps.Single(p => p.productType == kind);

    /// <summary>
    /// Puts finished floats straight onto the pump's output, so no boxes or production time are
    /// needed.
    /// </summary>
    private void Ready(Types.Type kind, int floats)
    {
        var pump = Pump(kind);
        for (var i = 0; i < floats; i++) pump.RestoreFloat();
    }

    /// <summary>
    /// Old demands are cleared first, so a second call for the same station replaces them. The
    /// station is a zero-based place in the list, not the slide number used in the saved keys.
    /// </summary>
    private void Ask(int station, params (Types.Type Kind, int Total)[] demands)
    {
        var tasks = _stations[station].mission;
        tasks.ClearTasks();
        foreach (var (kind, total) in demands) tasks.AddTask(new BotTask(kind, total, 0));
    }

    /// <summary>
    /// Calls the zone's purchase result directly, so no money is involved, and looks among inactive
    /// objects too. After one frame the new carrier is the last in the manager's list. Its capacity
    /// is set after the hire, to replace the one it was hired with.
    /// </summary>
    private CarrierServer HireCarrier(int capacity)
    {
        _host.World.FindObjectOfType<BuyCarrierServer>(true)!.Result();
        _host.Step();
        var carrier = _host.World.Services.Get<GameManager>().carrierServer[^1];
        carrier.inventory!.ChangeMaxItem(capacity);
        return carrier;
    }

    /// <summary>
    /// Loads the carrier by hand: each float is created under the inventory's item holder and then
    /// added, leaving the pumps' rows untouched.
    /// </summary>
    private void Carry(CarrierServer carrier, Types.Type kind, int count)
    {
        for (var i = 0; i < count; i++)
            carrier.inventory!.AddItem(_host.World.Instantiate(FloatPrefabs.Of(kind), carrier.inventory.item).GetComponent<ObjectType>()!);
    }

    /// <summary>
    /// Three floats are ready, but floats without a demand give no work. The waiting spot lies ten
    /// units along negative x from the box area and two units up.
    /// </summary>
    [Fact]
    public void With_no_open_demand_a_carrier_waits_ten_units_from_the_box_area()
    {
        Ready(Types.Type.SINGLERING, 3);
        var carrier = HireCarrier(2);
        _host.RunSeconds(3f);
        Assert.Equal(CarrierServer.State.WAIT, carrier.state);
        Assert.Null(carrier.slide);
        var boxArea = _host.World.FindObjectOfType<BoxzoneManager>()!.Transform.Position;
        Assert.Equal(boxArea + new Vector3(-10, 2, 0), carrier.startPos);
        _host.Quit();
    }

    /// <summary>
    /// Station 0 asks for 3 in all and station 1 for 1 + 1 = 2, so station 1 wins although it comes
    /// later. Both of its demands could be served from the pumps; the later one, for a single
    /// MULTIPLERING, is the one collected.
    /// </summary>
    [Fact]
    public void The_station_with_the_smaller_outstanding_sum_wins_and_its_last_servable_demand_is_collected()
    {
        Ready(Types.Type.SINGLERING, 3);
        Ready(Types.Type.MULTIPLERING, 2);
        Ask(0, (Types.Type.SINGLERING, 3));
        Ask(1, (Types.Type.SINGLERING, 1), (Types.Type.MULTIPLERING, 1));
        var carrier = HireCarrier(2);
        carrier.FindTasks2();
        Assert.Same(_stations[1], carrier.slide);
        Assert.Equal(CarrierServer.State.COLLECT, carrier.state);
        Assert.Equal(Types.Type.MULTIPLERING, carrier.requiredType);
        Assert.Equal(1, carrier.requiredObjCount);
        // The waiting spot moved to the pump last looked up.
        Assert.Same(Pump(Types.Type.MULTIPLERING), carrier.producer);
        Assert.Equal(Pump(Types.Type.MULTIPLERING).outputArea.Transform.Position, carrier.startPos);
        _host.Quit();
    }

    /// <summary>
    /// With 5 ready and 2 asked the carrier takes 2 and leaves 3. With 1 ready and 2 asked it takes
    /// the 1 and sets off short, without waiting for another. The capacity of 4 is larger than
    /// either load, so it does not decide the amount.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, "")]
    [InlineData(1, 2, 1, "33")]
    public void A_carrier_takes_what_the_demand_needs_or_what_the_pump_has_and_sets_off_for_the_station(int ready, int asked, int taken, string line)
    {
        // The carrier's debug line is the trace of which way it chose.
        _host.World.Log.Verbose = true;
        Ready(Types.Type.SINGLERING, ready);
        Ask(0, (Types.Type.SINGLERING, asked));
        var carrier = HireCarrier(4);
        var pump = Pump(Types.Type.SINGLERING);
        // Stops as soon as the carrier turns towards the station, while its load is still in the
        // inventory and can be counted; the delivery is awaited separately below.
        Assert.True(_host.RunUntil(() => carrier.state == CarrierServer.State.SLIDE, 30f), $"carrier {carrier.state} at {carrier.Transform.Position}");
        Assert.Equal(taken, carrier.inventory!.items.Count);
        Assert.Equal(ready - taken, pump.outputObjects.Count);
        Assert.Same(_stations[0], carrier.slide);
        if (line != "") Assert.Contains(_host.World.Log.Recent, l => l == "[debug] " + line);
        Assert.True(_host.RunUntil(() => _stations[0].inputObjects.Count == taken, 30f), $"{_stations[0].inputObjects.Count} floats delivered");
        _host.Quit();
    }

    /// <summary>
    /// Station 0 asks for 1 float in all and station 1 for 4, so the smaller sum would pick station
    /// 0. A full carrier is matched by the kind it holds instead, and the last match wins.
    /// </summary>
    [Fact]
    public void A_full_carrier_goes_to_the_last_station_asking_for_what_it_carries_and_waits_when_none_does()
    {
        Ask(0, (Types.Type.TRIPLERING, 1));
        Ask(1, (Types.Type.SINGLERING, 2), (Types.Type.TRIPLERING, 2));
        var carrier = HireCarrier(2);
        Carry(carrier, Types.Type.TRIPLERING, 2);
        // Whatever the draws, the scan of the later stations goes on.
        for (var i = 0; i < 10; i++)
        {
            carrier.FindTasks2();
            Assert.Same(_stations[1], carrier.slide);
            Assert.Equal(CarrierServer.State.SLIDE, carrier.state);
            Assert.Equal(2, carrier.requiredObjCount);
        }

        // Neither station now asks for TRIPLERING, so the earlier choice must be cleared and the
        // carrier waits with its load.
        Ask(0, (Types.Type.SINGLERING, 1));
        Ask(1, (Types.Type.MULTIPLERING, 1));
        carrier.FindTasks2();
        Assert.Null(carrier.slide);
        Assert.Equal(CarrierServer.State.WAIT, carrier.state);
        _host.Quit();
    }

    [Fact]
    public void A_pumper_picks_only_pumps_with_room_in_their_input_and_goes_back_for_boxes_when_all_are_full()
    {
        _host.World.FindObjectOfType<BuyPumperServer>(true)!.Result();
        _host.Step();
        var pumper = _host.World.Services.Get<GameManager>().pumperServer[0];
        var full = Pump(Types.Type.SINGLERING);
        while (full.inputObjects.Count < full.inputCapacity) full.RestoreBox();
        // Repeated because a single call could miss the full pump by chance.
        for (var i = 0; i < 30; i++)
        {
            pumper.FindProducer();
            Assert.NotSame(full, pumper.producer);
            Assert.Equal(PumperServer.State.PRODUCER, pumper.state);
            // The walking target has to belong to the chosen pump, or boxes would be carried to
            // the wrong one.
            Assert.Same(pumper.producer!.inputPos, pumper.target);
        }

        foreach (var pump in _pumps)
            while (pump.inputObjects.Count < pump.inputCapacity) pump.RestoreBox();
        // With no room anywhere the pumper does not keep a pump as its goal but switches to the
        // state for collecting boxes.
        pumper.FindProducer();
        Assert.Equal(PumperServer.State.COLLECTDEFRING, pumper.state);
        _host.Quit();
    }
}
