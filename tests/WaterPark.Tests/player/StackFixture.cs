using WaterPark.Core;
using WaterPark.Platform.Scene;
using WaterPark.Player;

namespace WaterPark.Tests.Player;

/// <summary>Stacks and the items on them, as the stations fill them.</summary>
internal static class StackFixture
{
    /// <summary>A worker's stack: no money, no sign, no player hub.</summary>
    public static PlayerInventory WorkerStack(World world, int maxItem) =>
        world.CreateObject("Worker").AddComponent(new PlayerInventory { item = world.CreateObject("Anchor").Transform, maxItem = maxItem });

    /// <summary>An item of the kind hung on the stack's anchor and appended, as a station would.</summary>
    public static ObjectType Carry(PlayerInventory stack, Types.Type kind, float height)
    {
        var obj = stack.World.CreateObject(kind.ToString());
        var item = obj.AddComponent(new ObjectType { type = kind, objectHeight = height });
        obj.Transform.SetParent(stack.item, false);
        stack.AddItem(item);
        return item;
    }
}
