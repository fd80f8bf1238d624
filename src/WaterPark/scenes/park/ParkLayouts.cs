using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>The layouts of the parks, by level. A park joins the build by adding its layout here.</summary>
public static class ParkLayouts
{
    public static IReadOnlyList<ParkLayout> All { get; } =
    [
        Park1Map.Layout,
        Park2Map.Layout,
        Park3Map.Layout,
        Park4Map.Layout,
        Park5Map.Layout,
        Park6Map.Layout,
        Park7Map.Layout,
        Park8Map.Layout,
        Park9Map.Layout,
        Park10Map.Layout,
        Park11Map.Layout,
        Park12Map.Layout,
        Park13Map.Layout,
    ];

    /// <summary>The layout of park <paramref name="level"/>, or none for a park not built yet.</summary>
    public static ParkLayout? For(int level)
    {
        foreach (var layout in All)
            if (layout.Level == level) return layout;
        return null;
    }
}
