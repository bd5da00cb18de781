using Gearfist.Engine.Scene;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// What <see cref="RobotBuilder"/> made, on the robot's model object: every part variant by kind and
/// family (index 0 to 5 in family order), the two wing sets of every body family, the weapon bone in
/// the right hand and the projectile spawn marker under it.
/// </summary>
public sealed class RobotParts : Component
{
    public RobotPart[] Heads = [];
    public RobotPart[] Bodies = [];
    public RobotPart[] Arms = [];
    public RobotPart[] Legs = [];
    public RobotPart[] Faces = [];

    /// <summary>The first wing set of each body family (jet packs and the like), hidden unless asked for.</summary>
    public RobotPart[] WingsA = [];

    /// <summary>The second wing set of each body family (blades, fins), hidden unless asked for.</summary>
    public RobotPart[] WingsB = [];

    /// <summary>Where a held weapon's model is placed, in the right hand.</summary>
    public Transform? WeaponBone;

    /// <summary>The child of the weapon bone where projectiles appear.</summary>
    public SceneObject? ProjectileSpawn;

    /// <summary>The variants of one kind, in family order.</summary>
    public RobotPart[] Of(RobotPartKind kind) => kind switch
    {
        RobotPartKind.Head => Heads,
        RobotPartKind.Body => Bodies,
        RobotPartKind.Arms => Arms,
        RobotPartKind.Legs => Legs,
        RobotPartKind.Face => Faces,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public RobotPart Get(RobotPartKind kind, RobotFamily family) => Of(kind)[(int)family];
}
