namespace WaterPark.Scenes.Park.Layout;

/// <summary>Scenery a park layout may place; none of it takes part in the game.</summary>
public enum DecorationKind
{
    /// <summary>A palm in a round planter; solid.</summary>
    Palm,
    /// <summary>A sunshade over two loungers; solid.</summary>
    Parasol,
    /// <summary>A flat splash pool set into the paving; walked round.</summary>
    Pool,
    /// <summary>A low bed of flowers; walked round.</summary>
    Flowerbed,
}
