/*
 * Draws the slim family's parts from balls, rods and capsules; with no Box in its own sketches,
 * they get no panel lines or rivets. Each part method returns a new PartSketch whose slot order
 * the colour grids rely on, and the limbs are mirrored once the right side is complete.
 */
using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The Light: slim and rounded, an egg of a body on thin capsule limbs held close, a ball head with
/// a glowing visor band and a tall antenna.
/// </summary>
internal sealed class LightShapes : FamilyShapes
{
    // The arms hang a little inside the joints, close to the slim body.
    const float ArmIn = -0.03f;

    public override Vector2 Footprint => new(0.65f, 0.5f);

    public override PartSketch Head()
    {
        var sketch = new PartSketch(Secondary, Dark, Glow, Primary);
        // The antenna leans towards +x by 10°, which puts its tip at x = 0.07 + 0.12 * sin 10° =
        // 0.091 and y = 0.32 + 0.12 * cos 10° = 0.438. The glowing ball is placed there by hand,
        // so a new length or lean means moving it as well.
        sketch.On(RobotRig.Head)
            .Ball(Primary, V(0f, 0.13f, 0f), V(0.24f, 0.22f, 0.23f))
            .Rod(Secondary, V(0f, 0.01f, 0f), V(0.055f, 0.1f, 0.055f), shade: 0.6f)
            .Rod(Secondary, V(0.12f, 0.13f, 0f), V(0.08f, 0.03f, 0.08f), turn: V(0f, 0f, 90f))
            .Rod(Secondary, V(-0.12f, 0.13f, 0f), V(0.08f, 0.03f, 0.08f), turn: V(0f, 0f, 90f))
            .Rod(Secondary, V(0.07f, 0.32f, -0.02f), V(0.018f, 0.24f, 0.018f), turn: V(0f, 0f, -10f), segments: 6)
            .Ball(Glow, V(0.09f, 0.44f, -0.02f), V(0.05f, 0.05f, 0.05f));
        return sketch;
    }

    public override PartSketch Face()
    {
        var sketch = new PartSketch(Glow);
        // The band's front reaches z = 0.123, just beyond the head ball's 0.115, so only a thin
        // curved strip shows.
        sketch.On(RobotRig.Head).Ball(Glow, V(0f, 0.14f, 0.098f), V(0.17f, 0.055f, 0.05f));
        return sketch;
    }

    public override PartSketch Body()
    {
        var sketch = new PartSketch(Primary, Glow, Secondary);
        sketch.On(RobotRig.Chest)
            .Ball(Primary, V(0f, 0.07f, 0f), V(0.34f, 0.4f, 0.26f))
            .Rod(Secondary, V(0f, -0.2f, 0f), V(0.15f, 0.24f, 0.13f))
            .Ball(Glow, V(0f, 0.1f, 0.125f), V(0.08f, 0.08f, 0.03f));
        sketch.On(RobotRig.Hips)
            .Ball(Secondary, V(0f, -0.02f, 0f), V(0.25f, 0.16f, 0.19f));
        return sketch;
    }

    public override PartSketch Arms()
    {
        var sketch = new PartSketch(Dark, Secondary, Primary);
        sketch.On(RobotRig.UpperArmRight)
            .Ball(Secondary, V(ArmIn, 0f, 0f), V(0.1f, 0.1f, 0.1f), shade: 0.7f)
            .Pill(Secondary, V(ArmIn, -0.14f, 0f), 0.04f, 0.3f);
        // The capsule runs from the elbow at y = 0 down to -0.28, and the hand starts at -0.27,
        // overlapping it by 0.01 to hide the join.
        sketch.On(RobotRig.LowerArmRight)
            .Pill(Primary, V(ArmIn, -0.14f, 0f), 0.045f, 0.28f)
            .Ball(Primary, V(ArmIn, -0.32f, 0f), V(0.09f, 0.1f, 0.09f), shade: 0.75f);
        return sketch.MirrorToLeft();
    }

    public override PartSketch Legs()
    {
        var sketch = new PartSketch(Primary, Secondary);
        sketch.On(RobotRig.UpperLegRight)
            .Pill(Secondary, V(0f, -0.2f, 0f), 0.055f, 0.42f);
        // Half the length equals the drop of the centre, so the shin begins at the knee joint and
        // turns about its own top.
        sketch.On(RobotRig.LowerLegRight)
            .Pill(Primary, V(0f, -0.21f, 0f), 0.06f, 0.42f);
        sketch.On(RobotRig.FootRight)
            .Ball(Primary, V(0f, -0.033f, 0.035f), V(0.12f, 0.075f, 0.21f), shade: 0.75f);
        return sketch.MirrorToLeft();
    }

    /// <summary>
    /// The back of -0.11 lies inside the egg's half depth of 0.13, because its surface curves away
    /// from the middle and wings set at the full depth could stand clear of it.
    /// </summary>
    public override PartSketch WingsA() => WingSketches.JetPack(back: -0.11f, apart: 0.06f, size: 0.7f, height: 0.08f);

    public override PartSketch WingsB() => WingSketches.Blades(back: -0.11f, span: 0.6f, feathers: 3, root: 0.14f);
}
