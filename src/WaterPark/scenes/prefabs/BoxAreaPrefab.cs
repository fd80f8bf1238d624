using WaterPark.Platform.Physics;
using WaterPark.Production;

namespace WaterPark.Scenes.Prefabs;

/// <summary>The box area: a floor plate with its trigger (tag "BoxArea"), a heap of boxes and the radial cooldown ring.</summary>
public static class BoxAreaPrefab
{
    public const string Tag = "BoxArea";
    public static readonly Vector3 TriggerSize = new(3.2f, 1.5f, 3.2f);

    public static BoxzoneManager Build(World world, Vector3 position)
    {
        var area = world.CreateObject("BoxArea", position);
        area.Tag = Tag;
        var ring = area.CreateChild("CooldownRing", new Vector3(0, 0.06f, 0));
        ring.SetActive(false);
        area.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = TriggerSize;
            c.Center = new Vector3(0, TriggerSize.Y / 2, 0);
        });
        return area.AddComponent<BoxzoneManager>(b =>
        {
            b.maxLevel = 5;
            b.coolDownImage = ring;
        });
    }
}
