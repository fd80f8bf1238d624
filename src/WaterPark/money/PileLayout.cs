namespace WaterPark.Money;

/// <summary>How notes lie on a counter or tray: two columns along −forward by three rows along −right per layer,
/// each layer shifted right and a note's thickness up.</summary>
public static class PileLayout
{
    private const float ColumnSpacing = 0.85f;
    private const float RowSpacing = 0.45f;
    private const float LayerShift = 1.35f;
    private const float LayerHeight = 0.17f;

    /// <summary>Where note <paramref name="pos"/> of the pile lies, from the pile's base.</summary>
    public static Vector3 Position(Transform pileBase, int pos)
    {
        var a = pos % 2;
        var b = RowSpacing * (pos / 2);
        var c = pos / 6;
        return pileBase.Position - ColumnSpacing * a * pileBase.Forward - b * pileBase.Right
               + LayerShift * c * pileBase.Right + LayerHeight * c * pileBase.Up;
    }
}
