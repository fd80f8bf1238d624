using WaterPark.Customers;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Tweens;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Raises how many floats one slide station holds; saved under the station's name + "Slide".</summary>
public sealed class SlideUpgrade : UpgradeStation
{
    public const string SaveSuffix = "Slide";
    public const string SaveDefault = "0_2";
    public const string DefaultCost = "150,200,250,300,500,600,700,800,1000";
    /// <summary>Floats the station holds at each level.</summary>
    public const string Capacity = "2,3,4,5,6,7,8,9,10,11";

    public SlideController? slide { get; init; }
    /// <summary>The part of the slide that takes the level's colour; the stock model's when unset.</summary>
    public MeshRenderer? colorTarget { get => _colorTarget; init => _colorTarget = value; }
    /// <summary>The slide's colour at each level; levels past the end keep the last one.</summary>
    public IReadOnlyList<Color4> colors { get; init; } =
    [
        Color4.FromBytes(80, 190, 255), Color4.FromBytes(60, 220, 170), Color4.FromBytes(130, 220, 60),
        Color4.FromBytes(255, 220, 50), Color4.FromBytes(255, 160, 40), Color4.FromBytes(255, 100, 80),
        Color4.FromBytes(255, 90, 170), Color4.FromBytes(200, 100, 255), Color4.FromBytes(120, 110, 255),
        Color4.FromBytes(255, 215, 90),
    ];

    private MeshRenderer? _colorTarget;

    public SlideUpgrade() : base(AnalyticsNames.Handler.UnlockPump, DefaultCost) { }

    private string SaveKey => slide!.Name + SaveSuffix;

    public override void Check()
    {
        if (slide is null)
        {
            Log.Error($"slide upgrade {Name} has no slide station");
            return;
        }
        _colorTarget ??= DefaultColorTarget();
        AddZoneToPurchaseList();
        var key = SaveKey;
        var saved = UpgradeState.Read(Gm.GetDeletableString(key, SaveDefault), SaveDefault, 2, World, key, SlideController.UpgradeLimits);
        slide.SetUpgrade((int)saved[0], (int)saved[1]);
        LevelUp(slide.level, false);
    }

    /// <summary>In the stock slide model the coloured part is the first child of the third child of the station's parent.</summary>
    private MeshRenderer? DefaultColorTarget()
    {
        var parent = Transform.Parent;
        if (parent is null || parent.ChildCount < 3) return null;
        var third = parent.GetChild(2);
        return third.ChildCount > 0 ? third.GetChild(0).Owner.GetComponent<MeshRenderer>() : null;
    }

    public const string Effect = "+1 float";

    public override string NextEffect(int newLevel) => Effect;

    protected override bool TargetAtTop => slide is not null && slide.level >= slide.maxLevel;

    protected override void ApplyLevel(int newLevel)
    {
        if (slide is null) return;
        slide.SetUpgrade(newLevel, BalanceTable.Entry(Table(Capacity, Capacity, "capacity"), newLevel));
    }

    protected override void AfterLevelUp(int newLevel, bool isStarting)
    {
        if (colorTarget is null || colors.Count == 0) return;
        var material = colorTarget.Material;
        var to = colors[Math.Min(newLevel, colors.Count - 1)];
        World.Tweens.Kill(material);
        World.Tweens.Color(material, material.Color, to, 0.5f, c => material.Color = c);
        var part = colorTarget.Transform;
        World.Tweens.Kill(part, true);
        var rest = part.LocalScale;
        World.Tweens.Scale(part, rest with { Y = rest.Y * 1.1f }, 0.2f).SetLoops(2, LoopType.Yoyo);
    }

    protected override void SaveState(int newLevel)
    {
        if (slide is null) return;
        Gm.AddDeletableString(SaveKey, UpgradeState.Write(newLevel, slide.inputCapacity));
    }
}
