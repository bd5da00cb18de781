/*
 * Builds the shapes of one robot family, a method per part. Each method starts a new PartSketch
 * with the colour roles it uses, picks a bone with On and chains boxes, rods and balls placed in
 * that bone's space, so nothing is shared between calls. Arms and legs are drawn on the right
 * bones only and finished by MirrorToLeft, while both wing sets come from WingSketches. Several
 * parts rely on each other's numbers: the face sits on the head's dark band, and the wings start
 * at the back of the body's engine.
 */
using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The Work robot: industrial, a hard hat with a brim and a lamp, hazard stripes across the belly,
/// an engine block with exhaust pipes on its back, hydraulic pistons along the limbs, clamp hands
/// and steel-toed boots.
/// </summary>
internal sealed class WorkShapes : FamilyShapes
{
    /// <summary>
    /// Moves the arm shapes sideways off their bones; being added to x on the right arm, it is
    /// turned round for the left by the mirroring.
    /// </summary>
    const float ArmOut = 0.05f;

    public override Vector2 Footprint => new(0.95f, 0.75f);

    /// <summary>
    /// The ridge lies on the crown: the hat's centre at 0.215 plus half its height of 0.24 gives
    /// 0.335.
    /// </summary>
    public override PartSketch Head()
    {
        var sketch = new PartSketch(Dark, Glow, Primary, Secondary);
        sketch.On(RobotRig.Head)
            .Box(Secondary, V(0f, 0.1f, 0f), V(0.25f, 0.2f, 0.23f))
            .Box(Secondary, V(0f, 0.13f, 0.118f), V(0.26f, 0.055f, 0.02f), shade: 0.4f)
            .Ball(Primary, V(0f, 0.215f, 0f), V(0.31f, 0.24f, 0.31f))
            .Rod(Primary, V(0f, 0.215f, 0.035f), V(0.38f, 0.025f, 0.42f), shade: 0.85f)
            .Box(Primary, V(0f, 0.335f, 0f), V(0.05f, 0.02f, 0.28f), shade: 0.7f)
            .Rod(Glow, V(0f, 0.27f, 0.155f), V(0.07f, 0.03f, 0.07f), turn: V(90f, 0f, 0f));
        return sketch;
    }

    /// <summary>
    /// The eyes are centred on the front of the head's dark band, 0.118 + 0.01 = 0.128, so half of
    /// each disc stands out; move the band and these must follow.
    /// </summary>
    public override PartSketch Face()
    {
        var sketch = new PartSketch(Dark, Glow);
        sketch.On(RobotRig.Head)
            .Rod(Glow, V(0.058f, 0.13f, 0.128f), V(0.075f, 0.02f, 0.075f), turn: V(90f, 0f, 0f))
            .Rod(Glow, V(-0.058f, 0.13f, 0.128f), V(0.075f, 0.02f, 0.075f), turn: V(90f, 0f, 0f));
        return sketch;
    }

    public override PartSketch Body()
    {
        var sketch = new PartSketch(Primary, Dark, Secondary);
        var chest = sketch.On(RobotRig.Chest)
            .Box(Primary, V(0f, 0.11f, 0f), V(0.44f, 0.28f, 0.28f))
            .Box(Primary, V(0f, -0.1f, 0f), V(0.36f, 0.14f, 0.24f))
            .Box(Dark, V(0f, 0.1f, -0.19f), V(0.32f, 0.3f, 0.14f))
            .Rod(Dark, V(0f, 0.1f, -0.265f), V(0.2f, 0.02f, 0.2f), turn: V(90f, 0f, 0f))
            .Rod(Secondary, V(0.11f, 0.33f, -0.22f), V(0.055f, 0.3f, 0.055f))
            .Rod(Secondary, V(-0.11f, 0.33f, -0.22f), V(0.055f, 0.3f, 0.055f));
        // Hazard stripes slanted across the belly and round its sides, where a side-on view sees them.
        for (int i = -3; i <= 3; i++)
            chest.Panel(Primary, V(i * 0.05f, -0.1f, 0.121f), new(0.022f, 0.15f), turn: V(0f, 0f, 35f), shade: 0.06f);
        // The belly is 0.36 wide, so its sides are at 0.18; the stripes sit 0.001 further out to
        // keep them from flickering against the surface, as the front ones do at 0.121.
        foreach (float side in new[] { -1f, 1f })
            for (int i = -2; i <= 2; i++)
                chest.Panel(Primary, V(side * 0.181f, -0.1f, i * 0.045f), new(0.022f, 0.15f), turn: V(0f, side * 90f, 35f), shade: 0.06f);
        sketch.On(RobotRig.Hips)
            .Box(Secondary, V(0f, -0.02f, 0f), V(0.32f, 0.13f, 0.24f));
        return sketch;
    }

    public override PartSketch Arms()
    {
        var sketch = new PartSketch(Secondary, Dark, Primary);
        sketch.On(RobotRig.UpperArmRight)
            .Box(Secondary, V(ArmOut, -0.01f, 0f), V(0.17f, 0.14f, 0.17f))
            .Box(Secondary, V(ArmOut, -0.15f, 0f), V(0.11f, 0.24f, 0.11f), shade: 0.7f)
            .Rod(Secondary, V(ArmOut, -0.17f, 0.075f), V(0.03f, 0.26f, 0.03f), shade: 2f, segments: 6);
        // The last two boxes are the clamp's jaws, with a gap of 0.055 between them.
        sketch.On(RobotRig.LowerArmRight)
            .Box(Primary, V(ArmOut, -0.13f, 0f), V(0.16f, 0.24f, 0.17f))
            .Rod(Primary, V(ArmOut + 0.09f, -0.12f, 0f), V(0.04f, 0.22f, 0.04f), shade: 0.35f, segments: 6)
            .Box(Primary, V(ArmOut, -0.3f, 0f), V(0.15f, 0.08f, 0.13f), shade: 0.3f)
            .Box(Primary, V(ArmOut, -0.38f, 0.045f), V(0.1f, 0.1f, 0.035f), shade: 0.3f)
            .Box(Primary, V(ArmOut, -0.38f, -0.045f), V(0.1f, 0.1f, 0.035f), shade: 0.3f);
        return sketch.MirrorToLeft();
    }

    public override PartSketch Legs()
    {
        var sketch = new PartSketch(Primary, Secondary);
        sketch.On(RobotRig.UpperLegRight)
            .Box(Secondary, V(0f, -0.19f, 0f), V(0.15f, 0.34f, 0.16f))
            .Rod(Secondary, V(0f, -0.24f, 0.1f), V(0.03f, 0.3f, 0.03f), shade: 2f, segments: 6);
        sketch.On(RobotRig.LowerLegRight)
            .Box(Primary, V(0f, -0.21f, 0f), V(0.17f, 0.32f, 0.19f))
            .Rod(Primary, V(0f, -0.12f, 0.11f), V(0.06f, 0.22f, 0.06f), shade: 0.35f);
        // The toe cap is slightly wider than the boot and reaches z 0.21 against its 0.2, so it
        // covers the front instead of sharing a face with it.
        sketch.On(RobotRig.FootRight)
            .Box(Primary, V(0f, -0.015f, 0.05f), V(0.19f, 0.11f, 0.3f), shade: 0.3f)
            .Box(Primary, V(0f, -0.02f, 0.18f), V(0.2f, 0.1f, 0.06f), shade: 0.6f);
        return sketch.MirrorToLeft();
    }

    /// <summary>
    /// The engine's round cover ends at z -0.275, so a back of -0.27 sinks the pack 0.005 into it
    /// and leaves no gap.
    /// </summary>
    public override PartSketch WingsA() => WingSketches.JetPack(back: -0.27f, apart: 0.13f, size: 1.15f);

    /// <summary>
    /// Three feathers come out 0.75, 0.615 and 0.48 long, at 28, 6 and -16 degrees.
    /// </summary>
    public override PartSketch WingsB() => WingSketches.Blades(back: -0.27f, span: 0.75f, feathers: 3, root: 0.08f);
}
