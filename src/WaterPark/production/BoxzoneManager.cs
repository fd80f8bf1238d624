using WaterPark.Player;

namespace WaterPark.Production;

/// <summary>A box area: hands out boxes for ever, one per interval, to whoever stands in it.</summary>
public sealed class BoxzoneManager : Component
{
    public void GetItem(PlayerInventory player) { }

    public void CloseLoadingUI() { }
}
