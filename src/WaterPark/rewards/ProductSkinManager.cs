using WaterPark.Core;
using WaterPark.Production;

namespace WaterPark.Rewards;

/// <summary>
/// Dresses the floats of one pump station in the owned float skin: the one picked in the wardrobe, else the last one
/// gained that the pump has a look for, else the pump's first look. Floats already made keep the look they were made in.
/// </summary>
public sealed class ProductSkinManager : Component
{
    /// <summary>The pump dressed; the one on the same object when unset.</summary>
    public Producer? producer { get => _producer; init => _producer = value; }
    public IReadOnlyList<FloatSkin> floatSkins { get; init; } = [];

    private Producer? _producer;

    public SkinDatabaseTypes.skinType? Worn { get; private set; }

    protected override void OnCreate()
    {
        _producer ??= GetComponent<Producer>();
        World.Services.TryGet<GameManager>()?.AddPumpSkins(this);
        UpdateFloatSkins();
    }

    protected override void OnDestroy() => World.Services.TryGet<GameManager>()?.RemovePumpSkins(this);

    public void UpdateFloatSkins()
    {
        if (producer is null || floatSkins.Count == 0 || World.Services.TryGet<AutoSave>() is not { } save) return;
        var worn = SkinChoice.Worn(save._floatSkins, o => o.skinType, floatSkins, m => m.skinType, premium: null,
            WornLooks.Picked(World, ProgressionManager.SkinType.FLOAT));
        var chosen = Model(worn) ?? floatSkins[0];
        if (Worn == chosen.skinType) return;
        Worn = chosen.skinType;
        producer.ChangeFloatLook(chosen.product, chosen.deflatedObject);
    }

    private FloatSkin? Model(SkinDatabaseTypes.skinType? skin)
    {
        for (var i = 0; i < floatSkins.Count; i++)
            if (floatSkins[i].skinType == skin) return floatSkins[i];
        return null;
    }
}
