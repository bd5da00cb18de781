/*
 * Draws the bulky family's parts on the same joints as the other families, getting its width from
 * offsets inside joint space rather than from a different rig. The part methods fill a new
 * PartSketch and return it unbuilt; limbs end with MirrorToLeft, which negates x, so a positive
 * offset moves both sides outward. Slot lists fix the material indices, including slots that no
 * primitive uses.
 */
using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The Heavy: a barrel chest with exhaust stacks behind, a small head sunk between huge shoulder
/// pads, arms hung wide ending in giant fists, thick legs on broad flat feet.
/// </summary>
internal sealed class HeavyShapes : FamilyShapes
{
    // The arms and legs hang wider than the joints, to clear the barrel and the thick thighs.
    const float ArmOut = 0.1f;
    const float LegOut = 0.05f;

    /// <summary>
    /// Typed in by hand rather than measured from the sketches, so a wider body or longer feet
    /// leave the shadow unchanged until this is edited.
    /// </summary>
    public override Vector2 Footprint => new(1.2f, 0.8f);

    public override PartSketch Head()
    {
        var sketch = new PartSketch(Dark, Primary, Secondary);
        sketch.On(RobotRig.Head)
            .Box(Primary, V(0f, 0.08f, 0.05f), V(0.28f, 0.2f, 0.25f))
            .Box(Primary, V(0f, 0.16f, 0.145f), V(0.3f, 0.06f, 0.1f), turn: V(12f, 0f, 0f), shade: 0.75f)
            .Box(Primary, V(0f, 0.19f, 0.03f), V(0.07f, 0.04f, 0.24f), shade: 0.6f)
            .Box(Secondary, V(0f, 0f, 0.1f), V(0.23f, 0.08f, 0.18f));
        return sketch;
    }

    public override PartSketch Face()
    {
        var sketch = new PartSketch(Glow);
        // The slit spans z 0.168 to 0.188 across the head's front face at 0.175, so it shows by
        // 0.013 while the brow still juts past it.
        sketch.On(RobotRig.Head).Box(Glow, V(0f, 0.095f, 0.178f), V(0.21f, 0.035f, 0.02f));
        return sketch;
    }

    public override PartSketch Body()
    {
        var sketch = new PartSketch(Primary, Secondary);
        // Turned 90° about z, the barrel lies across the body: its 0.52 length becomes the width
        // and size.X the height. Twelve segments instead of the shared eight keep so large a curve
        // rounder. The front plate reaches z = 0.25, 0.02 beyond the barrel's 0.23.
        sketch.On(RobotRig.Chest)
            .Rod(Primary, V(0f, 0.07f, 0f), V(0.5f, 0.52f, 0.46f), turn: V(0f, 0f, 90f), segments: 12)
            .Box(Primary, V(0f, 0.07f, 0.2f), V(0.3f, 0.22f, 0.1f), shade: 0.7f)
            .Box(Secondary, V(0f, -0.2f, 0f), V(0.36f, 0.16f, 0.3f))
            .Rod(Secondary, V(0.11f, 0.22f, -0.21f), V(0.07f, 0.3f, 0.07f))
            .Rod(Secondary, V(-0.11f, 0.22f, -0.21f), V(0.07f, 0.3f, 0.07f))
            .Box(Secondary, V(0f, 0.07f, -0.2f), V(0.3f, 0.26f, 0.1f), shade: 0.6f);
        sketch.On(RobotRig.Hips)
            .Box(Secondary, V(0f, -0.03f, 0f), V(0.38f, 0.16f, 0.27f))
            .Box(Secondary, V(0f, -0.04f, 0.14f), V(0.16f, 0.14f, 0.04f), shade: 0.5f);
        return sketch;
    }

    public override PartSketch Arms()
    {
        var sketch = new PartSketch(Secondary, Primary);
        sketch.On(RobotRig.UpperArmRight)
            .Ball(Secondary, V(ArmOut * 0.9f, 0.03f, 0f), V(0.32f, 0.26f, 0.32f))
            .Box(Secondary, V(ArmOut, -0.17f, 0f), V(0.14f, 0.22f, 0.15f), shade: 0.6f);
        // The fist spans x -0.025 to 0.225, and the thumb at ArmOut - 0.13 = -0.03 sticks out
        // 0.025 on the side facing the body. Mirroring keeps it on the inner side of the left hand
        // too.
        sketch.On(RobotRig.LowerArmRight)
            .Ball(Primary, V(ArmOut, 0f, 0f), V(0.15f, 0.15f, 0.15f), shade: 0.4f)
            .Rod(Primary, V(ArmOut, -0.13f, 0f), V(0.16f, 0.22f, 0.16f), shade: 0.75f)
            .Rod(Primary, V(ArmOut, -0.24f, 0f), V(0.23f, 0.07f, 0.23f), shade: 0.35f)
            .Box(Primary, V(ArmOut, -0.37f, 0.01f), V(0.25f, 0.22f, 0.25f))
            .Box(Primary, V(ArmOut, -0.41f, 0.13f), V(0.21f, 0.07f, 0.05f), shade: 0.45f)
            .Box(Primary, V(ArmOut - 0.13f, -0.35f, 0.05f), V(0.04f, 0.1f, 0.08f), shade: 0.45f);
        return sketch.MirrorToLeft();
    }

    public override PartSketch Legs()
    {
        var sketch = new PartSketch(Secondary, Dark, Primary);
        sketch.On(RobotRig.UpperLegRight)
            .Box(Secondary, V(LegOut, -0.19f, 0f), V(0.22f, 0.34f, 0.24f));
        sketch.On(RobotRig.LowerLegRight)
            .Box(Primary, V(LegOut, -0.22f, 0f), V(0.24f, 0.3f, 0.26f))
            .Box(Primary, V(LegOut, -0.03f, 0.11f), V(0.2f, 0.13f, 0.08f), turn: V(-10f, 0f, 0f), shade: 0.7f)
            .Box(Primary, V(LegOut, -0.36f, 0f), V(0.2f, 0.06f, 0.22f), shade: 0.5f);
        // The sole is at y = -0.01 - 0.06 = -0.07, and the toe cap rises 0.025 above the foot's
        // top at 0.05.
        sketch.On(RobotRig.FootRight)
            .Box(Dark, V(LegOut, -0.01f, 0.06f), V(0.28f, 0.12f, 0.42f))
            .Box(Dark, V(LegOut, 0.055f, 0.2f), V(0.24f, 0.04f, 0.12f));
        return sketch.MirrorToLeft();
    }

    /// <summary>
    /// The back value of -0.25 is the rear face of the chest's back plate, -0.2 - 0.05, so move
    /// them together.
    /// </summary>
    public override PartSketch WingsA() => WingSketches.JetPack(back: -0.25f, apart: 0.15f, size: 1.35f);

    public override PartSketch WingsB() => WingSketches.Blades(back: -0.25f, span: 0.75f, feathers: 3, root: 0.1f);
}
