/*
 * Builds the player's bodies, skates, hand props and dumbbells out of simple shapes and wires them
 * to the handlers that switch between them. Build makes each body with CharacterBuilder, dresses
 * it, hangs a skate holder under each leg, then adds the two skin handlers with the filled lists;
 * BuildMapFigure takes the same path in map mode. Figure makes one fixed body and adds no
 * handlers. Both paths share Dress and SkateModel, so a change there shows in both. The order of
 * Bodies and Skates matters, since the first entry starts out active.
 */
using WaterPark.Platform.Rendering;
using WaterPark.Rewards;
using WaterPark.Scenes.Playground;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Scenes.Prefabs;

/// <summary>
/// Every player look, each a whole body under the visual root with its hand markers and, under each foot, the skates
/// in every skate look. The skin handlers show one body and one skate look; the host poses them all the same way.
/// </summary>
public static class PlayerLooks
{
    /// <summary>
    /// Build makes one body per entry, in this order, and leaves only the first active. A skin
    /// missing here gets no body, even if Colours and Dress know it.
    /// </summary>
    public static readonly Skin[] Bodies = [Skin.PLAYERDEFAULT, Skin.PLAYERAQUAMAN, Skin.PLAYERPIRATE, Skin.PLAYERASTRONAUT];
    /// <summary>
    /// SkateHolder fills its array in this order and Build reads it back by the same index, so both
    /// must keep walking this one list. The first entry is the look left active in each holder.
    /// </summary>
    public static readonly Skin[] Skates = [Skin.SKATEDEFAULT, Skin.SKATEFLAME, Skin.SKATEGOLDEN];

    private static readonly Color4 SkinTone = Color4.FromBytes(255, 214, 170);
    private static readonly Color4 Dark = Color4.FromBytes(40, 40, 60);
    private static readonly Color4 Gold = Color4.FromBytes(255, 196, 50);
    private static readonly Color4 SuitWhite = Color4.FromBytes(240, 244, 250);
    private static readonly Color4 SuitGrey = Color4.FromBytes(150, 160, 180);
    private static readonly Color4 Visor = Color4.FromBytes(30, 50, 110);
    private static readonly Color4 SpaceOrange = Color4.FromBytes(255, 130, 40);
    private static readonly Color4 SeaGreen = Color4.FromBytes(30, 150, 110);
    private static readonly Color4 ScaleOrange = Color4.FromBytes(255, 150, 40);
    private static readonly Color4 Blond = Color4.FromBytes(250, 205, 90);
    private static readonly Color4 PirateRed = Color4.FromBytes(210, 40, 50);
    private static readonly Color4 Black = Color4.FromBytes(35, 30, 35);

    /// <summary>The colours of each body; the extras that tell the looks apart are added by <see cref="Dress"/>.</summary>
    public static CharacterLook Colours(Skin skin) => skin switch
    {
        Skin.PLAYERAQUAMAN => new CharacterLook(SkinTone, ScaleOrange, SeaGreen, Blond),
        Skin.PLAYERPIRATE => new CharacterLook(SkinTone, Color4.FromBytes(40, 60, 140), Black, PirateRed),
        Skin.PLAYERASTRONAUT => new CharacterLook(SuitWhite, SuitWhite, SuitWhite, SuitWhite),
        _ => PlayerPrefab.Look,
    };

    /// <summary>The level map's figure: every body under <paramref name="visual"/>, dressed by a handler in map mode that
    /// starts the figure's ride once it wears its look.</summary>
    public static PlayerSkinManager BuildMapFigure(SceneObject figure, SceneObject visual)
    {
        // The figure gets both handlers, but only the player handler is handed back; the skate
        // handler stays on the figure as a component.
        return Build(figure, visual, mapFigure: true).Player;
    }

    /// <summary>Builds every body under <paramref name="visual"/> and the two skin handlers on the player object; the
    /// player handler of a <paramref name="mapFigure"/> is in map mode.</summary>
    public static (PlayerSkinManager Player, SkateSkinManager Skates) Build(SceneObject player, SceneObject visual, bool mapFigure = false)
    {
        var playerSkins = new List<CharacterSkin<Skin>>();
        // Filled body by body, with the looks inside: 4 bodies and 3 looks give 12 records. The
        // golden skates of the pirate, body 2 and look 2, land at index 2 * 3 + 2 = 8.
        var skateSkins = new List<SkateSkin>();
        foreach (var skin in Bodies)
        {
            // The skin's enum name becomes part of the object name, such as "LookPLAYERPIRATE", so
            // renaming an enum member renames the object too.
            var body = visual.CreateChild("Look" + skin);
            var model = CharacterBuilder.Build(body, Colours(skin));
            Dress(model, skin);
            // The holder hangs from the leg, so the skate follows when the leg is posed. The out
            // array holds the single skates inside the holder, indexed like Skates.
            var left = SkateHolder(model.LegLeft!.Owner, "SkateL", out var leftSkates);
            var right = SkateHolder(model.LegRight!.Owner, "SkateR", out var rightSkates);
            // One record per body and look; the two feet of a body share it.
            for (var i = 0; i < Skates.Length; i++)
                skateSkins.Add(new SkateSkin { skinType = Skates[i], mySkate1 = leftSkates[i], mySkate2 = rightSkates[i] });
            // Here mySkate1 and mySkate2 are the whole holders, while in a SkateSkin the fields of
            // the same name are single skates inside them. A skate is seen only when its body, its
            // holder and the skate itself are active.
            playerSkins.Add(new CharacterSkin<Skin> { skinInfo = skin, skinAnimator = body, mySkate1 = left, mySkate2 = right });
            // Only the worn body shows; until the handler dresses the player that is the first.
            body.SetActive(skin == Bodies[0]);
        }
        // One pair serves all the bodies: the dumbbells are children of the player object, not of
        // a hand, so they are not hidden along with a body that is switched off.
        var dumbbells = (Dumbbell(player, "DumbbellL"), Dumbbell(player, "DumbbellR"));
        // Added after the loop, so the handler receives a complete list. PlayerPrefab later reads
        // the dumbbells back from this handler to give the same pair to PlayerManager.
        var handler = player.AddComponent(new PlayerSkinManager
        {
            isMapSelectScene = mapFigure,
            playerSkins = playerSkins,
            dumbleLeft = dumbbells.Item1,
            dumbleRight = dumbbells.Item2,
        });
        var skates = player.AddComponent(new SkateSkinManager { skateSkins = skateSkins });
        return (handler, skates);
    }

    /// <summary>One body in one look, on skates of <paramref name="skates"/> when given: a figure to show, not to dress.</summary>
    public static CharacterModel Figure(SceneObject parent, Skin body, Skin? skates = null)
    {
        var model = CharacterBuilder.Build(parent, Colours(body));
        Dress(model, body);
        // With no skates asked for, the figure stays at the height CharacterBuilder gave it; only
        // a skating figure is lifted below.
        if (skates is not { } look) return model;
        // Each leg gets just the one skate model, visible from the start, with no holder to
        // switch. The pivot offset repeats the one in SkateHolder, so change both together or
        // shown figures and the played character will wear their skates differently.
        foreach (var leg in (ReadOnlySpan<Transform?>)[model.LegLeft, model.LegRight])
            SkateModel(ModelBuilder.AddPivot(leg!.Owner, "Skate", new Vector3(0, -0.62f, 0.05f)), look);
        // Raises the whole model to make room for the wheels under the feet. This replaces the
        // local position, so an offset set on the model earlier is lost; place the parent instead.
        model.Transform.LocalPosition = new Vector3(0, Player.PlayerManager.SkateLift, 0);
        return model;
    }

    /// <summary>The extras of a look on the standard body, and its hand markers.</summary>
    public static void Dress(CharacterModel model, Skin skin)
    {
        // The model must come with a head, a body, both arms and, for the astronaut, both legs:
        // the parts below are added to these joints so that they move with them.
        var head = model.Head!.Owner;
        var body = model.Body!.Owner;
        // The markers carry the names published by PlayerSkinManager and mirror each other in x.
        // Props and gloves are built on them, so moving a marker moves what the hand holds.
        var handL = ModelBuilder.AddPivot(model.ArmLeft!.Owner, PlayerSkinManager.LeftHandMarker, new Vector3(-0.02f, -0.42f, 0.03f));
        var handR = ModelBuilder.AddPivot(model.ArmRight!.Owner, PlayerSkinManager.RightHandMarker, new Vector3(0.02f, -0.42f, 0.03f));
        switch (skin)
        {
            case Skin.PLAYERASTRONAUT:
                // The hair part is kept and only painted white, so that it blends with the helmet
                // sphere put around the head.
                Recolour(head, "Hair", SuitWhite);
                ModelBuilder.AddPart(head, "Helmet", Shape.Sphere, new Vector3(0, 0.3f, 0), new Vector3(0.74f, 0.72f, 0.72f), SuitWhite);
                ModelBuilder.AddPart(head, "Visor", Shape.Sphere, new Vector3(0, 0.28f, 0.2f), new Vector3(0.56f, 0.42f, 0.36f), Visor);
                ModelBuilder.AddPart(head, "Glint", Shape.Sphere, new Vector3(-0.12f, 0.36f, 0.36f), new Vector3(0.1f, 0.07f, 0.04f), Color4.White);
                ModelBuilder.AddPart(head, "Antenna", Shape.Cylinder, new Vector3(0.22f, 0.7f, -0.05f), new Vector3(0.03f, 0.2f, 0.03f), SuitGrey);
                ModelBuilder.AddPart(head, "AntennaTip", Shape.Sphere, new Vector3(0.22f, 0.82f, -0.05f), new Vector3(0.07f, 0.07f, 0.07f), SpaceOrange);
                ModelBuilder.AddPart(body, "Pack", Shape.Cube, new Vector3(0, 1.0f, -0.27f), new Vector3(0.46f, 0.5f, 0.2f), SuitGrey);
                ModelBuilder.AddPart(body, "Panel", Shape.Cube, new Vector3(0, 1.02f, 0.2f), new Vector3(0.24f, 0.16f, 0.05f), SpaceOrange);
                ModelBuilder.AddPart(body, "Light", Shape.Sphere, new Vector3(0.06f, 1.04f, 0.23f), new Vector3(0.05f, 0.05f, 0.03f), Color4.FromBytes(80, 230, 120));
                ModelBuilder.AddPart(body, "Belt", Shape.Cylinder, new Vector3(0, 0.82f, 0), new Vector3(0.54f, 0.06f, 0.44f), SuitGrey);
                Glove(handL, SuitGrey);
                Glove(handR, SuitGrey);
                Boot(model.LegLeft!.Owner, SuitGrey);
                Boot(model.LegRight!.Owner, SuitGrey);
                break;
            case Skin.PLAYERAQUAMAN:
                // The checker repeats 6 by 4 times over the torso, which makes small scales out of
                // a plain texture.
                Recolour(body, "Torso", new Material(ScaleOrange, Textures.Checker) { TextureScale = new Vector2(6, 4) });
                ModelBuilder.AddPart(head, "Mane", Shape.Sphere, new Vector3(0, 0.3f, -0.18f), new Vector3(0.66f, 0.66f, 0.5f), Blond);
                ModelBuilder.AddPart(head, "Beard", Shape.Sphere, new Vector3(0, 0.1f, 0.16f), new Vector3(0.4f, 0.22f, 0.3f), Blond);
                ModelBuilder.AddPart(body, "Belt", Shape.Cylinder, new Vector3(0, 0.84f, 0), new Vector3(0.54f, 0.07f, 0.44f), Gold);
                // The trident sits in the right hand under the shared prop name. Its shaft is 1.3
                // long and centred 0.2 above the marker, so it runs from -0.45 to 0.85 and the
                // hand grips it below the middle.
                var trident = ModelBuilder.AddPivot(handR, PlayerSkinManager.HandProp, Vector3.Zero);
                ModelBuilder.AddPart(trident, "Shaft", Shape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.05f, 1.3f, 0.05f), Gold);
                // Gives x offsets of -0.1, 0 and 0.1, which keeps the three prongs within the 0.26
                // wide bar that joins them to the shaft.
                for (var i = -1; i <= 1; i++)
                    ModelBuilder.AddPart(trident, "Prong", Shape.Cone, new Vector3(i * 0.1f, 0.95f, 0), new Vector3(0.06f, 0.22f, 0.06f), Gold);
                ModelBuilder.AddPart(trident, "Bar", Shape.Cube, new Vector3(0, 0.84f, 0), new Vector3(0.26f, 0.04f, 0.05f), Gold);
                break;
            case Skin.PLAYERPIRATE:
                Recolour(body, "Torso", new Material(Color4.FromBytes(40, 60, 140), Textures.Stripes) { TextureScale = new Vector2(8, 1) });
                ModelBuilder.AddPart(head, "Bandana", Shape.Sphere, new Vector3(0, 0.46f, -0.02f), new Vector3(0.66f, 0.34f, 0.64f), PirateRed);
                ModelBuilder.AddPart(head, "Knot", Shape.Sphere, new Vector3(0.1f, 0.42f, -0.32f), new Vector3(0.14f, 0.12f, 0.14f), PirateRed);
                ModelBuilder.AddPart(head, "Patch", Shape.Sphere, new Vector3(0.12f, 0.29f, 0.27f), new Vector3(0.14f, 0.14f, 0.06f), Black);
                // Tilted 18 degrees about z so the strap runs slantwise round the head, instead of
                // level like a headband.
                ModelBuilder.AddPart(head, "Strap", Shape.Cylinder, new Vector3(0, 0.34f, 0), new Vector3(0.62f, 0.02f, 0.58f), Black, new Vector3(0, 0, -18));
                // A capsule stands upright by default; the quarter turn about z lays it across the
                // face.
                ModelBuilder.AddPart(head, "Moustache", Shape.Capsule, new Vector3(0, 0.14f, 0.27f), new Vector3(0.06f, 0.09f, 0.04f), Black, new Vector3(0, 0, 90));
                ModelBuilder.AddPart(body, "Sash", Shape.Cylinder, new Vector3(0, 0.84f, 0), new Vector3(0.54f, 0.08f, 0.44f), PirateRed);
                // The sabre uses the same prop name as the trident but hangs from the left hand,
                // so code looking for a prop has to search under both markers.
                var sabre = ModelBuilder.AddPivot(handL, PlayerSkinManager.HandProp, Vector3.Zero);
                ModelBuilder.AddPart(sabre, "Hilt", Shape.Sphere, Vector3.Zero, new Vector3(0.1f, 0.06f, 0.1f), Gold);
                ModelBuilder.AddPart(sabre, "Blade", Shape.Cube, new Vector3(0, 0.36f, 0), new Vector3(0.04f, 0.66f, 0.09f), Color4.FromBytes(215, 220, 230));
                break;
            // Takes the default player and any skin without a case of its own, just as Colours
            // falls back to PlayerPrefab.Look for them.
            default:
                ModelBuilder.AddPart(head, "Cap", Shape.Sphere, new Vector3(0, 0.46f, -0.02f), new Vector3(0.64f, 0.3f, 0.62f), Color4.FromBytes(40, 170, 230));
                ModelBuilder.AddPart(head, "Peak", Shape.Cube, new Vector3(0, 0.44f, 0.3f), new Vector3(0.42f, 0.04f, 0.26f), Color4.FromBytes(40, 170, 230));
                break;
        }
    }

    /// <summary>
    /// Swaps the whole material of a named part that CharacterBuilder made. If the part or its
    /// renderer is not found, nothing happens and no error is raised, so a part renamed in the
    /// builder simply keeps its old colour.
    /// </summary>
    private static void Recolour(SceneObject parent, string part, Material material)
    {
        var renderer = parent.Transform.Find(part)?.Owner.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Material = material;
    }

    private static void Recolour(SceneObject parent, string part, Color4 colour) => Recolour(parent, part, new Material(colour));

    private static void Glove(SceneObject hand, Color4 colour) =>
        ModelBuilder.AddPart(hand, "Glove", Shape.Sphere, Vector3.Zero, new Vector3(0.17f, 0.15f, 0.17f), colour);

    /// <summary>
    /// Covers the foot at the end of the leg, slightly above the point where the skate pivot sits
    /// (-0.56 against -0.62).
    /// </summary>
    private static void Boot(SceneObject leg, Color4 colour) =>
        ModelBuilder.AddPart(leg, "Boot", Shape.Sphere, new Vector3(0, -0.56f, 0.03f), new Vector3(0.25f, 0.2f, 0.34f), colour);

    /// <summary>The skates of one foot: a holder the player shows when skating, with every skate look inside it, one
    /// per entry of <see cref="Skates"/>.</summary>
    private static SceneObject SkateHolder(SceneObject leg, string name, out SceneObject[] skates)
    {
        var holder = ModelBuilder.AddPivot(leg, name, new Vector3(0, -0.62f, 0.05f));
        // Sized from Skates so that index i means the same look here and in the loop in Build.
        skates = new SceneObject[Skates.Length];
        for (var i = 0; i < Skates.Length; i++)
        {
            var look = Skates[i];
            var skate = holder.CreateChild("Skate" + look);
            SkateModel(skate, look);
            // One look is active from the start, so showing the holder alone already shows a
            // skate, even before a skate look is picked.
            skate.SetActive(look == Skates[0]);
            skates[i] = skate;
        }
        // Hides the skates inside without touching their own active flags, so the chosen look is
        // still in place when the holder is shown again.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A roller skate under a foot at the origin: boot, plate and four wheels, in the look's colours.</summary>
    public static void SkateModel(SceneObject skate, Skin look)
    {
        // Any look other than flame or golden gets the default blue boot, so a new entry in Skates
        // needs its own arm here to look different.
        var (boot, plate, wheel) = look switch
        {
            Skin.SKATEFLAME => (Color4.FromBytes(220, 40, 40), Color4.FromBytes(40, 35, 40), Color4.FromBytes(255, 170, 30)),
            Skin.SKATEGOLDEN => (Gold, Color4.FromBytes(255, 225, 120), Color4.White),
            _ => (Color4.FromBytes(60, 140, 255), Color4.White, Color4.FromBytes(90, 95, 110)),
        };
        ModelBuilder.AddPart(skate, "Boot", Shape.Sphere, new Vector3(0, 0.03f, 0), new Vector3(0.27f, 0.2f, 0.37f), boot);
        ModelBuilder.AddPart(skate, "Cuff", Shape.Cylinder, new Vector3(0, 0.14f, -0.04f), new Vector3(0.22f, 0.12f, 0.22f), boot);
        ModelBuilder.AddPart(skate, "Plate", Shape.Cube, new Vector3(0, -0.08f, 0), new Vector3(0.16f, 0.04f, 0.4f), plate);
        // Puts the wheels in a single row at z -0.15, -0.05, 0.05 and 0.15, inside the plate's
        // ends at -0.2 and 0.2. The quarter turn about z lays each cylinder's axis across the
        // skate so that it rolls forwards.
        for (var i = 0; i < 4; i++)
            ModelBuilder.AddPart(skate, "Wheel", Shape.Cylinder, new Vector3(0, -0.15f, -0.15f + i * 0.1f), new Vector3(0.09f, 0.07f, 0.09f),
                wheel, new Vector3(0, 0, 90));
        if (look == Skin.SKATEFLAME)
        {
            // Both cones lean back by the same 70 degrees behind the heel; the core is smaller and
            // sits 0.02 further forward, which gives the flame a brighter middle.
            ModelBuilder.AddPart(skate, "Flame", Shape.Cone, new Vector3(0, 0.06f, -0.22f), new Vector3(0.12f, 0.22f, 0.12f),
                Color4.FromBytes(255, 150, 30), new Vector3(-70, 0, 0));
            ModelBuilder.AddPart(skate, "FlameCore", Shape.Cone, new Vector3(0, 0.06f, -0.2f), new Vector3(0.07f, 0.16f, 0.07f),
                Color4.FromBytes(255, 230, 80), new Vector3(-70, 0, 0));
        }
        // The star is on the +x side for both feet, because SkateModel is not told which foot it
        // builds.
        if (look == Skin.SKATEGOLDEN)
            ModelBuilder.AddPart(skate, "Star", Shape.Sphere, new Vector3(0.14f, 0.06f, 0), new Vector3(0.04f, 0.08f, 0.08f), Color4.White);
    }

    private static SceneObject Dumbbell(SceneObject player, string name)
    {
        var bell = player.CreateChild(name);
        // The bar's 0.34 length is turned from y to z, so its ends lie at z 0.17 and -0.17,
        // exactly where the two weights are centred.
        ModelBuilder.AddPart(bell, "Bar", Shape.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.34f, 0.05f), Dark, new Vector3(90, 0, 0));
        ModelBuilder.AddPart(bell, "WeightA", Shape.Sphere, new Vector3(0, 0, 0.17f), new Vector3(0.16f, 0.16f, 0.16f), Color4.FromBytes(240, 70, 80));
        ModelBuilder.AddPart(bell, "WeightB", Shape.Sphere, new Vector3(0, 0, -0.17f), new Vector3(0.16f, 0.16f, 0.16f), Color4.FromBytes(240, 70, 80));
        // Starts hidden; whoever holds the returned object has to activate it when the dumbbells
        // are needed.
        bell.SetActive(false);
        return bell;
    }
}
