using WaterPark.Core;
using WaterPark.Platform.Camera;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Ui;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;
using WaterPark.Workers;
using P = WaterPark.Scenes.Playground.PlaygroundPalette;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Scenes.Showcase;

/// <summary>
/// A tool scene: every look side by side, so they can be told apart and judged. In front the four player looks (each
/// on a different pair of skates but the first), behind them the default and premium look of each worker, and at the
/// back every float kind in every float look.
/// </summary>
public static class LooksScene
{
    public const string Name = "Looks";

    public static void Build(World world)
    {
        var ground = world.CreateObject("Ground");
        var floor = new Material(P.Sand, Textures.Checker) { TextureScale = new Vector2(6, 4) };
        ModelBuilder.AddPart(ground, "Floor", Shape.Plane, new Vector3(0, 0, 2), new Vector3(26, 1, 16), floor);

        (Skin Body, Skin? Skates)[] players =
            [(Skin.PLAYERDEFAULT, null), (Skin.PLAYERAQUAMAN, Skin.SKATEFLAME), (Skin.PLAYERPIRATE, Skin.SKATEDEFAULT), (Skin.PLAYERASTRONAUT, Skin.SKATEGOLDEN)];
        for (var i = 0; i < players.Length; i++)
        {
            var at = new Vector3(-4.5f + i * 3f, 0, -1.5f);
            var figure = world.CreateObject("Player" + players[i].Body, at);
            // Facing the camera.
            figure.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            PlayerLooks.Figure(figure, players[i].Body, players[i].Skates);
            Caption(world, at, LookNames.Of(players[i].Body));
        }

        ServerTypes.Type[] workers = [ServerTypes.Type.CARRIER, ServerTypes.Type.PUMPER, ServerTypes.Type.CASHIER];
        for (var i = 0; i < workers.Length; i++)
        for (var premium = 0; premium < 2; premium++)
        {
            var at = new Vector3(-7.5f + i * 6f + premium * 2f, 0, 2.5f);
            var worker = world.CreateObject(workers[i] + (premium == 1 ? "Premium" : "Default"), at);
            worker.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            // Carriers and pumpers skate in their premium look, as the premium speed bonus has them do in a park.
            WorkerLooks.Figure(worker, workers[i], premium == 1, skates: premium == 1 && workers[i] != ServerTypes.Type.CASHIER);
        }

        Types.Type[] kinds = [Types.Type.SINGLERING, Types.Type.MULTIPLERING, Types.Type.TRIPLERING, Types.Type.QUADROLING];
        for (var l = 0; l < FloatPrefabs.Looks.Length; l++)
        for (var k = 0; k < kinds.Length; k++)
        {
            var at = new Vector3(-11f + l * 8f + k * 1.9f, 0.5f, 6.5f);
            world.Instantiate(FloatPrefabs.Of(kinds[k], FloatPrefabs.Looks[l]), at, Quaternion.Identity);
        }

        var camera = world.CreateObject("Main Camera", new Vector3(0, 6.5f, -10.5f));
        camera.Tag = Tags.MainCamera;
        camera.Transform.LookAt(new Vector3(0, 1.2f, 2.2f));
        camera.AddComponent(new Camera { FieldOfView = 42 });
    }

    private static void Caption(World world, Vector3 at, string text)
    {
        var label = world.CreateObject("Caption", at + new Vector3(0, 0.05f, -0.9f));
        label.AddComponent(new WorldLabel { Text = text, Height = 0.35f, FaceCamera = false, Color = Color4.FromBytes(34, 48, 92), Outline = false });
    }
}
