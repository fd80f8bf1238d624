namespace WaterPark.Levels;

/// <summary>
/// The level map shows thirteen parks a page: page k holds the parks 13k + 1 to 13k + 13. The player's park sits on
/// its own page, so the node numbers, the node the figure rides to and the park that opens always agree; the figure
/// starts on the node before it, or at the top of the page for the first node of a page.
/// </summary>
public static class MapPage
{
    public const int NodesPerPage = 13;

    /// <summary>The number shown on the first node of the page that holds <paramref name="level"/>.</summary>
    public static int FirstNumber(int level) => (Math.Max(level, 1) - 1) / NodesPerPage * NodesPerPage + 1;

    /// <summary>Position on its page (0 to 12) of the node the figure rides to.</summary>
    public static int TargetNode(int level) => (Math.Max(level, 1) - 1) % NodesPerPage;

    /// <summary>The node the figure starts on, or −1 for the top of the page.</summary>
    public static int StartNode(int level) => TargetNode(level) - 1;
}
