using System.Numerics;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// Draws one part variant out of primitives, piece by piece on the joints it follows, then builds
/// its <see cref="PartShape"/>. Limbs are drawn on the right side and mirrored to the left.
/// </summary>
internal sealed class PartSketch(params PartRole[] slots)
{
    readonly List<PieceSketch> pieces = new();

    /// <summary>The piece hung on <paramref name="joint"/>, started on first use.</summary>
    public PieceSketch On(string joint)
    {
        foreach (var piece in pieces)
            if (piece.Joint == joint) return piece;
        var created = new PieceSketch(joint);
        pieces.Add(created);
        return created;
    }

    /// <summary>Copies every piece drawn so far on a right-side joint to its left twin, mirrored across x.</summary>
    public PartSketch MirrorToLeft()
    {
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        foreach (var right in pieces.Where(p => p.Joint.EndsWith(".R", StringComparison.Ordinal)).ToList())
            On(right.Joint[..^2] + ".L").AddAll(right, mirror);
        return this;
    }

    public PartShape Build(RobotFinish finish) => new(slots, [.. pieces.Select(p => p.Build(slots, finish))]);
}
