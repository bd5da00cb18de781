using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Showroom;

#pragma warning disable CS8981 // the showroom keeps the lower-case name it has always had in the scenes
/// <summary>
/// A spinning pick-up for the stand-alone robot: touching it swaps the robot's parts for the
/// families it names (the value minus one; 0 leaves that part alone) and hands over a weapon.
/// It goes at once, or after half a second when it gave a weapon, while the robot reaches for it.
/// </summary>
public sealed class pickpart : Behaviour
#pragma warning restore CS8981
{
    public const float WeaponDelay = 0.5f;

    public int head;
    public int arms;
    public int body;
    public int legs;
    public int weapon;

    bool taken;

    protected override void Start()
    {
        var p = Transform.Position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (p.X + p.Z) * 42f * (MathF.PI / 180f));
    }

    protected override void Update() => Transform.Rotate(new Vector3(0f, 1f, 0f));

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken) return;
        var owner = other.AttachedRigidbody?.SceneObject ?? other.SceneObject;
        if (!owner.CompareTag("Player")) return;
        var robot = owner.GetComponent<RobotMovement>();
        if (robot == null) return;
        taken = true;
        if (arms > 0) robot.changearms(arms - 1);
        if (body > 0) robot.changebody(body - 1);
        if (legs > 0) robot.changelegs(legs - 1);
        if (head > 0) robot.changehead(head - 1);
        if (weapon > 0) robot.pickweapon(weapon);
        GameHost.Destroy(SceneObject, weapon > 0 ? WeaponDelay : 0f);
    }
}
