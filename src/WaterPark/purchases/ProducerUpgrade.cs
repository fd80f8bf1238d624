using System.Globalization;
using WaterPark.Platform.Tweens;
using WaterPark.Production;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Raises one pump station's capacities and shortens its conversion; saved under the pump's position + "Prod".</summary>
public sealed class ProducerUpgrade : UpgradeStation, IPositionKeyed
{
    public const string SaveSuffix = "Prod";
    public const string SaveDefault = "0_3_3_35";
    public const string DefaultCost = "100,150,200,250,300,350,400,500,550";
    /// <summary>Input and output capacity at each level.</summary>
    public const string Capacity = "3,4,5,6,7,8,9,10,11,12";
    /// <summary>Conversion time at each level, in tenths of a second.</summary>
    public const string ProducerTime = "35,25,24,23,22,21,20,19,18,17";
    /// <summary>The pump machine's animation value at each level.</summary>
    public const string AnimValue = "-10,-11,-12,-13,-14,-15,-16,-17,-18,-19";
    public const float BumpSeconds = 0.2f;

    /// <summary>The pump station upgraded; the one this station stands in when unset.</summary>
    public Producer? producer { get => _producer; init => _producer = value; }
    /// <summary>Numbers the pump in the events; given by the pump's unlock handler.</summary>
    public int id { get; private set; }
    /// <summary>The station's three renderers that bump at every level: the first two in height, the third in width.</summary>
    public IReadOnlyList<Transform> renderers { get; init; } = [];

    private Producer? _producer;
    private PumpObject? pumpObject;

    public ProducerUpgrade() : base(AnalyticsNames.Handler.UpgradeProducer, DefaultCost) { }

    /// <summary>The pump's unlock handler gives its own id to number this station's events.</summary>
    public void NumberEventsAs(int handlerId) => id = handlerId;

    private string SaveKey => PositionText.Of(producer!.Transform.Position) + SaveSuffix;

    public IReadOnlyList<string> PositionKeys =>
        (producer ?? GetComponentInParent<Producer>()) is { } pump ? [PositionText.Of(pump.Transform.Position) + SaveSuffix] : [];

    public override void Check()
    {
        _producer ??= GetComponentInParent<Producer>();
        if (producer is null)
        {
            Log.Error($"pump upgrade {Name} has no pump station");
            return;
        }
        pumpObject ??= producer.GetComponent<PumpObject>();
        AddZoneToPurchaseList();
        var key = SaveKey;
        var saved = UpgradeState.Read(Gm.GetDeletableString(key, SaveDefault), SaveDefault, 4, World, key, Producer.UpgradeLimits);
        producer.SetUpgrade((int)saved[0], (int)saved[1], (int)saved[2], saved[3] / 10f);
        LevelUp(producer.level, true);
    }

    public override void Result()
    {
        base.Result();
        if (producer is not null) Log.Debug(producer.productionTime.ToString(CultureInfo.InvariantCulture) + "-----2----");
    }

    public const string Effect = "faster pump";

    public override string NextEffect(int newLevel) => Effect;

    protected override bool TargetAtTop => producer is not null && producer.level >= producer.maxLevel;

    protected override void ApplyLevel(int newLevel)
    {
        if (producer is null) return;
        var capacity = BalanceTable.Entry(Table(Capacity, Capacity, "capacity"), newLevel);
        var anim = BalanceTable.Entry(Table(AnimValue, AnimValue, "animation"), newLevel);
        producer.LevelUp(newLevel, capacity, anim * 0.1f, BalanceTable.Entry(Table(ProducerTime, ProducerTime, "time"), newLevel) / 10f);
        // The stroke quickens by 0.045 s a level; the top level keeps the sign too, or it would be the slowest.
        pumpObject?.SetStroke(PumpStroke(anim));
    }

    /// <summary>Seconds of one pump stroke for an animation value: 0.45 at −10, 0.045 less for each step down.</summary>
    public static float PumpStroke(int animValue) => (animValue * 0.1f + 1f) * 0.45f + 0.45f;

    protected override void AfterLevelUp(int newLevel, bool isStarting)
    {
        for (var i = 0; i < renderers.Count && i < 3; i++)
        {
            var part = renderers[i];
            // A bump still running ends first, so the rest scale is read at rest.
            World.Tweens.Kill(part, true);
            var rest = part.LocalScale;
            var bumped = i < 2 ? rest with { Y = rest.Y * 1.2f } : rest with { X = rest.X * 1.2f };
            World.Tweens.Scale(part, bumped, BumpSeconds).SetLoops(2, LoopType.Yoyo);
        }
    }

    protected override void SaveState(int newLevel)
    {
        if (producer is null) return;
        var tenths = (int)MathF.Round(producer.productionTime * 10f);
        Gm.AddDeletableString(SaveKey, UpgradeState.Write(newLevel, producer.inputCapacity, producer.outputCapacity, tenths));
    }

    protected override void ReportLevelUp()
    {
        producer?.UpdateInputText();
        Report(AnalyticsNames.PumpUpgrade(id));
    }
}
