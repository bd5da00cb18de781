/*
 * Assembles a whole demo scene from primitive meshes in one call to Build: lighting and camera,
 * then street, backdrop and props, then two posed robots, sparks and the interface. The robots are
 * unanimated poses and the bars, clock and round show fixed values, so no fight is run here. The
 * order matters near the end: the sound desk needs the canvas and the spark system, and the menu
 * button needs the canvas. Large scenery is merged through MeshBuilder and placed by Static, while
 * single pieces go through Part and its wrappers. Interface nodes go through Widget.
 */
using System.Numerics;
using Gearfist.Engine;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Content;

/// <summary>
/// The first scene while the real ones are built: a street arena at dusk seen side-on, two robots
/// squaring up over a shower of sparks, a parked car, a burning barrel, a kerb and pavement in the
/// foreground, and the fight's health bars and clock on top. A menu button (or Esc) goes back to
/// the main menu.
/// </summary>
public static class PlaceholderArena
{
    /// <summary>
    /// Shared by the whole scene. Sizes come from each piece's scale, so altering one of these
    /// meshes would reshape whatever is built from it.
    /// </summary>
    static readonly Mesh Cube = Mesh.Cube(), Ball = Mesh.Sphere(), Capsule = Mesh.Capsule(), Drum = Mesh.Cylinder(), Cone = Mesh.Cone();

    /// <summary>
    /// Used for the fog as well as the camera background, so the far skyline melts into the sky.
    /// </summary>
    static readonly Color Sky = new(0.035f, 0.045f, 0.09f);
    static readonly Color Asphalt = new(0.075f, 0.072f, 0.075f);
    static readonly Color AsphaltDark = new(0.058f, 0.056f, 0.06f);
    static readonly Color Paving = new(0.13f, 0.125f, 0.12f);
    static readonly Color PavingSeam = new(0.06f, 0.056f, 0.052f);
    static readonly Color Wall = new(0.05f, 0.15f, 0.19f);
    static readonly Color WallAlt = new(0.06f, 0.18f, 0.23f);
    static readonly Color Hazard = new(0.95f, 0.62f, 0.02f);
    static readonly Color Steel = new(0.3f, 0.32f, 0.36f);
    static readonly Color DarkSteel = new(0.09f, 0.1f, 0.12f);
    static readonly Color Crate = new(0.7f, 0.28f, 0.05f);
    static readonly Color Skyline = new(0.012f, 0.018f, 0.035f);
    /// <summary>
    /// This and the lamp colour go to Glowing, which uses them for both surface and emission.
    /// </summary>
    static readonly Color Neon = new(0.1f, 0.9f, 1f);
    static readonly Color Lamp = new(1f, 0.8f, 0.45f);

    public static void Build(GameScene scene)
    {
        var settings = scene.Host.Rendering.Settings;
        settings.FogColor = Sky;
        settings.FogDensity = 0.012f;
        settings.AmbientSky = new Color(0.2f, 0.24f, 0.36f);
        settings.AmbientGround = new Color(0.12f, 0.09f, 0.07f);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 3.2f, 12f);
        camera.Transform.LookAt(new Vector3(0f, 1.4f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 45f, Background = Sky });
        var sun = scene.CreateObject("Sun");
        // Shines down and away from the camera, so the surfaces facing the viewer catch the light.
        sun.Transform.Forward = new Vector3(0.45f, -0.85f, -0.5f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.9f, 0.78f), Intensity = 1.05f });

        Street(scene);
        Backdrop(scene);
        Props(scene);
        // The two stand at x = 1.7 and -1.7 and face each other. The sparks go midway between
        // them, at x = 0 and the same depth.
        Robot(scene, "Red Brawler", new Vector3(1.7f, 0f, 0.2f), facingRight: true, new Color(0.75f, 0.08f, 0.04f), new Color(1f, 0.55f, 0.1f));
        Robot(scene, "Blue Striker", new Vector3(-1.7f, 0f, 0.2f), facingRight: false, new Color(0.04f, 0.2f, 0.75f), new Color(0.2f, 0.95f, 1f));
        var sparks = Sparks(scene, new Vector3(0f, 1.55f, 0.2f));
        // The canvas is made once and passed on, so the desk and the menu button sit on the same
        // one as the health bars.
        var hud = Hud(scene);
        SoundDesk(scene, hud, sparks);
        MenuButton(scene, hud);
    }

    /// <summary>The fighting lane, the kerb and the pavement up to the camera, merged into a few static meshes.</summary>
    static void Street(GameScene scene)
    {
        var ground = new MeshBuilder();
        // Eight slabs, each 3 wide, centred from x = -10.5 to 10.5, so they cover -12 to 12
        // without gaps. Each is 0.3 thick and centred at -0.15, which puts the road surface at y =
        // 0. Even and odd slabs alternate in tone.
        for (int i = 0; i < 8; i++)
            ground.Add(Cube, new Vector3((i - 3.5f) * 3f, -0.15f, -0.5f), Quaternion.Identity, new Vector3(3f, 0.3f, 8f), i % 2 == 0 ? Asphalt : AsphaltDark);
        // Lane markings, worn into the asphalt.
        for (int i = 0; i < 7; i++)
            ground.Add(Cube, new Vector3((i - 3f) * 3.4f, 0.004f, 1.6f), Quaternion.Identity, new Vector3(1.6f, 0.01f, 0.14f), new Color(0.55f, 0.52f, 0.45f));
        // The kerb: hazard stripes along its face, then the pavement slabs.
        ground.Add(Cube, new Vector3(0f, 0.09f, 3.65f), Quaternion.Identity, new Vector3(26f, 0.18f, 0.3f), DarkSteel);
        // Stripes half a unit wide at steps of one, leaving dark gaps of equal width. They are
        // centred at z = 3.805, just proud of the kerb's face at 3.8.
        for (int i = 0; i < 26; i++)
            ground.Add(Cube, new Vector3(i - 12.5f, 0.09f, 3.805f), Quaternion.Identity, new Vector3(0.5f, 0.16f, 0.02f), Hazard);
        // The pavement's top is at 0.05 + 0.1 = 0.15. The seams below are centred at 0.152 and
        // rise slightly over it, so the two surfaces don't share a plane.
        ground.Add(Cube, new Vector3(0f, 0.05f, 7f), Quaternion.Identity, new Vector3(26f, 0.2f, 6.4f), Paving);
        for (int i = 0; i < 13; i++)
            ground.Add(Cube, new Vector3((i - 6f) * 2f, 0.152f, 7f), Quaternion.Identity, new Vector3(0.05f, 0.01f, 6.4f), PavingSeam);
        ground.Add(Cube, new Vector3(0f, 0.152f, 5.6f), Quaternion.Identity, new Vector3(26f, 0.01f, 0.05f), PavingSeam);
        // The builder may hand back several meshes, and each becomes an object of its own. The
        // colours were given box by box, as Static assigns no material.
        foreach (var mesh in ground.BuildSplit()) Static(scene, "Street", mesh);
    }

    static void Backdrop(GameScene scene)
    {
        var wall = new MeshBuilder();
        // Four panels, each 6 wide, meet edge to edge from x = -12 to 12, with their front at z =
        // -4.5.
        for (int i = 0; i < 4; i++)
            wall.Add(Cube, new Vector3(-9f + i * 6f, 2.5f, -4.7f), Quaternion.Identity, new Vector3(6f, 5f, 0.4f), i % 2 == 0 ? Wall : WallAlt);
        // The posts stand at x = -6, 0 and 6, exactly over the joints between the panels.
        for (int i = 0; i < 3; i++)
            wall.Add(Cube, new Vector3(-6f + i * 6f, 2.5f, -4.45f), Quaternion.Identity, new Vector3(0.25f, 5f, 0.15f), Steel);
        wall.Add(Cube, new Vector3(0f, 0.35f, -4.45f), Quaternion.Identity, new Vector3(24f, 0.3f, 0.1f), Hazard);
        wall.Add(Cube, new Vector3(0f, 5.1f, -4.6f), Quaternion.Identity, new Vector3(24f, 0.25f, 0.7f), Steel);
        // A skyline beyond the wall, lost in the evening haze.
        float[] towerTops = [10.5f, 13f, 9.5f, 12f, 14f, 10f, 12.5f];
        // Each tower is centred at half its height so that it stands on y = 0. Depth cycles
        // through -30, -33 and -36, and width alternates between 5.5 and 4: tower 1 is 13 high,
        // centred at 6.5, 4 wide and at z = -33.
        for (int i = 0; i < towerTops.Length; i++)
            wall.Add(Cube, new Vector3(-24f + i * 8f, towerTops[i] / 2f, -30f - i % 3 * 3f), Quaternion.Identity,
                new Vector3(5.5f - i % 2 * 1.5f, towerTops[i], 5f), Skyline);
        Static(scene, "Backdrop", wall.Build());

        // Neon along the wall and lamps on the pillars glow on their own.
        Glowing(scene, "Neon", Cube, new Vector3(0f, 3.9f, -4.42f), new Vector3(17f, 0.08f, 0.06f), Neon);
        // A pillar reaches y = 4.8; the flattened lamp is centred at 4.9 and dips slightly into
        // its top, so no gap shows.
        foreach (float x in new[] { -9f, 9f })
        {
            Part(scene, "Pillar", Cube, new Vector3(x, 2.4f, -3.6f), new Vector3(0.9f, 4.8f, 0.9f), Steel, null, isStatic: true);
            Glowing(scene, "Lamp", Ball, new Vector3(x, 4.9f, -3.6f), new Vector3(0.8f, 0.3f, 0.8f), Lamp);
        }
    }

    static void Props(GameScene scene)
    {
        // Crates stacked on the left.
        Prop(scene, "Crate", Cube, new Vector3(-6.2f, 0.6f, -1.2f), new Vector3(1.2f), Crate, 0f);
        Prop(scene, "Crate", Cube, new Vector3(-4.9f, 0.45f, -0.5f), new Vector3(0.9f), Crate, 25f);
        // Rests on the first crate: that one's top is at 1.2, and half of this one's 0.8 brings
        // the centre to 1.6.
        Prop(scene, "Crate", Cube, new Vector3(-6.1f, 1.6f, -1.2f), new Vector3(0.8f), Crate, -18f);

        // A parked car on the right, one merged mesh: paint and glass in two slots.
        var car = new MeshBuilder()
            .Add(Cube, new Vector3(0f, 0.55f, 0f), Quaternion.Identity, new Vector3(3.6f, 0.55f, 1.6f))
            .Add(Cube, new Vector3(-0.2f, 1.05f, 0f), Quaternion.Identity, new Vector3(1.9f, 0.5f, 1.45f))
            .Add(Cube, new Vector3(-0.2f, 1.06f, 0f), Quaternion.Identity, new Vector3(1.75f, 0.4f, 1.5f), subMesh: 1)
            .Add(Cube, new Vector3(-1.81f, 0.6f, 0.55f), Quaternion.Identity, new Vector3(0.04f, 0.14f, 0.3f), new Color(1f, 0.1f, 0.05f))
            .Add(Cube, new Vector3(-1.81f, 0.6f, -0.55f), Quaternion.Identity, new Vector3(0.04f, 0.14f, 0.3f), new Color(1f, 0.1f, 0.05f));
        // A quarter turn about x lays the drum's upright axis along z, across the car. The 0.25 in
        // the scale is then the tyre's width, and a centre height of 0.34, half the 0.68 diameter,
        // sets it on the road.
        var wheel = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        foreach (var (x, z) in new[] { (-1.15f, 0.8f), (1.15f, 0.8f), (-1.15f, -0.8f), (1.15f, -0.8f) })
            car.Add(Drum, new Vector3(x, 0.34f, z), wheel, new Vector3(0.68f, 0.25f, 0.68f), new Color(0.03f, 0.03f, 0.035f));
        var body = Static(scene, "Car", car.Build());
        // The car was modelled round its own origin, so moving and turning this one object carries
        // the wheels and lights along.
        body.Transform.LocalPosition = new Vector3(6.1f, 0f, -1.4f);
        body.Transform.LocalEulerAngles = new Vector3(0f, -12f, 0f);
        var renderer = body.GetComponent<MeshRenderer>()!;
        // The order follows the sub-meshes: the glass box was added with subMesh 1, so its
        // material must come second.
        renderer.SharedMaterials = [new Material(new Color(0.85f, 0.75f, 0.05f), "Car Paint"), new Material(new Color(0.02f, 0.04f, 0.07f), "Glass")];
        renderer.CastShadows = true;

        // A burning barrel in the foreground, and a traffic cone by the kerb.
        Prop(scene, "Barrel", Drum, new Vector3(-4.1f, 0.55f, 4.9f), new Vector3(0.75f, 1.1f, 0.75f), new Color(0.3f, 0.08f, 0.05f), 0f);
        // The barrel's top is at 0.55 + 0.55 = 1.1, so the flames start just above the rim. Move
        // the two together.
        Fire(scene, new Vector3(-4.1f, 1.12f, 4.9f));
        Prop(scene, "Cone", Cone, new Vector3(3.6f, 0.5f, 4.6f), new Vector3(0.55f, 0.8f, 0.55f), new Color(1f, 0.32f, 0.02f), 0f);
        // The band and base repeat the cone's x and z by hand, since the three have no common
        // parent.
        Part(scene, "Cone Band", Drum, new Vector3(3.6f, 0.52f, 4.6f), new Vector3(0.38f, 0.1f, 0.38f), new Color(0.9f, 0.9f, 0.9f), null, isStatic: true);
        Part(scene, "Cone Base", Cube, new Vector3(3.6f, 0.13f, 4.6f), new Vector3(0.7f, 0.06f, 0.7f), new Color(0.9f, 0.28f, 0.02f), null, isStatic: true);
    }

    /// <summary>A fighter from primitives: legs, hips, a capsule body with a chest plate, arms raised to guard, a head with a glowing visor.</summary>
    static void Robot(GameScene scene, string name, Vector3 feet, bool facingRight, Color paint, Color glow)
    {
        // The parts are modelled facing +z, with feet, fists and visor forward. The turn about y
        // points that towards -x when facingRight is true and towards +x otherwise. Since the
        // parts are children of this root, they turn with it.
        var root = scene.CreateObject(name);
        root.Transform.LocalPosition = feet;
        // The camera looks along −z, so facing right is facing +x.
        // Seen from the fight camera, screen right is world −x.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facingRight ? -MathF.PI / 2f : MathF.PI / 2f);
        root.AddComponent(new BlobShadow { Size = new Vector2(1.5f, 1.2f), Opacity = 0.75f });
        // Three materials for the whole robot, shared by its parts, so changing one recolours each
        // part that uses it.
        var steel = new Material(Steel, "Steel");
        var armour = new Material(paint, name + " Paint");
        var visor = new Material(glow, name + " Visor") { EmissionColor = glow };
        // The sign mirrors each limb piece across the body's middle, so one set of numbers serves
        // both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(scene, "Foot", Cube, new Vector3(side * 0.22f, 0.08f, 0.08f), new Vector3(0.26f, 0.16f, 0.46f), armour, root);
            Part(scene, "Shin", Capsule, new Vector3(side * 0.22f, 0.45f, 0f), new Vector3(0.2f, 0.34f, 0.2f), steel, root);
            Part(scene, "Thigh", Capsule, new Vector3(side * 0.22f, 0.95f, 0.02f), new Vector3(0.26f, 0.34f, 0.26f), armour, root);
            Part(scene, "Shoulder", Ball, new Vector3(side * 0.52f, 1.78f, 0f), new Vector3(0.36f), armour, root);
            Part(scene, "Upper Arm", Capsule, new Vector3(side * 0.56f, 1.5f, 0.12f), new Vector3(0.18f, 0.24f, 0.18f), steel, root, new Vector3(-40f, 0f, 0f));
            // Turned past the horizontal, so the forearm rises as it goes forward and the fist, at
            // height 1.7 and 0.66 ahead, finishes the guard.
            Part(scene, "Forearm", Capsule, new Vector3(side * 0.52f, 1.52f, 0.42f), new Vector3(0.2f, 0.24f, 0.2f), armour, root, new Vector3(-110f, 0f, 0f));
            Part(scene, "Fist", Cube, new Vector3(side * 0.48f, 1.7f, 0.66f), new Vector3(0.22f), steel, root);
        }
        Part(scene, "Hips", Cube, new Vector3(0f, 1.2f, 0f), new Vector3(0.62f, 0.24f, 0.36f), steel, root);
        Part(scene, "Body", Capsule, new Vector3(0f, 1.6f, 0f), new Vector3(0.72f, 0.44f, 0.5f), armour, root);
        Part(scene, "Chest Plate", Cube, new Vector3(0f, 1.68f, 0.2f), new Vector3(0.5f, 0.32f, 0.16f), steel, root);
        Part(scene, "Head", Ball, new Vector3(0f, 2.14f, 0f), new Vector3(0.38f, 0.36f, 0.38f), armour, root);
        // Reaches 0.21 forward while the head's surface is at about 0.19, so the strip just breaks
        // through the face. Moving it back by a few hundredths would bury it.
        Part(scene, "Visor", Cube, new Vector3(0f, 2.16f, 0.16f), new Vector3(0.28f, 0.07f, 0.1f), visor, root);
    }

    /// <summary>Sparks where the two guards meet, streaking and falling.</summary>
    static ParticleSystem Sparks(GameScene scene, Vector3 at)
    {
        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.LocalPosition = at;
        sparks.Transform.Forward = Vector3.UnitY;
        // At 90 a second and at most 0.6 seconds of life, no more than about 54 sparks are alive
        // at once, under the cap of 80. Raising the rate or lifetime may mean raising the cap.
        sparks.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.1f, RateOverTime = 90f, StartLifetime = new FloatRange(0.25f, 0.6f),
            StartSpeed = new FloatRange(2f, 5f), StartSize = new FloatRange(0.03f, 0.06f), GravityModifier = 0.8f, Stretch = 0.05f,
            StartColor = new Color(1f, 0.85f, 0.4f), EndColor = new Color(1f, 0.3f, 0.05f, 0f), MaxParticles = 80,
        });
        // A separate object at the same spot with its own system, as its slow, large, growing
        // glows need different settings from the sparks.
        var flash = scene.CreateObject("Flash");
        flash.Transform.LocalPosition = at;
        flash.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 0.05f, RateOverTime = 12f, StartLifetime = 0.25f, StartSpeed = 0.2f,
            StartSize = new FloatRange(0.5f, 0.8f), EndSize = 1.6f, StartColor = new Color(0.6f, 0.8f, 1f, 0.8f), EndColor = new Color(0.2f, 0.4f, 1f, 0f),
        });
        // Only the spark system is returned, so the desk's button has no hold on the flash.
        return sparks.GetComponent<ParticleSystem>()!;
    }

    static void Fire(GameScene scene, Vector3 at)
    {
        var fire = scene.CreateObject("Fire");
        fire.Transform.LocalPosition = at;
        fire.Transform.Forward = Vector3.UnitY;
        // Flames shrink and lose their alpha as they age. At 60 a second and up to 0.8 seconds
        // each, about 48 are alive at most, within the cap.
        fire.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.26f, Angle = 10f, RateOverTime = 60f, StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(1.2f, 2.2f), StartSize = new FloatRange(0.22f, 0.38f), EndSize = 0.2f,
            StartColor = new Color(1f, 0.42f, 0.06f, 0.55f), EndColor = new Color(0.7f, 0.05f, 0.01f, 0f), MaxParticles = 80,
        });
        var smoke = scene.CreateObject("Smoke");
        // Starts 0.6 above the flames and lives far longer, growing as it rises. Alpha blending
        // lets this dark colour cover what is behind it; an additive blend could only lighten.
        smoke.Transform.LocalPosition = at + new Vector3(0f, 0.6f, 0f);
        smoke.Transform.Forward = Vector3.UnitY;
        smoke.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Cone, Radius = 0.2f, Angle = 18f, RateOverTime = 8f, StartLifetime = new FloatRange(1.8f, 2.6f),
            StartSpeed = new FloatRange(0.6f, 1f), StartSize = new FloatRange(0.5f, 0.7f), EndSize = 2.6f, Blend = EffectBlend.Alpha,
            StartColor = new Color(0.08f, 0.08f, 0.09f, 0.45f), EndColor = new Color(0.1f, 0.1f, 0.12f, 0f),
        });
    }

    /// <summary>The fight's interface: both fighters' health bars and names, and the round clock.</summary>
    static SceneObject Hud(GameScene scene)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        // The fill levels, 0.8 here and 0.55 for the other bar, are constants that nothing in this
        // class changes later.
        HealthBar(scene, canvas, "RED BRAWLER", left: true, 0.8f, new Color(0.95f, 0.25f, 0.12f));
        HealthBar(scene, canvas, "BLUE STRIKER", left: false, 0.55f, new Color(0.15f, 0.6f, 1f));
        var clock = Widget(scene, canvas, "Clock", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(92f, 64f));
        clock.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.06f, 0.85f) });
        // A child of the clock panel with the same size, so the digits move with their background.
        Widget(scene, clock, "Time", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 64f))
            .AddComponent(new Text { Value = "87", FontSize = 44f, Bold = true, Color = new Color(1f, 0.85f, 0.3f) });
        Widget(scene, canvas, "Round", new Vector2(0.5f, 1f), new Vector2(0f, -98f), new Vector2(200f, 28f))
            .AddComponent(new Text { Value = "ROUND 1", FontSize = 22f, Bold = true });
        return canvas;
    }

    /// <summary>A panel in the corner: a burst button, a clang button and the effects volume slider.</summary>
    static void SoundDesk(GameScene scene, SceneObject canvas, ParticleSystem sparks)
    {
        // Anchored to the bottom-right corner; the negative x brings the panel inwards from the
        // edge.
        var panel = Widget(scene, canvas, "Sound Desk", new Vector2(1f, 0f), new Vector2(-190f, 110f), new Vector2(340f, 176f));
        panel.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.06f, 0.82f) });
        Widget(scene, panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(300f, 28f))
            .AddComponent(new Text { Value = "SOUND DESK", FontSize = 20f, Bold = true, Color = new Color(1f, 0.85f, 0.3f) });
        var burst = DeskButton(scene, panel, "Burst", "SPARKS", new Vector2(-78f, 22f), new Color(0.95f, 0.45f, 0.1f));
        var clang = DeskButton(scene, panel, "Clang", "CLANG", new Vector2(78f, 22f), new Color(0.15f, 0.55f, 0.95f));

        var label = Widget(scene, panel, "Volume Label", new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(300f, 24f))
            .AddComponent(new Text { Value = "EFFECTS 75 %", FontSize = 18f, Bold = true });
        var track = Widget(scene, panel, "Volume", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(280f, 14f));
        track.AddComponent(new Image { Color = new Color(0.2f, 0.22f, 0.28f) });
        // Created with zero width, because the slider is given this rectangle to size. It is a
        // child of the track and anchored to its left end.
        var fill = Widget(scene, track, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 14f)).GetComponent<UIRect>()!;
        fill.SceneObject.AddComponent(new Image { Color = new Color(1f, 0.7f, 0.15f) });
        var handle = Widget(scene, track, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(24f, 30f)).GetComponent<UIRect>()!;
        handle.SceneObject.AddComponent(new Image { Color = new Color(0.95f, 0.95f, 1f) });
        // The handle's Image has to be added before this line, or GetComponent finds none and the
        // slider gets no target graphic.
        var slider = track.AddComponent(new Slider { FillRect = fill, HandleRect = handle, TargetGraphic = handle.SceneObject.GetComponent<Image>() });
        // Sets the starting value without raising the change event. It matches the "EFFECTS 75 %"
        // written in the label, so change the two together.
        slider.SetValueWithoutNotify(0.75f);

        // The source plays through the group named "SFX", looked up by that text in the host's
        // mixer.
        var speaker = panel.AddComponent(new Gearfist.Engine.Audio.AudioSource { OutputGroup = scene.Host.Audio.Mixer.FindGroup("SFX") });
        // Everything the panel works with is passed in here, so the buttons, slider, label and
        // speaker must exist first.
        panel.AddComponent(new DemoPanel
        {
            BurstButton = burst, ClangButton = clang, VolumeSlider = slider, VolumeLabel = label,
            Sparks = sparks, Clang = Clang(), Speaker = speaker,
        });
    }

    /// <summary>Back to the main menu, from the button in the corner or with Esc or pad B.</summary>
    static void MenuButton(GameScene scene, SceneObject canvas)
    {
        // DeskButton centres its node on the parent, so the position given here is only a start;
        // the lines below move the anchor to the bottom-left corner and set the real offset.
        var menu = DeskButton(scene, canvas, "Menu", "MENU", Vector2.Zero, new Color(0.2f, 0.22f, 0.28f));
        var rect = menu.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100f, 50f);
        menu.OnClick += () => scene.Host.LoadScene(MenuScene.SceneName);
        // The same button is named as the screen's back button, so backing out and clicking lead
        // to one handler. The navigation then gets this as its only screen.
        var screen = canvas.AddComponent(new MenuScreen { BackButton = menu });
        canvas.AddComponent(new MenuNavigation { Screens = [screen] });
    }

    /// <summary>
    /// Builds the fight's cue table and takes the first clip of the clang cue. It throws if that
    /// cue is missing or has no clips. The table is built again on each call, so keep the result
    /// rather than calling repeatedly.
    /// </summary>
    static Gearfist.Engine.Audio.AudioClip Clang() =>
        CueTable.Build(SceneMusic.Fight).First(cue => cue.Name == CueNames.MetalClang).Clips[0];

    /// <summary>
    /// Builds a node with a tinted Image, a caption of the same size over it and the Button itself,
    /// and returns the Button so that callers can attach handlers or reach its rectangle.
    /// </summary>
    static Button DeskButton(GameScene scene, SceneObject panel, string name, string caption, Vector2 position, Color tint)
    {
        var node = Widget(scene, panel, name, new Vector2(0.5f, 0.5f), position, new Vector2(140f, 44f));
        node.AddComponent(new Image { Color = tint });
        Widget(scene, node, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 44f))
            .AddComponent(new Text { Value = caption, FontSize = 20f, Bold = true });
        return node.AddComponent(new Button { HighlightedColor = new Color(1.15f, 1.15f, 1.15f), PressedColor = new Color(0.7f, 0.7f, 0.7f) });
    }


    static void HealthBar(GameScene scene, SceneObject canvas, string name, bool left, float health, Color tint)
    {
        // Mirrors the bar about the screen's middle: -1 puts it 300 units left of centre, 1 the
        // same distance right.
        float side = left ? -1f : 1f;
        var frame = Widget(scene, canvas, name + " Bar", new Vector2(0.5f, 1f), new Vector2(side * 300f, -40f), new Vector2(440f, 30f));
        frame.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.06f, 0.85f) });
        // The full-width red strip is created before the coloured one, which covers it for the
        // remaining share of health. At 0.8 of 428 the coloured part is about 342 wide, and red
        // shows in the rest. Both strips are 12 smaller than the frame each way, leaving a border
        // of 6.
        Widget(scene, frame, "Lost", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(428f, 18f))
            .AddComponent(new Image { Color = new Color(0.35f, 0.05f, 0.04f) });
        // Bars drain towards the clock: the left one from its outer end.
        Widget(scene, frame, "Health", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(428f, 18f))
            .AddComponent(new Image { Color = tint, FillMethod = FillMethod.Horizontal, FillOrigin = left ? 1 : 0, FillAmount = health });
        // Anchored to the bar's outer lower corner and shifted inwards by 110, half the box's
        // width of 220. The text is aligned to that outer side, so names of different lengths
        // start or end in line with the bar.
        Widget(scene, frame, "Name", new Vector2(left ? 0f : 1f, 0f), new Vector2(side * -110f, -20f), new Vector2(220f, 24f))
            .AddComponent(new Text { Value = name, FontSize = 20f, Bold = true, Alignment = left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight });
    }

    /// <summary>
    /// Both anchors are the same point, so the node keeps the given size instead of stretching with
    /// its parent. The position is an offset from that point.
    /// </summary>
    static SceneObject Widget(GameScene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = scene.CreateObject(name, parent);
        node.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position, SizeDelta = size });
        return node;
    }

    /// <summary>
    /// Leaves the material unset; a caller that needs its own, as the car does, assigns it on the
    /// renderer afterwards.
    /// </summary>
    static SceneObject Static(GameScene scene, string name, Mesh mesh)
    {
        var node = scene.CreateObject(name);
        node.AddComponent(new MeshRenderer { Mesh = mesh, Static = true });
        return node;
    }

    /// <summary>
    /// The turn is set after creation because the colour version of Part takes no angles. Unlike
    /// plain Part calls, this also switches shadow casting on.
    /// </summary>
    static void Prop(GameScene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float yaw)
    {
        var renderer = Part(scene, name, mesh, position, scale, color, null, isStatic: true);
        renderer.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        renderer.CastShadows = true;
    }

    /// <summary>
    /// Gives surface and emission the same colour, so the piece keeps its hue where little light
    /// falls on it.
    /// </summary>
    static void Glowing(GameScene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color) =>
        Part(scene, name, mesh, position, scale, new Material(color) { EmissionColor = color }, null, isStatic: true);

    /// <summary>
    /// Makes a new material on each call. Pieces meant to share one, like the robots' parts, pass a
    /// Material to the other overload.
    /// </summary>
    static MeshRenderer Part(GameScene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, SceneObject? parent, bool isStatic = false) =>
        Part(scene, name, mesh, position, scale, new Material(color), parent, isStatic: isStatic);

    /// <summary>
    /// Position, scale and angles are local: relative to the parent if there is one, otherwise to
    /// the scene. Angles left out mean no turn.
    /// </summary>
    static MeshRenderer Part(GameScene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, SceneObject? parent,
        Vector3 euler = default, bool isStatic = false)
    {
        var node = scene.CreateObject(name, parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.Transform.LocalEulerAngles = euler;
        return node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, Static = isStatic });
    }
}
