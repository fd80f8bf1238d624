namespace WaterPark.Scenes.Park.Layout;

/// <summary>The attractions a park layout may place.</summary>
public enum AttractionKind
{
    DropSlide,
    Cannon,
    PiggyBank,
    IceCreamStand,
    AmusementPool,
}
