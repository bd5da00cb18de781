using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The primitives of one rigid piece, placed in its joint's space (the model's axes at rest: +z
/// forward, +y up, +x the robot's right). Each goes to a role and may be shaded darker or lighter,
/// which bakes a grey into its vertex colours so one material gives a part its light and dark tones.
/// Turns are Euler degrees, applied about z, then x, then y.
/// </summary>
internal sealed class PieceSketch(string joint)
{
    readonly List<(PartRole Role, Mesh Mesh, Matrix4x4 Transform, float Shade)> primitives = new();

    // Few segments: every vertex of a moving piece is moved on the CPU each frame.
    static readonly Mesh Globe = Mesh.Sphere(0.5f, 5, 8);
    static readonly Mesh Round = Mesh.Cylinder(0.5f, 1f, 8);
    // A unit square facing +z: a decal seen only from the front, four vertices.
    static readonly Mesh Decal = new MeshBuilder()
        .Add(Mesh.Plane(), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Vector3.One)
        .Build();
    // A four-sided cone turned so its base is a unit square on the axes.
    static readonly Mesh Square = new MeshBuilder()
        .Add(Mesh.Cone(MathF.Sqrt(0.5f), 1f, 4), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), Vector3.One)
        .Build();

    // Panel lines: how big a face must be to carry them, where and how dark they sit.
    const float SeamMinimum = 0.12f;
    const float SeamInset = 0.02f;
    const float SeamWidth = 0.009f;
    const float SeamHeight = 0.35f;
    const float SeamShade = 0.4f;
    const float RivetMinimum = 0.22f;
    const float RivetInset = 0.03f;
    const float RivetSize = 0.016f;
    const float RivetShade = 0.5f;
    // Far enough off the surface not to flicker in the depth buffer.
    const float Lift = 0.002f;

    public string Joint => joint;

    /// <summary>A box with bevelled edges, <paramref name="size"/> across; a big one gets panel lines and rivets.</summary>
    public PieceSketch Box(PartRole role, Vector3 centre, Vector3 size, Vector3 turn = default, float shade = 1f)
    {
        var place = Place(centre, Vector3.One, turn);
        Add(role, BevelBox.Of(size), place, shade);
        if (role != PartRole.Glow) Seams(role, size, place, shade);
        return this;
    }

    /// <summary>An ellipsoid <paramref name="size"/> across.</summary>
    public PieceSketch Ball(PartRole role, Vector3 centre, Vector3 size, Vector3 turn = default, float shade = 1f) =>
        Add(role, Globe, Place(centre, size, turn), shade);

    /// <summary>A cylinder along y before turning, <paramref name="size"/> being its width, length and depth.</summary>
    public PieceSketch Rod(PartRole role, Vector3 centre, Vector3 size, Vector3 turn = default, float shade = 1f, int segments = 8) =>
        Add(role, segments == 8 ? Round : Mesh.Cylinder(0.5f, 1f, segments), Place(centre, size, turn), shade);

    /// <summary>A capsule along y before turning, <paramref name="length"/> from tip to tip.</summary>
    public PieceSketch Pill(PartRole role, Vector3 centre, float radius, float length, Vector3 turn = default, float shade = 1f) =>
        Add(role, Mesh.Capsule(radius, length, 8, 2), Place(centre, Vector3.One, turn), shade);

    /// <summary>A cone along y before turning with its tip up.</summary>
    public PieceSketch Cone(PartRole role, Vector3 centre, Vector3 size, Vector3 turn = default, float shade = 1f, int segments = 8) =>
        Add(role, Mesh.Cone(0.5f, 1f, segments), Place(centre, size, turn), shade);

    /// <summary>A pyramid along y before turning with its tip up, on a base <paramref name="size"/>.X by .Z.</summary>
    public PieceSketch Pyramid(PartRole role, Vector3 centre, Vector3 size, Vector3 turn = default, float shade = 1f) =>
        Add(role, Square, Place(centre, size, turn), shade);

    /// <summary>A flat rectangle <paramref name="size"/> wide and high facing +z before turning, for stripes and panels on a surface.</summary>
    public PieceSketch Panel(PartRole role, Vector3 centre, Vector2 size, Vector3 turn = default, float shade = 1f) =>
        Add(role, Decal, Place(centre, new Vector3(size, 1f), turn), shade);

    // A groove across the front and both sides of a big plate and rivets at its front corners, so it
    // reads as a panel bolted on; four vertices each, so only plates big enough to show them get them.
    void Seams(PartRole role, Vector3 size, Matrix4x4 place, float shade)
    {
        var half = size / 2f;
        float groove = half.Y * SeamHeight;
        if (size.X >= SeamMinimum && size.Y >= SeamMinimum)
            Add(role, Decal, Matrix4x4.CreateScale(size.X - 2f * SeamInset, SeamWidth, 1f)
                * Matrix4x4.CreateTranslation(0f, groove, half.Z + Lift) * place, shade * SeamShade);
        if (size.Z >= SeamMinimum && size.Y >= SeamMinimum)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                Add(role, Decal, Matrix4x4.CreateScale(size.Z - 2f * SeamInset, SeamWidth, 1f) * Matrix4x4.CreateRotationY(side * MathF.PI / 2f)
                    * Matrix4x4.CreateTranslation(side * (half.X + Lift), groove, 0f) * place, shade * SeamShade);
        if (size.X >= RivetMinimum && size.Y >= RivetMinimum)
            foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
                foreach (float y in (ReadOnlySpan<float>)[-1f, 1f])
                    Add(role, Decal, Matrix4x4.CreateScale(RivetSize, RivetSize, 1f)
                        * Matrix4x4.CreateTranslation(x * (half.X - RivetInset), y * (half.Y - RivetInset), half.Z + Lift) * place, shade * RivetShade);
    }

    PieceSketch Add(PartRole role, Mesh mesh, Matrix4x4 transform, float shade)
    {
        primitives.Add((role, mesh, transform, shade));
        return this;
    }

    /// <summary>Adds every primitive of <paramref name="other"/> moved by <paramref name="transform"/> (a mirror, for the left side).</summary>
    public void AddAll(PieceSketch other, Matrix4x4 transform)
    {
        foreach (var (role, mesh, placed, shade) in other.primitives)
            primitives.Add((role, mesh, placed * transform, shade));
    }

    /// <summary>One mesh with a sub-mesh per role used, in the order of <paramref name="slots"/>, its shading and <paramref name="finish"/> baked in.</summary>
    public PieceShape Build(PartRole[] slots, RobotFinish finish)
    {
        var used = new List<int>();
        foreach (var (role, _, _, _) in primitives)
        {
            int slot = Array.IndexOf(slots, role);
            if (slot < 0) throw new InvalidOperationException($"A piece on {joint} uses {role}, which the part has no slot for.");
            if (!used.Contains(slot)) used.Add(slot);
        }
        used.Sort();
        var origin = SurfaceBake.RestOrigin(joint);
        var builder = new MeshBuilder();
        foreach (var (role, mesh, transform, shade) in primitives)
        {
            var baked = SurfaceBake.Apply(new MeshBuilder().Add(mesh, transform).Build(), origin, finish, role);
            builder.Add(baked, Matrix4x4.Identity, shade == 1f ? null : new Color(shade, shade, shade), used.IndexOf(Array.IndexOf(slots, role)));
        }
        return new PieceShape(joint, builder.Build(), [.. used]);
    }

    static Matrix4x4 Place(Vector3 centre, Vector3 size, Vector3 turn) =>
        Matrix4x4.CreateScale(size)
        * Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(
            turn.Y * MathF.PI / 180f, turn.X * MathF.PI / 180f, turn.Z * MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(centre);
}
