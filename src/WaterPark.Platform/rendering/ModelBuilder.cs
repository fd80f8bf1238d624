using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>Builds models out of shapes so prefabs read as a list of parts.</summary>
public static class ModelBuilder
{
    public static SceneObject AddPart(SceneObject parent, string name, Shape shape, Vector3 localPosition, Vector3 localScale,
        Color4 color, Vector3 localEuler = default) =>
        AddPart(parent, name, shape, localPosition, localScale, new Material(color), localEuler);

    public static SceneObject AddPart(SceneObject parent, string name, Shape shape, Vector3 localPosition, Vector3 localScale,
        Material material, Vector3 localEuler = default)
    {
        var part = AddPivot(parent, name, localPosition, localEuler);
        part.Transform.LocalScale = localScale;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return part;
    }

    /// <summary>An empty object to hang parts on: a joint that turns them together (shoulder, hip, lid).</summary>
    public static SceneObject AddPivot(SceneObject parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var pivot = parent.CreateChild(name, localPosition);
        if (localEuler != default) pivot.Transform.LocalEulerAngles = localEuler;
        return pivot;
    }

    /// <summary>A part drawn from triangles the game built.</summary>
    public static SceneObject AddMesh(SceneObject parent, string name, GeneratedMesh mesh, Vector3 localPosition, Material material)
    {
        var part = AddPivot(parent, name, localPosition);
        part.AddComponent(new MeshRenderer { Shape = Shape.Mesh, Mesh = mesh, Material = material });
        return part;
    }
}
