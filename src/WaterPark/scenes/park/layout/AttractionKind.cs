namespace WaterPark.Scenes.Park.Layout;

/// <summary>The attractions a layout places with <see cref="AttractionSpot"/>.</summary>
public enum AttractionKind
{
    IceCreamStand,
    AmusementPool,
}
