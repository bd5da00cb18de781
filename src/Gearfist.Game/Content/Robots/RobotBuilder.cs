using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// Builds a robot model from a <see cref="RobotRecipe"/>: an object named "ToonRobot" with the shared
/// joints, an <see cref="Animator"/> without a controller (the owner gives it one), a shadow under
/// the feet and every variant of every part, of which the recipe's are shown. Part objects sit
/// directly under the model as "HEAD_A" … "FACE_W" (kind and family letter), wing sets as
/// "WINGSA_A" … "WINGSB_W"; <see cref="RobotParts"/> on the model lists them all. Works on live
/// scenes and on detached definitions alike.
/// </summary>
public static class RobotBuilder
{
    public const string ModelName = "ToonRobot";
    public const string ProjectileSpawnName = "ProjectileSpawnPos";

    const string Letters = "ABHLSW";
    static readonly string[] kindNames = ["HEAD", "BODY", "ARMS", "LEGS", "FACE"];

    /// <summary>Where projectiles appear: in front of the fist, in the weapon bone's space.</summary>
    static readonly Vector3 ProjectileSpawnOffset = new(0f, -0.05f, 0.3f);

    /// <summary>A robot at the root of <paramref name="scene"/>.</summary>
    public static RobotParts Build(GameScene scene, RobotRecipe recipe) => Assemble(scene.CreateObject(ModelName), recipe);

    /// <summary>A robot under <paramref name="parent"/>: live when the parent is, a definition to copy when it is detached.</summary>
    public static RobotParts Build(SceneObject parent, RobotRecipe recipe) => Assemble(new SceneObject(ModelName, parent), recipe);

    /// <summary>"HEAD_A" for the Assassin's head, and so on.</summary>
    public static string PartName(RobotPartKind kind, RobotFamily family) => kindNames[(int)kind] + "_" + Letters[(int)family];

    /// <summary>"WINGSA_A" for the Assassin body's first wing set, "WINGSB_A" for its second.</summary>
    public static string WingsName(RobotFamily family, int set) => (set == 1 ? "WINGSA_" : "WINGSB_") + Letters[(int)family];

    static RobotParts Assemble(SceneObject model, RobotRecipe recipe)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(recipe.Wings);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(recipe.Wings, 2);
        var joints = RobotRig.Rig.Build(model).ToDictionary(j => j.Name);
        model.AddComponent<Animator>();
        model.AddComponent(new BlobShadow { Size = RobotShapes.Footprint(recipe.Body) });

        RobotPart[] Variants(RobotPartKind kind, RobotFamily? shown) =>
            [.. Enum.GetValues<RobotFamily>().Select(f =>
                AddPart(model, joints, PartName(kind, f), f, RobotShapes.Part(f, kind), recipe, f == shown))];
        RobotPart[] WingSet(int set) =>
            [.. Enum.GetValues<RobotFamily>().Select(f =>
                AddPart(model, joints, WingsName(f, set), f, RobotShapes.Wings(f, set), recipe, recipe.Wings == set && f == recipe.Body))];

        var weaponBone = joints[RobotRig.WeaponBone];
        var spawn = new SceneObject(ProjectileSpawnName, weaponBone);
        spawn.Transform.LocalPosition = ProjectileSpawnOffset;

        return model.AddComponent(new RobotParts
        {
            Heads = Variants(RobotPartKind.Head, recipe.Head),
            Bodies = Variants(RobotPartKind.Body, recipe.Body),
            Arms = Variants(RobotPartKind.Arms, recipe.Arms),
            Legs = Variants(RobotPartKind.Legs, recipe.Legs),
            Faces = Variants(RobotPartKind.Face, recipe.Face),
            WingsA = WingSet(1),
            WingsB = WingSet(2),
            WeaponBone = weaponBone.Transform,
            ProjectileSpawn = spawn,
        });
    }

    static RobotPart AddPart(SceneObject model, Dictionary<string, SceneObject> joints, string name, RobotFamily family,
        PartShape shape, RobotRecipe recipe, bool shown)
    {
        // Hidden parts are switched off before anything goes on them, so a live robot never shows them for a moment.
        var holder = new SceneObject(name, model);
        holder.SetActive(shown);
        var part = new RobotPart
        {
            Family = family,
            Materials = [.. shape.Slots.Select(role => MaterialFor(role, recipe))],
            PieceSlots = [.. shape.Pieces.Select(p => p.Slots)],
        };
        part.Pieces = [.. shape.Pieces.Select((piece, i) =>
        {
            var holderOnJoint = new SceneObject(name + " " + piece.Joint, joints[piece.Joint]);
            holderOnJoint.SetActive(shown);
            var renderer = holderOnJoint.AddComponent<MeshRenderer>();
            renderer.Mesh = piece.Mesh;
            renderer.SharedMaterials = part.MaterialsOf(i);
            return renderer;
        })];
        return holder.AddComponent(part);
    }

    static Material MaterialFor(PartRole role, RobotRecipe recipe) => role switch
    {
        PartRole.Primary => recipe.Primary,
        PartRole.Secondary => recipe.Secondary,
        PartRole.Dark => recipe.Dark,
        PartRole.Glow => recipe.Glow,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, null),
    };
}
