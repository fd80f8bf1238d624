namespace WaterPark.Scenes.Park.Layout;

/// <summary>Scenery a park layout may place; none of it takes part in the game. The big pieces of the land round a
/// park (mountains, water, dunes, towers, the lighthouse, the ferry) stand on the lawn outside the fence.</summary>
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
    /// <summary>A pine of three green tiers.</summary>
    Pine,
    /// <summary>A pine with snow on its tiers.</summary>
    SnowyPine,
    /// <summary>A round leafy tree.</summary>
    Tree,
    /// <summary>A pair of grey boulders.</summary>
    Rock,
    /// <summary>A camping tent, its colour picked by where it stands.</summary>
    Tent,
    /// <summary>A cactus with two arms.</summary>
    Cactus,
    /// <summary>A lamp post with a warm globe.</summary>
    Lamp,
    /// <summary>A pennant on a pole, its colour picked by where it stands.</summary>
    Flag,
    /// <summary>A round hot pool ringed with stones, steam rising.</summary>
    HotSpring,
    /// <summary>A grey mountain with a snow cap, 8 high at size 1.</summary>
    Mountain,
    /// <summary>A low sand hill.</summary>
    Dune,
    /// <summary>A strip of water 20 × 6 at size 1, flat on the lawn: sea, lake or river.</summary>
    Water,
    /// <summary>A strip of sand 20 × 6 at size 1, flat on the lawn: a beach.</summary>
    Sand,
    /// <summary>A wooden footbridge over water.</summary>
    Bridge,
    /// <summary>A white lighthouse with a pink band and its lamp.</summary>
    Lighthouse,
    /// <summary>The island ferry: hull, cabin and funnel.</summary>
    Ferry,
    /// <summary>A city tower with rows of windows, its height and colour picked by where it stands.</summary>
    Tower,
    /// <summary>Marks on the floor, scattered over a yard and walked over: tufts of grass between old slabs.</summary>
    GrassTuft,
    /// <summary>A pair of sea shells in the sand.</summary>
    Shells,
    /// <summary>A zebra crossing painted on the plaza.</summary>
    Crossing,
    /// <summary>A drift of snow on the slabs.</summary>
    SnowPatch,
    /// <summary>Confetti dots of a fair.</summary>
    Confetti,
    /// <summary>A gold star set into the floor.</summary>
    StarMark,
    /// <summary>Wind ripples in desert sand.</summary>
    SandRipple,
}
