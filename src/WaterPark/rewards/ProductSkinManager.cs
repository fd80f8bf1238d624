using WaterPark.Core;
using WaterPark.Production;

namespace WaterPark.Rewards;

/// <summary>
/// Dresses the floats of one pump station in the owned float skin: the one picked in the wardrobe, else the last one
/// gained that the pump has a look for, else the pump's first look. Floats already made keep the look they were made in.
/// </summary>
public sealed class ProductSkinManager : Component
{
    public Producer? producer;
    public List<FloatSkin> floatSkins = [];

    public SkinDatabaseTypes.skinType? Worn { get; private set; }

    protected override void OnCreate()
    {
        producer ??= GetComponent<Producer>();
        World.Services.TryGet<GameManager>()?.AddPumpSkins(this);
        UpdateFloatSkins();
    }

    protected override void OnDestroy() => World.Services.TryGet<GameManager>()?.RemovePumpSkins(this);

    public void UpdateFloatSkins()
    {
        if (producer is null || floatSkins.Count == 0 || World.Services.TryGet<AutoSave>() is not { } save) return;
        var worn = SkinChoice.Worn(save._floatSkins, o => o.skinType, floatSkins, m => m.skinType, premium: null,
            WornLooks.Picked(World, ProgressionManager.SkinType.FLOAT));
        var chosen = floatSkins.Find(m => m.skinType == worn) ?? floatSkins[0];
        if (Worn == chosen.skinType) return;
        Worn = chosen.skinType;
        producer.ChangeFloatLook(chosen.product, chosen.deflatedObject);
    }
}
