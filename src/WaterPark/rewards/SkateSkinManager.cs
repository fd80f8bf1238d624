using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>Shows the worn skate look on every body's skates; whether the skates are worn at all is the player's.</summary>
public sealed class SkateSkinManager : Component
{
    public SkinDatabaseTypes.skinType premiumSkin { get; init; } = SkinDatabaseTypes.skinType.SKATEGOLDEN;
    /// <summary>One record per body and look.</summary>
    public IReadOnlyList<SkateSkin> skateSkins { get; init; } = [];

    public SkinDatabaseTypes.skinType? Worn { get; private set; }

    protected override void OnStart() => UpdateSkateSkins();

    public void UpdateSkateSkins()
    {
        var save = World.Services.TryGet<AutoSave>();
        if (save is null) return;
        var worn = SkinChoice.Worn(save._skateSkins, o => o.skinType, skateSkins, m => m.skinType, premiumSkin,
            WornLooks.Picked(World, ProgressionManager.SkinType.SKATE));
        if (worn is not { } skin) return;
        Worn = skin;
        for (var i = 0; i < skateSkins.Count; i++)
        {
            var model = skateSkins[i];
            var on = model.skinType == skin;
            model.mySkate1.SetActive(on);
            model.mySkate2.SetActive(on);
        }
    }
}
