/*
 * Nine text positions, row by row; UiText starts at Center, not at the zero value TopLeft.
 */
namespace WaterPark.Platform.Ui;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
