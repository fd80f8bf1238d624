/*
 * Assembles a toy character from primitive shapes under a given parent and returns a
 * CharacterModel that holds the transforms of its joints. Pivots serve as joints and the coloured
 * parts hang below them, so turning a pivot swings whatever hangs on it. The head and arms belong
 * to the body pivot, while the legs belong to the model root, so moving or tilting the body leaves
 * the legs in place.
 */
using WaterPark.Platform.Rendering;

namespace WaterPark.Scenes.Playground;

/// <summary>
/// The toy character every walker uses: big head, round body, limbs hung on joints so the host can
/// swing them. The model is about 1.8 units tall, feet at the object's origin, facing +Z.
/// </summary>
public static class CharacterBuilder
{
    public static CharacterModel Build(SceneObject parent, CharacterLook look)
    {
        var model = ModelBuilder.AddPivot(parent, "Model", Vector3.Zero);
        var body = ModelBuilder.AddPivot(model, "Body", Vector3.Zero);
        var dark = Color4.FromBytes(40, 40, 60);

        var torso = ModelBuilder.AddPart(body, "Torso", Shape.Capsule, new Vector3(0, 0.98f, 0), new Vector3(0.56f, 0.27f, 0.42f), look.Shirt);
        // The torso alone is marked to cast the blob shadow, so the parts of one character don't
        // each ask for their own. The lookup relies on AddPart having attached a MeshRenderer.
        torso.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        ModelBuilder.AddPart(body, "Hips", Shape.Sphere, new Vector3(0, 0.74f, 0), new Vector3(0.5f, 0.3f, 0.4f), look.Shorts);

        var head = ModelBuilder.AddPivot(body, "Head", new Vector3(0, 1.3f, 0));
        ModelBuilder.AddPart(head, "Face", Shape.Sphere, new Vector3(0, 0.26f, 0), new Vector3(0.6f, 0.58f, 0.56f), look.Skin);
        ModelBuilder.AddPart(head, "Hair", Shape.Sphere, new Vector3(0, 0.4f, -0.04f), new Vector3(0.63f, 0.42f, 0.6f), look.Hair);
        ModelBuilder.AddPart(head, "EyeL", Shape.Sphere, new Vector3(-0.12f, 0.28f, 0.26f), new Vector3(0.08f, 0.11f, 0.06f), dark);
        ModelBuilder.AddPart(head, "EyeR", Shape.Sphere, new Vector3(0.12f, 0.28f, 0.26f), new Vector3(0.08f, 0.11f, 0.06f), dark);

        // The pivot sits at the shoulder and the arm's centre 0.2 below it, so a rotation swings
        // the arm from its top instead of about its middle.
        var armL = ModelBuilder.AddPivot(body, "ArmL", new Vector3(-0.33f, 1.1f, 0));
        ModelBuilder.AddPart(armL, "Arm", Shape.Capsule, new Vector3(-0.02f, -0.2f, 0), new Vector3(0.15f, 0.16f, 0.15f), look.Skin);
        var armR = ModelBuilder.AddPivot(body, "ArmR", new Vector3(0.33f, 1.1f, 0));
        ModelBuilder.AddPart(armR, "Arm", Shape.Capsule, new Vector3(0.02f, -0.2f, 0), new Vector3(0.15f, 0.16f, 0.15f), look.Skin);

        // The hip is at 0.68 and the foot's centre 0.62 below it, at 0.06; with a foot 0.12 high
        // the sole rests on the origin's height.
        var legL = ModelBuilder.AddPivot(model, "LegL", new Vector3(-0.13f, 0.68f, 0));
        ModelBuilder.AddPart(legL, "Leg", Shape.Capsule, new Vector3(0, -0.3f, 0), new Vector3(0.18f, 0.28f, 0.18f), look.Skin);
        ModelBuilder.AddPart(legL, "Foot", Shape.Sphere, new Vector3(0, -0.62f, 0.05f), new Vector3(0.21f, 0.12f, 0.3f), dark);
        var legR = ModelBuilder.AddPivot(model, "LegR", new Vector3(0.13f, 0.68f, 0));
        ModelBuilder.AddPart(legR, "Leg", Shape.Capsule, new Vector3(0, -0.3f, 0), new Vector3(0.18f, 0.28f, 0.18f), look.Skin);
        ModelBuilder.AddPart(legR, "Foot", Shape.Sphere, new Vector3(0, -0.62f, 0.05f), new Vector3(0.21f, 0.12f, 0.3f), dark);

        return model.AddComponent(new CharacterModel
        {
            Body = body.Transform,
            Head = head.Transform,
            ArmLeft = armL.Transform,
            ArmRight = armR.Transform,
            LegLeft = legL.Transform,
            LegRight = legR.Transform,
        });
    }
}
