using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Builds the stations of any park from its layout, inside the park's batch after the managers.</summary>
public static class ParkBuilder
{
    public static void Build(World world, ParkLayout layout)
    {
        if (layout.Bonus is { } bonus)
        {
            BonusLevel.Build(world, layout, bonus);
            return;
        }
        ParkGround.Build(world, layout);
        ParkProduction.Build(world, layout);
        ParkMoney.Build(world, layout);
        ParkSlideLine.Build(world, layout);
        ParkPurchases.Build(world, layout);
        ParkAttractions.Build(world, layout);
        if (layout.Amusement is { } area) AmusementAreaBuilder.Build(world, area);
    }
}
