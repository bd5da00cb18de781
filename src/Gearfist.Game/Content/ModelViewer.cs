/*
 * Builds a static showroom scene and leaves six robots running through a loop of clips in it.
 * Build places the camera and light first, then the room, then walks the six families once, giving
 * each a plinth, a robot, an animator controller and a label. The labels are placed by projecting
 * world points through the camera, so the camera must be positioned before that loop. Scenery
 * makes the fixed pieces, and the nested ShowClips makes the three clips once and wraps them in a
 * new controller for each robot. Nothing here runs per frame; the animators carry on alone.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Easing = Gearfist.Engine.Animation.Easing;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content;

/// <summary>
/// A lit showroom with the six robot families side by side, seen side-on as in the fights, each
/// going round idle, walk and punch from a different point of the round, with its name below.
/// Opened by the app's --viewer switch, for looking at the robots.
/// </summary>
public static class ModelViewer
{
    public const string SceneName = "ModelViewer";

    /// <summary>Well clear of the game's own scenes.</summary>
    public const int BuildIndex = 99;

    /// <summary>
    /// Distance between neighbouring robots in world units. The wall ribs and panels are spaced by
    /// multiples of it too, so changing it moves both.
    /// </summary>
    const float Spacing = 1.4f;

    /// <summary>
    /// Serves as camera background and as fog colour, so distant pieces fade into what lies behind
    /// them.
    /// </summary>
    static readonly Color Backdrop = new(0.018f, 0.022f, 0.035f);
    static readonly Color Floor = new(0.05f, 0.052f, 0.06f);
    static readonly Color FloorSeam = new(0.03f, 0.031f, 0.036f);
    static readonly Color Wall = new(0.035f, 0.05f, 0.08f);
    static readonly Color Rail = new(0.1f, 0.105f, 0.12f);
    static readonly Color Strip = new(0.35f, 0.7f, 1f);
    static readonly Color Plinth = new(0.09f, 0.095f, 0.11f);

    /// <summary>
    /// Indexed by the same number that is cast to RobotFamily in Build, so the order must follow
    /// the enum's values.
    /// </summary>
    static readonly string[] Labels = ["ASSASSIN", "BASIC", "HEAVY", "LIGHT", "SERVICE", "WORK"];

    public static void Build(GameScene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1.2f, 6.8f);
        camera.Transform.LookAt(new Vector3(0f, 1.12f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40f;
        lens.Background = Backdrop;

        var settings = scene.Host.Rendering.Settings;
        settings.AmbientSky = new Color(0.2f, 0.23f, 0.32f);
        settings.AmbientGround = new Color(0.09f, 0.08f, 0.08f);
        settings.FogColor = Backdrop;
        settings.FogDensity = 0.02f;
        settings.GroundHeight = 0f;
        var sun = scene.CreateObject("Key Light");
        // Points down and away from the camera, which stands at positive z, so the sides facing
        // the viewer are lit.
        sun.Transform.Forward = new Vector3(-0.5f, -0.7f, -0.5f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.88f);

        BuildRoom(scene);

        // One instance serves all six robots: they share its three clips, while each gets its own
        // controller.
        var clips = new ShowClips();
        var labels = CreateCanvas(scene);
        for (int i = 0; i < 6; i++)
        {
            var family = (RobotFamily)i;
            // Centres the row on x = 0: index 0 gives (0 - 2.5) * 1.4 = -3.5 and index 5 gives
            // 3.5.
            float x = (i - 2.5f) * Spacing;
            // Each centre height is half the cylinder's thickness, so both discs stand on the
            // floor. The ring is 0.02 wider and half as thick, and shows as a rim round the
            // plinth's foot.
            Scenery(scene, $"Plinth {i}", Mesh.Cylinder(0.62f, 0.04f, 24), new Vector3(x, 0.02f, 0f), Plinth);
            // The family's own colour rings its plinth; the wall behind stays plain so the outline reads.
            Scenery(scene, $"Plinth Ring {i}", Mesh.Cylinder(0.64f, 0.02f, 24), new Vector3(x, 0.01f, 0f), RobotColors.Of(i), glow: 0.8f);

            var robot = RobotBuilder.Build(scene, RobotRecipe.Of(family));
            robot.Transform.Position = new Vector3(x, 0f, 0f);
            // Turned to face along the stage as fighters do, a little towards the camera to show the face.
            robot.Transform.LocalEulerAngles = new Vector3(0f, 62f, 0f);
            // The remainder gives starts 0, 1, 2, 0, 1, 2, so any three neighbours begin in
            // different clips. The Animator must already be on the robot that the builder returns,
            // or this line throws.
            robot.GetComponent<Animator>()!.Controller = clips.Controller(i % 3);

            // Projects a point just below and in front of the plinth into a 1280 by 720 view.
            // Screen y counts down from the top while the label counts up from the bottom, hence
            // 720 - y: a y of 600 becomes 120. This is worked out once, so later camera moves
            // would leave the labels behind.
            var screen = lens.WorldToScreenPoint(new Vector3(x, -0.3f, 0.4f), new Vector2(1280f, 720f));
            Label(scene, labels, Labels[i], new Vector2(screen.X, 720f - screen.Y));
        }
    }

    static void BuildRoom(GameScene scene)
    {
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y = 0, the ground
        // height set in Build.
        Scenery(scene, "Floor", Mesh.Cube(), new Vector3(0f, -0.1f, -1f), Floor, new Vector3(30f, 0.2f, 16f));
        // Fifteen seams, 1.75 apart. The 0.875 offset is half a tile, so the middle tile is
        // centred on x = 0. Each strip rests on the floor and rises 0.004, which keeps its top
        // from flickering against the floor's surface.
        for (int i = -7; i <= 7; i++)
            Scenery(scene, $"Floor Seam {i + 7}", Mesh.Cube(), new Vector3(i * 1.75f + 0.875f, 0.002f, -1f), FloorSeam, new Vector3(0.03f, 0.004f, 16f));
        // The wall's front face is at z = -3.85. The pieces that follow are set just forward of
        // it, so their faces don't coincide with the wall's.
        Scenery(scene, "Back Wall", Mesh.Cube(), new Vector3(0f, 3f, -4f), Wall, new Vector3(30f, 6f, 0.3f));
        Scenery(scene, "Skirting", Mesh.Cube(), new Vector3(0f, 0.15f, -3.8f), Rail, new Vector3(30f, 0.3f, 0.12f));
        Scenery(scene, "Light Strip Low", Mesh.Cube(), new Vector3(0f, 0.36f, -3.82f), Strip, new Vector3(30f, 0.03f, 0.05f), glow: 0.9f);
        Scenery(scene, "Light Strip High", Mesh.Cube(), new Vector3(0f, 3.4f, -3.82f), Strip, new Vector3(30f, 0.03f, 0.05f), glow: 0.9f);
        for (int i = -4; i <= 4; i++)
        {
            // Ribs stand 2.1 apart, and each panel is centred 1.05 further on, midway to the next
            // rib. A panel is 1.68 wide in a 1.94 gap, leaving 0.13 on either side.
            float x = i * Spacing * 1.5f;
            Scenery(scene, $"Wall Rib {i + 4}", Mesh.Cube(), new Vector3(x, 2f, -3.78f), Rail, new Vector3(0.16f, 4f, 0.1f));
            Scenery(scene, $"Wall Panel {i + 4}", Mesh.Cube(), new Vector3(x + Spacing * 0.75f, 1.9f, -3.83f), Wall, new Vector3(Spacing * 1.2f, 2.6f, 0.05f), shade: 1.5f);
        }
    }

    static Canvas CreateCanvas(GameScene scene)
    {
        var canvas = scene.CreateObject("Labels").AddComponent<Canvas>();
        var title = scene.CreateObject("Title", canvas.SceneObject);
        var rect = title.AddComponent<UIRect>();
        // Anchor and pivot are both the top centre, so the title hangs 28 units below the top edge
        // at any canvas width.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -28f);
        rect.SizeDelta = new Vector2(900f, 48f);
        var text = title.AddComponent<Text>();
        text.Value = "THE SIX FAMILIES";
        text.FontSize = 34f;
        text.Bold = true;
        text.Color = new Color(0.85f, 0.9f, 1f);
        return canvas;
    }

    static void Label(GameScene scene, Canvas canvas, string name, Vector2 position)
    {
        var label = scene.CreateObject(name, canvas.SceneObject);
        var rect = label.AddComponent<UIRect>();
        // Both anchors at zero tie the label to the bottom-left corner, the origin that Build's
        // flipped y is measured from.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(200f, 36f);
        var text = label.AddComponent<Text>();
        text.Value = name;
        text.FontSize = 24f;
        text.Bold = true;
        text.Color = new Color(0.9f, 0.93f, 1f);
    }

    /// <summary>
    /// Makes one fixed piece with a material of its own. Leaving out the scale means full size,
    /// since the default has to be null rather than Vector3.One, which is not a compile-time
    /// constant.
    /// </summary>
    static void Scenery(GameScene scene, string name, Mesh mesh, Vector3 position, Color color, Vector3? scale = null, float glow = 0f, float shade = 1f)
    {
        var created = scene.CreateObject(name);
        created.Transform.Position = position;
        created.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = created.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Shade is applied before glow, so the emission follows the shaded tone. A glow of 0 gives
        // black emission. Only red, green and blue are carried over, not the colour's alpha.
        var tone = new Color(color.R * shade, color.G * shade, color.B * shade);
        renderer.SharedMaterial = new Material(tone, name) { EmissionColor = new Color(tone.R * glow, tone.G * glow, tone.B * glow) };
        renderer.Static = true;
    }

    /// <summary>
    /// The round every robot goes through: a guard that breathes, a walk in place and a quick jab,
    /// each played twice or once before the next. One controller per starting state, so the
    /// robots are caught at different points.
    /// </summary>
    sealed class ShowClips
    {
        /// <summary>
        /// Must list the names in the same order as the clips below, because one index picks from
        /// both.
        /// </summary>
        static readonly string[] order = ["Idle", "Walk", "Punch"];
        readonly AnimationClip[] clips = [Idle(), Walk(), Punch()];

        /// <summary>
        /// Takes 0 to 2 as the starting state; anything else throws on the name lookup.
        /// </summary>
        public AnimatorController Controller(int first)
        {
            var controller = new AnimatorController("Viewer " + order[first]);
            var layer = controller.AddLayer("Base");
            // ToArray matters: Select is lazy, and going through it again would add the states a
            // second time. It also means the whole set exists before the last state is linked back
            // to the first.
            var states = clips.Select(c => layer.AddState(c.Name, c)).ToArray();
            // Links the states in a ring, with (2 + 1) % 3 = 0 closing it. Looping clips leave
            // after two rounds, 3.2 seconds for Idle and 1.8 for Walk; Punch leaves after its
            // single 0.7.
            for (int i = 0; i < states.Length; i++)
                states[i].AddTransition(states[(i + 1) % states.Length]).AfterExitTime(states[i].Loop ? 2f : 1f).Fade(0.2f);
            layer.SetDefaultState(states[first]);
            return controller;
        }

        /// <summary>
        /// Keys the whole guard pose at one moment, with breath running from 0 at rest to 1 at its
        /// fullest, where the right upper arm goes from -28 to -32 degrees. The head's 12 degree
        /// yaw cancels the spine's -12, keeping the face forward. Callers ignore the returned
        /// builder, so they depend on it being changed in place.
        /// </summary>
        static ClipBuilder Guard(ClipBuilder clip, float time, float breath) => clip
            .Rotate(RobotRig.UpperArmRight, time, new Vector3(-28f - breath * 4f, 0f, 12f))
            .Rotate(RobotRig.LowerArmRight, time, new Vector3(-78f, 0f, 0f))
            .Rotate(RobotRig.UpperArmLeft, time, new Vector3(-36f - breath * 4f, 0f, -12f))
            .Rotate(RobotRig.LowerArmLeft, time, new Vector3(-84f, 0f, 0f))
            .Rotate(RobotRig.Spine, time, new Vector3(6f + breath * 2f, -12f, 0f))
            .Rotate(RobotRig.Head, time, new Vector3(-4f, 12f, 0f))
            .Move(RobotRig.Hips, time, new Vector3(0f, -0.03f - breath * 0.015f, 0f))
            .Rotate(RobotRig.UpperLegRight, time, new Vector3(12f, 0f, 3f))
            .Rotate(RobotRig.LowerLegRight, time, new Vector3(8f, 0f, 0f))
            .Rotate(RobotRig.FootRight, time, new Vector3(-12f, 0f, 0f))
            .Rotate(RobotRig.UpperLegLeft, time, new Vector3(-14f, 0f, -3f))
            .Rotate(RobotRig.LowerLegLeft, time, new Vector3(16f, 0f, 0f))
            .Rotate(RobotRig.FootLeft, time, new Vector3(-2f, 0f, 0f));

        static AnimationClip Idle()
        {
            // The first and last keys are the same pose, so the loop has no jump; the breath peaks
            // halfway at 0.8.
            var clip = new ClipBuilder("Idle", 1.6f, loop: true);
            Guard(clip, 0f, 0f);
            Guard(clip, 0.8f, 1f);
            Guard(clip, 1.6f, 0f);
            return clip.Build();
        }

        static AnimationClip Walk()
        {
            var clip = new ClipBuilder("Walk", 0.9f, loop: true);
            // Three keys at 0, 0.45 and 0.9 seconds with s at 1, -1 and 1, so the last repeats the
            // first and closes the loop. The hip lift falls at 0.225 and 0.675; a third would land
            // at 1.125, past the clip's end.
            for (int k = 0; k <= 2; k++)
            {
                float t = k * 0.45f, s = k % 2 == 0 ? 1f : -1f;
                // Both sides take opposite signs, and each arm swings against the leg on its own
                // side. The knee bends 30 degrees on one leg and 8 on the other, swapping with s.
                clip.Rotate(RobotRig.UpperLegRight, t, new Vector3(-26f * s, 0f, 0f))
                    .Rotate(RobotRig.UpperLegLeft, t, new Vector3(26f * s, 0f, 0f))
                    .Rotate(RobotRig.LowerLegRight, t, new Vector3(s > 0 ? 8f : 30f, 0f, 0f))
                    .Rotate(RobotRig.LowerLegLeft, t, new Vector3(s > 0 ? 30f : 8f, 0f, 0f))
                    .Rotate(RobotRig.FootRight, t, new Vector3(s > 0 ? 14f : -12f, 0f, 0f))
                    .Rotate(RobotRig.FootLeft, t, new Vector3(s > 0 ? -12f : 14f, 0f, 0f))
                    .Rotate(RobotRig.UpperArmRight, t, new Vector3(22f * s, 0f, 6f))
                    .Rotate(RobotRig.UpperArmLeft, t, new Vector3(-22f * s, 0f, -6f))
                    .Rotate(RobotRig.LowerArmRight, t, new Vector3(-30f, 0f, 0f))
                    .Rotate(RobotRig.LowerArmLeft, t, new Vector3(-30f, 0f, 0f))
                    .Rotate(RobotRig.Spine, t, new Vector3(4f, 6f * s, 0f))
                    .Move(RobotRig.Hips, t, new Vector3(0f, -0.04f, 0f));
                // Highest between the steps, as a leg passes under the body.
                if (k < 2) clip.Move(RobotRig.Hips, t + 0.225f, Vector3.Zero);
            }
            return clip.Build();
        }

        static AnimationClip Punch()
        {
            var clip = new ClipBuilder("Punch", 0.7f);
            Guard(clip, 0f, 0f);
            // Only the right arm and spine get keys here; the other bones have equal guard keys at
            // both ends and hold still. The arm shoots out in 0.1 seconds, stays nearly straight
            // until 0.35, then takes the rest of the clip to return.
            clip.Rotate(RobotRig.UpperArmRight, 0.1f, new Vector3(-88f, 0f, 4f), Easing.Out)
                .Rotate(RobotRig.LowerArmRight, 0.1f, new Vector3(-8f, 0f, 0f), Easing.Out)
                .Rotate(RobotRig.Spine, 0.1f, new Vector3(8f, 18f, 0f), Easing.Out)
                .Rotate(RobotRig.UpperArmRight, 0.35f, new Vector3(-86f, 0f, 4f))
                .Rotate(RobotRig.LowerArmRight, 0.35f, new Vector3(-10f, 0f, 0f))
                .Rotate(RobotRig.Spine, 0.35f, new Vector3(8f, 16f, 0f));
            // Ends in the resting guard that Idle opens with, so the fade into Idle blends
            // matching poses.
            Guard(clip, 0.7f, 0f);
            return clip.Build();
        }
    }
}
