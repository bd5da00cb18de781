/*
 * Describes the Service family's geometry as sketches of simple primitives, each placed in the
 * space of the rig joint it will follow. RobotShapes makes one instance, calls each part method
 * once, builds the sketch with the family's finish and keeps the result for every robot, so the
 * methods must not depend on a particular robot or recipe. Primitives name a colour role rather
 * than a material; RobotBuilder picks the material from the recipe later.
 */
using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The Service robot: a low dome head with one big lens, a round drum of a body with a tank on its
/// back, tool arms (a drill on the right, a gripper on the left), stout legs on tread feet.
/// </summary>
internal sealed class ServiceShapes : FamilyShapes
{
    /// <summary>
    /// Sideways shift of the arms off their joints, positive on the right and negated by hand on
    /// the left. The shoulder joint is at x 0.27, so the 0.09 wide upper arm is centred at 0.31 and
    /// starts at 0.265, just outside the drum's 0.25 half-width.
    /// </summary>
    const float ArmOut = 0.04f;

    public override Vector2 Footprint => new(0.9f, 0.75f);

    public override PartSketch Head()
    {
        var sketch = new PartSketch(Primary, Dark, Secondary);
        sketch.On(RobotRig.Head)
            .Ball(Primary, V(0f, 0.1f, 0f), V(0.36f, 0.28f, 0.34f))
            .Rod(Secondary, V(0f, 0.055f, 0f), V(0.37f, 0.09f, 0.35f), segments: 12)
            .Rod(Secondary, V(0f, -0.01f, 0f), V(0.13f, 0.08f, 0.13f), shade: 0.3f)
            .Rod(Secondary, V(0.185f, 0.07f, 0f), V(0.1f, 0.04f, 0.1f), turn: V(0f, 0f, 90f), shade: 0.3f)
            .Rod(Secondary, V(-0.185f, 0.07f, 0f), V(0.1f, 0.04f, 0.1f), turn: V(0f, 0f, 90f), shade: 0.3f);
        return sketch;
    }

    public override PartSketch Face()
    {
        // Sits on the head's joint but is a part of its own, so a recipe without a face hides the
        // lens and keeps the dome.
        var sketch = new PartSketch(Glow);
        sketch.On(RobotRig.Head).Rod(Glow, V(0f, 0.12f, 0.162f), V(0.12f, 0.03f, 0.12f), turn: V(90f, 0f, 0f));
        return sketch;
    }

    public override PartSketch Body()
    {
        var sketch = new PartSketch(Dark, Primary, Secondary);
        sketch.On(RobotRig.Chest)
            .Rod(Primary, V(0f, 0.07f, 0f), V(0.5f, 0.34f, 0.42f), segments: 12)
            .Ball(Primary, V(0f, 0.24f, 0f), V(0.5f, 0.14f, 0.42f), shade: 0.8f)
            .Box(Secondary, V(0f, 0.06f, 0.2f), V(0.22f, 0.18f, 0.04f))
            .Rod(Secondary, V(0f, 0.09f, -0.24f), V(0.17f, 0.32f, 0.17f))
            .Ball(Secondary, V(0f, 0.25f, -0.24f), V(0.17f, 0.08f, 0.17f), shade: 0.7f)
            .Rod(Secondary, V(0f, -0.14f, 0f), V(0.36f, 0.1f, 0.3f), shade: 0.45f);
        // The pelvis hangs on the hips, so it stays with the legs when the chest turns.
        sketch.On(RobotRig.Hips)
            .Rod(Dark, V(0f, -0.02f, 0f), V(0.34f, 0.14f, 0.28f));
        return sketch;
    }

    public override PartSketch Arms()
    {
        var sketch = new PartSketch(Secondary, Dark, Primary);
        sketch.On(RobotRig.UpperArmRight)
            .Ball(Secondary, V(ArmOut, -0.01f, 0f), V(0.15f, 0.15f, 0.15f), shade: 0.6f)
            .Rod(Secondary, V(ArmOut, -0.15f, 0f), V(0.09f, 0.26f, 0.09f));
        sketch.On(RobotRig.LowerArmRight)
            .Rod(Primary, V(ArmOut, -0.12f, 0f), V(0.13f, 0.24f, 0.13f));
        // Must come before the tools are added: mirrored later, the drill would be copied to the
        // left arm as well.
        sketch.MirrorToLeft();
        // The tools differ: a drill in the right hand, a gripper in the left.
        sketch.On(RobotRig.LowerArmRight)
            .Rod(Primary, V(ArmOut, -0.255f, 0f), V(0.15f, 0.05f, 0.15f), shade: 0.55f)
            .Cone(Primary, V(ArmOut, -0.37f, 0f), V(0.12f, 0.2f, 0.12f), turn: V(0f, 0f, 180f), shade: 0.4f, segments: 6);
        sketch.On(RobotRig.LowerArmLeft)
            .Box(Primary, V(-ArmOut, -0.265f, 0f), V(0.14f, 0.06f, 0.1f), shade: 0.55f)
            .Box(Primary, V(-ArmOut + 0.045f, -0.34f, 0f), V(0.03f, 0.13f, 0.06f), turn: V(0f, 0f, -14f), shade: 0.4f)
            .Box(Primary, V(-ArmOut - 0.045f, -0.34f, 0f), V(0.03f, 0.13f, 0.06f), turn: V(0f, 0f, 14f), shade: 0.4f);
        return sketch;
    }

    public override PartSketch Legs()
    {
        var sketch = new PartSketch(Secondary, Dark, Primary);
        sketch.On(RobotRig.UpperLegRight)
            .Rod(Secondary, V(0f, -0.18f, 0f), V(0.17f, 0.32f, 0.17f));
        // The ball is centred on the knee joint, so it fills the gap as the leg bends.
        sketch.On(RobotRig.LowerLegRight)
            .Ball(Primary, V(0f, 0f, 0f), V(0.18f, 0.16f, 0.18f), shade: 0.6f)
            .Box(Primary, V(0f, -0.22f, 0f), V(0.2f, 0.32f, 0.22f))
            .Rod(Primary, V(0f, -0.2f, 0.112f), V(0.08f, 0.005f, 0.08f), turn: V(90f, 0f, 0f), shade: 0.5f);
        // The foot joint rests 0.07 above the ground (0.95 - 0.04 - 0.42 - 0.42), which is half
        // the treads' 0.14 thickness, so they just touch it.
        sketch.On(RobotRig.FootRight)
            .Pill(Dark, V(0f, 0f, 0.04f), 0.07f, 0.4f, turn: V(90f, 0f, 0f))
            .Rod(Dark, V(0f, 0f, 0.15f), V(0.14f, 0.155f, 0.14f), turn: V(0f, 0f, 90f))
            .Rod(Dark, V(0f, 0f, -0.07f), V(0.14f, 0.155f, 0.14f), turn: V(0f, 0f, 90f));
        return sketch.MirrorToLeft();
    }

    public override PartSketch WingsA() => WingSketches.JetPack(back: -0.3f, apart: 0.12f, size: 1.1f);

    public override PartSketch WingsB() => WingSketches.Blades(back: -0.3f, span: 0.7f, feathers: 3, root: 0.1f);
}
