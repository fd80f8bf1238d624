namespace WaterPark.Platform.Ui;

/// <summary>Where a fill starts: the side for horizontal and vertical fills, the start angle for radial ones.</summary>
public enum FillOrigin
{
    Bottom,
    Left,
    Top,
    Right,
}
